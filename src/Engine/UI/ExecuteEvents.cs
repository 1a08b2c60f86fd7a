namespace Engine;

/// <summary>
/// Delivers interface events to handler components. A handler counts when it is not a behaviour, or is active and
/// enabled. "Hierarchy" delivery walks from the object up its parents and stops at the first object that has a
/// handler, as pointer events bubble. A handler's exception is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls every handler of <typeparamref name="T"/> on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> call) where T : class
    {
        if (target == null || target.IsDestroyed)
            return false;
        var components = target.Components;
        T[]? handlers = null;
        int count = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && Counts(components[i]))
            {
                handlers ??= new T[components.Count];
                handlers[count++] = handler;
            }
        }

        for (int i = 0; i < count; i++)
        {
            try
            {
                call(handlers![i], data);
            }
            catch (Exception e) when (e is not CallbackException)
            {
                EngineRuntime.ReportException(e, $"{typeof(T).Name} on '{target.Name}'");
            }
        }

        return count > 0;
    }

    /// <summary>Delivers to the first object from <paramref name="root"/> upward that handles <typeparamref name="T"/>; returns it, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData data, Action<T, BaseEventData> call) where T : class
    {
        var handler = GetEventHandler<T>(root);
        if (handler != null)
            Execute(handler, data, call);
        return handler;
    }

    /// <summary>The first object from <paramref name="root"/> upward with a handler of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject))
                return t.GameObject;
        }

        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed)
            return false;
        foreach (var c in go.Components)
        {
            if (c is T && Counts(c))
                return true;
        }

        return false;
    }

    private static bool Counts(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
