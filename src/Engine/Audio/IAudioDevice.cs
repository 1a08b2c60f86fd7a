namespace Engine;

/// <summary>
/// What the engine needs of a sound device. Voices play in real time from the moment they start, whatever the
/// game's time scale; the device is driven from the main thread, with <see cref="Update"/> once per frame.
/// Volumes are in [0, 1]. The <see cref="AudioSystem"/> that is given a device owns it and disposes it.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound is actually heard; a silent device still keeps exact time.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning as a sound held wholly in the device.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Starts <paramref name="clip"/> from its beginning as a stream fed while it plays (long clips, music).</summary>
    AudioVoice PlayStream(AudioClip clip, float volume, bool loop);

    /// <summary>True from the start until the clip's end; always true for a looping voice until it is stopped.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Seconds into the clip (wrapping when looping); 0 for a voice that is not playing.</summary>
    double GetPosition(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Turning looping off lets the voice end at the end of its current pass.</summary>
    void SetLoop(AudioVoice voice, bool loop);

    void Stop(AudioVoice voice);

    void StopAll();

    /// <summary>Feeds streams and releases the voices that have ended; once per frame.</summary>
    void Update();
}
