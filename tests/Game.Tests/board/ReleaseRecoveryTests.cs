/*
 * Drags blocks with simulated presses and releases them where a normal landing is not possible:
 * past the board's edge, or while the board is held back. Each test then checks that the group
 * sits in tiles and that isCanAdd and IsCanAdd2 are both true again, because a group left hanging
 * would keep new rows from coming.
 */
namespace Game.Tests.Board;

/// <summary>A release always lands its group in tiles, so neither the row clock nor the press gate stays locked.</summary>
public sealed class ReleaseRecoveryTests
{
    [Fact]
    public void A_block_released_off_the_board_lands_in_the_nearest_column()
    {
        using var game = new BoardGame();
        game.Layout(new[] { 0, 0, 0, 0, 3, 4 });
        var block = game.At(5, 1)!;

        game.PressAt(game.TileCentre(5, 1));
        game.DragTo(game.TileCentre(5, 4), 4);
        // The block goes up to row 4 first so that the 4 in column 6 does not bar its way to the
        // right.
        game.DragTo(new System.Numerics.Vector3(4.2f, game.TileCentre(5, 4).Y, 0f), 6);
        // Makes sure the drag really left the board; otherwise the landing below would prove
        // nothing.
        Assert.True(block.Transform.Position.X > 3.5f);
        game.Release();
        game.Settle();

        Assert.Same(block, game.At(6, 2));
        AssertFreed(game);
    }

    [Fact]
    public void A_pair_dragged_half_off_the_board_lands_whole_on_it()
    {
        using var game = new BoardGame();
        game.Layout(new[] { 0, 0, 0, 3, 5, 0 });
        var hub = game.At(4, 1)!;
        var end = game.At(5, 1)!;
        BoardGame.Bridge(hub, (end, LinkType.Right));

        game.PressAt(game.TileCentre(4, 1));
        game.DragTo(game.TileCentre(4, 3));
        // With the hub over column 6, its linked block hangs one column further out, so the pair
        // has to land one column to the left, in 5 and 6.
        game.DragTo(game.TileCentre(6, 3), 6);
        Assert.True(end.Transform.Position.X > 2.8f);
        game.Release();
        game.Settle();

        Assert.Same(hub, game.At(5, 1));
        Assert.Same(end, game.At(6, 1));
        Assert.Equal(new[] { end }, hub.linkList);
        AssertFreed(game);
    }

    public static TheoryData<string> ClosedGates => new() { "clock stopped", "row rising", "explosion running" };

    [Theory]
    [MemberData(nameof(ClosedGates))]
    public void A_release_in_a_frame_the_board_holds_back_still_lands_the_group(string gate)
    {
        using var game = new BoardGame();
        game.Layout(new[] { 3, 0, 0, 7 });
        var block = game.At(1, 1)!;
        game.PressAt(game.TileCentre(1, 1));
        game.DragTo(game.TileCentre(3, 4), 8);

        // The gate closes after the drag and before the release, so the block is already held when
        // the board stops. The test does not open it again, so landing must not depend on that.
        switch (gate)
        {
            case "clock stopped":
                game.Panel.isCanRef = false;
                break;
            case "row rising":
                game.Board.isUpMove = true;
                break;
            default:
                game.Panel.isExplodeing = true;
                break;
        }

        game.Release();
        game.StepSeconds(0.3f);

        Assert.Same(block, game.At(3, 1));
        Assert.False(block.isMoveing);
        Assert.True(game.Panel.isCanAdd);
        Assert.True(game.Panel.IsCanAdd2());
    }

    /// <summary>
    /// Expects a settled board: a block whose parent is not its own slot is still attached to the
    /// drag.
    /// </summary>
    private static void AssertFreed(BoardGame game)
    {
        Assert.True(game.Panel.isCanAdd);
        Assert.True(game.Panel.IsCanAdd2());
        Assert.All(game.Board.allGridItem, b => Assert.Equal(b.slotTransform, b.Transform.Parent));
    }
}
