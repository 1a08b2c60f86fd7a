/*
 * Builds RIFF/WAVE bytes from the inside out: Pcm16 or Float32 encodes samples, Fmt or
 * FmtExtensible makes the format body, Chunk puts a header on a body, and Riff or RiffWithSize
 * joins chunks behind the file header. Numbers are written little-endian, as the format requires.
 * Arguments are not validated, so tests can describe impossible files.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Audio;

/// <summary>Builds WAV files chunk by chunk, with sizes that may lie, for the decoder tests.</summary>
internal static class WavFixture
{
    /// <summary>
    /// Without a blockAlign the frame size is computed in whole bytes: 2 channels of 16 bits give
    /// 4, but 12 bits mono truncates to 1, so such callers pass their own.
    /// </summary>
    public static byte[] Fmt(ushort tag, int channels, int rate, int bits, int? blockAlign = null)
    {
        var b = new byte[16];
        int align = blockAlign ?? channels * bits / 8;
        BinaryPrimitives.WriteUInt16LittleEndian(b, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), rate);
        // Bytes per second follow from the align actually written, so a false blockAlign alters
        // this field too.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(8), rate * align);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(14), (ushort)bits);
        return b;
    }

    /// <summary>A WAVE_FORMAT_EXTENSIBLE 'fmt ' body whose sub-format GUID starts with <paramref name="subTag"/>.</summary>
    public static byte[] FmtExtensible(ushort subTag, int channels, int rate, int bits)
    {
        var b = new byte[40];
        Fmt(0xFFFE, channels, rate, bits).CopyTo(b, 0);
        // The extension counts 22 bytes after this two-byte field: 16 + 2 + 22 makes the 40
        // allocated.
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(16), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(18), (ushort)bits);
        // The sub-format GUID starts at offset 24, and its first two bytes carry the real format
        // tag.
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(24), subTag);
        return b;
    }

    /// <summary>A chunk: id, size (the real one unless <paramref name="claimedSize"/> is given), body and pad byte.</summary>
    public static byte[] Chunk(string id, byte[] body, uint? claimedSize = null)
    {
        // RIFF chunks start on even offsets, so a 3-byte body takes 8 + 3 + 1 bytes while its size
        // field still says 3.
        var b = new byte[8 + body.Length + (body.Length & 1)];
        // The id must be four ASCII characters; the size written next starts at offset 4.
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(b, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), claimedSize ?? (uint)body.Length);
        body.CopyTo(b, 8);
        return b;
    }

    public static byte[] Riff(params byte[][] chunks) => RiffWithSize(null, chunks);

    public static byte[] RiffWithSize(uint? claimedSize, params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var b = new byte[12 + body.Length];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first 8 bytes but counts the "WAVE" tag, hence 4 plus the
        // chunks.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), claimedSize ?? (uint)(4 + body.Length));
        "WAVE"u8.CopyTo(b.AsSpan(8));
        body.CopyTo(b, 12);
        return b;
    }

    public static byte[] Pcm16(params short[] samples)
    {
        var b = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(2 * i), samples[i]);
        return b;
    }

    public static byte[] Float32(params float[] samples)
    {
        var b = new byte[samples.Length * 4];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(4 * i), samples[i]);
        return b;
    }

    /// <summary>A well-formed 16-bit mono file of <paramref name="frames"/> silent frames.</summary>
    public static byte[] Silence16(int rate, int frames) =>
        Riff(Chunk("fmt ", Fmt(1, 1, rate, 16)), Chunk("data", new byte[frames * 2]));
}
