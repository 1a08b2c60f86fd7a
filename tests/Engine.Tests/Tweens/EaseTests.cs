/*
 * Pins the ease functions to known values and shows how a tween picks its ease. No TweenSystem is
 * added and no frame is stepped here: the tests call Eases.Evaluate with a progress from 0 to 1,
 * or ask a tween for ValueAt with a time in seconds.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Tweens;

/// <summary>The ease functions at fixed points, the default ease and custom curves.</summary>
public sealed class EaseTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The in-out forms are checked in both halves: InOutQuad gives 2 * 0.25^2 = 0.125 at 0.25 and
    /// 1 - 2 * 0.25^2 = 0.875 at 0.75. The Back eases leave the range 0 to 1, so results must not
    /// be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    public void Ease_values_at_fixed_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);

    /// <summary>
    /// Built from the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void A_tween_without_an_ease_uses_OutQuad()
    {
        float v = 0f;
        var tween = Tween.To(() => v, x => v = x, 1f, 1f);

        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad at a quarter of the second: 1 - 0.75^2 = 0.4375.
        Assert.Equal(0.4375f, tween.ValueAt(0.25f), 5);
    }

    [Fact]
    public void Custom_curves_and_functions_replace_the_ease()
    {
        float v = 0f;
        // The curve reaches 1 at half time and holds it, with flat tangents around the first
        // segment.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 1f));
        var byCurve = Tween.To(() => v, x => v = x, 10f, 2f).SetEase(curve);
        var byFunction = Tween.To(() => v, x => v = x, 10f, 2f).SetEase(t => t * t * t);

        Assert.True(byCurve.HasCustomEase);
        Assert.Equal(5f, byCurve.ValueAt(0.5f), 4); // curve(0.25) = smooth half-way up the first segment
        // 1.5 s of 2 s is progress 0.75, on the level second segment, so the full 10 shows before
        // the tween ends.
        Assert.Equal(10f, byCurve.ValueAt(1.5f), 4);
        // Progress is 1 / 2 = 0.5, and 0.5^3 * 10 = 1.25.
        Assert.Equal(1.25f, byFunction.ValueAt(1f), 4);
    }
}
