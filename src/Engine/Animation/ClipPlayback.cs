namespace Engine;

/// <summary>
/// One clip playing on one object: its unwrapped time, the pose written at each step and the events passed on
/// the way. The first step also fires the events at the start time itself; later steps fire those in
/// (previous time, new time], once per loop of a looping clip, in time order.
/// </summary>
internal sealed class ClipPlayback
{
    private readonly GameObject root;
    private BoundClip? bound;
    private int boundHierarchy;
    private bool stepped;

    public ClipPlayback(AnimationClip clip, GameObject root, double startTime = 0)
    {
        Clip = clip;
        this.root = root;
        Time = Math.Max(0, startTime);
    }

    public AnimationClip Clip { get; }

    /// <summary>Seconds since the clip's start, across loops (past the length for a held clip).</summary>
    public double Time { get; private set; }

    /// <summary>True once a clip that plays once has reached its end.</summary>
    public bool Ended => Clip.WrapMode == ClipWrapMode.Once && Time >= Clip.Length;

    private bool Loops => Clip.WrapMode == ClipWrapMode.Loop && Clip.Length > 0f;

    /// <summary>Moves by <paramref name="dt"/>, writes the pose and fires the events passed; stops firing once <paramref name="stillCurrent"/> says an event replaced this playback.</summary>
    public void Advance(double dt, Func<bool> stillCurrent)
    {
        double from = Time;
        double to = Time + Math.Max(0, dt);
        bool inclusive = !stepped;
        stepped = true;
        double length = Clip.Length;
        if (Clip.WrapMode == ClipWrapMode.Once)
            to = Math.Min(to, Math.Max(from, length));
        Time = to;

        if (bound == null)
        {
            bound = BoundClip.Bind(Clip, root);
            boundHierarchy = SceneStamp.Hierarchy;
        }

        bound.Sample((float)(Loops ? to % length : Math.Min(to, length)));
        FireEvents(from, to, inclusive, stillCurrent);
    }

    /// <summary>Back to the start, as a new playback of the clip; the binding is kept while its targets stand.</summary>
    public void Restart()
    {
        Time = 0;
        stepped = false;
        if (bound == null || boundHierarchy == SceneStamp.Hierarchy)
            return;
        if (bound.StillHolds(root))
            boundHierarchy = SceneStamp.Hierarchy;
        else
            bound = null;
    }

    private void FireEvents(double from, double to, bool inclusive, Func<bool> stillCurrent)
    {
        var events = Clip.Events;
        if (events.Count == 0)
            return;
        double length = Clip.Length;
        long firstLoop = Loops ? (long)Math.Floor(from / length) : 0;
        long lastLoop = Loops ? (long)Math.Floor(to / length) : 0;
        for (long loop = firstLoop; loop <= lastLoop; loop++)
        {
            foreach (var e in events)
            {
                double at = loop * length + e.Time;
                if ((at > from || (inclusive && at >= from)) && at <= to && (Loops || e.Time <= length))
                {
                    AnimationEventDispatcher.Fire(root, Clip, e);
                    if (!stillCurrent() || root.IsDestroyed)
                        return;
                }
            }
        }
    }
}
