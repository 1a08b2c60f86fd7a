using System.Collections;

public partial class GridCenter
{
    /// <summary>Seconds before the block above a hammered one falls.</summary>
    public const float hammerFallDelay = 0.2f;

    /// <summary>
    /// Where a block dropped into column x at row y comes to rest: the lowest reachable tile above a block, or row 1
    /// when the column is empty down to it; none when the search finds nothing free.
    /// </summary>
    public Transform? GetFallPos(int x, int y)
    {
        for (int r = y; r >= 2; r--)
        {
            if (r == 2 && GetTransByXY(x, 1) is { ChildCount: 0 } floor)
                return floor;
            if (GetTransByXY(x, r - 1) is { ChildCount: > 0 } && GetTransByXY(x, r) is { ChildCount: 0 } cell)
                return cell;
        }

        return null;
    }

    /// <summary>
    /// The hammer's strike: an iced block only loses its ice; any other block is blown away on its own (scoring,
    /// its goods firing) and the block above it falls 0.2 s later, the column following it down.
    /// </summary>
    public void HammerCom(GridItem? block)
    {
        if (block == null || block.isDying)
            return;
        if (block.isIce == IceState.Yes)
        {
            block.RefreshType(true);
            return;
        }

        int x = block.grid_x, y = block.grid_y;
        block.DestroyAndRemove();
        StartRoutine(FallAboveIE(x, y));
    }

    public IEnumerator FallAboveIE(int x, int y)
    {
        if (GetGridCom(x, y + 1) is not { } above)
            yield break;
        yield return new WaitForSeconds(hammerFallDelay);
        above.GridFall(above, true);
    }

    /// <summary>
    /// The bomb prop's target: a random block of the board; none on an empty board, where the bomb is refused and
    /// the prop kept.
    /// </summary>
    public GridItem? CreatBombEndPos()
    {
        if (allGridItem.Count == 0)
            return null;
        int index = new System.Random(seedSource()).Next(0, allGridItem.Count);
        return allGridItem[index] ?? allGridItem[0];
    }
}
