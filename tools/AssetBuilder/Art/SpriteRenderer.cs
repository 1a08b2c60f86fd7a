/*
 * Paints a recipe on a transparent surface of its own size and copies the encoded PNG into a
 * managed array before the native Skia objects are disposed.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Renders one sprite into PNG bytes.</summary>
internal static class SpriteRenderer
{
    public static byte[] Render(SpriteRecipe recipe, Lettering lettering)
    {
        var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Create returns null on failure, so the exception names the sprite and its size.
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"cannot allocate {recipe.Width}x{recipe.Height} for {recipe.Path}");
        surface.Canvas.Clear(SKColors.Transparent);
        recipe.Paint(surface.Canvas, lettering);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
