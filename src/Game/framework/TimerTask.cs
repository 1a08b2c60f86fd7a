/// <summary>
/// A countdown of <see cref="Duration"/> seconds that <see cref="TimerScheduler"/> advances while it runs. At
/// expiry it calls its listeners, then counts again (repeating) or stops and is recycled (one-shot). Each task owns
/// its list node, so starting and stopping allocate nothing. A pooled task goes back to the scheduler's pool when
/// recycled; an unpooled one is detached for good.
/// </summary>
public class TimerTask
{
    private readonly List<TimerTaskCallback> onExpired = new();
    private float remaining;
    private bool isOnce = true;
    private float duration;
    private object? userData;
    private bool isRunning;
    private bool isSecondary;
    private LinkedListNode<TimerTask>? node;
    private bool completionPending;
    private bool isDone;

    public TimerTask()
    {
        node = new LinkedListNode<TimerTask>(this);
    }

    public TimerTask(bool once, float duration, bool secondary)
        : this()
    {
        Init(once, duration, secondary);
    }

    public bool IsOnce => isOnce;

    public float Duration
    {
        get => duration;
        set => duration = value;
    }

    public object? UserData
    {
        get => userData;
        set => userData = value;
    }

    public bool IsRunning => isRunning;

    public bool IsSecondary => isSecondary;

    /// <summary>Never set by the scheduler itself; a set flag sends the task back to the pool instead of advancing it.</summary>
    public bool IsDone => isDone;

    /// <summary>The task came from the scheduler's pool and is recycled into it.</summary>
    internal bool IsPooled { get; set; }

    internal LinkedListNode<TimerTask>? Node => node;

    /// <summary>Sets the countdown's shape; a running task keeps running in the list it joined.</summary>
    public void Init(bool once, float duration, bool secondary)
    {
        this.duration = duration;
        isOnce = once;
        isSecondary = secondary;
        completionPending = false;
        isDone = false;
    }

    /// <summary>Starts counting down a full duration; a running task is left alone.</summary>
    public void StartCountdown()
    {
        if (isRunning)
            return;
        isRunning = true;
        remaining = duration;
        Link();
    }

    /// <summary>One countdown step; the scheduler's tick calls it.</summary>
    public void Advance(float deltaSeconds)
    {
        float left = remaining - deltaSeconds;
        if (left > 0f)
        {
            remaining = left;
            return;
        }

        completionPending = true;
        if (onExpired.Count > 0)
        {
            // Each listener runs on its own: one that throws is logged and neither stops the others nor leaves
            // the task expiring at every tick.
            foreach (var listener in onExpired.ToArray())
            {
                try
                {
                    listener(this, duration - left);
                }
                catch (Exception e)
                {
                    Log.Error($"Timer task listener failed: {e}");
                }
            }

            if (!completionPending)
                return; // a listener reset, re-initialised or recycled this task
        }

        if (isOnce)
        {
            StopCountdown();
            Recycle();
        }
        else
        {
            remaining = duration;
        }
    }

    /// <summary>Stops the task and clears its listeners and user data; it can be started again.</summary>
    public void Reset()
    {
        onExpired.Clear();
        userData = null;
        completionPending = false;
        StopCountdown();
    }

    public void Dispose() => Recycle();

    public void AddListener(TimerTaskCallback callback) => onExpired.Add(callback);

    /// <summary>Removes the occurrence of <paramref name="callback"/> added last.</summary>
    public void RemoveListener(TimerTaskCallback callback)
    {
        int index = onExpired.LastIndexOf(callback);
        if (index >= 0)
            onExpired.RemoveAt(index);
    }

    public bool HasListener(TimerTaskCallback? callback) => callback != null && onExpired.Contains(callback);

    public void RemoveAllListeners() => onExpired.Clear();

    /// <summary>Pooled: back to the pool when stopped (a running one only cancels its expiry). Unpooled: detached for good.</summary>
    protected void Recycle()
    {
        if (IsPooled)
        {
            if (!isRunning)
                TimerScheduler.Instance.ReleaseTask(this);
            else
                completionPending = false;
            return;
        }

        onExpired.Clear();
        userData = null;
        if (node != null)
        {
            if (isRunning)
                TimerScheduler.Instance.RemoveTaskNode(node);
            node = null;
        }
    }

    private void StopCountdown()
    {
        if (!isRunning)
            return;
        Unlink();
        isRunning = false;
        remaining = 0f;
    }

    private void Link()
    {
        if (node != null)
            TimerScheduler.Instance.AddTaskNode(node);
    }

    private void Unlink()
    {
        if (node != null)
            TimerScheduler.Instance.RemoveTaskNode(node);
    }
}
