/*
 * Builds a complete WAV file in memory from float samples. Encode writes the header fields at
 * fixed offsets and then the samples, all little-endian as the format demands, and Write passes
 * the result on to AudioFileWriter. The header sizes come from the same sample count as the array
 * length, so they agree.
 */
using System.Buffers.Binary;

namespace AssetBuilder.Audio;

/// <summary>Encodes a <see cref="SampleBuffer"/> as a canonical 16-bit PCM WAV file (44-byte header).</summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    public static byte[] Encode(SampleBuffer buffer)
    {
        int dataBytes = buffer.Data.Length * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        var span = bytes.AsSpan();
        int blockAlign = buffer.Channels * 2;
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, the first 8 bytes: 44 - 8 = 36,
        // plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)buffer.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleBuffer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleBuffer.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < buffer.Data.Length; i++)
        {
            // Clamping before the cast stops loud samples from wrapping round: 1 becomes 32767,
            // and 1.5 does too.
            double scaled = Math.Round(Math.Clamp(buffer.Data[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], (short)scaled);
        }
        return bytes;
    }

    /// <summary>Writes the file, leaving an existing file with the same bytes untouched so its time stamp holds.</summary>
    public static void Write(string path, SampleBuffer buffer) => AudioFileWriter.WriteIfChanged(path, Encode(buffer));
}
