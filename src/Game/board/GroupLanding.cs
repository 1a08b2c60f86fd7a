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
}
