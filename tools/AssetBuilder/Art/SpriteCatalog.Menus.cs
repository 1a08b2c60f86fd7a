/*
 * Registers the menu, mode card and level sprites and paints them from shared faces: TextButton
 * and MenuButton for buttons, ModeCard for cards, LevelFace for level tiles. AddMenus supplies the
 * colour and the icon or illustration that goes on top of such a face. Logo is the involved
 * painter: it lays out glyph paths, fits them to the canvas, then draws in passes from shadow to
 * shine. Logo, StartButton and ModeCard carry their canvas size in their own numbers, so a size
 * changed in AddMenus has to be changed there as well.
 */
using System.Globalization;
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Main menu (logo, start and endless buttons, menu icons), mode cards and level faces.</summary>
internal static partial class SpriteCatalog
{
    private const int LevelSize = 240;

    private static void AddMenus(List<SpriteRecipe> list)
    {
        AddBilingual(list, "ui/main/logo", 1040, 440, "Number\nRise", "数字升升", Logo);
        list.Add(Sprite("ui/main/btn_start", 480, 190, StartButton));
        AddBilingual(list, "ui/main/infinite", 480, 170, "Endless", "无尽模式", (c, t, s) => TextButton(c, t, 480, 170, Palette.Purple, s, Icons.Infinity));
        AddBilingual(list, "ui/main/infinite_ad", 480, 170, "Endless", "无尽模式", (c, t, s) => TextButton(c, t, 480, 170, Palette.Orange, s, Icons.Video));
        list.Add(MenuButton("ui/main/btn_shop", Palette.Yellow, Icons.Cart));
        list.Add(MenuButton("ui/main/btn_rank", Palette.Blue, Icons.Trophy));
        list.Add(MenuButton("ui/main/btn_set", Palette.Purple, Icons.Gear));
        list.Add(MenuButton("ui/main/btn_wheel", new SKColor(0xFF, 0x6A, 0xB0), Icons.Wheel));

        list.Add(Sprite("ui/mode/card_level", 1120, 400, (c, t) => ModeCard(c, new SKColor(0x6A, 0x7C, 0xFF), cc => LevelIllustration(cc, t))));
        list.Add(Sprite("ui/mode/card_ice", 1120, 400, (c, _) => ModeCard(c, new SKColor(0x2E, 0xB6, 0xEE), cc => Icons.IceCube(cc, new SKRect(70, 60, 330, 320)))));
        list.Add(Sprite("ui/mode/card_nest", 1120, 400, (c, _) => ModeCard(c, new SKColor(0x5C, 0xC0, 0x6A), cc => Icons.Nest(cc, new SKRect(60, 50, 340, 330)))));

        list.Add(Sprite("ui/level/item_open", LevelSize, LevelSize + 8, c => LevelFace(c, new SKColor(0x52, 0x8E, 0xF8))));
        list.Add(Sprite("ui/level/item_lock", LevelSize, LevelSize + 8, c =>
        {
            LevelFace(c, new SKColor(0x9A, 0x9E, 0xB8));
            Icons.Lock(c, Draw.Centred(LevelSize / 2f, 108, 120, 120));
        }));
        list.Add(Sprite("ui/level/item_coin", LevelSize, LevelSize + 8, c =>
        {
            LevelFace(c, new SKColor(0xFF, 0xB8, 0x1E));
            Icons.CoinPile(c, Draw.Centred(LevelSize / 2f, 108, 140, 140));
        }));
        for (var stars = 1; stars <= 3; stars++)
        {
            // The callback needs a copy because a for loop has one variable for all its turns. A
            // callback run after the loop would read stars as 4 and fill all three slots.
            var n = stars;
            list.Add(Sprite($"ui/level/item_star{n}", LevelSize, LevelSize + 8, c =>
            {
                LevelFace(c, new SKColor(0x52, 0x8E, 0xF8));
                for (var i = 0; i < 3; i++)
                {
                    // Centres fall at x 58, 120 and 182, 62 apart for 60 pixel stars, with the
                    // middle one 6 higher. With n = 2 the first two are filled and the third is an
                    // empty slot.
                    var box = Draw.Centred((LevelSize / 2f) + ((i - 1) * 62), i == 1 ? 168 : 174, 60, 60);
                    if (i < n)
                    {
                        Icons.Star(c, box);
                    }
                    else
                    {
                        Icons.StarEmpty(c, box);
                    }
                }
            }));
        }

        list.Add(Icon("ui/level/star", 60, Icons.Star, 0.02f));
        list.Add(Icon("ui/level/star_slot", 60, Icons.StarEmpty, 0.02f));
    }

    /// <summary>
    /// Needs at least one glyph, since placed[^1] throws on an empty list. The paths from
    /// Characters are changed in place and disposed at the end.
    /// </summary>
    private static void Logo(SKCanvas c, Lettering t, string word)
    {
        var w = 1040f;
        var h = 440f;
        var cjk = Lettering.ScriptOf(word) == Script.Cjk;
        var rise = cjk ? 26f : 7f;
        var placed = new List<SKPath>();
        var lines = word.Split('\n');
        for (var line = 0; line < lines.Length; line++)
        {
            var glyphs = t.Characters(lines[line]);
            var indent = line * 150f;
            for (var i = 0; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                // No advance is added here, so the glyphs must arrive already spaced along their
                // line. Each sits rise units above the one before it, and a second line starts 150
                // right and 190 down.
                var m = SKMatrix.CreateTranslation(indent, (line * 190f) - (rise * i));
                g.Transform(m);
                placed.Add(g);
            }
        }

        var bounds = SKRect.Empty;
        foreach (var g in placed)
        {
            var b = g.TightBounds;
            // The first box replaces the empty one, because a union with that would pull in the
            // origin.
            bounds = bounds.IsEmpty ? b : SKRect.Union(bounds, b);
        }

        // The Chinese box keeps 170 pixels free on the right and 80 above for the arrow, which is
        // placed above its last letter.
        var room = cjk ? new SKRect(72, 80, w - 170, h - 44) : new SKRect(60, 36, w - 60, h - 30);
        var scale = Math.Min(room.Width / bounds.Width, room.Height / bounds.Height);
        // Order matters: centre on the origin, scale, then move to the middle of the room. Scaling
        // about another point would shift the word.
        var fit = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(room.MidX, room.MidY));
        foreach (var g in placed)
        {
            g.Transform(fit);
        }

        var letterHeight = bounds.Height * scale / lines.Length;
        // These are visible widths. A stroke is centred on the contour, so they are doubled below:
        // at letterHeight 100 the ink stroke is 14 and the white one 24, showing 7 of ink and 5 of
        // white. Chinese adds an embolden of 3 to both and to the fill, which keeps the rims the
        // same.
        var ink = letterHeight * 0.07f;
        var outer = letterHeight * 0.05f;
        var embolden = cjk ? letterHeight * 0.03f : 0;
        // One-based positions in Palette.BlockRamp, which therefore needs at least 13 entries. The
        // modulo below starts over when there are more glyphs than colours.
        int[] ramp = cjk ? [3, 6, 10, 13] : [1, 2, 3, 4, 6, 8, 9, 10, 12, 13];

        // The arrow that the word climbs towards, just after its last letter.
        var last = placed[^1].TightBounds;
        var arrow = cjk ? letterHeight * 0.55f : letterHeight * 0.9f;
        var ax = Math.Min(last.Right + (letterHeight * 0.18f), w - arrow - 12);
        var ay = cjk ? last.Top - (arrow * 0.55f) : last.MidY - (arrow / 2);
        Icons.UpArrow(c, new SKRect(ax, Math.Max(8, ay), ax + arrow, Math.Max(8, ay) + arrow));

        // Each layer is finished for all glyphs before the next begins. Drawn letter by letter, a
        // glyph's shadow and outline would cover the face of its neighbour.
        foreach (var g in placed)
        {
            using var shadow = Draw.Stroke(Palette.Alpha(Palette.Ink, 0.4f), (ink + outer) * 2 + embolden);
            shadow.Style = SKPaintStyle.StrokeAndFill;
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.Save();
            c.Translate(0, letterHeight * 0.06f);
            c.DrawPath(g, shadow);
            c.Restore();
        }

        foreach (var g in placed)
        {
            using var o = Draw.Stroke(SKColors.White, (ink + outer) * 2 + embolden);
            o.Style = SKPaintStyle.StrokeAndFill;
            c.DrawPath(g, o);
        }

        foreach (var g in placed)
        {
            using var o = Draw.Stroke(Palette.Ink, (ink * 2) + embolden);
            o.Style = SKPaintStyle.StrokeAndFill;
            c.DrawPath(g, o);
        }

        for (var i = 0; i < placed.Count; i++)
        {
            var g = placed[i];
            var colour = Palette.BlockRamp[ramp[i % ramp.Length] - 1];
            var b = g.TightBounds;
            using var f = Draw.Vertical(b, Palette.Lighten(colour, 0.45f), colour, Palette.Darken(colour, 0.12f));
            if (embolden > 0)
            {
                f.Style = SKPaintStyle.StrokeAndFill;
                f.StrokeWidth = embolden;
                f.StrokeJoin = SKStrokeJoin.Round;
            }

            c.DrawPath(g, f);
            c.Save();
            c.ClipPath(g, SKClipOperation.Intersect, true);
            using var shine = Draw.Vertical(b, Palette.Alpha(SKColors.White, 0.75f), Palette.Alpha(SKColors.White, 0));
            // The rect stops at 35% of the height while the gradient spans all of it, so the
            // highlight ends in an edge instead of fading out.
            c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + (b.Height * 0.35f)), shine);
            c.Restore();
        }

        Sparkle(c, 60, 90, 22);
        Sparkle(c, w - 210, h - 70, 18);
        Sparkle(c, w * 0.45f, 40, 14);
        foreach (var g in placed)
        {
            g.Dispose();
        }
    }

    private static void StartButton(SKCanvas c)
    {
        var w = 480f;
        var h = 190f;
        var lip = h * 0.09f;
        var face = new SKRect(12, 8, w - 12, h - lip - 16);
        Draw.Candy(c, face, face.Height * 0.45f, Palette.Green, new CandyStyle { Lip = lip, Rim = 6, ShadowOffset = 8, ShadowBlur = 8 });
        var g = face.Height * 0.86f;
        Icons.Symbol(c, Draw.Centred(face.MidX, face.MidY, g, g), Glyph.Play, Palette.Darken(Palette.Green, 0.35f));
    }

    private static SpriteRecipe MenuButton(string path, SKColor colour, Action<SKCanvas, SKRect> icon) => Sprite(path, 168, 168, c =>
    {
        var face = Draw.Centred(84, 76, 144, 144);
        Draw.Candy(c, face, 72, colour, new CandyStyle { Lip = 12, Rim = 5, ShadowOffset = 6, ShadowBlur = 5 });
        icon(c, Draw.Centred(84, 74, 100, 100));
    });

    private static void ModeCard(SKCanvas c, SKColor colour, Action<SKCanvas> illustration)
    {
        var face = new SKRect(14, 10, 1106, 360);
        Draw.Candy(c, face, 70, colour, new CandyStyle { Lip = 20, Rim = 8, ShadowOffset = 10, ShadowBlur = 10, GlossDepth = 0.3f, Gloss = 0.35f });
        using var clip = Draw.RRectPath(face, 70);
        c.Save();
        // Keeps the last pattern tile, which reaches x 1072 + 35 = 1107, inside the face that ends
        // at 1106. The clip is lifted before the illustration is drawn.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var dots = Draw.Fill(Palette.Alpha(SKColors.White, 0.1f)))
        {
            for (var i = 0; i < 7; i++)
            {
                c.DrawRoundRect(Draw.RRect(Draw.Centred(520 + (i * 92), 300 - ((i % 3) * 40), 70, 64), 16), dots);
            }
        }

        c.Restore();
        using var window = Draw.Circle(200, 185, 150);
        using (var f = Draw.Radial(new SKPoint(200, 170), 150, Palette.Alpha(SKColors.White, 0.55f), Palette.Alpha(SKColors.White, 0.2f)))
        {
            c.DrawPath(window, f);
        }

        using (var rim = Draw.Stroke(Palette.Alpha(SKColors.White, 0.8f), 6))
        {
            c.DrawPath(window, rim);
        }

        illustration(c);
    }

    private static void LevelIllustration(SKCanvas c, Lettering t)
    {
        // The blocks overlap, so drawing them from left to right puts each higher one in front.
        Icons.MiniBlock(c, t, new SKRect(72, 200, 172, 296), 2);
        Icons.MiniBlock(c, t, new SKRect(156, 140, 256, 236), 4);
        Icons.MiniBlock(c, t, new SKRect(232, 70, 332, 166), 8);
    }

    private static void LevelFace(SKCanvas c, SKColor colour)
    {
        // The face ends at 220 on a canvas 248 high, leaving 28 pixels for the 16 pixel lip and
        // the shadow.
        var face = new SKRect(10, 6, LevelSize - 10, LevelSize - 20);
        Draw.Candy(c, face, 52, colour, new CandyStyle { Lip = 16, Rim = 6, ShadowOffset = 6, ShadowBlur = 6 });
    }
}
