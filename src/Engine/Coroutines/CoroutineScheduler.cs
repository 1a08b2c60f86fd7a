/*
 * Steps coroutine iterators and makes delayed method calls by name, timed by the runtime's clock.
 * Start adds a routine to the running list and steps it at once; Step advances the iterator, and
 * Await writes onto the coroutine what it now waits for. The three phase methods each hand Resume
 * a readiness test, and Resume steps the routines that pass it. A routine waiting on another is
 * not polled but goes on when the other's last step calls ResumeParent. Ended routines stay
 * listed, marked done, until Resume sweeps them out.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Runs the coroutines of one runtime. A routine's first step runs inside the start call; later steps run in the
/// coroutine phase of the frame (after Update), after a physics step, or at the end of the frame, as its last
/// yielded value asks. An exception ends the routine and is logged.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<Coroutine> running = new();
    /// <summary>
    /// Due is a TimeSinceStart value in seconds; entries stay in the order they were added, not
    /// sorted by time.
    /// </summary>
    private readonly List<(Behaviour Owner, string Method, double Due)> invokes = new();
    private readonly List<(Behaviour Owner, string Method, double Due)> dueInvokes = new();
    private readonly Stack<List<Coroutine>> spareSnapshots = new();
    /// <summary>
    /// Kept as a field so that each frame reuses one delegate; the test reads the runtime's clock,
    /// so it can't be static like the two below.
    /// </summary>
    private readonly Func<Coroutine, bool> frameReady;
    private static readonly Func<Coroutine, bool> FixedReady = co => co.Wait == Coroutine.WaitKind.FixedStep;
    private static readonly Func<Coroutine, bool> EndOfFrameReady = co => co.Wait == Coroutine.WaitKind.EndOfFrame;

    internal CoroutineScheduler(EngineRuntime runtime)
    {
        this.runtime = runtime;
        frameReady = IsFrameReady;
    }

    /// <summary>
    /// Can include routines that have ended since the last sweep in Resume.
    /// </summary>
    public int RunningCount => running.Count;

    internal Coroutine? Start(Behaviour owner, IEnumerator routine, string? byName)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because '{owner.GameObject.Name}' is inactive or destroyed.");
            return null;
        }

        var co = new Coroutine(owner, routine, byName);
        // Listed before the first step, so that a StopAll or StopByName made from inside that step
        // finds it. The coroutine returned may already be done.
        running.Add(co);
        Step(co);
        return co;
    }

    internal Coroutine? StartByName(Behaviour owner, string methodName, object? argument)
    {
        var method = FindRoutineMethod(owner.GetType(), methodName, argument != null);
        if (method == null)
        {
            Log.Error($"Coroutine '{methodName}' couldn't be started: {owner.GetType().Name} has no such routine method.");
            return null;
        }

        var args = method.GetParameters().Length == 1 ? new[] { argument } : Array.Empty<object?>();
        // For an iterator method this only creates the iterator; its body begins to run in Start's
        // call to Step.
        var routine = (IEnumerator)method.Invoke(owner, args)!;
        return Start(owner, routine, methodName);
    }

    internal void StopByName(Behaviour owner, string methodName)
    {
        // Walks a copy because Finish disposes the iterator, which can run the routine's finally
        // blocks, and those may start further coroutines and change the list.
        foreach (var co in running.ToArray())
        {
            if (co.Owner == owner && co.StartedByName == methodName)
                co.Finish();
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in running.ToArray())
        {
            if (co.Owner == owner)
                co.Finish();
        }

        // Pending invokes are dropped only when the owner is destroyed or inactive; stopping the
        // coroutines of an active owner leaves them in place.
        invokes.RemoveAll(i => i.Owner == owner && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy));
    }

    internal void Invoke(Behaviour owner, string methodName, float delay)
    {
        // A negative delay counts as 0, which makes the call due at the next RunInvokes.
        invokes.Add((owner, methodName, runtime.Time.TimeSinceStart + Math.Max(0f, delay)));
    }

    internal void CancelInvoke(Behaviour owner, string? methodName) =>
        invokes.RemoveAll(i => i.Owner == owner && (methodName == null || i.Method == methodName));

    internal bool IsInvoking(Behaviour owner, string? methodName) =>
        invokes.Any(i => i.Owner == owner && (methodName == null || i.Method == methodName));

    /// <summary>The coroutine phase: resumes routines whose frame, time, condition or operation has come.</summary>
    internal void RunFramePhase()
    {
        // Invokes go first, so routines resumed in this phase already see their effects.
        RunInvokes();
        Resume(frameReady);
    }

    /// <summary>
    /// Timed waits also need ResumeFrame, the frame after the yield: a wait of 0 seconds yielded in
    /// frame 10 has its time reached at once but resumes in frame 11 at the earliest. End-of-frame
    /// and fixed-step waits give false here, as their own phases resume them.
    /// </summary>
    private bool IsFrameReady(Coroutine co) => co.Wait switch
    {
        Coroutine.WaitKind.NextFrame => runtime.Time.FrameCount >= co.ResumeFrame,
        Coroutine.WaitKind.ScaledTime => runtime.Time.FrameCount >= co.ResumeFrame && runtime.Time.TimeSinceStart >= co.WaitUntilTime,
        Coroutine.WaitKind.RealTime => runtime.Time.FrameCount >= co.ResumeFrame && runtime.Time.RealtimeSinceStartup >= co.WaitUntilTime,
        Coroutine.WaitKind.Custom => !((CustomYieldInstruction)co.WaitObject!).KeepWaiting,
        Coroutine.WaitKind.Async => ((AsyncOperation)co.WaitObject!).IsDone,
        _ => false,
    };

    internal void RunFixedPhase() => Resume(FixedReady);

    internal void RunEndOfFramePhase() => Resume(EndOfFrameReady);

    private void Resume(Func<Coroutine, bool> ready)
    {
        if (running.Count == 0)
            return;

        // Routines started while these steps run wait for the next pass, so the pass walks a copy; the copies are
        // reused (a step can resume a parent, which walks its own).
        var snapshot = Snapshot();
        try
        {
            foreach (var co in snapshot)
            {
                // Tested when its turn comes, not when the copy is made, since an earlier step in
                // this pass may have stopped this routine or changed its wait.
                if (!co.IsDone && co.Wait != Coroutine.WaitKind.Nested && ready(co))
                    Step(co);
            }
        }
        finally
        {
            Release(snapshot);
        }

        running.RemoveAll(c => c.IsDone);
    }

    private List<Coroutine> Snapshot()
    {
        var list = spareSnapshots.Count > 0 ? spareSnapshots.Pop() : new List<Coroutine>();
        list.AddRange(running);
        return list;
    }

    private void Release(List<Coroutine> list)
    {
        // Emptied before reuse because Snapshot appends to the list it pops; this also lets go of
        // the coroutines.
        list.Clear();
        spareSnapshots.Push(list);
    }

    private void RunInvokes()
    {
        if (invokes.Count == 0)
            return;
        double now = runtime.Time.TimeSinceStart;
        var due = dueInvokes;
        due.Clear();
        // Going backwards keeps RemoveAt from shifting entries not yet visited. With A, B, C
        // queued and A and C due, this collects C, A, and the Reverse below restores A, C.
        for (int i = invokes.Count - 1; i >= 0; i--)
        {
            if (invokes[i].Due <= now)
            {
                due.Add(invokes[i]);
                invokes.RemoveAt(i);
            }
        }

        if (due.Count == 0)
            return;
        due.Reverse();
        // The due entries have already left the invokes list, so a method that invokes itself
        // again with delay 0 is queued for the next frame rather than looping here.
        foreach (var (owner, method, _) in due)
        {
            // An earlier call in this same loop may have destroyed the owner.
            if (owner.IsDestroyed)
                continue;
            var m = owner.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m == null)
            {
                Log.Error($"Invoke: {owner.GetType().Name} has no method '{method}'.");
                continue;
            }

            try
            {
                m.Invoke(owner, null);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the method threw, so the inner exception is reported; the
                // loop then goes on to the next call.
                EngineRuntime.ReportException(e.InnerException ?? e, $"{owner.GetType().Name}.{method} (invoked)");
            }
        }
    }

    /// <summary>Runs the routine until it yields, then records what it waits for.</summary>
    private void Step(Coroutine co)
    {
        while (true)
        {
            if (co.IsDone)
                return;
            bool more;
            try
            {
                more = co.Routine.MoveNext();
            }
            catch (Exception e)
            {
                EngineRuntime.ReportException(e, $"Coroutine of {co.Owner.GetType().Name} on '{co.Owner.GameObject.Name}'");
                // A routine that throws is treated as one that ended, so whoever waits on it still
                // resumes.
                more = false;
            }

            if (co.IsDone)
                return; // stopped from inside its own step
            if (!more)
            {
                // Marked done before the parent runs, so a parent that yields this same coroutine
                // again is not made to wait for it.
                co.Finish();
                ResumeParent(co);
                return;
            }

            if (!Await(co, co.Routine.Current))
                continue; // the yielded value was already satisfied; take the next step now
            return;
        }
    }

    /// <summary>Sets up the wait for a yielded value; false when no wait is needed.</summary>
    private bool Await(Coroutine co, object? value)
    {
        var time = runtime.Time;
        // Kept for IsFrameReady, which casts it according to Wait, and for ResumeParent, which
        // matches it against the finished routine.
        co.WaitObject = value;
        co.ResumeFrame = time.FrameCount + 1;
        switch (value)
        {
            case null:
                co.Wait = Coroutine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                co.Wait = Coroutine.WaitKind.ScaledTime;
                co.WaitUntilTime = time.TimeSinceStart + Math.Max(0f, s.Seconds);
                return true;
            case WaitForSecondsRealtime r:
                co.Wait = Coroutine.WaitKind.RealTime;
                co.WaitUntilTime = time.RealtimeSinceStartup + Math.Max(0f, r.Seconds);
                return true;
            case WaitForEndOfFrame:
                co.Wait = Coroutine.WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                co.Wait = Coroutine.WaitKind.FixedStep;
                return true;
            case CustomYieldInstruction custom:
                co.Wait = Coroutine.WaitKind.Custom;
                // Checked at once: a condition already met costs no frame, and Step goes straight
                // on.
                return custom.KeepWaiting;
            case AsyncOperation op:
                co.Wait = Coroutine.WaitKind.Async;
                return !op.IsDone;
            case Coroutine other:
                return WaitFor(co, other);
            case IEnumerator nested:
                // Start runs the child's first step right here. If the child could not start, or
                // has already ended, the result is false and the parent does not wait.
                var child = Start(co.Owner, nested, null);
                return child != null && WaitFor(co, child);
            // Any other yielded value, such as a number, waits one frame just as null does.
            default:
                co.Wait = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }

    private static bool WaitFor(Coroutine co, Coroutine other)
    {
        if (other.IsDone)
            return false;
        co.Wait = Coroutine.WaitKind.Nested;
        return true;
    }

    /// <summary>
    /// Steps the routines waiting on the finished one, in the same phase in which it ended. A
    /// waiter that yielded a Coroutine holds that object, while one that yielded a bare IEnumerator
    /// holds the iterator, hence the two matches. If a waiter ends in turn, its Step calls this
    /// again, so a chain of nested routines unwinds by recursion.
    /// </summary>
    private void ResumeParent(Coroutine finished)
    {
        var snapshot = Snapshot();
        try
        {
            foreach (var co in snapshot)
            {
                if (!co.IsDone && co.Wait == Coroutine.WaitKind.Nested && co.WaitObject is Coroutine child && child == finished)
                    Step(co);
                else if (!co.IsDone && co.Wait == Coroutine.WaitKind.Nested && co.WaitObject is IEnumerator e && e == finished.Routine)
                    Step(co);
            }
        }
        finally
        {
            Release(snapshot);
        }
    }

    private static MethodInfo? FindRoutineMethod(Type type, string name, bool withArgument)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name != name || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                continue;
            int count = m.GetParameters().Length;
            // With an argument, only a one-parameter method fits; without one, a method with no
            // parameters or a single optional one does. The first fit in reflection order wins.
            if (count == (withArgument ? 1 : 0) || (!withArgument && count == 1 && m.GetParameters()[0].IsOptional))
                return m;
        }

        return null;
    }
}
