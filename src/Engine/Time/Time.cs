/*
 * Forwards to the current runtime's TimeState, looked up anew on each access, and switches the
 * frame delta and elapsed time to their fixed-step counterparts while a fixed step runs.
 */
namespace Engine;

/// <summary>The current runtime's frame timing (see <see cref="TimeState"/>), for game code.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current.Time;

    /// <summary>
    /// With the default step, reads 0.02 inside a fixed step even when the frame took 0.1.
    /// </summary>
    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static float TimeSinceStart => State.InFixedStep ? State.FixedTime : State.TimeSinceStart;

    public static float UnscaledTimeSinceStart => State.UnscaledTimeSinceStart;

    public static float RealtimeSinceStartup => State.RealtimeSinceStartup;

    public static float FixedDeltaTime => State.FixedDeltaTime;

    public static int FrameCount => State.FrameCount;
}
