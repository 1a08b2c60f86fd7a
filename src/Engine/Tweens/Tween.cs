namespace Engine;

/// <summary>
/// A running value animation and the handle to it. It belongs to the <see cref="TweenSystem"/> of its runtime, filed
/// under its owner (the game object of its target), and advances once per frame in the tweens phase, after Update and
/// the coroutines, on scaled time unless set to unscaled. Its value depends only on its elapsed time. It ends by
/// completing (OnComplete, then OnKill) or by <see cref="Kill"/>; when its target or owner is destroyed it ends
/// silently and never calls back. A tween made while a frame runs counts from that frame, so it finishes in the
/// same frame as a coroutine wait of the same length started at the same moment.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The ease of every tween that sets none (sequences use Linear for their own timeline).</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private double clock; // seconds since creation, delay included
    private Func<float, float>? customEase;

    private protected Tween(float duration) => Duration = Math.Max(0f, duration);

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>True when a curve or function replaces <see cref="Ease"/>.</summary>
    public bool HasCustomEase => customEase != null;

    /// <summary>Runs on unscaled time, so it keeps moving while the time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>What the tween animates (a component, an object, a material), used to kill tweens by target.</summary>
    public object? Target { get; private set; }

    /// <summary>The game object whose destruction kills the tween.</summary>
    public GameObject? Owner { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>True once the tween reached its end, by playing or by <c>Kill(complete: true)</c>.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the delay has passed and the start value was taken.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds played after the delay, across loops.</summary>
    public float Elapsed => (float)Math.Max(0.0, clock - Delay);

    /// <summary>All loops together (infinite for endless loops), without the delay.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal TweenSystem? System { get; set; }

    /// <summary>Index of the loop the last applied value belongs to.</summary>
    private protected long CurrentLoop { get; private set; }

    internal Sequence? Parent { get; set; }

    /// <summary>Set when made inside a frame before the tweens phase: that phase then advances it by 0.</summary>
    internal bool SkipNextAdvance { get; set; }

    internal Action? OnCompleteAction { get; set; }

    internal Action? OnKillAction { get; set; }

    internal Action? OnStartAction { get; set; }

    /// <summary>Span inside a sequence: delay plus every loop.</summary>
    internal double Span => Delay + AllLoops;

    /// <summary>All loops in double precision, so a float duration times the loops does not round past the frames' sum.</summary>
    private double AllLoops => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    internal bool IsTargetGone => Target is EngineObject { IsDestroyed: true } || Owner is { IsDestroyed: true };

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end value and calls OnComplete; OnKill runs either way. Tweens inside a sequence follow their sequence and ignore this.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || Parent != null)
            return;
        if (IsTargetGone)
        {
            EndSilently();
            return;
        }

        if (complete)
        {
            if (!HasStarted)
                StartUp(callbacks: false);
            ApplyPosition(Loops < 0 ? Duration : AllLoops);
            IsComplete = true;
        }

        IsActive = false;
        System?.OnEnded(this);
        if (complete)
            Call(OnCompleteAction, "OnComplete");
        Call(OnKillAction, "OnKill");
        OnKilled();
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Jumps to <paramref name="position"/> seconds after the delay and applies the value there, without callbacks; the tween stays active.</summary>
    public void Goto(float position)
    {
        if (!IsActive || IsTargetGone)
            return;
        MoveTo(Delay + Math.Max(0f, position), callbacks: false);
    }

    /// <summary>One frame of play: moves the clock and completes the tween when its last loop ends.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive || IsPaused)
            return;
        if (IsTargetGone)
        {
            EndSilently();
            return;
        }

        MoveTo(clock + dt, callbacks: true);
    }

    /// <summary>Puts a tween inside a sequence at its own clock (delay included), without completing it.</summary>
    internal void SeekNested(double nestedClock)
    {
        if (IsTargetGone)
            return;
        MoveTo(nestedClock, callbacks: false);
    }

    /// <summary>Ends without callbacks: the target or owner is gone.</summary>
    internal void EndSilently()
    {
        if (!IsActive)
            return;
        IsActive = false;
        System?.OnEnded(this);
    }

    internal void UseEase(Ease ease)
    {
        Ease = ease;
        customEase = null;
    }

    internal void UseEase(Func<float, float> ease) => customEase = ease;

    internal void UseTarget(object? target)
    {
        Target = target;
        var owner = target switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => null,
        };
        if (owner != null)
            UseOwner(owner);
    }

    internal void UseOwner(GameObject? owner)
    {
        if (owner == Owner)
            return;
        var previous = Owner;
        Owner = owner;
        System?.OnOwnerChanged(this, previous);
    }

    /// <summary>Eased progress of one loop.</summary>
    private protected float EaseProgress(float t) => customEase?.Invoke(t) ?? Eases.Evaluate(Ease, t);

    /// <summary>Takes the start values; runs once, when the delay has passed (or at a completing kill).</summary>
    private protected abstract void OnStartup();

    /// <summary>Applies the value at <paramref name="time"/> seconds into one loop (already mirrored for yoyo loops).</summary>
    private protected abstract void ApplyTime(float time);

    private protected virtual void OnKilled()
    {
    }

    private void MoveTo(double newClock, bool callbacks)
    {
        clock = newClock;
        if (clock < Delay && !HasStarted)
            return;
        if (!HasStarted)
            StartUp(callbacks);
        double position = Math.Max(0.0, clock - Delay);
        bool finished = Loops >= 0 && position >= AllLoops;
        ApplyPosition(finished ? AllLoops : position);
        if (finished && callbacks && IsActive)
            Finish();
    }

    private void StartUp(bool callbacks)
    {
        HasStarted = true;
        OnStartup();
        if (callbacks)
            Call(OnStartAction, "OnStart");
    }

    private void ApplyPosition(double position)
    {
        var (loop, time) = LoopPosition(position);
        CurrentLoop = loop;
        ApplyTime(time);
    }

    /// <summary>The loop a playhead position falls in and the time inside it, mirrored on the backward loops of a yoyo.</summary>
    private protected (long Loop, float Time) LoopPosition(double position)
    {
        if (Duration <= 0f)
            return (0, 0f);
        long loop = (long)Math.Floor(position / Duration);
        double local = position - loop * (double)Duration;
        if (Loops >= 0 && loop >= Loops)
        {
            loop = Loops - 1;
            local = Duration;
        }

        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        return (loop, (float)Math.Clamp(backwards ? Duration - local : local, 0.0, Duration));
    }

    private void Finish()
    {
        IsComplete = true;
        IsActive = false;
        System?.OnEnded(this);
        Call(OnCompleteAction, "OnComplete");
        Call(OnKillAction, "OnKill");
        OnKilled();
    }

    internal static void Call(Action? action, string what)
    {
        if (action == null)
            return;
        try
        {
            action();
        }
        catch (CallbackException)
        {
            throw;
        }
        catch (Exception e)
        {
            EngineRuntime.ReportException(e, $"Tween {what}");
        }
    }
}
