using StbTrueTypeSharp;

namespace Engine;

/// <summary>
/// The glyphs of one font at every raster size its texts ask for, packed on shelves into shared texture pages of
/// one size, so a text swept through many sizes fills pages rather than making a set per size. Pixels are white
/// with the coverage in alpha, so vertex colours tint them. Each glyph added marks only its own rectangle changed,
/// and the host uploads just that. At <see cref="MaxPages"/> the atlas starts over: the pages retire (kept until
/// the frames that may still draw them have passed, then destroyed) and <see cref="Generation"/> moves, so texts
/// fetch their glyphs again. Callers hold the font's lock.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int PageSize = 1024;
    public const int MaxPages = 4;
    private const int Padding = 2;

    private readonly Font font;
    private readonly Dictionary<long, AtlasGlyph> glyphs = new();
    private readonly List<Texture> pages = new();
    private readonly List<Texture> retired = new();
    private int retiredAtFrame;
    private int generation;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public GlyphAtlas(Font font) => this.font = font;

    public IReadOnlyList<Texture> Pages => pages;

    /// <summary>
    /// Moves each time the atlas starts over; glyphs fetched under an older generation may be gone. Texts ask every
    /// frame, which is also when retired pages whose frames have passed are destroyed.
    /// </summary>
    public int Generation
    {
        get
        {
            DestroyRetiredPages();
            return generation;
        }
    }

    /// <summary>The glyph at <paramref name="pixelSize"/> pixels per em, rasterised on first use.</summary>
    public AtlasGlyph Get(int glyph, int pixelSize)
    {
        DestroyRetiredPages();
        long key = ((long)pixelSize << 32) | (uint)glyph;
        if (glyphs.TryGetValue(key, out var found))
            return found;
        var made = Rasterise(glyph, pixelSize);
        glyphs[key] = made;
        return made;
    }

    /// <summary>Destroys every page, retired ones included.</summary>
    public void Clear()
    {
        foreach (var page in pages)
            EngineObject.DestroyImmediate(page);
        foreach (var page in retired)
            EngineObject.DestroyImmediate(page);
        pages.Clear();
        retired.Clear();
        glyphs.Clear();
        generation++;
    }

    private unsafe AtlasGlyph Rasterise(int glyph, int pixelSize)
    {
        float scale = font.PixelScale(pixelSize);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(font.Info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0 || StbTrueType.stbtt_IsGlyphEmpty(font.Info, glyph) != 0)
            return new AtlasGlyph(null, 0, 0, 0, 0, x0, y0, 0, 0);

        // Larger than a page: clip rather than fail; only absurd sizes get here.
        w = Math.Min(w, PageSize - 2 * Padding);
        h = Math.Min(h, PageSize - 2 * Padding);

        var (page, px, py) = Allocate(w + Padding, h + Padding);
        var coverage = new byte[w * h];
        fixed (byte* c = coverage)
            StbTrueType.stbtt_MakeGlyphBitmap(font.Info, c, w, h, w, scale, scale, glyph);
        var pixels = page.Pixels!;
        for (int row = 0; row < h; row++)
        {
            int dst = ((py + row) * PageSize + px) * 4;
            int src = row * w;
            for (int col = 0; col < w; col++, dst += 4)
            {
                pixels[dst] = 255;
                pixels[dst + 1] = 255;
                pixels[dst + 2] = 255;
                pixels[dst + 3] = coverage[src + col];
            }
        }

        page.MarkChanged(px, py, w, h);
        const float inv = 1f / PageSize;
        return new AtlasGlyph(page, px * inv, py * inv, (px + w) * inv, (py + h) * inv, x0, y0, w, h);
    }

    private (Texture Page, int X, int Y) Allocate(int w, int h)
    {
        if (pages.Count == 0 || shelfX + w > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = Padding;
            shelfHeight = 0;
        }

        if (pages.Count == 0 || shelfY + h > PageSize)
        {
            if (pages.Count == MaxPages)
                StartOver();
            var page = new Texture(PageSize, PageSize, new byte[PageSize * PageSize * 4])
            {
                Name = $"{font.Name} glyphs #{pages.Count}",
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

    /// <summary>Retires the full pages; what this frame already drew from them stays valid until they are destroyed.</summary>
    private void StartOver()
    {
        foreach (var page in retired)
            EngineObject.DestroyImmediate(page);
        retired.Clear();
        retired.AddRange(pages);
        retiredAtFrame = CurrentFrame();
        pages.Clear();
        glyphs.Clear();
        generation++;
    }

    private void DestroyRetiredPages()
    {
        if (retired.Count == 0 || CurrentFrame() <= retiredAtFrame + 1)
            return;
        foreach (var page in retired)
            EngineObject.DestroyImmediate(page);
        retired.Clear();
    }

    private static int CurrentFrame() => EngineRuntime.CurrentOrNull?.Time.FrameCount ?? int.MaxValue / 2;
}
