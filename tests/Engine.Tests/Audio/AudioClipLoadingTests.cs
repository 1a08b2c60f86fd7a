/*
 * Covers audio clips on their way in from files. The decoding tests pass a committed tone straight
 * to AudioClip.FromFileBytes, at once, deferred or damaged, while the loader test writes files
 * into a temporary folder and asks ResourceLoader for them by path without extension. The tone is
 * located through the compile-time path of this source file, so the sources must be present where
 * the tests run.
 */
using System.Runtime.CompilerServices;
using Engine;

namespace Engine.Tests.Audio;

/// <summary>OGG Vorbis decoding from a committed fixture, and clips loaded by path through the resource loader.</summary>
public class AudioClipLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("audio-resources-").FullName;

    /// <summary>Half a second of a 440 Hz tone at amplitude 0.5, mono, 22050 Hz, encoded with oggenc -q 0.</summary>
    private static byte[] ToneOgg([CallerFilePath] string here = "") =>
        File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", "tone-440hz-half-second.ogg"));

    [Fact]
    public void Ogg_vorbis_decodes_to_the_encoded_length_and_level()
    {
        var clip = AudioClip.FromFileBytes(ToneOgg(), "tone.ogg");

        Assert.Equal(1, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        // Half a second at 22050 Hz is 11025 samples, with no padding left from the encoder.
        Assert.Equal(11025, clip.SampleCount);
        Assert.Equal(0.5, clip.LengthSeconds);
        // Vorbis is lossy, so the peak is only held to within 0.1 of the encoded 0.5.
        float peak = clip.GetFloatSamples().Max(MathF.Abs);
        Assert.InRange(peak, 0.4f, 0.6f);
    }

    [Fact]
    public void Deferred_ogg_knows_its_length_from_the_header_and_decodes_on_first_use()
    {
        var eager = AudioClip.FromFileBytes(ToneOgg(), "tone.ogg");
        var deferred = AudioClip.FromFileBytes(ToneOgg(), "tone.ogg", deferDecoding: true);

        Assert.False(deferred.IsDecoded);
        Assert.Equal((1, 22050, 11025), (deferred.Channels, deferred.SampleRate, deferred.SampleCount));

        // Reading Samples is what triggers decoding, so the check that nothing is decoded has to
        // come before this line.
        Assert.Equal(eager.Samples.ToArray(), deferred.Samples.ToArray());
        Assert.True(deferred.IsDecoded);
    }

    [Theory]
    [InlineData(200)]
    [InlineData(1000)]
    public void Truncated_or_garbled_ogg_is_refused_naming_the_file(int keep)
    {
        var bytes = ToneOgg();
        var damaged = bytes[..keep];
        // Damage starts at byte 60, just past the 58-byte first Ogg page with the Vorbis
        // identification header. The data still looks like Ogg Vorbis at its start and fails
        // further in.
        for (int i = 60; i < damaged.Length; i += 7)
            damaged[i] ^= 0x5A;

        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromFileBytes(damaged, "music/bad.ogg"));

        Assert.StartsWith("music/bad.ogg: ", e.Message);
    }

    [Fact]
    public void Resources_load_wav_and_ogg_clips_by_path_without_any_set_up()
    {
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        // 800 samples at 8000 Hz make the 0.1 seconds expected below.
        File.WriteAllBytes(Path.Combine(root, "Sounds", "click.wav"), WavFixture.Silence16(8000, 800));
        File.WriteAllBytes(Path.Combine(root, "Sounds", "tone.ogg"), ToneOgg());
        File.WriteAllBytes(Path.Combine(root, "Sounds", "broken.wav"), "RIFF"u8.ToArray());
        var loader = new ResourceLoader(root);

        var click = loader.Load<AudioClip>("Sounds/click");
        var tone = loader.Load<AudioClip>("Sounds/tone");

        Assert.Equal(("click", 0.1), (click!.Name, click.LengthSeconds));
        Assert.Equal(("tone", 11025), (tone!.Name, tone.SampleCount));
        Assert.False(tone.IsDecoded); // music is decoded when first played, not when loaded
        // A second load returns the same instance, so clips are shared between callers.
        Assert.Same(click, loader.Load<AudioClip>("Sounds/click"));
        Assert.Null(loader.Load<AudioClip>("Sounds/missing"));
        Assert.Null(loader.Load<AudioClip>("Sounds/broken")); // logged as an error naming the file
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
