namespace Engine;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> through a getter and a setter: from the value the getter
/// gives when the delay has passed (or an explicit <see cref="From"/>) to <see cref="EndValue"/>.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private bool hasExplicitStart;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = end;
        StartValue = default!;
    }

    /// <summary>The start value; taken from the getter when the tween starts, unless set by <see cref="From"/>.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Starts from <paramref name="start"/> instead of the current value, and shows it at once.</summary>
    public Tweener<T> From(T start)
    {
        StartValue = start;
        hasExplicitStart = true;
        if (IsActive && !IsTargetGone)
            setter(start);
        return this;
    }

    /// <summary>
    /// Gives the tween a new end value and rewinds a started tween to the start of its first loop, keeping its
    /// duration and its start value (or taking the current value as the new start with <paramref name="snapStartValue"/>).
    /// </summary>
    public Tweener<T> ChangeEndValue(T end, bool snapStartValue = false)
    {
        EndValue = end;
        if (HasStarted && snapStartValue)
            StartValue = getter();
        if (HasStarted && IsActive)
            Goto(0f);
        return this;
    }

    /// <summary>The value at <paramref name="position"/> seconds after the delay, without applying it.</summary>
    public T ValueAt(float position)
    {
        var start = HasStarted || hasExplicitStart ? StartValue : getter();
        return Sample(start, LoopPosition(Math.Max(0f, position)).Time);
    }

    private protected override void OnStartup()
    {
        if (!hasExplicitStart)
            StartValue = getter();
    }

    private protected override void ApplyTime(float time) => setter(Sample(StartValue, time));

    private T Sample(T start, float time) => lerp(start, EndValue, EaseProgress(Duration <= 0f ? 1f : time / Duration));
}
