/*
 * Turns changes of active flags, enabled flags, parents and destruction into awake, enable, start,
 * disable and destroy notices. Adding a component, toggling an object or reparenting leads through
 * Activate or AwakeAndEnable to Enable, which registers the behaviour and queues its start;
 * Deactivate and Disable undo the registration. RunPendingStarts and FlushDestroys later drain the
 * queues. IsAwake and IsRegistered are set before the matching callback runs, because callbacks
 * may re-enter this code, and loops that run callbacks walk copies of the lists.
 */
namespace Engine;

/// <summary>
/// Activation, enabling and destruction rules for objects and components, and the per-runtime queues they feed
/// (behaviours to start, objects to destroy at the end of the frame). Static entry points act on the object's
/// own state and reach the current runtime only for its queues.
/// </summary>
public sealed class Lifecycle
{
    private readonly EngineRuntime runtime;
    private readonly List<Behaviour> startQueue = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, float DueTime)> delayedDestroys = new();

    internal Lifecycle(EngineRuntime runtime) => this.runtime = runtime;

    internal BehaviourRegistry Registry { get; } = new();

    /// <summary>
    /// Stores an absolute due time for a positive delay, such as 12.5 for a delay of 2.5 at time
    /// 10; a zero or negative delay goes straight to the queue for the next flush.
    /// </summary>
    internal void ScheduleDestroy(EngineObject obj, float delaySeconds)
    {
        if (delaySeconds > 0f)
            delayedDestroys.Add((obj, runtime.Time.TimeSinceStart + delaySeconds));
        else
            destroyQueue.Add(obj);
    }

    /// <summary>Runs the postponed Start notices of behaviours that are enabled and active.</summary>
    internal void RunPendingStarts()
    {
        if (startQueue.Count == 0)
            return;
        // Copying and clearing the queue first leaves behaviours that a start callback enables for
        // the next call instead of this batch.
        var batch = startQueue.ToArray();
        startQueue.Clear();
        foreach (var b in batch)
        {
            b.IsStartQueued = false;
            if (b.IsDestroyed || b.IsStarted)
                continue;
            if (!b.IsRegistered)
                continue; // disabled again before its start; queued anew on the next enable
            b.IsStarted = true;
            b.InvokeStart();
        }
    }

    /// <summary>The end-of-frame flush: delayed destroys that fell due, then every queued destroy.</summary>
    internal void FlushDestroys()
    {
        float now = runtime.Time.TimeSinceStart;
        // Runs backwards so that RemoveAt shifts only entries already examined.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].DueTime <= now)
            {
                destroyQueue.Add(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }

        // A destroy notice may destroy more objects; they go in this same flush.
        for (int guard = 0; destroyQueue.Count > 0 && guard < 64; guard++)
        {
            // Each pass takes what the previous one queued; after 64 passes the rest stays queued
            // for the next flush, so destroys that keep causing destroys cannot hang the frame.
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch)
                DestroyImmediate(obj);
        }

        Registry.Compact();
    }

    private static void DestroyImmediate(EngineObject obj) => EngineObject.DestroyImmediate(obj);

    private void QueueStart(Behaviour b)
    {
        if (b.IsStarted || b.IsStartQueued)
            return;
        b.IsStartQueued = true;
        startQueue.Add(b);
    }

    // ---- rules on object state; these reach the runtime only when the object is live in a scene ----

    internal static void OnComponentAdded(Component component)
    {
        var go = component.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        AwakeAndEnable(component);
    }

    internal static void OnActiveSelfChanged(GameObject go)
    {
        SceneStamp.BumpHierarchy();
        // A child follows its parent's state, while a root counts as having an active parent only
        // when it sits in a scene, so toggling a template root activates nothing.
        bool parentActive = go.Transform.Parent?.GameObject.ActiveInHierarchy ?? go.RootScene != null;
        if (!parentActive)
            return;
        if (go.ActiveSelf)
            Activate(go);
        else
            Deactivate(go);
    }

    /// <summary>
    /// Compares the wanted state with the current one, so a move between two active parents sends
    /// no notices.
    /// </summary>
    internal static void OnHierarchyChanged(GameObject go)
    {
        var parent = go.Transform.Parent?.GameObject;
        bool shouldBeActive = go.ActiveSelf && (parent?.ActiveInHierarchy ?? go.RootScene != null);
        if (shouldBeActive == go.ActiveInHierarchy)
            return;
        if (shouldBeActive)
            Activate(go);
        else
            Deactivate(go);
    }

    internal static void OnEnabledChanged(Behaviour b)
    {
        SceneStamp.BumpHierarchy();
        if (b.IsDestroyed || !b.IsAwake || !b.GameObject.ActiveInHierarchy)
            return;
        if (b.Enabled)
            Enable(b);
        else
            Disable(b);
    }

    private static void Activate(GameObject go)
    {
        go.ActiveInHierarchy = true;
        foreach (var c in go.Components.ToArray())
        {
            if (!go.ActiveInHierarchy)
                return; // an awake notice deactivated it again
            if (!c.IsDestroyed)
                AwakeAndEnable(c);
        }

        foreach (var child in go.Transform.Children.ToArray())
        {
            if (go.ActiveInHierarchy && child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
                Activate(child.GameObject);
        }
    }

    private static void AwakeAndEnable(Component c)
    {
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            c.OnAwakeInternal();
            if (c is Behaviour awaking)
                awaking.InvokeAwake();
        }

        // Tested after the awake callback, which may have disabled or destroyed the behaviour or
        // deactivated its object.
        if (c is Behaviour b && b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            Enable(b);
    }

    private static void Deactivate(GameObject go)
    {
        // Cleared before the callbacks, so a behaviour switched on from a disable notice is not
        // registered again by OnEnabledChanged.
        go.ActiveInHierarchy = false;
        var runtime = EngineRuntime.CurrentOrNull;
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b)
            {
                Disable(b);
                // Runs for disabled behaviours too, since Disable returns early for them and makes
                // no such call itself.
                runtime?.Coroutines.StopAll(b);
            }
        }

        foreach (var child in go.Transform.Children.ToArray())
        {
            if (child.GameObject.ActiveInHierarchy)
                Deactivate(child.GameObject);
        }
    }

    private static void Enable(Behaviour b)
    {
        if (b.IsRegistered)
            return;
        var runtime = EngineRuntime.Current;
        b.IsRegistered = true;
        runtime.Lifecycle.Registry.Add(b);
        b.InvokeOnEnable();
        // The enable callback may disable the behaviour again; it is then no longer registered and
        // no start is queued.
        if (!b.IsStarted && b.IsRegistered)
            runtime.Lifecycle.QueueStart(b);
    }

    private static void Disable(Behaviour b)
    {
        if (!b.IsRegistered)
            return;
        b.IsRegistered = false;
        EngineRuntime.CurrentOrNull?.Lifecycle.Registry.Remove(b);
        b.InvokeOnDisable();
    }

    internal static void DestroyGameObjectNow(GameObject go)
    {
        SceneStamp.BumpHierarchy();
        if (go.IsDestroyed)
            return;
        // Deactivating the whole subtree first lets its disable notices run before its destroy
        // notices; unlinking comes last, so callbacks can still reach the parent and scene.
        if (go.ActiveInHierarchy)
            Deactivate(go);
        NotifyDestroyed(go);
        var parent = go.Transform.Parent;
        if (parent != null)
            parent.RemoveChildInternal(go.Transform);
        else
            go.RootScene?.RemoveRoot(go);
    }

    /// <summary>
    /// Finishes an object's components before descending to its children; the flag set first makes
    /// a nested destroy of the same object return at once.
    /// </summary>
    private static void NotifyDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        var runtime = EngineRuntime.CurrentOrNull;
        foreach (var c in go.Components.ToArray())
            FinishComponent(c, runtime);
        runtime?.RaiseObjectDestroyed(go);
        foreach (var child in go.Transform.Children.ToArray())
            NotifyDestroyed(child.GameObject);
    }

    internal static void DestroyComponentNow(Component component)
    {
        SceneStamp.BumpHierarchy();
        if (component.IsDestroyed)
            return;
        // A transform is not removed alone: destroying it destroys its object and all descendants.
        if (component is Transform)
        {
            DestroyGameObjectNow(component.GameObject);
            return;
        }

        if (component is Behaviour b)
            Disable(b);
        FinishComponent(component, EngineRuntime.CurrentOrNull);
        component.GameObject.DetachComponent(component);
    }

    private static void FinishComponent(Component c, EngineRuntime? runtime)
    {
        if (c.IsDestroyed && c is not Transform)
            return;
        if (c is Behaviour b)
        {
            runtime?.Coroutines.StopAll(b);
            if (b.IsRegistered)
                Disable(b);
            // A behaviour whose object was never active has not been awake and gets no destroy
            // notice.
            if (b.IsAwake)
                b.InvokeOnDestroy();
        }

        if (c.IsAwake)
            c.OnDestroyInternal();
        c.IsDestroyed = true;
        runtime?.RaiseComponentDestroyed(c);
    }
}
