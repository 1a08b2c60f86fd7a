using StbTrueTypeSharp;

namespace Engine;

/// <summary>
/// A TrueType or OpenType font read from its file's bytes. Metrics and layout come from the font itself, so every
/// host measures text alike; glyphs are rasterised on demand into shared atlas pages, at any pixel size. A glyph the
/// font lacks is looked up in <see cref="Fallbacks"/> in order (a Latin font hands Chinese text to a CJK font).
/// Metrics are in ems (multiply by the font size). Safe to share between runtimes and threads.
/// </summary>
public sealed class Font : EngineObject
{
    private readonly object gate = new();
    private readonly Dictionary<int, int> glyphIndices = new();
    private readonly Dictionary<int, float> advances = new();
    private readonly Dictionary<long, float> kerning = new();
    private readonly GlyphAtlas atlas;
    private readonly float emScale;
    private readonly bool hasKerning;

    private unsafe Font(StbTrueType.stbtt_fontinfo info, string name)
    {
        Info = info;
        Name = name;
        emScale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent * emScale;
        Descent = descent * emScale;
        LineGap = lineGap * emScale;
        hasKerning = info.kern != 0 || info.gpos != 0;
        atlas = new GlyphAtlas(this);
    }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (negative).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Baseline-to-baseline distance at line spacing 1, in ems.</summary>
    public float LineHeight => Ascent - Descent + LineGap;

    /// <summary>Fonts asked, in order, for characters this one lacks.</summary>
    public List<Font> Fallbacks { get; } = new();

    internal StbTrueType.stbtt_fontinfo Info { get; }

    /// <summary>Reads a font file's bytes.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a font.</exception>
    public static Font FromBytes(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        if (FontFileCheck.Problem(data) is { } problem)
            throw new InvalidDataException($"'{name}' is not a TrueType or OpenType font: {problem}.");
        StbTrueType.stbtt_fontinfo? info = null;
        try
        {
            info = StbTrueType.CreateFont(data, 0);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            info = null;
        }

        if (info == null || info.numGlyphs <= 0)
            throw new InvalidDataException($"'{name}' is not a TrueType or OpenType font.");
        return new Font(info, name);
    }

    public static Font FromFile(string path) => FromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>Registers the ".ttf" and ".otf" loader with <see cref="ResourceLoader"/>. Idempotent.</summary>
    public static void RegisterLoader() =>
        ResourceLoader.Register<Font>(new[] { ".ttf", ".otf" }, (_, file, path) => FromBytes(File.ReadAllBytes(file), Path.GetFileName(path)));

    /// <summary>Whether this font itself (not its fallbacks) has a glyph for the code point.</summary>
    public bool HasCharacter(int codePoint) => GlyphIndex(codePoint) != 0;

    /// <summary>The glyph of a code point, 0 when the font has none.</summary>
    internal int GlyphIndex(int codePoint)
    {
        lock (gate)
        {
            if (!glyphIndices.TryGetValue(codePoint, out int glyph))
            {
                glyph = StbTrueType.stbtt_FindGlyphIndex(Info, codePoint);
                glyphIndices[codePoint] = glyph;
            }

            return glyph;
        }
    }

    /// <summary>Horizontal advance of a glyph in ems.</summary>
    internal unsafe float Advance(int glyph)
    {
        lock (gate)
        {
            if (!advances.TryGetValue(glyph, out float advance))
            {
                int a, lsb;
                StbTrueType.stbtt_GetGlyphHMetrics(Info, glyph, &a, &lsb);
                advance = a * emScale;
                advances[glyph] = advance;
            }

            return advance;
        }
    }

    /// <summary>Kerning between two glyphs of this font in ems (usually negative or zero).</summary>
    internal float Kerning(int first, int second)
    {
        if (!hasKerning || first == 0 || second == 0)
            return 0f;
        long key = ((long)first << 32) | (uint)second;
        lock (gate)
        {
            if (!kerning.TryGetValue(key, out float k))
            {
                k = StbTrueType.stbtt_GetGlyphKernAdvance(Info, first, second) * emScale;
                kerning[key] = k;
            }

            return k;
        }
    }

    /// <summary>stb's scale for glyphs whose em is <paramref name="pixelSize"/> pixels.</summary>
    internal float PixelScale(int pixelSize) => emScale * pixelSize;

    /// <summary>The glyph rasterised at <paramref name="pixelSize"/> pixels per em.</summary>
    internal AtlasGlyph GetAtlasGlyph(int glyph, int pixelSize)
    {
        lock (gate)
            return atlas.Get(glyph, pixelSize);
    }

    /// <summary>Moves when the atlas starts over, so a text knows to fetch its glyphs again.</summary>
    internal int AtlasGeneration
    {
        get
        {
            lock (gate)
                return atlas.Generation;
        }
    }

    /// <summary>The atlas pages in use, for tests and diagnostics.</summary>
    internal IReadOnlyList<Texture> AtlasPages()
    {
        lock (gate)
            return atlas.Pages.ToList();
    }

    protected override void OnDestroyAsset()
    {
        lock (gate)
            atlas.Clear();
    }
}
