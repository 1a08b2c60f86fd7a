/*
 * Tests countdown tasks by calling the scheduler's tick methods directly, so each tick's delta is
 * chosen by the test and no game step is involved. A task is created started or unstarted, is
 * given listeners, and is then advanced by TickPrimary or TickSecondary, depending on the list it
 * is in. Listeners count expiries in captured variables, and IdleTaskCount, 50 at rest, shows
 * whether a task has gone back to the pool. Run has to come before TimerScheduler.Instance is
 * read, because the scheduler belongs to the current runtime.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>Countdown tasks: expiry steps, the two lists, pooling, listeners and changes made during a pass.</summary>
public class TimerSchedulerTests
{
    // Each test gets its own scheduler by running under its own runtime.
    private static FrameworkGame Run() => new();

    /// <summary>
    /// With 0.3 s ticks the task expires at 0.6 s and the listener is told 0.6, the time really
    /// counted, not the 0.5 s asked for. A repeating task then starts from zero, which gives ticks
    /// 2, 4 and 6; a one-shot stops after tick 2. Times are compared to four decimals because they
    /// are sums of floats.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, new[] { 2 }, 0.5f)]
    [InlineData(0.3f, false, new[] { 2 }, 0.6f)]
    [InlineData(0.3f, true, new[] { 2, 4, 6 }, 0.6f)]
    public void Half_second_task_expires_on_these_ticks(float step, bool repeating, int[] expected, float reported)
    {
        using var game = Run();
        var scheduler = TimerScheduler.Instance;
        var expiries = new List<(int Tick, float Elapsed)>();
        int tick = 0;
        var task = repeating ? scheduler.CreateTask(0.5f, true, false) : scheduler.CreateOnceTask(0.5f, true, false);
        task.AddListener((_, elapsed) => expiries.Add((tick, elapsed)));

        for (tick = 1; tick <= 6; tick++)
            scheduler.TickPrimary(step);

        Assert.Equal(expected, expiries.Select(e => e.Tick));
        Assert.All(expiries, e => Assert.Equal(reported, e.Elapsed, 4));
    }

    /// <summary>
    /// Zero and negative durations are accepted and mean "due at once". As the task repeats, each
    /// of the two ticks yields an expiry.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Task_without_duration_expires_at_every_tick(float duration)
    {
        using var game = Run();
        int expiries = 0;
        var task = TimerScheduler.Instance.CreateTask(duration, true, false);
        task.AddListener((_, _) => expiries++);

        TimerScheduler.Instance.TickPrimary(0.01f);
        TimerScheduler.Instance.TickPrimary(0.01f);

        Assert.Equal(2, expiries);
    }

    [Fact]
    public void One_shot_task_goes_back_to_the_pool_after_its_expiry()
    {
        using var game = Run();
        var scheduler = TimerScheduler.Instance;
        Assert.Equal(50, scheduler.IdleTaskCount);
        int expiries = 0;
        var task = scheduler.CreateOnceTask(1f, true, false);
        task.AddListener((_, _) => expiries++);
        Assert.Equal(49, scheduler.IdleTaskCount);

        // Expiry comes on the second tick, at 1 s. The other three would reveal a one-shot that
        // was still being advanced.
        for (int i = 0; i < 5; i++)
            scheduler.TickPrimary(0.5f);

        Assert.Equal(1, expiries);
        Assert.Equal(50, scheduler.IdleTaskCount);
        Assert.False(task.IsRunning);
        Assert.False(task.HasListener(null));
    }

    [Fact]
    public void Unstarted_tasks_wait_for_StartCountdown_which_does_not_restart_a_running_one()
    {
        using var game = Run();
        var scheduler = TimerScheduler.Instance;
        int expiries = 0;
        var task = scheduler.CreateTask(1f, false, false);
        task.AddListener((_, _) => expiries++);

        scheduler.TickPrimary(5f);
        Assert.Equal(0, expiries);

        task.StartCountdown();
        scheduler.TickPrimary(0.6f);
        // 0.6 s have been counted by now, and the next 0.4 s complete the 1 s. If this call
        // restarted the countdown, the task would stand at only 0.4 s and not expire.
        task.StartCountdown();
        scheduler.TickPrimary(0.4f);
        Assert.Equal(1, expiries);
    }

    [Fact]
    public void Secondary_tasks_follow_only_the_secondary_tick_and_keep_their_list_on_init()
    {
        using var game = Run();
        var scheduler = TimerScheduler.Instance;
        var task = scheduler.CreateTask(1f, true, true);
        int expiries = 0;
        task.AddListener((_, _) => expiries++);

        scheduler.TickPrimary(2f);
        Assert.Equal(0, expiries);
        // Init changes the IsSecondary flag, but the running task stays in the list it was started
        // in. The next primary tick therefore passes it by and the secondary one expires it, so
        // the flag alone does not tell which tick drives a running task.
        task.Init(false, 1f, false);
        Assert.False(task.IsSecondary);
        scheduler.TickPrimary(2f);
        Assert.Equal(0, expiries);
        scheduler.TickSecondary(1f);
        Assert.Equal(1, expiries);
    }

    /// <summary>
    /// Reset inside a listener overrides the restart a repeating task would get and clears
    /// UserData, but leaves the task with its holder: the idle count stays at 49 until Dispose.
    /// </summary>
    [Fact]
    public void Listener_that_resets_its_task_stops_it_without_returning_it()
    {
        using var game = Run();
        var scheduler = TimerScheduler.Instance;
        var task = scheduler.CreateTask(0.5f, true, false);
        task.UserData = "owner";
        task.AddListener((t, _) => t.Reset());

        scheduler.TickPrimary(0.5f);

        Assert.False(task.IsRunning);
        Assert.Null(task.UserData);
        Assert.Equal(49, scheduler.IdleTaskCount);
        task.Dispose();
        Assert.Equal(50, scheduler.IdleTaskCount);
        task.Dispose(); // a second return must not put it in the pool twice
        Assert.Equal(50, scheduler.IdleTaskCount);
    }

    [Fact]
    public void Task_started_by_a_listener_is_first_advanced_by_the_next_tick()
    {
        using var game = Run();
        var scheduler = TimerScheduler.Instance;
        // With a duration of zero this task expires as soon as it is advanced, so its count shows
        // exactly which tick reached it first. Unlike timers of the timer manager, a task started
        // during a pass has to wait for the next one.
        var later = scheduler.CreateOnceTask(0f, false, false);
        int laterExpiries = 0;
        later.AddListener((_, _) => laterExpiries++);
        var starter = scheduler.CreateOnceTask(0.1f, true, false);
        starter.AddListener((_, _) => later.StartCountdown());

        scheduler.TickPrimary(0.1f);
        Assert.Equal(0, laterExpiries);
        scheduler.TickPrimary(0.1f);
        Assert.Equal(1, laterExpiries);
    }

    /// <summary>
    /// The pass runs from the newest task to the oldest. When "newest" stops "middle", the pass
    /// must drop it and still reach "oldest", so it cannot rely on a next task picked before the
    /// listeners ran.
    /// </summary>
    [Fact]
    public void Newest_tasks_are_advanced_first_and_a_stopped_follower_is_not_advanced()
    {
        using var game = Run();
        var scheduler = TimerScheduler.Instance;
        var order = new List<string>();
        var oldest = scheduler.CreateTask(0.1f, true, false);
        oldest.AddListener((_, _) => order.Add("oldest"));
        var middle = scheduler.CreateTask(0.1f, true, false);
        middle.AddListener((_, _) => order.Add("middle"));
        var newest = scheduler.CreateTask(0.1f, true, false);
        newest.AddListener((_, _) =>
        {
            order.Add("newest");
            middle.Reset(); // the task the pass would visit next
        });

        scheduler.TickPrimary(0.1f);

        Assert.Equal(new[] { "newest", "oldest" }, order);
    }

    [Fact]
    public void Running_pooled_task_survives_Dispose_and_returns_after_Reset()
    {
        using var game = Run();
        var scheduler = TimerScheduler.Instance;
        var task = scheduler.CreateTask(1f, true, false);

        // Dispose has no effect on a pooled task that is still running; it has to be stopped with
        // Reset before it can go back.
        task.Dispose();
        Assert.True(task.IsRunning);
        Assert.Equal(49, scheduler.IdleTaskCount);

        task.Reset();
        task.Dispose();
        Assert.Equal(50, scheduler.IdleTaskCount);
    }

    [Fact]
    public void Disposed_unpooled_task_never_expires_again()
    {
        using var game = Run();
        var scheduler = TimerScheduler.Instance;
        // Built directly instead of taken from the scheduler. StartCountdown is what enters it in
        // the primary list, and after Dispose that same call no longer does so.
        var task = new TimerTask(false, 0.1f, false);
        int expiries = 0;
        task.AddListener((_, _) => expiries++);
        task.StartCountdown();
        scheduler.TickPrimary(0.1f);

        task.Dispose();
        task.StartCountdown();
        scheduler.TickPrimary(0.1f);

        Assert.Equal(1, expiries);
        Assert.Empty(scheduler.primaryTasks);
    }

    /// <summary>
    /// Adding the same delegate twice registers it twice and RemoveListener takes away one entry,
    /// so one expiry gives one call until RemoveAllListeners clears the rest.
    /// </summary>
    [Fact]
    public void Listeners_count_per_addition()
    {
        using var game = Run();
        var task = TimerScheduler.Instance.CreateTask(0.1f, true, false);
        int calls = 0;
        TimerTaskCallback f = (_, _) => calls++;
        Assert.False(task.HasListener(f));

        task.AddListener(f);
        task.AddListener(f);
        task.RemoveListener(f);
        TimerScheduler.Instance.TickPrimary(0.1f);

        Assert.True(task.HasListener(f));
        Assert.Equal(1, calls);
        task.RemoveAllListeners();
        Assert.False(task.HasListener(f));
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_neither_blocks_the_others_nor_the_pass()
    {
        using var game = Run();
        using var log = new LogCapture("Timer task listener failed");
        var scheduler = TimerScheduler.Instance;
        int older = 0, sibling = 0, thrower = 0;
        var old = scheduler.CreateTask(0.1f, true, false);
        old.AddListener((_, _) => older++);
        // Created after "old" and so visited before it: the count of "old" proves that the pass
        // went on after the exception, and the second listener's count that the task's own list
        // did too.
        var bad = scheduler.CreateTask(0.1f, true, false);
        bad.AddListener((_, _) =>
        {
            thrower++;
            throw new InvalidOperationException("listener fault");
        });
        bad.AddListener((_, _) => sibling++);

        scheduler.TickPrimary(0.1f);
        scheduler.TickPrimary(0.05f);

        Assert.Equal(1, thrower); // restarted after the fault, not expiring at every tick
        Assert.Equal(1, sibling);
        Assert.Equal(1, older);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_second_scheduler_cannot_be_made()
    {
        using var game = Run();
        // The instance has to exist first, since the constructor only refuses when there is one
        // already.
        _ = TimerScheduler.Instance;

        // Activator wraps an exception thrown by a constructor in TargetInvocationException, so
        // the real one is checked through InnerException.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => Activator.CreateInstance(typeof(TimerScheduler), nonPublic: true));

        Assert.Equal("This TimerScheduler Singleton Instance is not null !!!", Assert.IsType<SingletonException>(error.InnerException).Message);
    }
}
