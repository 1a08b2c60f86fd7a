namespace Engine;

/// <summary>
/// Plays clips on its object: one main clip (<see cref="Play"/>, <see cref="Stop"/>, <see cref="Loop"/>) and any
/// number of overlapping one-shots. Sound runs in real time on the runtime's <see cref="AudioSystem"/>, so a time
/// scale of 0 does not hold it. Disabling the source, deactivating or destroying its object stops everything it
/// plays; enabling it plays the clip again when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(AudioVoice Voice, float Scale)> oneShots = new();
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    private bool mute;
    private AudioVoice main;
    private IAudioDevice? playingOn;

    /// <summary>The main clip. Changing it stops the main clip that is playing; one-shots play on.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>Volume in [0, 1]; applies at once to everything the source is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Loops the main clip; turning it off mid-play lets the current pass finish.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (!main.IsNone)
                playingOn?.SetLoop(main, value);
        }
    }

    /// <summary>Silences the source without stopping it; time runs on.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Play the main clip whenever the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip or any one-shot is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            if (playingOn == null)
                return false;
            if (!main.IsNone && playingOn.IsPlaying(main))
                return true;
            main = AudioVoice.None;
            PruneOneShots();
            return oneShots.Count > 0;
        }
    }

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time => main.IsNone || playingOn == null ? 0f : (float)playingOn.GetPosition(main);

    /// <summary>The device voice of the main clip, for tests.</summary>
    internal AudioVoice MainVoice => main;

    private float EffectiveVolume => mute ? 0f : volume;

    /// <summary>Plays the main clip from its beginning, cutting the main clip short if it was playing.</summary>
    public void Play()
    {
        StopMain();
        if (!EngineObject.Exists(clip) || !CanPlay(nameof(Play)))
            return;
        var device = Bind();
        main = clip!.PrefersStreaming
            ? device.PlayStream(clip, EffectiveVolume, loop)
            : device.Play(clip, EffectiveVolume, loop);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (!EngineObject.Exists(oneShotClip) || !CanPlay(nameof(PlayOneShot)))
            return;
        var device = Bind();
        PruneOneShots();
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        oneShots.Add((device.Play(oneShotClip!, Math.Min(1f, EffectiveVolume * scale), loop: false), scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop() => StopAllVoices();

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => StopAllVoices();

    internal override void OnDestroyInternal() => StopAllVoices();

    /// <summary>The current runtime's device; voices left on another device (an earlier runtime) are stopped first.</summary>
    private IAudioDevice Bind()
    {
        var device = AudioSystem.For(EngineRuntime.Current).Device;
        if (!ReferenceEquals(device, playingOn))
        {
            StopAllVoices();
            playingOn = device;
        }

        return device;
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warning($"AudioSource.{what} on '{GameObject.Name}': the source is disabled or its object is inactive.");
        return false;
    }

    private void StopMain()
    {
        if (!main.IsNone)
            playingOn?.Stop(main);
        main = AudioVoice.None;
    }

    private void StopAllVoices()
    {
        StopMain();
        foreach (var (voice, _) in oneShots)
            playingOn?.Stop(voice);
        oneShots.Clear();
    }

    private void PruneOneShots()
    {
        if (playingOn == null)
            oneShots.Clear();
        else
            oneShots.RemoveAll(s => !playingOn.IsPlaying(s.Voice));
    }

    private void ApplyVolume()
    {
        if (playingOn == null)
            return;
        if (!main.IsNone)
            playingOn.SetVolume(main, EffectiveVolume);
        foreach (var (voice, scale) in oneShots)
            playingOn.SetVolume(voice, Math.Min(1f, EffectiveVolume * scale));
    }
}
