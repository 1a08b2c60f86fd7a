using AssetBuilder.Fonts;

namespace AssetBuilder.Generators;

/// <summary>What a generator gets: an empty folder of its own to write asset paths into, and the fonts.</summary>
public sealed record GeneratorContext(string StagingRoot, FontSet Fonts);
