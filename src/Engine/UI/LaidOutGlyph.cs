namespace Engine;

/// <summary>One glyph placed by text layout: its font, its glyph index and its pen position on the baseline,
/// relative to the top-left corner of the text's rect (y up, so baselines are negative).</summary>
internal readonly record struct LaidOutGlyph(Font Font, int Glyph, float X, float Y, int CharIndex);
