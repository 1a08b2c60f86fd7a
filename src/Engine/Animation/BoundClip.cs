namespace Engine;

/// <summary>
/// A clip's curves resolved against one animated object: each binding's target component (or game object) and
/// member, with the channels of one member grouped so a vector is read and written once per sample. Bindings whose
/// object or component is missing are skipped with one warning.
/// </summary>
internal sealed class BoundClip
{
    private readonly List<FloatTarget> floats = new();
    private readonly List<ObjectTarget> objects = new();

    /// <summary>Every curve found its object and component when bound.</summary>
    private bool complete = true;

    private BoundClip()
    {
    }

    public static BoundClip Bind(AnimationClip clip, GameObject root)
    {
        var bound = new BoundClip();
        foreach (var curve in clip.Curves)
        {
            var target = FindTarget(clip, root, curve.Path, curve.Component);
            if (target == null)
            {
                bound.complete = false;
                continue;
            }

            var (member, channel) = ClipMember.ResolveFloat(ClipMember.ResolveOwner(curve.Component), curve.Property);
            var group = bound.floats.Find(f => ReferenceEquals(f.Target, target) && f.Member == member);
            if (group == null)
            {
                group = new FloatTarget(target, member, new List<(int, AnimationCurve)>());
                bound.floats.Add(group);
            }

            group.Channels.Add((channel, curve.Curve));
        }

        foreach (var curve in clip.ObjectCurves)
        {
            var target = FindTarget(clip, root, curve.Path, curve.Component);
            bound.complete &= target != null;
            if (target != null)
                bound.objects.Add(new ObjectTarget(target, ClipMember.ResolveObject(ClipMember.ResolveOwner(curve.Component), curve.Property), curve));
        }

        return bound;
    }

    /// <summary>Writes every bound member's value at <paramref name="time"/> seconds into the clip.</summary>
    public void Sample(float time)
    {
        foreach (var f in floats)
        {
            if (f.Target is EngineObject { IsDestroyed: true })
                continue;
            if (f.Member is { GetVector: { } getVector, SetVector: { } setVector })
            {
                var v = f.Channels[0].Channel < 0 ? default : getVector(f.Target);
                foreach (var (channel, curve) in f.Channels)
                    v[Math.Max(0, channel)] = curve.Evaluate(time);
                setVector(f.Target, v);
                continue;
            }

            var type = f.Member.ValueType;
            object? value = f.Channels[0].Channel < 0 ? null : f.Member.Get(f.Target);
            foreach (var (channel, curve) in f.Channels)
                value = ClipMember.WithChannel(value, type, channel, curve.Evaluate(time));
            f.Member.Set(f.Target, value);
        }

        foreach (var o in objects)
        {
            if (o.Target is not EngineObject { IsDestroyed: true })
                o.Member.Set(o.Target, o.Curve.Evaluate(time));
        }
    }

    /// <summary>
    /// Whether binding again would find the same targets, as far as can be told cheaply: every curve had a target
    /// and each is still alive under <paramref name="root"/>.
    /// </summary>
    public bool StillHolds(GameObject root)
    {
        if (!complete)
            return false;
        foreach (var f in floats)
        {
            if (!Attached(f.Target, root))
                return false;
        }

        foreach (var o in objects)
        {
            if (!Attached(o.Target, root))
                return false;
        }

        return true;
    }

    private static bool Attached(object target, GameObject root)
    {
        var go = target as GameObject ?? (target as Component)?.GameObject;
        if (go == null || go.IsDestroyed || target is EngineObject { IsDestroyed: true })
            return false;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (t == root.Transform)
                return true;
        }

        return false;
    }

    private static object? FindTarget(AnimationClip clip, GameObject root, string path, string component)
    {
        var go = path.Length == 0 ? root : root.Transform.Find(path)?.GameObject;
        if (go == null)
        {
            Log.Warning($"Clip '{clip.Name}' on '{root.Name}': no object at '{path}'.");
            return null;
        }

        var type = ClipMember.ResolveOwner(component);
        if (type == typeof(GameObject))
            return go;
        var target = go.GetComponent(type);
        if (target == null)
            Log.Warning($"Clip '{clip.Name}' on '{root.Name}': '{(path.Length == 0 ? root.Name : path)}' has no {component}.");
        return target;
    }

    private sealed record FloatTarget(object Target, ClipMember Member, List<(int Channel, AnimationCurve Curve)> Channels);

    private sealed record ObjectTarget(object Target, ClipMember Member, ClipObjectCurve Curve);
}
