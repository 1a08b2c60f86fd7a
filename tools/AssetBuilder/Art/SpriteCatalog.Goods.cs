/*
 * Registers the item icons and, for four of the goods, a gift bag sprite, then the buff icons.
 * AddGoods drives all of it: plain icons go through Icon, while the bags and AddBuff stack several
 * Icons painters on one canvas, so their call order decides what covers what.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Goods icons loaded by path from "ui/goods/" and the boost icons of "ui/buff/".</summary>
internal static partial class SpriteCatalog
{
    private const int GoodsSize = 240;

    private static void AddGoods(List<SpriteRecipe> list)
    {
        list.Add(Icon("ui/goods/Freeze", GoodsSize, Icons.Snowflake, 0.06f));
        list.Add(Icon("ui/goods/Bomb", GoodsSize, Icons.Bomb, 0.06f));
        list.Add(Icon("ui/goods/Change", GoodsSize, Icons.Refresh, 0.06f));
        list.Add(Icon("ui/goods/Coin", GoodsSize, Icons.CoinPile, 0.06f));
        list.Add(Icon("ui/goods/Hammer", GoodsSize, Icons.Hammer, 0.06f));
        list.Add(Icon("ui/goods/zp_bg_12", GoodsSize, Icons.Scissors, 0.06f));
        list.Add(Icon("ui/goods/Star", GoodsSize, Icons.Star, 0.06f));

        foreach (var (kind, icon) in new (string, Action<SKCanvas, SKRect>)[]
        {
            ("Freeze", Icons.Snowflake), ("Bomb", Icons.Bomb), ("Change", Icons.Refresh), ("Coin", Icons.CoinPile),
        })
        {
            var draw = icon;
            list.Add(Sprite($"ui/goods/awardBag_{kind}", 320, 320, c =>
            {
                // Back to front: bag, medallion, item. The medallion is centred on (230, 230) and
                // the 108 pixel item shares that centre, so move both rects together.
                Icons.GiftBag(c, new SKRect(16, 8, 288, 280));
                Icons.Medallion(c, new SKRect(150, 150, 310, 310), new SKColor(0xFF, 0xF2, 0xC0));
                draw(c, new SKRect(176, 176, 284, 284));
            }));
        }

        AddBuff(list, "Freeze", Palette.Ice, Icons.Snowflake, "+1", Palette.Green);
        AddBuff(list, "Bomb", new SKColor(0xFF, 0xB0, 0x90), Icons.Bomb, "+1", Palette.Green);
        AddBuff(list, "Change", new SKColor(0xB8, 0xF0, 0x90), Icons.Refresh, "+1", Palette.Green);
        AddBuff(list, "AddTime", new SKColor(0xB8, 0xD8, 0xFF), Icons.Hourglass, "+", Palette.Green);
        AddBuff(list, "DoubleCoin", Palette.GoldLight, Icons.CoinPile, "x2", Palette.Red);
    }

    /// <summary>
    /// The fixed coordinates assume a 240 pixel canvas and do not follow GoodsSize. The tag comes
    /// last because its box starts at (150, 150) and overlaps the icon's, which ends at (188, 184).
    /// </summary>
    private static void AddBuff(List<SpriteRecipe> list, string kind, SKColor stage, Action<SKCanvas, SKRect> icon, string tag, SKColor tagColour)
    {
        list.Add(Sprite($"ui/buff/buff_{kind}", GoodsSize, GoodsSize, (c, t) =>
        {
            Icons.Medallion(c, new SKRect(4, 4, 236, 236), stage);
            icon(c, new SKRect(52, 48, 188, 184));
            Icons.Tag(c, t, new SKRect(150, 150, 230, 214), tag, tagColour);
        }));
    }
}
