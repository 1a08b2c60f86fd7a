using System.Numerics;

namespace Engine;

/// <summary>
/// A particle emitter drawn as textured quads. While playing it emits <see cref="RateOverTime"/> particles a second
/// and its <see cref="Bursts"/> during each <see cref="Duration"/>-long cycle (after <see cref="StartDelay"/>),
/// starting each from <see cref="Shape"/> with the start values, then moves, ages, resizes and recolours them.
/// The render system steps every active system once a frame in the animation phase (after LateUpdate), on scaled
/// time unless <see cref="UseUnscaledTime"/>. A non-looping system stops by itself once its cycle is over and its
/// last particle died. Play, Stop and Clear act on child systems too unless told otherwise.
/// <para>Random picks come from a generator seeded on each restart, from <see cref="RandomSeed"/> when
/// <see cref="UseAutoRandomSeed"/> is off, so a seeded system repeats exactly.</para>
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private static readonly Lazy<Texture> SoftDot = new(MakeSoftDot);

    private readonly List<Particle> particles = new();
    private Random random = new(0);
    private bool playing;
    private bool paused;
    private bool emitting;
    private bool seedPending = true;
    private float time;
    private float delayRemaining;
    private float rateAccumulator;
    private int[] burstCyclesDone = Array.Empty<int>();

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public MinMaxCurve StartDelay { get; set; }

    public MinMaxCurve StartLifetime { get; set; } = 5f;

    /// <summary>World units per second along the start direction.</summary>
    public MinMaxCurve StartSpeed { get; set; } = 5f;

    /// <summary>Width and height of a particle in world units.</summary>
    public MinMaxCurve StartSize { get; set; } = 1f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public MinMaxCurve StartRotation { get; set; }

    /// <summary>Degrees per second each particle turns.</summary>
    public MinMaxCurve AngularVelocity { get; set; }

    public MinMaxGradient StartColor { get; set; } = Color.White;

    /// <summary>Multiple of 9.81 units/s² of downward pull.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second (linear drag).</summary>
    public float Drag { get; set; }

    public ParticleSystemSimulationSpace SimulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    public float SimulationSpeed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Play when the object becomes active (and again at each later activation).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public int MaxParticles { get; set; } = 1000;

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second, evaluated over the cycle's normalised time.</summary>
    public MinMaxCurve RateOverTime { get; set; } = 10f;

    public ParticleBurst[] Bursts { get; set; } = Array.Empty<ParticleBurst>();

    public ParticleShape Shape { get; set; } = new();

    public bool SizeOverLifetimeEnabled { get; set; }

    /// <summary>Multiplier of the start size over the particle's normalised age.</summary>
    public MinMaxCurve SizeOverLifetime { get; set; } = 1f;

    public bool ColorOverLifetimeEnabled { get; set; }

    /// <summary>Multiplier of the start colour over the particle's normalised age.</summary>
    public MinMaxGradient ColorOverLifetime { get; set; } = Color.White;

    /// <summary>Particle image; when unset, <see cref="Sprite"/>'s, else a soft round dot.</summary>
    public Texture? Texture { get; set; }

    public Sprite? Sprite { get; set; }

    public int RandomSeed { get; set; }

    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>The soft round dot particles use without a texture or sprite.</summary>
    public static Texture DefaultTexture => SoftDot.Value;

    /// <summary>Playing and not paused (also while the last particles of a finished cycle live).</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => paused;

    public bool IsStopped => !playing && !paused;

    /// <summary>Playing and still inside its emission cycles.</summary>
    public bool IsEmitting => playing && emitting;

    public int ParticleCount => particles.Count;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>Starts (or resumes) this system and, with <paramref name="withChildren"/>, those on active descendants.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
            ps.PlaySelf();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var ps in Targets(withChildren))
            ps.StopSelf(stopBehavior);
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
        {
            if (ps.playing)
                ps.paused = true;
        }
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
            ps.particles.Clear();
    }

    /// <summary>True while this system (or a child) emits or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
        {
            if (ps.IsEmitting || ps.particles.Count > 0)
                return true;
        }

        return false;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        SeedIfPending();
        for (int i = 0; i < count; i++)
            EmitOne();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            PlaySelf();
    }

    protected override void OnDisable()
    {
        StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    private IEnumerable<ParticleSystem> Targets(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>() is { Length: > 0 } all ? all : new[] { this } : new[] { this };

    private void PlaySelf()
    {
        if (paused)
        {
            paused = false;
            return;
        }

        if (playing && emitting)
            return;
        // Seeded at the first step, so settings made right after an activation (play on awake) still count.
        if (!playing)
            seedPending = true;
        playing = true;
        emitting = true;
        time = 0f;
        rateAccumulator = 0f;
        burstCyclesDone = new int[Bursts.Length];
        delayRemaining = -1f;
    }

    private void SeedIfPending()
    {
        if (!seedPending)
            return;
        seedPending = false;
        random = new Random(UseAutoRandomSeed ? System.Random.Shared.Next() : RandomSeed);
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        playing = false;
        paused = false;
        emitting = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            particles.Clear();
    }

    private static Texture MakeSoftDot()
    {
        const int n = 64;
        var pixels = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                a = a * a * (3 - 2 * a);
                int i = (y * n + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(a * 255);
            }
        }

        return new Texture(n, n, pixels) { Name = "ParticleSoftDot" };
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathUtil.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
