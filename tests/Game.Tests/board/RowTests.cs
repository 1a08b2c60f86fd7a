/*
 * Exercises the row rise in its plain and ice forms, along with the checks around it: game over,
 * the tension hint and two blocks in one tile. A rise changes grid coordinates at once, while the
 * transforms follow over the next frames with isUpMove set, so tests step or settle before
 * comparing positions. A refused rise leaves the blocks as they were and clears isCanRef.
 */
using Engine;

namespace Game.Tests.Board;

/// <summary>Row rises, the game-over and tension tests, and the tile conflict check.</summary>
public sealed class RowTests
{
    [Fact]
    public void A_row_rise_lifts_every_block_one_tile_and_fills_row_one_with_rising_blocks()
    {
        using var game = new BoardGame(seed: 3);
        game.Layout(
            new[] { 0, 0, 0, 0, 0, 9 },
            new[] { 4, 5, 6, 7, 8, 10 });
        var lifted = game.At(6, 2)!;

        game.Board.AddOneRow();

        Assert.True(game.Board.isUpMove);
        // The coordinates and id already name row 3 here, before any frame has run; the block's
        // position is compared only after the steps.
        Assert.Equal(6, lifted.grid_x);
        Assert.Equal(3, lifted.grid_y);
        Assert.Equal(game.Board.GetGridId(6, 3), lifted.grid_id);
        game.Step(4);
        Assert.False(game.Board.isUpMove);
        Assert.Equal(game.TileCentre(6, 3), lifted.Transform.Position);
        Assert.Equal(new[] { 4, 5, 6, 7, 8, 10 }, Enumerable.Range(1, 6).Select(x => game.NumberAt(x, 2)));
        for (int x = 1; x <= 6; x++)
        {
            Assert.NotNull(game.At(x, 1));
            Assert.Equal(game.TileCentre(x, 1), game.At(x, 1)!.Transform.Position);
        }
    }

    /// <summary>
    /// With nothing to lift, the end of the rise cannot depend on a lifted block arriving. If
    /// isUpMove stayed set, blocks would take no input.
    /// </summary>
    [Fact]
    public void A_rise_on_an_empty_board_still_ends_so_blocks_take_input_again()
    {
        using var game = new BoardGame();

        game.Board.AddOneRow();
        game.Step(4);

        Assert.False(game.Board.isUpMove);
        Assert.Equal(6, game.Board.allGridItem.Count);
    }

    [Fact]
    public void A_block_in_the_top_row_refuses_the_row_and_opens_the_revive_offer()
    {
        using var game = new BoardGame();
        game.Place(4, 8, 3);
        game.Place(1, 1, 5);

        game.Board.AddOneRow();

        Assert.False(game.Panel.isCanRef);
        Assert.False(game.Board.isUpMove);
        // Still two blocks, with the 5 in row 1: the refusal comes before anything is lifted or
        // added.
        Assert.Equal(2, game.Board.allGridItem.Count);
        Assert.Equal(5, game.NumberAt(1, 1));
    }

    [Fact]
    public void In_the_ice_mode_one_full_column_ends_the_game_even_with_other_columns_empty()
    {
        using var game = new BoardGame(GameMode.Mode_Level_Ice);
        // Alternating 3 and 2 keeps equal numbers apart, so no merge can shorten the column before
        // the check.
        for (int y = 1; y <= 8; y++)
            game.Place(3, y, y % 2 == 0 ? 2 : 3);

        Assert.True(game.Board.IsIceColumnFull());
        Assert.True(game.Board.IsOver());
        game.Board.AddOneRow_Ice();

        Assert.False(game.Panel.isCanRef);
        Assert.Equal(8, game.Board.allGridItem.Count);
    }

    [Fact]
    public void The_ice_rise_shifts_free_blocks_past_iced_ones_into_each_column()
    {
        using var game = new BoardGame(GameMode.Mode_Level_Ice, seed: 5);
        var bottom = game.Place(2, 1, 7);
        game.Place(2, 2, 8, ice: IceState.Yes);
        var third = game.Place(2, 3, 9);

        game.Board.AddOneRow_Ice();
        game.Settle();

        // The iced 8 holds row 2, so the 7 skips from row 1 to row 3 and pushes the 9 from 3 to 4,
        // leaving row 1 for the new block.
        Assert.Same(bottom, game.At(2, 3));
        Assert.Same(third, game.At(2, 4));
        Assert.Equal(IceState.Yes, game.At(2, 2)!.isIce);
        Assert.NotNull(game.At(2, 1));
        for (int x = 1; x <= 6; x++)
            Assert.NotNull(game.At(x, 1));
    }

    /// <summary>
    /// The limit lies between these cases: two blocks in row 6 keep the hint hidden, three show it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void More_than_two_blocks_in_row_six_show_the_tension_hint(int blocks, bool tense)
    {
        using var game = new BoardGame();
        for (int x = 1; x <= blocks; x++)
            game.Place(x, 6, x + 1);

        game.Board.IsTensionHint();

        Assert.Equal(tense, game.Board.TensionHintSprite!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_showing_tension_blink_is_not_restarted_and_hides_after_three_blinks()
    {
        using var game = new BoardGame();
        game.Board.StartTensionHint();
        game.StepSeconds(2.5f);
        // Taken partway through the blinking. A restart would set the fade back, whereas one more
        // frame moves it so little that one decimal place still matches.
        float alpha = game.Board.TensionHintSprite!.Color.A;

        game.Board.StartTensionHint();
        game.Step();
        Assert.Equal(alpha, game.Board.TensionHintSprite.Color.A, 1);

        // About 6.5 seconds after the start the three blinks are over, which also shows that the
        // second call did not extend them.
        game.StepSeconds(4f);
        Assert.False(game.Board.TensionHintSprite.GameObject.ActiveSelf);
        Assert.Equal(0f, game.Board.TensionHintSprite.Color.A);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_tile_holding_two_blocks_lifts_the_first_into_a_free_tile_above_or_removes_it(bool aboveTaken, bool kept)
    {
        using var game = new BoardGame();
        var first = game.Place(3, 2, 5);
        var second = game.Place(3, 1, 7);
        if (aboveTaken)
            game.Place(3, 3, 9);
        // Builds the clash by hand. The parent and the grid coordinates must both point to (3,2),
        // or the two blocks would not share a tile in full.
        second.Transform.SetParent(first.Transform.Parent, true);
        second.RefreshGrid(3, 2);

        game.Settle();

        // The newcomer keeps (3,2) either way. The earlier block moves to (3,3) if that is free;
        // if the 9 is there, it is destroyed and must also leave allGridItem.
        Assert.Equal(kept, !first.IsDestroyed);
        Assert.Equal(kept, game.Board.allGridItem.Contains(first));
        Assert.Same(second, game.At(3, 2));
        if (kept)
            Assert.Same(first, game.At(3, 3));
    }
}
