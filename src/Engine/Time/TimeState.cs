namespace Engine;

/// <summary>
/// Frame timing of one runtime. The frame loop fills it once per frame from the runtime's clock: the real
/// delta is clamped to <see cref="MaximumDeltaTime"/> so a stall does not fast-forward the game, then scaled by
/// <see cref="TimeScale"/>. While fixed steps run, <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class TimeState
{
    private float timeScale = 1f;

    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float TimeSinceStart { get; internal set; }

    /// <summary>Unscaled seconds since the runtime started, as of this frame.</summary>
    public float UnscaledTimeSinceStart { get; internal set; }

    /// <summary>Real seconds since start-up, read live from the clock (moves within a frame too).</summary>
    public float RealtimeSinceStartup => (float)(Clock.RealSeconds - StartSeconds);

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time of the fixed-step grid.</summary>
    public float FixedTime { get; internal set; }

    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Number of frames begun since start: 1 during the first frame, and between frames the last one's number.</summary>
    public int FrameCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    internal IClock Clock { get; }

    internal double StartSeconds { get; }

    internal double LastFrameSeconds { get; set; }

    internal float FixedAccumulator { get; set; }

    internal TimeState(IClock clock)
    {
        Clock = clock;
        StartSeconds = clock.RealSeconds;
        LastFrameSeconds = StartSeconds;
    }
}
