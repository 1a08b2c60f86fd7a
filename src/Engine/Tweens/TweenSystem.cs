namespace Engine;

/// <summary>
/// Runs the tweens of one runtime: advances them in the tweens phase of the frame (after Update and the coroutines),
/// in the order they were made, with the frame's scaled or unscaled delta. Tweens are filed under their owner game
/// object; destroying the object kills its tweens without any callback. <see cref="Current"/> adds the system to
/// the current runtime the first time a tween is made, when the host did not add it itself.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> running = new();
    private readonly Dictionary<GameObject, List<Tween>> byOwner = new(ReferenceEqualityComparer.Instance);
    private bool beforePhase; // between this frame's start and its tweens phase
    private bool compactPending;

    /// <summary>The tween system of the current runtime, added to it if it has none yet.</summary>
    public static TweenSystem Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            return runtime.GetSystem<TweenSystem>() ?? runtime.AddSystem(new TweenSystem());
        }
    }

    /// <summary>Source of the shakes' random paths when a shake is given no seed; replace it to make shakes repeat.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Tweens playing or waiting (not those inside sequences).</summary>
    public int ActiveCount => running.Count(t => t.IsActive && t.System == this);

    /// <summary>Kills the tweens whose target is <paramref name="target"/>, and for a game object also every tween it owns. Returns how many were killed.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        var victims = TweensOf(target);
        foreach (var t in victims)
            t.Kill(complete);
        return victims.Count;
    }

    /// <summary>Active tweens whose target is <paramref name="target"/> (for a game object: also those it owns), in the order they were made.</summary>
    public List<Tween> TweensOf(object target)
    {
        var result = new List<Tween>();
        foreach (var t in running)
        {
            if (t.IsActive && t.System == this && (ReferenceEquals(t.Target, target) || (target is GameObject go && t.Owner == go)))
                result.Add(t);
        }

        return result;
    }

    public bool IsTweening(object target) => TweensOf(target).Count > 0;

    public void KillAll(bool complete = false)
    {
        foreach (var t in running.ToArray())
            t.Kill(complete);
    }

    /// <summary>Files a new tween; one made inside a frame before this phase is advanced by 0 in it.</summary>
    internal void Add(Tween tween)
    {
        tween.System = this;
        tween.SkipNextAdvance = beforePhase;
        running.Add(tween);
        if (tween.Owner != null)
            OwnedBy(tween.Owner).Add(tween);
    }

    /// <summary>Takes a tween out of the system's list (it moved into a sequence).</summary>
    internal void Detach(Tween tween)
    {
        compactPending = true;
        if (tween.Owner != null && byOwner.TryGetValue(tween.Owner, out var list))
            list.Remove(tween);
        tween.System = null;
    }

    internal void OnEnded(Tween tween)
    {
        compactPending = true;
        if (tween.Owner != null && byOwner.TryGetValue(tween.Owner, out var list))
        {
            list.Remove(tween);
            if (list.Count == 0)
                byOwner.Remove(tween.Owner);
        }
    }

    internal void OnOwnerChanged(Tween tween, GameObject? previous)
    {
        if (previous != null && byOwner.TryGetValue(previous, out var list))
            list.Remove(tween);
        if (tween.Owner != null && tween.IsActive)
            OwnedBy(tween.Owner).Add(tween);
    }

    protected internal override void BeginFrame() => beforePhase = true;

    protected internal override void AfterUpdate()
    {
        beforePhase = false;
        float scaled = Runtime.Time.DeltaTime;
        float unscaled = Runtime.Time.UnscaledDeltaTime;
        int count = running.Count; // tweens made by callbacks in this phase start next frame
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.IsActive || tween.System != this)
                continue;
            float dt = tween.SkipNextAdvance ? 0f : tween.IsUnscaled ? unscaled : scaled;
            tween.SkipNextAdvance = false;
            try
            {
                tween.Advance(dt);
            }
            catch (CallbackException)
            {
                throw;
            }
            catch (Exception e)
            {
                tween.EndSilently();
                EngineRuntime.ReportException(e, $"Tween on '{tween.Owner?.Name ?? tween.Target?.ToString() ?? "no target"}'");
            }
        }

        if (compactPending)
        {
            running.RemoveAll(t => !t.IsActive || t.System != this);
            compactPending = false;
        }
    }

    protected internal override void ObjectDestroyed(GameObject go)
    {
        if (!byOwner.Remove(go, out var list))
            return;
        foreach (var t in list.ToArray())
            t.EndSilently();
    }

    protected internal override void Shutdown()
    {
        foreach (var t in running)
            t.EndSilently();
        running.Clear();
        byOwner.Clear();
    }

    private List<Tween> OwnedBy(GameObject owner)
    {
        if (!byOwner.TryGetValue(owner, out var list))
        {
            list = new List<Tween>();
            byOwner[owner] = list;
        }

        return list;
    }
}
