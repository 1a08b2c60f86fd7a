namespace Game.Tests.Board;

/// <summary>Checks on a settled board shared by the board tests and the soak.</summary>
internal static class BoardAssert
{
    /// <summary>
    /// The first block that hangs in the air, or none: a block rests on the floor, on a block outside its bridge
    /// group, or is iced; a group rests when one of its members does.
    /// </summary>
    public static GridItem? FirstUnsupported(GridCenter board)
    {
        foreach (var item in board.allGridItem)
        {
            if (!Rests(board, item) && !item.linkList.Any(partner => Rests(board, partner)))
                return item;
        }

        return null;
    }

    public static void EveryBlockSupported(BoardGame game)
    {
        if (FirstUnsupported(game.Board) is { } hanging)
            Assert.Fail($"Block {hanging.grid_type} at {hanging.grid_x}_{hanging.grid_y} hangs over an empty tile.");
    }

    private static bool Rests(GridCenter board, GridItem item)
    {
        if (item.grid_y <= 1 || item.isIce == IceState.Yes)
            return true;
        var below = board.GetGridCom(item.grid_x, item.grid_y - 1);
        return below != null && !item.linkList.Contains(below);
    }
}
