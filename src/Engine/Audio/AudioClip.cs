namespace Engine;

/// <summary>
/// A sound: interleaved 16-bit PCM with its channel count and sample rate. Clips are immutable once made, so one
/// clip may play on any number of sources at once. Load them through <see cref="Resources"/> (".wav" and ".ogg") or
/// from bytes with <see cref="FromFileBytes"/>. An Ogg clip loaded with deferred decoding keeps its encoded bytes
/// and a length from its stream's header until its samples are first asked for (a device playing it); a silent
/// device never needs them. A stream that then fails to decode is logged and plays as silence.
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>Clips at least this long play as a stream rather than a fully uploaded sound.</summary>
    public const double StreamingThresholdSeconds = 10.0;

    private readonly object gate = new();
    private short[]? samples;
    private Func<short[]>? pendingDecode;
    private readonly int declaredFrames;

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

    /// <summary>A clip whose samples come from <paramref name="decode"/> on first use; until then it is <paramref name="frames"/> long.</summary>
    private AudioClip(string name, int channels, int sampleRate, int frames, Func<short[]> decode)
    {
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        declaredFrames = frames;
        pendingDecode = decode;
    }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of frames (samples per channel).</summary>
    public int SampleCount
    {
        get
        {
            lock (gate)
                return samples != null ? samples.Length / Channels : declaredFrames;
        }
    }

    /// <summary>Whether the samples exist yet (always, except for a deferred clip not played so far).</summary>
    public bool IsDecoded
    {
        get
        {
            lock (gate)
                return samples != null;
        }
    }

    /// <summary>Duration in seconds, exactly <see cref="SampleCount"/> / <see cref="SampleRate"/>.</summary>
    public double LengthSeconds => (double)SampleCount / SampleRate;

    public float Length => (float)LengthSeconds;

    /// <summary>Interleaved 16-bit samples (left, right, left, … for stereo).</summary>
    public ReadOnlyMemory<short> Samples => Decoded();

    /// <summary>Long clips (music) are streamed by devices that distinguish streams from sounds.</summary>
    public bool PrefersStreaming => LengthSeconds >= StreamingThresholdSeconds;

    /// <summary>The samples as floats in [-1, 1), interleaved.</summary>
    public float[] GetFloatSamples()
    {
        var samples = Decoded();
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

    private short[] Decoded()
    {
        lock (gate)
        {
            if (samples != null)
                return samples;
            try
            {
                samples = pendingDecode!();
            }
            catch (InvalidDataException e)
            {
                Log.Error($"{e.Message} It plays as silence.");
                samples = Array.Empty<short>();
            }

            pendingDecode = null;
            return samples;
        }
    }

    /// <summary>Reads a WAV or OGG Vorbis file; a malformed file throws <see cref="InvalidDataException"/> naming it.</summary>
    public static AudioClip Load(string file) =>
        FromFileBytes(File.ReadAllBytes(file), file, Path.GetFileNameWithoutExtension(file));

    /// <summary>
    /// Decodes file contents by their signature (RIFF/WAVE or Ogg). <paramref name="sourceName"/> names the data in
    /// error messages; <paramref name="clipName"/> becomes the clip's name. With <paramref name="deferDecoding"/> an
    /// Ogg stream's header is checked now and its audio decoded when first played (WAV is cheap and decodes now).
    /// </summary>
    public static AudioClip FromFileBytes(byte[] data, string sourceName, string? clipName = null, bool deferDecoding = false)
    {
        ArgumentNullException.ThrowIfNull(data);
        clipName ??= Path.GetFileNameWithoutExtension(sourceName);
        var bytes = data.AsSpan();
        if (bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8))
        {
            if (!deferDecoding)
                return OggDecoder.Decode(data, sourceName, clipName);
            var (channels, rate, frames) = OggDecoder.Inspect(data, sourceName);
            string name = clipName;
            return new AudioClip(name, channels, rate, frames, () => OggDecoder.Decode(data, sourceName, name).Decoded());
        }

        if (bytes.Length >= 4 && bytes[..4].SequenceEqual("RIFF"u8))
            return WavDecoder.Decode(data, sourceName, clipName);
        throw new InvalidDataException($"{sourceName}: not a WAV (RIFF) or Ogg file.");
    }
}
