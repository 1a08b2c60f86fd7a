/*
 * Draws further icons, either in the 0 to 100 space set up by Draw.In or, for MiniBlock, directly
 * in canvas units. The Draw.In icons build paths and paint them back to front, so the order of
 * calls decides what is hidden. PlayMark and RestartMark only hand a Glyph and a shared dark green
 * to Symbol. No method keeps state between calls.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Symbols for the endless mode and the menus.</summary>
internal static partial class Icons
{
    /// <summary>
    /// One closed path crosses itself in the middle: right loop first, then left. The control
    /// points on either side of (50, 50) lie on one line, such as (62, 70) and (38, 30), so the
    /// stroke passes the crossing without a kink; move them in pairs.
    /// </summary>
    public static void Infinity(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var path = Draw.Path(p =>
        {
            p.MoveTo(50, 50);
            p.CubicTo(62, 30, 92, 30, 92, 50);
            p.CubicTo(92, 70, 62, 70, 50, 50);
            p.CubicTo(38, 30, 8, 30, 8, 50);
            p.CubicTo(8, 70, 38, 70, 50, 50);
            p.Close();
        });
        OutlinedStroke(c, path, 11, SKColors.White, new SKColor(0x4A, 0x22, 0x9A), 4.5f);
    });

    public static void UpArrow(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var arrow = Rounded(Draw.Path(p =>
        {
            p.MoveTo(50, 6);
            p.LineTo(92, 50);
            p.LineTo(66, 50);
            p.LineTo(66, 92);
            p.LineTo(34, 92);
            p.LineTo(34, 50);
            p.LineTo(8, 50);
            p.Close();
        }), 6);
        Sticker(c, arrow, new SKColor(0xB8, 0xFF, 0x6A), new SKColor(0x2E, 0xB8, 0x3A), new SKColor(0x14, 0x5A, 0x1E), 5);
        Shine(c, 40, 34, 10, 6, 0.7f, -45);
    });

    /// <summary>A small numbered block for illustrations.</summary>
    public static void MiniBlock(SKCanvas c, Lettering text, SKRect box, int number)
    {
        // Numbers count from 1, so 1 takes the first ramp colour; zero or a number past the end of
        // the ramp has no colour to take.
        var colour = Palette.BlockRamp[number - 1];
        // Draw.Candy hangs the lip below the face, so its height is taken off first to keep the
        // body in the box: a height of 100 gives a face of 92 and a lip of 8. The shadow still
        // falls outside.
        var lip = box.Height * 0.08f;
        var face = new SKRect(box.Left, box.Top, box.Right, box.Bottom - lip);
        Draw.Candy(c, face, face.Width * 0.2f, colour, new CandyStyle { Lip = lip, Rim = box.Width * 0.03f, ShadowOffset = box.Height * 0.04f, ShadowBlur = box.Height * 0.04f });
        var area = Draw.Centred(face.MidX, face.MidY, face.Width * 0.7f, face.Height * 0.62f);
        text.Write(c, number.ToString(System.Globalization.CultureInfo.InvariantCulture), area, new TextStyle
        {
            Top = SKColors.White,
            Bottom = Palette.Lighten(colour, 0.78f),
            Outline = Palette.Darken(colour, 0.55f),
            OutlineWidth = box.Width * 0.04f,
            ShadowOffset = box.Width * 0.025f,
            ShadowColor = Palette.Alpha(Palette.Darken(colour, 0.7f), 0.45f),
        });
    }

    public static void Nest(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var egg = Draw.Path(p => p.AddOval(new SKRect(32, 14, 68, 62), SKPathDirection.Clockwise));
        Sticker(c, egg, SKColors.White, new SKColor(0xE8, 0xE0, 0xD0), new SKColor(0x8A, 0x6A, 0x4A), 3.5f);
        using var spots = Draw.Fill(new SKColor(0x9A, 0xD8, 0xF0));
        c.DrawCircle(44, 30, 4, spots);
        c.DrawCircle(56, 42, 3, spots);
        Shine(c, 42, 24, 6, 4, 0.7f);
        // Painted after the egg to make it sit inside: the rim dips to y 58 in the middle, while
        // the egg reaches down to 62.
        using var bowl = Draw.Path(p =>
        {
            p.MoveTo(8, 52);
            p.CubicTo(10, 92, 90, 92, 92, 52);
            p.CubicTo(70, 60, 30, 60, 8, 52);
            p.Close();
        });
        Sticker(c, bowl, new SKColor(0xD8, 0x9A, 0x5A), new SKColor(0x9A, 0x5A, 0x2A), new SKColor(0x5A, 0x32, 0x14));
        using var twig = Draw.Stroke(new SKColor(0x6A, 0x3A, 0x18), 3);
        foreach (var (x0, y0, x1, y1) in new[] { (16f, 62f, 44f, 74f), (40f, 78f, 78f, 64f), (24f, 72f, 60f, 82f), (56f, 70f, 86f, 60f) })
        {
            c.DrawLine(x0, y0, x1, y1, twig);
        }
    });

    public static void IceCube(SKCanvas c, SKRect box) => Draw.In(c, box, () =>
    {
        using var cube = Draw.RRectPath(new SKRect(12, 12, 88, 88), 18);
        Sticker(c, cube, new SKColor(0xE8, 0xFC, 0xFF), new SKColor(0x7A, 0xD0, 0xF8), new SKColor(0x1E, 0x86, 0xD8));
        using var streak = Draw.Fill(Palette.Alpha(SKColors.White, 0.7f));
        using var band = Draw.Path(p =>
        {
            p.MoveTo(22, 80);
            p.LineTo(34, 80);
            p.LineTo(76, 20);
            p.LineTo(64, 20);
            p.Close();
        });
        c.DrawPath(band, streak);
        // Snowflake calls Draw.In again inside this space, so it shrinks to 0.4 of the cube icon,
        // line widths included.
        Snowflake(c, new SKRect(30, 30, 70, 70));
    });

    /// <summary>The white play symbol as a stand-alone icon for a button face.</summary>
    public static void PlayMark(SKCanvas c, SKRect box) => Symbol(c, box, Glyph.Play, new SKColor(0x1F, 0x80, 0x22));

    /// <summary>The white restart symbol as a stand-alone icon for a button face.</summary>
    public static void RestartMark(SKCanvas c, SKRect box) => Symbol(c, box, Glyph.Restart, new SKColor(0x1F, 0x80, 0x22));
}
