public partial class GridCenter
{
    /// <summary>Highest chance, in percent, that a new row hands out coin goods.</summary>
    public const int maxCoinChance = 80;

    /// <summary>The coin-goods chance of a new row at a score: one percent per 20 points, at most 80.</summary>
    public static int CoinGoodsChance(float score) => Math.Min((int)(score / 20f), maxCoinChance);

    /// <summary>
    /// After a new row: with the score's chance a random block without goods gets 1 or 2 coins. Draws come from one
    /// generator seeded from <see cref="seedSource"/>.
    /// </summary>
    public void AddSubjoinGoods()
    {
        var random = new System.Random(seedSource());
        int r = random.Next(0, 100);
        if (r >= CoinGoodsChance(GamePanel.Instance?.CurScore ?? 0f))
            return;
        int index = GetNeedAddSubjoinIndex();
        if (index < 0)
            return;
        allGridItem[index].RefSubjoinGoods(SubjoinGoodsType.Coin, random.Next(1, 3));
    }

    /// <summary>
    /// The index in <see cref="allGridItem"/> of a random block without goods, each try with a fresh generator; -1
    /// when the board has none (the draw would otherwise never end).
    /// </summary>
    public int GetNeedAddSubjoinIndex()
    {
        if (!allGridItem.Exists(item => item.subjoinGoodsType == SubjoinGoodsType.None))
            return -1;
        while (true)
        {
            int index = new System.Random(seedSource()).Next(0, allGridItem.Count);
            if (allGridItem[index].subjoinGoodsType == SubjoinGoodsType.None)
                return index;
        }
    }
}
