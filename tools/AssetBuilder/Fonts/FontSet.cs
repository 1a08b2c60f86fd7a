namespace AssetBuilder.Fonts;

/// <summary>The two font files the game ships, with their licence texts when they came from a font package.</summary>
public sealed record FontSet(string Latin, string Cjk, string? LatinLicense, string? CjkLicense);
