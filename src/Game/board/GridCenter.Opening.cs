using System.Collections;

public partial class GridCenter
{
    /// <summary>Seconds between two blocks of an opening board.</summary>
    public const float openingStep = 0.03f;

    /// <summary>The classic opening board: <paramref name="rows"/> full rows built block by block, then the clock starts.</summary>
    public void InitGrid(int rows) => StartCoroutine(_InitGrid(rows));

    public void InitGrid_Level()
    {
        var levels = LevelManage.Instance;
        UmengMgr.Instance?.StartLevel(levels?.CurGameMode ?? GameMode.Mode_Level, levels?.CurLevel ?? 1);
        InitLevelDataSet();
        StartCoroutine(_InitGrid_Level());
    }

    public void InitGrid_IceLevel()
    {
        var levels = LevelManage.Instance;
        UmengMgr.Instance?.StartLevel(levels?.CurGameMode ?? GameMode.Mode_Level_Ice, levels?.CurLevel ?? 1);
        InitIceLevelDataSet();
        StartCoroutine(_InitGrid_IceLevel());
    }

    /// <summary>The current level's bridge scores, row interval and number cap, from the level table.</summary>
    public void InitLevelDataSet()
    {
        var id = LevelId(LevelManage.Instance?.CurLevel ?? 1);
        var table = LevelConfig.Instance;
        int bridgeScore = table?.GetAddBridgeTime(id) ?? 0;
        int twoBridgeScore = table?.GetAddTwoBridgeTime(id) ?? 0;
        int rowTime = table?.GetAddRowTime(id) ?? 0;
        int maxType = table?.GetMaxType(id) ?? 18;
        if (GamePanel.Instance is { } panel)
        {
            if (bridgeScore > 0)
                panel.AddBridgeTime = bridgeScore;
            if (twoBridgeScore > 0)
                panel.AddTwoBridgeTime = twoBridgeScore;
            panel.addTimer = RowInterval(rowTime, "level", id);
            panel.ResetLevelData();
        }

        CapTypeNum(maxType);
    }

    /// <summary>The current ice level's row interval and number cap, from the ice-level table.</summary>
    public void InitIceLevelDataSet()
    {
        var id = LevelId(LevelManage.Instance?.CurLevel ?? 1);
        var table = IceLevelConfig.Instance;
        int rowTime = table?.GetAddRowTime(id) ?? 0;
        int maxType = table?.GetMaxType(id) ?? 18;
        if (GamePanel.Instance is { } panel)
        {
            panel.addTimer = RowInterval(rowTime, "iceLevel", id);
            panel.ResetLevelData();
        }

        CapTypeNum(maxType);
    }

    public IEnumerator _InitGrid(int rows)
    {
        var wait = new WaitForSeconds(openingStep);
        for (int y = 1; y <= rows; y++)
        {
            for (int x = 1; x <= lieNum; x++)
            {
                CreationGrid(x, y, false, 0, -1, false, SubjoinGoodsType.None, IceState.No);
                yield return wait;
            }
        }

        if (GamePanel.Instance is { } panel)
            panel.isCanRef = true;
    }

    public IEnumerator _InitGrid_Level()
    {
        var wait = new WaitForSeconds(openingStep);
        var pending = new List<PendingBridge>();
        foreach (var cell in LevelManage.Instance?.GetLevelGridData() ?? new List<LevelCellData>())
        {
            var item = CreationGrid(cell.x, cell.y, false, cell.number, -1, false, cell.goods, IceState.No);
            if (item != null && cell.link != "0")
                pending.Add(new PendingBridge { x = cell.x, y = cell.y, item = item, linkStr = cell.link });
            yield return wait;
        }

        foreach (var bridge in pending)
            AddBridgeByLevel(bridge);
        if (GamePanel.Instance is { } panel)
        {
            panel.isCanRef = true;
            // The level's boost offer covers the board before its first row; its clock waits under it.
            panel.OpenBuffPanel();
            panel.NextGuide();
        }
    }

    public IEnumerator _InitGrid_IceLevel()
    {
        var wait = new WaitForSeconds(openingStep);
        foreach (var cell in LevelManage.Instance?.GetIceLevelGridData() ?? new List<IceLevelCellData>())
        {
            CreationGrid(cell.x, cell.y, false, cell.number, -1, false, cell.goods, cell.ice);
            yield return wait;
        }

        if (GamePanel.Instance is { } panel)
        {
            panel.isCanRef = true;
            panel.IceNextGuide();
        }
    }

    /// <summary>A level's number cap lowers the range, but never below 6, so a drawn number always has a free value.</summary>
    private void CapTypeNum(int maxType)
    {
        if (maxType < typeNum)
            typeNum = maxType;
        if (typeNum <= 5)
            typeNum = 6;
    }

    /// <summary>A table's row interval; 0 or less would add a row every frame, so it becomes 15 s.</summary>
    private static float RowInterval(int seconds, string table, string id)
    {
        if (seconds > 0)
            return seconds;
        Log.Warning($"GridCenter: {table} {id} has row interval {seconds}; using 15 s.");
        return 15f;
    }
}
