using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>The wheel's title, the free-coins offer (its panel and get button) and the gift bag's panel.</summary>
internal static partial class SpriteCatalog
{
    private static void AddEconomy(List<SpriteRecipe> list)
    {
        AddBilingual(list, "ui/wheel/title", 760, 220, "Lucky Wheel", "幸运转盘", (c, t, s) => TitleRibbon(c, t, 760, 220, s, new SKColor(0xFF, 0x6A, 0xB0)));
        AddBilingual(list, "ui/getCoin/bg", 1100, 1000, "Free Coins", "免费金币", (c, t, s) => OfferPanel(c, t, 1100, 1000, s, Palette.Orange, Icons.CoinPile, "+20"));
        AddBilingual(list, "ui/getCoin/get", 460, 150, "Watch", "观看视频", (c, t, s) => TextButton(c, t, 460, 150, Palette.Green, s, Icons.Video));
        AddBilingual(list, "ui/gift/bg", 1100, 1000, "Gift Bag", "礼包", (c, t, s) => TitledPanel(c, t, 1100, 1000, s, new SKColor(0xFF, 0x6A, 0xB0)));
    }

    /// <summary>A titled panel with a prize on a glowing medallion and its amount on a tag.</summary>
    private static void OfferPanel(SKCanvas c, Lettering t, float w, float h, string title, SKColor ribbon, Action<SKCanvas, SKRect> prize, string amount)
    {
        TitledPanel(c, t, w, h, title, ribbon);
        var cx = w / 2;
        var cy = h * 0.5f;
        c.Save();
        c.Translate(cx - 320, cy - 320);
        Rays(c);
        c.Restore();
        Icons.Medallion(c, Draw.Centred(cx, cy, 380, 380), new SKColor(0xFF, 0xF2, 0xC0));
        prize(c, Draw.Centred(cx, cy, 260, 260));
        Icons.Tag(c, t, Draw.Centred(cx + 170, cy + 150, 200, 110), amount, Palette.Red);
        Sparkle(c, cx - 230, cy - 170, 26);
        Sparkle(c, cx + 240, cy - 120, 20);
    }
}
