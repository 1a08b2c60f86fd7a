using OggVorbisEncoder;

namespace AssetBuilder.Audio;

/// <summary>
/// Encodes a <see cref="SampleBuffer"/> as Ogg Vorbis (variable bit rate). The stream's serial number is fixed and
/// the encoder has no other source of chance, so the same samples always give the same bytes.
/// <para>The encoder's first half block only primes the decoder and never plays, so the loop's own tail is put in
/// front: its first frame then decodes as if the loop had just wrapped, and the decoded stream has exactly the
/// buffer's frames.</para>
/// </summary>
public static class OggFile
{
    private const int StreamSerial = 0x4E52_0001;
    private const int Block = 4096;
    private const int PrimingFrames = 1024;

    /// <summary>Vorbis quality from -0.1 to 1; 0.4 is about 128 kbit/s for stereo music.</summary>
    public const float Quality = 0.4f;

    public static byte[] Encode(SampleBuffer loop) => EncodeFrames(Primed(loop));

    private static SampleBuffer Primed(SampleBuffer buffer)
    {
        var primed = new SampleBuffer(buffer.Channels, buffer.Frames + PrimingFrames);
        int channels = buffer.Channels;
        for (int i = 0; i < PrimingFrames; i++)
        {
            int from = ((buffer.Frames - PrimingFrames + i) % buffer.Frames + buffer.Frames) % buffer.Frames;
            Array.Copy(buffer.Data, from * channels, primed.Data, i * channels, channels);
        }

        Array.Copy(buffer.Data, 0, primed.Data, PrimingFrames * channels, buffer.Data.Length);
        return primed;
    }

    private static byte[] EncodeFrames(SampleBuffer buffer)
    {
        var info = VorbisInfo.InitVariableBitRate(buffer.Channels, SampleBuffer.SampleRate, Quality);
        var stream = new OggStream(StreamSerial);
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        using var output = new MemoryStream();
        Flush(stream, output, force: true);

        var state = ProcessingState.Create(info);
        var planes = new float[buffer.Channels][];
        for (int c = 0; c < buffer.Channels; c++)
            planes[c] = new float[Block];
        for (int start = 0; start <= buffer.Frames; start += Block)
        {
            int length = Math.Min(Block, buffer.Frames - start);
            if (length <= 0)
            {
                state.WriteEndOfStream();
            }
            else
            {
                for (int i = 0; i < length; i++)
                {
                    for (int c = 0; c < buffer.Channels; c++)
                        planes[c][i] = buffer.Data[(start + i) * buffer.Channels + c];
                }

                state.WriteData(planes, length, 0);
                if (start + length == buffer.Frames)
                    state.WriteEndOfStream();
            }

            while (!stream.Finished && state.PacketOut(out var packet))
            {
                stream.PacketIn(packet);
                Flush(stream, output, force: false);
            }

            if (start + length == buffer.Frames)
                break;
        }

        Flush(stream, output, force: true);
        return output.ToArray();
    }

    /// <summary>Writes a loop's file, leaving an existing file with the same bytes untouched so its time stamp holds.</summary>
    public static void Write(string path, SampleBuffer buffer) => AudioFileWriter.WriteIfChanged(path, Encode(buffer));

    private static void Flush(OggStream stream, Stream output, bool force)
    {
        while (stream.PageOut(out var page, force))
        {
            output.Write(page.Header, 0, page.Header.Length);
            output.Write(page.Body, 0, page.Body.Length);
        }
    }
}
