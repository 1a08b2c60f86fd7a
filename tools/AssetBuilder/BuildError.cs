namespace AssetBuilder;

/// <summary>One problem found in the sources: the file (relative to the source folder), the line (0 when none) and what is wrong.</summary>
public sealed record BuildError(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
