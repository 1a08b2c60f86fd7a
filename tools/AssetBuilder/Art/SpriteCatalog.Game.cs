/*
 * Fills the recipe list with the sprites of the play screen, the tutorial and the effects, and
 * holds the painters that draw them. AddGame is the entry point: an entry ties an output path and
 * pixel size to a painter, and "with" adds a pivot or slice border where one is needed. The
 * painters share no mutable state. Many of them use fixed pixel coordinates, so a size in AddGame
 * and the numbers in its painter have to change together. Draw order is layer order, so moving a
 * call changes what it covers.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>The in-game screen: row clock, prop buttons, combo words, freeze overlay, tutorial finger and particles.</summary>
internal static partial class SpriteCatalog
{
    private const int ClockSize = 220;

    private static void AddGame(List<SpriteRecipe> list)
    {
        list.Add(Sprite("ui/game/clock_bg", ClockSize, ClockSize, c => Icons.ClockFace(c, new SKRect(0, 0, ClockSize, ClockSize))));
        list.Add(Sprite("ui/game/clock_ring", ClockSize, ClockSize, ClockRing));
        // The pivot's y counts up from the bottom edge while canvas y counts down: ClockHand
        // centres its hub at y 78 of 92, which is 92 - 78 = 14 from the bottom, so the hand turns
        // about its hub.
        list.Add(Sprite("ui/game/clock_hand", 28, 92, ClockHand) with { Pivot = new SKPoint(0.5f, 14f / 92f) });
        list.Add(Sprite("ui/game/prop_btn", 176, 176, PropButton));
        list.Add(Sprite("ui/game/prop_ring", 208, 208, PropRing));
        list.Add(Sprite("ui/game/prop_bubble", 96, 96, Bubble));
        list.Add(Sprite("ui/game/star_glow", 160, 160, c => Glow(c, 160, new SKColor(0xFF, 0xE0, 0x60))));
        // A border of 180 leaves 400 - 2 * 180 = 40 pixels in the middle to stretch. The window's
        // curves in FrostEdges end by 70 + 90 = 160 and the snowflakes by 64, so both stay inside
        // the corner slices.
        list.Add(Sprite("ui/game/freeze_overlay", 400, 400, FrostEdges) with { Border = SpriteBorder.All(180) });

        AddBilingual(list, "ui/game/combo_great", 520, 180, "Great!", "很棒!", (c, t, s) => ComboWord(c, t, s, new SKColor(0xB8, 0xFF, 0x6A), new SKColor(0x2E, 0xB8, 0x3A), new SKColor(0x14, 0x5A, 0x1E)));
        AddBilingual(list, "ui/game/combo_nice", 520, 180, "Nice!", "漂亮!", (c, t, s) => ComboWord(c, t, s, new SKColor(0x9A, 0xF0, 0xFF), new SKColor(0x2A, 0x8A, 0xF0), new SKColor(0x12, 0x36, 0x8A)));
        AddBilingual(list, "ui/game/combo_amazing", 600, 190, "Amazing!", "太神了!", (c, t, s) => ComboWord(c, t, s, new SKColor(0xFF, 0xF0, 0x6A), new SKColor(0xFF, 0x6A, 0xC8), new SKColor(0x6A, 0x16, 0x7A)));

        // Both frames share a pivot at x 0.4 * 160 = 64, the middle of the pointing finger, and 10
        // pixels below the top edge, so swapping them keeps the anchor and moves only the drawing.
        list.Add(Sprite("ui/guide/finger_0", 160, 200, c => Finger(c, false)) with { Pivot = new SKPoint(0.4f, 0.95f) });
        list.Add(Sprite("ui/guide/finger_1", 160, 200, c => Finger(c, true)) with { Pivot = new SKPoint(0.4f, 0.95f) });
        // The corner radius of 52 starts at 6 and ends at 58, inside the 60 pixel border, so
        // stretching the middle does not bend the corners.
        list.Add(Sprite("ui/guide/hint_bubble", 200, 140, HintBubble) with { Border = SpriteBorder.All(60) });
        list.Add(Sprite("ui/guide/cell_marker", CellWidth + 16, CellHeight + 16, CellMarker));

        list.Add(Sprite("ui/fx/glow", 256, 256, c => Glow(c, 256, SKColors.White)));
        list.Add(Sprite("ui/fx/sparkle", 128, 128, c => Sparkle(c, 64, 64, 60)));
        list.Add(Sprite("ui/fx/ring", 192, 192, FxRing));
        list.Add(Sprite("ui/fx/rays", 640, 640, Rays));
        list.Add(Sprite("ui/fx/puff", 128, 128, Puff));
        list.Add(Sprite("ui/fx/dot", 32, 32, c =>
        {
            using var p = Draw.Radial(new SKPoint(16, 16), 15, SKColors.White, SKColors.White, SKColors.White.WithAlpha(0));
            c.DrawCircle(16, 16, 15, p);
        }));
        list.Add(Sprite("ui/fx/shard", 64, 64, Shard));
    }

    private static void ClockRing(SKCanvas c)
    {
        var k = ClockSize / 100f;
        using var ring = Draw.Path(p =>
        {
            // The circles wind in opposite directions, so under the winding fill rule they cancel
            // out inside the smaller one and leave a band. With equal directions the whole disc
            // would be filled.
            p.AddCircle(50 * k, 50 * k, 43 * k, SKPathDirection.Clockwise);
            p.AddCircle(50 * k, 50 * k, 36.5f * k, SKPathDirection.CounterClockwise);
        });
        using (var f = new SKPaint { IsAntialias = true })
        {
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 7 * k), new SKPoint(0, 93 * k), [new SKColor(0xB8, 0xFF, 0x6A), new SKColor(0x3A, 0xC8, 0x40)], SKShaderTileMode.Clamp);
            c.DrawPath(ring, f);
        }

        using var edge = Draw.Stroke(Palette.Alpha(SKColors.White, 0.85f), 2.5f);
        c.DrawPath(ring, edge);
    }

    private static void ClockHand(SKCanvas c)
    {
        using var needle = Draw.Path(p =>
        {
            p.MoveTo(14, 4);
            p.LineTo(20, 74);
            p.LineTo(8, 74);
            p.Close();
        });
        using var round = Icons.RoundedPath(needle, 3);
        // Stroking before filling lets the fill cover the inner half of the 4 pixel line, so only
        // 2 pixels show outside the needle.
        using (var o = Draw.Stroke(new SKColor(0x8A, 0x14, 0x24), 4))
        {
            c.DrawPath(round, o);
        }

        using (var f = Draw.Vertical(round.Bounds, new SKColor(0xFF, 0x7A, 0x6A), new SKColor(0xE0, 0x2E, 0x3C)))
        {
            c.DrawPath(round, f);
        }

        using var hub = Draw.Circle(14, 78, 10);
        using (var f = Draw.Vertical(hub.Bounds, new SKColor(0xFF, 0x7A, 0x6A), new SKColor(0xC8, 0x24, 0x34)))
        {
            c.DrawPath(hub, f);
        }

        using (var o = Draw.Stroke(new SKColor(0x8A, 0x14, 0x24), 3))
        {
            c.DrawPath(hub, o);
        }

        using var dot = Draw.Fill(SKColors.White);
        c.DrawCircle(14, 78, 3.5f, dot);
    }

    private static void PropButton(SKCanvas c)
    {
        var face = new SKRect(10, 6, 166, 162);
        Draw.Candy(c, face, 78, new SKColor(0xF4, 0xF0, 0xFF), new CandyStyle { Lip = 10, LipColor = new SKColor(0x8A, 0x72, 0xE0), Rim = 6, RimColor = new SKColor(0xA8, 0x94, 0xFF), TopLift = 0.5f, BottomDrop = 0.08f, Gloss = 0.6f });
    }

    private static void PropRing(SKCanvas c)
    {
        // Three strokes share one circle and narrow from 16 to 7 to 2.5, so the edges of the wider
        // ones stay visible. Radius 88 keeps 16 pixels to the canvas edge for the blurred glow.
        using var glow = Draw.Stroke(new SKColor(0xFF, 0x40, 0x50, 0xC0), 16);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
        c.DrawCircle(104, 104, 88, glow);
        using var ring = Draw.Stroke(new SKColor(0xFF, 0x5A, 0x64), 7);
        c.DrawCircle(104, 104, 88, ring);
        using var shine = Draw.Stroke(Palette.Alpha(SKColors.White, 0.8f), 2.5f);
        c.DrawCircle(104, 104, 88, shine);
    }

    private static void Bubble(SKCanvas c)
    {
        using var body = Draw.Radial(new SKPoint(48, 48), 44, Palette.Alpha(SKColors.White, 0.05f), Palette.Alpha(new SKColor(0xC8, 0xE8, 0xFF), 0.25f), Palette.Alpha(SKColors.White, 0.75f));
        c.DrawCircle(48, 48, 44, body);
        using var rim = Draw.Stroke(Palette.Alpha(SKColors.White, 0.9f), 2.5f);
        c.DrawCircle(48, 48, 43, rim);
        using var shine = Draw.Stroke(Palette.Alpha(SKColors.White, 0.95f), 6);
        using var arc = Draw.Path(p => p.AddArc(new SKRect(16, 16, 80, 80), 200, 60));
        c.DrawPath(arc, shine);
        using var dot = Draw.Fill(SKColors.White);
        c.DrawCircle(70, 64, 4, dot);
    }

    /// <summary>
    /// Draws a round falloff that fills a square of the given size. The size has to equal the one
    /// registered for the sprite: a smaller value puts the glow off centre and a larger one cuts it
    /// off.
    /// </summary>
    private static void Glow(SKCanvas c, int size, SKColor colour)
    {
        var h = size / 2f;
        using var p = Draw.Radial(new SKPoint(h, h), h, colour, colour.WithAlpha(0x90), colour.WithAlpha(0x28), colour.WithAlpha(0));
        c.DrawCircle(h, h, h, p);
    }

    private static void FrostEdges(SKCanvas c)
    {
        var all = new SKRect(0, 0, 400, 400);
        using var path = Draw.RRectPath(new SKRect(70, 70, 330, 330), 90);
        using (var frost = Draw.Fill(new SKColor(0xC8, 0xF2, 0xFF, 0xE0)))
        {
            c.Save();
            // The difference clip paints only outside the rounded window. It is restored before
            // the next strokes because the soft one has to spill into the window to blend the
            // frost inwards.
            c.ClipPath(path, SKClipOperation.Difference, true);
            c.DrawRect(all, frost);
            c.Restore();
        }

        using (var soft = Draw.Stroke(new SKColor(0xC8, 0xF2, 0xFF, 0xB0), 60))
        {
            soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 24);
            c.DrawPath(path, soft);
        }

        using var edge = Draw.Stroke(Palette.Alpha(SKColors.White, 0.9f), 4);
        edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        c.DrawRoundRect(Draw.RRect(new SKRect(62, 62, 338, 338), 96), edge);
        foreach (var (x, y, s) in new[] { (36f, 36f, 56f), (364f, 36f, 44f), (36f, 364f, 44f), (364f, 364f, 56f) })
        {
            // The layer is blended once as a whole at 0xC0 of 255, about 75%, so overlapping parts
            // of a snowflake do not show through each other.
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha(0xC0) };
            c.SaveLayer(layer);
            Icons.Snowflake(c, Draw.Centred(x, y, s, s));
            c.Restore();
        }
    }

    /// <summary>
    /// Takes the word's box from the clip bounds, less 10 pixels a side, so one painter serves both
    /// combo sizes: 520 by 180 gives 500 by 160. The canvas must arrive unscaled and with no
    /// narrower clip, or the box no longer matches the sprite.
    /// </summary>
    private static void ComboWord(SKCanvas c, Lettering t, string word, SKColor top, SKColor bottom, SKColor outline)
    {
        Headline(c, t, new SKRect(10, 10, c.DeviceClipBounds.Width - 10, c.DeviceClipBounds.Height - 10), word, top, bottom, outline);
    }

    private static void Finger(SKCanvas c, bool pressed)
    {
        var dy = pressed ? 10f : 0f;
        if (pressed)
        {
            // Drawn before the translation, the ripple stays at the touch point while the hand
            // moves down 10 pixels and covers part of it.
            using var ripple = Draw.Stroke(Palette.Alpha(SKColors.White, 0.85f), 5);
            c.DrawOval(64, 12, 34, 12, ripple);
        }

        var skin = new SKColor(0xFF, 0xD6, 0xB4);
        var skinDark = new SKColor(0xF2, 0xA8, 0x80);
        var line = new SKColor(0x8A, 0x4A, 0x2A);
        c.Save();
        c.Translate(0, dy);
        using var hand = Draw.Path(p =>
        {
            p.AddRoundRect(Draw.RRect(new SKRect(50, 8, 78, 110), 14), SKPathDirection.Clockwise);
            p.AddRoundRect(Draw.RRect(new SKRect(34, 84, 134, 172), 30), SKPathDirection.Clockwise);
            p.AddRoundRect(Draw.RRect(new SKRect(76, 72, 102, 120), 13), SKPathDirection.Clockwise);
            p.AddRoundRect(Draw.RRect(new SKRect(100, 78, 124, 124), 12), SKPathDirection.Clockwise);
            p.AddRoundRect(Draw.RRect(new SKRect(120, 88, 142, 130), 11), SKPathDirection.Clockwise);
            p.AddRoundRect(Draw.RRect(new SKRect(18, 96, 50, 150), 15), SKPathDirection.Clockwise);
        });
        // Merging the overlapping rounded rects into one contour keeps the outline from drawing
        // seams inside the hand. Simplify returns null when it fails, and the copy then lets
        // drawing go on with the unmerged shape.
        using var union = hand.Simplify() ?? new SKPath(hand);
        Draw.Shadow(c, union, 5, 4);
        using (var o = Draw.Stroke(line, 8))
        {
            c.DrawPath(union, o);
        }

        using (var f = Draw.Vertical(union.Bounds, skin, skin, skinDark))
        {
            c.DrawPath(union, f);
        }

        // The union removed the lines between the fingers, so two short strokes put them back
        // where neighbouring rects meet, at x 78 and 101.
        using (var crease = Draw.Stroke(Palette.Alpha(line, 0.5f), 3))
        {
            c.DrawLine(78, 96, 78, 112, crease);
            c.DrawLine(101, 100, 101, 116, crease);
        }

        using (var nail = Draw.Fill(new SKColor(0xFF, 0xF0, 0xE6)))
        {
            c.DrawRoundRect(Draw.RRect(new SKRect(55, 13, 73, 30), 8), nail);
        }

        using var cuff = Draw.RRectPath(new SKRect(40, 164, 132, 194), 10);
        using (var f = Draw.Vertical(cuff.Bounds, SKColors.White, new SKColor(0xD8, 0xDE, 0xF0)))
        {
            c.DrawPath(cuff, f);
        }

        using (var o = Draw.Stroke(new SKColor(0x6A, 0x70, 0x98), 4))
        {
            c.DrawPath(cuff, o);
        }

        c.Restore();
    }

    private static void HintBubble(SKCanvas c)
    {
        var r = new SKRect(6, 6, 194, 130);
        using var path = Draw.RRectPath(r, 52);
        Draw.Shadow(c, path, 4, 4);
        using (var f = Draw.Vertical(r, SKColors.White, new SKColor(0xF0, 0xEC, 0xFF)))
        {
            c.DrawPath(path, f);
        }

        using var edge = Draw.Stroke(new SKColor(0x9D, 0x8C, 0xFF), 5);
        // Insetting by half the 5 pixel stroke makes its outer edge land on the fill's edge, at
        // 8.5 - 2.5 = 6.
        c.DrawRoundRect(Draw.RRect(new SKRect(8.5f, 8.5f, 191.5f, 127.5f), 50), edge);
    }

    private static void CellMarker(SKCanvas c)
    {
        var r = new SKRect(8, 8, CellWidth + 8, CellHeight + 8);
        using var path = Draw.RRectPath(r, 32);
        using (var glow = Draw.Stroke(new SKColor(0xFF, 0xE0, 0x40, 0xD0), 14))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawPath(path, glow);
        }

        using var dash = Draw.Stroke(SKColors.White, 7);
        dash.PathEffect = SKPathEffect.CreateDash([22, 12], 0);
        c.DrawPath(path, dash);
    }

    private static void FxRing(SKCanvas c)
    {
        using var soft = Draw.Stroke(Palette.Alpha(SKColors.White, 0.7f), 18);
        soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
        c.DrawCircle(96, 96, 74, soft);
        using var ring = Draw.Stroke(SKColors.White, 6);
        c.DrawCircle(96, 96, 74, ring);
    }

    private static void Rays(SKCanvas c)
    {
        const int n = 16;
        // One paint serves all the wedges because its gradient is fixed to the canvas centre, not
        // to a wedge. It turns transparent at radius 320, so the straight outer edges fade away.
        using var paint = Draw.Radial(new SKPoint(320, 320), 320, Palette.Alpha(SKColors.White, 0.9f), Palette.Alpha(SKColors.White, 0.35f), Palette.Alpha(SKColors.White, 0));
        for (var i = 0; i < n; i++)
        {
            var a0 = (i * 360.0 / n) * Math.PI / 180;
            // Wedges start every 360 / 16 = 22.5 degrees and cover 0.45 of that, about 10.1,
            // leaving gaps of about 12.4. For i = 2 the wedge runs from 45 to about 55.1 degrees.
            var a1 = ((i + 0.45) * 360.0 / n) * Math.PI / 180;
            using var ray = Draw.Path(p =>
            {
                p.MoveTo(320, 320);
                p.LineTo(320 + (float)(Math.Cos(a0) * 320), 320 + (float)(Math.Sin(a0) * 320));
                p.LineTo(320 + (float)(Math.Cos(a1) * 320), 320 + (float)(Math.Sin(a1) * 320));
                p.Close();
            });
            c.DrawPath(ray, paint);
        }
    }

    private static void Puff(SKCanvas c)
    {
        using var p = Draw.Fill(Palette.Alpha(SKColors.White, 0.85f));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        // Each circle is blurred and blended by itself, so opacity builds up where they overlap
        // and the cloud is denser in the middle than at its rim.
        foreach (var (x, y, r) in new[] { (64f, 70f, 34f), (40f, 60f, 24f), (88f, 58f, 26f), (62f, 44f, 26f) })
        {
            c.DrawCircle(x, y, r, p);
        }
    }

    private static void Shard(SKCanvas c)
    {
        // The four corners stay at least 4 pixels inside the 64 pixel canvas, which leaves room
        // for the 2 pixel outline that straddles the edge.
        using var path = Draw.Path(p =>
        {
            p.MoveTo(30, 4);
            p.LineTo(60, 40);
            p.LineTo(22, 60);
            p.LineTo(6, 24);
            p.Close();
        });
        using (var f = Draw.Vertical(path.Bounds, SKColors.White, new SKColor(0xC8, 0xF0, 0xFF)))
        {
            c.DrawPath(path, f);
        }

        using var o = Draw.Stroke(Palette.Alpha(SKColors.White, 0.9f), 2);
        c.DrawPath(path, o);
    }
}
