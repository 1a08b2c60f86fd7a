namespace AssetBuilder.Fonts;

/// <summary>A font file from a Debian package: the package to install and the file name it provides.</summary>
public sealed record FontPackage(string Package, string FileName)
{
    /// <summary>Quicksand Bold: rounded, friendly and readable at small sizes (OFL).</summary>
    public static readonly FontPackage Latin = new("fonts-quicksand", "Quicksand-Bold.ttf");

    /// <summary>Droid Sans Fallback Full: covers the Chinese the game shows (Apache-2.0).</summary>
    public static readonly FontPackage Cjk = new("fonts-droid-fallback", "DroidSansFallbackFull.ttf");
}
