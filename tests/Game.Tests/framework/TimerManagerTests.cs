/*
 * Drives the timer manager through stepped game time and checks when callbacks run, in what order,
 * and what is left behind. Each test takes a new game and manager from Start, registers timers,
 * advances time with game.Step(count, seconds) and then reads variables captured by the callbacks,
 * the records themselves, or the manager's mTimers and mTimersPool. A finished timer has to leave
 * mTimers and give its record back to a pool of 50, so an empty list and the idle count show that
 * nothing leaked. Many tests change the timers from inside a callback, while the manager is still
 * walking its list.
 */
using Engine;
using GameFramework;

namespace Game.Tests.Framework;

/// <summary>Timer firing steps, re-arming, look-ups, destruction and pass robustness of the timer manager.</summary>
public class TimerManagerTests
{
    private static (FrameworkGame Game, TimerManager Timers) Start()
    {
        var game = new FrameworkGame();
        // Keeps the cap on a step's delta above the longest step used here, 0.5 s. With a lower
        // cap the timers would gain less time per step than the tests count on.
        game.Runtime.Time.MaximumDeltaTime = 1f;
        var timers = new GameObject("Timers").AddComponent<TimerManager>();
        game.Step(1, 0f); // runs the manager's Start so the next steps advance timers
        return (game, timers);
    }

    /// <summary>
    /// At 0.25 s the timer reaches 0.5 s on step 2 and starts again from zero, which gives 2, 4, 6
    /// for three repeats. Repeat counts of 0, 1 and -1 all mean a single firing, so -1 is not
    /// "forever". At 0.3 s it fires at 0.6 s; had the extra 0.1 s been carried over, the third
    /// firing would come on step 5, at 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3, new[] { 2, 4, 6 })]
    [InlineData(0.25f, 0, new[] { 2 })]
    [InlineData(0.25f, 1, new[] { 2 })]
    [InlineData(0.25f, -1, new[] { 2 })]
    [InlineData(0.3f, 3, new[] { 2, 4, 6 })] // the overshoot is dropped: every 0.6 s, not every 0.5 s
    public void Half_second_timer_fires_on_these_steps(float step, int repeat, int[] expected)
    {
        var (game, timers) = Start();
        using var _ = game;
        var fired = new List<int>();
        int stepNo = 0;
        // The lambda captures the variable stepNo, not its value now, so each firing records the
        // step that the loop below is on.
        timers.Register(0.5f, repeat, _ => fired.Add(stepNo), null);

        for (stepNo = 1; stepNo <= 10; stepNo++)
            game.Step(1, step);

        Assert.Equal(expected, fired);
        // The ten steps run past the last expected firing, so a timer that stayed registered or
        // kept its record would be seen here.
        Assert.Empty(timers.mTimers);
        Assert.Equal(50, timers.mTimersPool.IdleCount);
    }

    /// <summary>
    /// A zero interval does not switch the timer off: the first step that advances it, here by only
    /// 0.01 s, already makes it due.
    /// </summary>
    [Fact]
    public void Zero_interval_fires_at_the_first_step()
    {
        var (game, timers) = Start();
        using var _ = game;
        int fired = 0;
        timers.Register(0f, _ => fired++, null);

        game.Step(1, 0.01f);

        Assert.Equal(1, fired);
    }

    /// <summary>
    /// The callback's object array holds one element, the TimerItem that Register returned. The
    /// caller's own arguments are reached through its args, which is the same array instance and
    /// not a copy, so later changes to that array show in the record.
    /// </summary>
    [Fact]
    public void Callback_gets_its_own_record_which_carries_the_registration_arguments()
    {
        var (game, timers) = Start();
        using var _ = game;
        object[]? seen = null;
        var args = new object[] { "coin", 3 };
        var item = timers.Register("t", 0.1f, a => seen = a, args);

        game.Step(1, 0.1f);

        Assert.NotNull(seen);
        Assert.Same(item, Assert.Single(seen!));
        Assert.Same(args, ((TimerItem)seen![0]).args);
    }

    /// <summary>
    /// Only a registration without a name gets the identity hash as its name; an empty string is
    /// kept as given. Names need not be unique and are case-sensitive: GetTimer returns the
    /// earliest match, while ResetTimer and UnRegister act on both timers called "dup".
    /// </summary>
    [Fact]
    public void Names_default_to_the_record_hash_and_duplicates_are_all_reached()
    {
        var (game, timers) = Start();
        using var _ = game;
        var unnamed = timers.Register(1f, _ => { }, null);
        var empty = timers.Register("", 1f, _ => { }, null);
        var first = timers.Register("dup", 1f, _ => { }, null);
        var second = timers.Register("dup", 1f, _ => { }, null);

        Assert.Equal(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(unnamed).ToString(), unnamed.name);
        Assert.Equal("", empty.name);
        Assert.Same(first, timers.GetTimer("dup"));
        Assert.True(timers.GetIsExistTimer("dup"));
        Assert.False(timers.GetIsExistTimer("DUP"));
        Assert.Null(timers.GetTimer("none"));

        // Half the interval gives the four timers a non-zero elapsed without firing them, so a
        // reset can be told from an untouched timer.
        game.Step(1, 0.5f);
        timers.ResetTimer("dup");
        Assert.Equal(0f, first.elapsed);
        Assert.Equal(0f, second.elapsed);
        Assert.Equal(0.5f, unnamed.elapsed);

        timers.UnRegister("dup", false);
        Assert.Equal(new[] { unnamed, empty }, timers.mTimers);
    }

    /// <summary>
    /// All three are due in the same pass and each leaves the list when it is done. If "a" were
    /// removed at index 0 and the pass went on to index 1, "b" would have moved to 0 and be missed.
    /// </summary>
    [Fact]
    public void A_finishing_timer_does_not_make_the_pass_skip_the_next_one()
    {
        var (game, timers) = Start();
        using var _ = game;
        var order = new List<string>();
        timers.Register("a", 0.1f, _ => order.Add("a"), null);
        timers.Register("b", 0.1f, _ => order.Add("b"), null);
        timers.Register("c", 0.1f, _ => order.Add("c"), null);

        game.Step(1, 0.1f);

        Assert.Equal(new[] { "a", "b", "c" }, order);
    }

    /// <summary>
    /// Destroying "early" at index 0 while "killer" at index 1 is running moves "after" from 2 to
    /// 1. A pass that simply stepped on to index 2 would miss it.
    /// </summary>
    [Fact]
    public void A_callback_that_destroys_an_earlier_timer_does_not_make_the_pass_skip()
    {
        var (game, timers) = Start();
        using var _ = game;
        var order = new List<string>();
        var early = timers.Register("early", 5f, _ => order.Add("early"), null);
        timers.Register("killer", 0.1f, _ =>
        {
            order.Add("killer");
            timers.DestroyTimer(early, false);
        }, null);
        timers.Register("after", 0.1f, _ => order.Add("after"), null);

        game.Step(1, 0.1f);

        Assert.Equal(new[] { "killer", "after" }, order);
        Assert.Empty(timers.mTimers);
    }

    /// <summary>
    /// The inner timer joins the list while the pass is under way and receives the full 0.1 s of
    /// that step, which covers its 0.05 s interval. It therefore fires without waiting for another
    /// step.
    /// </summary>
    [Fact]
    public void A_timer_registered_in_a_callback_is_advanced_in_the_same_pass()
    {
        var (game, timers) = Start();
        using var _ = game;
        int late = 0;
        timers.Register(0.1f, _ => timers.Register(0.05f, __ => late++, null), null);

        game.Step(1, 0.1f);

        Assert.Equal(1, late);
    }

    [Fact]
    public void Paused_timer_keeps_its_time_and_reset_unpauses_it()
    {
        var (game, timers) = Start();
        using var _ = game;
        int fired = 0;
        var item = timers.Register(1f, _ => fired++, null);
        game.Step(1, 0.5f);

        item.isPaused = true;
        // Four steps of 0.5 s add up to twice the interval, so the timer would have fired here if
        // the pause did not hold its elapsed at 0.5 s.
        game.Step(4, 0.5f);
        Assert.Equal(0.5f, item.elapsed);
        Assert.Equal(0, fired);

        item.isPaused = false;
        game.Step(1, 0.5f);
        Assert.Equal(1, fired);

        var other = timers.Register(1f, _ => { }, null);
        game.Step(1, 0.5f);
        other.isPaused = true;
        timers.ResetTimer(other);
        Assert.False(other.isPaused);
        Assert.Equal(0f, other.elapsed);
    }

    /// <summary>
    /// A firing that throws still counts towards the repeat limit. Of the three steps, the first
    /// two call the callback and log an error, then the timer is finished and the third finds
    /// nothing to call.
    /// </summary>
    [Fact]
    public void A_throwing_callback_is_logged_and_the_timer_carries_on()
    {
        var (game, timers) = Start();
        using var _ = game;
        using var log = new LogCapture("Timer 'thrower'");
        int calls = 0;
        timers.Register("thrower", 0.1f, 2, _ =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        }, null);

        game.Step(3, 0.1f);

        Assert.Equal(2, calls);
        Assert.Empty(timers.mTimers);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("boom")));
    }

    [Fact]
    public void A_timer_reset_in_its_own_callback_stays_registered()
    {
        var (game, timers) = Start();
        using var _ = game;
        int calls = 0;
        // Declared before Register so that the lambda can capture it. The callback first runs in a
        // later step, by which time the variable has been assigned.
        TimerItem? item = null;
        item = timers.Register(0.1f, _ =>
        {
            calls++;
            // Without a repeat count the timer would end after this firing. The reset inside the
            // callback keeps it registered and starts a new interval, hence one call per step.
            timers.ResetTimer(item!);
        }, null);

        game.Step(3, 0.1f);

        Assert.Equal(3, calls);
        Assert.Contains(item, timers.mTimers);
    }

    /// <summary>
    /// The firing that destroys its own timer must not touch the record afterwards, because it is
    /// already back in the pool. The test then registers again, gets the same record and expects
    /// all three firings; a count or due flag left over from the first use would change those
    /// steps.
    /// </summary>
    [Fact]
    public void A_timer_destroyed_in_its_own_callback_ends_uncounted_and_its_record_comes_back_whole()
    {
        var (game, timers) = Start();
        using var _ = game;
        TimerItem? item = null;
        item = timers.Register("self", 0.1f, 3, _ => timers.DestroyTimer(item!, false), null);

        game.Step(1, 0.1f);

        Assert.Empty(timers.mTimers);
        Assert.Equal(1, item!.currentCount);
        Assert.False(item.isDue);
        var fired = new List<int>();
        int stepNo = 0;
        var reused = timers.Register("again", 0.1f, 3, _ => fired.Add(stepNo), null);
        Assert.Same(item, reused);
        for (stepNo = 1; stepNo <= 5; stepNo++)
            game.Step(1, 0.1f);
        Assert.Equal(new[] { 1, 2, 3 }, fired);
    }

    [Fact]
    public void DestroyTimer_with_the_callback_flag_calls_it_once_more_uncounted()
    {
        var (game, timers) = Start();
        using var _ = game;
        int calls = 0;
        var item = timers.Register(10f, _ => calls++, null);

        timers.DestroyTimer(item, true);
        // The timer is no longer registered at this point, so the second call does nothing, not
        // even the callback.
        timers.DestroyTimer(item, true);

        Assert.Equal(1, calls);
        Assert.Empty(timers.mTimers);
    }

    public static TheoryData<string, bool> SelfDestroyWithCallback => new()
    {
        { "DestroyTimer", false },
        { "UnRegister by name", false },
        { "DestroyTimer", true },
        { "UnRegister by name", true },
    };

    /// <summary>
    /// A callback that ends its own timer with the callback flag, whether it runs as a firing or as the last call
    /// of an outside destroy: the callback runs once, the timer ends once and its record is back in the pool.
    /// </summary>
    [Theory]
    [MemberData(nameof(SelfDestroyWithCallback))]
    public void A_callback_ending_its_own_timer_with_the_callback_flag_runs_once(string how, bool destroyedFromOutside)
    {
        var (game, timers) = Start();
        using var _ = game;
        int calls = 0;
        TimerItem? item = null;
        // With 10 s the timer cannot come due in the steps below, so its callback can only be
        // reached through the outside destroy. With 0.1 s the first step fires it.
        item = timers.Register("self", destroyedFromOutside ? 10f : 0.1f, 3, _ =>
        {
            calls++;
            if (how == "DestroyTimer")
                timers.DestroyTimer(item!, true);
            else
                timers.UnRegister("self", true);
        }, null);

        if (destroyedFromOutside)
            timers.DestroyTimer(item, true);
        else
            game.Step(1, 0.1f);
        // Three more steps would let a surviving 0.1 s timer with three repeats fire again.
        game.Step(3, 0.1f);

        Assert.Equal(1, calls);
        Assert.Empty(timers.mTimers);
        Assert.Equal(50, timers.mTimersPool.IdleCount);
        Assert.Equal(1, item.currentCount);
    }

    /// <summary>
    /// Destroying "first" inside its own callback must not call it again, yet its record is reused
    /// at once for "second", whose callback is still owed. The guard against a repeated call thus
    /// has to end with the registration and must not stick to the record.
    /// </summary>
    [Fact]
    public void A_timer_registered_on_the_same_record_inside_that_callback_is_still_called()
    {
        var (game, timers) = Start();
        using var _ = game;
        var calls = new List<string>();
        TimerItem? first = null;
        first = timers.Register("first", 0.1f, _ =>
        {
            calls.Add("first");
            timers.DestroyTimer(first!, true);
            var second = timers.Register("second", 5f, __ => calls.Add("second"), null);
            Assert.Same(first, second);
            timers.DestroyTimer(second, true);
        }, null);

        game.Step(1, 0.1f);

        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.Empty(timers.mTimers);
    }

    [Fact]
    public void UnRegister_all_calls_each_callback_once_in_order_and_returns_every_record()
    {
        var (game, timers) = Start();
        using var _ = game;
        var order = new List<string>();
        timers.Register("x", 5f, _ => order.Add("x"), null);
        timers.Register("y", 5f, _ => order.Add("y"), null);
        timers.Register("z", 5f, _ => order.Add("z"), null);
        Assert.Equal(47, timers.mTimersPool.IdleCount);

        // Without a name it ends the whole list. No step is run after the registrations, so the
        // three calls can only come from the flag.
        timers.UnRegister(true);

        Assert.Equal(new[] { "x", "y", "z" }, order);
        Assert.Empty(timers.mTimers);
        Assert.Equal(50, timers.mTimersPool.IdleCount);
    }

    [Fact]
    public void Scaled_timers_stop_at_time_scale_zero_and_unscaled_ones_go_on()
    {
        var (game, timers) = Start();
        using var _ = game;
        int scaled = 0, unscaled = 0;
        timers.Register(0.2f, _ => scaled++, null);
        // The extra true makes this timer count unscaled time: it reaches 0.2 s on the second of
        // three steps and fires once, while the other gains nothing at time scale zero.
        timers.Register(0.2f, true, _ => unscaled++, null);

        Time.TimeScale = 0f;
        game.Step(3, 0.1f);

        Assert.Equal(0, scaled);
        Assert.Equal(1, unscaled);
    }
}
