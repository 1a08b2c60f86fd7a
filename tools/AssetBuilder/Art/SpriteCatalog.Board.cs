/*
 * Registers and paints the board art. AddBoard loops over Skin.All and adds four sprites per skin,
 * named after the skin, then one tension overlay that takes no skin. The callbacks draw straight
 * onto the canvas they are given, from back to front, so the order of the drawing calls decides
 * what covers what. BoardFrame and Cell share one technique for a sunken look: clip to the shape,
 * then stroke its outline blurred and shifted down. The shift and the clip last until Restore, so
 * the crisp edge lines have to come after it.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>
/// The mode skins: screen background, board frame, tile and merge flash per skin, and the tension hint.
/// The board spans 6 x 0.94 by 8 x 0.86 world units; the frame adds a margin of 0.14 on each side.
/// </summary>
internal static partial class SpriteCatalog
{
    public const int ScreenWidth = 1500;
    public const int ScreenHeight = 2668;
    /// <summary>
    /// The frame is drawn at 200 px per world unit: (6 x 0.94 + 2 x 0.14) x 200 = 1184 and (8 x
    /// 0.86 + 2 x 0.14) x 200 = 1432. A change to the board's spacing or margin must be carried
    /// into both numbers.
    /// </summary>
    public const int FrameWidth = 1184;
    public const int FrameHeight = 1432;
    /// <summary>
    /// At the same 200 px per unit the grid step is 188 x 172, so a tile of 184 x 168 leaves 4 px
    /// between neighbours.
    /// </summary>
    public const int CellWidth = 184;
    public const int CellHeight = 168;

    private static void AddBoard(List<SpriteRecipe> list)
    {
        foreach (var skin in Skin.All)
        {
            var s = skin;
            list.Add(Sprite($"ui/board/bg_{s.Name}", ScreenWidth, ScreenHeight, c => Background(c, s)));
            // The 80 px border has to contain the rounded corners of the frame and its well. The
            // tightest is the well's lower corner: it ends 40 px above the bottom edge and its
            // radius is 38, so it needs 78.
            list.Add(Sprite($"ui/board/frame_{s.Name}", FrameWidth, FrameHeight, c => BoardFrame(c, s)) with { Border = SpriteBorder.All(80) });
            list.Add(Sprite($"ui/board/cell_{s.Name}", CellWidth, CellHeight, c => Cell(c, s)));
            list.Add(Sprite($"ui/board/flash_{s.Name}", CellWidth, CellHeight, c => Flash(c, s)));
        }

        list.Add(Sprite("ui/board/tension", FrameWidth - 40, 560, Tension));
    }

    private static void Background(SKCanvas c, Skin s)
    {
        var all = new SKRect(0, 0, ScreenWidth, ScreenHeight);
        using (var sky = Draw.Vertical(all, s.SkyTop, s.SkyMiddle, s.SkyBottom))
        {
            c.DrawRect(all, sky);
        }

        // The fixed seed gives the same picture on every run. The circles and shapes below draw
        // from this one sequence, so adding, removing or reordering a Next call moves everything
        // after it.
        var random = new Random(s.Seed);
        using var bokeh = Draw.Fill(Palette.Alpha(SKColors.White, 0.12f));
        bokeh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30);
        for (var i = 0; i < 9; i++)
        {
            c.DrawCircle(random.Next(0, ScreenWidth), random.Next(0, ScreenHeight), random.Next(120, 300), bokeh);
        }

        // Floating shapes in the skin's theme, faint so the board stays the focus.
        for (var i = 0; i < 26; i++)
        {
            var x = random.Next(0, ScreenWidth);
            var y = random.Next(0, ScreenHeight);
            var size = random.Next(60, 150);
            var angle = random.Next(-30, 30);
            var alpha = 0.08f + ((float)random.NextDouble() * 0.1f);
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(angle);
            // The origin is now the shape's centre, so each branch draws around (0, 0) and the
            // rotation turns the shape in place.
            if (s == Skin.Ice)
            {
                c.Save();
                c.Translate(-size / 2f, -size / 2f);
                // The snowflake paints in its own colours, so it goes into a layer that is faded
                // as a whole. Alpha runs from 0.08 to just under 0.18; times 2.2 and 255 that is
                // about 44 to 100, which fits a byte. The first Restore merges the layer, the
                // second undoes the centring shift.
                using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255 * 2.2f)) };
                c.SaveLayer(layer);
                Icons.Snowflake(c, new SKRect(0, 0, size, size));
                c.Restore();
                c.Restore();
            }
            else if (s == Skin.Nest)
            {
                using var leaf = Draw.Path(p =>
                {
                    p.MoveTo(0, -size / 2f);
                    p.QuadTo(size / 2.2f, 0, 0, size / 2f);
                    p.QuadTo(-size / 2.2f, 0, 0, -size / 2f);
                    p.Close();
                });
                using var f = Draw.Fill(Palette.Alpha(SKColors.White, alpha * 1.4f));
                c.DrawPath(leaf, f);
            }
            else
            {
                using var f = Draw.Fill(Palette.Alpha(SKColors.White, alpha));
                c.DrawRoundRect(Draw.RRect(Draw.Centred(0, 0, size, size * 0.92f), size * 0.22f), f);
            }

            c.Restore();
        }

        // Soft light at the top and a gentle vignette at the bottom.
        using (var light = Draw.Radial(new SKPoint(ScreenWidth / 2f, -200), 1400, Palette.Alpha(SKColors.White, 0.35f), Palette.Alpha(SKColors.White, 0)))
        {
            c.DrawRect(all, light);
        }

        using var shade = Draw.Vertical(all, SKColors.Transparent, SKColors.Transparent, Palette.Alpha(Palette.Darken(s.SkyBottom, 0.5f), 0.35f));
        c.DrawRect(all, shade);
    }

    private static void BoardFrame(SKCanvas c, Skin s)
    {
        var outer = new SKRect(12, 10, FrameWidth - 12, FrameHeight - 18);
        using var outerPath = Draw.RRectPath(outer, 56);
        Draw.Shadow(c, outerPath, 8, 8);
        using (var band = Draw.Vertical(outer, Palette.Lighten(s.Rim, 0.35f), s.Rim, Palette.Darken(s.Rim, 0.15f)))
        {
            c.DrawPath(outerPath, band);
        }

        using (var rim = Draw.Stroke(SKColors.White, 6))
        {
            // Insetting by 3, half the stroke width, puts the line's outer side on the frame's
            // outline; the radius shrinks by the same 3, from 56 to 53.
            c.DrawRoundRect(Draw.RRect(new SKRect(outer.Left + 3, outer.Top + 3, outer.Right - 3, outer.Bottom - 3), 53), rim);
        }

        var well = new SKRect(outer.Left + 22, outer.Top + 22, outer.Right - 22, outer.Bottom - 22);
        using var wellPath = Draw.RRectPath(well, 38);
        c.Save();
        c.ClipPath(wellPath, SKClipOperation.Intersect, true);
        // Clear obeys the clip, so it removes the coloured band and shadow from the well alone.
        // Without it, a translucent s.Well would show the band beneath instead of what lies behind
        // the sprite.
        c.Clear(SKColors.Transparent);
        using (var fill = Draw.Fill(s.Well))
        {
            c.DrawRect(well, fill);
        }

        using (var inner = Draw.Stroke(Palette.Alpha(Palette.Darken(s.Rim, 0.6f), 0.45f), 16))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            // The 16 px stroke reaches 8 px to each side of the well's edge. Shifted down by 6 it
            // shows 14 px at the top and 2 px at the bottom before blurring, which reads as a
            // shadow cast from above. The clip was set before the shift and stays in place.
            c.Translate(0, 6);
            c.DrawPath(wellPath, inner);
        }

        c.Restore();
        using var edge = Draw.Stroke(Palette.Alpha(SKColors.White, 0.5f), 3);
        c.DrawPath(wellPath, edge);
    }

    private static void Cell(SKCanvas c, Skin s)
    {
        var r = new SKRect(5, 5, CellWidth - 5, CellHeight - 5);
        using var path = Draw.RRectPath(r, 26);
        using (var f = Draw.Fill(s.Cell))
        {
            c.DrawPath(path, f);
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var inner = Draw.Stroke(Palette.Alpha(Palette.Darken(s.Rim, 0.7f), 0.22f), 10))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            // With a 10 px stroke the shift of 5 leaves 10 px of shade along the top and none
            // along the bottom, apart from the blur.
            c.Translate(0, 5);
            c.DrawPath(path, inner);
        }

        c.Restore();
        using var edge = Draw.Stroke(Palette.Alpha(SKColors.White, 0.32f), 2.5f);
        c.DrawRoundRect(Draw.RRect(new SKRect(r.Left + 1.5f, r.Top + 1.5f, r.Right - 1.5f, r.Bottom - 1.5f), 25), edge);
    }

    private static void Flash(SKCanvas c, Skin s)
    {
        var r = new SKRect(4, 4, CellWidth - 4, CellHeight - 4);
        using var path = Draw.RRectPath(r, 30);
        // The radius is 0.62 x 176, about 109 px, more than the 88 px to the sides. The last
        // colour keeps alpha 0x30, so the tile's outline stays visible to its corners.
        using (var glow = Draw.Radial(new SKPoint(r.MidX, r.MidY), r.Width * 0.62f, s.Flash, s.Flash.WithAlpha(0xB0), s.Flash.WithAlpha(0x30)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawPath(path, glow);
        }

        using var rim = Draw.Stroke(s.Flash, 5);
        // The Solid style keeps the line itself at full strength and adds blur only outside it,
        // where Normal would soften the line too.
        rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3);
        c.DrawRoundRect(Draw.RRect(new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom - 4), 26), rim);
    }

    private static void Tension(SKCanvas c)
    {
        var w = FrameWidth - 40;
        // 554 is the sprite's height of 560, set in AddBoard, less a 6 px margin; the two must
        // change together.
        var r = new SKRect(6, 6, w - 6, 554);
        using var path = Draw.RRectPath(r, 40);
        using (var f = Draw.Vertical(r, new SKColor(0xFF, 0x30, 0x40, 0xA0), new SKColor(0xFF, 0x30, 0x40, 0x50), new SKColor(0xFF, 0x30, 0x40, 0x00)))
        {
            c.DrawPath(path, f);
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var stripe = Draw.Fill(new SKColor(0xFF, 0xE0, 0x40, 0xC0)))
        using (var dark = Draw.Fill(new SKColor(0x40, 0x18, 0x30, 0xB0)))
        {
            c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + 26), dark);
            // Each stripe is 26 px wide and moves 26 px right over the strip's 26 px height, a 45
            // degree slant. The step of 52 leaves an equal dark gap, and starting at -40 fills the
            // left end.
            for (var x = -40f; x < w + 40; x += 52)
            {
                var left = x;
                using var band = Draw.Path(p =>
                {
                    p.MoveTo(left, r.Top + 26);
                    p.LineTo(left + 26, r.Top + 26);
                    p.LineTo(left + 52, r.Top);
                    p.LineTo(left + 26, r.Top);
                    p.Close();
                });
                c.DrawPath(band, stripe);
            }
        }

        c.Restore();
        using var rim = Draw.Stroke(new SKColor(0xFF, 0x50, 0x5A, 0xE0), 6);
        // The shader replaces the stroke's colour but not its alpha, so the top is drawn at about
        // 0xF0 x 0xE0 / 255 = 211 and the outline fades to nothing at the bottom, like the fill.
        rim.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [new SKColor(0xFF, 0x60, 0x6A, 0xF0), new SKColor(0xFF, 0x60, 0x6A, 0x00)], SKShaderTileMode.Clamp);
        c.DrawPath(path, rim);
    }
}
