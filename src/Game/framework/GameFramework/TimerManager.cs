namespace GameFramework;

/// <summary>
/// Runs callback timers from its per-frame step. A timer fires inside the step in which its accumulated time
/// reaches its interval (inclusive); each re-arm restarts from zero, dropping the overshoot, so a period always ends
/// on a frame boundary. Records come from a pool of 50 made when the component is created.
/// </summary>
public class TimerManager : MonoSingleton<TimerManager>
{
    [NotSerialized]
    public ObjectPool<TimerItem> mTimersPool = new();

    [NotSerialized]
    public List<TimerItem> mTimers = new();

    // Position of the running pass, kept in step with removals so that none makes it skip a timer.
    private int passIndex = -1;

    protected override void Init()
    {
        base.Init();
        mTimersPool.Init(50, null, null);
    }

    protected override void Update()
    {
        for (passIndex = 0; passIndex < mTimers.Count; passIndex++)
        {
            var item = mTimers[passIndex];
            if (!item.isPaused)
                item.Tick();
            if (!item.isDue)
                continue;
            int registration = item.registration;
            item.Fire();
            if (item.isDue && item.isRegistered && item.registration == registration)
                Finish(item);
        }

        passIndex = -1;
    }

    public TimerItem AddTimer(string? name, float interval, int repeatCount, bool ignoreTimeScale, TimerCallback? callback, object[]? args)
    {
        var item = mTimersPool.Get();
        item.name = name ?? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(item).ToString(System.Globalization.CultureInfo.InvariantCulture);
        item.elapsed = 0f;
        item.interval = interval;
        item.repeatCount = repeatCount;
        item.ignoreTimeScale = ignoreTimeScale;
        item.callback = callback;
        item.args = args;
        item.registration++;
        item.isRegistered = true;
        mTimers.Add(item);
        return item;
    }

    public TimerItem Register(float interval, TimerCallback? callback, object[]? args) =>
        AddTimer(null, interval, 0, false, callback, args);

    public TimerItem Register(float interval, bool ignoreTimeScale, TimerCallback? callback, object[]? args) =>
        AddTimer(null, interval, 0, ignoreTimeScale, callback, args);

    public TimerItem Register(float interval, int repeatCount, TimerCallback? callback, object[]? args) =>
        AddTimer(null, interval, repeatCount, false, callback, args);

    public TimerItem Register(string? name, float interval, TimerCallback? callback, object[]? args) =>
        AddTimer(name, interval, 0, false, callback, args);

    public TimerItem Register(string? name, float interval, bool ignoreTimeScale, TimerCallback? callback, object[]? args) =>
        AddTimer(name, interval, 0, ignoreTimeScale, callback, args);

    public TimerItem Register(string? name, float interval, int repeatCount, TimerCallback? callback, object[]? args) =>
        AddTimer(name, interval, repeatCount, false, callback, args);

    public TimerItem Register(string? name, float interval, int repeatCount, bool ignoreTimeScale, TimerCallback? callback, object[]? args) =>
        AddTimer(name, interval, repeatCount, ignoreTimeScale, callback, args);

    /// <summary>The first registered timer named <paramref name="name"/> (ordinal), or null.</summary>
    public TimerItem? GetTimer(string name)
    {
        foreach (var item in mTimers)
        {
            if (string.Equals(item.name, name, StringComparison.Ordinal))
                return item;
        }

        return null;
    }

    public bool GetIsExistTimer(string name) => GetTimer(name) != null;

    /// <summary>Re-arms a registered timer (also clearing a pause); an unregistered record is left alone.</summary>
    public void ResetTimer(TimerItem item)
    {
        if (mTimers.Contains(item))
            item.Reset();
    }

    public void ResetTimer(string name)
    {
        foreach (var item in Named(name))
            ResetTimer(item);
    }

    /// <summary>Ends a registered timer, after one last uncounted call of its callback when asked.</summary>
    public void DestroyTimer(TimerItem item, bool invokeCallback)
    {
        if (!mTimers.Contains(item))
            return;
        if (invokeCallback)
            item.InvokeCallback();
        if (mTimers.Contains(item))
            Finish(item);
    }

    public void UnRegister(string name, bool invokeCallback)
    {
        foreach (var item in Named(name))
            DestroyTimer(item, invokeCallback);
    }

    /// <summary>Ends every timer, calling each callback once first when asked, in registration order.</summary>
    public void UnRegister(bool invokeCallback)
    {
        foreach (var item in mTimers.ToArray())
        {
            if (invokeCallback)
                item.InvokeCallback();
            item.Reset();
            item.isRegistered = false;
            mTimersPool.Release(item);
        }

        mTimers.Clear();
        passIndex = -1;
    }

    private List<TimerItem> Named(string name) => mTimers.FindAll(item => string.Equals(item.name, name, StringComparison.Ordinal));

    private void Finish(TimerItem item)
    {
        item.Reset();
        int index = mTimers.IndexOf(item);
        if (index >= 0)
        {
            mTimers.RemoveAt(index);
            if (index <= passIndex)
                passIndex--;
        }

        item.isRegistered = false;
        mTimersPool.Release(item);
    }
}
