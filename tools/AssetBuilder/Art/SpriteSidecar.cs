using System.Globalization;

namespace AssetBuilder.Art;

/// <summary>Writes the import settings that sit beside every generated PNG.</summary>
internal static class SpriteSidecar
{
    /// <summary>Art is drawn at twice the reference resolution, so two texture pixels make one reference pixel.</summary>
    public const int PixelsPerUnit = 200;

    public static string ToJson(SpriteRecipe recipe)
    {
        var b = recipe.Border;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"ppu\":{PixelsPerUnit},\"pivot\":[{Number(recipe.Pivot.X)},{Number(recipe.Pivot.Y)}],\"border\":[{b.Left},{b.Bottom},{b.Right},{b.Top}]}}\n");
    }

    private static string Number(float value) => Math.Round(value, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
