using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>One generated sprite: its asset path (no extension), texture size, pivot, slicing and the code that draws it.</summary>
internal sealed record SpriteRecipe(string Path, int Width, int Height, Action<SKCanvas, Lettering> Paint)
{
    /// <summary>Normalised pivot, measured from the bottom-left corner.</summary>
    public SKPoint Pivot { get; init; } = new(0.5f, 0.5f);

    public SpriteBorder Border { get; init; } = SpriteBorder.None;
}
