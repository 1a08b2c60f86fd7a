namespace AssetBuilder;

/// <summary>
/// What to build: the source folder, the output folder (which receives "Resources" and "StreamingAssets"), and
/// optional font files that replace the ones found in the Debian font packages.
/// </summary>
public sealed record BuildOptions(string SourceRoot, string OutputRoot, string? LatinFont = null, string? CjkFont = null);
