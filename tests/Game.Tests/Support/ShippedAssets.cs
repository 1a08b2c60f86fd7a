using Engine;

namespace Game.Tests.Support;

/// <summary>The built packaged files next to the test binaries, and the fonts read from them once per test run.</summary>
public static class ShippedAssets
{
    private static readonly Lazy<(Font Latin, Font Cjk)> Fonts = new(LoadFonts);

    public static string StreamingAssets => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public static Font LatinFont => Fonts.Value.Latin;

    public static Font CjkFont => Fonts.Value.Cjk;

    /// <summary>The archive of the shipped configuration tables; the caller disposes it.</summary>
    public static AssetArchive OpenConfigs() => AssetArchive.Open(Path.Combine(StreamingAssets, "art_configs.pakzo"));

    private static (Font, Font) LoadFonts()
    {
        using var archive = AssetArchive.Open(Path.Combine(StreamingAssets, "art_fonts.pakzo"));
        Font Read(string name) => Font.FromBytes(archive.ReadBytes(archive.Find(name) ?? throw new InvalidOperationException($"The font archive has no '{name}'.")), name);
        return (Read("latin"), Read("cjk"));
    }
}
