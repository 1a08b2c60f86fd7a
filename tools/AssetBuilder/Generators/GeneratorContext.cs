using AssetBuilder.Fonts;

namespace AssetBuilder.Generators;

/// <summary>
/// What a generator gets: an empty folder of its own to write asset paths into, the fonts, and a folder beside the
/// output for review files that are not shipped (null: write none).
/// </summary>
public sealed record GeneratorContext(string StagingRoot, FontSet Fonts, string? ReviewFolder = null);
