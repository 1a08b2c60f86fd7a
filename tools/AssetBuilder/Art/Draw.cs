using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Drawing primitives of the house style: candy bodies with a lip, soft shadows, gloss and white rims.</summary>
internal static class Draw
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint Vertical(SKRect r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(centre, Math.Max(radius, 0.01f), colors, SKShaderTileMode.Clamp),
    };

    public static SKRoundRect RRect(SKRect r, float radius) => new(r, radius, radius);

    /// <summary>Builds a path; the caller owns the result.</summary>
    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    public static SKPath RRectPath(SKRect r, float radius) => Path(p => p.AddRoundRect(RRect(r, radius), SKPathDirection.Clockwise));

    public static SKPath Circle(float cx, float cy, float r) => Path(p => p.AddCircle(cx, cy, r, SKPathDirection.Clockwise));

    /// <summary>A blurred copy of the shape, offset downwards, drawn under the real shape.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dy, float blur, SKColor? color = null)
    {
        using var p = Fill(color ?? Palette.Shadow);
        if (blur > 0)
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        }

        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>A soft white glow around the shape.</summary>
    public static void Glow(SKCanvas c, SKPath path, float blur, SKColor color)
    {
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawPath(path, p);
    }

    /// <summary>The top highlight: a translucent white band clipped to the shape.</summary>
    public static void Gloss(SKCanvas c, SKPath clip, SKRect band, float strength = 0.55f, float radius = -1)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var p = Vertical(band, Palette.Alpha(SKColors.White, strength), Palette.Alpha(SKColors.White, strength * 0.12f));
        c.DrawRoundRect(RRect(band, radius < 0 ? band.Height / 2 : radius), p);
        c.Restore();
    }

    /// <summary>A darker band inside the bottom of the shape, giving it weight.</summary>
    public static void InnerShade(SKCanvas c, SKPath clip, SKRect area, SKColor color, float from = 0.55f)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var p = Vertical(area, color.WithAlpha(0), color.WithAlpha(0), color);
        p.Shader = SKShader.CreateLinearGradient(
            new SKPoint(area.MidX, area.Top),
            new SKPoint(area.MidX, area.Bottom),
            [color.WithAlpha(0), color.WithAlpha(0), color],
            [0, from, 1],
            SKShaderTileMode.Clamp);
        c.DrawRect(area, p);
        c.Restore();
    }

    /// <summary>
    /// The candy body used by blocks, buttons and cards: shadow, a darker lip below, a vertical gradient face,
    /// a gloss band and a white rim. <paramref name="face"/> is the face without the lip; the lip hangs below it.
    /// </summary>
    public static void Candy(SKCanvas c, SKRect face, float radius, SKColor color, CandyStyle? style = null)
    {
        var s = style ?? CandyStyle.Default;
        var lip = s.Lip;
        using var facePath = RRectPath(face, radius);
        var whole = new SKRect(face.Left, face.Top, face.Right, face.Bottom + lip);
        using var wholePath = RRectPath(whole, radius);
        if (s.ShadowBlur > 0)
        {
            Shadow(c, wholePath, s.ShadowOffset, s.ShadowBlur, s.ShadowColor);
        }

        if (lip > 0)
        {
            using var lipPaint = Fill(s.LipColor ?? Palette.Darken(color, 0.32f));
            c.DrawPath(wholePath, lipPaint);
        }

        using (var body = Vertical(face, Palette.Lighten(color, s.TopLift), color, Palette.Darken(color, s.BottomDrop)))
        {
            c.DrawPath(facePath, body);
        }

        if (s.Gloss > 0)
        {
            var inset = Math.Max(radius * 0.35f, face.Height * 0.06f);
            var band = new SKRect(face.Left + inset, face.Top + (face.Height * 0.05f), face.Right - inset, face.Top + (face.Height * s.GlossDepth));
            Gloss(c, facePath, band, s.Gloss, Math.Max(0, radius - inset));
        }

        if (s.Rim > 0)
        {
            var half = s.Rim / 2;
            var rimRect = new SKRect(face.Left + half, face.Top + half, face.Right - half, face.Bottom - half);
            using var rim = Stroke(s.RimColor ?? Palette.Alpha(SKColors.White, 0.85f), s.Rim);
            c.DrawRoundRect(RRect(rimRect, Math.Max(0, radius - half)), rim);
        }
    }

    /// <summary>A five (or more) pointed star path with its points on a circle.</summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = -90) => Path(path =>
    {
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDegrees + (i * 180.0 / points)) * Math.PI / 180.0;
            var x = cx + (float)(Math.Cos(a) * r);
            var y = cy + (float)(Math.Sin(a) * r);
            if (i == 0)
            {
                path.MoveTo(x, y);
            }
            else
            {
                path.LineTo(x, y);
            }
        }

        path.Close();
    });

    /// <summary>Runs <paramref name="draw"/> in a 100 x 100 design space mapped onto <paramref name="box"/>.</summary>
    public static void In(SKCanvas c, SKRect box, Action draw)
    {
        c.Save();
        c.Translate(box.Left, box.Top);
        c.Scale(box.Width / 100f, box.Height / 100f);
        draw();
        c.Restore();
    }

    public static SKRect Box(float x, float y, float size) => new(x, y, x + size, y + size);

    public static SKRect Centred(float cx, float cy, float w, float h) => new(cx - (w / 2), cy - (h / 2), cx + (w / 2), cy + (h / 2));
}
