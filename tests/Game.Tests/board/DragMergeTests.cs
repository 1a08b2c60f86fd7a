/*
 * Drives the board through pointer presses, moves and releases, stepping physics between them, and
 * checks when touching blocks merge and where dropped ones land. A drag test follows one path: lay
 * out rows, fetch blocks by tile, press, drag, read the contact flags while the pointer is still
 * held, then release and settle before checking tiles. Blocks are fetched before anything moves,
 * because a tile may hold another block or none afterwards. The remaining tests cover falling,
 * chained merges and presses that must be ignored.
 */
namespace Game.Tests.Board;

/// <summary>Dragging with the pointer, one axis per physics step, and the merges that need a lasting contact.</summary>
public sealed class DragMergeTests
{
    [Fact]
    public void A_dragged_block_merges_only_when_its_contact_lasts_into_the_next_physics_step()
    {
        using var game = new BoardGame();
        game.Layout(new[] { 3, 0, 0, 3, 9 });
        var dragged = game.At(1, 1)!;
        var target = game.At(4, 1)!;

        game.PressAt(game.TileCentre(1, 1));
        Assert.True(dragged.isCheckSelf);
        game.MoveTo(game.TileCentre(4, 1));
        // Stepping one at a time stops the test on the exact step where contact begins, with the
        // target checked as unmerged before each step.
        while (!dragged.isOnCollision)
        {
            Assert.Equal(3, target.grid_type);
            game.Step();
        }

        Assert.Equal(3, target.grid_type);
        // The first contact step only stops the dragged block, 0.88 short of the target's centre.
        // The merge needs the next step.
        Assert.Equal(target.Transform.Position.X - 0.88f, dragged.Transform.Position.X, 3);
        game.Step();

        Assert.Equal(4, target.grid_type);
        // The merged block leaves the board's list at once, though its object is still there and
        // marked as dying.
        Assert.True(dragged.isDying);
        Assert.DoesNotContain(dragged, game.Board.allGridItem);
        // The score rises by twice the new number: 2 * 4 = 8.
        Assert.Equal(8f, game.Panel.CurScore);
        Assert.True(game.Panel.isCanAdd);
        game.Release();
        game.Settle();
        Assert.Null(game.At(1, 1));
        Assert.Equal(4, game.NumberAt(4, 1));
    }

    [Fact]
    public void A_block_that_only_brushes_past_an_equal_block_does_not_merge()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 0, 3, 0 },
            new[] { 3, 7, 0 });
        var dragged = game.At(1, 1)!;
        var passed = game.At(2, 2)!;

        game.PressAt(game.TileCentre(1, 1));
        game.DragTo(game.TileCentre(1, 2));
        Assert.False(dragged.isOnCollision);
        // Movement takes one axis per step. This evens out the turn, so that the single step after
        // the next MoveTo goes sideways into the 3 at (2, 2); an upward step would make no
        // contact.
        if (dragged.moveIndex != 1)
            game.Step();
        game.MoveTo(game.TileCentre(3, 5));
        game.Step();
        Assert.True(dragged.isOnCollision);
        // The following steps carry the block upwards and clear of its neighbour before the
        // contact has lasted, so the equal numbers stay apart.
        game.Step(4);

        Assert.False(dragged.isOnCollision);
        Assert.False(dragged.isDying);
        Assert.Equal(3, passed.grid_type);
        game.Release();
        game.Settle();
        // Column 3 is empty, so the dropped block falls to row 1.
        Assert.Same(dragged, game.At(3, 1));
        Assert.Equal(3, dragged.grid_type);
    }

    /// <summary>
    /// With an 8 at (3, 2), the upper member is stopped by it in the same moment as the hub meets
    /// its equal 3, and that second contact blocks the merge. Without the 8 only the hub touches,
    /// and 3 and 3 make 4.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_bridged_group_merges_only_while_no_other_member_touches_anything(bool otherMemberTouches, bool merges)
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 5, 0, otherMemberTouches ? 8 : 0 },
            new[] { 3, 0, 3 });
        var hub = game.At(1, 1)!;
        var end = game.At(1, 2)!;
        var target = game.At(3, 1)!;
        BoardGame.Bridge(hub, (end, LinkType.Up));

        game.PressAt(game.TileCentre(1, 1));
        game.DragTo(game.TileCentre(3, 1), 6);

        Assert.Equal(merges ? 4 : 3, target.grid_type);
        Assert.Equal(merges, hub.isDying);
        Assert.Equal(otherMemberTouches, end.isOnCollision);
        game.Release();
        game.Settle();
        if (merges)
        {
            // The group was halted in column 2 beside the target, so the freed end drops from row
            // 2 to (2, 1) rather than back to column 1.
            Assert.Same(end, game.At(2, 1));
            Assert.Empty(end.linkList);
        }
        else
        {
            Assert.Same(hub, game.At(2, 1));
            Assert.Same(end, game.At(2, 2));
            Assert.Equal(new[] { end }, hub.linkList);
            Assert.Equal(new[] { hub }, end.linkList);
        }
    }

    /// <summary>
    /// Bomb and freeze blocks carry the number 21, which ChangeGridTypeI sets. They are therefore
    /// laid out as 1 and 2 and converted afterwards, while the twenties are placed directly.
    /// </summary>
    [Theory]
    [InlineData(20, GridTypeI.Number)]
    [InlineData(21, GridTypeI.Bomb)]
    [InlineData(21, GridTypeI.Freeze)]
    public void Twenties_and_bomb_or_freeze_blocks_never_merge_on_contact(int number, GridTypeI kind)
    {
        using var game = new BoardGame();
        game.Layout(new[] { number == 21 ? 1 : number, 0, number == 21 ? 2 : number });
        var dragged = game.At(1, 1)!;
        var other = game.At(3, 1)!;
        if (kind != GridTypeI.Number)
        {
            dragged.ChangeGridTypeI(kind);
            other.ChangeGridTypeI(kind);
        }

        game.PressAt(game.TileCentre(1, 1));
        game.DragTo(game.TileCentre(3, 1), 8);
        // Proves that the blocks did touch, so the unchanged numbers below are not just the result
        // of a drag that fell short.
        Assert.True(dragged.isOnCollision);
        game.Release();
        game.Settle();

        Assert.Equal(number, other.grid_type);
        Assert.Same(dragged, game.At(2, 1));
        Assert.Equal(number, dragged.grid_type);
    }

    [Fact]
    public void The_block_above_a_vacated_tile_falls_once_the_dragged_block_is_more_than_0_6_away()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 6, 0, 0 },
            new[] { 5, 0, 0 },
            new[] { 3, 0, 0 });
        var dragged = game.At(1, 1)!;
        var above = game.At(1, 2)!;
        var top = game.At(1, 3)!;
        var start = game.TileCentre(1, 1);

        game.PressAt(start);
        // 0.55 is still within the 0.6 limit, so the column waits even after six more steps.
        game.DragTo(start with { X = start.X + 0.55f }, 6);
        Assert.Same(above, game.At(1, 2));
        Assert.True(dragged.isNeedScend);

        // 0.65 passes the limit. The block above takes over tile (1, 1) while the pointer is still
        // held, and the next one follows during the longer drag.
        game.DragTo(start with { X = start.X + 0.65f }, 2);
        Assert.False(dragged.isNeedScend);
        Assert.Same(above, game.At(1, 1));
        game.DragTo(game.TileCentre(3, 1), 10);
        Assert.Same(top, game.At(1, 2));

        game.Release();
        game.Settle();
        Assert.Same(dragged, game.At(3, 1));
        Assert.Same(above, game.At(1, 1));
        Assert.Null(game.At(1, 3));
    }

    /// <summary>
    /// The end moves from (3, 1) into the tile the hub leaves, so the 9 at (2, 2) never loses its
    /// support and must keep its exact position.
    /// </summary>
    [Fact]
    public void A_pair_dragged_one_column_sideways_keeps_its_partner_over_the_vacated_tile()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 0, 9, 0 },
            new[] { 0, 3, 5 });
        var hub = game.At(2, 1)!;
        var end = game.At(3, 1)!;
        var above = game.At(2, 2)!;
        BoardGame.Bridge(hub, (end, LinkType.Right));

        game.Drag((2, 1), (1, 1));
        game.Settle();

        Assert.Same(hub, game.At(1, 1));
        Assert.Same(end, game.At(2, 1));
        Assert.Same(above, game.At(2, 2));
        Assert.Equal(game.TileCentre(2, 2), above.Transform.Position);
    }

    /// <summary>
    /// Over columns 3 and 4 the end meets a stack two high and stops in row 3. The hub stops in row
    /// 3 as well, although its own column is empty down to row 1.
    /// </summary>
    [Fact]
    public void A_dropped_group_lands_as_low_as_its_most_blocked_member_allows_and_keeps_its_shape()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 0, 0, 0, 8 },
            new[] { 3, 5, 0, 7 });
        var hub = game.At(1, 1)!;
        var end = game.At(2, 1)!;
        BoardGame.Bridge(hub, (end, LinkType.Right));

        game.Drag((1, 1), (1, 5), (3, 5));
        game.Settle();

        Assert.Same(hub, game.At(3, 3));
        Assert.Same(end, game.At(4, 3));
        Assert.Equal(new[] { end }, hub.linkList);
        Assert.Equal(new[] { hub }, end.linkList);
        Assert.Null(game.At(3, 1));
    }

    [Fact]
    public void A_block_that_falls_onto_an_equal_block_merges_after_its_countdown()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 5 },
            new[] { 7 },
            new[] { 5 });
        var faller = game.At(1, 3)!;
        var below = game.At(1, 1)!;

        // Removing the 7 informs the block above, which then waits before it falls.
        game.At(1, 2)!.DisableSlef(1, 2, true);
        Assert.True(faller.isInform);
        game.StepSeconds(0.14f);
        Assert.Same(faller, game.At(1, 3));
        // At 0.2 s in total the block already owns tile (1, 2) while it is still moving, so tile
        // ownership changes before the fall ends.
        game.StepSeconds(0.06f);
        Assert.True(faller.isOnMove);
        Assert.Same(faller, game.At(1, 2));

        game.StepSeconds(0.16f);
        // At 0.36 s it has landed but not merged. The merge with the equal 5 comes within the next
        // 0.2 s, once fallToPointTime has reached 0.12.
        Assert.False(faller.isOnMove);
        Assert.True(faller.isFallToPoint);
        Assert.Equal(5, below.grid_type);
        game.StepSeconds(0.2f);
        Assert.Equal(6, below.grid_type);
        Assert.True(faller.isDying);
        Assert.Equal(0.12f, faller.fallToPointTime, 3);
    }

    [Fact]
    public void A_block_raised_by_a_merge_merges_again_with_an_equal_block_below_after_its_pulse()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 4, 0 },
            new[] { 5, 4 });
        var receiver = game.At(1, 2)!;
        var bottom = game.At(1, 1)!;

        // The path goes up first and then left, so the 4 meets the 4 at (1, 2) from the side. That
        // makes a 5 resting on a 5, which merges only while the board settles.
        game.Drag((2, 1), (2, 2), (1, 2));
        Assert.Equal(5, receiver.grid_type);
        Assert.Equal(5, bottom.grid_type);
        game.Settle();

        Assert.Equal(6, bottom.grid_type);
        Assert.True(receiver.IsDestroyed);
        Assert.Null(game.At(1, 2));
        Assert.Null(game.At(2, 1));
        // Each merge scores twice its result: 10 for the 5 and 12 for the 6.
        Assert.Equal(2 * 5 + 2 * 6, game.Panel.CurScore);
        Assert.Single(game.Board.allGridItem);
    }

    [Fact]
    public void Presses_on_one_block_less_than_0_12_s_apart_or_after_its_release_are_ignored()
    {
        using var game = new BoardGame();
        game.Layout(new[] { 3, 9 });
        var block = game.At(1, 1)!;

        // This press hits an empty tile, yet it still starts the interval that rejects the press
        // on the block 0.06 s later.
        game.PressAt(game.TileCentre(4, 1));
        game.Release();
        game.StepSeconds(0.06f);
        game.PressAt(game.TileCentre(1, 1));
        Assert.False(block.isCheckSelf);
        game.Release();

        game.StepSeconds(0.15f);
        game.PressAt(game.TileCentre(1, 1));
        Assert.True(block.isCheckSelf);
        // The host is driven directly in steps of 0.01 s, so that the landing and the new press
        // both fit within 0.12 s of the release.
        game.Host.ReleasePointer();
        game.Step(1, 0.01f);
        double released = game.Host.ManualClock.RealSeconds;
        while (block.isMoveing)
            game.Step(1, 0.01f);
        Assert.Same(block, game.At(1, 1));
        game.Host.PressPointer(game.ToScreen(game.TileCentre(1, 1)));
        game.Step(1, 0.01f);
        // Guards the test itself: a slower landing would put this press outside the interval, and
        // the next check would prove nothing.
        Assert.True(game.Host.ManualClock.RealSeconds - released < 0.12);
        Assert.False(block.isCheckSelf);
        game.Release();
        game.StepSeconds(0.15f);
        game.PressAt(game.TileCentre(1, 1));
        Assert.True(block.isCheckSelf);
    }

    [Fact]
    public void No_press_is_taken_in_the_last_moments_before_a_row_or_while_iced()
    {
        using var game = new BoardGame();
        game.Layout(new[] { 3, 9 });
        game.At(2, 1)!.isIce = IceState.Yes;
        game.Panel.addTimer = 10f;
        // Only 0.01 s remains before the row is due.
        game.Panel.rowTimer = 9.99f;

        game.PressAt(game.TileCentre(1, 1));
        Assert.False(game.At(1, 1)!.isCheckSelf);
        game.Release();

        // Clearing the timer and waiting out the press interval leaves the ice as the one reason
        // for the next press to be refused.
        game.Panel.rowTimer = 0f;
        game.WaitPressInterval();
        game.PressAt(game.TileCentre(2, 1));
        Assert.False(game.At(2, 1)!.isCheckSelf);
        Assert.True(game.Panel.isCanAdd);
    }

    [Fact]
    public void A_block_that_merged_twice_in_a_row_follows_the_pointer_and_lands_where_dropped()
    {
        using var game = new BoardGame();
        game.Layout(new[] { 2, 0, 0, 0, 0 });
        var block = game.At(1, 1)!;
        // Two raises take the block from 2 to 4, the second coming two steps after the first.
        block.RefreshType(false);
        game.Step(2);
        block.RefreshType(false);

        // Held past the end of the first merge's pulse: the block still moves with the pointer.
        game.PressAt(game.TileCentre(1, 1));
        game.DragTo(game.TileCentre(1, 4), 20);
        Assert.True(block.isMoveing);
        game.DragTo(game.TileCentre(4, 4), 10);
        game.Release();
        game.Settle();

        Assert.Same(block, game.At(4, 1));
        Assert.Equal(4, block.grid_type);
    }
}
