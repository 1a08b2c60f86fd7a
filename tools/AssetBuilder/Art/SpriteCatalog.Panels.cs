/*
 * Adds sprite recipes to a shared list and holds the painters that draw them on a Skia canvas.
 * AddPanels only registers: an entry pairs an asset path and a texture size with a callback, and
 * the drawing happens when a renderer later runs that callback. AddFace covers the plain buttons,
 * while painters such as Stamp and SaleTag use coordinates fixed for the size they are registered
 * with, so size and painter have to change together. Later shapes cover earlier ones, which makes
 * the order of calls inside a painter its layering.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Lettered faces of the pause, revive, result, shop, buy, gift, rating, achievement and loading screens.</summary>
internal static partial class SpriteCatalog
{
    private const int FaceWidth = 420;
    private const int FaceHeight = 150;

    /// <summary>
    /// Paths must stay unique across the whole catalog, ignoring case, because All throws on the
    /// first one it meets twice.
    /// </summary>
    private static void AddPanels(List<SpriteRecipe> list)
    {
        AddFace(list, "ui/stop/goOn", "Continue", "继续游戏", Palette.Green, Icons.PlayMark);
        // The size is passed twice, once for the recipe and once for the painter, and both must
        // agree (480 by 150) or the button no longer fills its texture. The "15" is drawn into the
        // image, so another price needs a new sprite.
        AddBilingual(list, "ui/over/continue", FaceWidth + 60, FaceHeight, "Revive", "复活", (c, t, s) => PriceButton(c, t, FaceWidth + 60, FaceHeight, Palette.Green, s, "15"));
        AddFace(list, "ui/over/giveUp", "No, thanks", "放弃", Palette.Grey, null, 360, 128);
        AddFace(list, "ui/balance/restart", "Play Again", "再来一局", Palette.Green, Icons.RestartMark);
        AddBilingual(list, "ui/balance/newRecord", 440, 240, "NEW RECORD", "新纪录", Stamp);
        for (var frame = 0; frame < BalanceFrames; frame++)
        {
            // The callback outlives this iteration, and a for loop has one variable shared by its
            // closures. Without the copy, callbacks run after the loop would see frame as 6, one
            // past the last valid index.
            var f = frame;
            AddBilingual(list, $"ui/balance/bg_{f}", 1200, 1400, "Game Over", "游戏结束", (c, t, s) => BalanceFrame(c, t, s, f));
        }

        AddBilingual(list, "ui/victory/passText", 680, 180, "Level Clear!", "闯关成功!", (c, t, s) => Headline(c, t, new SKRect(10, 10, 670, 170), s, new SKColor(0xFF, 0xF6, 0x8A), new SKColor(0xFF, 0xA8, 0x1A), new SKColor(0x9A, 0x3A, 0x00)));
        AddBilingual(list, "ui/victory/victoryText", 760, 220, "Victory", "胜利", (c, t, s) => TitleRibbon(c, t, 760, 220, s, new SKColor(0xFF, 0x8A, 0x2A)));
        AddFace(list, "ui/victory/nextLevel", "Next", "下一关", Palette.Green, Icons.PlayMark);
        AddFace(list, "ui/victory/doubleGet", "Double", "双倍领取", Palette.Orange, Icons.Video);
        // There is no text here, so one recipe goes in through Sprite, whose wrapper drops the
        // lettering argument.
        list.Add(Sprite("ui/victory/pass_banner", 720, 300, PassBanner));
        AddBilingual(list, "ui/defeat/defeatedText", 760, 220, "Level Failed", "闯关失败", (c, t, s) => TitleRibbon(c, t, 760, 220, s, new SKColor(0x7C, 0x82, 0xA8)));
        AddFace(list, "ui/defeat/reStart", "Retry", "重新挑战", Palette.Green, Icons.RestartMark);

        AddBilingual(list, "ui/shop/shopBg", 1320, 2000, "Shop", "商店", (c, t, s) => TitledPanel(c, t, 1320, 2000, s, Palette.Purple));
        AddBilingual(list, "ui/buy/buyBg", 1240, 1240, "Buy Props", "购买道具", (c, t, s) => TitledPanel(c, t, 1240, 1240, s, Palette.Blue));
        AddBilingual(list, "ui/buy/off", 220, 120, "SALE", "特惠", SaleTag);
        AddFace(list, "ui/gift/get", "Get", "领取", Palette.Orange, Icons.Video, 380, 140);
        AddBilingual(list, "ui/comment/bg", 1200, 900, "Rate Us", "给个好评", RatingPanel);
        AddBilingual(list, "ui/achievement/infinite", 1200, 280, "Endless Mode", "无尽模式", EndlessBanner);
        AddFace(list, "ui/loading/retry", "Retry", "重试", Palette.Orange, Icons.RestartMark, 360, 130);
    }

    /// <summary>
    /// Sets both how many recipes are registered and the divisor of the animation progress, so the
    /// last frame ends at exactly 1 whatever the count.
    /// </summary>
    private const int BalanceFrames = 6;

    /// <summary>
    /// The width and height go to the recipe and into the callback alike, so a button cannot
    /// disagree with its texture size. A null icon gives a button with text alone.
    /// </summary>
    private static void AddFace(List<SpriteRecipe> list, string stem, string english, string chinese, SKColor colour, Action<SKCanvas, SKRect>? icon, int width = FaceWidth, int height = FaceHeight)
    {
        AddBilingual(list, stem, width, height, english, chinese, (c, t, s) => TextButton(c, t, width, height, colour, s, icon));
    }

    /// <summary>
    /// Lays out everything in fractions of the height, so the button scales with h. The pill's
    /// width depends on the height alone, so extra w goes to the label.
    /// </summary>
    private static void PriceButton(SKCanvas c, Lettering t, float w, float h, SKColor colour, string label, string price)
    {
        var lip = h * 0.09f;
        // The bottom edge leaves room for the lip and the shadow beneath the face. For w 480 and h
        // 150 the lip is 13.5 and the face runs from (9, 7.5) to (471, 124.5), 117 high.
        var face = new SKRect(h * 0.06f, h * 0.05f, w - (h * 0.06f), h - lip - (h * 0.08f));
        Draw.Candy(c, face, face.Height * 0.42f, colour, new CandyStyle { Lip = lip, Rim = Math.Max(4, h * 0.035f), ShadowOffset = h * 0.045f, ShadowBlur = h * 0.04f });
        // Measured back from the right edge of the face: 1.9 minus 0.16 face heights wide, so at h
        // 150 it spans x 248.7 to 452.3.
        var pill = new SKRect(face.Right - (face.Height * 1.9f), face.Top + (face.Height * 0.16f), face.Right - (face.Height * 0.16f), face.Bottom - (face.Height * 0.16f));
        using (var p = Draw.Fill(Palette.Alpha(Palette.Darken(colour, 0.45f), 0.45f)))
        {
            c.DrawRoundRect(Draw.RRect(pill, pill.Height / 2), p);
        }

        var coin = pill.Height * 0.9f;
        Icons.Coin(c, Draw.Box(pill.Left + (pill.Height * 0.06f), pill.MidY - (coin / 2), coin));
        // The widths replace the fixed 7 and 4 of OnColour with shares of the height, here 6 and 3
        // at h 150, so the outline keeps its proportion on other sizes.
        t.Write(c, price, new SKRect(pill.Left + coin + 4, pill.Top + (pill.Height * 0.14f), pill.Right - (pill.Height * 0.25f), pill.Bottom - (pill.Height * 0.1f)), TextStyle.OnColour(colour) with { OutlineWidth = h * 0.04f, ShadowOffset = h * 0.02f });
        // Ends short of the pill so that label and price cannot share space; at 480 by 150 the
        // label gets x 50 to 231.
        var textArea = new SKRect(face.Left + (face.Height * 0.35f), face.Top + (face.Height * 0.16f), pill.Left - (face.Height * 0.15f), face.Bottom - (face.Height * 0.12f));
        t.Write(c, label, textArea, TextStyle.OnColour(colour) with { OutlineWidth = h * 0.05f, ShadowOffset = h * 0.03f });
    }

    private static void Stamp(SKCanvas c, Lettering t, string text)
    {
        var red = new SKColor(0xF0, 0x36, 0x4A);
        var r = new SKRect(18, 30, 422, 210);
        using var path = Draw.RRectPath(r, 40);
        Draw.Shadow(c, path, 6, 6);
        using (var f = Draw.Vertical(r, new SKColor(0xFF, 0xF4, 0xE8), new SKColor(0xFF, 0xE2, 0xD0)))
        {
            c.DrawPath(path, f);
        }

        using (var o = Draw.Stroke(red, 10))
        {
            // A stroke is centred on its path, so insetting by half of its 10 pixels puts the
            // outer edge exactly on the card's edge. The corner radius shrinks by the same 5, from
            // 40 to 35, to stay concentric.
            c.DrawRoundRect(Draw.RRect(new SKRect(r.Left + 5, r.Top + 5, r.Right - 5, r.Bottom - 5), 35), o);
        }

        using (var inner = Draw.Stroke(red, 3))
        {
            inner.PathEffect = SKPathEffect.CreateDash([14, 8], 0);
            c.DrawRoundRect(Draw.RRect(new SKRect(r.Left + 20, r.Top + 20, r.Right - 20, r.Bottom - 20), 24), inner);
        }

        t.Write(c, text, new SKRect(r.Left + 40, r.Top + 34, r.Right - 40, r.Bottom - 30), new TextStyle
        {
            Top = new SKColor(0xFF, 0x6A, 0x6A),
            Bottom = red,
            Outline = new SKColor(0x8A, 0x10, 0x20),
            OutlineWidth = 5,
            ShadowOffset = 3,
            ShadowColor = Palette.Alpha(new SKColor(0x8A, 0x10, 0x20), 0.4f),
        });
        foreach (var (x, y) in new[] { (40f, 26f), (400f, 214f) })
        {
            Icons.Star(c, Draw.Centred(x, y, 46, 46));
        }
    }

    /// <summary>The endless result panel appearing: it grows and its title ribbon drops in over the frames.</summary>
    private static void BalanceFrame(SKCanvas c, Lettering t, string title, int frame)
    {
        // Counts from one, so frame 0 already shows a sixth of the movement and frame 5 reaches 1.
        var progress = (frame + 1) / (float)BalanceFrames;
        // The factor 1.4 lets the panel reach full size by frame 4, before the ribbon settles. The
        // clamp is needed because Ease goes above 1 for inputs above 1. Frame 0 gives Ease(0.233),
        // about 0.549, and a scale of about 0.92.
        var grow = 0.82f + (0.18f * Ease(Math.Min(1, progress * 1.4f)));
        c.Save();
        // Moving to (600, 760), scaling and moving back keeps that point fixed, so the panel grows
        // from near its middle instead of from the canvas corner.
        c.Translate(600, 760);
        c.Scale(grow);
        c.Translate(-600, -760);
        var r = new SKRect(40, 160, 1160, 1370);
        using var path = Draw.RRectPath(r, 70);
        Draw.Shadow(c, path, 14, 14);
        using (var rim = Draw.Vertical(r, new SKColor(0xB0, 0x9C, 0xFF), new SKColor(0x7E, 0x66, 0xE8)))
        {
            c.DrawPath(path, rim);
        }

        var body = new SKRect(r.Left + 18, r.Top + 18, r.Right - 18, r.Bottom - 22);
        using (var f = Draw.Vertical(body, SKColors.White, Palette.Cream, Palette.Parchment))
        {
            c.DrawRoundRect(Draw.RRect(body, 54), f);
        }

        using (var inner = Draw.Stroke(new SKColor(0xEC, 0xD8, 0xB8), 4))
        {
            c.DrawRoundRect(Draw.RRect(new SKRect(body.Left + 12, body.Top + 12, body.Right - 12, body.Bottom - 12), 44), inner);
        }

        // Ends the scaling here, so the ribbon below moves but keeps its full size in every frame.
        c.Restore();

        var drop = Ease(progress);
        // Runs from above the canvas down to y 20. Frame 0 has drop 0.42 and y about -119, so the
        // top of the ribbon is cut off by the canvas edge.
        var ribbonY = -220 + (240 * drop);
        c.Save();
        c.Translate(150, ribbonY);
        TitleRibbon(c, t, 900, 260, title, new SKColor(0xFF, 0x7A, 0x4A));
        c.Restore();

        if (frame == BalanceFrames - 1)
        {
            Sparkle(c, 150, 110, 26);
            Sparkle(c, 1060, 260, 22);
        }
    }

    /// <summary>
    /// Cubic ease-out for x from 0 to 1: fast at first, then slowing. Ease(0) is 0, Ease(0.5) is
    /// 0.875 and Ease(1) is 1.
    /// </summary>
    private static float Ease(float x) => 1 - ((1 - x) * (1 - x) * (1 - x));

    private static void PassBanner(SKCanvas c)
    {
        using (var rays = new SKPaint { IsAntialias = true })
        {
            rays.Color = new SKColor(0xFF, 0xF0, 0xA0, 0xA0);
            c.Save();
            // The last transform applies to the drawing first: point (320, 320) of the rays moves
            // to the origin, is stretched to 1.1 by 0.5, and lands at (360, 170) behind the stars.
            c.Translate(360, 170);
            c.Scale(1.1f, 0.5f);
            c.Translate(-320, -320);
            Rays(c);
            c.Restore();
        }

        Icons.Star(c, Draw.Centred(190, 180, 130, 130));
        Icons.Star(c, Draw.Centred(530, 180, 130, 130));
        Icons.Star(c, Draw.Centred(360, 140, 180, 180));
        Sparkle(c, 90, 100, 20);
        Sparkle(c, 640, 90, 16);
        Sparkle(c, 270, 40, 14);
    }

    private static void SaleTag(SKCanvas c, Lettering t, string text)
    {
        var red = new SKColor(0xF2, 0x3A, 0x4E);
        using var tag = Draw.Path(p =>
        {
            p.MoveTo(40, 10);
            p.LineTo(206, 10);
            p.LineTo(206, 100);
            p.LineTo(40, 100);
            p.LineTo(10, 55);
            p.Close();
        });
        using var round = Icons.RoundedPath(tag, 12);
        Draw.Shadow(c, round, 4, 4);
        using (var f = Draw.Vertical(round.Bounds, new SKColor(0xFF, 0x7A, 0x7A), red))
        {
            c.DrawPath(round, f);
        }

        using (var o = Draw.Stroke(SKColors.White, 5))
        {
            c.DrawPath(round, o);
        }

        using (var hole = Draw.Fill(SKColors.White))
        {
            c.DrawCircle(40, 55, 8, hole);
        }

        // Starts at x 58, clear of the hole, whose right edge is at 48.
        t.Write(c, text, new SKRect(58, 24, 196, 88), TextStyle.OnColour(red) with { OutlineWidth = 5, ShadowOffset = 3 });
    }

    private static void RatingPanel(SKCanvas c, Lettering t, string title)
    {
        TitledPanel(c, t, 1200, 900, title, Palette.Orange);
        for (var i = 0; i < 5; i++)
        {
            // Spaces the stars 150 apart around x 600, from 300 to 900, and lifts the inner ones
            // into an arc: y is 330, 314, 304, 314, 330.
            Icons.Star(c, Draw.Centred(600 + ((i - 2) * 150), 330 - (i is 1 or 3 ? 16 : i == 2 ? 26 : 0), 130, 130));
        }
    }

    private static void EndlessBanner(SKCanvas c, Lettering t, string title)
    {
        // Stops 44 pixels above the bottom of the 280-pixel texture, which leaves room for the
        // 18-pixel lip and the shadow below it.
        var face = new SKRect(14, 10, 1186, 236);
        Draw.Candy(c, face, 70, Palette.Purple, new CandyStyle { Lip = 18, Rim = 8, ShadowOffset = 10, ShadowBlur = 10, Gloss = 0.35f, GlossDepth = 0.4f });
        Icons.Medallion(c, new SKRect(40, 18, 250, 228), new SKColor(0xD8, 0xC8, 0xFF));
        Icons.Infinity(c, new SKRect(70, 50, 220, 200));
        t.Write(c, title, new SKRect(290, 46, 1150, 196), TextStyle.Title with { OutlineWidth = 11, Outline = Palette.Darken(Palette.Purple, 0.55f) });
    }
}
