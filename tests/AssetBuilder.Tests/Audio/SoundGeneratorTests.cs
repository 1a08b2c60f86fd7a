using System.Buffers.Binary;
using AssetBuilder.Audio;

namespace AssetBuilder.Tests.Audio;

/// <summary>Generates the clips twice into temporary folders, once for all tests.</summary>
public sealed class GeneratedSounds : IDisposable
{
    public GeneratedSounds()
    {
        First = Directory.CreateTempSubdirectory("sounds-a").FullName;
        Second = Directory.CreateTempSubdirectory("sounds-b").FullName;
        Written = SoundGenerator.Generate(First);
        SoundGenerator.Generate(Second);
    }

    public string First { get; }

    public string Second { get; }

    public IReadOnlyList<string> Written { get; }

    public void Dispose()
    {
        Directory.Delete(First, recursive: true);
        Directory.Delete(Second, recursive: true);
    }
}

/// <summary>
/// Pins the synthesised clips: one per sound key (effects as PCM WAV, music as Ogg Vorbis that the engine decodes),
/// short where they should be, never clipping, repeatable.
/// </summary>
public sealed class SoundGeneratorTests(GeneratedSounds sounds) : IClassFixture<GeneratedSounds>
{
    // The sound keys in the order of their numbers, 1 to 23.
    private static readonly string[] SoundKeys =
    [
        "btn", "popup", "merge", "defeated", "bgm_1", "freezeTime", "bomb", "recordBreaking", "reset", "bgm_2",
        "bgm_tension", "bgm_main", "gaveCoin", "getStar", "victoryBg", "putInto", "DefeatedBg", "GaiStar", "great",
        "nice", "amazing", "iceExp", "hammer",
    ];

    // -1 dBFS in 16-bit samples.
    private const int PeakLimit = 29204;

    public static TheoryData<string, double, double> Clips()
    {
        var data = new TheoryData<string, double, double>();
        foreach (string key in SoundKeys)
        {
            (double min, double max) = key switch
            {
                _ when key.StartsWith("bgm_", StringComparison.Ordinal) => (20.0, 40.0),
                "victoryBg" or "DefeatedBg" => (2.0, 4.0),
                "recordBreaking" or "amazing" => (0.5, 2.0),
                _ => (0.02, 1.5),
            };
            data.Add(key, min, max);
        }
        return data;
    }

    [Fact]
    public void WritesOneClipPerSoundKeyInKeyOrder()
    {
        Assert.Equal(SoundKeys.Select(k => k.StartsWith("bgm_", StringComparison.Ordinal) ? $"Audio/{k}.ogg" : $"Audio/{k}.wav"), sounds.Written);
        Assert.Equal(SoundKeys, SoundGenerator.Keys);
        Assert.All(sounds.Written, path => Assert.True(File.Exists(Path.Combine(sounds.First, path)), path));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipIsValidPcmOfFittingLengthBelowFullScale(string key, double minSeconds, double maxSeconds)
    {
        bool music = key.StartsWith("bgm_", StringComparison.Ordinal);
        var bytes = File.ReadAllBytes(Path.Combine(sounds.First, SoundGenerator.PathOf(key)));
        var wav = music ? Wav.FromOgg(bytes) : Wav.Read(bytes);

        Assert.Equal(music ? 2 : 1, wav.Channels);
        Assert.InRange(wav.Seconds, minSeconds, maxSeconds);
        Assert.InRange(wav.Samples.Max(s => Math.Abs((int)s)), 1000, PeakLimit);
        if (music)
        {
            // A loop must run on from its last frame into its first as smoothly as from one frame to the next
            // (with room for the lossy encoding).
            for (int c = 0; c < 2; c++)
                Assert.InRange(Math.Abs(wav.Samples[c] - wav.Samples[^(2 - c)]), 0, 1500);
        }
        else
        {
            Assert.Equal(0, wav.Samples[0]);
            Assert.Equal(0, wav.Samples[^1]);
        }
    }

    [Fact]
    public void TwoRunsWriteIdenticalBytes()
    {
        Assert.All(sounds.Written, path =>
            Assert.True(File.ReadAllBytes(Path.Combine(sounds.First, path)).AsSpan()
                .SequenceEqual(File.ReadAllBytes(Path.Combine(sounds.Second, path))), path));
    }

    private sealed record Wav(int Channels, short[] Samples)
    {
        public double Seconds => (double)Samples.Length / Channels / 44100;

        // Decodes through the engine, as the game will; the engine decoder is what must accept the stream.
        public static Wav FromOgg(byte[] bytes)
        {
            Assert.True(bytes.AsSpan(0, 4).SequenceEqual("OggS"u8), "not an Ogg stream");
            var clip = Engine.AudioClip.FromFileBytes(bytes, "music.ogg");
            Assert.Equal(44100, clip.SampleRate);
            return new Wav(clip.Channels, clip.Samples.ToArray());
        }

        // Reads the canonical 44-byte header and insists on 16-bit PCM at 44100 Hz with consistent sizes.
        public static Wav Read(byte[] bytes)
        {
            var span = bytes.AsSpan();
            Assert.True(span[..4].SequenceEqual("RIFF"u8) && span[8..12].SequenceEqual("WAVE"u8), "not a RIFF/WAVE file");
            Assert.True(span[12..16].SequenceEqual("fmt "u8) && span[36..40].SequenceEqual("data"u8), "unexpected chunk layout");
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
            Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
            int channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
            Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
            Assert.Equal(44100 * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
            Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
            int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
            Assert.Equal(bytes.Length - 44, dataBytes);
            var samples = new short[dataBytes / 2];
            for (int i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]);
            return new Wav(channels, samples);
        }
    }
}
