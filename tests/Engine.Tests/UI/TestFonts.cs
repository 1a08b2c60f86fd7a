namespace Engine.Tests.UI;

/// <summary>
/// The fonts the text tests measure with, from Debian's fonts-quicksand and fonts-droid-fallback packages (the CI
/// set-up installs them). Loaded once and shared: fonts are safe to share between runtimes.
/// </summary>
public static class TestFonts
{
    public const string LatinPath = "/usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf";
    public const string CjkPath = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    private static readonly Lazy<Font> LatinFont = new(() => Font.FromFile(LatinPath));
    private static readonly Lazy<Font> CjkFont = new(() => Font.FromFile(CjkPath));

    private static readonly Lazy<Font> LatinWithFallback = new(() =>
    {
        var font = Font.FromFile(LatinPath);
        font.Fallbacks.Add(Cjk);
        return font;
    });

    public static Font Latin => LatinFont.Value;

    public static Font Cjk => CjkFont.Value;

    /// <summary>A Latin font of its own whose fallback is the CJK font (tests never change its fallbacks).</summary>
    public static Font LatinThenCjk => LatinWithFallback.Value;
}
