using StbTrueTypeSharp;

namespace Engine;

/// <summary>
/// The glyphs of one font rasterised at one pixel size, packed on shelves into texture pages that grow as text
/// needs them. Pixels are white with the coverage in alpha, so vertex colours tint them. A page is marked changed
/// whenever a glyph is added, and the host uploads it again before it next draws it.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int Padding = 2;
    private readonly Font font;
    private readonly int pixelSize;
    private readonly int pageSize;
    private readonly Dictionary<int, AtlasGlyph> glyphs = new();
    private readonly List<Texture> pages = new();
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public GlyphAtlas(Font font, int pixelSize)
    {
        this.font = font;
        this.pixelSize = pixelSize;
        pageSize = pixelSize <= 20 ? 512 : pixelSize <= 72 ? 1024 : 2048;
    }

    public IReadOnlyList<Texture> Pages => pages;

    /// <summary>The glyph, rasterised on first use. Callers hold the font's lock.</summary>
    public AtlasGlyph Get(int glyph)
    {
        if (glyphs.TryGetValue(glyph, out var found))
            return found;
        var made = Rasterise(glyph);
        glyphs[glyph] = made;
        return made;
    }

    private unsafe AtlasGlyph Rasterise(int glyph)
    {
        float scale = font.PixelScale(pixelSize);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(font.Info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0 || StbTrueType.stbtt_IsGlyphEmpty(font.Info, glyph) != 0)
            return new AtlasGlyph(null, 0, 0, 0, 0, x0, y0, 0, 0);
        if (w + 2 * Padding > pageSize || h + 2 * Padding > pageSize)
        {
            // Larger than a page: clip rather than fail; only absurd sizes get here.
            w = Math.Min(w, pageSize - 2 * Padding);
            h = Math.Min(h, pageSize - 2 * Padding);
        }

        var (page, px, py) = Allocate(w + Padding, h + Padding);
        var coverage = new byte[w * h];
        fixed (byte* c = coverage)
            StbTrueType.stbtt_MakeGlyphBitmap(font.Info, c, w, h, w, scale, scale, glyph);
        var pixels = page.Pixels!;
        for (int row = 0; row < h; row++)
        {
            int dst = ((py + row) * pageSize + px) * 4;
            int src = row * w;
            for (int col = 0; col < w; col++, dst += 4)
            {
                pixels[dst] = 255;
                pixels[dst + 1] = 255;
                pixels[dst + 2] = 255;
                pixels[dst + 3] = coverage[src + col];
            }
        }

        page.MarkChanged();
        float inv = 1f / pageSize;
        return new AtlasGlyph(page, px * inv, py * inv, (px + w) * inv, (py + h) * inv, x0, y0, w, h);
    }

    private (Texture Page, int X, int Y) Allocate(int w, int h)
    {
        if (pages.Count == 0 || shelfX + w > pageSize)
        {
            shelfY += shelfHeight;
            shelfX = Padding;
            shelfHeight = 0;
        }

        if (pages.Count == 0 || shelfY + h > pageSize)
        {
            var page = new Texture(pageSize, pageSize, new byte[pageSize * pageSize * 4])
            {
                Name = $"{font.Name} {pixelSize}px #{pages.Count}",
                Filter = FilterMode.Bilinear,
            };
            pages.Add(page);
            shelfX = Padding;
            shelfY = Padding;
            shelfHeight = 0;
        }

        var at = (pages[^1], shelfX, shelfY);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return at;
    }
}
