namespace Engine;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine-slice to <see cref="SpriteRenderer.Size"/>: the border keeps its size, the middle stretches.</summary>
    Sliced,
}
