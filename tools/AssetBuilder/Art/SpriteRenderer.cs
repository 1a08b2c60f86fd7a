using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Renders one sprite into PNG bytes.</summary>
internal static class SpriteRenderer
{
    public static byte[] Render(SpriteSpec spec, Lettering lettering)
    {
        var info = new SKImageInfo(spec.Width, spec.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"cannot allocate {spec.Width}x{spec.Height} for {spec.Path}");
        surface.Canvas.Clear(SKColors.Transparent);
        spec.Paint(surface.Canvas, lettering);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
