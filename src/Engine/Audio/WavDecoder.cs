/*
 * Turns the bytes of a RIFF/WAVE file into an AudioClip of interleaved 16-bit samples, in one pass
 * with no state kept between calls. AudioClip.FromFileBytes hands data here once it has seen the
 * RIFF signature. Decode checks the outer header, then walks the chunks in file order; ReadFormat
 * turns the 'fmt ' chunk into a WavFormat, and Convert uses that to read the 'data' bytes.
 * Conversion waits until the walk is over, so a broken chunk after the audio still rejects the
 * whole file.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit IEEE float, mono or stereo, also in the
/// extensible format. Every size field is checked against the bytes that remain before anything is allocated,
/// so a truncated or lying file is an <see cref="InvalidDataException"/> that names it, never a huge buffer.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;
    private const int MaxSampleRate = 768_000;

    public static AudioClip Decode(byte[] data, string sourceName, string clipName)
    {
        var file = data.AsSpan();
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Error(sourceName, "not a RIFF/WAVE file");
        uint riffSize = BinaryPrimitives.ReadUInt32LittleEndian(file[4..]);
        // The RIFF size counts everything after its own field, including the four "WAVE" bytes,
        // hence the minimum of 4. A 48-byte file may claim at most 40, which leaves a 36-byte
        // body. A smaller claim is accepted and the bytes beyond it are ignored.
        if (riffSize < 4 || riffSize > file.Length - 8)
            throw Error(sourceName, $"the RIFF size {riffSize} does not match the {file.Length}-byte file");
        var body = file.Slice(12, (int)riffSize - 4);

        WavFormat? format = null;
        ReadOnlySpan<byte> samples = default;
        bool haveData = false;
        int offset = 0;
        // The pad byte can carry offset one past the end of the body, so the test is "less than",
        // not "not equal".
        while (offset < body.Length)
        {
            if (body.Length - offset < 8)
                throw Error(sourceName, $"a chunk header at byte {12 + offset} is cut off");
            var id = body.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(body[(offset + 4)..]);
            int start = offset + 8;
            // The unsigned size is compared before it is cast; past this check it fits an int and
            // the slice stays inside the body.
            if (size > body.Length - start)
                throw Error(sourceName, $"chunk '{ChunkName(id)}' claims {size} bytes but only {body.Length - start} remain");
            var chunk = body.Slice(start, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (format != null)
                    throw Error(sourceName, "more than one 'fmt ' chunk");
                format = ReadFormat(chunk, sourceName);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format == null)
                    throw Error(sourceName, "the 'data' chunk comes before the 'fmt ' chunk");
                if (haveData)
                    throw Error(sourceName, "more than one 'data' chunk");
                // Only a view into the file's bytes; nothing is copied until Convert runs.
                samples = chunk;
                haveData = true;
            }

            // Chunks are padded to an even size; a missing pad byte after the last chunk is tolerated.
            offset = start + (int)size + (int)(size & 1);
        }

        if (format == null)
            throw Error(sourceName, "no 'fmt ' chunk");
        if (!haveData)
            throw Error(sourceName, "no 'data' chunk");
        var f = format.Value;
        // BlockAlign cannot be zero here, because ReadFormat matched it to at least one channel of
        // 8 bits. An empty 'data' chunk passes and gives a clip of zero frames.
        if (samples.Length % f.BlockAlign != 0)
            throw Error(sourceName, $"the 'data' chunk ({samples.Length} bytes) is not a whole number of {f.BlockAlign}-byte frames");
        return new AudioClip(clipName, f.Channels, f.SampleRate, Convert(samples, f));
    }

    private static WavFormat ReadFormat(ReadOnlySpan<byte> chunk, string sourceName)
    {
        if (chunk.Length < 16)
            throw Error(sourceName, $"the 'fmt ' chunk is {chunk.Length} bytes, fewer than 16");
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (tag == FormatExtensible)
        {
            // WAVEFORMATEXTENSIBLE: cbSize, valid bits, channel mask, then a GUID whose first two bytes are the real tag.
            if (chunk.Length < 40)
                throw Error(sourceName, "the extensible 'fmt ' chunk is shorter than 40 bytes");
            // The real tag replaces the extensible one before the checks below, so both header
            // forms obey the same rules.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }

        bool isFloat = tag == FormatFloat;
        if (tag != FormatPcm && !isFloat)
            throw Error(sourceName, $"sample format {tag} is not supported (only PCM and IEEE float)");
        if (channels is < 1 or > 2)
            throw Error(sourceName, $"{channels} channels are not supported (only mono and stereo)");
        if (sampleRate == 0 || sampleRate > MaxSampleRate)
            throw Error(sourceName, $"sample rate {sampleRate} is out of range");
        // Convert relies on this list of widths: its switch has no arm that rejects a format.
        if (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32))
            throw Error(sourceName, $"{bits}-bit {(isFloat ? "float" : "PCM")} samples are not supported");
        if (blockAlign != channels * bits / 8)
            throw Error(sourceName, $"block align {blockAlign} does not match {channels} channels of {bits} bits");
        return new WavFormat(channels, (int)sampleRate, bits, isFloat, blockAlign);
    }

    private static short[] Convert(ReadOnlySpan<byte> data, WavFormat f)
    {
        int bytesPerSample = f.Bits / 8;
        var result = new short[data.Length / bytesPerSample];
        for (int i = 0, at = 0; i < result.Length; i++, at += bytesPerSample)
        {
            // Every arm scales to the 16-bit range. 8-bit samples are unsigned around 128, so 0
            // becomes -32768, 128 becomes 0 and 255 becomes 32512. Wider integers keep their top
            // 16 bits: the 24-bit bytes 56 34 12 (hex) give 0x1234. The float arm must stay ahead
            // of the last one, since both handle 32 bits.
            result[i] = f.Bits switch
            {
                8 => (short)((data[at] - 128) << 8),
                16 => BinaryPrimitives.ReadInt16LittleEndian(data[at..]),
                24 => (short)(data[at + 1] | data[at + 2] << 8),
                _ when f.IsFloat => PcmConvert.FloatToShort(BinaryPrimitives.ReadSingleLittleEndian(data[at..])),
                _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(data[at..]) >> 16),
            };
        }

        return result;
    }

    /// <summary>
    /// Bytes outside printable ASCII become '?', so a corrupt id cannot put control characters into
    /// the error message.
    /// </summary>
    private static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++)
            chars[i] = id[i] is >= 0x20 and < 0x7F ? (char)id[i] : '?';
        return new string(chars);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that the "throw" at each call site lets the
    /// compiler see that the path ends there.
    /// </summary>
    private static InvalidDataException Error(string sourceName, string detail) => new($"{sourceName}: {detail}.");
}
