/*
 * Serialises a clip's samples into a little-endian RIFF image held in memory. The allocating
 * overload sizes its array with EncodedSize and passes it to the span overload, which writes the
 * header and then the samples.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Writes a clip as a canonical 16-bit PCM WAV image (44-byte header), e.g. for a device that streams from memory.</summary>
internal static class WavEncoder
{
    public const int HeaderSize = 44;

    /// <summary>
    /// Checked, so a clip too long for an int byte count throws instead of wrapping to a small
    /// size.
    /// </summary>
    public static int EncodedSize(AudioClip clip) => checked(HeaderSize + clip.Samples.Length * 2);

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[EncodedSize(clip)];
        Encode(clip, bytes);
        return bytes;
    }

    /// <summary>Fills <paramref name="destination"/>, which holds at least <see cref="EncodedSize"/> bytes.</summary>
    public static void Encode(AudioClip clip, Span<byte> destination)
    {
        int dataBytes = clip.Samples.Length * 2;
        int blockAlign = clip.Channels * 2;
        "RIFF"u8.CopyTo(destination);
        // The RIFF size excludes the tag and this field, 8 bytes together, hence 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 4 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        var samples = clip.Samples.Span;
        // Slicing to the exact length makes a short destination throw before any sample is
        // written; extra space stays untouched.
        var data = destination.Slice(HeaderSize, dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(2 * i)..], samples[i]);
    }
}
