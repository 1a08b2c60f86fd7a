namespace AssetBuilder.Generators;

/// <summary>
/// Makes assets by code. It writes files at asset paths under <see cref="GeneratorContext.StagingRoot"/> and
/// returns the main files it wrote; the build picks up every file in the folder (side files included) and
/// refuses one that a source file or another generator also provides.
/// </summary>
public interface IAssetGenerator
{
    string Name { get; }

    IReadOnlyList<string> Generate(GeneratorContext context);
}
