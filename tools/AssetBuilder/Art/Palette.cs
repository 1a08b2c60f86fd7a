using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>The shared colours of the art set, so every sprite reads as part of one game.</summary>
internal static class Palette
{
    public static readonly SKColor Ink = new(0x3B, 0x2C, 0x6B);
    public static readonly SKColor Shadow = new(0x2A, 0x1E, 0x5C, 0x60);
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xEC);
    public static readonly SKColor Parchment = new(0xFF, 0xEE, 0xD2);
    public static readonly SKColor Gold = new(0xFF, 0xC2, 0x1F);
    public static readonly SKColor GoldDeep = new(0xE0, 0x8A, 0x00);
    public static readonly SKColor GoldLight = new(0xFF, 0xE9, 0x7A);
    public static readonly SKColor Green = new(0x4C, 0xCB, 0x3F);
    public static readonly SKColor Orange = new(0xFF, 0x9A, 0x1F);
    public static readonly SKColor Blue = new(0x2F, 0x9B, 0xF5);
    public static readonly SKColor Red = new(0xF2, 0x4B, 0x55);
    public static readonly SKColor Purple = new(0x9B, 0x5C, 0xF0);
    public static readonly SKColor Yellow = new(0xFF, 0xCC, 0x2E);
    public static readonly SKColor Grey = new(0xA8, 0xAD, 0xC2);
    public static readonly SKColor Ice = new(0x8F, 0xE3, 0xFF);
    public static readonly SKColor IceDeep = new(0x2E, 0x9C, 0xE0);
    public static readonly SKColor Night = new(0x2B, 0x2F, 0x5E);
    public static readonly SKColor Steel = new(0x8E, 0x9A, 0xB5);
    public static readonly SKColor Wood = new(0xC9, 0x7A, 0x3B);

    /// <summary>
    /// Face colours of the numbered blocks 1 to 20. The first fourteen walk once round the colour wheel;
    /// 15 to 20 are deep "precious" tones that also get a gold rim, so high numbers stand out.
    /// </summary>
    public static readonly SKColor[] BlockRamp =
    [
        new(0xFF, 0xC4, 0x2E), // 1 sun
        new(0xFF, 0x9A, 0x2A), // 2 orange
        new(0xFF, 0x6A, 0x3A), // 3 tangerine
        new(0xF0, 0x44, 0x4C), // 4 red
        new(0xF4, 0x4E, 0x8C), // 5 rose
        new(0xE2, 0x57, 0xC4), // 6 magenta
        new(0xAE, 0x5C, 0xEB), // 7 purple
        new(0x78, 0x63, 0xF2), // 8 violet
        new(0x4B, 0x70, 0xF0), // 9 blue
        new(0x2A, 0x9E, 0xF2), // 10 sky
        new(0x1F, 0xC0, 0xDC), // 11 cyan
        new(0x1E, 0xC4, 0x9E), // 12 teal
        new(0x3A, 0xC2, 0x5C), // 13 green
        new(0x93, 0xC9, 0x2A), // 14 lime
        new(0x36, 0x4A, 0xB8), // 15 navy
        new(0x0E, 0x8C, 0x86), // 16 deep teal
        new(0x8E, 0x2F, 0x96), // 17 plum
        new(0xC0, 0x22, 0x44), // 18 crimson
        new(0x3C, 0x40, 0x5A), // 19 graphite
        new(0xF0, 0xA8, 0x00), // 20 gold
    ];

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0x20, 0x14, 0x40), t);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + ((b.Red - a.Red) * t)),
        (byte)Math.Round(a.Green + ((b.Green - a.Green) * t)),
        (byte)Math.Round(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)Math.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(255 * alpha));
}
