/*
 * Plays clips by one of two routes and tracks each playing voice in one dictionary keyed by a
 * growing id, which is all the caller's handle carries. Play and PlayStream create a voice through
 * Add; later calls look it up through Find or the dictionary, and Release is the single way out.
 * Sounds and WAV images are cached per clip and kept until Dispose, because live voices borrow
 * their memory. Update has to be called regularly: it feeds the streams, restarts looping sounds
 * and releases voices that have ended.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The sound card through raylib. Short clips are uploaded once as sounds and play through aliases, so one clip can
/// overlap itself; long or looping clips play as music streams read from an in-memory WAV image, fed in
/// <see cref="Update"/>. When raylib finds no audio device, a warning is logged and every call goes to a
/// <see cref="SilentAudioDevice"/>, so timing stays exact. Main thread only; disposing closes the device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Unmanaged and kept for the life of the process, since each stream load passes this pointer
    /// to raylib.
    /// </summary>
    private static readonly sbyte* WavType = (sbyte*)Marshal.StringToHGlobalAnsi(".wav");
    /// <summary>
    /// Static, so a second device made without sound hardware does not repeat the warning.
    /// </summary>
    private static bool warnedNoDevice;

    private readonly IClock clock;
    private readonly SilentAudioDevice? silent;
    /// <summary>
    /// Keyed by clip instance: two clips with equal contents get an entry each.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (IntPtr Data, int Size)> wavImages = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, RaylibVoice> voices = new();
    /// <summary>
    /// Scratch list for Update, kept to avoid an allocation per call; empty between calls.
    /// </summary>
    private readonly List<long> ended = new();
    private long lastId;
    private bool disposed;

    public RaylibAudioDevice(IClock clock)
    {
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        // A device that is already open is used as it is.
        if (!RaylibApi.IsAudioDeviceReady())
            RaylibApi.InitAudioDevice();
        if (RaylibApi.IsAudioDeviceReady())
            return;
        silent = new SilentAudioDevice(clock);
        if (!warnedNoDevice)
        {
            warnedNoDevice = true;
            Log.Warning("No audio device could be opened: the game runs silently.");
        }
    }

    public bool IsAvailable => silent == null && !disposed;

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (silent != null)
            return silent.Play(clip, volume, loop);
        if (loop)
            return PlayStream(clip, volume, loop); // a sound cannot loop without a gap; a stream can
        if (disposed || clip.SampleCount == 0 || !TryGetSound(clip, out var sound))
            return AudioVoice.None;
        var alias = RaylibApi.LoadSoundAlias(sound);
        RaylibApi.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        RaylibApi.PlaySound(alias);
        // The start time is stored because a sound voice's position is worked out from the clock.
        return Add(new RaylibVoice(clip, alias, clock.RealSeconds, loop));
    }

    public AudioVoice PlayStream(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (silent != null)
            return silent.PlayStream(clip, volume, loop);
        if (disposed || clip.SampleCount == 0)
            return AudioVoice.None;
        var (data, size) = WavImageFor(clip);
        var music = RaylibApi.LoadMusicStreamFromMemory(WavType, (byte*)data, size);
        if (!RaylibApi.IsMusicValid(music))
        {
            Log.Error($"Audio clip '{clip.Name}' could not be opened as a stream.");
            return AudioVoice.None;
        }

        // Set before the voice is built, because Music is a struct and the voice keeps its own
        // copy.
        music.Looping = loop;
        RaylibApi.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        RaylibApi.PlayMusicStream(music);
        // Fills the stream's buffers now instead of leaving them until the next Update.
        RaylibApi.UpdateMusicStream(music);
        return Add(new RaylibVoice(clip, music, loop));
    }

    public bool IsPlaying(AudioVoice voice)
    {
        if (silent != null)
            return silent.IsPlaying(voice);
        return Find(voice) != null;
    }

    public double GetPosition(AudioVoice voice)
    {
        if (silent != null)
            return silent.GetPosition(voice);
        if (Find(voice) is not { } v)
            return 0;
        if (v.IsStream)
            return RaylibApi.GetMusicTimePlayed(v.Music);
        // An estimate from elapsed time, held at the clip's end: a 2 second clip started at 10.0
        // and read at 12.3 gives 2.0 if raylib still reports it playing.
        return Math.Clamp(clock.RealSeconds - v.StartSeconds, 0, v.Clip.LengthSeconds);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (silent != null)
        {
            silent.SetVolume(voice, volume);
            return;
        }

        if (Find(voice) is not { } v)
            return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.IsStream)
            RaylibApi.SetMusicVolume(v.Music, volume);
        else
            RaylibApi.SetSoundVolume(v.Alias, volume);
    }

    public void SetLoop(AudioVoice voice, bool loop)
    {
        if (silent != null)
        {
            silent.SetLoop(voice, loop);
            return;
        }

        if (Find(voice) is not { } v)
            return;
        // A sound voice only needs this flag, which StillPlaying reads when the sound runs out. A
        // stream needs its own Music copy changed as well, since that copy is what Update hands to
        // raylib.
        v.Loop = loop;
        if (v.IsStream)
            v.Music.Looping = loop;
    }

    public void Stop(AudioVoice voice)
    {
        if (silent != null)
        {
            silent.Stop(voice);
            return;
        }

        // Looks the voice up directly, not through Find, which could restart a finished looping
        // sound only for it to be stopped here.
        if (voices.TryGetValue(voice.Id, out var v))
            Release(voice.Id, v);
    }

    public void StopAll()
    {
        if (silent != null)
        {
            silent.StopAll();
            return;
        }

        // Release removes the entry being visited. Dictionary in current .NET allows removal
        // during enumeration, but adding a voice inside this loop would throw.
        foreach (var (id, v) in voices)
            Release(id, v);
    }

    public void Update()
    {
        if (silent != null)
        {
            silent.Update();
            return;
        }

        // Ended voices are only noted here and released after the loop.
        foreach (var (id, v) in voices)
        {
            if (v.IsStream)
                RaylibApi.UpdateMusicStream(v.Music);
            // More than a query: for a sound voice switched to looping, this call starts the next
            // pass.
            if (!StillPlaying(v))
                ended.Add(id);
        }

        foreach (long id in ended)
            Release(id, voices[id]);
        ended.Clear();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        // Set first; from here on the play methods return no voice when raylib is in use.
        disposed = true;
        if (silent != null)
        {
            silent.Dispose();
            return;
        }

        // Aliases and streams first: they borrow the sounds' samples and the WAV images.
        foreach (var (id, v) in voices)
            Release(id, v);
        foreach (var sound in sounds.Values)
            RaylibApi.UnloadSound(sound);
        sounds.Clear();
        // The images are native memory that the garbage collector does not track, so they must be
        // freed by hand, and only after the streams reading them are unloaded.
        foreach (var (data, _) in wavImages.Values)
            NativeMemory.Free((void*)data);
        wavImages.Clear();
        RaylibApi.CloseAudioDevice();
    }

    private AudioVoice Add(RaylibVoice voice)
    {
        // Ids start at 1 and are not reused, so a handle to a released voice finds nothing instead
        // of reaching a newer one.
        var handle = new AudioVoice(++lastId);
        voices.Add(handle.Id, voice);
        return handle;
    }

    /// <summary>The voice if it is still playing; a voice found to have ended is released on the spot.</summary>
    private RaylibVoice? Find(AudioVoice voice)
    {
        if (!voices.TryGetValue(voice.Id, out var v))
            return null;
        if (StillPlaying(v))
            return v;
        Release(voice.Id, v);
        return null;
    }

    /// <summary>
    /// Tells whether the voice goes on, restarting a sound that has run out while Loop is set. Find
    /// and Update both rely on this, so the gap between passes lasts until one of them next runs.
    /// </summary>
    private bool StillPlaying(RaylibVoice v)
    {
        if (v.IsStream)
            return RaylibApi.IsMusicStreamPlaying(v.Music);
        if (RaylibApi.IsSoundPlaying(v.Alias))
            return true;
        if (!v.Loop)
            return false;
        // Looping was switched on after the voice started as a sound: start the next pass.
        RaylibApi.PlaySound(v.Alias);
        // Without this the position would stay stuck at the clip's length during later passes.
        v.StartSeconds = clock.RealSeconds;
        return true;
    }

    private void Release(long id, RaylibVoice v)
    {
        // Removing the entry first makes a second release of the same id do nothing, so the native
        // handles are not unloaded twice.
        if (!voices.Remove(id))
            return;
        if (v.IsStream)
        {
            RaylibApi.StopMusicStream(v.Music);
            RaylibApi.UnloadMusicStream(v.Music);
        }
        else
        {
            RaylibApi.StopSound(v.Alias);
            // Drops the alias only; the sound it borrows samples from stays cached for the next
            // Play.
            RaylibApi.UnloadSoundAlias(v.Alias);
        }
    }

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (sounds.TryGetValue(clip, out sound))
            return true;
        // Pinned so the garbage collector cannot move the samples while raylib reads them through
        // a raw pointer.
        using (var pin = clip.Samples.Pin())
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount, // raylib's frame count: samples per channel
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = pin.Pointer,
            };
            sound = RaylibApi.LoadSoundFromWave(wave); // copies the samples
        }

        // A failed clip is not cached, so each later Play tries again and logs again.
        if (!RaylibApi.IsSoundValid(sound))
        {
            Log.Error($"Audio clip '{clip.Name}' could not be loaded as a sound.");
            return false;
        }

        sounds.Add(clip, sound);
        return true;
    }

    private (IntPtr Data, int Size) WavImageFor(AudioClip clip)
    {
        if (wavImages.TryGetValue(clip, out var image))
            return image;
        // raylib's decoder reads a memory stream in place, so the image must outlive every stream made from it.
        int size = WavEncoder.EncodedSize(clip);
        // Native memory keeps a fixed address without a long-lived pin.
        var data = (IntPtr)NativeMemory.Alloc((nuint)size);
        WavEncoder.Encode(clip, new Span<byte>((void*)data, size));
        image = (data, size);
        // Later streams of this clip share the image; Dispose frees it.
        wavImages.Add(clip, image);
        return image;
    }
}
