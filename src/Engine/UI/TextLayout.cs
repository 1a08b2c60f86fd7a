namespace Engine;

/// <summary>The result of laying a string out: placed glyphs of the visible lines, the size used, and measurements.</summary>
internal sealed class TextLayout
{
    public static readonly TextLayout Empty = new(Array.Empty<LaidOutGlyph>(), 0, 0f, 0f, 0, "");

    public TextLayout(IReadOnlyList<LaidOutGlyph> glyphs, int fontSize, float width, float height, int lineCount, string visibleText)
    {
        Glyphs = glyphs;
        FontSize = fontSize;
        Width = width;
        Height = height;
        LineCount = lineCount;
        VisibleText = visibleText;
    }

    public IReadOnlyList<LaidOutGlyph> Glyphs { get; }

    /// <summary>The font size used (the best-fit size when best fit is on).</summary>
    public int FontSize { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Height of all lines, shown or not.</summary>
    public float Height { get; }

    public int LineCount { get; }

    /// <summary>The text of the lines that are shown, joined by line breaks.</summary>
    public string VisibleText { get; }
}
