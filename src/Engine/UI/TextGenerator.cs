/*
 * Turns a string and its settings into placed glyphs, or into a preferred width or height. Each
 * entry point first resolves the string to an array of characters with font, glyph and advance in
 * ems, then breaks that array into lines at one font size. Generation can search for a best-fit
 * size in between and ends by placing the glyphs. Advance plus kerning is summed separately when
 * breaking, measuring and placing; the three sums must follow the same rule, or lines would wrap
 * and align by widths that differ from the drawn ones. Nothing is kept between calls, so Text
 * caches the results.
 */
namespace Engine;

/// <summary>
/// Lays text out in a rect: resolves each character to a glyph of the font or its fallbacks, breaks lines at the
/// rect's width (after spaces, and between CJK characters except before closing or after opening punctuation),
/// drops lines that do not fit when truncating, aligns the lines and, for best fit, picks the largest size that
/// fits. Vertical metrics come from the primary font: the first baseline is its ascent below the top, and lines are
/// its line height times the line spacing apart.
/// </summary>
internal static class TextGenerator
{
    private const string ClosingPunctuation = "，。、；：！？）》」』】〕〉”’…—·,.;:!?)]}%～";
    private const string OpeningPunctuation = "（《「『【〔〈“‘([{";

    public static TextLayout Generate(string? text, in TextGenerationSettings settings)
    {
        // The size check applies to FontSize even when best fit would go on to choose another
        // size.
        if (string.IsNullOrEmpty(text) || settings.Font == null || settings.FontSize <= 0)
            return TextLayout.Empty;
        // Resolved once, with advances independent of size, so best fit can try many sizes without
        // looking glyphs up again.
        var chars = Resolve(text, settings);
        int size = settings.FontSize;
        if (settings.BestFit)
            size = BestFitSize(chars, settings);
        return Build(text, chars, size, settings, settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? settings.Extents.X : float.PositiveInfinity);
    }

    /// <summary>Width of the widest line when only explicit line breaks start lines.</summary>
    public static float PreferredWidth(string? text, in TextGenerationSettings settings)
    {
        if (string.IsNullOrEmpty(text) || settings.Font == null || settings.FontSize <= 0)
            return 0f;
        var chars = Resolve(text, settings);
        var lines = BreakLines(chars, settings.FontSize, float.PositiveInfinity);
        float widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, line.Width);
        return widest;
    }

    /// <summary>Height of all lines, wrapped at the rect's width when wrapping is on.</summary>
    public static float PreferredHeight(string? text, in TextGenerationSettings settings)
    {
        if (string.IsNullOrEmpty(text) || settings.Font == null || settings.FontSize <= 0)
            return 0f;
        var chars = Resolve(text, settings);
        // Only wrapping and the width matter here: the result counts lines that truncation would
        // drop, and uses FontSize even if best fit is on.
        float limit = settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? settings.Extents.X : float.PositiveInfinity;
        return BlockHeight(settings.Font, settings.FontSize, settings.LineSpacing, BreakLines(chars, settings.FontSize, limit).Count);
    }

    /// <summary>
    /// The first line takes ascent minus descent and each further one a full pitch. With ascent
    /// 0.8, descent -0.2, line height 1.2, size 10 and spacing 1, three lines take 10 + 2 * 12 =
    /// 34.
    /// </summary>
    private static float BlockHeight(Font font, int size, float lineSpacing, int lines) =>
        lines == 0 ? 0f : (font.Ascent - font.Descent) * size + (lines - 1) * font.LineHeight * size * lineSpacing;

    private static TextLayout Build(string text, ShapedChar[] chars, int size, in TextGenerationSettings s, float limit)
    {
        var lines = BreakLines(chars, size, limit);
        var font = s.Font;
        float ascent = font.Ascent * size;
        float pitch = font.LineHeight * size * s.LineSpacing;
        float blockOfOne = (font.Ascent - font.Descent) * size;
        int visible = lines.Count;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            float height = s.Extents.Y + 0.01f;
            // Zero lines show when not even one fits. A pitch of zero or less shows them all,
            // which also avoids dividing by zero. For height 40, a first line of 10 and a pitch of
            // 12, 1 + floor(30 / 12) gives 3 lines.
            visible = height < blockOfOne ? 0 : pitch <= 0 ? lines.Count : Math.Min(lines.Count, 1 + (int)MathF.Floor((height - blockOfOne) / pitch));
        }

        float totalHeight = BlockHeight(font, size, s.LineSpacing, lines.Count);
        float shownHeight = BlockHeight(font, size, s.LineSpacing, visible);
        // Relies on the declaration order of TextAnchor, three columns per row: MiddleRight is 5,
        // so column 2 and row 1. Reordering the enum would break this.
        int column = (int)s.Alignment % 3;
        int row = (int)s.Alignment / 3;
        // Uses the height of the shown lines, so a truncated block is still centred or
        // bottom-aligned. It goes negative when overflowing text is taller than the rect, which
        // then sticks out above the top.
        float top = row switch
        {
            0 => 0f,
            1 => (s.Extents.Y - shownHeight) * 0.5f,
            _ => s.Extents.Y - shownHeight,
        };

        var glyphs = new List<LaidOutGlyph>(chars.Length);
        float widest = 0f;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            widest = MathF.Max(widest, line.Width);
            // Hidden lines are skipped only after their width is counted, so the layout's width
            // covers every line.
            if (li >= visible)
                continue;
            float x = column switch
            {
                0 => 0f,
                1 => (s.Extents.X - line.Width) * 0.5f,
                _ => s.Extents.X - line.Width,
            };
            // Positions are relative to the rect's top left corner with y up, hence the minus
            // sign; Text.Emit adds that corner.
            float baseline = -(top + ascent + li * pitch);
            ShapedChar? previous = null;
            for (int i = line.Start; i < line.End; i++)
            {
                var c = chars[i];
                if (c.IsNewline)
                    continue;
                // Glyph indices only have meaning within their own font, so a pair from two fonts
                // gets no kerning.
                if (previous is { } p && p.Font == c.Font)
                    x += c.Font.Kerning(p.Glyph, c.Glyph) * size;
                if (!c.IsSpace)
                    glyphs.Add(new LaidOutGlyph(c.Font, c.Glyph, x, baseline, c.Source));
                x += c.Advance * size;
                previous = c;
            }
        }

        string shown = text;
        if (visible < lines.Count)
        {
            // Line ends index the resolved characters, not the string, so the cut goes through
            // Source of the first character not shown. For "ab\ncd" with one visible line, End is
            // 2, Source is 2 and the result is "ab".
            int end = visible == 0 ? 0 : lines[visible - 1].End < chars.Length ? chars[lines[visible - 1].End].Source : text.Length;
            shown = text[..end].TrimEnd();
        }

        return new TextLayout(glyphs, size, widest, totalHeight, lines.Count, shown);
    }

    /// <summary>
    /// Binary search, which relies on every size below a fitting one fitting too. The settings come
    /// by value because the local function captures them, which C# does not allow for an in
    /// parameter.
    /// </summary>
    private static int BestFitSize(ShapedChar[] chars, TextGenerationSettings s)
    {
        int lo = Math.Max(1, s.MinSize), hi = Math.Max(lo, s.MaxSize);
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        float limit = wrap ? s.Extents.X : float.PositiveInfinity;
        bool Fits(int size)
        {
            var lines = BreakLines(chars, size, limit);
            if (BlockHeight(s.Font, size, s.LineSpacing, lines.Count) > s.Extents.Y + 0.01f)
                return false;
            foreach (var line in lines)
            {
                // When wrapping, this catches a single character wider than the rect, which line
                // breaking cannot split; otherwise it catches long lines.
                if (line.Width > s.Extents.X + 0.01f)
                    return false;
            }

            return true;
        }

        // If even the smallest size is too big it is used anyway, and the overflow modes decide
        // what shows.
        if (!Fits(lo))
            return lo;
        while (lo < hi)
        {
            // Rounds up so that each step makes progress: with lo 10 and hi 11, rounding down
            // would give 10 again and never end if 10 fits.
            int mid = (lo + hi + 1) / 2;
            if (Fits(mid))
                lo = mid;
            else
                hi = mid - 1;
        }

        return lo;
    }

    /// <summary>Greedy line breaking; a line's width leaves out its trailing spaces.</summary>
    private static List<Line> BreakLines(ShapedChar[] chars, int size, float limit)
    {
        var lines = new List<Line>();
        int n = chars.Length;
        int lineStart = 0;
        int lastBreak = -1;
        float x = 0f;
        ShapedChar? previous = null;
        for (int i = 0; i < n; i++)
        {
            var c = chars[i];
            if (c.IsNewline)
            {
                // The newline belongs to neither line, and two in a row give an empty line between
                // them.
                lines.Add(new Line(lineStart, i, Measure(chars, lineStart, i, size)));
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                previous = null;
                continue;
            }

            float advance = c.Advance * size;
            if (previous is { } p && p.Font == c.Font)
                advance += c.Font.Kerning(p.Glyph, c.Glyph) * size;
            // Spaces never start a wrap, they may run past the limit. Requiring i > lineStart
            // leaves at least one character on each line, so a very narrow rect cannot stall the
            // loop.
            if (!c.IsSpace && i > lineStart && x + advance > limit + 0.01f)
            {
                // Without a break opportunity the word is split before the current character. With
                // advances of 10, no kerning and limit 35, "ab cd" overflows at 'c' (30 + 10), so
                // it breaks at index 3 and the first line measures 20.
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                lines.Add(new Line(lineStart, breakAt, Measure(chars, lineStart, breakAt, size)));
                lineStart = breakAt;
                while (lineStart < n && chars[lineStart].IsSpace)
                    lineStart++;
                x = 0f;
                lastBreak = -1;
                previous = null;
                // Steps back so the loop's increment lands on the new line's first character,
                // measuring again those moved down from the old line.
                i = lineStart - 1;
                continue;
            }

            x += advance;
            previous = c;
            if (CanBreakAfter(chars, i))
                lastBreak = i + 1;
        }

        // A final newline leaves an empty last line, so "a\n" has two lines. Text whose characters
        // were all dropped still has one.
        if (lineStart < n || n == 0 || chars[n - 1].IsNewline)
            lines.Add(new Line(lineStart, n, Measure(chars, lineStart, n, size)));
        return lines;
    }

    private static float Measure(ShapedChar[] chars, int start, int end, int size)
    {
        int last = end - 1;
        while (last >= start && (chars[last].IsSpace || chars[last].IsNewline))
            last--;
        float width = 0f;
        for (int i = start; i <= last; i++)
        {
            width += chars[i].Advance * size;
            if (i > start && chars[i - 1].Font == chars[i].Font)
                width += chars[i].Font.Kerning(chars[i - 1].Glyph, chars[i].Glyph) * size;
        }

        return width;
    }

    private static bool CanBreakAfter(ShapedChar[] chars, int i)
    {
        var c = chars[i];
        if (c.IsSpace)
            return true;
        if (i + 1 >= chars.Length)
            return false;
        var next = chars[i + 1];
        // Leaves the break to the space itself, so that the space stays at the end of its line
        // instead of starting the next.
        if (next.IsSpace || next.IsNewline)
            return false;
        if (IsClosing(next.CodePoint) || IsOpening(c.CodePoint))
            return false;
        return IsCjk(c.CodePoint) || IsCjk(next.CodePoint);
    }

    /// <summary>
    /// Without the range check the cast would keep only the low 16 bits, and 0x10029 would pass for
    /// ')'.
    /// </summary>
    private static bool IsClosing(int cp) => cp < 0x10000 && ClosingPunctuation.Contains((char)cp);

    private static bool IsOpening(int cp) => cp < 0x10000 && OpeningPunctuation.Contains((char)cp);

    /// <summary>
    /// Includes kana, Hangul syllables and full-width forms, so lines can break beside those as
    /// well.
    /// </summary>
    internal static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    private static ShapedChar[] Resolve(string text, in TextGenerationSettings s)
    {
        var result = new List<ShapedChar>(text.Length);
        var primary = s.Font;
        float spaceAdvance = -1f;
        for (int i = 0; i < text.Length; i++)
        {
            int source = i;
            int cp = text[i];
            // A surrogate pair becomes one entry whose Source is the index of its first half.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (cp == '\n')
            {
                result.Add(new ShapedChar(cp, primary, 0, 0f, source, IsSpace: false, IsNewline: true));
                continue;
            }

            // A tab is a space four spaces wide, not a jump to a tab stop.
            if (cp == '\t')
            {
                if (spaceAdvance < 0)
                    spaceAdvance = primary.Advance(primary.GlyphIndex(' '));
                result.Add(new ShapedChar(' ', primary, primary.GlyphIndex(' '), spaceAdvance * 4, source, IsSpace: true, IsNewline: false));
                continue;
            }

            // Newline and tab are below 32 too, so they must be handled before this. A carriage
            // return is dropped, which makes "\r\n" a single break.
            if (cp < 32 || cp == 0x200B || cp == 0xFEFF)
                continue; // control characters and zero-width marks take no room

            var (font, glyph) = FindGlyph(cp, s);
            bool space = cp == ' ' || cp == 0x3000 || cp == 0xA0;
            // A no-break space is not marked as a space, so it gives no break the way a space
            // does, and its width counts at a line's end.
            result.Add(new ShapedChar(cp, font, glyph, font.Advance(glyph), source, space && cp != 0xA0, IsNewline: false));
        }

        return result.ToArray();
    }

    /// <summary>
    /// Glyph 0 means the font lacks the character. Each fallback is followed by its own fallbacks,
    /// but no deeper, so fonts that list each other cannot loop; the extra fonts are tried last,
    /// without theirs.
    /// </summary>
    private static (Font Font, int Glyph) FindGlyph(int cp, in TextGenerationSettings s)
    {
        int glyph = s.Font.GlyphIndex(cp);
        if (glyph != 0)
            return (s.Font, glyph);
        foreach (var fallback in s.Font.Fallbacks)
        {
            glyph = fallback.GlyphIndex(cp);
            if (glyph != 0)
                return (fallback, glyph);
            foreach (var second in fallback.Fallbacks)
            {
                glyph = second.GlyphIndex(cp);
                if (glyph != 0)
                    return (second, glyph);
            }
        }

        if (s.ExtraFallbacks != null)
        {
            foreach (var fallback in s.ExtraFallbacks)
            {
                glyph = fallback.GlyphIndex(cp);
                if (glyph != 0)
                    return (fallback, glyph);
            }
        }

        // The character is kept as the primary font's glyph 0 and takes that glyph's advance.
        return (s.Font, 0);
    }

    /// <summary>
    /// Advance is in ems and is multiplied by the font size where used; Source is an index into the
    /// original string.
    /// </summary>
    private readonly record struct ShapedChar(int CodePoint, Font Font, int Glyph, float Advance, int Source, bool IsSpace, bool IsNewline);

    /// <summary>
    /// Covers the resolved characters from Start up to but not including End; trailing spaces are
    /// in the range but not in Width.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);
}
