/// <summary>
/// Plays the game's sounds and music by <see cref="SoundType"/> on four channels, the direct children "Music",
/// "Sound_effect" (<see cref="PlaySound"/>), "Sound" (<see cref="PlaySound_Effect"/>) and "Sound_effect2"
/// (<see cref="PlaySound_effect2"/>), plus a growing pool of extra sources for sounds that may overlap. It owns the
/// music and sound switches, stored as "isCanPlayMusic" (default 0) and "isCanPlaySound" (default 1); the sound
/// switch is also written as "vibrate". The scene holds exactly one, set up before its first frame or at the
/// first call that comes earlier.
/// </summary>
public class AudioManage : Behaviour
{
    private static PerRuntime<AudioManage> instance;

    public List<ClipPrefab> clipPrefabs = new();

    [NotSerialized]
    public Dictionary<SoundType, AudioClip?> allAudioClipDic = new();

    private readonly List<AudioSource> temporarySources = new();
    private AudioSource? soundSource;
    private AudioSource? musicSource;
    private AudioSource? effectSource;
    private AudioSource? effect2Source;
    private int isCanPlayMusic;
    private int isCanPlaySound;
    private bool prepared;

    /// <summary>The manager created last; it is never created on demand.</summary>
    public static AudioManage? Instance => instance.Value.OrNull();

    /// <summary>The music switch (1 on, 0 off); setting it stores it and starts or stops the music channel.</summary>
    [NotSerialized]
    public int IsCanPlayMusic
    {
        get => isCanPlayMusic;
        set
        {
            Prepare();
            isCanPlayMusic = value;
            PlayerPrefs.SetInt("isCanPlayMusic", value);
            if (value == 1)
                Music.Play();
            else
                Music.Stop();
        }
    }

    /// <summary>The sound switch (1 on, 0 off); setting it stores it, and the same value as the vibration switch.</summary>
    [NotSerialized]
    public int IsCanPlaySound
    {
        get => isCanPlaySound;
        set
        {
            Prepare();
            isCanPlaySound = value;
            PlayerPrefs.SetInt("isCanPlaySound", value);
            PlayerPrefs.SetInt("vibrate", value);
        }
    }

    private AudioSource Music => Channel(musicSource, "Music");

    protected override void Awake() => instance.Value = this;

    protected override void Start() => Prepare();

    /// <summary>Music at volume 0.5 (1.0 for the tension music); a clip already set is left as it is, playing or not.</summary>
    public void PlayMusic(SoundType type)
    {
        Prepare();
        var music = Music;
        music.Volume = type == SoundType.bgm_tension ? 1.0f : 0.5f;
        if (allAudioClipDic.TryGetValue(type, out var clip) && EngineObject.Exists(clip))
        {
            if (ReferenceEquals(music.Clip, clip))
                return;
            if (music.IsPlaying)
                music.Stop();
            music.Clip = clip;
        }

        if (isCanPlayMusic == 1)
            music.Play();
    }

    /// <summary>Button clicks and most one-off sounds; a new sound cuts the channel's previous one short.</summary>
    public void PlaySound(SoundType type)
    {
        Prepare();
        PlayOn(Channel(effectSource, "Sound_effect"), type);
    }

    /// <summary>Award sounds.</summary>
    public void PlaySound_Effect(SoundType type)
    {
        Prepare();
        PlayOn(Channel(soundSource, "Sound"), type);
    }

    /// <summary>Combo voices.</summary>
    public void PlaySound_effect2(SoundType type)
    {
        Prepare();
        PlayOn(Channel(effect2Source, "Sound_effect2"), type);
    }

    /// <summary>Sounds that may overlap, each as a one-shot on an idle pooled source (a new one when all are busy).</summary>
    public void PlayTemporarySound(SoundType type)
    {
        Prepare();
        if (isCanPlaySound == 0)
            return;
        AudioSource? source = null;
        foreach (var pooled in temporarySources)
        {
            if (!pooled.IsPlaying)
            {
                source = pooled;
                break;
            }
        }

        if (source == null)
        {
            var holder = new GameObject();
            holder.Transform.SetParent(Transform, worldPositionStays: false);
            source = holder.AddComponent<AudioSource>();
            temporarySources.Add(source);
        }

        allAudioClipDic.TryGetValue(type, out var clip);
        source.PlayOneShot(clip);
    }

    /// <summary>Alternates the in-game music between the two game tracks.</summary>
    public void ChangeBgm()
    {
        Prepare();
        var first = RequireClip(SoundType.bgm_1);
        RequireClip(SoundType.bgm_2);
        PlayMusic(ReferenceEquals(Music.Clip, first) ? SoundType.bgm_2 : SoundType.bgm_1);
    }

    /// <summary>Restarts the current music from its beginning when music is on.</summary>
    public void RefPlayMusic()
    {
        Prepare();
        if (Music.Clip != null && isCanPlayMusic == 1)
            Music.Play();
    }

    /// <summary>Stops the music whatever the switch says.</summary>
    public void StopMusic()
    {
        Prepare();
        Music.Stop();
    }

    /// <summary>Builds the clip look-up from <see cref="clipPrefabs"/>; the first entry of a key wins.</summary>
    public void InitClip()
    {
        // A row without a clip still takes its key, so the key stays silent rather than falling to a later row.
        foreach (var prefab in clipPrefabs)
            allAudioClipDic.TryAdd(prefab.soundtype, prefab.clip);
    }

    private void Prepare()
    {
        if (prepared)
            return;
        prepared = true;
        soundSource = ChildSource("Sound");
        musicSource = ChildSource("Music");
        effectSource = ChildSource("Sound_effect");
        effect2Source = ChildSource("Sound_effect2");
        if (musicSource != null)
            musicSource.Loop = true;
        IsCanPlayMusic = PlayerPrefs.GetInt("isCanPlayMusic", 0);
        IsCanPlaySound = PlayerPrefs.GetInt("isCanPlaySound", 1);
        InitClip();
    }

    private void PlayOn(AudioSource channel, SoundType type)
    {
        if (isCanPlaySound != 1)
            return;
        if (!allAudioClipDic.TryGetValue(type, out var clip) || !EngineObject.Exists(clip))
            return;
        if (channel.IsPlaying)
            channel.Stop();
        channel.Clip = clip;
        channel.Play();
    }

    private AudioClip RequireClip(SoundType type) =>
        allAudioClipDic.TryGetValue(type, out var clip) && EngineObject.Exists(clip) ? clip! : throw new InvalidOperationException($"AudioManage has no clip for {type}.");

    private AudioSource? ChildSource(string name) => Transform.Find(name)?.GetComponent<AudioSource>();

    private AudioSource Channel(AudioSource? source, string name) =>
        source ?? throw new InvalidOperationException($"AudioManage needs a direct child \"{name}\" with an audio source.");

    /// <summary>One entry of the clip list set in the scene.</summary>
    public struct ClipPrefab
    {
        public SoundType soundtype;
        public AudioClip? clip;
    }
}
