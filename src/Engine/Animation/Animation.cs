namespace Engine;

/// <summary>
/// Plays named clips on its object, one at a time: <see cref="Play(string)"/> switches to a clip (a clip already
/// playing goes on where it is), <see cref="Stop()"/> leaves the current pose. Clips advance in the animation phase
/// (after LateUpdate) on scaled time while the component is enabled and its object active; enabling it plays the
/// default clip when <see cref="PlayAutomatically"/> is set, disabling it stops. A clip that plays once stops on its
/// last pose; looping and held clips play until stopped.
/// </summary>
public sealed class Animation : Behaviour, IAnimationPlayer
{
    private ClipPlayback? playback;
    private bool startsThisFrame;
    private ClipPlayback? advancing;
    private Func<bool>? isStillCurrent;

    /// <summary>The playback last stopped or ended: played again, it starts over with its clip's binding kept, so a clip replayed every few seconds makes no garbage.</summary>
    private ClipPlayback? finished;

    /// <summary>The default clip (when unset, the first of <see cref="Clips"/>).</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>The clips that can be played by name.</summary>
    public List<AnimationClip> Clips { get; set; } = new();

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Playback speed factor of every clip.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? CurrentClip => playback?.Clip;

    /// <summary>Seconds since the current clip started (across loops), or 0.</summary>
    public float CurrentTime => playback == null ? 0f : (float)playback.Time;

    /// <summary>Current time over the clip's length (1.5 = half-way through the second loop).</summary>
    public float NormalizedTime => playback == null ? 0f : playback.Clip.Length > 0f ? (float)(playback.Time / playback.Clip.Length) : 1f;

    private AnimationClip? DefaultClip => Clip ?? (Clips.Count > 0 ? Clips[0] : null);

    /// <summary>True while any clip plays, or with a name, while that clip plays.</summary>
    public bool IsPlaying(string? clipName = null) => playback != null && (clipName == null || playback.Clip.Name == clipName);

    public AnimationClip? GetClip(string clipName)
    {
        foreach (var c in Clips)
        {
            if (c.Name == clipName)
                return c;
        }

        return Clip?.Name == clipName ? Clip : null;
    }

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clips.RemoveAll(c => c.Name == clip.Name);
        Clips.Add(clip);
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => DefaultClip is { } clip && Play(clip);

    /// <summary>Plays the clip named <paramref name="clipName"/>; false (and a warning) when this player has no such clip.</summary>
    public bool Play(string clipName)
    {
        var clip = GetClip(clipName);
        if (clip == null)
        {
            Log.Warning($"Animation on '{GameObject.Name}' has no clip '{clipName}'.");
            return false;
        }

        return Play(clip);
    }

    /// <summary>Stops every clip; the pose stays as it is.</summary>
    public void Stop() => Finish();

    /// <summary>Stops the clip named <paramref name="clipName"/> if it is the one playing.</summary>
    public void Stop(string clipName)
    {
        if (playback?.Clip.Name == clipName)
            Finish();
    }

    protected override void OnEnable()
    {
        AnimationSystem.Current.Register(this);
        if (PlayAutomatically)
            Play();
    }

    protected override void OnDisable()
    {
        EngineRuntime.CurrentOrNull?.GetSystem<AnimationSystem>()?.Unregister(this);
        Finish();
    }

    void IAnimationPlayer.Step(float dt)
    {
        if (playback is not { } current || !IsActiveAndEnabled)
            return;
        double step = startsThisFrame ? 0 : dt * (double)Speed;
        startsThisFrame = false;
        var outer = advancing;
        advancing = current;
        current.Advance(step, isStillCurrent ??= () => playback == advancing);
        advancing = outer;
        if (playback == current && current.Ended)
            Finish();
    }

    private void Finish()
    {
        // One being advanced may still be firing its events; it is not handed out again.
        if (playback != null && playback != advancing)
            finished = playback;
        playback = null;
    }

    private bool Play(AnimationClip clip)
    {
        if (playback?.Clip == clip)
            return true;
        if (finished?.Clip == clip && advancing == null)
        {
            playback = finished;
            finished = null;
            playback.Restart();
        }
        else
        {
            if (playback != null && advancing == null)
                finished = playback;
            playback = new ClipPlayback(clip, GameObject);
        }

        startsThisFrame = AnimationSystem.StartsInThisFrame;
        return true;
    }
}
