using System.Numerics;

/// <summary>
/// One block on the board, added by <see cref="GridCenter"/> to a fresh copy of the block template inside a tile.
/// It owns its number, kind, ice, bridge partners and goods, and runs its own per-frame routine (the press, the
/// release and the countdowns), its physics-step routine (the drag) and its contact reports (merges).
/// Other parts of this class: merging and leaving the board, goods, dragging, dropping and falling.
/// </summary>
public partial class GridItem : Behaviour, ICollisionHandler2D
{
    public int guide_index;
    public bool isGuide_move;
    public int grid_id;
    public int grid_x;
    public int grid_y;

    [NotSerialized]
    public List<GridItem> linkList = new();

    public LinkType linkType = LinkType.None;
    public int grid_type;
    public GridTypeI gridTypeI = GridTypeI.Number;
    public Sprite? typeSprite;
    public IceState isIce = IceState.No;
    public SubjoinGoodsType subjoinGoodsType = SubjoinGoodsType.None;
    public int subjoinGoodsNum;
    public int isIceIndex;
    public Rigidbody2D? rigidbody;
    public Transform? slotTransform;
    public Transform? gridPanel;
    public SpriteRenderer? spriteRenderer;
    public GameObject? gridIcon;
    public GameObject? bridge;
    public GameObject? goodsIcon;
    public GameObject? subjoinBg;
    public SpriteRenderer? subjoinGoods;
    public GameObject? huangGuan;
    public GameObject? kuang;
    public GameObject? moveObj;
    public GameObject? bridge_left;
    public GameObject? bridge_right;
    public GameObject? bridge_up;
    public GameObject? bridge_down;
    public GameObject? iceExp;
    public GameObject? iceObj;
    public bool isRefresh;
    public float refreshTime = 0.3f;
    public bool isInform;
    public float informTime = 0.15f;
    public bool isDestroy;
    public float destroyTime = 0.31f;
    public bool isFallToPoint;
    public float fallToPointTime = 0.2f;
    public bool isBombInterval;
    public float bombIntervalTime = 0.3f;
    public bool isGoodsTrigger;
    public float goodsTriggerTime = 0.2f;
    public GameObject? canvasObj;
    public bool isCheckSelf;
    public bool isOnDrag;
    public bool isNeedScend;
    public bool isMoveing;
    public bool isOnMove;
    public float curRefTime;
    public Vector3 lastPosition;
    public float lastClickTime;
    public float lastPressTime;
    public bool isOnCollision;
    public int moveIndex;

    /// <summary>
    /// Set the moment the block starts leaving the board (merged away, blown up, removed): from then on it is out of
    /// <see cref="GridCenter.allGridItem"/>, its colliders are off and it takes part in nothing.
    /// </summary>
    [NotSerialized]
    public bool isDying;

    private static GridCenter Board => GridCenter.Instance ?? throw new InvalidOperationException("No board.");

    protected override void Awake()
    {
        subjoinBg = Transform.Find("subjoinBg")?.GameObject;
        subjoinGoods = Transform.Find("subjoinBg/subjoinGoods")?.GetComponent<SpriteRenderer>();
        goodsIcon = Transform.Find("goodsIcon")?.GameObject;
        bridge_left = Transform.Find("left/bridge_left")?.GameObject;
        bridge_right = Transform.Find("right/bridge_right")?.GameObject;
        bridge_up = Transform.Find("up/bridge_up")?.GameObject;
        bridge_down = Transform.Find("down/bridge_down")?.GameObject;
        huangGuan = Transform.Find("huangGuan")?.GameObject;
        kuang = Transform.Find("kuang")?.GameObject;
        iceExp = Transform.Find("iceExp")?.GameObject;
        iceObj = Transform.Find("iceExp/ice")?.GameObject;
        FindIceFragments();
    }

    protected override void Start()
    {
        if (!EngineObject.Exists(slotTransform))
            slotTransform = Transform.Parent;
        gridPanel = GridCenter.Instance?.GridPanel;
        canvasObj = GameObject.Find("Canvas");
    }

    /// <summary>Makes the block a numbered block of tile (x, y) showing its face, with its ice cover when iced.</summary>
    public void Init(int x, int y)
    {
        gridIcon = Transform.Find("gridIcon")?.GameObject;
        spriteRenderer = gridIcon?.GetComponent<SpriteRenderer>();
        if (spriteRenderer != null)
            spriteRenderer.Sprite = typeSprite;
        grid_x = x;
        grid_y = y;
        gridTypeI = GridTypeI.Number;
        Name = grid_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        slotTransform = Transform.Parent;
        gridPanel = GridCenter.Instance?.GridPanel;
        SetIceVisible(isIce == IceState.Yes);
    }

    /// <summary>Takes the position (x, y): column, row, id and object name.</summary>
    public void RefreshGrid(int x, int y)
    {
        grid_x = x;
        grid_y = y;
        grid_id = Board.GetGridId(x, y);
        Name = grid_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetIceVisible(bool visible) => iceExp?.SetActive(visible);

    public Transform? GetCellByXY(int x, int y)
    {
        if (!EngineObject.Exists(gridPanel))
            gridPanel = GridCenter.Instance?.GridPanel;
        return GridCenter.Instance?.GetTransByXY(x, y);
    }

    /// <summary>The block resting in tile (x, y), or none.</summary>
    public GridItem? GetGridComByXY(int x, int y)
    {
        var cell = GetCellByXY(x, y);
        return cell == null || cell.ChildCount == 0 ? null : cell.GetChild(0).GetComponent<GridItem>();
    }

    /// <summary>The tile under a world point (the first collider there on the layer "cell"), or none.</summary>
    public static Transform? GetCellByPos(Vector3 point) =>
        Physics2D.OverlapPoint(point.XY(), 1 << Layers.Cell)?.Transform;

    /// <summary>Whether a collider of this block lies under the world point.</summary>
    public bool doCheckTouch(Vector3 point)
    {
        foreach (var c in Physics2D.OverlapPointAll(point.XY()))
        {
            if (c.GameObject == GameObject)
                return true;
        }

        return false;
    }

    public void SetLinkType(LinkType type) => linkType = type;

    /// <summary>Records <paramref name="partner"/> as a member of this block's bridge group, showing the bridge toward it when asked.</summary>
    public void AddLink(GridItem? partner, bool isShowBridge)
    {
        if (partner == null || partner == this || linkList.Contains(partner))
            return;
        linkList.Add(partner);
        if (isShowBridge)
            BridgeToward(partner.linkType)?.SetActive(true);
    }

    /// <summary>
    /// Ends the link between this block and <paramref name="partner"/> on both sides, so no list keeps a block that
    /// no longer lists it back; a hub hides its bridge toward the other. A block left without partners arms its
    /// goods trigger (a bomb or freeze block fires when its bridge is gone).
    /// </summary>
    public void RemoveLink(GridItem? partner)
    {
        if (partner == null)
            return;
        Unlink(partner);
        partner.Unlink(this);
    }

    /// <summary>Leaves the bridge group: every partner forgets this block, the list is emptied and every bridge hidden.</summary>
    public void RemoveAllLink()
    {
        foreach (var partner in linkList.ToArray())
            partner.Unlink(this);
        linkList.Clear();
        linkType = LinkType.None;
        isGoodsTrigger = true;
        bridge_left?.SetActive(false);
        bridge_right?.SetActive(false);
        bridge_up?.SetActive(false);
        bridge_down?.SetActive(false);
    }

    /// <summary>Makes the block a bomb or freeze block: number 21, the special face and the kind's icon.</summary>
    public void ChangeGridTypeI(GridTypeI kind)
    {
        grid_type = 21;
        gridTypeI = kind;
        if (spriteRenderer != null)
            spriteRenderer.Sprite = Board.GetSpriteByType(21);
        var icon = goodsIcon?.GetComponent<SpriteRenderer>();
        var sprite = kind switch
        {
            GridTypeI.Freeze => Board.GetSpriteByType(23),
            GridTypeI.Bomb => Board.GetSpriteByType(22),
            _ => null,
        };
        if (icon != null)
            icon.Sprite = sprite;
        goodsIcon?.SetActive(sprite != null);
    }

    public static Color GetColorByType(int n) => n switch
    {
        >= 1 and <= 4 => Color.Yellow,
        >= 5 and <= 9 => Color.Red,
        >= 10 and <= 14 => Color.Green,
        >= 15 and <= 20 => Color.Blue,
        _ => Color.White,
    };

    public static bool IsAdjacent(int x1, int y1, int x2, int y2) => Math.Abs(x1 - x2) + Math.Abs(y1 - y2) == 1;

    /// <summary>Adds the rigid body a block would need to move on its own; nothing in the game calls it.</summary>
    public Rigidbody2D CheckSelf()
    {
        rigidbody = GameObject.AddComponent<Rigidbody2D>();
        rigidbody.LinearDrag = 0f;
        rigidbody.AngularDrag = 0f;
        rigidbody.GravityScale = 0f;
        rigidbody.FreezeRotation = true;
        return rigidbody;
    }

    private void Unlink(GridItem partner)
    {
        if (!linkList.Remove(partner))
            return;
        if (linkType == LinkType.Middle)
            BridgeToward(partner.linkType)?.SetActive(false);
        if (linkList.Count == 0)
            isGoodsTrigger = true;
    }

    private GameObject? BridgeToward(LinkType side) => side switch
    {
        LinkType.Up => bridge_up,
        LinkType.Down => bridge_down,
        LinkType.Right => bridge_right,
        LinkType.Left => bridge_left,
        _ => null,
    };

    /// <summary>True when this block rests in its tile: a child of <see cref="slotTransform"/>, not carried or dropping.</summary>
    private bool IsResting => !isDying && EngineObject.Exists(slotTransform) && Transform.Parent == slotTransform && !isMoveing;
}
