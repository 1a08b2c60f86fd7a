namespace AssetBuilder;

/// <summary>The build stopped because the sources have errors; every error found is listed, not only the first.</summary>
public sealed class BuildFailedException(IReadOnlyList<BuildError> errors)
    : Exception($"{errors.Count} asset error(s):{Environment.NewLine}{string.Join(Environment.NewLine, errors)}")
{
    public IReadOnlyList<BuildError> Errors { get; } = errors;
}
