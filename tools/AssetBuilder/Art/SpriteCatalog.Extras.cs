/*
 * Registers and paints the lucky wheel, the ranking medals and rows, and the settings controls.
 * AddExtras appends the recipes; their callbacks work in fixed pixel coordinates that must agree
 * with the sizes and pivots given there. LuckyWheel and SectorHighlight both take their angles
 * from WheelSectors, so the highlight keeps the width of a sector. Medal paints the straps and
 * disc and then calls RankNumber for the numeral. In the painters the shadow comes first, then the
 * fill, then the outlines, since later calls cover earlier ones.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>The lucky wheel, ranking medals and rows, and the settings screen.</summary>
internal static partial class SpriteCatalog
{
    /// <summary>Sectors of the wheel art; sector i spans 45 x i to 45 x (i + 1) degrees clockwise from straight up.</summary>
    public const int WheelSectors = 8;

    /// <summary>
    /// The wheel's centre is half of this, 520. The outer radius of 500 leaves 20 px on each side,
    /// so the rim's radius and shadow limit how far this can shrink.
    /// </summary>
    private const int WheelSize = 1040;

    private static void AddExtras(List<SpriteRecipe> list)
    {
        list.Add(Sprite("ui/wheel/wheel", WheelSize, WheelSize, LuckyWheel));
        // The pivot is the hub's centre, around which the arrow turns. The hub is drawn at y = 290
        // from the top of a 360 px sprite, which is 70 px from the bottom, hence 70 / 360; moving
        // the hub means changing this too.
        list.Add(Sprite("ui/wheel/arrow", 140, 360, WheelArrow) with { Pivot = new SKPoint(0.5f, 70f / 360f) });
        // The pivot is the bottom centre, where the wedge has its apex, so the highlight turns
        // around the wheel's centre when placed there.
        list.Add(Sprite("ui/wheel/select", 420, 470, SectorHighlight) with { Pivot = new SKPoint(0.5f, 0f) });
        list.Add(Sprite("ui/wheel/awardBg", 140, 140, GoodsBadgeLarge));
        // The size appears twice, once for the sprite and once for the drawing; the two must be
        // kept equal.
        AddBilingual(list, "ui/wheel/addSpin", 340, 124, "+1 Spin", "+1次", (c, t, s) => TextButton(c, t, 340, 124, Palette.Orange, s, Icons.Video));

        list.Add(Sprite("ui/rankingList/phb_1", 120, 140, c => Medal(c, new SKColor(0xFF, 0xC8, 0x2E), 1)));
        list.Add(Sprite("ui/rankingList/phb_2", 120, 140, c => Medal(c, new SKColor(0xC8, 0xD2, 0xE8), 2)));
        list.Add(Sprite("ui/rankingList/phb_3", 120, 140, c => Medal(c, new SKColor(0xE8, 0x9A, 0x5A), 3)));
        // The row's corners end 42 px from the sides, 40 px from the top and 46 px from the
        // bottom, so the 48 px border holds them. Both rows use the same painter and differ in
        // colours alone.
        list.Add(Sprite("ui/rankingList/row", 240, 120, c => RankRow(c, SKColors.White, new SKColor(0xE0, 0xD4, 0xFF))) with { Border = SpriteBorder.All(48) });
        list.Add(Sprite("ui/rankingList/row_self", 240, 120, c => RankRow(c, new SKColor(0xFF, 0xF4, 0xC0), Palette.Gold)) with { Border = SpriteBorder.All(48) });
        AddBilingual(list, "ui/rankingList/title", 760, 220, "Ranking", "排行榜", (c, t, s) => TitleRibbon(c, t, 760, 220, s, Palette.Blue));

        AddBilingual(list, "ui/set/title", 760, 220, "Settings", "设置", (c, t, s) => TitleRibbon(c, t, 760, 220, s, Palette.Purple));
        // The pill's rounded ends reach 47 px in from the sides, within the 48 px side borders,
        // which leaves 104 px of straight middle to stretch.
        list.Add(Sprite("ui/set/toggle_on", 200, 96, c => TogglePill(c, Palette.Green)) with { Border = new SpriteBorder(48, 46, 48, 46) });
        list.Add(Sprite("ui/set/toggle_off", 200, 96, c => TogglePill(c, Palette.Grey)) with { Border = new SpriteBorder(48, 46, 48, 46) });
        list.Add(Sprite("ui/set/toggle_knob", 88, 92, ToggleKnob));
        list.Add(Icon("ui/set/icon_sound", 96, Icons.Speaker));
        list.Add(Icon("ui/set/icon_music", 96, Icons.Note));
    }

    private static void LuckyWheel(SKCanvas c)
    {
        const float cx = WheelSize / 2f;
        const float cy = WheelSize / 2f;
        using var rim = Draw.Circle(cx, cy, 500);
        Draw.Shadow(c, rim, 12, 12);
        using (var f = Draw.Vertical(rim.Bounds, new SKColor(0xFF, 0x8A, 0xC0), new SKColor(0xC8, 0x2A, 0x6E)))
        {
            c.DrawPath(rim, f);
        }

        using (var edge = Draw.Stroke(SKColors.White, 8))
        {
            c.DrawCircle(cx, cy, 496, edge);
        }

        // One colour per sector, read by index below: raising WheelSectors above 8 without adding
        // colours would throw in the loop.
        var colours = new[]
        {
            new SKColor(0xFF, 0xD8, 0x4A), new SKColor(0x6A, 0xC8, 0xFF), new SKColor(0xFF, 0x9A, 0x5A), new SKColor(0xB8, 0x8A, 0xFF),
            new SKColor(0x8A, 0xE0, 0x6A), new SKColor(0xFF, 0x7A, 0x9A), new SKColor(0x5A, 0xE0, 0xD0), new SKColor(0xFF, 0xB8, 0x4A),
        };
        var inner = new SKRect(cx - 430, cy - 430, cx + 430, cy + 430);
        for (var i = 0; i < WheelSectors; i++)
        {
            // Skia measures angles clockwise from the right, so -90 is straight up: sector 0 runs
            // from -90 to -45 and sector 2 from 0 to 45. The wedge path goes from the centre to
            // the start of the arc, along it, and back on Close.
            var start = -90 + (i * 360f / WheelSectors);
            using var wedge = Draw.Path(p =>
            {
                p.MoveTo(cx, cy);
                p.ArcTo(inner, start, 360f / WheelSectors, false);
                p.Close();
            });
            using var f = Draw.Radial(new SKPoint(cx, cy), 430, Palette.Lighten(colours[i], 0.55f), colours[i], Palette.Darken(colours[i], 0.08f));
            c.DrawPath(wedge, f);
        }

        // The lines are drawn after all the wedges, because a wedge painted later would cover half
        // of the line it shares with the one before. The circle then covers the lines' outer ends.
        using (var dividers = Draw.Stroke(SKColors.White, 8))
        {
            for (var i = 0; i < WheelSectors; i++)
            {
                var a = (-90 + (i * 360.0 / WheelSectors)) * Math.PI / 180;
                c.DrawLine(cx, cy, cx + (float)(Math.Cos(a) * 430), cy + (float)(Math.Sin(a) * 430), dividers);
            }

            c.DrawCircle(cx, cy, 430, dividers);
        }

        using (var bulbGlow = Draw.Fill(new SKColor(0xFF, 0xF4, 0xA0, 0xA0)))
        {
            bulbGlow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            // 24 bulbs sit 15 degrees apart at radius 466, in the pink ring between the sectors'
            // edge at 430 and the white line at 496. An even count keeps the two bulb colours
            // alternating where the circle closes.
            for (var i = 0; i < 24; i++)
            {
                var a = i * Math.PI / 12;
                var x = cx + (float)(Math.Cos(a) * 466);
                var y = cy + (float)(Math.Sin(a) * 466);
                c.DrawCircle(x, y, 16, bulbGlow);
                // The light's centre is 3 px up and left of the bulb's, which makes it look round
                // and lit from that side.
                using var bulb = Draw.Radial(new SKPoint(x - 3, y - 3), 12, SKColors.White, i % 2 == 0 ? Palette.GoldLight : SKColors.White);
                c.DrawCircle(x, y, 11, bulb);
            }
        }

        // Drawn last to hide the point where the dividers meet.
        using var hub = Draw.Circle(cx, cy, 70);
        using var hf = Draw.Vertical(hub.Bounds, SKColors.White, new SKColor(0xE8, 0xE0, 0xF8));
        c.DrawPath(hub, hf);
        using var ho = Draw.Stroke(new SKColor(0xC8, 0x2A, 0x6E), 8);
        c.DrawPath(hub, ho);
    }

    private static void WheelArrow(SKCanvas c)
    {
        using var needle = Icons.RoundedPath(Draw.Path(p =>
        {
            p.MoveTo(70, 8);
            p.LineTo(108, 240);
            p.LineTo(32, 240);
            p.Close();
        }), 10);
        Draw.Shadow(c, needle, 6, 5);
        using (var f = Draw.Vertical(needle.Bounds, Palette.GoldLight, Palette.Gold, Palette.GoldDeep))
        {
            c.DrawPath(needle, f);
        }

        using (var o = Draw.Stroke(new SKColor(0xA8, 0x58, 0x00), 6))
        {
            c.DrawPath(needle, o);
        }

        // The hub starts at y = 228 and the needle's base is at 240, so drawing the hub second
        // hides the joint.
        using var hub = Draw.Circle(70, 290, 62);
        Draw.Shadow(c, hub, 6, 5);
        using (var f = Draw.Vertical(hub.Bounds, Palette.GoldLight, Palette.GoldDeep))
        {
            c.DrawPath(hub, f);
        }

        using (var o = Draw.Stroke(new SKColor(0xA8, 0x58, 0x00), 6))
        {
            c.DrawPath(hub, o);
        }

        using var star = Icons.RoundedPath(Draw.StarPath(70, 292, 36, 16), 4);
        using var sf = Draw.Fill(SKColors.White);
        c.DrawPath(star, sf);
        Icons.Highlight(c, 48, 262, 18, 10);
    }

    private static void SectorHighlight(SKCanvas c)
    {
        // Apex at the bottom centre, which is the pivot and the wheel's centre; the wedge spans one sector.
        const float apexX = 210;
        const float apexY = 470;
        const float radius = 440;
        // Half a sector, 22.5 degrees. The wedge is centred on straight up, from -112.5 to -67.5,
        // while sector i of the wheel starts at 45 x i. To cover sector i of an unturned wheel,
        // the highlight therefore has to turn 45 x i + 22.5 degrees clockwise.
        var half = 180f / WheelSectors;
        using var wedge = Draw.Path(p =>
        {
            p.MoveTo(apexX, apexY);
            p.ArcTo(new SKRect(apexX - radius, apexY - radius, apexX + radius, apexY + radius), -90 - half, 2 * half, false);
            p.Close();
        });
        using (var f = Draw.Radial(new SKPoint(apexX, apexY), radius, Palette.Alpha(SKColors.White, 0.1f), Palette.Alpha(SKColors.White, 0.45f), Palette.Alpha(SKColors.White, 0.7f)))
        {
            c.DrawPath(wedge, f);
        }

        using var o = Draw.Stroke(new SKColor(0xFF, 0xF0, 0x60), 10);
        // Solid blur keeps the yellow line crisp and adds a glow outside it. The wedge is about
        // 337 px wide at radius 440, so the 420 px sprite has some 40 px on each side for it.
        o.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 4);
        c.DrawPath(wedge, o);
    }

    private static void GoodsBadgeLarge(SKCanvas c)
    {
        // The disc spans y = 6 to 126 of the 140 px sprite; the extra space below is for the
        // shadow.
        using var disc = Draw.Circle(70, 66, 60);
        Draw.Shadow(c, disc, 4, 4);
        using (var f = Draw.Vertical(disc.Bounds, SKColors.White, new SKColor(0xF0, 0xEC, 0xFF)))
        {
            c.DrawPath(disc, f);
        }

        using var ring = Draw.Stroke(Palette.Alpha(new SKColor(0xC8, 0x2A, 0x6E), 0.6f), 5);
        c.DrawCircle(70, 66, 57, ring);
    }

    private static void Medal(SKCanvas c, SKColor colour, int rank)
    {
        foreach (var (x, col) in new[] { (40f, Palette.Red), (80f, Palette.Blue) })
        {
            using var strap = Draw.Path(p =>
            {
                p.MoveTo(x - 16, 0);
                p.LineTo(x + 16, 0);
                // The lower end moves 30% of the way towards the middle, x = 60: the strap at 40
                // shifts right by 6 and the one at 80 shifts left by 6. It also narrows from 32 to
                // 16 px.
                p.LineTo(x + 8 + ((60 - x) * 0.3f), 64);
                p.LineTo(x - 8 + ((60 - x) * 0.3f), 64);
                p.Close();
            });
            using var f = Draw.Vertical(strap.Bounds, Palette.Lighten(col, 0.2f), Palette.Darken(col, 0.15f));
            c.DrawPath(strap, f);
        }

        // The disc starts at y = 42 and must follow the straps, because it hides their lower ends
        // at y = 64.
        using var disc = Draw.Circle(60, 88, 46);
        Draw.Shadow(c, disc, 4, 4);
        using (var f = Draw.Vertical(disc.Bounds, Palette.Lighten(colour, 0.5f), colour, Palette.Darken(colour, 0.2f)))
        {
            c.DrawPath(disc, f);
        }

        using (var o = Draw.Stroke(Palette.Darken(colour, 0.45f), 5))
        {
            c.DrawPath(disc, o);
        }

        using (var inner = Draw.Stroke(Palette.Alpha(SKColors.White, 0.7f), 3))
        {
            c.DrawCircle(60, 88, 35, inner);
        }

        Icons.Highlight(c, 44, 68, 14, 8);
        RankNumber(c, rank, colour);
    }

    /// <summary>
    /// Builds the numeral as an open line around the medal's centre, (60, 88), and strokes it.
    /// Ranks 1 and 2 have their own shapes; any other value falls through to the 3, so a fourth
    /// medal would need a new case.
    /// </summary>
    private static void RankNumber(SKCanvas c, int rank, SKColor colour)
    {
        // Simple hand-built numerals keep the medals independent of the fonts.
        using var path = rank switch
        {
            1 => Draw.Path(p =>
            {
                p.MoveTo(52, 78);
                p.LineTo(62, 70);
                p.LineTo(62, 108);
            }),
            2 => Draw.Path(p =>
            {
                p.MoveTo(48, 80);
                p.CubicTo(50, 66, 74, 66, 72, 82);
                p.CubicTo(71, 92, 52, 98, 48, 108);
                p.LineTo(73, 108);
            }),
            _ => Draw.Path(p =>
            {
                p.MoveTo(48, 74);
                p.CubicTo(56, 64, 76, 68, 70, 80);
                p.CubicTo(68, 86, 60, 87, 57, 87);
                p.CubicTo(62, 87, 74, 89, 72, 99);
                p.CubicTo(70, 110, 52, 112, 47, 102);
            }),
        };
        // The same path is stroked twice, 15 px dark and then 8 px white, which leaves a dark
        // outline of 3.5 px on each side.
        using (var o = Draw.Stroke(Palette.Darken(colour, 0.55f), 15))
        {
            c.DrawPath(path, o);
        }

        using var f = Draw.Stroke(SKColors.White, 8);
        c.DrawPath(path, f);
    }

    private static void RankRow(SKCanvas c, SKColor fill, SKColor edge)
    {
        var r = new SKRect(6, 4, 234, 110);
        using var path = Draw.RRectPath(r, 36);
        Draw.Shadow(c, path, 4, 4);
        using (var f = Draw.Vertical(r, Palette.Lighten(fill, 0.3f), fill))
        {
            c.DrawPath(path, f);
        }

        using var o = Draw.Stroke(edge, 4);
        // Inset by 2, half the line's width, with the radius reduced from 36 to 34, so the line's
        // outer side follows the row's outline.
        c.DrawRoundRect(Draw.RRect(new SKRect(8, 6, 232, 108), 34), o);
    }

    private static void TogglePill(SKCanvas c, SKColor colour)
    {
        var r = new SKRect(4, 4, 196, 90);
        // The radius of 43 is half the pill's height of 86, which makes both ends full
        // semicircles.
        using var path = Draw.RRectPath(r, 43);
        using (var f = Draw.Vertical(r, Palette.Darken(colour, 0.2f), colour))
        {
            c.DrawPath(path, f);
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var s = Draw.Stroke(Palette.Alpha(Palette.Darken(colour, 0.6f), 0.6f), 10))
        {
            s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            // Of the 10 px stroke, the shift leaves 9 px inside the top edge and 1 px inside the
            // bottom, so the track looks sunken beneath the knob.
            c.Translate(0, 4);
            c.DrawPath(path, s);
        }

        c.Restore();
        using var o = Draw.Stroke(SKColors.White, 4);
        c.DrawRoundRect(Draw.RRect(new SKRect(6, 6, 194, 88), 41), o);
    }

    private static void ToggleKnob(SKCanvas c)
    {
        // The knob is 76 px across, 10 px less than the pill's height, so at equal scale it fits
        // inside the track. It ends at y = 80, leaving 12 px below for the shadow.
        using var knob = Draw.Circle(44, 42, 38);
        Draw.Shadow(c, knob, 4, 3);
        using (var f = Draw.Vertical(knob.Bounds, SKColors.White, new SKColor(0xE2, 0xE6, 0xF4)))
        {
            c.DrawPath(knob, f);
        }

        using var o = Draw.Stroke(new SKColor(0xB8, 0xBE, 0xD8), 3);
        c.DrawPath(knob, o);
    }
}
