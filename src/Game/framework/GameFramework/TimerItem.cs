namespace GameFramework;

/// <summary>
/// One timer of <see cref="TimerManager"/>. The fields are open to whoever holds the record while the timer is
/// registered (pause it with <see cref="isPaused"/>); once the timer has finished or been destroyed the record is
/// back in the manager's pool and may be handed to a later registration.
/// </summary>
public class TimerItem
{
    public string name = "";
    public int repeatCount = 1;
    public int currentCount = 1;
    public bool ignoreTimeScale;
    public TimerCallback? callback;
    public object[]? args;
    public float interval;
    public float elapsed;
    public bool isDue;
    public bool isPaused;

    /// <summary>Counts registrations of this record, so a firing can tell that its callback ended the timer.</summary>
    internal int registration;

    internal bool isRegistered;

    // The registration whose callback is running (-1: none), so a callback that ends its own timer with the callback
    // flag is not called again; a later registration of this record inside that callback is still called.
    private int callbackOf = -1;

    /// <summary>Advances by one frame's delta (unscaled when <see cref="ignoreTimeScale"/>).</summary>
    public void Tick()
    {
        elapsed += ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (elapsed >= interval)
            isDue = true;
    }

    /// <summary>Calls the callback and counts the firing; re-arms while firings remain, else the timer stays due.</summary>
    public void Fire()
    {
        int firing = registration;
        bool wasRegistered = isRegistered;
        InvokeCallback();
        if (firing != registration || wasRegistered && !isRegistered)
            return; // the callback destroyed this timer: it ends here, uncounted
        if (repeatCount >= 1)
            currentCount += 1;
        if (currentCount <= repeatCount)
        {
            isDue = false;
            elapsed = 0f;
        }
    }

    /// <summary>
    /// Calls the callback with this record; an exception it throws is logged and the timer carries on. A call made
    /// while the callback is already running (it destroyed its own timer with the callback flag) does nothing.
    /// </summary>
    public void InvokeCallback()
    {
        if (callback == null || callbackOf == registration)
            return;
        int outer = callbackOf;
        callbackOf = registration;
        try
        {
            callback(new object[] { this });
        }
        catch (Exception e)
        {
            Log.Error($"Timer '{name}' callback failed: {e}");
        }
        finally
        {
            callbackOf = outer;
        }
    }

    /// <summary>Back to armed and counting from zero; name, interval, repeat count, time mode, callback and arguments stay.</summary>
    public void Reset()
    {
        isDue = false;
        isPaused = false;
        elapsed = 0f;
        currentCount = 1;
    }
}
