namespace AssetBuilder.Levels;

/// <summary>
/// One preset block: column and row (from the bottom left, 1-based), its number (<see cref="RandomNumber"/> for
/// "x", <see cref="DrawnNumber"/> for a number the board draws), goods, ice, and the bridge directions it holds
/// as the hub of a group ("0" when it is no hub).
/// </summary>
public sealed record LevelCell(int X, int Y, int Number, LevelGoods Goods, bool Ice = false, string Link = "0")
{
    /// <summary>Written "x": drawn from 1 to the level's cap when the board is built.</summary>
    public const int RandomNumber = -1;

    /// <summary>Written "0" in the grid data: the board draws a number unlike the neighbours.</summary>
    public const int DrawnNumber = 0;

    public string NumberText => Number == RandomNumber ? "x" : Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
