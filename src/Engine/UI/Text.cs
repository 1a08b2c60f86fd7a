using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a string in its rect with a font at a size in canvas units: aligned, wrapped at the rect's width (or
/// overflowing it), truncated to the lines that fit (or overflowing), with line spacing and optional best fit.
/// Characters the font lacks come from its fallbacks, then from <see cref="UISystem.FallbackFonts"/>; without a
/// font the first of those is used. Glyphs are rasterised at the size they take on screen, so text stays crisp at
/// any window size. Each visible text is recorded in the frame's draw list.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private int fontSize = 14;
    private string shown = "";
    private TextLayout? layout;
    private string? layoutText;
    private TextGenerationSettings layoutSettings;
    private List<(LaidOutGlyph Laid, AtlasGlyph Atlas)>? quads;
    private TextLayout? quadLayout;
    private int quadPixelSize;
    private int quadGeneration;
    private string? widthText;
    private TextGenerationSettings widthSettings;
    private float preferredWidth;
    private string? heightText;
    private TextGenerationSettings heightSettings;
    private float preferredHeight;

    /// <summary>The string shown.</summary>
    public string Value
    {
        get => shown;
        set
        {
            shown = value;
            SceneStamp.Bump();
        }
    }

    public Font? Font { get; set; }

    /// <summary>Em size in canvas units.</summary>
    public int FontSize
    {
        get => fontSize;
        set
        {
            fontSize = value;
            SceneStamp.Bump();
        }
    }

    /// <summary>Multiplies the font's line height between baselines.</summary>
    public float LineSpacing { get; set; } = 1f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Use the largest size from <see cref="ResizeTextMinSize"/> to <see cref="ResizeTextMaxSize"/> that fits the rect.</summary>
    public bool ResizeTextForBestFit { get; set; }

    public int ResizeTextMinSize { get; set; } = 10;

    public int ResizeTextMaxSize { get; set; } = 40;

    /// <summary>Width of the widest line, breaking only at explicit line breaks.</summary>
    public float PreferredWidth
    {
        get
        {
            var settings = Settings(new Vector2(float.PositiveInfinity, float.PositiveInfinity), forMeasure: true);
            if (widthText != Value || settings != widthSettings)
            {
                widthText = Value;
                widthSettings = settings;
                preferredWidth = TextGenerator.PreferredWidth(Value, settings);
            }

            return preferredWidth;
        }
    }

    /// <summary>Height of all lines when wrapped at the rect's current width (unwrapped without wrapping).</summary>
    public float PreferredHeight
    {
        get
        {
            var settings = Settings(CurrentSize, forMeasure: true);
            if (heightText != Value || settings != heightSettings)
            {
                heightText = Value;
                heightSettings = settings;
                preferredHeight = TextGenerator.PreferredHeight(Value, settings);
            }

            return preferredHeight;
        }
    }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    /// <summary>The font size last used to draw (the best-fit result when best fit is on).</summary>
    public int CachedFontSize => layout?.FontSize ?? FontSize;

    /// <summary>The lines the rect shows now, as laid out for drawing.</summary>
    public string VisibleText => Layout(CurrentSize).VisibleText;

    public override Texture? MainTexture => null;

    private Vector2 CurrentSize => RectTransform?.Rect.Size ?? Vector2.Zero;

    internal override void Emit(UIDrawContext context, Rect rect)
    {
        var color = context.Tint(EffectiveColor);
        if (color.A <= 0f)
            return;
        var laid = Layout(rect.Size);
        if (laid.VisibleText.Length == 0)
            return;
        float size = laid.FontSize;
        float onScreen = size * context.PixelScale;
        if (onScreen >= 0.5f && laid.Glyphs.Count > 0)
        {
            int pixelSize = PixelSizeFor(onScreen);
            var glyphs = Quads(laid, pixelSize);
            var origin = new Vector2(rect.XMin, rect.YMax);
            float unitsPerPixel = size / pixelSize;
            bool snap = context.IsAxisAligned && MathF.Abs(onScreen / pixelSize - 1f) < 0.03f;
            foreach (var (g, a) in glyphs)
            {
                if (a.Page == null)
                    continue;
                if (snap)
                {
                    var pen = context.ToDraw(origin + new Vector2(g.X, g.Y));
                    float x0 = MathF.Round(pen.X) + a.X0, y0 = MathF.Round(pen.Y) + a.Y0;
                    context.DrawPixelQuad(a.Page, x0, y0, x0 + a.Width, y0 + a.Height, a.U0, a.V0, a.U1, a.V1, color);
                }
                else
                {
                    float w = a.Width * unitsPerPixel, h = a.Height * unitsPerPixel;
                    float left = origin.X + g.X + a.X0 * unitsPerPixel;
                    float top = origin.Y + g.Y - a.Y0 * unitsPerPixel;
                    context.LocalQuadUvDown(a.Page, new Rect(left, top - h, w, h), a.U0, a.V0, a.U1, a.V1, color);
                }
            }
        }

        context.List.RecordText(new DrawnText(laid.VisibleText, ScreenRect(context, rect), color, size, Transform));
    }

    /// <summary>Raster sizes above 48 pixels: a text is drawn from the next one up and scaled down a little.</summary>
    private static readonly int[] LargeSizes = { 56, 64, 72, 80, 96, 112, 128, 160, 200 };

    /// <summary>
    /// On-screen em sizes are bucketed: whole pixels up to 48 (crisp, and where most text sits), then a few larger
    /// sizes drawn scaled, at most 200 (scaled up beyond). A text that grows through every size thus asks for a
    /// bounded set of glyphs.
    /// </summary>
    internal static int PixelSizeFor(float onScreen)
    {
        if (onScreen <= 48f)
            return Math.Max(1, (int)MathF.Round(onScreen));
        foreach (int size in LargeSizes)
        {
            if (onScreen <= size)
                return size;
        }

        return LargeSizes[^1];
    }

    internal TextLayout Layout(Vector2 size)
    {
        var settings = Settings(size, forMeasure: false);
        if (layout != null && layoutText == Value && settings == layoutSettings)
            return layout;
        layoutText = Value;
        layoutSettings = settings;
        layout = settings.Font == null ? TextLayout.Empty : TextGenerator.Generate(Value, settings);
        return layout;
    }

    private List<(LaidOutGlyph Laid, AtlasGlyph Atlas)> Quads(TextLayout laid, int pixelSize)
    {
        int generation = AtlasGeneration(laid);
        if (quads != null && quadLayout == laid && quadPixelSize == pixelSize && quadGeneration == generation)
            return quads;
        quads ??= new List<(LaidOutGlyph, AtlasGlyph)>(laid.Glyphs.Count);
        quads.Clear();
        foreach (var g in laid.Glyphs)
            quads.Add((g, g.Font.GetAtlasGlyph(g.Glyph, pixelSize)));
        quadLayout = laid;
        quadPixelSize = pixelSize;
        quadGeneration = AtlasGeneration(laid);
        return quads;
    }

    /// <summary>The sum of the generations of the fonts the glyphs come from: it moves when any of their atlases started over.</summary>
    private static int AtlasGeneration(TextLayout laid)
    {
        int sum = 0;
        Font? last = null;
        var glyphs = laid.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var font = glyphs[i].Font;
            if (font == last)
                continue;
            last = font;
            sum += font.AtlasGeneration;
        }

        return sum;
    }

    private TextGenerationSettings Settings(Vector2 extents, bool forMeasure)
    {
        var extra = UISystem.CurrentFallbackFonts;
        var font = Font is { IsDestroyed: false } f ? f : extra is { Count: > 0 } ? extra[0] : null;
        return new TextGenerationSettings(
            font!,
            FontSize,
            LineSpacing,
            Alignment,
            HorizontalOverflow,
            forMeasure ? VerticalWrapMode.Overflow : VerticalOverflow,
            extents,
            !forMeasure && ResizeTextForBestFit,
            ResizeTextMinSize,
            ResizeTextMaxSize,
            extra,
            (font?.Fallbacks.Count ?? 0) * 1000 + (extra?.Count ?? 0));
    }

    private static Rect ScreenRect(UIDrawContext context, Rect rect)
    {
        var m = context.LocalToScreen;
        var a = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), m);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), m);
        var c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
        var d = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
