namespace AssetBuilder.Levels;

/// <summary>Goods a preset block carries, with the game's codes (the goods field of a grid-data entry).</summary>
public enum LevelGoods
{
    None = 1,
    Coin = 2,
    Bomb = 3,
    Freeze = 4,
    Change = 5,
    Clear = 6,
    Star = 7,
}
