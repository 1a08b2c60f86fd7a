namespace AssetBuilder.Art;

/// <summary>The TTF files used for lettering: a rounded Latin face and a face that covers Chinese.</summary>
public sealed record FontPaths(string Latin, string Cjk);
