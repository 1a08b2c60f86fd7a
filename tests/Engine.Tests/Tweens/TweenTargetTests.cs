/*
 * Checks the tween methods for transforms and rects: world-axis moves, rotations, from-to scales,
 * anchored moves and shakes. Most tests step the runtime's TweenSystem frame by frame, while the
 * rotation test uses Goto to place a tween at a time directly. Shakes build their offsets from a
 * seed, which lets the tests inspect Path as well as the resulting motion.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Tweens;

/// <summary>The transform and rect targets: axis moves side by side, short-way turns, from-to scales, anchored moves and shakes.</summary>
public sealed class TweenTargetTests : IDisposable
{
    private const float Tenth = 0.1f;
    private readonly TestGame game = new();

    public TweenTargetTests() => game.Runtime.AddSystem(new TweenSystem());

    public void Dispose() => game.Dispose();

    [Fact]
    public void Axis_moves_of_different_lengths_run_side_by_side()
    {
        var parent = new GameObject("board");
        // The parent's offset makes world and local positions differ, so a tween that wrote local
        // X by mistake would show.
        parent.Transform.Position = new Vector3(100, 0, 0);
        var go = new GameObject("shear");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.TweenMoveX(110f, 0.5f).SetEase(Ease.Linear);
        go.Transform.TweenMoveY(-4f, 0.4f).SetEase(Ease.Linear);

        // At 0.4 s X is 100 + 10 * 0.8 = 108, or 8 in the parent's space, and Y has just ended.
        // The next frame must finish X without moving Y.
        game.Step(4, Tenth);
        Assert.Equal(108f, go.Transform.Position.X, 3);
        Assert.Equal(-4f, go.Transform.Position.Y, 3);
        Assert.Equal(8f, go.Transform.LocalPosition.X, 3);

        game.Step(1, Tenth);
        Assert.True(Vector3.Distance(new Vector3(110, -4, 0), go.Transform.Position) < 1e-4f);
    }

    /// <summary>
    /// Raw angles can be more than half a turn apart. From 90 to 300 is +210 degrees, so the turn
    /// goes -150 instead: half way is 90 - 75 = 15, and the end, -60, wraps to 300.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(12f, 0f, 6f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(90f, 300f, 15f)]
    public void Rotations_turn_the_short_way(float from, float to, float halfWay)
    {
        var go = new GameObject("stamp");
        go.Transform.LocalEulerAngles = new Vector3(0, 0, from);
        var tween = go.Transform.TweenLocalRotate(new Vector3(0, 0, to), 1f).SetEase(Ease.Linear);

        tween.Goto(0.5f);
        // The small addition keeps an angle just below 0 from wrapping to almost 360 and failing
        // against 0.
        Assert.Equal(halfWay, MathUtil.Wrap360(go.Transform.LocalEulerAngles.Z + 0.0001f), 2);
        tween.Goto(1f);
        Assert.Equal(MathUtil.Wrap360(to), MathUtil.Wrap360(go.Transform.LocalEulerAngles.Z + 0.0001f), 2);
    }

    [Fact]
    public void A_from_to_scale_shows_its_start_at_once_and_yoyos_between_the_two()
    {
        var go = new GameObject("restart");
        go.Transform.TweenScale(new Vector3(0.95f, 1.05f, 1f), new Vector3(1.05f, 0.95f, 1f), 1f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // No frame has run yet: giving a start value writes it when the tween is made.
        Assert.Equal(new Vector3(0.95f, 1.05f, 1f), go.Transform.LocalScale);
        game.Step(10, Tenth);
        Assert.True(Vector3.Distance(new Vector3(1.05f, 0.95f, 1f), go.Transform.LocalScale) < 1e-3f);
        game.Step(10, Tenth);
        Assert.True(Vector3.Distance(new Vector3(0.95f, 1.05f, 1f), go.Transform.LocalScale) < 1e-3f);
    }

    [Fact]
    public void An_anchored_move_ends_on_the_exact_point_without_snapping()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        var tip = new GameObject("tip", typeof(RectTransform));
        tip.Transform.SetParent(canvas.Transform, false);
        var rect = (RectTransform)tip.Transform;
        rect.TweenAnchorPos(new Vector2(0.5f, 500.25f), 1.5f).SetUpdate(unscaled: true);

        // Scaled time stands still from here, so the move can progress because of its unscaled
        // update alone.
        Time.TimeScale = 0f;
        game.Step(5, Tenth);
        Assert.InRange(rect.AnchoredPosition.Y, 1f, 500f);
        game.Step(10, Tenth);
        // The fractions in the end point would be lost if positions were rounded to whole pixels.
        Assert.Equal(new Vector2(0.5f, 500.25f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_seeded_shake_repeats_stays_within_strength_fades_and_returns_to_rest()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var shakeA = a.Transform.TweenShakeRotation(0.5f, new Vector3(0, 0, 90), vibrato: 10, randomness: 90, fadeOut: true, seed: 7);
        var shakeB = b.Transform.TweenShakeRotation(0.5f, new Vector3(0, 0, 90), vibrato: 10, randomness: 90, fadeOut: true, seed: 7);

        Assert.Equal(shakeA.Path, shakeB.Path);
        // A vibrato of 10 per second over 0.5 s gives 5 points, the last of them at rest.
        Assert.Equal(5, shakeA.Path.Count);
        Assert.All(shakeA.Path, p => Assert.True(MathF.Abs(p.Z) <= 90f && p.X == 0f && p.Y == 0f));
        Assert.Equal(Vector3.Zero, shakeA.Path[^1]);
        // The fourth of five points must already be within 90 * 0.45 = 40.5 degrees.
        Assert.True(MathF.Abs(shakeA.Path[3].Z) <= 90f * 0.45f, "the last offsets are faded");
        Assert.Contains(shakeA.Path, p => MathF.Abs(p.Z) > 1f);

        game.Step(3, Tenth);
        float z = a.Transform.LocalEulerAngles.Z;
        // Euler angles read back from 0 to 360, so a swing of -10 appears as 350; the smaller of z
        // and 360 - z is its size.
        Assert.True(MathF.Min(z, 360f - z) > 0.05f, $"mid-shake angle {z}");
        game.Step(3, Tenth);
        Assert.Equal(0f, MathUtil.Wrap360(a.Transform.LocalEulerAngles.Z + 0.001f), 2);
        Assert.False(shakeA.IsActive);
    }

    [Fact]
    public void A_scale_shake_wobbles_around_the_start_scale()
    {
        var go = new GameObject("jelly");
        go.Transform.LocalScale = new Vector3(2f);
        var shake = go.Transform.TweenShakeScale(6f, 0.08f, vibrato: 2, randomness: 20, seed: 3).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        for (int i = 0; i < 40; i++)
        {
            // Forty frames of a sixth of a second come to about 6.7 s, which passes the 6 s loop
            // end and covers the turn back as well.
            game.Step(1, 0.5f / 3f);
            var d = go.Transform.LocalScale - new Vector3(2f);
            Assert.True(MathF.Abs(d.X) <= 0.08f + 1e-5f && MathF.Abs(d.Y) <= 0.08f + 1e-5f);
        }

        Assert.True(shake.IsActive);
        // 6 s at a vibrato of 2 gives 12 points.
        Assert.Equal(12, shake.Path.Count);
    }
}
