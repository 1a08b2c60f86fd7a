namespace Engine;

/// <summary>
/// A component with a lifecycle. Call order, as the runtime guarantees it:
/// <list type="number">
/// <item><c>Awake</c>: at once when the component is added to (or instantiated in) an object that is active in the
/// hierarchy, else at the object's first activation; even while the behaviour is disabled.</item>
/// <item><c>OnEnable</c>: right after <c>Awake</c>, and whenever the behaviour becomes enabled and active again.</item>
/// <item><c>Start</c>: once, at the start of the next frame (after the fixed steps), before the first <c>Update</c>;
/// postponed while the behaviour is disabled.</item>
/// <item>Each frame: <c>FixedUpdate</c> (per 0.02 s fixed step), <c>Update</c>, coroutines, tweens, <c>LateUpdate</c>.</item>
/// <item><c>OnDisable</c>: when disabled or deactivated, and before <c>OnDestroy</c>.</item>
/// <item><c>OnDestroy</c>: at the end-of-frame flush after <c>Destroy</c>, if <c>Awake</c> ever ran.</item>
/// </list>
/// Deactivating the object stops the behaviour's coroutines; disabling only the behaviour does not.
/// An exception thrown by a notice is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool IsRegistered { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Sent to every behaviour of every loaded object when the application is about to quit.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Sent when the application loses (true) or regains (false) the foreground.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    public Coroutine? StartCoroutine(System.Collections.IEnumerator routine) => Coroutines.Start(this, routine, null);

    /// <summary>Starts the instance method <paramref name="methodName"/> (returning an enumerator) as a coroutine.</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null) =>
        Coroutines.StartByName(this, methodName, argument);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    /// <summary>Stops every coroutine of this behaviour that was started by the name <paramref name="methodName"/>.</summary>
    public void StopCoroutine(string methodName) => Coroutines.StopByName(this, methodName);

    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Coroutines.Invoke(this, methodName, delaySeconds);

    public void CancelInvoke(string? methodName = null) => Coroutines.CancelInvoke(this, methodName);

    public bool IsInvoking(string? methodName = null) => Coroutines.IsInvoking(this, methodName);

    private static CoroutineScheduler Coroutines => EngineRuntime.Current.Coroutines;

    internal void InvokeAwake() => Guard(Awake, nameof(Awake));

    internal void InvokeOnEnable() => Guard(OnEnable, nameof(OnEnable));

    internal void InvokeStart() => Guard(Start, nameof(Start));

    // The per-frame notices call directly rather than through a delegate, so a frame allocates nothing for them.
    internal void InvokeFixedUpdate()
    {
        try
        {
            FixedUpdate();
        }
        catch (Exception e)
        {
            Report(e, nameof(FixedUpdate));
        }
    }

    internal void InvokeUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Report(e, nameof(Update));
        }
    }

    internal void InvokeLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Report(e, nameof(LateUpdate));
        }
    }

    internal void InvokeOnDisable() => Guard(OnDisable, nameof(OnDisable));

    internal void InvokeOnDestroy() => Guard(OnDestroy, nameof(OnDestroy));

    internal void InvokeOnApplicationQuit() => Guard(OnApplicationQuit, nameof(OnApplicationQuit));

    internal void InvokeOnApplicationPause(bool paused) => Guard(() => OnApplicationPause(paused), nameof(OnApplicationPause));

    private void Guard(Action notice, string what)
    {
        try
        {
            notice();
        }
        catch (Exception e)
        {
            Report(e, what);
        }
    }

    private void Report(Exception e, string what) => EngineRuntime.ReportException(e, $"{GetType().Name}.{what} on '{GameObject.Name}'");
}
