namespace Engine;

/// <summary>
/// A keyframed animation asset: float curves and stepped object curves bound by child path, component type name and
/// member name, and timed events. Loaded from ".anim" JSON files (see <see cref="AnimationClipReader"/>) or built in
/// code. Bindings are checked when added, so a clip naming an unknown type or member fails to load.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<ClipObjectCurve> objectCurves = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name = "")
    {
        Name = name;
    }

    /// <summary>Seconds of one pass; unless set, the time of the last key or event.</summary>
    public float Length
    {
        get => length ?? ContentLength();
        set => length = Math.Max(0f, value);
    }

    public ClipWrapMode WrapMode { get; set; }

    public bool IsLooping => WrapMode == ClipWrapMode.Loop;

    public IReadOnlyList<ClipCurve> Curves => curves;

    public IReadOnlyList<ClipObjectCurve> ObjectCurves => objectCurves;

    /// <summary>Events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds or replaces the float curve of one channel, e.g. ("Icon", "Image", "Color.a").</summary>
    public void SetCurve(string path, string component, string property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        ClipMember.ResolveFloat(ClipMember.ResolveOwner(component), property);
        curves.RemoveAll(c => c.Path == path && c.Component == component && c.Property == property);
        curves.Add(new ClipCurve(path, component, property, curve));
    }

    /// <summary>Adds or replaces a stepped reference curve, e.g. the sprite of an image.</summary>
    public void SetObjectCurve(string path, string component, string property, IEnumerable<ObjectKeyframe> keys)
    {
        var member = ClipMember.ResolveObject(ClipMember.ResolveOwner(component), property);
        var sorted = keys.OrderBy(k => k.Time).ToList();
        foreach (var key in sorted)
        {
            if (key.Value != null && !member.ValueType.IsInstanceOfType(key.Value))
                throw new ArgumentException($"A {key.Value.GetType().Name} cannot be put in {component}.{property} ({member.ValueType.Name}).");
        }

        objectCurves.RemoveAll(c => c.Path == path && c.Component == component && c.Property == property);
        objectCurves.Add(new ClipObjectCurve(path, component, property, sorted));
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        if (string.IsNullOrEmpty(animationEvent.FunctionName))
            throw new ArgumentException("An animation event needs a function name.", nameof(animationEvent));
        int index = events.FindLastIndex(e => e.Time <= animationEvent.Time) + 1;
        events.Insert(index, animationEvent);
    }

    /// <summary>Reads a clip from ".anim" JSON; assets (sprites) are loaded through <paramref name="assets"/>.</summary>
    public static AnimationClip FromJson(string json, string file = "<clip>", Func<Type, string, object?>? assets = null) =>
        AnimationClipReader.Read(json, file, assets);

    private float ContentLength()
    {
        float end = 0f;
        foreach (var c in curves)
            end = Math.Max(end, c.Curve.EndTime);
        foreach (var c in objectCurves)
        {
            if (c.Keys.Count > 0)
                end = Math.Max(end, c.Keys[^1].Time);
        }

        foreach (var e in events)
            end = Math.Max(end, e.Time);
        return end;
    }
}
