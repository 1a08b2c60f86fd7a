/*
 * Drives the UIAnimTools routines with fixed 0.05 second frames and reads alpha, scale and text
 * between them. The calls in the show-sequence tests pass a fade time of 0.5, a scale time of 0.3
 * and usually an interval of 0.2, so item n starts at n * 0.2 seconds. The completion callback
 * comes one interval after the last item starts, whether or not its tweens have ended. The
 * routines run on a MonoStub host object, which is made when needed.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Framework;

/// <summary>The show sequence's hiding, staggered fade-and-pulse timing and callback, and the two other routines.</summary>
public class ShowSequenceTests : IDisposable
{
    private const float Step = 0.05f;
    private readonly FrameworkGame game = new();

    public void Dispose() => game.Dispose();

    private List<GameObject> Items(int count) =>
        Enumerable.Range(0, count).Select(i => new GameObject("Item" + i, typeof(RectTransform))).ToList();

    private static float Alpha(GameObject item) => item.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// Rounds to the nearest frame count, since a float quotient such as 0.35 / 0.05 may land just
    /// under the whole number and lose a frame.
    /// </summary>
    private void Advance(float seconds) => game.Step((int)MathF.Round(seconds / Step), Step);

    [Fact]
    public void Empty_list_completes_inside_the_call_and_still_makes_the_host()
    {
        int done = 0;

        // No frame is stepped before the assertions, so the callback must run synchronously.
        UIAnimTools.PlayShowSequence(new List<GameObject>(), 0.5f, 0.3f, 0.2f, () => done++);

        Assert.Equal(1, done);
        Assert.Single(EngineObject.FindObjectsOfType<MonoStub>());
    }

    [Fact]
    public void Items_are_hidden_at_once_then_shown_one_interval_apart()
    {
        var items = Items(3);
        // One item already has a CanvasGroup; the sequence must reuse it and not add another.
        var kept = items[1].AddComponent<CanvasGroup>();
        float? completedAt = null;
        float elapsed = 0;

        UIAnimTools.PlayShowSequence(items, 0.5f, 0.3f, 0.2f, () => completedAt = elapsed);

        Assert.Same(kept, items[1].GetComponent<CanvasGroup>());
        Assert.Equal(0f, Alpha(items[1]));
        Assert.Equal(0f, Alpha(items[2]));
        for (int i = 0; i < 30; i++)
        {
            // Advanced before the step, so a callback fired inside the step records the time of
            // its own frame.
            elapsed += Step;
            game.Step(1, Step);
            // At 0.3 seconds the first item is 0.3 / 0.5 = 0.6 through its fade, the second
            // started 0.1 ago, and the third waits until 0.4. The tolerance absorbs the error of
            // summing floats.
            if (MathF.Abs(elapsed - 0.3f) < 1e-4f)
            {
                Assert.InRange(Alpha(items[0]), 0.5f, 0.7f);
                Assert.True(Alpha(items[1]) > 0f);
                Assert.Equal(0f, Alpha(items[2]));
            }
        }

        Assert.NotNull(completedAt);
        // Three intervals of 0.2 make 0.6, although the last fade runs until 0.4 + 0.5 = 0.9; the
        // loop's 1.5 seconds let it finish.
        Assert.Equal(0.6f, completedAt!.Value, 3);
        Assert.All(items, i => Assert.Equal(1f, Alpha(i)));
        Assert.All(items, i => Assert.Equal(Vector3.One, i.Transform.LocalScale));
    }

    [Fact]
    public void Each_item_pulses_to_one_point_two_and_back_in_twice_the_scale_time()
    {
        var items = Items(1);
        int done = 0;

        UIAnimTools.PlayShowSequence(items, 0.5f, 0.3f, 0.2f, () => done++);

        Advance(0.3f);
        // The growth takes one scale time, so the peak falls at 0.3 and the return ends at 0.6.
        Assert.Equal(1.2f, items[0].Transform.LocalScale.X, 3);
        Assert.Equal(1, done); // the callback does not wait for the tweens
        Advance(0.3f);
        Assert.Equal(1f, items[0].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Zero_interval_moves_on_every_frame()
    {
        var items = Items(3);

        UIAnimTools.PlayShowSequence(items, 0.5f, 0.3f, 0f, null);
        // The first item starts within the call and the second on this frame, which leaves the
        // third untouched until the next.
        game.Step(1, Step);

        Assert.True(items[0].GetComponent<CanvasGroup>()!.IsTweening());
        Assert.True(items[1].GetComponent<CanvasGroup>()!.IsTweening());
        Assert.False(items[2].GetComponent<CanvasGroup>()!.IsTweening());
    }

    [Fact]
    public void Replaying_mid_pulse_leaves_every_item_at_its_own_scale()
    {
        var items = Items(3);
        UIAnimTools.PlayShowSequence(items, 0.5f, 0.3f, 0.2f, null);
        // At 0.35 the first item is past its peak and shrinking, and the second is still growing.
        // Taking these scales as the resting size would leave the items too large after the
        // replay.
        Advance(0.35f);
        Assert.True(items[0].Transform.LocalScale.X > 1.05f);

        UIAnimTools.PlayShowSequence(items, 0.5f, 0.3f, 0.2f, null);
        Advance(2f);

        Assert.All(items, i => Assert.Equal(1f, i.Transform.LocalScale.X, 4));
        Assert.All(items, i => Assert.Equal(1f, Alpha(i)));
    }

    [Fact]
    public void Replaying_keeps_the_first_runs_callback_at_its_time_and_leaves_other_tweens_running()
    {
        var items = Items(2);
        // An unrelated tween on the same transform: the replay must stop only the sequence's own
        // tweens. At 100 units over 2 seconds it stands near 5 after 0.1.
        var slide = items[0].Transform.TweenLocalMoveX(100f, 2f).SetEase(Ease.Linear);
        float elapsed = 0f;
        var completions = new List<(string Run, float At)>();
        UIAnimTools.PlayShowSequence(items, 0.5f, 0.3f, 0.2f, () => completions.Add(("first", elapsed)));
        for (int i = 0; i < 2; i++)
        {
            elapsed += Step;
            game.Step(1, Step);
        }

        UIAnimTools.PlayShowSequence(items, 0.5f, 0.3f, 0.2f, () => completions.Add(("second", elapsed)));
        Assert.True(slide.IsActive);
        Assert.InRange(items[0].Transform.LocalPosition.X, 4f, 6f);
        Assert.Equal(0f, Alpha(items[0]));
        for (int i = 0; i < 40; i++)
        {
            elapsed += Step;
            game.Step(1, Step);
        }

        // The first run started at 0 and ends at 2 * 0.2 = 0.4; the replay started at 0.1 and ends
        // at 0.5. Restarting does not cancel or delay the earlier callback.
        Assert.Equal(new[] { "first", "second" }, completions.Select(c => c.Run));
        Assert.Equal(0.4f, completions[0].At, 3);
        Assert.Equal(0.5f, completions[1].At, 3);
        Assert.All(items, i => Assert.Equal(1f, Alpha(i)));
        Assert.All(items, i => Assert.Equal(1f, i.Transform.LocalScale.X, 4));
        Assert.Equal(100f, items[0].Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Nothing_moves_while_the_time_scale_is_zero()
    {
        var items = Items(2);
        UIAnimTools.PlayShowSequence(items, 0.5f, 0.3f, 0.2f, null);

        Time.TimeScale = 0f;
        Advance(1f);

        Assert.Equal(0f, Alpha(items[0]));
        Assert.Equal(0f, Alpha(items[1]));
    }

    [Fact]
    public void A_destroyed_host_is_replaced()
    {
        UIAnimTools.PlayShowSequence(new List<GameObject>(), 0.5f, 0.3f, 0.2f, null);
        // Destroys the host outright, so the next call cannot go on using the one it had and must
        // make another.
        EngineObject.DestroyImmediate(EngineObject.FindObjectOfType<MonoStub>()!.GameObject);
        int done = 0;

        UIAnimTools.PlayShowSequence(Items(1), 0.5f, 0.3f, 0.2f, () => done++);
        Advance(0.3f);

        Assert.Equal(1, done);
        Assert.Single(EngineObject.FindObjectsOfType<MonoStub>());
    }

    [Fact]
    public void Scale_in_starts_from_nothing_and_reaches_full_size_in_turn()
    {
        var items = Items(2);
        int done = 0;

        // Here 0.3 is the scale time and 0.5 the interval: the second item grows from 0.5 to 0.8,
        // and the callback comes at 2 * 0.5 = 1.0, between the checks at 0.9 and 1.1.
        UIAnimTools.PlayScaleInSequence(items, 0.3f, 0.5f, () => done++);
        Assert.Equal(0f, items[1].Transform.LocalScale.X);

        Advance(0.4f);
        Assert.Equal(1f, items[0].Transform.LocalScale.X, 3);
        Assert.Equal(0f, items[1].Transform.LocalScale.X);
        Advance(0.5f);
        Assert.Equal(1f, items[1].Transform.LocalScale.X, 3);
        Assert.Equal(0, done);
        Advance(0.2f);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The increment is the difference divided by steps, truncated: 10 / 3 gives 3, and the last
    /// value is clamped to the target. Zero or negative steps jump to the end. In the last row the
    /// difference, 4294967295, exceeds int, so 32-bit arithmetic would wrap; halved it is
    /// 2147483647, which leads to -1 first.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3, new[] { "3", "6", "9", "10" })]
    [InlineData(10, 0, 4, new[] { "8", "6", "4", "2", "0" })]
    [InlineData(5, 9, 0, new[] { "9" })]
    [InlineData(5, 9, -2, new[] { "9" })]
    [InlineData(int.MinValue, int.MaxValue, 2, new[] { "-1", "2147483646", "2147483647" })]
    public void Number_roll_shows_these_values_in_turn(int from, int to, int steps, string[] expected)
    {
        var text = new GameObject("Count", typeof(RectTransform)).AddComponent<Text>();
        var shown = new List<string>();

        UIAnimTools.PlayNumberRoll(text, from, to, steps, 0.1f);
        // Read before any frame, because the first value is shown within the call.
        shown.Add(text.Value);
        for (int i = 0; i < 20; i++)
        {
            // Frames of 0.05 are half the roll's 0.1 delay, so no value is skipped between
            // readings.
            game.Step(1, Step);
            if (text.Value != shown[^1])
                shown.Add(text.Value);
        }

        Assert.Equal(expected, shown);
    }
}
