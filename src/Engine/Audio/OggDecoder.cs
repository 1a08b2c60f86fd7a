using NVorbis;

namespace Engine;

/// <summary>
/// Decodes an Ogg Vorbis file completely into 16-bit PCM through NVorbis. The stream's declared length is only a
/// hint (a file can claim any length), so the buffer grows with what actually decodes, up to a fixed ceiling.
/// </summary>
internal static class OggDecoder
{
    /// <summary>Twenty minutes of 48 kHz stereo: far beyond any game sound, small enough to allocate.</summary>
    private const long MaxSamples = 48_000L * 2 * 60 * 20;

    /// <summary>The stream's channels, sample rate and length in frames from its headers and last page, without decoding it.</summary>
    public static (int Channels, int SampleRate, int Frames) Inspect(byte[] data, string sourceName)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            int channels = reader.Channels;
            int sampleRate = reader.SampleRate;
            if (channels is < 1 or > 2)
                throw new InvalidDataException($"{sourceName}: {channels} channels are not supported (only mono and stereo).");
            if (sampleRate <= 0)
                throw new InvalidDataException($"{sourceName}: sample rate {sampleRate} is out of range.");
            long frames = reader.TotalSamples;
            if (frames <= 0 || frames * channels > MaxSamples)
                throw new InvalidDataException($"{sourceName}: the stream does not say a usable length ({frames} frames).");
            return (channels, sampleRate, (int)frames);
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"{sourceName}: not a readable Ogg Vorbis stream ({e.Message}).", e);
        }
    }

    public static AudioClip Decode(byte[] data, string sourceName, string clipName)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            int channels = reader.Channels;
            int sampleRate = reader.SampleRate;
            if (channels is < 1 or > 2)
                throw new InvalidDataException($"{sourceName}: {channels} channels are not supported (only mono and stereo).");
            if (sampleRate <= 0)
                throw new InvalidDataException($"{sourceName}: sample rate {sampleRate} is out of range.");

            // Trust the declared length only as far as the file's size makes it plausible.
            long hint = Math.Min(Math.Min(reader.TotalSamples, MaxSamples) * channels, Math.Min(MaxSamples, data.Length * 32L));
            var pcm = new short[Math.Max(hint, channels * 4096L)];
            var block = new float[channels * 4096];
            int count = 0;
            int read;
            while ((read = reader.ReadSamples(block, 0, block.Length)) > 0)
            {
                if (count + (long)read > MaxSamples)
                    throw new InvalidDataException($"{sourceName}: decodes to more than {MaxSamples} samples.");
                if (count + read > pcm.Length)
                    Array.Resize(ref pcm, (int)Math.Min(MaxSamples, Math.Max(pcm.Length * 2L, count + read)));
                for (int i = 0; i < read; i++)
                    pcm[count + i] = PcmConvert.FloatToShort(block[i]);
                count += read;
            }

            count -= count % channels;
            if (count != pcm.Length)
                Array.Resize(ref pcm, count);
            return new AudioClip(clipName, channels, sampleRate, pcm);
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // NVorbis reports corrupt streams through assorted exception types.
            throw new InvalidDataException($"{sourceName}: not a readable Ogg Vorbis stream ({e.Message}).", e);
        }
    }
}
