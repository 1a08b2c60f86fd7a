/*
 * Composes reward pictures from simpler shapes and from the other icons of this class. GiftBag and
 * Medallion draw in the 0 to 100 space of Draw.In, while CoinPile and Tag compute from the box in
 * canvas units. Medallion paints only a backdrop and Tag only a badge, so a caller draws the
 * medallion first, its icon next and the tag last.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Reward pictures: coin piles, gift bags and boost medallions.</summary>
internal static partial class Icons
{
    /// <summary>
    /// Sizes and offsets, vertical ones too, come from the width, so the box should be about as
    /// tall as it is wide. At width 100 the back coins span x 2 to 58 and 42 to 98; the third,
    /// drawn last, lies in front at x 20 to 80.
    /// </summary>
    public static void CoinPile(SKCanvas c, SKRect box)
    {
        var w = box.Width;
        Coin(c, SKRect.Create(box.Left + (w * 0.02f), box.Top + (w * 0.34f), w * 0.56f, w * 0.56f));
        Coin(c, SKRect.Create(box.Left + (w * 0.42f), box.Top + (w * 0.36f), w * 0.56f, w * 0.56f));
        Coin(c, SKRect.Create(box.Left + (w * 0.2f), box.Top + (w * 0.06f), w * 0.6f, w * 0.6f));
    }

    public static void GiftBag(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        var line = new SKColor(0x4A, 0x1E, 0x8A);
        using var sack = Draw.Path(p =>
        {
            p.MoveTo(36, 30);
            p.CubicTo(8, 48, 6, 92, 30, 94);
            p.LineTo(70, 94);
            p.CubicTo(94, 92, 92, 48, 64, 30);
            p.Close();
        });
        Sticker(c, sack, new SKColor(0xC0, 0x8A, 0xFF), new SKColor(0x7A, 0x3C, 0xE0), line);
        using var top = Draw.Path(p =>
        {
            p.MoveTo(36, 30);
            p.CubicTo(26, 18, 30, 8, 40, 14);
            p.LineTo(50, 20);
            p.LineTo(60, 14);
            p.CubicTo(70, 8, 74, 18, 64, 30);
            p.Close();
        });
        Sticker(c, top, new SKColor(0xC0, 0x8A, 0xFF), new SKColor(0x8A, 0x4C, 0xE8), line, Line, false);
        // Covers the seam at y 30, where the sack and the bag's top share the corners (36, 30) and
        // (64, 30), so it must come after both.
        using var tie = Draw.RRectPath(new SKRect(30, 26, 70, 36), 5);
        Sticker(c, tie, Palette.GoldLight, Palette.GoldDeep, new SKColor(0xA0, 0x50, 0x00), 3, false);
        Shine(c, 30, 56, 9, 16, 0.45f, 20);
    });

    /// <summary>A glowing disc with a sunburst, the stage for a boost or prize icon.</summary>
    public static void Medallion(SKCanvas c, SKRect box, SKColor colour) => Draw.In(c, box, () =>
    {
        using (var rays = Draw.Fill(Palette.Alpha(Palette.Lighten(colour, 0.6f), 0.55f)))
        {
            for (var i = 0; i < 12; i++)
            {
                // Each of the 12 rays is 12 degrees wide in a step of 30, leaving gaps of 18. The
                // rays start at the centre, but the disc of radius 38 covers all but their outer
                // part.
                var a0 = (i * 30) * Math.PI / 180;
                var a1 = ((i * 30) + 12) * Math.PI / 180;
                using var ray = Draw.Path(p =>
                {
                    p.MoveTo(50, 50);
                    p.LineTo(50 + (float)(Math.Cos(a0) * 50), 50 + (float)(Math.Sin(a0) * 50));
                    p.LineTo(50 + (float)(Math.Cos(a1) * 50), 50 + (float)(Math.Sin(a1) * 50));
                    p.Close();
                });
                c.DrawPath(ray, rays);
            }
        }

        using var disc = Draw.Circle(50, 50, 38);
        Sticker(c, disc, Palette.Lighten(colour, 0.45f), colour, Palette.Darken(colour, 0.35f));
        using var ring = Draw.Stroke(Palette.Alpha(SKColors.White, 0.9f), 3);
        c.DrawCircle(50, 50, 34, ring);
        Shine(c, 36, 30, 14, 7, 0.5f);
    });

    /// <summary>A small round tag with white lettering, e.g. "+1" or "x2", used in a corner of an icon.</summary>
    public static void Tag(SKCanvas c, Lettering text, SKRect box, string label, SKColor colour)
    {
        using var disc = Draw.Path(p => p.AddOval(box, SKPathDirection.Clockwise));
        Draw.Shadow(c, disc, box.Height * 0.05f, box.Height * 0.05f);
        using (var f = Draw.Vertical(box, Palette.Lighten(colour, 0.3f), colour))
        {
            c.DrawPath(disc, f);
        }

        using (var rim = Draw.Stroke(SKColors.White, box.Height * 0.07f))
        {
            // A stroke is centred on its line, so the oval is pulled in by half the rim width,
            // 0.035 of the height, to keep the rim inside the box: a height of 100 gives a rim of
            // 7 and an inset of 3.5.
            c.DrawOval(box.MidX, box.MidY, (box.Width / 2) - (box.Height * 0.035f), (box.Height / 2) - (box.Height * 0.035f), rim);
        }

        var inner = Draw.Centred(box.MidX, box.MidY, box.Width * 0.74f, box.Height * 0.6f);
        // Outline and shadow are replaced with shares of the tag's height, so the lettering keeps
        // its proportions at different sizes.
        text.Write(c, label, inner, TextStyle.OnColour(colour) with { OutlineWidth = box.Height * 0.06f, ShadowOffset = box.Height * 0.03f });
    }
}
