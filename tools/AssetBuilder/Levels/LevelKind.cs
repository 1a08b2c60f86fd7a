namespace AssetBuilder.Levels;

/// <summary>Which table a level goes to: regular levels (ids 1 and up) and coin levels (0 and below) to "level", ice levels to "iceLevel".</summary>
public enum LevelKind
{
    Regular,
    Coin,
    Ice,
}
