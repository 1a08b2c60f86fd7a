/*
 * Holds an immutable float colour and converts it to and from bytes and hex text. Parsing packs
 * the digits into one RGBA integer and splits it through FromBytes; ToHex goes back through
 * ToByte. Arithmetic does not clamp channels, so values above 1 survive until they become bytes.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with float channels 0–1 (not premultiplied).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 0.92f, 0.016f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        // A t outside 0 to 1 yields an end colour rather than extrapolating.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color ParseHex(string text)
    {
        if (!TryParseHex(text, out var color))
            throw new FormatException($"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        return color;
    }

    public static bool TryParseHex(string text, out Color color)
    {
        // On failure the caller is left with opaque white.
        color = White;
        // The leading '#' is optional here.
        var hex = text.StartsWith('#') ? text[1..] : text;
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            return false;
        // Six digits carry no alpha, so append an opaque one: 336699 becomes 336699FF.
        if (hex.Length == 6)
            value = (value << 8) | 0xFF;
        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public byte R8 => ToByte(R);

    public byte G8 => ToByte(G);

    public byte B8 => ToByte(B);

    public byte A8 => ToByte(A);

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 127.5 and so 128, while 1.2 gives 306 and so 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Writes eight digits even when opaque, a form TryParseHex accepts.
    /// </summary>
    public string ToHex() => $"#{R8:X2}{G8:X2}{B8:X2}{A8:X2}";
}
