using System.Collections;

namespace Engine;

/// <summary>
/// A running routine owned by a behaviour. Yield it from another routine to wait until it finishes.
/// Stopping it (or its owner being deactivated or destroyed) ends it without running further steps.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine, string? startedByName)
    {
        Owner = owner;
        Routine = routine;
        StartedByName = startedByName;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal IEnumerator Routine { get; }

    internal string? StartedByName { get; }

    internal WaitKind Wait { get; set; }

    internal double WaitUntilTime { get; set; }

    internal int ResumeFrame { get; set; }

    internal object? WaitObject { get; set; }

    public void Stop()
    {
        if (IsDone)
            return;
        Finish();
    }

    internal void Finish()
    {
        if (IsDone)
            return;
        IsDone = true;
        (Routine as IDisposable)?.Dispose();
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        EndOfFrame,
        FixedStep,
        Custom,
        Async,
        Nested,
    }
}
