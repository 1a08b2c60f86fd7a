namespace AssetBuilder.Art;

/// <summary>Nine-slice border in texture pixels, in the order left, bottom, right, top.</summary>
internal readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public static SpriteBorder None => default;

    public static SpriteBorder All(int size) => new(size, size, size, size);

    public bool IsSliced => Left != 0 || Bottom != 0 || Right != 0 || Top != 0;
}
