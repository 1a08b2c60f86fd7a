/*
 * Draws menu icons and interface symbols as layered vector shapes on a Skia canvas. Each public
 * method hands Draw.In a lambda that builds paths in design coordinates and paints them from back
 * to front, so the order of calls decides which piece covers which. Symbol takes its geometry from
 * GlyphPaths and paints it in three passes, while the picture icons send most pieces through
 * Sticker or OutlinedStroke and add plain fills or a Shine as details. Nothing is kept between
 * calls: paths and paints are local to one drawing.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Interface symbols and menu icons.</summary>
internal static partial class Icons
{
    /// <summary>A white symbol with an outline in <paramref name="outline"/>, drawn with rounded strokes.</summary>
    public static void Symbol(SKCanvas c, SKRect box, Glyph glyph, SKColor outline) => Draw.In(c, box, () =>
    {
        // Symbol owns both returned paths and disposes them after the last pass. Either may be
        // empty, and drawing an empty path paints nothing, so no pass needs to check which kind of
        // glyph it has.
        var (strokes, fills) = GlyphPaths(glyph);
        using (strokes)
        using (fills)
        {
            // The passes go from widest to narrowest. Stroked parts are 24, 23 and 15 wide, which
            // leaves (23 - 15) / 2 = 4 units of outline on each side of the white.
            const float width = 15;
            using (var s = Draw.Stroke(Palette.Alpha(Palette.Darken(outline, 0.3f), 0.45f), width + 9))
            {
                // Filled shapes must grow by the same amount as the strokes. StrokeAndFill with
                // width 9 adds 4.5 on each side, just as 24 against 15 does for a line.
                using var sf = Draw.Fill(Palette.Alpha(Palette.Darken(outline, 0.3f), 0.45f));
                sf.Style = SKPaintStyle.StrokeAndFill;
                sf.StrokeWidth = 9;
                sf.StrokeJoin = SKStrokeJoin.Round;
                c.Save();
                // The shadow reaches 4.5 + 3.5 = 8 units below the white stroke and the outline
                // only 4, so a 4-unit band shows underneath. Above, it reaches 4.5 - 3.5 = 1 and
                // stays hidden by the outline.
                c.Translate(0, 3.5f);
                c.DrawPath(strokes, s);
                c.DrawPath(fills, sf);
                c.Restore();
            }

            using (var o = Draw.Stroke(outline, width + 8))
            {
                c.DrawPath(strokes, o);
                // The same paint is switched over for the fills, so the strokes have to be drawn
                // before this point. Width 8 adds 4 on each side, matching the outline of the
                // lines.
                o.Style = SKPaintStyle.StrokeAndFill;
                o.StrokeWidth = 8;
                c.DrawPath(fills, o);
            }

            using var f = Draw.Stroke(SKColors.White, width);
            c.DrawPath(strokes, f);
            f.Style = SKPaintStyle.StrokeAndFill;
            // A width of 1 grows the white shape by 0.5, leaving 4 - 0.5 = 3.5 units of outline
            // around fills.
            f.StrokeWidth = 1;
            c.DrawPath(fills, f);
        }
    });

    /// <summary>
    /// Splits a glyph into open lines, which Symbol strokes at full width, and closed shapes, which
    /// it fills. Both halves are real paths, empty where a glyph has no such part, and the caller
    /// disposes them. A new glyph needs its own case here, because a value without one falls
    /// through to the tick at the end.
    /// </summary>
    private static (SKPath Strokes, SKPath Fills) GlyphPaths(Glyph glyph)
    {
        var none = new SKPath();
        switch (glyph)
        {
            case Glyph.Close:
                return (Draw.Path(p =>
                {
                    p.MoveTo(28, 28);
                    p.LineTo(72, 72);
                    // A second MoveTo starts a separate contour; a LineTo here would join the two
                    // bars along the side.
                    p.MoveTo(72, 28);
                    p.LineTo(28, 72);
                }), none);
            case Glyph.Back:
                return (Draw.Path(p =>
                {
                    p.MoveTo(44, 24);
                    p.LineTo(20, 48);
                    p.LineTo(44, 72);
                    p.MoveTo(22, 48);
                    p.LineTo(60, 48);
                    // The control point (80, 48) is level with the start and directly above the
                    // end, so the shaft leaves horizontally and meets the last line vertically
                    // without a kink.
                    p.QuadTo(80, 48, 80, 66);
                    p.LineTo(80, 76);
                }), none);
            case Glyph.Left:
                return (Draw.Path(p =>
                {
                    p.MoveTo(60, 22);
                    p.LineTo(34, 50);
                    p.LineTo(60, 78);
                }), none);
            case Glyph.Right:
                return (Draw.Path(p =>
                {
                    p.MoveTo(40, 22);
                    p.LineTo(66, 50);
                    p.LineTo(40, 78);
                }), none);
            case Glyph.Plus:
                return (Draw.Path(p =>
                {
                    p.MoveTo(50, 24);
                    p.LineTo(50, 76);
                    p.MoveTo(24, 50);
                    p.LineTo(76, 50);
                }), none);
            case Glyph.Pause:
                return (Draw.Path(p =>
                {
                    p.MoveTo(37, 28);
                    p.LineTo(37, 72);
                    p.MoveTo(63, 28);
                    p.LineTo(63, 72);
                }), none);
            case Glyph.Play:
                // The corners average to x = (36 + 78 + 36) / 3 = 50, which puts the triangle's
                // centre of mass, rather than its bounds, in the middle of the design space.
                return (none, Rounded(Draw.Path(p =>
                {
                    p.MoveTo(36, 22);
                    p.LineTo(78, 50);
                    p.LineTo(36, 78);
                    p.Close();
                }), 6));
            case Glyph.Home:
                return (Draw.Path(p =>
                {
                    p.MoveTo(20, 50);
                    p.LineTo(50, 24);
                    p.LineTo(80, 50);
                }), Rounded(Draw.Path(p =>
                {
                    p.MoveTo(30, 50);
                    p.LineTo(50, 33);
                    p.LineTo(70, 50);
                    p.LineTo(70, 78);
                    p.LineTo(56, 78);
                    // The door is a notch from x = 44 to 56. The outline pass grows 4 units in
                    // from each side, so 12 - 8 = 4 units of the gap stay free of it.
                    p.LineTo(56, 62);
                    p.LineTo(44, 62);
                    p.LineTo(44, 78);
                    p.LineTo(30, 78);
                    p.Close();
                }), 4));
            case Glyph.Restart:
                // Skia measures angles clockwise from the right, so the arc runs from (74, 50)
                // through the bottom and left to the top at (50, 26). The arrowhead is centred on
                // y = 26 with its base at x = 48, overlapping the arc's end by 2 units and
                // pointing onwards clockwise.
                return (Draw.Path(p => p.AddArc(new SKRect(26, 26, 74, 74), 0, 270)), Rounded(Draw.Path(p =>
                {
                    p.MoveTo(70, 26);
                    p.LineTo(48, 10);
                    p.LineTo(48, 42);
                    p.Close();
                }), 3));
            case Glyph.Share:
                return (Draw.Path(p =>
                {
                    // The lines end just inside the circles: a rounded end reaches 2 + 7.5 = 9.5
                    // units from the centre at (30, 50), less than the radius of 11, so it doesn't
                    // bulge out.
                    p.MoveTo(32, 50);
                    p.LineTo(68, 30);
                    p.MoveTo(32, 50);
                    p.LineTo(68, 70);
                }), Draw.Path(p =>
                {
                    p.AddCircle(30, 50, 11, SKPathDirection.Clockwise);
                    p.AddCircle(70, 29, 11, SKPathDirection.Clockwise);
                    p.AddCircle(70, 71, 11, SKPathDirection.Clockwise);
                }));
            // Draws a tick, and serves every Glyph value not listed above.
            default:
                return (Draw.Path(p =>
                {
                    p.MoveTo(24, 52);
                    p.LineTo(42, 70);
                    p.LineTo(76, 32);
                }), none);
        }
    }

    public static void Trophy(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        var line = new SKColor(0xB8, 0x62, 0x00);
        using var handles = Draw.Path(p =>
        {
            // Starting at 90 degrees and sweeping 180 gives the left half of the oval, from bottom
            // to top; the second arc starts at the top and gives the right half. The cup is
            // painted afterwards and covers their upper ends.
            p.AddArc(new SKRect(10, 20, 38, 52), 90, 180);
            p.AddArc(new SKRect(62, 20, 90, 52), -90, 180);
        });
        OutlinedStroke(c, handles, 6, Palette.Gold, line, 3.5f);
        using var cup = Draw.Path(p =>
        {
            p.MoveTo(24, 14);
            p.LineTo(76, 14);
            p.CubicTo(76, 50, 62, 62, 50, 62);
            p.CubicTo(38, 62, 24, 50, 24, 14);
            p.Close();
        });
        Sticker(c, cup, new SKColor(0xFF, 0xEC, 0x70), new SKColor(0xFF, 0xA8, 0x00), line);
        using var stem = Draw.RRectPath(new SKRect(43, 60, 57, 76), 3);
        // The shadow is off because Sticker would paint it over the finished cup, which the stem
        // overlaps from y = 60 to 62.
        Sticker(c, stem, Palette.Gold, Palette.GoldDeep, line, 3.5f, false);
        using var foot = Draw.RRectPath(new SKRect(28, 74, 72, 90), 6);
        Sticker(c, foot, new SKColor(0x9A, 0x6A, 0xF0), new SKColor(0x6A, 0x3C, 0xC8), new SKColor(0x3A, 0x20, 0x80), 3.5f);
        using var star = Rounded(Draw.StarPath(50, 36, 12, 5.5f), 1.5f);
        using (var f = Draw.Fill(SKColors.White))
        {
            c.DrawPath(star, f);
        }

        Shine(c, 34, 26, 7, 4, 0.8f, -60);
    });

    public static void Cart(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        var line = new SKColor(0x1A, 0x5A, 0xA8);
        using var handle = Draw.Path(p =>
        {
            p.MoveTo(8, 22);
            p.LineTo(20, 22);
            p.LineTo(28, 66);
            p.LineTo(78, 66);
        });
        // The frame goes down first so that the basket covers its sloping part, leaving the grip
        // and the lower rail visible.
        OutlinedStroke(c, handle, 6, new SKColor(0xE8, 0xEE, 0xFA), new SKColor(0x44, 0x4C, 0x70), 3.5f);
        using var basket = Rounded(Draw.Path(p =>
        {
            p.MoveTo(22, 28);
            p.LineTo(90, 28);
            p.LineTo(82, 58);
            p.LineTo(28, 58);
            p.Close();
        }), 6);
        Sticker(c, basket, new SKColor(0x7C, 0xC8, 0xFF), new SKColor(0x2A, 0x86, 0xE8), line);
        using (var slots = Draw.Stroke(Palette.Alpha(SKColors.White, 0.7f), 3.5f))
        {
            foreach (var x in new[] { 42f, 56f, 70f })
            {
                c.DrawLine(x, 35, x - 1.5f, 51, slots);
            }
        }

        foreach (var x in new[] { 36f, 72f })
        {
            // The wheel's top is at 78 - 8 = 70, while the outlined rail reaches 66 + 6.5 = 72.5,
            // so the two overlap and no gap opens between them.
            using var wheel = Draw.Circle(x, 78, 8);
            Sticker(c, wheel, new SKColor(0x6A, 0x70, 0x92), new SKColor(0x2A, 0x2E, 0x48), new SKColor(0x16, 0x18, 0x28), 3);
            Dot(c, x, 78, 3);
        }
    });

    public static void Gear(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var gear = Draw.Path(p =>
        {
            const int teeth = 8;
            for (var i = 0; i < teeth * 4; i++)
            {
                // Four points make one tooth, with radii 35, 45, 45 and 35. For i = 0 to 3 the
                // angles are -5.4, 16.65, 27.9 and 28.35 degrees, and i = 4 starts the next tooth
                // at 39.6. The angles keep rising, so the outline never crosses itself. Dividing
                // by 4.0 matters, as integer division would drop the quarter steps.
                var a = ((i / 4.0) + (i % 4 is 1 or 2 ? 0.12 : -0.12)) * (2 * Math.PI / teeth);
                var r = i % 4 is 1 or 2 ? 45 : 35;
                var x = 50 + (float)(Math.Cos(a) * r);
                var y = 50 + (float)(Math.Sin(a) * r);
                if (i == 0)
                {
                    p.MoveTo(x, y);
                }
                else
                {
                    p.LineTo(x, y);
                }
            }

            p.Close();
        });
        using var round = Rounded(gear, 4);
        Sticker(c, round, new SKColor(0xDC, 0xE2, 0xF4), new SKColor(0x8C, 0x96, 0xB8), new SKColor(0x44, 0x4A, 0x6C));
        // The hub is a dark disc painted over the gear, not a hole, so the background doesn't show
        // through it.
        using var hub = Draw.Circle(50, 50, 15);
        using (var f = Draw.Vertical(hub.Bounds, new SKColor(0x5A, 0x62, 0x88), new SKColor(0x3A, 0x40, 0x62)))
        {
            c.DrawPath(hub, f);
        }

        using (var o = Draw.Stroke(new SKColor(0x44, 0x4A, 0x6C), 3.5f))
        {
            c.DrawPath(hub, o);
        }

        Shine(c, 36, 30, 10, 5, 0.7f);
    });

    public static void Wheel(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var rim = Draw.Circle(50, 48, 42);
        Sticker(c, rim, new SKColor(0xFF, 0x8A, 0xC0), new SKColor(0xD8, 0x34, 0x7A), new SKColor(0x80, 0x10, 0x40));
        // One colour for each wedge, clockwise from the top; the loop below indexes this array up
        // to 5.
        var colours = new[] { Palette.Yellow, Palette.Blue, Palette.Green, Palette.Orange, Palette.Purple, Palette.Red };
        for (var i = 0; i < 6; i++)
        {
            using var wedge = Draw.Path(p =>
            {
                p.MoveTo(50, 48);
                // The oval is centred on (50, 48) with radius 34, leaving an 8-unit ring of the
                // rim visible. With forceMoveTo false, the arc is joined to the centre by a line,
                // and Close adds the other edge. Wedge 0 covers -90 to -30 degrees.
                p.ArcTo(new SKRect(16, 14, 84, 82), (i * 60) - 90, 60, false);
                p.Close();
            });
            using var f = Draw.Fill(colours[i]);
            c.DrawPath(wedge, f);
        }

        using (var lines = Draw.Stroke(SKColors.White, 2.5f))
        {
            c.DrawCircle(50, 48, 34, lines);
        }

        using var hub = Draw.Circle(50, 48, 9);
        Sticker(c, hub, SKColors.White, new SKColor(0xE0, 0xE4, 0xF4), new SKColor(0x80, 0x10, 0x40), 3, false);
        // Before rounding, the tip lies at y = 18, 4 units inside the wedges' top edge at 14, on
        // the boundary between the last wedge and the first.
        using var pointer = Rounded(Draw.Path(p =>
        {
            p.MoveTo(40, 2);
            p.LineTo(60, 2);
            p.LineTo(50, 18);
            p.Close();
        }), 3);
        Sticker(c, pointer, Palette.GoldLight, Palette.GoldDeep, new SKColor(0xA0, 0x50, 0x00), 3, false);
        Shine(c, 32, 28, 10, 5, 0.5f);
    });

    public static void Video(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        var line = new SKColor(0x8A, 0x14, 0x3A);
        using var body = Draw.RRectPath(new SKRect(6, 24, 70, 78), 12);
        Sticker(c, body, new SKColor(0xFF, 0x7A, 0x9A), new SKColor(0xE8, 0x2E, 0x5C), line);
        using var lens = Rounded(Draw.Path(p =>
        {
            p.MoveTo(70, 44);
            p.LineTo(94, 30);
            p.LineTo(94, 72);
            p.LineTo(70, 58);
            p.Close();
        }), 4);
        // The lens meets the body's right edge at x = 70. It is painted second, so its shadow is
        // turned off to keep it from falling on the body; Line is passed only to reach that
        // argument.
        Sticker(c, lens, new SKColor(0xFF, 0x7A, 0x9A), new SKColor(0xE8, 0x2E, 0x5C), line, Line, false);
        using var play = Rounded(Draw.Path(p =>
        {
            p.MoveTo(30, 38);
            p.LineTo(50, 51);
            p.LineTo(30, 64);
            p.Close();
        }), 3);
        using var f = Draw.Fill(SKColors.White);
        c.DrawPath(play, f);
    });

    public static void Speaker(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        var line = new SKColor(0x1A, 0x5A, 0xA8);
        using var body = Rounded(Draw.Path(p =>
        {
            p.MoveTo(12, 38);
            p.LineTo(30, 38);
            p.LineTo(52, 18);
            p.LineTo(52, 82);
            p.LineTo(30, 62);
            p.LineTo(12, 62);
            p.Close();
        }), 5);
        Sticker(c, body, new SKColor(0x8C, 0xD4, 0xFF), new SKColor(0x2A, 0x8A, 0xE8), line);
        using var waves = Draw.Path(p =>
        {
            // Both arcs span -50 to 50 degrees, so they open evenly to the right. Their outermost
            // points are x = 72 and 90, and each outlined stroke is 6 + 2 * 3 = 12 wide, which
            // leaves 18 - 12 = 6 units between them.
            p.AddArc(new SKRect(48, 34, 72, 66), -50, 100);
            p.AddArc(new SKRect(48, 20, 90, 80), -50, 100);
        });
        OutlinedStroke(c, waves, 6, SKColors.White, line, 3, false);
    });

    public static void Note(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        var line = new SKColor(0x5A, 0x22, 0x9A);
        using var stems = Draw.Path(p =>
        {
            p.MoveTo(38, 70);
            p.LineTo(38, 22);
            p.LineTo(80, 14);
            p.LineTo(80, 62);
        });
        OutlinedStroke(c, stems, 7, new SKColor(0xC8, 0x9A, 0xFF), line, 3.5f);
        // Each head's centre lies 10 left of and 2 below the foot of its stem, and is painted
        // later to cover that end.
        foreach (var (x, y) in new[] { (28f, 72f), (70f, 64f) })
        {
            c.Save();
            // Moving before rotating tilts the head about its own centre. Save and Restore keep
            // the second head from inheriting the first one's offset and tilt.
            c.Translate(x, y);
            c.RotateDegrees(-20);
            using var head = Draw.Path(p => p.AddOval(new SKRect(-13, -10, 13, 10), SKPathDirection.Clockwise));
            Sticker(c, head, new SKColor(0xC8, 0x9A, 0xFF), new SKColor(0x8A, 0x4A, 0xE8), line);
            c.Restore();
        }
    });

    public static void ClockFace(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var rim = Draw.Circle(50, 50, 46);
        Sticker(c, rim, new SKColor(0x8C, 0xD4, 0xFF), new SKColor(0x2A, 0x8A, 0xE8), new SKColor(0x18, 0x4E, 0x9A));
        using var face = Draw.Circle(50, 50, 35);
        using (var f = Draw.Vertical(face.Bounds, SKColors.White, new SKColor(0xE4, 0xEE, 0xFF)))
        {
            c.DrawPath(face, f);
        }

        using var tick = Draw.Stroke(new SKColor(0x9A, 0xB0, 0xD8), 3.5f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * Math.PI / 6;
            // Steps of 30 degrees start at the right, so multiples of 3 fall on the quarter hours.
            // Those ticks run from radius 25 to 31, the others from 28 to 31. No hands are drawn
            // here.
            var r0 = i % 3 == 0 ? 25 : 28;
            c.DrawLine(50 + (float)(Math.Cos(a) * r0), 50 + (float)(Math.Sin(a) * r0), 50 + (float)(Math.Cos(a) * 31), 50 + (float)(Math.Sin(a) * 31), tick);
        }
    });

    public static void Hourglass(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        var line = new SKColor(0x7A, 0x40, 0x18);
        using var glass = Draw.Path(p =>
        {
            p.MoveTo(28, 18);
            p.LineTo(72, 18);
            p.CubicTo(72, 40, 54, 44, 54, 50);
            p.CubicTo(54, 56, 72, 60, 72, 82);
            p.LineTo(28, 82);
            p.CubicTo(28, 60, 46, 56, 46, 50);
            p.CubicTo(46, 44, 28, 40, 28, 18);
            p.Close();
        });
        Sticker(c, glass, new SKColor(0xEE, 0xFA, 0xFF, 0xF0), new SKColor(0xB8, 0xE8, 0xFF, 0xF0), new SKColor(0x2E, 0x7C, 0xC8), 3.5f);
        // Both heaps share one path, and so one gradient over y = 28 to 78. The upper heap takes
        // its first 28 percent and the lower its last 32, so the lower looks more orange.
        using var sand = Draw.Path(p =>
        {
            p.MoveTo(34, 78);
            p.LineTo(66, 78);
            p.CubicTo(64, 66, 56, 62, 50, 62);
            p.CubicTo(44, 62, 36, 66, 34, 78);
            p.Close();
            p.MoveTo(38, 28);
            p.LineTo(62, 28);
            p.CubicTo(60, 36, 54, 40, 50, 42);
            p.CubicTo(46, 40, 40, 36, 38, 28);
            p.Close();
        });
        using (var f = Draw.Vertical(sand.Bounds, Palette.GoldLight, Palette.Orange))
        {
            c.DrawPath(sand, f);
        }

        // The caps span y = 10 to 20 and 82 to 92, and are painted last to hide the flat ends of
        // the glass at 18 and 82.
        foreach (var y in new[] { 10f, 82f })
        {
            using var cap = Draw.RRectPath(new SKRect(20, y, 80, y + 10), 4);
            Sticker(c, cap, new SKColor(0xF0, 0xB0, 0x6A), new SKColor(0xB8, 0x6A, 0x2C), line, 3.5f, false);
        }
    });
}
