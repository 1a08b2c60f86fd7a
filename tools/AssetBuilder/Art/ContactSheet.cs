/*
 * Draws a list of PNG files onto one labelled grid and saves that grid as a PNG. Write sizes the
 * grid from the number of paths, then for each sprite paints a checker, loads and centres the
 * picture, and puts its path and pixel size below. Checker and Shorten serve that loop. The sheet
 * is written only after the loop ends, so an exception while drawing leaves an existing sheet
 * untouched.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>A review sheet: every sprite scaled into a cell on a neutral checker, its name underneath.</summary>
internal static class ContactSheet
{
    private const int Cell = 220;
    private const int Label = 34;
    private const int Gap = 10;

    public static void Write(string stagingRoot, IReadOnlyList<string> pngPaths, string sheetPath)
    {
        // The grid is a little wider than square, up to 10 columns: 20 sprites give ceil(sqrt(26))
        // = 6 columns and 4 rows. An empty list still gives one blank cell's space, so the surface
        // has a valid size.
        var columns = Math.Max(1, Math.Min(10, (int)Math.Ceiling(Math.Sqrt(pngPaths.Count * 1.3))));
        var rows = Math.Max(1, (pngPaths.Count + columns - 1) / columns);
        var width = Gap + (columns * (Cell + Gap));
        var height = Gap + (rows * (Cell + Label + Gap));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("cannot allocate the contact sheet");
        var c = surface.Canvas;
        c.Clear(new SKColor(0x5A, 0x5E, 0x6E));
        using var labelFont = new SKFont(SKTypeface.Default, 13);
        using var labelPaint = Draw.Fill(SKColors.White);
        for (var i = 0; i < pngPaths.Count; i++)
        {
            var x = Gap + (i % columns * (Cell + Gap));
            var y = Gap + (i / columns * (Cell + Label + Gap));
            var cell = new SKRect(x, y, x + Cell, y + Cell);
            Checker(c, cell);
            var full = Path.Combine(stagingRoot, pngPaths[i].Replace('/', Path.DirectorySeparatorChar));
            using (var bitmap = ArtGenerator.Load(full))
            {
                // Subtracting 8 leaves a margin of at least 4 pixels, and the cap of 1 keeps small
                // sprites at their real size: 424x100 is scaled by 0.5 to 212x50.
                var scale = Math.Min(1f, Math.Min((Cell - 8f) / bitmap.Width, (Cell - 8f) / bitmap.Height));
                var w = bitmap.Width * scale;
                var h = bitmap.Height * scale;
                using var image = SKImage.FromBitmap(bitmap);
                c.DrawImage(image, SKRect.Create(cell.MidX - (w / 2), cell.MidY - (h / 2), w, h), new SKSamplingOptions(SKCubicResampler.Mitchell));
                var name = pngPaths[i].EndsWith(".png", StringComparison.Ordinal) ? pngPaths[i][..^4] : pngPaths[i];
                var size = $"{bitmap.Width}x{bitmap.Height}";
                c.DrawText(Shorten(name, labelFont, Cell), x, y + Cell + 14, SKTextAlign.Left, labelFont, labelPaint);
                c.DrawText(size, x, y + Cell + 29, SKTextAlign.Left, labelFont, labelPaint);
            }
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(sheetPath));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(sheetPath, data.ToArray());
    }

    /// <summary>
    /// Cuts characters from the front, so the file name at the end of a long path survives. At
    /// least one character stays, even if it is too wide.
    /// </summary>
    private static string Shorten(string name, SKFont font, float width)
    {
        if (font.MeasureText(name) <= width)
        {
            return name;
        }

        var tail = name;
        while (tail.Length > 1 && font.MeasureText("…" + tail) > width)
        {
            tail = tail[1..];
        }

        return "…" + tail;
    }

    private static void Checker(SKCanvas c, SKRect cell)
    {
        using var light = Draw.Fill(new SKColor(0xC8, 0xCA, 0xD2));
        using var dark = Draw.Fill(new SKColor(0xB0, 0xB3, 0xBE));
        const int step = 20;
        c.Save();
        c.ClipRect(cell);
        for (var yy = 0; yy < Cell; yy += step)
        {
            for (var xx = 0; xx < Cell; xx += step)
            {
                // Column plus row decides the shade, so touching tiles differ.
                c.DrawRect(SKRect.Create(cell.Left + xx, cell.Top + yy, step, step), ((xx / step) + (yy / step)) % 2 == 0 ? light : dark);
            }
        }

        c.Restore();
    }
}
