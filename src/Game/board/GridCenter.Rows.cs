using System.Collections;

public partial class GridCenter
{
    /// <summary>
    /// One row rise of the classic and level modes: refused (the revive offer opens instead) while a block stands in
    /// the top row; otherwise every block rises one tile, the number range follows the board's highest number up to
    /// 17 (never below 6; capped by the level's max type in the level mode), and a new row of blocks rises into row 1.
    /// </summary>
    public void AddOneRow()
    {
        if (IsOver())
        {
            GamePanel.Instance?.OnOver();
            return;
        }

        isUpMove = true;
        int highest = 0;
        foreach (var item in allGridItem.ToArray())
        {
            if (item.grid_type <= 17 && item.grid_type > highest)
                highest = item.grid_type;
            item.DoUp();
        }

        typeNum = highest;
        if (LevelManage.Instance is { CurGameMode: GameMode.Mode_Level } levels)
        {
            int maxType = LevelConfig.Instance?.GetMaxType(LevelId(levels.CurLevel)) ?? 18;
            if (maxType < typeNum)
                typeNum = maxType;
        }

        if (typeNum <= 5)
            typeNum = 6;
        for (int x = 1; x <= lieNum; x++)
            CreationGrid(x, 1, true, 0, -1, false, SubjoinGoodsType.None, IceState.No);
        AddSubjoinGoods();
        if (isAddBridge)
            AddBridge();
        IsTensionHint();
    }

    /// <summary>
    /// One row rise of the ice mode: refused while some column is full; otherwise in every column the free blocks
    /// below its first empty tile shift up past iced ones, and one new block rises into each column's first empty tile.
    /// </summary>
    public void AddOneRow_Ice()
    {
        if (IsIceColumnFull())
        {
            GamePanel.Instance?.OnOver();
            return;
        }

        for (int a = 1; a <= lieNum; a++)
        {
            int b = GetFirstEmptyRow(a);
            for (int c = 1; c < b; c++)
                GetGridCom(a, c)?.DoUpIce(b);
        }

        if (LevelManage.Instance is { } levels)
        {
            int maxType = IceLevelConfig.Instance?.GetMaxType(LevelId(levels.CurLevel)) ?? 18;
            if (maxType < typeNum)
                typeNum = maxType;
        }

        if (typeNum <= 5)
            typeNum = 6;
        for (int x = 1; x <= lieNum; x++)
            CreationGridUp(x);
        AddSubjoinGoods();
        IsTensionHint();
    }

    /// <summary>More than two occupied tiles in row 6: warning rings, tension music and the red hint; else calm music.</summary>
    public void IsTensionHint()
    {
        int filled = 0;
        for (int x = 1; x <= lieNum; x++)
        {
            if (GetTransByXY(x, tensionRow) is { ChildCount: > 0 })
                filled++;
        }

        var panel = GamePanel.Instance;
        if (filled > 2)
        {
            panel?.PropUserHiteAnim();
            AudioManage.Instance?.PlayMusic(SoundType.bgm_tension);
            panel?.QuanAnim(true);
            StartTensionHint();
        }
        else
        {
            AudioManage.Instance?.PlayMusic(SoundType.bgm_1);
            panel?.QuanAnim(false);
        }
    }

    /// <summary>Shows the hint and blinks it three times (alpha up and down over 1 s each way); a showing hint is left alone.</summary>
    public void StartTensionHint()
    {
        var hint = TensionHintSprite;
        if (hint == null || hint.GameObject.ActiveSelf)
            return;
        hint.GameObject.SetActive(true);
        hint.TweenFade(1f, 1f).SetEase(Ease.Linear).SetLoops(6, LoopType.Yoyo).OnComplete(HideTensionHint);
    }

    public void HideTensionHint()
    {
        if (TensionHintSprite == null)
            return;
        TensionHintSprite.Color = new Color(1f, 1f, 1f, 0f);
        TensionHintSprite.GameObject.SetActive(false);
    }

    public void StopTensionHint()
    {
        StopCoroutine(nameof(TensionHintIEnum));
        HideTensionHint();
    }

    /// <summary>A manual alpha ping-pong of the hint; kept for <see cref="StopTensionHint"/>, nothing starts it.</summary>
    public IEnumerator TensionHintIEnum()
    {
        var wait = new WaitForSeconds(0.01f);
        while (true)
        {
            tensionAlpha += (isTensionAlphaRising ? 1f : -1f) * Time.DeltaTime * tensionBlinkSpeed;
            if (tensionAlpha >= 1f)
                isTensionAlphaRising = false;
            else if (tensionAlpha <= 0f)
                isTensionAlphaRising = true;
            if (TensionHintSprite != null)
                TensionHintSprite.Color = new Color(1f, 1f, 1f, tensionAlpha);
            yield return wait;
        }
    }

    private static string LevelId(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
