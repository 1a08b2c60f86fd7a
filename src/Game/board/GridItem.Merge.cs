using Marlow.BounceLab.Vibration;

public partial class GridItem
{
    private Tween? pulseTween;

    /// <summary>
    /// This block receives a merge: its ice breaks (and nothing else happens), or it leaves its bridge group, takes
    /// the next number, fires its goods, scores and pulses before it tests for a merge with its vertical
    /// neighbours; <paramref name="isFall"/> lets it fall at once. A 20 in the endless mode explodes instead.
    /// </summary>
    public void RefreshType(bool isFall)
    {
        if (isDying)
            return;
        if (BoardTutorial.IsRunning)
            BoardTutorial.GoNextGuide();
        if (BreakIce())
            return;
        LeaveGroupOnMerge();

        var panel = GamePanel.Instance;
        panel?.NumBerRef();
        VibrationController.instance?.Impact(HapticType.LightImpact);
        grid_type += 1;
        AudioManage.Instance?.PlaySound(SoundType.popup);
        Board.ComTxAnim(grid_type, grid_x, grid_y);
        if (Board.TypeNum < grid_type && grid_type < 20)
            Board.TypeNum = grid_type;
        if (spriteRenderer != null)
            spriteRenderer.Sprite = Board.GetSpriteByType(grid_type);
        int merged = grid_type;
        if (!(subjoinGoodsType == SubjoinGoodsType.Bomb && grid_type == 20))
            TriggerSubjoinGoods(grid_x, grid_y);
        if (BoardTutorial.IsRunning)
            return;

        // The merge counts even when the block's own bomb goods just blew it up.
        panel?.AddScore(merged);
        if (isDying)
            return;
        if (grid_type == 20 && LevelManage.Instance?.CurGameMode == GameMode.Mode_Common)
        {
            isDestroy = true;
            return;
        }

        MergePulse();
        if (isFall)
            GridFall(this, true);
    }

    /// <summary>Breaks the ice cover: true when there was ice (the merge or hammer that broke it does nothing else).</summary>
    public bool BreakIce()
    {
        if (isIce != IceState.Yes)
            return false;
        isIce = IceState.No;
        VibrationController.instance?.Impact(HapticType.LightImpact);
        AudioManage.Instance?.PlayTemporarySound(SoundType.iceExp);
        StartCoroutine(nameof(BreakIceAnim));
        GridFall(this, true);
        return true;
    }

    /// <summary>
    /// This block merged into the block at (x, y) and leaves the board at once: its goods fire there, the row clock is
    /// freed when it was the pressed block, the block above its tile falls 0.15 s later, and with
    /// <paramref name="isSplit"/> its bridge group breaks around it (the rest dropping where they stand).
    /// </summary>
    public void DisableSlef(int x, int y, bool isSplit)
    {
        if (isDying)
            return;
        BeginDying();
        Transform.SetParent(EngineObject.Exists(gridPanel) ? gridPanel : Board.GridPanel, true);
        TriggerSubjoinGoods(x, y);
        ReleaseMoveObject();
        // The column above falls after it; a block that merged away mid-fall has an empty tile over it, so the
        // first block higher up is the one told.
        var above = FirstBlockAbove(grid_x, grid_y);
        if (above != null)
            above.isInform = true;
        if (isSplit && linkList.Count > 0)
            SplitGroupAroundSelf();
        foreach (var partner in linkList.ToArray())
            RemoveLink(partner);
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    private GridItem? FirstBlockAbove(int x, int y)
    {
        for (int row = y + 1; row <= topScanRow; row++)
        {
            if (GetGridComByXY(x, row) is { } above)
                return above;
        }

        return null;
    }

    /// <summary>Blown up: the bridge group lets go, a score flyer leaves, the block scores, shrinks away in 0.3 s and fires its goods (never bomb goods).</summary>
    public void DestroyAndRemove()
    {
        if (isDying)
            return;
        try
        {
            var partners = linkList.ToArray();
            if (partners.Length > 0)
            {
                foreach (var partner in partners)
                    partner.RemoveLink(this);
                if (linkType == LinkType.Middle)
                {
                    ForgetEachOther(partners);
                    for (int i = 1; i < partners.Length; i++)
                        GridFall(partners[i], true);
                }

                GridFall(partners[0], true);
            }
        }
        catch (Exception e)
        {
            Log.Error($"GridItem {Name}: dissolving a bridge failed: {e.Message}");
            throw;
        }

        var board = Board;
        if (board.flyingEffectObj != null)
        {
            var flyer = Instantiate(board.flyingEffectObj, board.GridPanel);
            flyer.Transform.Position = Transform.Position;
            GamePanel.Instance?.FlyingEffectObjMove(flyer);
        }

        BeginDying();
        Transform.SetParent(board.GridPanel, true);
        board.ComTxAnim(grid_type, grid_x, grid_y);
        GamePanel.Instance?.AddScore(grid_type);
        Transform.TweenScale(0f, 0.3f).SetEase(Ease.Linear).OnComplete(RemoveAndDestroy);
        if (subjoinGoodsType != SubjoinGoodsType.Bomb)
            TriggerSubjoinGoods(grid_x, grid_y);
    }

    public void RemoveAndDestroy()
    {
        Board.removeGridItem(this);
        DestroySelfAndMoveObj();
    }

    /// <summary>Silent removal (resets, revives, tile conflicts): shrinks away in 0.1 s; partners forget it at once.</summary>
    public void DestroyGrid()
    {
        if (isDying)
            return;
        BeginDying();
        Transform.SetParent(EngineObject.Exists(gridPanel) ? gridPanel : Board.GridPanel, true);
        Transform.TweenScale(0f, 0.1f).SetEase(Ease.Linear).OnComplete(DestroySelfAndMoveObj);
        foreach (var partner in linkList.ToArray())
            RemoveLink(partner);
    }

    public void DestroySelfAndMoveObj()
    {
        ReleaseMoveObject();
        Destroy(GameObject);
    }

    /// <summary>The change prop's re-roll: a quick grow, the new number and face, and back.</summary>
    public void RefreshGrid_type(int number)
    {
        if (isDying)
            return;
        Transform.TweenScale(1.1f, 0.02f).SetEase(Ease.Linear).OnComplete(() =>
        {
            grid_type = number;
            if (spriteRenderer != null)
                spriteRenderer.Sprite = Board.GetSpriteByType(number);
            Transform.TweenScale(1f, 0.02f).SetEase(Ease.Linear);
        });
    }

    /// <summary>Rises one tile with a new row (0.05 s); blocks that move or are carried stay where they are.</summary>
    public void DoUp()
    {
        if (isMoveing || isOnMove || isDying)
            return;
        var above = GetCellByXY(grid_x, grid_y + 1);
        if (above == null)
            return;
        CompleteMove();
        RefreshGrid(grid_x, grid_y + 1);
        TakeSlot(above);
        moveTween = Transform.TweenMoveY(above.Position.Y, 0.05f).SetEase(Ease.Linear).OnComplete(upFinishCom);
    }

    /// <summary>Ice mode: a free block shifts up to the first tile up to <paramref name="topRow"/> that is empty or holds a free block.</summary>
    public void DoUpIce(int topRow)
    {
        if (isIce == IceState.Yes || isMoveing || isOnMove || isDying)
            return;
        var target = FindUpperCell(topRow);
        if (target == null || !GridCenter.TryParseCellName(target.Name, out int x, out int y))
            return;
        CompleteMove();
        RefreshGrid(x, y);
        TakeSlot(target);
        moveTween = Transform.TweenMoveY(target.Position.Y, 0.05f).SetEase(Ease.Linear).OnComplete(upFinishCom);
    }

    public Transform? FindUpperCell(int topRow)
    {
        for (int row = grid_y + 1; row <= topRow; row++)
        {
            var cell = GetCellByXY(grid_x, row);
            if (cell == null)
                continue;
            if (cell.ChildCount == 0 || cell.GetChild(0).GetComponent<GridItem>() is { isIce: not IceState.Yes })
                return cell;
        }

        return null;
    }

    /// <summary>A rise ended: the rows are free again, and an equal unbridged block above merges with this one.</summary>
    public void upFinishCom()
    {
        Board.isUpMove = false;
        if (isDying || !IsResting)
            return;
        var above = GetGridComByXY(grid_x, grid_y + 1);
        if (above == null || above.linkList.Count > 0 || !CanMergeByNumber(above))
            return;
        if (above.isIce == IceState.Yes)
        {
            DisableSlef(grid_x, grid_y, true);
            above.RefreshType(true);
        }
        else
        {
            above.DisableSlef(grid_x, grid_y + 1, true);
            RefreshType(true);
        }
    }

    /// <summary>A new highest number in the endless mode: a flyer leaves the block for the counter.</summary>
    public void CreatFlyingObj()
    {
        var board = Board;
        if (board.flyingObj == null || board.GameCanvas == null)
            return;
        var flyer = Instantiate(board.flyingObj, board.GameCanvas.Transform);
        flyer.Transform.Position = CanvasPosition(Transform);
        GamePanel.Instance?.FlyingObjMove(flyer);
    }

    /// <summary>A bomb or freeze block whose bridge is gone fires (a block still in flight fires once it rests).</summary>
    public void GoodsTrigCom()
    {
        if (gridTypeI == GridTypeI.Number || isDying)
            return;
        if (!IsResting)
        {
            isGoodsTrigger = true;
            return;
        }

        if (gridTypeI == GridTypeI.Freeze)
        {
            GamePanel.Instance?.OnFreezeTime(false);
            BeginDying();
            Transform.SetParent(Board.GridPanel, true);
            for (int row = grid_y + 1; row <= 8; row++)
            {
                if (GetGridComByXY(grid_x, row) is { } above)
                {
                    GridFall(above, true);
                    break;
                }
            }

            GameObject.SetActive(false);
            DestroySelfAndMoveObj();
        }
        else if (gridTypeI == GridTypeI.Bomb)
        {
            if (GamePanel.Instance is { } panel)
                panel.isExplodeing = true;
            Board.ExplodeDestroy(grid_x, grid_y, ExplodeType.Sudoku);
            gridTypeI = GridTypeI.Number;
        }
    }

    /// <summary>
    /// Only numbered blocks below 20 merge, and only with an equal numbered block: two 20s never make a 21 and the
    /// bomb and freeze blocks (21) never merge.
    /// </summary>
    public bool CanMergeByNumber(GridItem other) =>
        other != this && !isDying && !other.isDying && gridTypeI == GridTypeI.Number && other.gridTypeI == GridTypeI.Number &&
        grid_type == other.grid_type && grid_type < 20;

    private void MergePulse()
    {
        // A second merge during the pulse restarts it: two chains would each run the merge test at their end.
        if (pulseTween is { IsActive: true })
            pulseTween.Kill();
        pulseTween = Transform.TweenScale(1.1f, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
            pulseTween = Transform.TweenScale(0.9f, 0.1f).SetEase(Ease.Linear).OnComplete(ScaleBackThenFall));
    }

    private void ScaleBackThenFall() =>
        pulseTween = Transform.TweenScale(1f, 0.1f).SetEase(Ease.Linear).OnComplete(FallDetectionSelf);

    private void FallDetectionSelf()
    {
        pulseTween = null;
        if (IsResting)
            FallDetection(grid_x, grid_y, false);
    }

    /// <summary>Stops a merge pulse (the block was picked up); its follow-up merge test comes when the block lands.</summary>
    private void StopPulse()
    {
        if (pulseTween is { IsActive: true })
            pulseTween.Kill();
        pulseTween = null;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>
    /// The receiver of a merge leaves its bridge group: a hub dissolves the whole group and every former member
    /// falls; an end leaves and the others stay bridged.
    /// </summary>
    private void LeaveGroupOnMerge()
    {
        if (linkList.Count == 0)
            return;
        var partners = linkList.ToArray();
        if (linkType == LinkType.Middle)
        {
            foreach (var partner in partners)
            {
                partner.RemoveAllLink();
                GridFall(partner, true);
            }

            RemoveAllLink();
            return;
        }

        foreach (var partner in partners)
        {
            partner.RemoveLink(this);
            if (partner.gridTypeI == GridTypeI.Number)
                GridFall(partner, true);
        }

        if (partners[0].gridTypeI == GridTypeI.Number)
            GridFall(partners[0], true);
    }

    /// <summary>
    /// A block that merged away breaks its group around itself: a hub frees every member to drop where it stands;
    /// an end leaves, and the others drop together under the first partner's move object.
    /// </summary>
    private void SplitGroupAroundSelf()
    {
        var partners = linkList.ToArray();
        foreach (var partner in partners)
            partner.RemoveLink(this);
        var first = partners[0];
        if (linkType == LinkType.Middle)
        {
            ForgetEachOther(partners);
            for (int i = 1; i < partners.Length; i++)
            {
                partners[i].EnsureOwnMoveObject();
                partners[i].OnFall(partners[i].Transform.Position);
            }

            first.EnsureOwnMoveObject();
        }
        else
        {
            first.EnsureOwnMoveObject();
            for (int i = 1; i < partners.Length; i++)
                partners[i].CarryUnder(first.moveObj!);
        }

        first.OnFall(first.Transform.Position);
    }

    private static void ForgetEachOther(GridItem[] members)
    {
        for (int i = 0; i < members.Length; i++)
        {
            for (int j = i + 1; j < members.Length; j++)
                members[i].RemoveLink(members[j]);
        }
    }

    /// <summary>
    /// The block starts leaving the board: out of the block list, colliders off, out of every merge and contact; a
    /// pressed block frees the row clock.
    /// </summary>
    private void BeginDying()
    {
        isDying = true;
        GridCenter.Instance?.removeGridItem(this);
        if (isCheckSelf && GamePanel.Instance is { } panel)
            panel.isCanAdd = true;
        isCheckSelf = false;
        isMoveing = false;
        isOnMove = false;
        isInform = isFallToPoint = isDestroy = isGoodsTrigger = false;
        foreach (var collider in GetComponents<Collider2D>())
            collider.Enabled = false;
    }
}
