/// <summary>Goods a block carries; they fire when the block merges away or is blown up.</summary>
public enum SubjoinGoodsType
{
    None = 1,
    Coin = 2,
    Bomb = 3,
    Freeze = 4,
    Change = 5,
    PassCustoms = 6,
    Star = 7,
}
