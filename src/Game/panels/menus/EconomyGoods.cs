/// <summary>The props and coins the wheel, the shop, the buy panel and the gift bag hand out, and the player-data counter of each.</summary>
public static class EconomyGoods
{
    /// <summary>The goods of a table's prize number: 1 freeze, 2 bomb, 3 change, 4 coin, 7 hammer, 8 shear; anything else is None.</summary>
    public static GoodsType FromAwardType(int awardType) => awardType switch
    {
        1 => GoodsType.Freeze,
        2 => GoodsType.Bomb,
        3 => GoodsType.Change,
        4 => GoodsType.Coin,
        7 => GoodsType.Hammer,
        8 => GoodsType.Shear,
        _ => GoodsType.None,
    };

    /// <summary>Adds <paramref name="amount"/> to the counter of <paramref name="goods"/> (stored at once); false for goods without one.</summary>
    public static bool Add(GeneralData data, GoodsType goods, int amount)
    {
        switch (goods)
        {
            case GoodsType.Freeze:
                data.FreezeTimeNum += amount;
                return true;
            case GoodsType.Bomb:
                data.BombNum += amount;
                return true;
            case GoodsType.Change:
                data.RefreshNum += amount;
                return true;
            case GoodsType.Coin:
                data.CurHaveCoin += amount;
                return true;
            case GoodsType.Hammer:
                data.HammerNum += amount;
                return true;
            case GoodsType.Shear:
                data.ShearNum += amount;
                return true;
            default:
                return false;
        }
    }
}
