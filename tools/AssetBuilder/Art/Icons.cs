using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>
/// Icon shapes, each drawn in a 100 x 100 design space (see <see cref="Draw.In"/>): bright fills, a darker outline of the
/// same hue, a white gloss and a soft shadow underneath.
/// </summary>
internal static partial class Icons
{
    private const float Line = 4;

    private static void Sticker(SKCanvas c, SKPath path, SKColor top, SKColor bottom, SKColor outline, float line = Line, bool shadow = true)
    {
        if (shadow)
        {
            Draw.Shadow(c, path, 3.5f, 2.5f);
        }

        var b = path.Bounds;
        using (var fill = Draw.Vertical(b, top, bottom))
        {
            c.DrawPath(path, fill);
        }

        if (line > 0)
        {
            using var stroke = Draw.Stroke(outline, line);
            c.DrawPath(path, stroke);
        }
    }

    private static void Shine(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.75f, float angle = -30)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        using var p = Draw.Radial(new SKPoint(0, 0), Math.Max(rx, ry), Palette.Alpha(SKColors.White, alpha), Palette.Alpha(SKColors.White, 0));
        c.Scale(1, ry / rx);
        c.DrawCircle(0, 0, rx, p);
        c.Restore();
    }

    private static void Dot(SKCanvas c, float cx, float cy, float r, float alpha = 0.9f)
    {
        using var p = Draw.Fill(Palette.Alpha(SKColors.White, alpha));
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>A thick stroke with a darker outline: the outline is drawn wider underneath.</summary>
    private static void OutlinedStroke(SKCanvas c, SKPath path, float width, SKColor fill, SKColor outline, float line = Line, bool shadow = true)
    {
        if (shadow)
        {
            using var s = Draw.Stroke(Palette.Shadow, width + (line * 2));
            s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.Save();
            c.Translate(0, 3.5f);
            c.DrawPath(path, s);
            c.Restore();
        }

        using (var o = Draw.Stroke(outline, width + (line * 2)))
        {
            c.DrawPath(path, o);
        }

        using var f = Draw.Stroke(fill, width);
        c.DrawPath(path, f);
    }

    /// <summary>A soft white highlight, for pieces drawn outside the design space.</summary>
    public static void Highlight(SKCanvas c, float cx, float cy, float rx, float ry) => Shine(c, cx, cy, rx, ry);

    /// <summary>The path with its corners rounded off.</summary>
    public static SKPath RoundedPath(SKPath path, float radius) => Rounded(path, radius);

    private static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        return paint.GetFillPath(path);
    }
}
