public partial class GridItem
{
    /// <summary>Highest row scanned when the blocks above a tile are let fall.</summary>
    public const int topScanRow = 8;

    private Tween? moveTween;

    /// <summary>
    /// Where a block starting at row y of column x comes to rest: scanning down, the tile above the first occupied
    /// one (when it is free), or row 1 when it is free; the start row itself is only tested at row 1. None when
    /// nothing free is found.
    /// </summary>
    public Transform? GetFallPos(int x, int y)
    {
        if (y < 1)
            return null;
        for (int row = y; row >= 1; row--)
        {
            var cell = GetCellByXY(x, row);
            bool occupied = cell is { ChildCount: > 0 };
            if (row == 1 && cell != null && !occupied)
                return cell;
            if (row < y && occupied)
                return GetCellByXY(x, row + 1) is { ChildCount: 0 } above ? above : null;
        }

        return null;
    }

    /// <summary>
    /// Lets <paramref name="target"/> fall with its bridge group as far as every member can go (a member's fall ends
    /// at the first block below it that is not of the group), keeping the group's shape. Iced blocks, and groups with
    /// a member in flight, stay.
    /// </summary>
    public void GridFall(GridItem? target, bool isCheckAbove)
    {
        if (target == null || target.isDying || target.isIce == IceState.Yes || !target.IsInTile)
            return;
        if (target.linkList.Count == 0)
        {
            if (GetFallPos(target.grid_x, target.grid_y) is { } cell)
                target.FallToPoint(cell, isCheckAbove);
            return;
        }

        int drop = int.MaxValue;
        foreach (var member in GroupOf(target))
        {
            if (member.isDying || !member.IsInTile || member.isIce == IceState.Yes)
                return;
            drop = Math.Min(drop, member.FreeRowsBelow(target));
        }

        if (drop <= 0)
            return;
        var partners = target.linkList.ToArray();
        if (GetCellByXY(target.grid_x, target.grid_y - drop) is { } own)
            target.FallToPoint(own, isCheckAbove);
        foreach (var partner in partners)
        {
            if (GetCellByXY(partner.grid_x, partner.grid_y - drop) is { } cell)
                partner.FallToPoint(cell, true);
        }
    }

    /// <summary>Slides this block into <paramref name="slot"/> in 0.1 s, then tests for a merge below after its countdown.</summary>
    public void FallToPoint(Transform slot, bool isCheckAbove)
    {
        CompleteMove();
        if (isDying)
            return;
        isOnMove = true;
        TakeSlot(slot);
        if (GridCenter.TryParseCellName(slot.Name, out int x, out int y))
            RefreshGrid(x, y);
        moveTween = Transform.TweenMove(slot.Position, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            moveTween = null;
            isOnMove = false;
            isFallToPoint = true;
            if (isCheckAbove)
                DetectionUpGridIsCanFall(grid_x, grid_y);
        });
    }

    /// <summary>Lets every block above (x, y) fall, from the lowest up.</summary>
    public void DetectionUpGridIsCanFall(int x, int y)
    {
        for (int row = y + 1; row <= topScanRow; row++)
            GridFall(GetGridComByXY(x, row), false);
    }

    /// <summary>
    /// Vertical merge test at (x, y): an equal unbridged block below takes this one; else, unless only below is
    /// tested, an equal block above merges down into this one (or, when iced, this one merges up and breaks its ice).
    /// </summary>
    public void FallDetection(int x, int y, bool isBelowOnly)
    {
        if (isDying)
            return;
        isMoveing = false;
        var below = GetGridComByXY(x, y - 1);
        if (below != null && !linkList.Contains(below) && CanMergeByNumber(below))
        {
            DisableSlef(grid_x, grid_y, true);
            below.RefreshType(true);
            return;
        }

        if (isBelowOnly)
            return;
        var above = GetGridComByXY(x, y + 1);
        if (above == null || linkList.Contains(above) || !CanMergeByNumber(above))
            return;
        if (above.isIce != IceState.Yes)
        {
            above.DisableSlef(x, y + 1, true);
            RefreshType(true);
        }
        else
        {
            DisableSlef(grid_x, grid_y, true);
            above.RefreshType(true);
        }
    }

    /// <summary>Falls one tile into a free tile below, then lets the column above follow; nothing in the game calls it.</summary>
    public void UpFall()
    {
        if (isOnMove || isDying)
            return;
        var below = GetCellByXY(grid_x, grid_y - 1);
        if (below == null || below.ChildCount > 0)
            return;
        isMoveing = true;
        RefreshGrid(grid_x, grid_y - 1);
        TakeSlot(below);
        CompleteMove();
        moveTween = Transform.TweenMove(below.Position, 0.1f).SetEase(Ease.Linear).OnComplete(() => UpFallDetection(grid_x, grid_y));
    }

    public void UpFallDetection(int x, int y)
    {
        isMoveing = false;
        for (int row = y + 1; row <= topScanRow; row++)
            GetGridComByXY(x, row)?.MoveDown();
        FallDetection(grid_x, grid_y, true);
    }

    public void MoveDown()
    {
        var below = GetCellByXY(grid_x, grid_y - 1);
        if (below == null || isDying)
            return;
        RefreshGrid(grid_x, grid_y - 1);
        TakeSlot(below);
        isOnMove = true;
        CompleteMove();
        moveTween = Transform.TweenMove(below.Position, 0.1f).SetEase(Ease.Linear).OnComplete(() => isOnMove = false);
    }

    /// <summary>The block becomes the child of <paramref name="slot"/> where it stands, and that tile is its own.</summary>
    private void TakeSlot(Transform slot)
    {
        Transform.SetParent(slot, true);
        slotTransform = slot;
    }

    /// <summary>Tracks a rise the board started for this block, so a later move finishes it first.</summary>
    internal void TrackMove(Tween tween)
    {
        CompleteMove();
        moveTween = tween;
    }

    /// <summary>Finishes a running slide at once (its end position and its completion), before another move takes over.</summary>
    private void CompleteMove()
    {
        var running = moveTween;
        moveTween = null;
        if (running is { IsActive: true })
            running.Kill(complete: true);
    }

    private bool IsPositionTweening() => moveTween is { IsActive: true };

    /// <summary>A child of one of the board's tiles (resting or sliding into it), not carried.</summary>
    private bool IsInTile => EngineObject.Exists(slotTransform) && Transform.Parent == slotTransform;

    private static IEnumerable<GridItem> GroupOf(GridItem target)
    {
        yield return target;
        foreach (var partner in target.linkList)
            yield return partner;
    }

    /// <summary>Rows below this block that are free or held by its own group (which falls with it), down to the floor or another block.</summary>
    private int FreeRowsBelow(GridItem groupOf)
    {
        int free = 0;
        for (int row = grid_y - 1; row >= 1; row--)
        {
            var cell = GetCellByXY(grid_x, row);
            if (cell == null)
                break;
            if (cell.ChildCount > 0 && !(cell.GetChild(0).GetComponent<GridItem>() is { } other && (other == groupOf || groupOf.linkList.Contains(other))))
                break;
            free++;
        }

        return free;
    }
}
