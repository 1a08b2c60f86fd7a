using System.Numerics;

/// <summary>
/// The board: the tiles under the grid panel "cellBg", every block on them, the number draw for new blocks, the
/// rising rows, the game-over and tension tests and the opening board of each mode. Tiles are named "x_y" (column,
/// row, both from 1 at the bottom left); a block is its tile's first child. The set-up runs once in <c>Start</c>;
/// afterwards the in-game panel drives the board through <see cref="AddOneRow"/>, the opening-board calls and
/// <see cref="Reseting"/>. Everything runs on the main thread in frames, routines and tween completions.
/// Other parts of this class: tiles, blocks and the number draw, rows and tension, opening boards, effects,
/// explosions and the change re-roll, goods, bridges, props, revives, skins and the first-game board.
/// </summary>
public partial class GridCenter : MonoSingleton<GridCenter>
{
    public const string cellItemPath = "UIPrefab/cell";
    public const string gridItemPath = "UIPrefab/grid";
    public const string flyingObjPath = "UIPrefab/flyingObj";
    public const string flyingEffect = "Effects/FireFliesBlue";
    public const string bombEffects = "Effects/BombStunExplosion";
    public const string subjoinCoinPath = "UIPrefab/subjoinCoin";
    public const string subjoinStarPath = "UIPrefab/subjoinStar";

    /// <summary>World distance between the centres of neighbouring columns.</summary>
    public const float cellWidth = 0.94f;

    /// <summary>World distance between the centres of neighbouring rows.</summary>
    public const float cellHeight = 0.86f;

    /// <summary>The row whose fill level raises the tension hint (fits the 6 x 8 board).</summary>
    public const int tensionRow = 6;

    public GameObject? cellItem;
    public GameObject? gridItem;
    public GameObject? flyingObj;
    public GameObject? flyingEffectObj;
    public GameObject? subjoinCoin;
    public GameObject? subjoinStar;
    public Transform? gridPanel;
    public GameObject? moveObj;
    public GameObject? BombStunExplosion;
    public GameObject? BombStun;
    public GameObject? comTxItem;
    public int maxNum = 20;
    public int typeNum = 6;
    public int rowNum = 8;
    public int lieNum = 6;

    [NotSerialized]
    public List<GridItem> allGridItem = new();

    [NotSerialized]
    public Dictionary<int, Sprite> spriteDic = new();

    [NotSerialized]
    public Dictionary<int, Dictionary<int, Transform>> allCellDic = new();

    [NotSerialized]
    public Dictionary<int, Dictionary<int, Transform>> allRowCellDic = new();

    [NotSerialized]
    public Dictionary<SubjoinGoodsType, Sprite> subjoinGoodsIconDic = new();

    [NotSerialized]
    public List<SpriteRenderer> cellSpriteList = new();

    [NotSerialized]
    public Dictionary<string, GameObject> comTxDic = new();

    [NotSerialized]
    public List<SpriteRenderer> comSpriteList = new();

    public bool isAddBridge;
    public bool isAddTwoBridge;
    public float addGoodsTime = 60f;
    public bool isNeedAddGoods = true;

    /// <summary>A row rise is under way; blocks hold their per-frame work until it ends.</summary>
    public bool isUpMove;

    public float tensionBlinkSpeed = 1f;
    public SpriteRenderer? TensionHintSprite;
    public Canvas? gameCanvas;
    public float tensionAlpha;
    public bool isTensionAlphaRising = true;
    public List<NumIcon> allNumIcon = new();
    public List<SubjoinGoods> allSubjoinGoods = new();

    public int TypeNum
    {
        get => typeNum;
        set => typeNum = value;
    }

    public bool IsAddBridge
    {
        get => isAddBridge;
        set => isAddBridge = value;
    }

    public bool IsAddTwoBridge
    {
        get => isAddTwoBridge;
        set => isAddTwoBridge = value;
    }

    public float AddGoodsTime
    {
        get => addGoodsTime;
        set => addGoodsTime = value;
    }

    /// <summary>Parent of every tile and move object: the board's child "cellBg", found on first use.</summary>
    public Transform GridPanel
    {
        get
        {
            if (!EngineObject.Exists(gridPanel))
                gridPanel = Transform.Find("cellBg") ?? throw new InvalidOperationException("The board object has no child \"cellBg\".");
            return gridPanel!;
        }
    }

    /// <summary>The canvas of the scene object "Canvas", which holds the flyers; none in a scene without one.</summary>
    public Canvas? GameCanvas
    {
        get
        {
            if (!EngineObject.Exists(gameCanvas))
                gameCanvas = GameObject.Find("Canvas")?.GetComponent<Canvas>();
            return gameCanvas;
        }
    }

    /// <summary>Template of the per-tile merge effect: the child "cellBg/compoundTX", found on first use.</summary>
    public GameObject? ComTxItem
    {
        get
        {
            if (!EngineObject.Exists(comTxItem))
                comTxItem = Transform.Find("cellBg/compoundTX")?.GameObject;
            return comTxItem;
        }
    }

    protected override void Start()
    {
        gameCanvas = GameObject.Find("Canvas")?.GetComponent<Canvas>();
        moveObj = Transform.Find("cellBg/MoveObject")?.GameObject;
        TensionHintSprite = Transform.Find("cellBg/tensionSprite")?.GetComponent<SpriteRenderer>();
        LoadAllSprite();
        LoadAllSubjoinIcon();
        cellItem = Resources.Load<GameObject>(cellItemPath);
        gridItem = Transform.Find("cellBg/grid")?.GameObject;
        flyingObj = Resources.Load<GameObject>(flyingObjPath);
        flyingEffectObj = Resources.Load<GameObject>(flyingEffect);
        BombStunExplosion = Resources.Load<GameObject>(bombEffects);
        subjoinCoin = Resources.Load<GameObject>(subjoinCoinPath);
        subjoinStar = Resources.Load<GameObject>(subjoinStarPath);
        InitCreatAllCell();

        if (BoardTutorial.IsRunning)
        {
            InitGuideGrid();
            return;
        }

        IsRefModeUI();
        switch (LevelManage.Instance?.CurGameMode)
        {
            case GameMode.Mode_Common:
                InitGrid(3);
                break;
            case GameMode.Mode_Level:
                InitGrid_Level();
                break;
            case GameMode.Mode_Level_Ice:
                InitGrid_IceLevel();
                break;
        }
    }

    /// <summary>The goods timer: after a bomb or freeze roll was spent, a new one is allowed 60 s later.</summary>
    protected override void Update()
    {
        if (isNeedAddGoods)
            return;
        addGoodsTime += Time.DeltaTime;
        if (addGoodsTime > 60f)
        {
            addGoodsTime = 0f;
            isNeedAddGoods = true;
        }
    }

    public Transform? GetTransByXY(int x, int y) =>
        allCellDic.TryGetValue(x, out var column) && column.TryGetValue(y, out var cell) && EngineObject.Exists(cell) ? cell : null;

    /// <summary>The block resting in tile (x, y): the tile's first child, when it is a block.</summary>
    public GridItem? GetGridCom(int x, int y)
    {
        var cell = GetTransByXY(x, y);
        return cell == null || cell.ChildCount == 0 ? null : cell.GetChild(0).GetComponent<GridItem>();
    }

    public int GetGridId(int x, int y) => y + x * rowNum;

    public int GetGridX(int id) => id / rowNum;

    public int GetGridY(int id) => id % rowNum;

    /// <summary>World position of tile (x, y); the halves of the board size are whole numbers, as the layout has them.</summary>
    public Vector3 CorrectPosition(int x, int y) =>
        new((x - lieNum / 2) * cellWidth - 0.473f, (y - rowNum / 2) * cellHeight + 0.57f, 0f);

    /// <summary>
    /// The number of the live block registered with the id of (x, y), 0 when none. Positions off the board give 0:
    /// their ids would alias real tiles (the id of the row above the top is that of the next column's bottom).
    /// </summary>
    public int _GetGridType(int x, int y)
    {
        if (x <= 0 || y <= 0 || x > lieNum || y > rowNum)
            return 0;
        int id = GetGridId(x, y);
        foreach (var item in allGridItem)
        {
            if (item.grid_id == id)
                return item.grid_type;
        }

        return 0;
    }

    /// <summary>Face or icon sprite by key (1–20 faces, 21 special face, 22 bomb icon, 23 freeze icon), or none.</summary>
    public Sprite? GetSpriteByType(int n)
    {
        if (spriteDic.TryGetValue(n, out var cached) && EngineObject.Exists(cached))
            return cached;
        Sprite? found = null;
        foreach (var entry in allNumIcon)
        {
            if (entry.numType == n)
                found = entry.icon;
        }

        if (found != null)
            spriteDic[n] = found;
        return found;
    }

    public void LoadAllSprite()
    {
        spriteDic.Clear();
        foreach (var entry in allNumIcon)
        {
            if (entry.icon != null && !spriteDic.ContainsKey(entry.numType))
                spriteDic[entry.numType] = entry.icon;
        }
    }

    public void LoadAllSubjoinIcon()
    {
        foreach (var entry in allSubjoinGoods)
        {
            if (entry.icon != null && !subjoinGoodsIconDic.ContainsKey(entry.goodsType))
                subjoinGoodsIconDic[entry.goodsType] = entry.icon;
        }
    }

    public void removeGridItem(GridItem item) => allGridItem.Remove(item);

    /// <summary>The column's lowest tile without children, or none.</summary>
    public Transform? GetFirstEmptyCell(int x)
    {
        for (int y = 1; y <= rowNum; y++)
        {
            var cell = GetTransByXY(x, y);
            if (cell != null && cell.ChildCount == 0)
                return cell;
        }

        return null;
    }

    public bool HasEmptyCell(int x) => GetFirstEmptyCell(x) != null;

    /// <summary>Some column has no empty tile (the ice mode's game-over test).</summary>
    public bool IsIceColumnFull()
    {
        for (int x = 1; x <= lieNum; x++)
        {
            if (!HasEmptyCell(x))
                return true;
        }

        return false;
    }

    public int GetFirstEmptyRow(int x)
    {
        for (int y = 1; y <= rowNum; y++)
        {
            var cell = GetTransByXY(x, y);
            if (cell != null && cell.ChildCount == 0)
                return y;
        }

        return 0;
    }

    /// <summary>Some tile of the top row holds a block.</summary>
    public bool IsOver()
    {
        for (int x = 1; x <= lieNum; x++)
        {
            var cell = GetTransByXY(x, rowNum);
            if (cell != null && cell.ChildCount > 0 && cell.GetChild(0).GetComponent<GridItem>() != null)
                return true;
        }

        return false;
    }

    /// <summary>No two blocks on the board share a number (an empty board counts as such).</summary>
    public bool IsNeedAddOne()
    {
        ulong seen = 0;
        foreach (var item in allGridItem)
        {
            ulong bit = 1UL << (item.grid_type & 63);
            if ((seen & bit) != 0)
                return false;
            seen |= bit;
        }

        return true;
    }
}
