/*
 * Registers the sprites that overlay or join blocks and paints those that are not ready-made
 * icons. AddBlockPieces pairs each path and size with a painter, or with an Icons method that Icon
 * wraps in an inset square. The painters use fixed pixel coordinates matched to those sizes, and
 * Bridge takes its body rectangle and direction so that one method serves both sprites. Ice and
 * frame leave the block visible, the first through translucent fills and the second by drawing
 * only strokes.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>What sits on a block: bridges, ice, the crown and frame of goal blocks, and the goods badge.</summary>
internal static partial class SpriteCatalog
{
    private static void AddBlockPieces(List<SpriteRecipe> list)
    {
        // The body stops 15 pixels above the bottom edge but only 9 below the top, because the lip
        // and shadow need the space underneath.
        list.Add(Sprite("ui/block/bridge_h", 104, 60, c => Bridge(c, new SKRect(4, 9, 100, 45), false)));
        list.Add(Sprite("ui/block/bridge_v", 60, 104, c => Bridge(c, new SKRect(9, 4, 51, 92), true)));
        list.Add(Sprite("ui/block/ice", 184, 172, IceOverlay));
        // The smaller inset lets the crown fill nearly the whole texture: about 2 of its 104
        // pixels stay free on each side.
        list.Add(Icon("ui/block/crown", 104, Icons.Crown, 0.02f));
        list.Add(Sprite("ui/block/frame", 196, 184, GoalFrame));
        list.Add(Sprite("ui/block/subjoinBg", 80, 80, GoodsBadge));
        list.Add(Icon("ui/block/subjoin_Coin", 64, Icons.Coin));
        list.Add(Icon("ui/block/subjoin_Star", 64, Icons.Star));
        list.Add(Icon("ui/block/subjoin_Bomb", 64, Icons.Bomb));
        list.Add(Icon("ui/block/subjoin_Freeze", 64, Icons.Snowflake));
        list.Add(Icon("ui/block/subjoin_Change", 64, Icons.Refresh));
        list.Add(Icon("ui/block/subjoin_PassCustoms", 64, Icons.Flag));
    }

    /// <summary>A short plank bridge with rivets at both ends; the shadow always falls downwards.</summary>
    private static void Bridge(SKCanvas c, SKRect body, bool vertical)
    {
        // Dividing by 2.4 instead of 2 keeps the ends short of full half circles. The horizontal
        // body, 36 high, gets a radius of 15.
        var radius = Math.Min(body.Width, body.Height) / 2.4f;
        Draw.Candy(c, body, radius, Palette.Wood, new CandyStyle { Lip = 6, ShadowOffset = 3, ShadowBlur = 3, Rim = 3, Gloss = 0.45f });
        using var clip = Draw.RRectPath(body, radius);
        c.Save();
        // Keeps the seams inside the rounded body; the matching Restore lifts the clip before the
        // rivets are drawn.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var seam = Draw.Stroke(Palette.Alpha(Palette.Darken(Palette.Wood, 0.45f), 0.7f), 2.5f))
        {
            // Three seams make four planks. The horizontal body starts at x 4 and is 96 wide, so
            // they fall at 28, 52 and 76.
            for (var k = 1; k < 4; k++)
            {
                if (vertical)
                {
                    var y = body.Top + (body.Height * k / 4);
                    c.DrawLine(body.Left + 5, y, body.Right - 5, y, seam);
                }
                else
                {
                    var x = body.Left + (body.Width * k / 4);
                    c.DrawLine(x, body.Top + 5, x, body.Bottom - 3, seam);
                }
            }
        }

        c.Restore();
        var ends = vertical
            ? new[] { new SKPoint(body.MidX, body.Top + 12), new SKPoint(body.MidX, body.Bottom - 12) }
            : new[] { new SKPoint(body.Left + 12, body.MidY + 1), new SKPoint(body.Right - 12, body.MidY + 1) };
        foreach (var end in ends)
        {
            using var rivet = Draw.Circle(end.X, end.Y, 6);
            using var f = Draw.Vertical(rivet.Bounds, new SKColor(0xF4, 0xF6, 0xFF), new SKColor(0x8E, 0x96, 0xB2));
            c.DrawPath(rivet, f);
            using var o = Draw.Stroke(new SKColor(0x5A, 0x3A, 0x20), 1.5f);
            c.DrawPath(rivet, o);
        }
    }

    private static void IceOverlay(SKCanvas c)
    {
        // 176 pixels wide, the width the catalog gives for a block texture, with a 4-pixel margin
        // around it.
        var r = new SKRect(4, 4, 180, 164);
        using var path = Draw.RRectPath(r, 32);
        // The alpha values below 0xFF let the block underneath show through.
        using (var fill = Draw.Vertical(r, new SKColor(0xE4, 0xFA, 0xFF, 0xC0), new SKColor(0x9C, 0xE2, 0xFF, 0x90), new SKColor(0x6C, 0xC4, 0xF4, 0xB0)))
        {
            c.DrawPath(path, fill);
        }

        c.Save();
        // The streaks lean 90 pixels to the right on their way up, and the last one reaches x 226,
        // so without the clip they would run past the rounded edge.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var streak = Draw.Fill(Palette.Alpha(SKColors.White, 0.45f)))
        {
            foreach (var (x, wdt) in new[] { (20f, 26f), (58f, 10f), (118f, 18f) })
            {
                var left = x;
                var width = wdt;
                using var band = Draw.Path(p =>
                {
                    p.MoveTo(left, r.Bottom);
                    p.LineTo(left + width, r.Bottom);
                    p.LineTo(left + width + 90, r.Top);
                    p.LineTo(left + 90, r.Top);
                    p.Close();
                });
                c.DrawPath(band, streak);
            }
        }

        using (var crack = Draw.Stroke(Palette.Alpha(SKColors.White, 0.85f), 2.5f))
        {
            // One open path holds all the cracks, and each MoveTo starts a new line. The second
            // starts at (128, 48), a corner of the first, and so reads as a branch.
            using var lines = Draw.Path(p =>
            {
                p.MoveTo(140, 20);
                p.LineTo(128, 48);
                p.LineTo(146, 62);
                p.LineTo(134, 90);
                p.MoveTo(128, 48);
                p.LineTo(108, 56);
                p.MoveTo(30, 150);
                p.LineTo(48, 126);
                p.LineTo(40, 108);
            });
            c.DrawPath(lines, crack);
        }

        c.Restore();
        using var rim = Draw.Stroke(Palette.Alpha(SKColors.White, 0.95f), 5);
        // Insetting by half the 5-pixel stroke keeps the rim's outer edge on the edge of the ice.
        c.DrawRoundRect(Draw.RRect(new SKRect(r.Left + 2.5f, r.Top + 2.5f, r.Right - 2.5f, r.Bottom - 2.5f), 30), rim);
        using var inner = Draw.Stroke(new SKColor(0x4A, 0xB4, 0xEC, 0xA0), 3);
        // Covers 6.5 to 9.5 pixels inside the edge, which leaves a gap of 1.5 to the white rim.
        c.DrawRoundRect(Draw.RRect(new SKRect(r.Left + 8, r.Top + 8, r.Right - 8, r.Bottom - 8), 25), inner);
        Sparkle(c, 34, 30, 11);
        Sparkle(c, 154, 138, 8);
    }

    private static void GoalFrame(SKCanvas c)
    {
        var r = new SKRect(10, 10, 186, 174);
        using var path = Draw.RRectPath(r, 34);
        // The strokes share one path and get narrower, from 14 to 11 to 7, so each leaves the one
        // before visible on both sides; the dark outline shows 2 pixels beside the gold. Drawing
        // them in another order would hide the narrower ones.
        using (var glow = Draw.Stroke(new SKColor(0xFF, 0xE0, 0x50, 0xC0), 14))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawPath(path, glow);
        }

        using (var outline = Draw.Stroke(new SKColor(0xC0, 0x6A, 0x00), 11))
        {
            c.DrawPath(path, outline);
        }

        using (var gold = Draw.Stroke(Palette.Gold, 7))
        {
            // The shader takes over from the plain stroke colour. Clamp holds the end colours
            // where the stroke reaches 3.5 pixels past the gradient's range.
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [Palette.GoldLight, Palette.Gold, Palette.GoldDeep], SKShaderTileMode.Clamp);
            c.DrawPath(path, gold);
        }

        using (var shine = Draw.Stroke(Palette.Alpha(SKColors.White, 0.8f), 2))
        {
            // Shifted outwards by 1.5, the line covers 0.5 to 2.5 pixels outside the path and so
            // stays on the gold, which reaches 3.5.
            c.DrawRoundRect(Draw.RRect(new SKRect(r.Left - 1.5f, r.Top - 1.5f, r.Right + 1.5f, r.Bottom + 1.5f), 35), shine);
        }

        Sparkle(c, r.Left + 8, r.Top + 8, 12);
        Sparkle(c, r.Right - 8, r.Bottom - 8, 10);
    }

    private static void GoodsBadge(SKCanvas c)
    {
        // Centred 2 pixels above the middle, which leaves 4 pixels over the disc and 8 under it
        // for the shadow.
        using var disc = Draw.Circle(40, 38, 34);
        Draw.Shadow(c, disc, 3, 3);
        using (var f = Draw.Vertical(disc.Bounds, SKColors.White, new SKColor(0xE6, 0xEC, 0xFF)))
        {
            c.DrawPath(disc, f);
        }

        using var ring = Draw.Stroke(new SKColor(0x7A, 0x6C, 0xD8), 4);
        // Radius 32 with a stroke of 4 reaches out to 34, flush with the edge of the disc.
        c.DrawCircle(40, 38, 32, ring);
    }
}
