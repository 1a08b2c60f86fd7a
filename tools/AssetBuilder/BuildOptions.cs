namespace AssetBuilder;

/// <summary>
/// What to build: the source folder, the output folder (which receives "Resources" and "StreamingAssets"),
/// optional font files that replace the ones found in the Debian font packages, and a folder for review files
/// that are not shipped, such as the art contact sheet (none when null).
/// </summary>
public sealed record BuildOptions(string SourceRoot, string OutputRoot, string? LatinFont = null, string? CjkFont = null, string? ReviewFolder = null);
