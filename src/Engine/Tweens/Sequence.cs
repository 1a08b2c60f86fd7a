namespace Engine;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Tweens put in a sequence leave the system's own list and
/// follow the sequence's clock; each takes its start value when the sequence first reaches it. Callbacks (and the
/// OnComplete of a nested tween) run when the playhead passes their time. The sequence's own ease is Linear unless
/// set. It belongs to the owner given by <c>SetLink</c>, else to the owner of the first tween put in it. Its content
/// is fixed once it has started.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private float lastStart;
    private double lastTime = -1;
    private long lastLoop = -1;

    internal Sequence()
        : base(0f) => UseEase(Ease.Linear);

    /// <summary>Puts <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Puts <paramref name="tween"/> at the start time of the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Puts <paramref name="tween"/> at <paramref name="time"/> seconds, whatever is there already.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        CheckOpen();
        if (tween.Parent != null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a new tween that is in no sequence can be put in a sequence.");
        if (tween.Loops < 0)
            throw new InvalidOperationException("A tween with endless loops cannot be put in a sequence.");
        if (tween == this)
            throw new InvalidOperationException("A sequence cannot contain itself.");
        tween.System?.Detach(tween);
        tween.Parent = this;
        time = Math.Max(0f, time);
        entries.Add(new Entry(time, tween, null));
        lastStart = time;
        Duration = Math.Max(Duration, time + (float)tween.Span);
        if (Owner == null && tween.Owner != null)
            UseOwner(tween.Owner);
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        CheckOpen();
        time = Math.Max(0f, time);
        entries.Add(new Entry(time, null, callback));
        lastStart = time;
        Duration = Math.Max(Duration, time);
        return this;
    }

    private protected override void OnStartup()
    {
    }

    private protected override void ApplyTime(float time)
    {
        double now = Duration <= 0f ? Duration : Math.Clamp(EaseProgress(time / Duration), 0f, 1f) * (double)Duration;
        if (CurrentLoop != lastLoop)
        {
            // Finish the loop the playhead left, then enter the new one from its own start.
            if (lastLoop >= 0 && !Sweep(lastTime, IsBackward(lastLoop) ? 0.0 : Duration))
                return;
            lastLoop = CurrentLoop;
            lastTime = IsBackward(CurrentLoop) ? Duration : -1.0;
        }

        double from = lastTime;
        lastTime = now;
        Sweep(from, now);
    }

    private bool IsBackward(long loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Seeks the nested tweens to <paramref name="to"/> and runs the callbacks passed on the way; false when a callback ended the sequence.</summary>
    private bool Sweep(double from, double to)
    {
        foreach (var entry in entries)
        {
            if (entry.Tween is { } tween && (to >= entry.Start || tween.HasStarted))
                tween.SeekNested(Math.Clamp(to - entry.Start, 0.0, tween.Span));
            double mark = entry.Tween == null ? entry.Start : entry.Start + entry.Tween.Span;
            var callback = entry.Tween == null ? entry.Callback : entry.Tween.OnCompleteAction;
            if (callback != null && Passes(from, to, mark))
            {
                Call(callback, entry.Tween == null ? "sequence callback" : "OnComplete");
                if (!IsActive && !IsComplete)
                    return false;
            }
        }

        return true;
    }

    private protected override void OnKilled()
    {
        foreach (var entry in entries)
        {
            if (entry.Tween is { } tween)
                Call(tween.OnKillAction, "OnKill");
        }
    }

    /// <summary>True when moving the playhead from <paramref name="from"/> to <paramref name="to"/> reaches <paramref name="mark"/>.</summary>
    private static bool Passes(double from, double to, double mark) =>
        to >= from ? mark > from && mark <= to : mark < from && mark >= to;

    private void CheckOpen()
    {
        if (HasStarted)
            throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback);
}
