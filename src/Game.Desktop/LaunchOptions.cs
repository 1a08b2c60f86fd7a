/*
 * Carries the launch choices as init-only values, 450 by 800 unless set otherwise, and parses
 * window size text.
 */
using System.Globalization;

namespace NumberRise.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public int Width { get; init; } = 450;

    public int Height { get; init; } = 800;

    public bool Development { get; init; }

    public int? MaxFrames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Update server base address given on the command line; wins over the setting.</summary>
    public string? UpdateUrl { get; init; }

    /// <summary>
    /// Takes 450x800 or 450X800; signs, spaces, a third part or a side outside 120 to 8192 fail.
    /// Use the outs only on true: 100x800 returns false yet leaves 100 and 800 in them.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width is >= 120 and <= 8192 && height is >= 120 and <= 8192;
    }
}
