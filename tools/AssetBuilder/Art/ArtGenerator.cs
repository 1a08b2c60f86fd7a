using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Draws every sprite of the game and writes it, with its import settings, under a staging folder.</summary>
public static class ArtGenerator
{
    /// <summary>
    /// Writes each sprite as "&lt;asset path&gt;.png" plus "&lt;asset path&gt;.sprite.json" under <paramref name="stagingRoot"/>
    /// and returns the PNG paths relative to it, with "/" separators, in catalogue order. Output is byte-identical run to run.
    /// </summary>
    public static IReadOnlyList<string> Generate(string stagingRoot, FontPaths fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        using var lettering = new Lettering(fonts);
        var written = new List<string>();
        foreach (var recipe in SpriteCatalog.All())
        {
            var relative = recipe.Path + ".png";
            var full = Path.Combine(stagingRoot, relative.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, SpriteRenderer.Render(recipe, lettering));
            File.WriteAllText(Path.ChangeExtension(full, null) + ".sprite.json", SpriteSidecar.ToJson(recipe));
            written.Add(relative);
        }

        return written;
    }

    /// <summary>Writes one PNG showing every given sprite (paths relative to <paramref name="stagingRoot"/>) on a checker, each labelled with its name.</summary>
    public static void WriteContactSheet(string stagingRoot, IEnumerable<string> pngPaths, string sheetPath)
    {
        ContactSheet.Write(stagingRoot, pngPaths.ToList(), sheetPath);
    }

    internal static SKBitmap Load(string path) => SKBitmap.Decode(path) ?? throw new InvalidDataException($"not a PNG: {path}");
}
