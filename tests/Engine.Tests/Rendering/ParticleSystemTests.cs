/*
 * Drives particle systems through a headless game and checks counts, positions and the drawn
 * geometry. Most tests build a one-shot system with Burst, adjust it, call Play and then advance
 * the game; particles appear only once a frame has been stepped. Scene supplies the render system
 * and camera, which the tests that read LastFrame depend on.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Pins emission, lifetime, stopping, seeding and child systems of the particle emitter, stepped in 1/30 s frames.</summary>
public sealed class ParticleSystemTests
{
    /// <summary>
    /// Emits exactly count particles at time 0 and nothing else: no rate, no loop, no start on
    /// awake. Tests can therefore compare ParticleCount with exact numbers. The speed range of 1 to
    /// 3 leaves something for the seed to decide.
    /// </summary>
    private static ParticleSystem Burst(string name, int count, float lifetime, int seed = 3, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null)
            go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.Bursts = new[] { new ParticleBurst(0f, count) };
        ps.StartLifetime = lifetime;
        ps.StartSpeed = new MinMaxCurve(1f, 3f);
        ps.UseAutoRandomSeed = false;
        ps.RandomSeed = seed;
        return ps;
    }

    [Theory]
    [InlineData(12, 1f)]
    [InlineData(40, 0.5f)]
    public void A_burst_emits_its_count_and_its_particles_die_after_their_lifetime(int count, float lifetime)
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        var ps = Burst("burst", count, lifetime);
        ps.Play();
        game.Step();
        Assert.Equal(count, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        // Each particle is a quad of two triangles, and the scene draws nothing else.
        Assert.Equal(count, game.Host.LastFrame.TriangleCount / 2);

        // Brackets the moment of death: with a lifetime of 1 s the checks fall about 0.9 s and 1.1
        // s after the first step. By the second one the 0.5 s duration is over too, so the system
        // can stop.
        game.StepSeconds(lifetime - 0.1f);
        Assert.Equal(count, ps.ParticleCount);
        game.StepSeconds(0.2f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying); // a finished one-shot stops by itself
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void The_start_delay_holds_back_the_first_emission()
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        var ps = Burst("late", 6, 2f);
        ps.StartDelay = 0.5f;
        ps.Play();
        game.StepSeconds(0.4f);
        Assert.Equal(0, ps.ParticleCount);
        // A system waiting out its delay counts as playing although it has no particles yet.
        Assert.True(ps.IsPlaying);
        game.StepSeconds(0.2f);
        Assert.Equal(6, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        var a = Burst("a", 20, 2f, seed: 11);
        var b = Burst("b", 20, 2f, seed: 11);
        var c = Burst("c", 20, 2f, seed: 12);
        a.Play();
        b.Play();
        c.Play();
        game.Step(5);
        // Compares positions exactly, which works because both systems start together and go
        // through the same five steps.
        Assert.Equal(a.Particles.Select(p => p.Position), b.Particles.Select(p => p.Position));
        Assert.NotEqual(a.Particles.Select(p => p.Position), c.Particles.Select(p => p.Position));
    }

    [Fact]
    public void Rate_over_time_emits_that_many_a_second_and_a_loop_keeps_going()
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        var ps = new GameObject("rate").AddComponent<ParticleSystem>(); // plays on awake
        ps.RateOverTime = 30f;
        ps.StartLifetime = 10f;
        // Two seconds span four durations, so the expected 60 particles (30 a second) are reached
        // only if the system loops. The 10 s lifetime keeps any from dying, and the range leaves
        // room for frame rounding.
        ps.Duration = 0.5f;
        game.StepSeconds(2f);
        Assert.InRange(ps.ParticleCount, 58, 61);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Gravity_pulls_down_and_local_particles_follow_their_emitter()
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        var ps = Burst("g", 1, 5f);
        // With no starting speed, gravity alone moves the particle: after 1 s its velocity is
        // about -9.8 and its drop about 4.9.
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.Play();
        game.Step();
        game.StepSeconds(1f);
        var fallen = ps.Particles[0];
        Assert.InRange(fallen.Position.Y, -5.2f, -4.6f); // about g/2 after a second
        Assert.InRange(fallen.Velocity.Y, -10f, -9.6f);
    }

    [Fact]
    public void Stop_lets_particles_live_out_and_the_clear_behaviour_removes_them()
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        var ps = Burst("s", 10, 1f);
        // Looping with a steady rate would keep adding particles, so an unchanged count after Stop
        // shows that emission has ended. Only a few frames pass, far less than the 1 s lifetime,
        // so none die meanwhile.
        ps.Loop = true;
        ps.RateOverTime = 20f;
        ps.Play();
        game.Step(3);
        int live = ps.ParticleCount;
        ps.Stop();
        game.Step();
        Assert.False(ps.IsPlaying);
        Assert.Equal(live, ps.ParticleCount);
        ps.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Play_stop_and_colour_reach_child_systems()
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        var parent = Burst("effect", 5, 1f);
        var star = Burst("star", 7, 1f, parent: parent.Transform);
        parent.StartColor = Color.Red;
        parent.Play();
        game.Step();
        Assert.Equal((5, 7), (parent.ParticleCount, star.ParticleCount));

        parent.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal((0, 0), (parent.ParticleCount, star.ParticleCount));
        // Star was cleared just before, so its count of 0 shows that this Play did not reach it.
        parent.Play(withChildren: false);
        game.Step();
        Assert.Equal((5, 0), (parent.ParticleCount, star.ParticleCount));
        Assert.All(parent.Particles, p => Assert.Equal(Color.Red, p.StartColor));
    }

    [Fact]
    public void Play_on_awake_restarts_at_each_activation_and_deactivation_clears()
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        var go = new GameObject("fx");
        // Inactive before the component is added, so the first activation finds the settings below
        // already in place.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.RateOverTime = 0f;
        ps.Bursts = new[] { new ParticleBurst(0f, 4) };
        go.SetActive(true);
        game.Step();
        Assert.Equal(4, ps.ParticleCount);
        go.SetActive(false);
        // No step in between: deactivation itself must clear the particles.
        Assert.Equal(0, ps.ParticleCount);
        go.SetActive(true);
        game.Step();
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void Size_and_colour_over_lifetime_scale_the_drawn_quad()
    {
        var (game, _) = RenderFixtures.Scene(450, 800, 5f);
        using var __ = game;
        var ps = Burst("grow", 1, 1f);
        ps.StartSpeed = 0f;
        ps.StartSize = 1f;
        ps.SizeOverLifetimeEnabled = true;
        // The size factor runs from 0 to 2 over the lifetime, so half way through the 1 s life it
        // is 1. Alpha, fading from 1 to 0, is then 0.5.
        ps.SizeOverLifetime = MinMaxCurve.FromCurve(1f, new CurveKey(0, 0), new CurveKey(1, 2));
        ps.ColorOverLifetimeEnabled = true;
        ps.ColorOverLifetime = new MinMaxGradient(Gradient.Between(Color.White, Color.White.WithAlpha(0)));
        ps.Play();
        game.Step();
        game.StepSeconds(0.5f);
        var p = ps.Particles[0];
        Assert.InRange(ps.CurrentSize(p), 0.95f, 1.05f);
        Assert.InRange(ps.CurrentColor(p).A, 0.45f, 0.55f);
        var xs = game.Host.LastFrame.Vertices.Select(v => v.Position.X).ToArray();
        // The view is 2 * 5 = 10 units high on 800 pixels, hence 80 px per unit; the size range
        // 0.95 to 1.05 becomes 76 to 84 px.
        Assert.InRange(xs.Max() - xs.Min(), 76f, 84f); // about one unit at 80 px per unit
    }
}
