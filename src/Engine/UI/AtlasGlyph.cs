namespace Engine;

/// <summary>
/// One rasterised glyph in a <see cref="GlyphAtlas"/>: its page, its texture coordinates (v down) and its bitmap
/// box in pixels relative to the pen on the baseline (x right, y down). Blank glyphs (a space) have no page.
/// </summary>
internal readonly record struct AtlasGlyph(Texture? Page, float U0, float V0, float U1, float V1, int X0, int Y0, int Width, int Height);
