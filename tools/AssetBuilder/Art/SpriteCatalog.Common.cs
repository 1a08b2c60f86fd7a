/*
 * Registers and paints the interface pieces that are not tied to one screen. AddCommon is the
 * entry point: it appends plain icons, one sliced button per entry of ButtonColours, the round
 * buttons, and then the panels, boxes and bars. Pieces with a Border are meant to be stretched, so
 * their corner drawing has to stay inside that border; a change to a radius or margin in a painter
 * must be checked against the border in AddCommon. The painters use fixed coordinates that match
 * the sizes registered there, except RoundButton, which derives its geometry from its size.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Shared interface pieces: coins, stars, sliced buttons, panels, boxes, bars, badges and round buttons.</summary>
internal static partial class SpriteCatalog
{
    /// <summary>
    /// The name becomes part of the sprite path, as in ui/common/btn_green, so renaming an entry
    /// renames the sprite. A new entry adds a button with no other change.
    /// </summary>
    private static readonly (string Name, SKColor Colour)[] ButtonColours =
    [
        ("green", Palette.Green),
        ("orange", Palette.Orange),
        ("blue", Palette.Blue),
        ("red", Palette.Red),
        ("purple", Palette.Purple),
        ("yellow", Palette.Yellow),
        ("grey", Palette.Grey),
    ];

    private static void AddCommon(List<SpriteRecipe> list)
    {
        list.Add(Icon("ui/common/coin", 96, Icons.Coin));
        list.Add(Icon("ui/common/star", 96, Icons.Star, 0.02f));
        list.Add(Icon("ui/common/star_empty", 96, Icons.StarEmpty, 0.02f));
        list.Add(Icon("ui/common/lock", 112, Icons.Lock));
        list.Add(Icon("ui/common/video", 80, Icons.Video));

        foreach (var (name, colour) in ButtonColours)
        {
            var col = colour;
            // The face is (8, 6) to (192, 104) with a radius of 44. Its corners therefore end 52
            // px from the sides, 50 px from the top and 68 px from the bottom, within the border
            // values 56, 52 and 68. The larger bottom value allows for the space under the face.
            list.Add(Sprite($"ui/common/btn_{name}", 200, 128, c => SlicedButton(c, col)) with { Border = new SpriteBorder(56, 68, 56, 52) });
        }

        list.Add(RoundButton("ui/common/btn_close", 120, Palette.Red, Glyph.Close));
        list.Add(RoundButton("ui/common/btn_back", 132, Palette.Orange, Glyph.Back));
        list.Add(RoundButton("ui/common/btn_left", 132, Palette.Blue, Glyph.Left));
        list.Add(RoundButton("ui/common/btn_right", 132, Palette.Blue, Glyph.Right));
        list.Add(RoundButton("ui/common/btn_add", 72, Palette.Green, Glyph.Plus));
        list.Add(RoundButton("ui/common/btn_pause", 132, Palette.Purple, Glyph.Pause));
        list.Add(RoundButton("ui/common/btn_play", 132, Palette.Green, Glyph.Play));
        list.Add(RoundButton("ui/common/btn_home", 132, Palette.Blue, Glyph.Home));
        list.Add(RoundButton("ui/common/btn_restart", 132, Palette.Green, Glyph.Restart));
        list.Add(RoundButton("ui/common/btn_share", 132, Palette.Orange, Glyph.Share));

        list.Add(Sprite("ui/common/panel", 264, 264, Panel) with { Border = SpriteBorder.All(104) });
        list.Add(Sprite("ui/common/panel_inner", 128, 128, InnerBox) with { Border = SpriteBorder.All(44) });
        list.Add(Sprite("ui/common/box_dark", 96, 96, DarkBox) with { Border = SpriteBorder.All(40) });
        // The side borders of 150 px keep the tails, the folds and the main strip's rounded ends
        // from stretching: the tails end 74 px in, the strip's corners 78 px in.
        list.Add(Sprite("ui/common/ribbon", 480, 150, Ribbon) with { Border = new SpriteBorder(150, 60, 150, 60) });
        list.Add(Sprite("ui/common/bar_bg", 240, 64, BarBackground) with { Border = SpriteBorder.All(30) });
        list.Add(Sprite("ui/common/bar_green", 232, 52, c => BarFill(c, Palette.Green)) with { Border = SpriteBorder.All(24) });
        list.Add(Sprite("ui/common/bar_blue", 232, 52, c => BarFill(c, Palette.Blue)) with { Border = SpriteBorder.All(24) });
        list.Add(Sprite("ui/common/bar_gold", 232, 52, c => BarFill(c, Palette.Gold)) with { Border = SpriteBorder.All(24) });
        list.Add(Sprite("ui/common/badge", 56, 56, CountBadge));
        list.Add(Sprite("ui/common/toast", 160, 96, Toast) with { Border = SpriteBorder.All(44) });
        // Plain white with nothing to distort; the 6 px border leaves a 4 px middle to stretch.
        list.Add(Sprite("ui/common/white", 16, 16, c => c.Clear(SKColors.White)) with { Border = SpriteBorder.All(6) });
    }

    private static void SlicedButton(SKCanvas c, SKColor colour)
    {
        Draw.Candy(c, new SKRect(8, 6, 192, 104), 44, colour, new CandyStyle { Lip = 12, Rim = 4, GlossDepth = 0.45f });
    }

    /// <summary>
    /// Scales all measures from size so that one recipe serves 72 to 132 px buttons. The first
    /// rectangle is 0.9 x 0.82 of the size; the circle takes the smaller side and is centred again
    /// under the same top margin. At 132 px that is a diameter of 108.24 centred on (66, 58.08),
    /// with 0.15 of the size left below it.
    /// </summary>
    private static SpriteRecipe RoundButton(string path, int size, SKColor colour, Glyph glyph) => Sprite(path, size, size, c =>
    {
        var lip = size * 0.08f;
        var pad = size * 0.05f;
        var face = new SKRect(pad, pad * 0.6f, size - pad, size - pad - lip - (pad * 0.4f));
        var d = Math.Min(face.Width, face.Height);
        face = Draw.Centred(size / 2f, pad * 0.6f + (d / 2), d, d);
        // The rim has a floor of 3 px: the 72 px add button would otherwise get 2.16, while a 132
        // px button gets 3.96.
        Draw.Candy(c, face, d / 2, colour, new CandyStyle { Lip = lip, Rim = Math.Max(3, size * 0.03f), ShadowOffset = size * 0.04f, ShadowBlur = size * 0.035f });
        var g = d * 0.78f;
        Icons.Symbol(c, Draw.Centred(face.MidX, face.MidY, g, g), glyph, Palette.Darken(colour, 0.35f));
    });

    private static void Panel(SKCanvas c)
    {
        var r = new SKRect(14, 10, 250, 244);
        using var path = Draw.RRectPath(r, 56);
        Draw.Shadow(c, path, 8, 8);
        using (var rim = Draw.Vertical(r, new SKColor(0xB0, 0x9C, 0xFF), new SKColor(0x7E, 0x66, 0xE8)))
        {
            c.DrawPath(path, rim);
        }

        // The bottom inset is 16 against 12 on the other sides, so the purple rim looks thicker
        // below. The radii shrink with the insets, 56 to 44 here and 44 to 36 for the inner line,
        // which keeps the curves parallel.
        var body = new SKRect(r.Left + 12, r.Top + 12, r.Right - 12, r.Bottom - 16);
        using var bodyPath = Draw.RRectPath(body, 44);
        using (var f = Draw.Vertical(body, SKColors.White, Palette.Cream, Palette.Parchment))
        {
            c.DrawPath(bodyPath, f);
        }

        using (var edge = Draw.Stroke(Palette.Alpha(SKColors.White, 0.9f), 4))
        {
            c.DrawRoundRect(Draw.RRect(new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, r.Bottom - 2), 54), edge);
        }

        using var inner = Draw.Stroke(new SKColor(0xEC, 0xD8, 0xB8), 3);
        c.DrawRoundRect(Draw.RRect(new SKRect(body.Left + 8, body.Top + 8, body.Right - 8, body.Bottom - 8), 36), inner);
    }

    private static void InnerBox(SKCanvas c)
    {
        var r = new SKRect(4, 4, 124, 124);
        using var path = Draw.RRectPath(r, 32);
        using (var f = Draw.Fill(new SKColor(0xF6, 0xE4, 0xC6)))
        {
            c.DrawPath(path, f);
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var s = Draw.Stroke(new SKColor(0xB8, 0x94, 0x64, 0x80), 10))
        {
            s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            // The shift moves the 10 px stroke so that 9 px show inside the top edge and 1 px
            // inside the bottom one, giving a recessed look. Restore must undo it before the white
            // edge is drawn.
            c.Translate(0, 4);
            c.DrawPath(path, s);
        }

        c.Restore();
        using var edge = Draw.Stroke(Palette.Alpha(SKColors.White, 0.8f), 2.5f);
        c.DrawRoundRect(Draw.RRect(new SKRect(5, 5, 123, 123), 31), edge);
    }

    private static void DarkBox(SKCanvas c)
    {
        var r = new SKRect(4, 4, 92, 92);
        using var path = Draw.RRectPath(r, 32);
        // The alpha rises from 0x70 to 0x90 towards the bottom, so what lies behind the box still
        // shows through.
        using (var f = Draw.Vertical(r, new SKColor(0x2A, 0x20, 0x70, 0x70), new SKColor(0x2A, 0x20, 0x70, 0x90)))
        {
            c.DrawPath(path, f);
        }

        using var edge = Draw.Stroke(Palette.Alpha(SKColors.White, 0.55f), 3);
        c.DrawRoundRect(Draw.RRect(new SKRect(5.5f, 5.5f, 90.5f, 90.5f), 30.5f), edge);
    }

    private static void Ribbon(SKCanvas c)
    {
        var main = new SKRect(56, 14, 424, 112);
        var tail = Palette.Darken(Palette.Purple, 0.25f);
        // One pass per tail, mirrored by side. x0 is the outer end and x1 the inner one, hidden
        // behind the main strip. The notch goes 22 px inwards: 8 + 22 = 30 on the left, 472 - 22 =
        // 450 on the right.
        foreach (var side in new[] { -1, 1 })
        {
            var x0 = side < 0 ? 8f : 472f;
            var x1 = side < 0 ? 74f : 406f;
            using var tailPath = Draw.Path(p =>
            {
                p.MoveTo(x1, 40);
                p.LineTo(x0, 40);
                p.LineTo(x0 + (side * -22), 86);
                p.LineTo(x0, 132);
                p.LineTo(x1, 132);
                p.Close();
            });
            Draw.Shadow(c, tailPath, 5, 4);
            using var f = Draw.Vertical(tailPath.Bounds, Palette.Lighten(tail, 0.1f), tail);
            c.DrawPath(tailPath, f);
            // A dark triangle from the strip's lower corner down to the tail's lower edge, 18 px
            // wide and 20 px high, which makes the tail look folded behind the strip.
            using var fold = Draw.Path(p =>
            {
                p.MoveTo(side < 0 ? main.Left : main.Right, main.Bottom);
                p.LineTo(x1, 132);
                p.LineTo(x1, main.Bottom);
                p.Close();
            });
            using var ff = Draw.Fill(Palette.Darken(Palette.Purple, 0.55f));
            c.DrawPath(fold, ff);
        }

        // Drawn last so that it covers the inner ends of both tails.
        Draw.Candy(c, main, 22, Palette.Purple, new CandyStyle { Lip = 0, Rim = 4, Gloss = 0.4f });
    }

    private static void BarBackground(SKCanvas c)
    {
        var r = new SKRect(3, 3, 237, 61);
        // The corners end 3 + 27 = 30 px from each side, exactly the border registered for this
        // sprite, so a larger radius needs a larger border.
        using var path = Draw.RRectPath(r, 27);
        using (var f = Draw.Fill(new SKColor(0x2A, 0x20, 0x60, 0xA0)))
        {
            c.DrawPath(path, f);
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var s = Draw.Stroke(new SKColor(0x10, 0x08, 0x30, 0x90), 8))
        {
            s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.Translate(0, 3);
            c.DrawPath(path, s);
        }

        c.Restore();
        using var edge = Draw.Stroke(Palette.Alpha(SKColors.White, 0.9f), 3);
        c.DrawRoundRect(Draw.RRect(new SKRect(4.5f, 4.5f, 235.5f, 59.5f), 25.5f), edge);
    }

    private static void BarFill(SKCanvas c, SKColor colour)
    {
        // The fill sprite is 232 x 52 against 240 x 64 for the bar background, which leaves the
        // background visible around it at equal scale. Lip and shadow blur are nearly or fully off
        // to keep the shape flat.
        Draw.Candy(c, new SKRect(2, 2, 230, 48), 21, colour, new CandyStyle { Lip = 2, ShadowBlur = 0, Rim = 2.5f, RimColor = Palette.Alpha(SKColors.White, 0.55f), GlossDepth = 0.5f, Gloss = 0.6f });
    }

    private static void CountBadge(SKCanvas c)
    {
        using var disc = Draw.Circle(28, 27, 24);
        Draw.Shadow(c, disc, 2, 2);
        using (var f = Draw.Vertical(disc.Bounds, new SKColor(0xFF, 0x7A, 0x7A), new SKColor(0xE8, 0x24, 0x3A)))
        {
            c.DrawPath(disc, f);
        }

        // A 4 px line at radius 22 covers 20 to 24, so its outer side meets the disc's edge.
        using var rim = Draw.Stroke(SKColors.White, 4);
        c.DrawCircle(28, 27, 22, rim);
    }

    private static void Toast(SKCanvas c)
    {
        var r = new SKRect(4, 4, 156, 92);
        // Margin 4 plus radius 40 gives 44 px on each side, the registered border, leaving 8 px of
        // the 96 px height to stretch.
        using var path = Draw.RRectPath(r, 40);
        Draw.Shadow(c, path, 3, 3);
        using (var f = Draw.Fill(new SKColor(0x22, 0x1A, 0x4A, 0xD8)))
        {
            c.DrawPath(path, f);
        }

        using var edge = Draw.Stroke(Palette.Alpha(SKColors.White, 0.35f), 2.5f);
        c.DrawRoundRect(Draw.RRect(new SKRect(5.5f, 5.5f, 154.5f, 90.5f), 38.5f), edge);
    }
}
