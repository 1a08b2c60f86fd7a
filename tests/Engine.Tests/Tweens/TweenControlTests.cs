/*
 * Checks what callers can do with a running tween and when it dies by itself. The constructor
 * keeps the TweenSystem so that tests can read ActiveCount and see that dead tweens were removed.
 * Most work follows one pattern: start a tween with counters in its callbacks, step some 0.1 s
 * frames, act on the tween or its target, step again and compare. Gauge gives the tests a
 * component of their own as a target.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Tweens;

/// <summary>Handles: kill with and without completing, end-value changes, kill by target, and death with the target.</summary>
public sealed class TweenControlTests : IDisposable
{
    private const float Tenth = 0.1f;
    private readonly TestGame game = new();
    private readonly TweenSystem system;

    public TweenControlTests() => system = game.Runtime.AddSystem(new TweenSystem());

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expectedValue, int expectedCompletes)
    {
        float v = 0f;
        int completes = 0, kills = 0;
        var tween = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++).OnKill(() => kills++);
        game.Step(5, Tenth);

        tween.Kill(complete);
        // The repeated call must do nothing: kills stays at 1, and completes does not rise to 2
        // when complete is true.
        tween.Kill(complete);
        game.Step(5, Tenth);

        Assert.Equal(expectedValue, v, 4);
        Assert.Equal(expectedCompletes, completes);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
        Assert.Equal(0, system.ActiveCount);
    }

    [Fact]
    public void Completing_an_endless_tween_before_it_started_shows_its_end_value()
    {
        var go = new GameObject("pulse");
        // With endless loops there is no last loop to jump to, and no frame has run to read the
        // start scale. Kill must still write the end value, 1.2, and not the yoyo's way back.
        var tween = go.Transform.TweenScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);

        tween.Kill(complete: true);

        Assert.Equal(new Vector3(1.2f), go.Transform.LocalScale);
    }

    [Fact]
    public void Changing_the_end_value_of_a_new_pulse_keeps_its_start_and_duration()
    {
        var go = new GameObject("button");
        var pulse = go.Transform.TweenScale(new Vector3(0.75f, 0.65f, 1f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // The new end replaces the old one before the first frame. The pulse still starts at scale
        // 1, so half way X is (1 + 0.65) / 2 = 0.825 and Y is (1 + 0.75) / 2 = 0.875; after 2 s it
        // is back at 1.
        pulse.ChangeEndValue(new Vector3(0.65f, 0.75f, 1f));

        game.Step(5, Tenth);
        AssertClose(new Vector3(0.825f, 0.875f, 1f), go.Transform.LocalScale);
        game.Step(5, Tenth);
        AssertClose(new Vector3(0.65f, 0.75f, 1f), go.Transform.LocalScale);
        game.Step(10, Tenth);
        AssertClose(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void Changing_the_end_value_of_a_running_tween_rewinds_it_from_the_same_start()
    {
        float v = 0f;
        var tween = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        game.Step(5, Tenth);

        // The value returns to the start of 0 at once, without a frame, and the time starts again:
        // 0.5 s towards 2 gives 1.
        tween.ChangeEndValue(2f);
        Assert.Equal(0f, v, 4);
        game.Step(5, Tenth);
        Assert.Equal(1f, v, 3);

        // With snapStartValue the current value, 1, becomes the new start, so half way to 4 is 1 +
        // 3 / 2 = 2.5.
        tween.ChangeEndValue(4f, snapStartValue: true);
        game.Step(5, Tenth);
        Assert.Equal(2.5f, v, 3);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_never_calls_back()
    {
        var go = new GameObject("flyer");
        var child = new GameObject("trail");
        child.Transform.SetParent(go.Transform);
        int calls = 0;
        // OnKill counts too, so the final 0 shows that destroying the target silences both
        // callbacks, unlike a call to Kill.
        go.Transform.TweenMove(new Vector3(5, 5, 0), 0.3f).OnComplete(() => calls++).OnKill(() => calls++);
        child.Transform.TweenScale(0f, 0.3f).OnComplete(() => calls++);
        game.Step(1, Tenth);

        // The child goes with its parent, which must end the child's own tween as well.
        EngineObject.Destroy(go);
        game.Step(10, Tenth);

        Assert.Equal(0, calls);
        Assert.Equal(0, system.ActiveCount);
    }

    /// <summary>
    /// A component with a plain property, tweened through a getter and setter instead of a
    /// ready-made extension method.
    /// </summary>
    public sealed class Gauge : Behaviour
    {
        public float Level { get; set; }
    }

    [Fact]
    public void A_tween_whose_target_component_was_destroyed_stops_writing()
    {
        var gauge = new GameObject("gauge").AddComponent<Gauge>();
        int writes = 0, calls = 0;
        // The last argument names the gauge as target. The lambdas alone would not tell the tween
        // which object it depends on.
        var tween = Tween.To(() => gauge.Level, x => { gauge.Level = x; writes++; }, 1f, 0.3f, gauge).OnComplete(() => calls++);
        game.Step(1, Tenth);
        int before = writes;

        EngineObject.DestroyImmediate(gauge);
        game.Step(5, Tenth);
        // Completing would normally write the end value and call OnComplete; with the target gone
        // it must do neither.
        tween.Kill(complete: true);

        Assert.Equal(before, writes);
        Assert.Equal(0, calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_takes_the_component_or_everything_the_object_owns()
    {
        var go = new GameObject("panel");
        var gauge = go.AddComponent<Gauge>();
        var move = go.Transform.TweenLocalMoveY(3f, 1f);
        var scale = go.Transform.TweenScale(0f, 1f);
        var fill = Tween.To(() => gauge.Level, x => gauge.Level = x, 1f, 1f, gauge);
        float free = 0f;
        var unrelated = Tween.To(() => free, x => free = x, 1f, 1f);

        // Called on the transform, this takes the move and the scale, whose target is the
        // transform, and leaves the gauge's tween on the same object.
        Assert.Equal(2, go.Transform.KillTweens());
        Assert.False(move.IsActive || scale.IsActive);
        Assert.True(fill.IsActive);
        Assert.True(go.IsTweening());

        // Called on the object, it also reaches tweens on its components. The fill is the one
        // left, and completing it sets Level to 1.
        Assert.Equal(1, go.KillTweens(complete: true));
        Assert.Equal(1f, gauge.Level);
        Assert.False(go.IsTweening());
        Assert.True(unrelated.IsActive);
    }

    [Fact]
    public void Pause_holds_the_tween_until_play()
    {
        float v = 0f;
        var tween = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        game.Step(2, Tenth);

        tween.Pause();
        // Time spent paused is not made up later: 0.2 s before the pause and 0.3 s after it give
        // 0.5.
        game.Step(3, Tenth);
        Assert.Equal(0.2f, v, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        game.Step(3, Tenth);
        Assert.Equal(0.5f, v, 4);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        float a = 0f, b = 0f;
        // This tween ends and throws in the first frame, while the second one needs both frames to
        // reach 1.
        Tween.To(() => a, x => a = x, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.To(() => b, x => b = x, 1f, 0.2f).SetEase(Ease.Linear);

        game.Step(2, Tenth);

        Assert.Equal(1, game.Runtime.ExceptionCount);
        Assert.Equal(1f, b, 4);
    }

    /// <summary>
    /// Compares by distance, since adding up frame times leaves small float errors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
