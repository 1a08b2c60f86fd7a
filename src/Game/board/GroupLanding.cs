/// <summary>Where a dropped block and each member of its bridge group come to rest: one tile per member.</summary>
internal sealed class GroupLanding
{
    public readonly List<(GridItem Item, int X, int Y)> Members = new();

    /// <summary>The leader's tile (the block whose move object carries the group).</summary>
    public int X => Members[0].X;

    public int Y => Members[0].Y;

    /// <summary>Every member's tile exists and is empty, and no two members share one.</summary>
    public bool IsFree(GridCenter board)
    {
        for (int i = 0; i < Members.Count; i++)
        {
            var (_, x, y) = Members[i];
            if (board.GetTransByXY(x, y) is not { ChildCount: 0 })
                return false;
            for (int j = 0; j < i; j++)
            {
                if (Members[j].X == x && Members[j].Y == y)
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Some member comes to rest on the floor or on a block outside the group: the board may have changed under a
    /// landing while the group slid toward it (a block below merging away), and a group must never hang.
    /// </summary>
    public bool IsSupported(GridCenter board)
    {
        foreach (var (item, x, y) in Members)
        {
            if (y <= 1)
                return true;
            if (board.GetGridCom(x, y - 1) is { isDying: false } below && !Members.Exists(m => m.Item == below))
                return true;
        }

        return false;
    }
}
