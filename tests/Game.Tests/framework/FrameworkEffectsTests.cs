/*
 * Checks two helpers of FrameworkUtility: PlayTween, which chooses an animation from a TweenKind,
 * and GetParticleDuration, which measures how long an effect's emitters run. Each test creates its
 * own FrameworkGame and steps its manual clock past the tween's length before reading the result.
 * The particle test needs no stepping, because the measure comes from the emitters' settings and
 * is taken again after each change.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Framework;

/// <summary>Tweens by kind and the particle run-time measure.</summary>
public class FrameworkEffectsTests
{
    [Theory]
    [InlineData(TweenKind.Color)]
    [InlineData(TweenKind.Kill)]
    [InlineData(TweenKind.Rect_Local_Move)]
    [InlineData(TweenKind.DOFade)]
    public void Kinds_without_a_tween_start_nothing_and_never_complete(TweenKind kind)
    {
        using var game = new FrameworkGame();
        var plain = new GameObject("Plain");
        int completed = 0;

        var tween = FrameworkUtility.PlayTween(plain, kind, Vector3.One, 0.1f, () => completed++, Ease.Linear, 1, LoopType.Restart);
        // Runs well beyond the 0.1 s length, so a completion callback would have fired by now if a
        // tween existed.
        game.StepSeconds(0.5f);

        Assert.Null(tween);
        Assert.Equal(0, completed);
        Assert.False(plain.Transform.IsTweening());
    }

    [Fact]
    public void Move_reaches_its_target_and_completes_once()
    {
        using var game = new FrameworkGame();
        var mover = new GameObject("Mover");
        int completed = 0;

        var tween = FrameworkUtility.PlayTween(mover, TweenKind.Move, new Vector3(3, 4, 0), 0.3f, () => completed++, Ease.Linear, 1, LoopType.Restart);
        game.StepSeconds(0.5f);

        Assert.NotNull(tween);
        Assert.Equal(new Vector3(3, 4, 0), mover.Transform.Position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Fade_sets_grey_from_x_and_alpha_from_z_on_an_image_first()
    {
        using var game = new FrameworkGame();
        var both = new GameObject("Both", typeof(RectTransform), typeof(Image), typeof(Text));
        var textOnly = new GameObject("TextOnly", typeof(RectTransform), typeof(Text));

        // The vector carries a colour: x = 0.5 fills red, green and blue, z = 0.25 is the alpha,
        // and y = 9 is ignored. Only the Image changes when both components are present; Text is
        // used when there is no Image.
        FrameworkUtility.PlayTween(both, TweenKind.DOFade, new Vector3(0.5f, 9f, 0.25f), 0.2f, null, Ease.Linear, 1, LoopType.Restart);
        FrameworkUtility.PlayTween(textOnly, TweenKind.DOFade, new Vector3(0f, 0f, 0f), 0.2f, null, Ease.Linear, 1, LoopType.Restart);
        game.StepSeconds(0.4f);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), both.GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, both.GetComponent<Text>()!.Color);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), textOnly.GetComponent<Text>()!.Color);
    }

    [Fact]
    public void Scale_with_yoyo_loops_returns_to_the_start()
    {
        using var game = new FrameworkGame();
        var pulse = new GameObject("Pulse");

        FrameworkUtility.PlayTween(pulse, TweenKind.Scale, new Vector3(2, 2, 2), 0.2f, null, Ease.Linear, 2, LoopType.Yoyo);
        // 0.2 s is six frames of 1/30 s, the end of the first loop, where the scale peaks at 2.
        // The second loop runs back to 1 by 0.4 s, within the next step.
        game.StepSeconds(0.2f);
        Assert.Equal(2f, pulse.Transform.LocalScale.X, 3);
        game.StepSeconds(0.3f);

        Assert.Equal(1f, pulse.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Particle_duration_is_the_longest_finite_emitter_or_minus_one_for_a_looping_one()
    {
        using var game = new FrameworkGame();
        var root = new GameObject("Effect");
        // With no emitters below the root the result is 0, not the -1 kept for looping effects.
        Assert.Equal(0f, FrameworkUtility.GetParticleDuration(root.Transform));

        var burst = Add(root, "Burst", loop: false, duration: 1f, lifetime: 2f, delay: 0.5f, rate: 0f);
        var stream = Add(root, "Stream", loop: false, duration: 3f, lifetime: 1f, delay: 0.25f, rate: 10f);
        // Burst, with no rate, gives delay 0.5 + lifetime 2 = 2.5. Stream gives delay 0.25 +
        // duration 3 = 3.25, without its lifetime added on top. The longer one wins.
        Assert.Equal(3.25f, FrameworkUtility.GetParticleDuration(root.Transform));

        stream.EmissionEnabled = false;
        Assert.Equal(2.5f, FrameworkUtility.GetParticleDuration(root.Transform));

        var looping = Add(root, "Looping", loop: true, duration: 1f, lifetime: 1f, delay: 0f, rate: 5f);
        // One looping emitter is enough to give -1, whatever the finite ones last.
        Assert.Equal(-1f, FrameworkUtility.GetParticleDuration(root.Transform));
        // An inactive object drops out just as disabled emission does. Stream is still disabled
        // from above, so with Burst off too nothing counts and the result is 0.
        looping.GameObject.SetActive(false);
        burst.EmissionEnabled = false;
        Assert.Equal(0f, FrameworkUtility.GetParticleDuration(root.Transform));
    }

    /// <summary>
    /// Attaches an emitter under the parent, where the measure finds it, and turns off PlayOnAwake
    /// since only the settings are read.
    /// </summary>
    private static ParticleSystem Add(GameObject parent, string name, bool loop, float duration, float lifetime, float delay, float rate)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = loop;
        system.Duration = duration;
        system.StartLifetime = lifetime;
        system.StartDelay = delay;
        system.RateOverTime = rate;
        return system;
    }
}
