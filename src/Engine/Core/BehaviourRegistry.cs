namespace Engine;

/// <summary>
/// The enabled behaviours in the order they were enabled, with separate lists for those that override the
/// per-frame notices so the frame loop only visits behaviours that do something. Removal leaves a hole that
/// <see cref="Compact"/> closes after the frame, so iteration is safe while notices enable or disable others.
/// </summary>
internal sealed class BehaviourRegistry
{
    private static readonly Dictionary<Type, Overrides> OverrideCache = new();

    public readonly List<Behaviour?> All = new();
    public readonly List<Behaviour?> FixedUpdates = new();
    public readonly List<Behaviour?> Updates = new();
    public readonly List<Behaviour?> LateUpdates = new();
    private bool hasHoles;

    public void Add(Behaviour b)
    {
        var o = OverridesOf(b.GetType());
        All.Add(b);
        if (o.HasFlag(Overrides.FixedUpdate))
            FixedUpdates.Add(b);
        if (o.HasFlag(Overrides.Update))
            Updates.Add(b);
        if (o.HasFlag(Overrides.LateUpdate))
            LateUpdates.Add(b);
    }

    public void Remove(Behaviour b)
    {
        Clear(All, b);
        Clear(FixedUpdates, b);
        Clear(Updates, b);
        Clear(LateUpdates, b);
        hasHoles = true;
    }

    public void Compact()
    {
        if (!hasHoles)
            return;
        All.RemoveAll(b => b == null);
        FixedUpdates.RemoveAll(b => b == null);
        Updates.RemoveAll(b => b == null);
        LateUpdates.RemoveAll(b => b == null);
        hasHoles = false;
    }

    private static void Clear(List<Behaviour?> list, Behaviour b)
    {
        int i = list.LastIndexOf(b);
        if (i >= 0)
            list[i] = null;
    }

    private static Overrides OverridesOf(Type type)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue(type, out var cached))
                return cached;
            var o = Overrides.None;
            if (Declares(type, "FixedUpdate"))
                o |= Overrides.FixedUpdate;
            if (Declares(type, "Update"))
                o |= Overrides.Update;
            if (Declares(type, "LateUpdate"))
                o |= Overrides.LateUpdate;
            OverrideCache[type] = o;
            return o;
        }
    }

    private static bool Declares(Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    [Flags]
    private enum Overrides
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }
}
