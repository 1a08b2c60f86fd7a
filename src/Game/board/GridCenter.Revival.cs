using System.Collections;

public partial class GridCenter
{
    /// <summary>Seconds between two steps of a revive's clearing pass.</summary>
    public const float reviveStep = 0.02f;

    /// <summary>Lowest row the level revive clears.</summary>
    public const int levelReviveRow = 5;

    /// <summary>Endless revive: the blocks of the top three rows vanish, one every 0.02 s, top row first.</summary>
    public void OnBombGrid() => StartRoutine(BombGrid());

    /// <summary>
    /// Level revive (also the ice levels'): from row 5 up every block goes except those the level needs, a level-clear
    /// or star block or a number from the level's max type to 19, which lose their bridges and fall.
    /// </summary>
    public void ResurgenceByLevel() => StartRoutine(ResurgenceIE());

    public IEnumerator BombGrid()
    {
        var step = new WaitForSeconds(reviveStep);
        for (int y = rowNum; y >= rowNum - 2; y--)
        {
            for (int x = 1; x <= lieNum; x++)
            {
                if (LiveBlockAt(x, y) is not { } item)
                    continue;
                item.DestroyGrid();
                removeGridItem(item);
                yield return step;
            }
        }
    }

    public IEnumerator ResurgenceIE()
    {
        int maxType = ReviveMaxType();
        var step = new WaitForSeconds(reviveStep);
        for (int y = levelReviveRow; y <= rowNum; y++)
        {
            for (int x = 1; x <= lieNum; x++)
            {
                if (LiveBlockAt(x, y) is { } item)
                {
                    if (IsKeptByLevelRevive(item, maxType))
                    {
                        item.RemoveAllLink();
                        item.GridFall(item, false);
                    }
                    else
                    {
                        item.DestroyGrid();
                        removeGridItem(item);
                    }
                }

                yield return step;
            }
        }
    }

    /// <summary>Whether the level revive leaves <paramref name="item"/> on the board.</summary>
    public static bool IsKeptByLevelRevive(GridItem item, int maxType) =>
        item.subjoinGoodsType is SubjoinGoodsType.PassCustoms or SubjoinGoodsType.Star
        || (item.grid_type >= maxType && item.grid_type <= 19);

    /// <summary>
    /// The max type of the level being played, from the table of its mode: the ice table in the ice mode, and in a
    /// coin level the coin level's own record.
    /// </summary>
    public int ReviveMaxType()
    {
        var levels = LevelManage.Instance;
        if (levels is { IsCoinLevel: true })
            return LevelConfig.Instance?.GetMaxType(LevelId(levels.CoinLevelIndex)) ?? 18;
        string id = LevelId(levels?.CurLevel ?? GamePanel.Instance?.CurLevelIndex ?? 1);
        return levels?.CurGameMode == GameMode.Mode_Level_Ice
            ? IceLevelConfig.Instance?.GetMaxType(id) ?? 18
            : LevelConfig.Instance?.GetMaxType(id) ?? 18;
    }
}
