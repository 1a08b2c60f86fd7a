/// <summary>The goods that awards, prices, the lucky wheel and icon messages name.</summary>
public enum GoodsType
{
    Freeze = 1,
    Bomb = 2,
    Change = 3,
    Coin = 4,
    None = 5,
    AddTime = 6,
    Hammer = 7,
    Shear = 8,
}
