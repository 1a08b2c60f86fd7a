using System.Collections;

/// <summary>
/// The board clearing a revive asks for, written against the board's public block operations. The board's own
/// <c>OnBombGrid</c> and <c>ResurgenceByLevel</c>, once it has them, take precedence over these at every call site
/// (an instance method always wins over an extension), so this class then simply goes unused.
/// </summary>
public static class GridCenterRevival
{
    /// <summary>Seconds between two visited tiles of a clearing pass.</summary>
    public const float StepSeconds = 0.02f;

    /// <summary>Endless revive: removes every block of the top three rows, one tile every 0.02 s, top row first.</summary>
    public static void OnBombGrid(this GridCenter board) => board.StartCoroutine(BombGrid(board));

    /// <summary>
    /// Level revive: rows 5 and up lose every block except those the level needs (a level-clear or star block, or a
    /// number from the level's max type to 19), which drop their bridges and fall; one tile every 0.02 s.
    /// </summary>
    public static void ResurgenceByLevel(this GridCenter board) => board.StartCoroutine(ResurgenceIE(board));

    public static IEnumerator BombGrid(GridCenter board)
    {
        for (int y = board.rowNum; y >= board.rowNum - 2; y--)
        {
            for (int x = 1; x <= board.lieNum; x++)
            {
                if (board.GetGridCom(x, y) is not { } item)
                    continue;
                item.DestroyGrid();
                board.removeGridItem(item);
                yield return new WaitForSeconds(StepSeconds);
            }
        }
    }

    public static IEnumerator ResurgenceIE(GridCenter board)
    {
        int level = GamePanel.Instance?.CurLevelIndex ?? 0;
        int maxType = LevelConfig.Instance?.GetMaxType(level.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? 18;
        for (int y = 5; y <= board.rowNum; y++)
        {
            for (int x = 1; x <= board.lieNum; x++)
            {
                if (board.GetGridCom(x, y) is { } item)
                {
                    if (IsKeptByLevelRevive(item, maxType))
                    {
                        item.RemoveAllLink();
                        item.GridFall(item, false);
                    }
                    else
                    {
                        item.DestroyGrid();
                        board.removeGridItem(item);
                    }
                }

                yield return new WaitForSeconds(StepSeconds);
            }
        }
    }

    /// <summary>Whether a level revive leaves <paramref name="item"/> on the board.</summary>
    public static bool IsKeptByLevelRevive(GridItem item, int maxType) =>
        item.subjoinGoodsType is SubjoinGoodsType.PassCustoms or SubjoinGoodsType.Star
        || (item.grid_type >= maxType && item.grid_type <= 19);
}
