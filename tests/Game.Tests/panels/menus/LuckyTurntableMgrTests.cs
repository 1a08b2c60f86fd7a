/*
 * Tests the spinner apart from the wheel screen, on a bare object with an arrow. WheelTable loads
 * the rows first, then Spinner builds the component and runs one frame, and FixedRandom replaces
 * the draws so that each outcome can be worked out by hand. An integer roll picks the sector, a
 * fraction picks the place inside it, and the state runs from Prepared through End back to None,
 * when the finish listeners are called.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Menus;

/// <summary>The wheel's spinner: the weighted sector walk, the stop angle inside the sector, and a whole spin on fixed frames.</summary>
public sealed class LuckyTurntableMgrTests
{
    /// <summary>
    /// The table must be loaded before this call, since the sectors are built from it. The arrow is
    /// set before the first frame runs.
    /// </summary>
    private static LuckyTurntableMgr Spinner(FrameworkGame game, GameObject? arrow = null)
    {
        var holder = new GameObject("wheel");
        var mgr = holder.AddComponent<LuckyTurntableMgr>();
        mgr.sp_arrow = (arrow ?? new GameObject("arrow")).Transform;
        game.Step();
        return mgr;
    }

    /// <summary>
    /// The columns are the weights, the roll and the expected sector, counted from 1, with 0 for no
    /// sector. For 40, 30, 20, 10 the running totals are 40, 70, 90, 100, so 40 still picks sector
    /// 1 and 41 picks 2.
    /// </summary>
    public static TheoryData<int[], int, int> Walks => new()
    {
        { new[] { 40, 30, 20, 10 }, 1, 1 },
        { new[] { 40, 30, 20, 10 }, 40, 1 },
        { new[] { 40, 30, 20, 10 }, 41, 2 },
        { new[] { 40, 30, 20, 10 }, 70, 2 },
        { new[] { 40, 30, 20, 10 }, 71, 3 },
        { new[] { 40, 30, 20, 10 }, 100, 4 },
        { new[] { 40, 30, 20 }, 90, 3 },
        { new[] { 40, 30, 20 }, 91, 0 },
        { new[] { 40, 30, 20 }, 100, 0 },
        { new[] { 50, 0, 50 }, 50, 1 },
        { new[] { 50, 0, 50 }, 51, 3 },
        { new[] { 0, 100 }, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_first_sector_whose_running_total_reaches_the_roll_is_picked(int[] weights, int roll, int expected)
    {
        using var game = new FrameworkGame();
        WheelTable.Weights(weights);
        var mgr = Spinner(game);

        Assert.Equal(expected, mgr.PickSector(ProbabilityKind.commonPro, roll));
    }

    [Fact]
    public void A_weight_of_zero_is_never_picked_whatever_the_roll()
    {
        using var game = new FrameworkGame();
        WheelTable.Weights(50, 0, 50);
        var mgr = Spinner(game);

        // Totals are 50, 50, 100: roll 50 stops at sector 1, and 51 passes sector 2, whose total
        // is still 50, to reach 3.
        Assert.DoesNotContain(2, Enumerable.Range(1, 100).Select(r => mgr.PickSector(ProbabilityKind.commonPro, r)));
    }

    [Fact]
    public void A_roll_past_the_total_leaves_the_arrow_still_and_calls_nobody()
    {
        using var game = new FrameworkGame();
        WheelTable.Weights(40, 30, 20);
        var mgr = Spinner(game);
        int calls = 0;
        mgr.AddFinishListener(_ => calls++);
        // The weights add up to 90, so 91 is the first roll no sector reaches.
        mgr.random = new FixedRandom(91);

        mgr.RandomAward(ProbabilityKind.commonPro);
        game.StepSeconds(8f);

        Assert.Equal(TurntableState.None, mgr.CurState);
        Assert.Equal(0f, mgr.sp_arrow!.LocalEulerAngles.Z);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The sector runs from 10 to 50 degrees. Taking 1.5 off each side leaves 11.5 to 48.5, and
    /// five full turns of 360 add 1800. The angle is negative because the arrow turns clockwise:
    /// fraction 0 gives -(1800 + 11.5) = -1811.5, and 0.5 gives the middle, -1830.
    /// </summary>
    [Theory]
    [InlineData(0.0, -1811.5f)]
    [InlineData(1.0, -1848.5f)]
    [InlineData(0.5, -1830f)]
    public void The_stop_angle_stays_a_degree_and_a_half_inside_the_sector(double fraction, float expected)
    {
        using var game = new FrameworkGame();
        WheelTable.Load(("1", 4, 10, 100, 100, 10, 50));
        var mgr = Spinner(game);
        mgr.random = new FixedRandom(1, fraction);

        mgr.AssignAward(1);

        Assert.Equal(expected, mgr.EndAngle, 3);
        Assert.Equal(TurntableState.Prepared, mgr.CurState);
    }

    [Theory]
    [InlineData(1, 0.3)]
    [InlineData(4, 0.9)]
    [InlineData(7, 0.1)]
    public void A_spin_on_fixed_frames_stops_inside_its_sector_with_one_call(int roll, double fraction)
    {
        using var game = new FrameworkGame();
        WheelTable.Weights(10, 10, 10, 10, 10, 10, 10, 10, 10, 10); // sectors of 36 degrees
        var mgr = Spinner(game);
        var calls = new List<int>();
        mgr.AddFinishListener(calls.Add);
        // With ten weights of 10, a roll of 40 meets the running total of sector 4 exactly.
        mgr.random = new FixedRandom(roll * 10, fraction);

        mgr.RandomAward(ProbabilityKind.commonPro);
        // The limit of 450 frames makes a spin that never stops fail instead of hanging the test.
        for (int frame = 0; frame < 30 * 15 && mgr.CurState != TurntableState.None; frame++)
            game.Step();
        // The listener must stay at one call while the arrow rests.
        game.StepSeconds(2f);

        Assert.Equal(new[] { roll }, calls);
        // The arrow turns anticlockwise in its own terms; clockwise from straight up it points at -z.
        float clockwise = (360f - mgr.sp_arrow!.LocalEulerAngles.Z) % 360f;
        // Sector 4 covers 108 to 144 degrees, so the arrow must rest between 108.5 and 143.5,
        // clear of the borders.
        Assert.InRange(clockwise, (roll - 1) * 36 + 0.5f, roll * 36 - 0.5f);
    }

    [Fact]
    public void A_long_frame_in_the_easing_stop_lands_on_the_stop_angle_and_an_arrow_at_rest_reads_zero()
    {
        using var game = new FrameworkGame();
        WheelTable.Weights(50, 50);
        var mgr = Spinner(game);
        Assert.Equal(0f, mgr.GetArrowAngle());
        mgr.random = new FixedRandom(1);
        mgr.AssignAward(1);
        // Setting the state by hand skips the spin and enters the easing stop with the arrow at
        // rest, far from its target.
        mgr.curState = TurntableState.End;
        mgr.curAngle = mgr.GetArrowAngle();

        // One step of half a second must end exactly on the stop angle, without passing it or
        // leaving a remainder.
        mgr.Step(0.5f);

        Assert.Equal(TurntableState.None, mgr.CurState);
        Assert.Equal(mgr.EndAngle, mgr.curAngle);
    }

    [Fact]
    public void Row_ids_1_2_5_give_sectors_1_to_3_and_row_5_never_plays()
    {
        using var game = new FrameworkGame();
        WheelTable.Load(("1", 4, 10, 50, 50, 0, 120), ("2", 4, 10, 40, 40, 120, 240), ("5", 4, 10, 10, 10, 240, 360));
        var mgr = Spinner(game);

        Assert.Equal(new[] { 1, 2, 3 }, mgr.sectorDic.Keys);
        // Sectors are numbered by position, and no row has the id 3, so the third sector gets zero
        // angles.
        Assert.Equal(new AwardSector(3, 0f, 0f), mgr.sectorDic[3]);
        // The rows' weights are 50, 40 and 10, but the last is not found under id 3. The total
        // ends at 90, so 91 picks nothing.
        Assert.Equal(0, mgr.PickSector(ProbabilityKind.commonPro, 91));
    }
}
