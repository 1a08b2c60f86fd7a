/*
 * Checks how frame time turns into tween progress. Each test builds its tween, steps the runtime
 * in frames and compares the value or the frame in which a callback ran. Scaled tweens follow
 * Time.TimeScale and unscaled ones do not. Starter covers the case where a tween is created inside
 * a frame, and Goto the case where no frame is involved.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Tweens;

/// <summary>How tweens move with the frame clock: ends, loops, delays, time scale and tweens made during a frame.</summary>
public sealed class TweenTimingTests : IDisposable
{
    private const float Tenth = 0.1f;
    private readonly TestGame game = new();

    public TweenTimingTests() => game.Runtime.AddSystem(new TweenSystem());

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_move_reaches_its_end_at_its_duration_and_completes_once()
    {
        var go = new GameObject("mover");
        int completed = 0;
        var tween = go.Transform.TweenLocalMove(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);

        // 0.2 s of 0.5 s is 40 percent of the way to 10.
        game.Step(2, Tenth);
        Assert.Equal(4f, go.Transform.LocalPosition.X, 3);
        Assert.True(tween.IsActive);

        game.Step(3, Tenth);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 4);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);

        // Extra frames after the end must not complete the tween a second time.
        game.Step(3, Tenth);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// At a loop boundary Restart already shows the next loop's start, 0, whereas Yoyo shows the
    /// end, 1. The last frame of a Restart tween stays at 1. An even number of Yoyo loops finishes
    /// at 0, an odd number at 1, and -1 loops never complete.
    /// </summary>
    public static TheoryData<int, LoopType, float[], int> LoopCases => new()
    {
        // A 0.4 s linear tween from 0 to 1, sampled after each 0.1 s frame; the last column is the frame it completes in.
        { 1, LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 1f, 1f }, 4 },
        { 2, LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f }, 8 },
        { 2, LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f }, 8 },
        { 3, LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f }, 12 },
        { -1, LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f }, -1 },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_or_go_back_and_forth(int loops, LoopType type, float[] expected, int completesAfter)
    {
        float v = 0f;
        int completedAt = -1;
        int frame = 0;
        Tween.To(() => v, x => v = x, 1f, 0.4f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completedAt = frame);

        // The loop reuses the variable captured by OnComplete, so the callback records the frame
        // being stepped at that moment.
        for (frame = 1; frame <= expected.Length; frame++)
        {
            game.Step(1, Tenth);
            Assert.Equal(expected[frame - 1], v, 4);
        }

        // completedAt begins at -1, which is also the expected value for the endless case.
        Assert.Equal(completesAfter, completedAt);
    }

    [Fact]
    public void A_delayed_tween_takes_its_start_value_when_the_delay_ends()
    {
        var go = new GameObject("late");
        bool started = false;
        go.Transform.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.25f).OnStart(() => started = true);

        game.Step(2, Tenth);
        Assert.False(started);
        // Moving the object during the delay shows when the start is read: the tween must go from
        // 5, not from 0.
        go.Transform.LocalPosition = new Vector3(5, 0, 0);

        game.Step(1, Tenth);
        Assert.True(started);
        // The time is now 0.8 s, of which 0.55 s lie after the delay, so X is 5 + 5 * 0.55 = 7.75.
        // The part of the third frame beyond 0.25 s counts.
        game.Step(5, Tenth);
        Assert.Equal(7.75f, go.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void At_time_scale_0_scaled_tweens_stop_and_unscaled_ones_run()
    {
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, x => scaled = x, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, x => unscaled = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);

        game.Step(2, Tenth);
        Time.TimeScale = 0f;
        game.Step(3, Tenth);

        Assert.Equal(0.2f, scaled, 4);
        Assert.Equal(0.5f, unscaled, 4);

        Time.TimeScale = 0.5f;
        // Two frames at half speed add 0.1 s to the scaled tween and 0.2 s to the unscaled one.
        game.Step(2, Tenth);
        Assert.Equal(0.3f, scaled, 4);
        Assert.Equal(0.7f, unscaled, 4);
    }

    /// <summary>Starts a tween and a coroutine wait of the same length from its first Update and notes the frames they end in.</summary>
    public sealed class Starter : Behaviour
    {
        public int TweenDoneFrame = -1;
        public int WaitDoneFrame = -1;
        private bool begun;

        protected override void Update()
        {
            // Starts both timers once, in the first Update, so that they begin at the same point
            // within a frame.
            if (begun)
                return;
            begun = true;
            Transform.TweenLocalMoveX(1f, 0.51f).OnComplete(() => TweenDoneFrame = Time.FrameCount);
            StartCoroutine(Wait());
        }

        private System.Collections.IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.51f);
            WaitDoneFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_ends_in_the_same_frame_as_a_wait_of_the_same_length()
    {
        var starter = new GameObject("starter").AddComponent<Starter>();

        game.Step(30);

        // Both fields begin at -1 and would compare equal if neither had finished, so this check
        // has to come first.
        Assert.True(starter.WaitDoneFrame > 0);
        Assert.Equal(starter.WaitDoneFrame, starter.TweenDoneFrame);
    }

    [Fact]
    public void Goto_shows_the_value_at_a_time_without_callbacks()
    {
        var go = new GameObject("seek");
        int completed = 0;
        var tween = go.Transform.TweenScale(2f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        tween.Goto(0.25f);
        Assert.Equal(new Vector3(1.25f), go.Transform.LocalScale);
        // A time past the end is held at the end value, yet the tween stays active and OnComplete
        // does not run.
        tween.Goto(5f);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
        Assert.Equal(0, completed);
        Assert.True(tween.IsActive);
    }
}
