public partial class GridCenter
{
    /// <summary>A trio's roll up to this makes its hub a bomb block.</summary>
    public const int bombRollMax = 20;

    /// <summary>A trio's roll above <see cref="bombRollMax"/> and up to this makes its hub a freeze block.</summary>
    public const int freezeRollMax = 39;

    /// <summary>What a trio's hub becomes for a roll in 1..99: a bomb, a freeze block, or nothing.</summary>
    public static GridTypeI? TrioKindForRoll(int roll) => roll switch
    {
        <= bombRollMax => GridTypeI.Bomb,
        <= freezeRollMax => GridTypeI.Freeze,
        _ => null,
    };

    /// <summary>
    /// The random bridge of a new row: two neighbours of row 1 (the left one the hub), and with double bridges on the
    /// block above the hub too when it is unbridged, an L of three that may carry a bomb or freeze block once the
    /// goods timer allows. Only unbridged pairs are drawn, so no block ever belongs to two groups.
    /// </summary>
    public void AddBridge()
    {
        bool any = false;
        for (int d = 1; d < lieNum && !any; d++)
            any = IsFreePair(d);
        if (!any)
            return;

        System.Random random;
        int column;
        do
        {
            random = new System.Random(seedSource());
            column = random.Next(1, lieNum);
        }
        while (!IsFreePair(column));

        var left = GetGridCom(column, 1)!;
        var right = GetGridCom(column + 1, 1)!;
        var top = LiveBlockAt(column, 2);
        left.SetLinkType(LinkType.Middle);
        right.SetLinkType(LinkType.Right);
        left.AddLink(right, true);
        right.AddLink(left, false);
        if (!isAddTwoBridge || top == null || top.linkList.Count > 0)
            return;

        top.SetLinkType(LinkType.Up);
        left.AddLink(top, true);
        top.AddLink(left, false);
        top.AddLink(right, false);
        right.AddLink(top, false);
        if (!isNeedAddGoods)
            return;
        isNeedAddGoods = false;
        if (TrioKindForRoll(random.Next(1, 100)) is { } kind)
            left.ChangeGridTypeI(kind);
    }

    /// <summary>
    /// The bridges a level cell names: each named neighbour (1 above, 2 right, 3 below, 4 left) that holds a block
    /// joins the cell's block, which becomes the hub. The members' lists follow a fixed order per side, which the
    /// break-up of a group relies on.
    /// </summary>
    internal void AddBridgeByLevel(PendingBridge pending)
    {
        var centre = pending.item;
        if (centre == null || centre.isDying)
            return;
        GridItem? up = null, right = null, down = null, left = null;
        foreach (var token in pending.linkStr.Split('_'))
        {
            if (!int.TryParse(token, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int side))
            {
                Log.Warning($"GridCenter: bridge token \"{token}\" at {CellName(pending.x, pending.y)} is not a number; skipped.");
                continue;
            }

            switch (side)
            {
                case 1:
                    up = LiveBlockAt(pending.x, pending.y + 1);
                    break;
                case 2:
                    right = LiveBlockAt(pending.x + 1, pending.y);
                    break;
                case 3:
                    down = LiveBlockAt(pending.x, pending.y - 1);
                    break;
                case 4:
                    left = LiveBlockAt(pending.x - 1, pending.y);
                    break;
            }
        }

        JoinLevelMember(up, LinkType.Up, centre, right, down, left);
        JoinLevelMember(right, LinkType.Right, centre, up, down, left);
        JoinLevelMember(down, LinkType.Down, centre, right, up, left);
        JoinLevelMember(left, LinkType.Left, centre, right, down, up);
        centre.SetLinkType(LinkType.Middle);
        foreach (var member in new[] { up, right, down, left })
            centre.AddLink(member, true);
    }

    /// <summary>The bridge group the shear tutorial cuts: the block at 1_1 as hub, the one above it and the one to its right.</summary>
    public void AddAddBridgeByShear()
    {
        var a = LiveBlockAt(1, 1);
        if (a == null)
            return;
        var b = LiveBlockAt(1, 2);
        var c = LiveBlockAt(2, 1);
        if (b != null)
        {
            b.SetLinkType(LinkType.Up);
            b.AddLink(a, false);
            b.AddLink(c, false);
        }

        if (c != null)
        {
            c.SetLinkType(LinkType.Right);
            c.AddLink(a, false);
            c.AddLink(b, false);
        }

        a.SetLinkType(LinkType.Middle);
        a.AddLink(b, true);
        a.AddLink(c, true);
    }

    private bool IsFreePair(int column) =>
        LiveBlockAt(column, 1) is { linkList.Count: 0 } && LiveBlockAt(column + 1, 1) is { linkList.Count: 0 };

    private GridItem? LiveBlockAt(int x, int y) => GetGridCom(x, y) is { isDying: false } item ? item : null;

    private static void JoinLevelMember(GridItem? member, LinkType side, GridItem centre, params GridItem?[] others)
    {
        if (member == null)
            return;
        member.SetLinkType(side);
        member.AddLink(centre, false);
        foreach (var other in others)
            member.AddLink(other, false);
    }
}
