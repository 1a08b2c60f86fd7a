namespace Engine;

/// <summary>
/// A decoded sound: interleaved 16-bit PCM with its channel count and sample rate. Clips are immutable once made,
/// so one clip may play on any number of sources at once. Load them through <see cref="Resources"/> (".wav" and
/// ".ogg") or from bytes with <see cref="FromFileBytes"/>.
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>Clips at least this long play as a stream rather than a fully uploaded sound.</summary>
    public const double StreamingThresholdSeconds = 10.0;

    private readonly short[] samples;

    /// <summary>Makes a clip from interleaved 16-bit samples; the array is kept, not copied.</summary>
    public AudioClip(string name, int channels, int sampleRate, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (samples.Length % channels != 0)
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of frames (samples per channel).</summary>
    public int SampleCount => samples.Length / Channels;

    /// <summary>Duration in seconds, exactly <see cref="SampleCount"/> / <see cref="SampleRate"/>.</summary>
    public double LengthSeconds => (double)SampleCount / SampleRate;

    public float Length => (float)LengthSeconds;

    /// <summary>Interleaved 16-bit samples (left, right, left, … for stereo).</summary>
    public ReadOnlyMemory<short> Samples => samples;

    /// <summary>Long clips (music) are streamed by devices that distinguish streams from sounds.</summary>
    public bool PrefersStreaming => LengthSeconds >= StreamingThresholdSeconds;

    /// <summary>The samples as floats in [-1, 1), interleaved.</summary>
    public float[] GetFloatSamples()
    {
        var result = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            result[i] = samples[i] / 32768f;
        return result;
    }

    /// <summary>Makes a clip from interleaved float samples, clamped to [-1, 1].</summary>
    public static AudioClip FromFloatSamples(string name, int channels, int sampleRate, ReadOnlySpan<float> interleaved)
    {
        var pcm = new short[interleaved.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = PcmConvert.FloatToShort(interleaved[i]);
        return new AudioClip(name, channels, sampleRate, pcm);
    }

    /// <summary>Reads a WAV or OGG Vorbis file; a malformed file throws <see cref="InvalidDataException"/> naming it.</summary>
    public static AudioClip Load(string file) =>
        FromFileBytes(File.ReadAllBytes(file), file, Path.GetFileNameWithoutExtension(file));

    /// <summary>
    /// Decodes file contents by their signature (RIFF/WAVE or Ogg). <paramref name="sourceName"/> names the data in
    /// error messages; <paramref name="clipName"/> becomes the clip's name.
    /// </summary>
    public static AudioClip FromFileBytes(byte[] data, string sourceName, string? clipName = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        clipName ??= Path.GetFileNameWithoutExtension(sourceName);
        var bytes = data.AsSpan();
        if (bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8))
            return OggDecoder.Decode(data, sourceName, clipName);
        if (bytes.Length >= 4 && bytes[..4].SequenceEqual("RIFF"u8))
            return WavDecoder.Decode(data, sourceName, clipName);
        throw new InvalidDataException($"{sourceName}: not a WAV (RIFF) or Ogg file.");
    }
}
