/*
 * Feeds in-memory WAV files to AudioClip.FromFileBytes and checks the clip or the refusal that
 * comes back. Two tables drive the theories: Formats pairs well-formed bytes with the expected
 * channels, rate and 16-bit samples, while Malformed pairs broken bytes with a fragment of the
 * expected message. The statically imported WavFixture helpers assemble the files, so a row can
 * spoil one field and leave the rest valid. No disk is touched; the path argument shows up in the
 * clip name and the error text.
 */
using Engine;
using static Engine.Tests.Audio.WavFixture;

namespace Engine.Tests.Audio;

/// <summary>WAV decoding: the sample formats we read, and malformed files refused with a message naming the file.</summary>
public class WavDecoderTests
{
    /// <summary>
    /// Rows hold a label, the file, channels, rate and expected samples. 8-bit input is centred on
    /// 128 and shifted up: 255 gives 127 &lt;&lt; 8 and 0 gives -32768. The 24-bit bytes FF 34 12
    /// are little-endian 0x1234FF; the low byte is dropped, not rounded, leaving 0x1234. Floats
    /// scale by 32767, so 0.5 is 16383.5 and rounds to 16384, -1 gives -32767, and 2 is clamped to
    /// 1 first.
    /// </summary>
    public static TheoryData<string, byte[], int, int, short[]> Formats => new()
    {
        {
            "16-bit mono",
            Riff(Chunk("fmt ", Fmt(1, 1, 8000, 16)), Chunk("data", Pcm16(0, 1000, -1000, short.MaxValue, short.MinValue))),
            1, 8000, new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue }
        },
        {
            "16-bit stereo, interleaved",
            Riff(Chunk("fmt ", Fmt(1, 2, 44100, 16)), Chunk("data", Pcm16(1, -1, 2, -2))),
            2, 44100, new short[] { 1, -1, 2, -2 }
        },
        {
            "8-bit unsigned, odd data length padded, other chunks skipped",
            Riff(Chunk("fmt ", Fmt(1, 1, 11025, 8)), Chunk("LIST", new byte[] { 1, 2, 3 }), Chunk("data", new byte[] { 128, 255, 0 })),
            1, 11025, new short[] { 0, 127 << 8, -32768 }
        },
        {
            "24-bit keeps the top 16 bits",
            Riff(Chunk("fmt ", Fmt(1, 1, 48000, 24)), Chunk("data", new byte[] { 0xFF, 0x34, 0x12, 0x00, 0x00, 0x80 })),
            1, 48000, new short[] { 0x1234, short.MinValue }
        },
        {
            "32-bit float, clamped",
            Riff(Chunk("fmt ", Fmt(3, 1, 22050, 32)), Chunk("data", Float32(0f, 0.5f, -1f, 2f))),
            1, 22050, new short[] { 0, 16384, -32767, 32767 }
        },
        {
            "extensible header with float sub-format",
            Riff(Chunk("fmt ", FmtExtensible(3, 2, 44100, 32)), Chunk("data", Float32(1f, -0.5f))),
            2, 44100, new short[] { 32767, -16384 }
        },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Decodes_sample_formats_to_16_bit(string because, byte[] file, int channels, int rate, short[] expected)
    {
        var clip = AudioClip.FromFileBytes(file, "sound.wav");

        // Passing the row's label makes a failure here say which format broke.
        Assert.True(channels == clip.Channels, because);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(expected, clip.Samples.ToArray());
        // SampleCount is per channel: the stereo row's four interleaved values make 2.
        Assert.Equal(expected.Length / channels, clip.SampleCount);
        // The clip takes its name from the file name with the extension removed.
        Assert.Equal("sound", clip.Name);
    }

    /// <summary>
    /// 12000 frames at 8000 a second last 1.5 s, a value that float and double both hold exactly,
    /// so no tolerance is needed.
    /// </summary>
    [Fact]
    public void Length_is_frames_over_rate()
    {
        var clip = AudioClip.FromFileBytes(Silence16(8000, 12000), "x.wav");

        Assert.Equal(1.5, clip.LengthSeconds);
        Assert.Equal(1.5f, clip.Length);
    }

    public static TheoryData<string, byte[], string> Malformed
    {
        get
        {
            var fmt = Chunk("fmt ", Fmt(1, 1, 8000, 16));
            // The valid file is 52 bytes: a 12-byte header, a 24-byte 'fmt ' chunk and a 16-byte
            // 'data' chunk. Ten bytes cannot hold the header, and cutting three from the end
            // leaves 49 while the RIFF size still promises 52.
            var good = Riff(fmt, Chunk("data", Pcm16(1, 2, 3, 4)));
            // Rows hold a label, the file and a message fragment. The 12-bit row passes block
            // align 2 itself because 12 / 8 would truncate to 1. The lying block align is 2 where
            // two 16-bit channels need 4, and the partial frame has 6 data bytes against 4-byte
            // frames.
            return new()
            {
                { "truncated header", good[..10], "not a RIFF/WAVE file" },
                { "cut inside the data chunk", good[..(good.Length - 3)], "RIFF size" },
                { "RIFF size beyond the file", RiffWithSize(4_000_000, fmt, Chunk("data", Pcm16(1))), "RIFF size" },
                { "data size beyond the file", Riff(fmt, Chunk("data", Pcm16(1, 2), claimedSize: 0xFFFF_FFF0)), "claims 4294967280 bytes" },
                { "fmt size beyond the file", Riff(Chunk("fmt ", Fmt(1, 1, 8000, 16), claimedSize: 1000)), "'fmt ' claims 1000 bytes" },
                { "chunk header cut off", Riff(fmt, Chunk("data", Pcm16(1)), new byte[] { (byte)'L', (byte)'I' }), "cut off" },
                { "short fmt chunk", Riff(Chunk("fmt ", new byte[14]), Chunk("data", Pcm16(1))), "fewer than 16" },
                { "no fmt chunk", Riff(Chunk("data", Pcm16(1))), "before the 'fmt ' chunk" },
                { "no data chunk", Riff(fmt), "no 'data' chunk" },
                { "two data chunks", Riff(fmt, Chunk("data", Pcm16(1)), Chunk("data", Pcm16(2))), "more than one 'data'" },
                { "compressed format", Riff(Chunk("fmt ", Fmt(2, 1, 8000, 4)), Chunk("data", Pcm16(1))), "format 2" },
                { "three channels", Riff(Chunk("fmt ", Fmt(1, 3, 8000, 16)), Chunk("data", Pcm16(1, 2, 3))), "3 channels" },
                { "12-bit samples", Riff(Chunk("fmt ", Fmt(1, 1, 8000, 12, blockAlign: 2)), Chunk("data", Pcm16(1))), "12-bit" },
                { "zero sample rate", Riff(Chunk("fmt ", Fmt(1, 1, 0, 16)), Chunk("data", Pcm16(1))), "sample rate 0" },
                { "block align lies", Riff(Chunk("fmt ", Fmt(1, 2, 8000, 16, blockAlign: 2)), Chunk("data", Pcm16(1, 2))), "block align 2" },
                { "partial frame", Riff(Chunk("fmt ", Fmt(1, 2, 8000, 16)), Chunk("data", Pcm16(1, 2, 3))), "whole number" },
                { "neither RIFF nor Ogg", "ID3\u0004 not audio"u8.ToArray(), "not a WAV (RIFF) or Ogg file" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_are_refused_naming_the_file(string because, byte[] file, string expected)
    {
        // Assert.Throws demands this exact exception type, so an index or overflow error escaping
        // from the parser fails the row.
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromFileBytes(file, "sounds/bad.wav"));

        // The path is expected as it was passed in, folder and extension included, unlike the clip
        // name.
        Assert.StartsWith("sounds/bad.wav: ", e.Message);
        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{because}: {e.Message}");
    }
}
