using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>
/// Every sprite the game uses, by asset path. World sprites share the interface's scale: one world unit is 100 reference
/// pixels, so at 200 pixels per unit a block 0.88 units wide is a 176-pixel texture.
/// </summary>
internal static partial class SpriteCatalog
{
    public static IReadOnlyList<SpriteRecipe> All()
    {
        var list = new List<SpriteRecipe>();
        AddBlocks(list);
        AddBlockPieces(list);
        AddBoard(list);
        AddCommon(list);
        AddGoods(list);
        AddGame(list);
        AddMenus(list);
        AddPanels(list);
        AddExtras(list);
        AddEconomy(list);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var recipe in list)
        {
            if (!seen.Add(recipe.Path))
            {
                throw new InvalidOperationException($"sprite path listed twice: {recipe.Path}");
            }
        }

        return list;
    }

    private static SpriteRecipe Sprite(string path, int width, int height, Action<SKCanvas, Lettering> paint) => new(path, width, height, paint);

    private static SpriteRecipe Sprite(string path, int width, int height, Action<SKCanvas> paint) => new(path, width, height, (c, _) => paint(c));

    private static SpriteRecipe Icon(string path, int size, Action<SKCanvas, SKRect> icon, float inset = 0.04f) =>
        new(path, size, size, (c, _) => icon(c, new SKRect(size * inset, size * inset, size * (1 - inset), size * (1 - inset))));
}
