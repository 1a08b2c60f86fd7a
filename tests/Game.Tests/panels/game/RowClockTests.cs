/*
 * Checks when the in-game panel adds a row of six blocks, by setting its clock fields by hand and
 * stepping a manual clock. Each test builds a GameScreen; most then lay out a known board, place
 * rowTimer just short of or well away from addTimer, and compare the block count before and after
 * the due moment. A rise of six means one row, and a rowTimer near zero shows that the clock
 * restarted with it. Layouts that should wait for the regular clock contain equal numbers, since a
 * board without any pair gets an early row.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Panels.Game;

/// <summary>
/// The in-game screen's row clock: rows on the interval at the clock's speed, rows held while something moves or
/// explodes, the early row on a board without a possible merge, the clock face, the endless score bands, a row
/// interval that is not positive, and the clock standing still while another panel covers the screen.
/// </summary>
public sealed class RowClockTests
{
    [Fact]
    public void The_opening_board_starts_the_clock_and_a_row_rises_each_interval_at_the_clock_speed()
    {
        using var game = new GameScreen();
        Assert.True(game.Panel.isCanRef);
        Assert.Equal(14f, game.Panel.addTimer);
        // The pairs keep the early row away, so only the interval of 14 s can add blocks: none at
        // 13.9 s, six at 14.1 s.
        game.Layout(new[] { 1, 1, 2, 2, 3, 3 });
        game.Panel.rowTimer = 0f;

        game.StepSeconds(13.9f);
        Assert.Equal(6, game.Blocks);
        game.StepSeconds(0.2f);
        Assert.Equal(12, game.Blocks);
        Assert.InRange(game.Panel.rowTimer, 0f, 0.2f);

        // Frozen, the clock counts a fifth as fast: 2 s of play make 0.4 s.
        game.Panel.RefSpeed = GamePanel.frozenSpeed;
        // Measured from the current reading, because the clock already holds the remainder since
        // the last row.
        float before = game.Panel.rowTimer;
        game.StepSeconds(2f);
        Assert.Equal(before + 0.4f, game.Panel.rowTimer, 2);
    }

    /// <summary>
    /// Each name selects a flag in the switch below; a name without an arm of its own would be run
    /// as the explosion case.
    /// </summary>
    public static TheoryData<string> Holds => new() { "dragging", "moving block", "explosion" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_due_row_waits_while_something_moves_or_explodes_and_comes_on_the_first_free_frame(string hold)
    {
        using var game = new GameScreen();
        game.Layout(new[] { 1, 1, 2, 2, 3, 3 });
        var block = game.Board.allGridItem[0];
        Action<bool> set = hold switch
        {
            "dragging" => on => game.Panel.isCanAdd = !on,
            "moving block" => on => block.isMoveing = on,
            _ => on => game.Panel.isExplodeing = on,
        };
        set(true);
        // From 13.5 the 14 s interval passes during the 2 s wait, and the clock ends near 15.5
        // with the row still held.
        game.Panel.rowTimer = 13.5f;

        game.StepSeconds(2f);
        Assert.Equal(6, game.Blocks);
        Assert.True(game.Panel.rowTimer > 15f, "the clock keeps counting past the interval");
        Assert.False(game.Panel.IsCanAdd2() && game.Panel.isCanAdd && !game.Panel.isExplodeing);

        set(false);
        // A single frame must be enough once the flag is released, as the row is already overdue.
        game.Step();
        Assert.Equal(12, game.Blocks);
        Assert.InRange(game.Panel.rowTimer, 0f, 0.05f);
    }

    [Fact]
    public void The_clock_face_shows_the_time_left_with_the_hand_at_the_ring_end()
    {
        using var game = new GameScreen();
        // Stops the clock so that the reading set in the loop stays put; the face is still redrawn
        // on each step.
        game.Panel.isCanRef = false;
        // Fill is the share of the 14 s interval that is left: 3.5 s gives 1 − 3.5 / 14 = 0.75.
        // Past the interval, as at 20 s, it stays at 0 instead of going negative.
        foreach (var (timer, fill) in new[] { (0f, 1f), (3.5f, 0.75f), (7f, 0.5f), (14f, 0f), (20f, 0f) })
        {
            game.Panel.rowTimer = timer;
            game.Step();
            Assert.Equal(fill, game.Panel.timeImage!.FillAmount, 3);
            var expected = MathUtil.FromEulerDegrees(0f, 0f, fill * 360f - 90f);
            // A quaternion and its negative are the same rotation, hence the absolute value; 1
            // means equal.
            Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(expected, game.Panel.hand!.Transform.LocalRotation)) > 0.99999f, $"hand at fill {fill}");
        }
    }

    /// <summary>
    /// A 0 is an empty cell. The two 5s do not touch, yet they count as a possible merge, so that
    /// board must wait for the regular clock.
    /// </summary>
    public static TheoryData<string, int[][], bool> EarlyRowBoards => new()
    {
        { "all different", new[] { new[] { 1, 2, 3, 4, 5, 6 }, new[] { 7, 8, 9, 10, 11, 12 } }, true },
        { "empty", Array.Empty<int[]>(), true },
        { "two 5s far apart", new[] { new[] { 5, 0, 0, 0, 0, 0 }, new[] { 1, 2, 3, 4, 6, 5 } }, false },
    };

    [Theory]
    [MemberData(nameof(EarlyRowBoards))]
    public void A_board_where_no_two_blocks_share_a_number_gets_its_row_within_a_refill_interval(string board, int[][] rows, bool early)
    {
        // The name only labels the case in the test results.
        _ = board;
        using var game = new GameScreen();
        game.Layout(rows);
        int blocks = game.Blocks;
        // At 5 s the regular row is far off, so blocks added within the next 0.4 s can only come
        // from the early row.
        game.Panel.rowTimer = 5f;
        game.Panel.addOneTime = GamePanel.refillInterval;

        game.StepSeconds(0.25f);
        Assert.Equal(blocks, game.Blocks);
        game.StepSeconds(0.15f);
        if (early)
        {
            Assert.Equal(blocks + 6, game.Blocks);
            Assert.InRange(game.Panel.rowTimer, 0f, 0.2f);
        }
        else
        {
            game.StepSeconds(3f);
            Assert.Equal(blocks, game.Blocks);
            // About 5 + 3.4 = 8.4 s: the clock ran on without the restart that a row brings.
            Assert.True(game.Panel.rowTimer > 8f);
        }
    }

    [Fact]
    public void The_refill_test_waits_until_the_board_first_holds_fewer_than_20_blocks()
    {
        using var game = new GameScreen();
        // Twenty blocks with twenty different numbers: the board qualifies for an early row, and
        // only the flag set below holds it back.
        game.Layout(
            new[] { 19, 20, 0, 0, 0, 0 },
            new[] { 13, 14, 15, 16, 17, 18 },
            new[] { 7, 8, 9, 10, 11, 12 },
            new[] { 1, 2, 3, 4, 5, 6 });
        Assert.True(game.Board.IsNeedAddOne());
        Assert.Equal(20, game.Blocks);
        // As on a panel whose board has held 20 or more blocks since it was made.
        game.Panel.isAddOneTime = true;
        game.Panel.rowTimer = 0f;

        game.StepSeconds(1f);
        Assert.Equal(20, game.Blocks);
        Assert.True(game.Panel.isAddOneTime);

        // Going from 20 to 19 blocks clears the flag, and the early row then follows within half a
        // second, while the regular clock is only at about 1.5 s.
        game.Board.GetGridCom(2, 4)!.DestroyGrid();
        game.StepSeconds(0.5f);
        Assert.False(game.Panel.isAddOneTime);
        Assert.Equal(19 + 6, game.Blocks);
    }

    /// <summary>
    /// A null means that the score leaves the interval as it was, which holds up to 500 and again
    /// from 4000 to 4998. The pairs on either side of a limit, such as 998 and 1000, fix where each
    /// band begins.
    /// </summary>
    public static TheoryData<float, float?> Bands => new()
    {
        { 40f, null },
        { 500f, null },
        { 502f, 14f },
        { 998f, 14f },
        { 1000f, 13f },
        { 2998f, 13f },
        { 3000f, 12f },
        { 3998f, 12f },
        { 4000f, null },
        { 4500f, null },
        { 4998f, null },
        { 5000f, 11f },
        { 12000f, 11f },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_endless_score_sets_the_row_interval_by_band_and_lowers_a_clock_past_it(float score, float? interval)
    {
        using var game = new GameScreen();
        // No band gives 20, so finding it afterwards proves that the interval was not touched.
        game.Panel.addTimer = 20f;
        game.Panel.rowTimer = 13.5f;

        // The setter applies the band at once, without a frame. At 1000 the interval becomes 13
        // and the clock drops from 13.5 to 13; at 502 the interval is 14 and the clock stays at
        // 13.5.
        game.Panel.CurScore = score;

        Assert.Equal(interval ?? 20f, game.Panel.addTimer);
        Assert.Equal(MathF.Min(13.5f, interval ?? 20f), game.Panel.rowTimer);
    }

    [Theory]
    [InlineData(GameMode.Mode_Level)]
    [InlineData(GameMode.Mode_Level_Ice)]
    public void A_level_keeps_its_own_interval_whatever_the_score(GameMode mode)
    {
        using var game = new GameScreen(mode);
        game.Panel.addTimer = 17f;

        // In the endless mode this score would set the interval to 11.
        game.Panel.CurScore = 6000f;

        Assert.Equal(17f, game.Panel.addTimer);
    }

    /// <summary>
    /// NaN is its own case because every ordering comparison with it is false, so a plain test for
    /// zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_row_interval_that_is_not_positive_becomes_15_seconds_with_a_log_line(float interval)
    {
        using var log = new LogCapture("GamePanel: row interval");
        using var game = new GameScreen();
        game.Layout(new[] { 1, 1, 2, 2, 3, 3 });
        game.Panel.rowTimer = 0f;
        game.Panel.addTimer = interval;

        game.StepSeconds(1f);

        Assert.Equal(GamePanel.fallbackRowInterval, game.Panel.addTimer);
        Assert.Equal(6, game.Blocks);
        // One line for a whole second of frames: the replaced interval is valid, so later frames
        // have nothing to report.
        Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, log.Lines[0].Level);
        Assert.False(float.IsNaN(game.Panel.timeImage!.FillAmount));
    }

    [Fact]
    public void The_clock_stands_while_another_panel_is_on_top_even_when_switched_on_under_it()
    {
        using var game = new GameScreen(withCover: true);
        game.Layout(new[] { 1, 1, 2, 2, 3, 3 });
        game.Panel.rowTimer = 10f;

        game.Panels.PushPanel(UIPanelType.Stop);
        Assert.NotSame(game.Panel, game.Panels.TopPanel);
        Assert.False(game.Panel.isCanRef);
        // The opening board, a guide or a prop switching the clock back on while the cover is up.
        game.Panel.isCanRef = true;
        // Six running seconds would take the clock from 10 to 16, past the interval, so an
        // unchanged reading shows that the covering panel alone stops it.
        game.StepSeconds(6f);
        Assert.Equal(10f, game.Panel.rowTimer);
        Assert.Equal(6, game.Blocks);

        game.Panels.PopPanel();
        Assert.Same(game.Panel, game.Panels.TopPanel);
        Assert.True(game.Panel.isCanRef);
        // The count resumes from 10: 13.9 s brings no row, 14.1 s does.
        game.StepSeconds(3.9f);
        Assert.Equal(6, game.Blocks);
        game.StepSeconds(0.2f);
        Assert.Equal(12, game.Blocks);

        // A restart puts the run back to the start: clock at 0 with a 15 s interval.
        game.Panels.PushPanel(UIPanelType.Game);
        Assert.Equal(0f, game.Panel.rowTimer);
        Assert.Equal(15f, game.Panel.addTimer);
        Assert.False(game.Panel.isCanRef);
        game.StepSeconds(1f);
        Assert.True(game.Panel.isCanRef);
        // With the clock just reset and an interval of 15 s, these 18 blocks are the new opening
        // board and not added rows.
        Assert.Equal(18, game.Blocks);
    }
}
