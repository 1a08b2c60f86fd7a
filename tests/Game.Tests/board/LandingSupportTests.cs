namespace Game.Tests.Board;

/// <summary>A landed block always rests on the floor or on another block, even when the board changed under it during the drop.</summary>
public sealed class LandingSupportTests
{
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void A_block_dropped_while_the_block_under_its_landing_merges_away_comes_down_on_the_stack(int stepsAfterLeaving)
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 3, 0, 0 },
            new[] { 7, 0, 0 },
            new[] { 3, 0, 9 });
        var seven = game.At(1, 2)!;
        var nine = game.At(3, 1)!;
        game.PressAt(game.TileCentre(3, 1));
        game.DragTo(game.TileCentre(3, 6), 8);
        game.DragTo(game.TileCentre(1, 6), 8);

        seven.DisableSlef(1, 2, true);
        game.Step(stepsAfterLeaving);
        game.Release();
        game.Settle();

        Assert.Equal(4, game.NumberAt(1, 1));
        Assert.Same(nine, game.At(1, 2));
        Assert.Null(game.At(1, 3));
        BoardAssert.EveryBlockSupported(game);
    }

    [Fact]
    public void A_pair_that_cannot_land_where_dropped_lets_the_block_above_its_old_tiles_fall()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 0, 9, 0, 0, 0 },
            new[] { 1, 5, 3, 0, 0 },
            new[] { 7, 4, 6, 0, 0 });
        var hub = game.At(2, 2)!;
        var end = game.At(3, 2)!;
        var nine = game.At(2, 3)!;
        BoardGame.Bridge(hub, (end, LinkType.Right));

        // A short nudge to the right, too short for the drag to let the 9 fall; meanwhile a block takes the end's tile.
        game.PressAt(game.TileCentre(2, 2));
        game.DragTo(game.TileCentre(2, 2) + new System.Numerics.Vector3(0.3f, 0f, 0f), 8);
        game.Place(3, 2, 8);
        game.Release();
        game.Settle();

        Assert.Same(hub, game.At(3, 3));
        Assert.Same(end, game.At(4, 3));
        Assert.Same(nine, game.At(2, 2));
        BoardAssert.EveryBlockSupported(game);
    }

    [Fact]
    public void A_block_merged_away_in_mid_fall_lets_the_column_above_it_follow()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 2 },
            new[] { 4 },
            new[] { 0 },
            new[] { 4 });
        var falling = game.At(1, 3)!;
        var two = game.At(1, 4)!;

        // The 4 drops toward 1_2 and the 4 below takes it before it arrives, as a receiver's merge test does.
        falling.GridFall(falling, false);
        game.At(1, 1)!.FallDetection(1, 1, false);
        game.Settle();

        Assert.Equal(5, game.NumberAt(1, 1));
        Assert.Same(two, game.At(1, 2));
        BoardAssert.EveryBlockSupported(game);
    }
}
