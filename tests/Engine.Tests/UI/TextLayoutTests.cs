/*
 * Checks how text is measured, wrapped, truncated, aligned, shrunk to fit and served by fallback
 * fonts. Expected numbers are computed from the font's own metrics times the font size instead of
 * being written down, so they follow the font in use. Label creates the text under test, Line
 * gives the expected height of a number of lines, and Lines turns the laid-out glyphs back into
 * strings. Layout and the preferred sizes are read straight after a property changes, with no
 * frame stepped between.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Text measurement and line breaking with a Latin font, a CJK font and the fallback between them.</summary>
public class TextLayoutTests
{
    /// <summary>
    /// Label sets this size and the expected values multiply by it, so both must use the same
    /// constant.
    /// </summary>
    private const int Size = 40;

    [Fact]
    public void PreferredSizeOfOneLineIsItsAdvanceAndTheFontsBlockHeight()
    {
        using var world = new UiWorld();
        var text = Label(world, "Hello", TestFonts.Latin, new Vector2(1000, 100));
        var font = TestFonts.Latin;
        float advances = "Hello".Sum(c => font.Advance(font.GlyphIndex(c))) * Size;
        Assert.InRange(text.PreferredWidth, advances - 2f, advances + 0.01f); // kerning may only tighten
        Assert.Equal((font.Ascent - font.Descent) * Size, text.PreferredHeight, 0.01f);

        text.Value = "Hello\nHello";
        Assert.Equal(Line(font, 2), text.PreferredHeight, 0.01f);
        // The width is that of the widest line, not the sum of both; the tolerance of 2 leaves
        // room for kerning.
        Assert.Equal(advances, text.PreferredWidth, 2f);
    }

    [Fact]
    public void EnglishWrapsBetweenWordsAtTheRectWidth()
    {
        using var world = new UiWorld();
        var probe = Label(world, "one two three", TestFonts.Latin, new Vector2(2000, 100));
        float threeWords = probe.PreferredWidth;
        // One unit of slack lets the first three words fit while "four" has to wrap.
        var text = Label(world, "one two three four five", TestFonts.Latin, new Vector2(threeWords + 1, 400));

        Assert.Equal(new[] { "one two three", "four five" }, Lines(text));
        Assert.Equal(Line(TestFonts.Latin, 2), text.PreferredHeight, 0.01f);
        Assert.True(text.PreferredWidth > threeWords + 1, "the preferred width ignores wrapping");

        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(new[] { "one two three four five" }, Lines(text));
        Assert.Equal(Line(TestFonts.Latin, 1), text.PreferredHeight, 0.01f);
    }

    [Fact]
    public void AWordWiderThanTheRectIsBrokenInside()
    {
        using var world = new UiWorld();
        var text = Label(world, "abcdefghijklmnop", TestFonts.Latin, new Vector2(100, 400));
        var lines = Lines(text);
        Assert.True(lines.Length > 1);
        // Joining the pieces shows that no character is lost or repeated at a break.
        Assert.Equal("abcdefghijklmnop", string.Concat(lines));
    }

    [Fact]
    public void ChineseWrapsBetweenCharactersButKeepsClosingPunctuationOffTheLineStart()
    {
        using var world = new UiWorld();
        var font = TestFonts.Cjk;
        float em = font.Advance(font.GlyphIndex('一')) * Size;
        // Room for four characters and a little slack, so ten split into 4, 4 and 2.
        var text = Label(world, "一二三四五六七八九十", font, new Vector2(em * 4 + 1, 400));
        Assert.Equal(10 * em, text.PreferredWidth, 0.01f);
        Assert.Equal(new[] { "一二三四", "五六七八", "九十" }, Lines(text));
        Assert.Equal(Line(font, 3), text.PreferredHeight, 0.01f);

        text.Value = "一二三四，五六";
        // Four characters would fit, but the comma would then start the second line, so 四 moves
        // down with it.
        Assert.Equal(new[] { "一二三", "四，五六" }, Lines(text));
        text.Value = "一二三（四五";
        // The opening bracket would fit as the fourth character, yet it moves down to stay with
        // the text it opens.
        Assert.Equal(new[] { "一二三", "（四五" }, Lines(text));
    }

    [Fact]
    public void MissingGlyphsComeFromTheFallbackFont()
    {
        using var world = new UiWorld();
        var text = Label(world, "Score 分数", TestFonts.LatinThenCjk, new Vector2(1000, 100));
        var glyphs = text.Layout(text.RectTransform!.Rect.Size).Glyphs;
        Assert.Equal(7, glyphs.Count); // the space has no glyph
        Assert.All(glyphs.Take(5), g => Assert.NotSame(TestFonts.Cjk, g.Font));
        Assert.All(glyphs.Skip(5), g => Assert.Same(TestFonts.Cjk, g.Font));
        // Confirms that the Latin font lacks this character, so the glyph can only come from a
        // fallback.
        Assert.False(TestFonts.Latin.HasCharacter('分'));

        // The system-wide fallback list serves fonts that have none of their own.
        world.Ui.FallbackFonts.Add(TestFonts.Cjk);
        var plain = Label(world, "分", TestFonts.Latin, new Vector2(1000, 100));
        Assert.Same(TestFonts.Cjk, plain.Layout(plain.RectTransform!.Rect.Size).Glyphs.Single().Font);
    }

    [Fact]
    public void TruncationShowsOnlyLinesThatFitAndOverflowShowsAll()
    {
        using var world = new UiWorld();
        // Two lines and one unit high, so the third line is cut.
        var text = Label(world, "one\ntwo\nthree", TestFonts.Latin, new Vector2(500, Line(TestFonts.Latin, 2) + 1));
        Assert.Equal("one\ntwo", text.VisibleText);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal("one\ntwo\nthree", text.VisibleText);
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        // A height of 10 is less than a single line at size 40, so nothing is shown.
        text.RectTransform!.SizeDelta = new Vector2(500, 10);
        Assert.Equal("", text.VisibleText);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AlignmentPlacesTheBlockInTheRect(TextAnchor anchor, float across, float down)
    {
        using var world = new UiWorld();
        var font = TestFonts.Cjk;
        var text = Label(world, "一二", font, new Vector2(400, 300));
        text.Alignment = anchor;
        var glyphs = text.Layout(new Vector2(400, 300)).Glyphs;
        float em = font.Advance(font.GlyphIndex('一')) * Size;
        // The spare width, 400 less two characters, goes to the left of the text in the share
        // given by across: none, half or all.
        Assert.Equal((400 - 2 * em) * across, glyphs[0].X, 0.01f);
        float top = (300 - Line(font, 1)) * down;
        // Glyph Y is the baseline, measured from the rect's top and negative downwards, hence the
        // ascent added to the block's offset.
        Assert.Equal(-(top + font.Ascent * Size), glyphs[0].Y, 0.01f);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        using var world = new UiWorld();
        var text = Label(world, "a rather long sentence that needs shrinking", TestFonts.Latin, new Vector2(300, 120));
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 8;
        text.ResizeTextMaxSize = 60;
        var size = text.Layout(new Vector2(300, 120)).FontSize;
        // Staying strictly between the limits 8 and 60 shows the size was searched for, not
        // clamped to a bound.
        Assert.InRange(size, 9, 59);
        Assert.True(Fits(text, size) && !Fits(text, size + 1));
    }

    /// <summary>
    /// Measures the text at one fixed size against the 120-high rect, with a small rounding margin.
    /// Best fit is switched off meanwhile and always switched on afterwards, so callers must have
    /// it on already.
    /// </summary>
    private static bool Fits(Text text, int size)
    {
        var probe = text.FontSize;
        text.ResizeTextForBestFit = false;
        text.FontSize = size;
        bool fits = text.PreferredHeight <= 120.01f;
        text.FontSize = probe;
        text.ResizeTextForBestFit = true;
        return fits;
    }

    /// <summary>
    /// The first line takes ascent to descent; each further one adds a line height, so three lines
    /// add two.
    /// </summary>
    private static float Line(Font font, int lines) => (font.Ascent - font.Descent) * Size + (lines - 1) * font.LineHeight * Size;

    private static Text Label(UiWorld world, string value, Font font, Vector2 size)
    {
        var text = world.Add<Text>("Label", Vector2.Zero, size);
        text.Font = font;
        text.FontSize = Size;
        text.Value = value;
        return text;
    }

    /// <summary>The laid-out lines: the source text from each baseline's first glyph to its last.</summary>
    private static string[] Lines(Text text)
    {
        var glyphs = text.Layout(text.RectTransform!.Rect.Size).Glyphs;
        // Glyphs sharing a baseline form a line, and groups keep the order of first appearance,
        // top to bottom. Spaces have no glyph, so those at a break drop out: in "one two three
        // four five" the second line runs from index 14 to 22, "four five". An empty line yields
        // no entry.
        return glyphs.GroupBy(g => g.Y)
            .Select(line => text.Value[line.First().CharIndex..(line.Last().CharIndex + 1)])
            .ToArray();
    }
}
