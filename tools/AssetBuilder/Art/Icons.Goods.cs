/*
 * Paints the goods and prop icons from vector shapes, back to front, so a later shape hides what
 * lies under it. Every icon method here goes through Draw.In: coordinates run from 0 to 100, the
 * caller's box sets place and size, and a box that isn't square stretches the art. An icon builds
 * outlines with Draw, may soften them with Rounded, paints them directly or through Sticker and
 * OutlinedStroke, and may add highlights on top. Where a part moves the origin or clips, Restore
 * must come before drawing goes on in icon coordinates.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Icons of the goods and props.</summary>
internal static partial class Icons
{
    public static void Coin(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var disc = Draw.Circle(50, 50, 44);
        Sticker(c, disc, Palette.GoldLight, Palette.GoldDeep, new SKColor(0xC0, 0x62, 0x00));
        using var inner = Draw.Circle(50, 50, 33);
        using (var f = Draw.Vertical(inner.Bounds, new SKColor(0xFF, 0xB8, 0x12), new SKColor(0xFF, 0xD8, 0x4A)))
        {
            c.DrawPath(inner, f);
        }

        using (var ring = Draw.Stroke(new SKColor(0xE0, 0x86, 0x00), 3))
        {
            c.DrawPath(inner, ring);
        }

        // The centre is at 52 because a five-pointed star reaches further up than down: 19 up to y
        // 33, but only 19 * cos(36°) = 15.4 down to y 67.4, which puts its middle near 50.
        using var star = Rounded(Draw.StarPath(50, 52, 19, 8.5f), 2.5f);
        using (var f = Draw.Vertical(star.Bounds, SKColors.White, new SKColor(0xFF, 0xF0, 0xB0)))
        {
            c.DrawPath(star, f);
        }

        using (var o = Draw.Stroke(new SKColor(0xE0, 0x86, 0x00), 2.5f))
        {
            c.DrawPath(star, o);
        }

        Shine(c, 33, 28, 14, 8, 0.8f);
    });

    public static void Star(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var star = Rounded(Draw.StarPath(50, 54, 47, 22), 6);
        Sticker(c, star, new SKColor(0xFF, 0xEA, 0x60), new SKColor(0xFF, 0x9C, 0x00), new SKColor(0xD8, 0x6A, 0x00));
        using var inner = Rounded(Draw.StarPath(50, 52, 30, 14), 4);
        using (var f = Draw.Vertical(inner.Bounds, Palette.Alpha(SKColors.White, 0.55f), Palette.Alpha(SKColors.White, 0.05f)))
        {
            c.DrawPath(inner, f);
        }

        Dot(c, 38, 36, 4.5f);
    });

    /// <summary>
    /// Shares its outline numbers with Star, so both line up when drawn in the same box; change
    /// them together. The fill is translucent (alpha 0xB0 is about 69 percent), which lets the
    /// background show through.
    /// </summary>
    public static void StarEmpty(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var star = Rounded(Draw.StarPath(50, 54, 47, 22), 6);
        using (var f = Draw.Vertical(star.Bounds, new SKColor(0x4A, 0x3C, 0x8A, 0xB0), new SKColor(0x2E, 0x24, 0x66, 0xC8)))
        {
            c.DrawPath(star, f);
        }

        using (var o = Draw.Stroke(Palette.Alpha(SKColors.White, 0.8f), 4))
        {
            c.DrawPath(star, o);
        }
    });

    public static void Bomb(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var body = Draw.Circle(45, 60, 34);
        Sticker(c, body, new SKColor(0x6A, 0x70, 0x92), new SKColor(0x22, 0x25, 0x3A), new SKColor(0x16, 0x18, 0x28));
        c.Save();
        // Moves the origin to the body's rim and turns it, so the cap can be a plain box around
        // (0, 0). The offset from the body centre is (22, -26), about 34 long, the same as the
        // body radius.
        c.Translate(67, 34);
        c.RotateDegrees(45);
        using var cap = Draw.RRectPath(new SKRect(-10, -8, 10, 8), 3);
        Sticker(c, cap, new SKColor(0xC8, 0xCE, 0xE0), new SKColor(0x7E, 0x86, 0xA2), new SKColor(0x3A, 0x3E, 0x58), 3, false);
        c.Restore();
        using var fuse = Draw.Path(p =>
        {
            p.MoveTo(72, 28);
            p.CubicTo(76, 14, 86, 20, 88, 12);
        });
        OutlinedStroke(c, fuse, 5, new SKColor(0xF2, 0xD6, 0xA2), new SKColor(0x8A, 0x5A, 0x2A), 2, false);
        // Eight points give 16 alternating corners. The burst is painted after the fuse to cover
        // its end at (88, 12).
        using var spark = Rounded(Draw.StarPath(88, 11, 11, 4.5f, 8), 1.5f);
        using (var f = Draw.Radial(new SKPoint(88, 11), 11, SKColors.White, new SKColor(0xFF, 0xE0, 0x40), new SKColor(0xFF, 0x7A, 0x1A)))
        {
            c.DrawPath(spark, f);
        }

        Shine(c, 33, 46, 12, 8, 0.7f);
        Dot(c, 28, 52, 3);
    });

    public static void Snowflake(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var arms = Draw.Path(p =>
        {
            for (var i = 0; i < 6; i++)
            {
                // Arms stand 60 degrees apart, and -90 points the first one straight up because y
                // grows downwards: for i = 0 the direction is (0, -1) and the arm ends at (50,
                // 12).
                var a = (i * 60 - 90) * Math.PI / 180;
                var dx = (float)Math.Cos(a);
                var dy = (float)Math.Sin(a);
                p.MoveTo(50, 50);
                p.LineTo(50 + (dx * 38), 50 + (dy * 38));
                foreach (var (at, len) in new[] { (20f, 11f), (31f, 7f) })
                {
                    var px = 50 + (dx * at);
                    var py = 50 + (dy * at);
                    foreach (var side in new[] { -1, 1 })
                    {
                        // Twigs leave the arm at 45 degrees to each side, leaning outwards. On the
                        // top arm the inner pair starts at (50, 30) and ends near (42.2, 22.2) and
                        // (57.8, 22.2).
                        var b = a + (side * Math.PI / 4);
                        p.MoveTo(px, py);
                        p.LineTo(px + ((float)Math.Cos(b) * len), py + ((float)Math.Sin(b) * len));
                    }
                }
            }
        });

        OutlinedStroke(c, arms, 7, new SKColor(0xE8, 0xFA, 0xFF), new SKColor(0x1E, 0x86, 0xD8));
        using var core = Draw.Circle(50, 50, 9);
        using (var f = Draw.Vertical(core.Bounds, SKColors.White, new SKColor(0xB8, 0xEE, 0xFF)))
        {
            c.DrawPath(core, f);
        }

        using (var o = Draw.Stroke(new SKColor(0x1E, 0x86, 0xD8), 3))
        {
            c.DrawPath(core, o);
        }
    });

    public static void Refresh(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        var green = new SKColor(0x4C, 0xD0, 0x3E);
        var dark = new SKColor(0x1F, 0x80, 0x22);
        var oval = new SKRect(20, 20, 80, 80);
        using var arcs = Draw.Path(p =>
        {
            p.AddArc(oval, 200, 125);
            p.AddArc(oval, 20, 125);
        });
        using var heads = Draw.Path(p =>
        {
        // These are the angles where the two arcs end, 200 + 125 = 325 and 20 + 125 = 145, so a
        // new start or sweep above needs a new angle here.
        foreach (var end in new[] { 325f, 145f })
        {
            var a = end * Math.PI / 180;
            var x = 50 + (float)(Math.Cos(a) * 30);
            var y = 50 + (float)(Math.Sin(a) * 30);
            // Angles grow clockwise on screen, so adding 90 degrees gives the direction in which
            // the arc travels. The tip lies 14 ahead that way and the base reaches 15 to each side
            // along the radius: at 325 degrees the base centre is about (74.6, 32.8) and the tip
            // (82.6, 44.3).
            var t = a + (Math.PI / 2);
            var n = a;
            p.MoveTo(x + (float)(Math.Cos(t) * 14), y + (float)(Math.Sin(t) * 14));
            p.LineTo(x + (float)(Math.Cos(n) * 15), y + (float)(Math.Sin(n) * 15));
            p.LineTo(x - (float)(Math.Cos(n) * 15), y - (float)(Math.Sin(n) * 15));
            p.Close();
        }
        });

        using var headsRound = Rounded(heads, 3);
        // Draw.Shadow fills its path, which would turn these open arcs into solid segments, so the
        // shadow is stroked here instead.
        using (var s = Draw.Stroke(Palette.Shadow, 22))
        {
            s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.Save();
            c.Translate(0, 3.5f);
            c.DrawPath(arcs, s);
            c.Restore();
        }

        // The dark layer is finished for arcs and heads before any green goes on, so no border
        // cuts across the joins. Its visible edge is 4 units on both: (21 - 13) / 2 along the
        // arcs, and half of the stroke of 8 around the heads.
        using (var o = Draw.Stroke(dark, 21))
        {
            c.DrawPath(arcs, o);
            o.Style = SKPaintStyle.StrokeAndFill;
            o.StrokeWidth = 8;
            c.DrawPath(headsRound, o);
        }

        using (var f = Draw.Stroke(green, 13))
        {
            c.DrawPath(arcs, f);
            f.Style = SKPaintStyle.Fill;
            c.DrawPath(headsRound, f);
        }

        using var shine = Draw.Stroke(Palette.Alpha(SKColors.White, 0.55f), 4);
        using var hl = Draw.Path(p => p.AddArc(new SKRect(23, 23, 77, 77), 215, 70));
        c.DrawPath(hl, shine);
    });

    public static void Hammer(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        c.Save();
        // Up to Restore the hammer is drawn upright around its own origin, while the canvas tilts
        // it 40 degrees to the left. The head ends at -12 and the handle starts at -14, an overlap
        // of 2 that leaves no gap.
        c.Translate(50, 52);
        c.RotateDegrees(-40);
        using var handle = Draw.RRectPath(new SKRect(-7, -14, 7, 44), 6);
        Sticker(c, handle, new SKColor(0xF0, 0xB0, 0x6A), new SKColor(0xB8, 0x6A, 0x2C), new SKColor(0x7A, 0x40, 0x18));
        using var grip = Draw.RRectPath(new SKRect(-7, 22, 7, 44), 6);
        using (var f = Draw.Vertical(grip.Bounds, new SKColor(0x5A, 0x5E, 0x86), new SKColor(0x34, 0x36, 0x5A)))
        {
            c.DrawPath(grip, f);
        }

        using (var o = Draw.Stroke(new SKColor(0x22, 0x22, 0x3A), 3))
        {
            c.DrawPath(grip, o);
        }

        using var head = Draw.RRectPath(new SKRect(-32, -40, 32, -12), 8);
        Sticker(c, head, new SKColor(0xFF, 0x7A, 0x6A), new SKColor(0xD8, 0x2E, 0x3C), new SKColor(0x8A, 0x14, 0x24));
        // Each x is the left edge of an 8 wide cap, so the caps end flush with the head at -32 and
        // 32.
        foreach (var x in new[] { -32f, 24f })
        {
            using var face = Draw.RRectPath(new SKRect(x, -43, x + 8, -9), 3);
            Sticker(c, face, new SKColor(0xE6, 0xEA, 0xF6), new SKColor(0x8E, 0x96, 0xB2), new SKColor(0x44, 0x48, 0x66), 3, false);
        }

        using (var hl = Draw.Fill(Palette.Alpha(SKColors.White, 0.5f)))
        {
            c.DrawRoundRect(Draw.RRect(new SKRect(-20, -36, 18, -29), 3.5f), hl);
        }

        c.Restore();
    });

    public static void Scissors(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        var steelTop = new SKColor(0xF4, 0xF6, 0xFF);
        var steelBottom = new SKColor(0x9A, 0xA4, 0xC4);
        var steelLine = new SKColor(0x4A, 0x52, 0x74);
        // The sign mirrors the blade's x values and its rotation alike, so the pair opens evenly;
        // the second blade lies over the first.
        foreach (var side in new[] { -1, 1 })
        {
            c.Save();
            c.Translate(50, 50);
            c.RotateDegrees(side * 22);
            var s = side;
            using var blade = Draw.Path(p =>
            {
                p.MoveTo(-9 * s, 12);
                p.QuadTo(-15 * s, -18, -1 * s, -46);
                p.QuadTo(9 * s, -16, 8 * s, 12);
                p.Close();
            });
            Sticker(c, blade, steelTop, steelBottom, steelLine, 3.5f);
            c.Restore();
        }

        foreach (var side in new[] { -1, 1 })
        {
            c.Save();
            c.Translate(50 + (side * 15), 74);
            using var ring = Draw.Path(p => p.AddOval(new SKRect(-12, -11, 12, 11), SKPathDirection.Clockwise));
            OutlinedStroke(c, ring, 7, side < 0 ? new SKColor(0xFF, 0x6A, 0x4A) : new SKColor(0xFF, 0x9A, 0x2A), new SKColor(0x9A, 0x2A, 0x1A), 3.5f);
            c.Restore();
        }

        using var pin = Draw.Circle(50, 52, 5);
        Sticker(c, pin, new SKColor(0xFF, 0xE0, 0x70), new SKColor(0xE0, 0x9A, 0x10), new SKColor(0x8A, 0x50, 0x00), 2.5f, false);
    });

    public static void Crown(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var crown = Draw.Path(p =>
        {
            p.MoveTo(10, 78);
            p.LineTo(6, 30);
            p.LineTo(30, 50);
            p.LineTo(50, 16);
            p.LineTo(70, 50);
            p.LineTo(94, 30);
            p.LineTo(90, 78);
            p.Close();
        });
        using var round = Rounded(crown, 5);
        Sticker(c, round, new SKColor(0xFF, 0xEC, 0x70), new SKColor(0xFF, 0xA8, 0x00), new SKColor(0xB8, 0x62, 0x00));
        using var band = Draw.RRectPath(new SKRect(9, 68, 91, 86), 5);
        Sticker(c, band, new SKColor(0xFF, 0xD0, 0x40), new SKColor(0xE8, 0x8A, 0x00), new SKColor(0xB8, 0x62, 0x00), 4, false);
        // Each ball sits on a tip of the crown outline, so moving a tip means moving its ball too.
        // The outer circles just reach the edges of the space: 6 - 6 = 0 and 94 + 6 = 100.
        foreach (var (x, y, r, col) in new[] { (6f, 30f, 6f, Palette.Red), (50f, 16f, 7f, Palette.Blue), (94f, 30f, 6f, Palette.Green) })
        {
            using var ball = Draw.Circle(x, y, r);
            Sticker(c, ball, Palette.Lighten(col, 0.4f), col, Palette.Darken(col, 0.4f), 2.5f, false);
            Dot(c, x - (r * 0.35f), y - (r * 0.35f), r * 0.3f);
        }

        foreach (var x in new[] { 30f, 50f, 70f })
        {
            using var gem = Draw.Circle(x, 77, 4.5f);
            Sticker(c, gem, new SKColor(0xFF, 0x9A, 0xC8), new SKColor(0xE0, 0x2E, 0x7A), new SKColor(0x90, 0x10, 0x48), 2, false);
        }

        Shine(c, 34, 58, 12, 5, 0.55f, -20);
    });

    public static void Lock(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        // Left open, so no line joins the feet. The arc runs over the top from (30, 32) to (70,
        // 32) and, without a forced move, connects to both legs. The legs stop at y 48, hidden by
        // the body that is painted later from y 42.
        using var shackle = Draw.Path(p =>
        {
            p.MoveTo(30, 48);
            p.LineTo(30, 34);
            p.ArcTo(new SKRect(30, 12, 70, 52), 180, 180, false);
            p.LineTo(70, 48);
        });
        OutlinedStroke(c, shackle, 9, new SKColor(0xD8, 0xDE, 0xEE), new SKColor(0x4A, 0x50, 0x70), 3.5f);
        using var body = Draw.RRectPath(new SKRect(16, 42, 84, 92), 12);
        Sticker(c, body, new SKColor(0xFF, 0xD8, 0x50), new SKColor(0xF0, 0x96, 0x00), new SKColor(0xA8, 0x5A, 0x00));
        using var hole = Draw.Path(p =>
        {
            // Both parts wind clockwise, so their overlap stays filled under the default winding
            // rule and the keyhole reads as one shape.
            p.AddCircle(50, 62, 7, SKPathDirection.Clockwise);
            p.AddRoundRect(Draw.RRect(new SKRect(46.5f, 62, 53.5f, 78), 3), SKPathDirection.Clockwise);
        });
        using (var f = Draw.Fill(new SKColor(0x7A, 0x40, 0x00)))
        {
            c.DrawPath(hole, f);
        }

        using (var hl = Draw.Fill(Palette.Alpha(SKColors.White, 0.5f)))
        {
            c.DrawRoundRect(Draw.RRect(new SKRect(24, 47, 76, 54), 3.5f), hl);
        }
    });

    public static void Flag(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var pole = Draw.RRectPath(new SKRect(18, 8, 27, 94), 4);
        Sticker(c, pole, new SKColor(0xE8, 0xEC, 0xF8), new SKColor(0x8E, 0x96, 0xB2), new SKColor(0x44, 0x48, 0x66), 3);
        using var cloth = Draw.Path(p =>
        {
            p.MoveTo(26, 12);
            p.CubicTo(46, 4, 62, 22, 88, 12);
            p.LineTo(88, 56);
            p.CubicTo(62, 66, 46, 48, 26, 56);
            p.Close();
        });
        c.Save();
        Sticker(c, cloth, new SKColor(0xFF, 0x7A, 0x7A), new SKColor(0xE0, 0x2A, 0x3A), new SKColor(0x8A, 0x12, 0x22));
        // The squares start at y 2 and span 63 units from x 26, past the cloth's edges, so this
        // clip gives them the waving outline.
        c.ClipPath(cloth, SKClipOperation.Intersect, true);
        using var white = Draw.Fill(SKColors.White);
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                if ((row + col) % 2 == 0)
                {
                    // Odd columns sit 2 lower to follow the wave: row 1, column 1 starts at (36.5,
                    // 18).
                    c.DrawRect(SKRect.Create(26 + (col * 10.5f), 2 + (row * 14) + (col % 2 * 2), 10.5f, 14), white);
                }
            }
        }

        c.Restore();
        // Stroked after the squares, which run right up to the cloth's edge, and after Restore,
        // since the clip would cut off the outer half of the line.
        using var o = Draw.Stroke(new SKColor(0x8A, 0x12, 0x22), Line);
        c.DrawPath(cloth, o);
        using var knob = Draw.Circle(22.5f, 8, 6);
        Sticker(c, knob, Palette.GoldLight, Palette.GoldDeep, new SKColor(0xA0, 0x58, 0x00), 2.5f, false);
    });
}
