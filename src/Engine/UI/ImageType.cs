namespace Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced,

    /// <summary>Drawn as <see cref="Sliced"/>; repeating tiles are not supported.</summary>
    Tiled,

    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite is shown, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
