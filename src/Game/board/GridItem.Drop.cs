using System.Numerics;

public partial class GridItem
{
    /// <summary>How many times a landing whose tiles were taken during the slide is worked out again before the group is set down apart.</summary>
    private const int landingRetries = 3;

    private Tween? dropTween;
    private int landingAttempts;

    /// <summary>
    /// Drops this block and the partners carried in its move object from <paramref name="point"/>: into the tile under
    /// the point, or the nearest tile when the point is off the board.
    /// </summary>
    public void OnFall(Vector3 point)
    {
        if (isDying || !EngineObject.Exists(moveObj) || Transform.Parent != moveObj!.Transform)
            return;
        isMoveing = true;
        landingAttempts = 0;
        foreach (var partner in linkList)
        {
            if (partner.Transform.Parent != moveObj.Transform)
                partner.CarryUnder(moveObj);
        }

        var slot = GetCellByPos(point) ?? NearestCell(point);
        if (slot != null)
            FallMove(slot);
    }

    /// <summary>The move object slides to the drop tile's column in 0.03 s, then <see cref="MoveY"/>.</summary>
    public void FallMove(Transform slot)
    {
        var carrier = moveObj!.Transform;
        CompleteDrop();
        dropTween = carrier.TweenMoveX(slot.Position.X, 0.03f).SetEase(Ease.Linear).OnComplete(() => MoveY(slot));
    }

    /// <summary>
    /// Lands the group from the drop tile: as low in that column as its most blocked member allows, keeping its shape.
    /// When that gives no free tile for every member, the nearest place where the group fits is taken, else the
    /// tiles it came from; failing all, the group is set down apart.
    /// </summary>
    public void MoveY(Transform slot)
    {
        if (isDying || !EngineObject.Exists(moveObj))
            return;
        if (isNeedScend)
            DetectionUpGrid();
        foreach (var partner in linkList)
        {
            if (partner.isNeedScend)
                partner.DetectionUpGrid();
        }

        var landing = GridCenter.TryParseCellName(slot.Name, out int a, out int b) ? FindLanding(a, b) : null;
        landing ??= NearestLanding(Transform.Position) ?? OriginLanding();
        if (landing != null && BoardTutorial.IsRunning && !BoardTutorial.IsStepTarget(guide_index, isGuide_move, landing.X, landing.Y))
            landing = OriginLanding() ?? landing;
        if (landing == null)
        {
            LandApart();
            return;
        }

        SlideTo(landing);
    }

    /// <summary>The group has slid into place: each member enters its tile, tests for a merge below, and lets the blocks above fall.</summary>
    internal void OnMoveYCom(GroupLanding landing)
    {
        if (isDying)
            return;

        // A carried member may have merged away during the slide; only those still carried land.
        var carrier = moveObj.OrNull()?.Transform;
        landing.Members.RemoveAll(m => m.Item != this && (m.Item.isDying || m.Item.Transform.Parent != carrier));
        var board = Board;
        if (!landing.IsFree(board) || !landing.IsSupported(board))
        {
            if (++landingAttempts <= landingRetries && GetCellByPos(Transform.Position) is { } here)
                MoveY(here);
            else
                LandApart();
            return;
        }

        isMoveing = false;
        // A tutorial move step is done only where it was to go; a drop put back where it came from is not.
        if (BoardTutorial.IsRunning && isGuide_move && landing.Members.Exists(m => m.Item == this && BoardTutorial.IsStepTarget(guide_index, true, m.X, m.Y)))
            BoardTutorial.GoNextGuide();
        if (GamePanel.Instance is { } panel)
            panel.isCanAdd = true;
        var origins = landing.Members.Select(m => (m.Item.grid_x, m.Item.grid_y)).ToArray();
        foreach (var (item, x, y) in landing.Members)
            item.SettleInto(x, y);

        var members = landing.Members.Select(m => m.Item).ToArray();
        foreach (var item in members)
        {
            if (item.IsResting && isNeedDetection(item))
                item.FallDetection(item.grid_x, item.grid_y, true);
        }

        foreach (var item in members)
        {
            if (item.IsResting)
                item.DetectionUpGridIsCanFall(item.grid_x, item.grid_y);
        }

        LetOriginsFall(origins);
    }

    /// <summary>
    /// The blocks above the tiles the group was lifted from fall, when those tiles are still empty: a group set down
    /// away from them (or before it moved far enough for the drag to let them fall) must not leave them hanging.
    /// </summary>
    private void LetOriginsFall((int X, int Y)[] origins)
    {
        foreach (var (x, y) in origins)
        {
            if (GetCellByXY(x, y) is { ChildCount: 0 })
                DetectionUpGridIsCanFall(x, y);
        }
    }

    /// <summary>Whether a landed block takes the merge test: not when its partner on the same row rests on another number.</summary>
    public bool isNeedDetection(GridItem block)
    {
        GridItem? sameRow = null;
        foreach (var partner in block.linkList)
        {
            if (partner.grid_y == block.grid_y)
                sameRow = partner;
        }

        if (sameRow == null)
            return true;
        var under = GetGridComByXY(sameRow.grid_x, sameRow.grid_y - 1);
        return under == null || under.grid_type == sameRow.grid_type;
    }

    /// <summary>
    /// The landing from drop tile (a, b): the lowest tile the leader reaches there, raised to what each partner's
    /// column allows, every member keeping its place relative to the leader; none unless every member's tile is free.
    /// </summary>
    private GroupLanding? FindLanding(int a, int b)
    {
        var leaderLanding = GetFallPos(a, b);
        if (leaderLanding == null || !GridCenter.TryParseCellName(leaderLanding.Name, out _, out int row))
            return null;
        int drop = b - row;
        foreach (var partner in linkList)
        {
            int column = a + (partner.grid_x - grid_x);
            int start = partner.grid_y + b - grid_y;
            if (GetFallPos(column, start) is { } cell && GridCenter.TryParseCellName(cell.Name, out _, out int partnerRow))
                drop = Math.Min(drop, start - partnerRow);
        }

        var landing = new GroupLanding();
        landing.Members.Add((this, a, b - drop));
        foreach (var partner in linkList)
            landing.Members.Add((partner, a + (partner.grid_x - grid_x), partner.grid_y + b - grid_y - drop));
        return landing.IsFree(Board) ? landing : null;
    }

    /// <summary>The landing from the free drop position nearest to <paramref name="point"/> at which the whole group fits.</summary>
    private GroupLanding? NearestLanding(Vector3 point)
    {
        var board = Board;
        GroupLanding? best = null;
        float bestDistance = float.MaxValue;
        for (int a = 1; a <= board.lieNum; a++)
        {
            for (int b = 1; b <= board.rowNum; b++)
            {
                float distance = Vector2.DistanceSquared(board.CorrectPosition(a, b).XY(), point.XY());
                if (distance >= bestDistance || !DropTilesFree(a, b))
                    continue;
                if (FindLanding(a, b) is { } landing)
                {
                    best = landing;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    private bool DropTilesFree(int a, int b)
    {
        if (GetCellByXY(a, b) is not { ChildCount: 0 })
            return false;
        foreach (var partner in linkList)
        {
            if (GetCellByXY(a + (partner.grid_x - grid_x), partner.grid_y + b - grid_y) is not { ChildCount: 0 })
                return false;
        }

        return true;
    }

    /// <summary>The tiles the group was lifted from, when all are still free.</summary>
    private GroupLanding? OriginLanding()
    {
        var landing = new GroupLanding();
        landing.Members.Add((this, grid_x, grid_y));
        foreach (var partner in linkList)
            landing.Members.Add((partner, partner.grid_x, partner.grid_y));
        return landing.IsFree(Board) ? landing : null;
    }

    /// <summary>The move object slides to the landing column (0.03 s) when it is not there yet, then down or up to its row (0.05 s).</summary>
    private void SlideTo(GroupLanding landing)
    {
        var carrier = moveObj!.Transform;
        var target = Board.CorrectPosition(landing.X, landing.Y);
        CompleteDrop();
        if (MathF.Abs(carrier.Position.X - target.X) > 1e-4f)
        {
            dropTween = carrier.TweenMoveX(target.X, 0.03f).SetEase(Ease.Linear).OnComplete(() =>
                dropTween = carrier.TweenMoveY(target.Y, 0.05f).SetEase(Ease.Linear).OnComplete(() => OnMoveYCom(landing)));
        }
        else
        {
            dropTween = carrier.TweenMoveY(target.Y, 0.05f).SetEase(Ease.Linear).OnComplete(() => OnMoveYCom(landing));
        }
    }

    /// <summary>
    /// Last resort when the group fits nowhere: its bridges are cut and each member is set into the nearest free tile
    /// on its own, then falls, so no block is ever left outside a tile.
    /// </summary>
    private void LandApart()
    {
        var members = new List<GridItem> { this };
        members.AddRange(linkList);
        var origins = members.Select(m => (m.grid_x, m.grid_y)).ToArray();
        foreach (var member in members)
            member.RemoveAllLink();
        isMoveing = false;
        if (GamePanel.Instance is { } panel)
            panel.isCanAdd = true;
        var board = Board;
        foreach (var member in members)
        {
            Transform? best = null;
            float bestDistance = float.MaxValue;
            for (int a = 1; a <= board.lieNum; a++)
            {
                for (int b = 1; b <= board.rowNum; b++)
                {
                    var cell = board.GetTransByXY(a, b);
                    float distance = cell == null ? float.MaxValue : Vector3.DistanceSquared(cell.Position, member.Transform.Position);
                    if (cell is { ChildCount: 0 } && distance < bestDistance)
                    {
                        best = cell;
                        bestDistance = distance;
                    }
                }
            }

            if (best != null && GridCenter.TryParseCellName(best.Name, out int x, out int y))
            {
                member.SettleInto(x, y);
            }
            else
            {
                Log.Error($"GridItem {member.Name}: no free tile left; the block is removed.");
                member.DestroyGrid();
            }
        }

        foreach (var member in members)
        {
            if (member.IsResting)
                member.GridFall(member, true);
        }

        LetOriginsFall(origins);
    }

    /// <summary>Enters tile (x, y) exactly on its centre, as the block of that tile.</summary>
    private void SettleInto(int x, int y)
    {
        if (isDying)
            return;
        var cell = GetCellByXY(x, y)!;
        CompleteMove();
        Transform.SetParent(cell, true);
        Transform.Position = cell.Position;
        slotTransform = cell;
        RefreshGrid(x, y);
        isOnDrag = false;
        isNeedScend = false;
        isMoveing = false;
    }

    /// <summary>The tile nearest to a point off the board.</summary>
    private Transform? NearestCell(Vector3 point)
    {
        var board = Board;
        int x = (int)MathF.Round((point.X + 0.473f) / GridCenter.cellWidth) + board.lieNum / 2;
        int y = (int)MathF.Round((point.Y - 0.57f) / GridCenter.cellHeight) + board.rowNum / 2;
        return board.GetTransByXY(Math.Clamp(x, 1, board.lieNum), Math.Clamp(y, 1, board.rowNum));
    }

    private void CompleteDrop()
    {
        if (dropTween is { IsActive: true })
            dropTween.Kill();
        dropTween = null;
    }

    /// <summary>This block's move object, made on first use as a copy of the board's carrier under the grid panel.</summary>
    private GameObject OwnMoveObject()
    {
        if (!EngineObject.Exists(moveObj))
        {
            var board = Board;
            var template = board.moveObj ?? throw new InvalidOperationException("The board has no \"cellBg/MoveObject\".");
            moveObj = Instantiate(template, board.GridPanel);
            moveObj.Name = "MoveObject_" + Name;
        }

        moveObj!.SetActive(true);
        return moveObj;
    }

    /// <summary>The block leaves its tile (or carrier) into a move object of its own, at its place.</summary>
    internal void EnsureOwnMoveObject()
    {
        CompleteMove();
        var carrier = OwnMoveObject();
        if (Transform.Parent == carrier.Transform)
            return;
        carrier.Transform.Position = Transform.Position;
        Transform.SetParent(carrier.Transform, true);
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The block is carried in another block's move object, where it stands.</summary>
    internal void CarryUnder(GameObject carrier)
    {
        CompleteMove();
        Transform.SetParent(carrier.Transform, true);
    }

    /// <summary>Destroys this block's move object; a block still carried in it is first dropped on its own.</summary>
    private void ReleaseMoveObject()
    {
        if (!EngineObject.Exists(moveObj))
            return;
        foreach (var child in moveObj!.Transform)
        {
            if (child.GetComponent<GridItem>() is { isDying: false } stray && stray != this)
            {
                stray.EnsureOwnMoveObject();
                stray.OnFall(stray.Transform.Position);
            }
        }

        Destroy(moveObj);
        moveObj = null;
    }
}
