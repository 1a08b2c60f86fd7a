using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Lettering from the two fonts, fitted into a box and drawn as outlined, gradient-filled paths.</summary>
internal sealed class Lettering : IDisposable
{
    private const float DesignSize = 200;
    private readonly SKTypeface latin;
    private readonly SKTypeface cjk;

    public Lettering(FontPaths fonts)
    {
        latin = SKTypeface.FromFile(fonts.Latin) ?? throw new FileNotFoundException("cannot load the Latin font", fonts.Latin);
        cjk = SKTypeface.FromFile(fonts.Cjk) ?? throw new FileNotFoundException("cannot load the CJK font", fonts.Cjk);
    }

    /// <summary>Chinese text is set in the CJK font, anything else in the rounded Latin font.</summary>
    public static Script ScriptOf(string text) => text.Any(ch => ch >= 0x2E80) ? Script.Cjk : Script.Latin;

    /// <summary>The outline of <paramref name="text"/> scaled and centred to fit <paramref name="box"/>, outline room included.</summary>
    public SKPath Fit(string text, SKRect box, float margin = 0)
    {
        var path = Outline(text);
        var bounds = path.TightBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return path;
        }

        var room = new SKRect(box.Left + margin, box.Top + margin, box.Right - margin, box.Bottom - margin);
        var scale = Math.Min(room.Width / bounds.Width, room.Height / bounds.Height);
        var m = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(room.MidX, room.MidY));
        path.Transform(m);
        return path;
    }

    /// <summary>Draws outlined lettering that fills as much of <paramref name="box"/> as its shape allows.</summary>
    public void Write(SKCanvas c, string text, SKRect box, TextStyle style)
    {
        var pad = style.OutlineWidth + style.OuterWidth;
        var fitted = new SKRect(box.Left, box.Top, box.Right, box.Bottom - style.ShadowOffset);
        using var path = Fit(text, fitted, pad);
        var embolden = ScriptOf(text) == Script.Cjk ? Math.Max(1.5f, path.TightBounds.Height * 0.025f) : 0;
        var outline = (style.OutlineWidth * 2) + embolden;
        var outer = outline + (style.OuterWidth * 2);

        if (style.ShadowOffset > 0)
        {
            using var shadow = Draw.Stroke(style.ShadowColor, outer);
            shadow.Style = SKPaintStyle.StrokeAndFill;
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.Save();
            c.Translate(0, style.ShadowOffset);
            c.DrawPath(path, shadow);
            c.Restore();
        }

        if (style.OuterWidth > 0)
        {
            using var o = Draw.Stroke(style.OuterColor, outer);
            o.Style = SKPaintStyle.StrokeAndFill;
            c.DrawPath(path, o);
        }

        if (style.OutlineWidth > 0)
        {
            using var o = Draw.Stroke(style.Outline, outline);
            o.Style = SKPaintStyle.StrokeAndFill;
            c.DrawPath(path, o);
        }

        var b = path.TightBounds;
        using var fill = Draw.Vertical(b, style.Top, style.Top, style.Bottom);
        if (embolden > 0)
        {
            fill.Style = SKPaintStyle.StrokeAndFill;
            fill.StrokeWidth = embolden;
            fill.StrokeJoin = SKStrokeJoin.Round;
        }

        c.DrawPath(path, fill);

        // A thin light line along the top of the letters lifts them off the outline.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var shine = Draw.Vertical(b, Palette.Alpha(SKColors.White, 0.7f), Palette.Alpha(SKColors.White, 0));
        c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + (b.Height * 0.3f)), shine);
        c.Restore();
    }

    /// <summary>Each character's outline at the design size, placed along one baseline as the text would set it.</summary>
    public IReadOnlyList<SKPath> Characters(string text)
    {
        var result = new List<SKPath>();
        using var latinFont = new SKFont(latin, DesignSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var cjkFont = new SKFont(cjk, DesignSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var x = 0f;
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var font = FontFor(text, i, latinFont, cjkFont);
            var ch = char.ConvertFromUtf32(char.ConvertToUtf32(text, i));
            result.Add(font.GetTextPath(ch, new SKPoint(x, 0)));
            x += font.MeasureText(ch);
        }

        return result;
    }

    /// <summary>
    /// The text's outline at the design size. Each character is set in the font of its script, falling back to the other
    /// font when that one lacks the glyph (the CJK font has no Latin letters, digits or ASCII punctuation).
    /// </summary>
    private SKPath Outline(string text)
    {
        using var latinFont = new SKFont(latin, DesignSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var cjkFont = new SKFont(cjk, DesignSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var builder = new SKPathBuilder();
        var x = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var font = FontFor(text, i, latinFont, cjkFont);
            var start = i;
            i += char.IsSurrogatePair(text, i) ? 2 : 1;
            while (i < text.Length && FontFor(text, i, latinFont, cjkFont) == font)
            {
                i += char.IsSurrogatePair(text, i) ? 2 : 1;
            }

            var run = text[start..i];
            using var runPath = font.GetTextPath(run, new SKPoint(x, 0));
            builder.AddPath(runPath, SKPathAddMode.Append);
            x += font.MeasureText(run);
        }

        return builder.Detach();
    }

    private static SKFont FontFor(string text, int index, SKFont latinFont, SKFont cjkFont)
    {
        var codepoint = char.ConvertToUtf32(text, index);
        var preferred = codepoint >= 0x2E80 ? cjkFont : latinFont;
        var other = preferred == cjkFont ? latinFont : cjkFont;
        return preferred.GetGlyph(codepoint) != 0 || other.GetGlyph(codepoint) == 0 ? preferred : other;
    }

    public void Dispose()
    {
        latin.Dispose();
        cjk.Dispose();
    }
}
