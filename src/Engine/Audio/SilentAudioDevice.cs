namespace Engine;

/// <summary>
/// A device that plays nothing but keeps exact time on the clock it is given: a voice plays for exactly its clip's
/// length of real time from the moment it starts, and a looping voice plays until it is stopped. Queries read the
/// clock as they are made, so the answer does not wait for <see cref="Update"/>.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly IClock clock;
    private readonly Dictionary<long, SilentVoice> voices = new();
    private long lastId;

    public SilentAudioDevice(IClock clock)
    {
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public bool IsAvailable => false;

    /// <summary>Voices that are playing now.</summary>
    public int PlayingVoiceCount
    {
        get
        {
            Update();
            return voices.Count;
        }
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop) => Start(clip, volume, loop, streamed: false);

    public AudioVoice PlayStream(AudioClip clip, float volume, bool loop) => Start(clip, volume, loop, streamed: true);

    public bool IsPlaying(AudioVoice voice) => Find(voice) != null;

    public double GetPosition(AudioVoice voice) => Find(voice)?.Position(clock.RealSeconds) ?? 0;

    /// <summary>The volume a playing voice was last given; 0 when it is not playing.</summary>
    public float GetVolume(AudioVoice voice) => Find(voice)?.Volume ?? 0f;

    /// <summary>True when a playing voice was started as a stream.</summary>
    public bool IsStreamed(AudioVoice voice) => Find(voice)?.Streamed ?? false;

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (Find(voice) is { } v)
            v.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetLoop(AudioVoice voice, bool loop) => Find(voice)?.SetLoop(loop, clock.RealSeconds);

    public void Stop(AudioVoice voice) => voices.Remove(voice.Id);

    public void StopAll() => voices.Clear();

    public void Update()
    {
        if (voices.Count == 0)
            return;
        double now = clock.RealSeconds;
        foreach (var (id, v) in voices)
        {
            if (v.HasEnded(now))
                voices.Remove(id);
        }
    }

    public void Dispose() => voices.Clear();

    private AudioVoice Start(AudioClip clip, float volume, bool loop, bool streamed)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Update();
        var voice = new AudioVoice(++lastId);
        voices.Add(voice.Id, new SilentVoice(clip, clock.RealSeconds, Math.Clamp(volume, 0f, 1f), loop, streamed));
        return voice;
    }

    private SilentVoice? Find(AudioVoice voice)
    {
        if (!voices.TryGetValue(voice.Id, out var v))
            return null;
        if (!v.HasEnded(clock.RealSeconds))
            return v;
        voices.Remove(voice.Id);
        return null;
    }
}
