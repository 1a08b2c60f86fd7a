namespace AssetBuilder.Audio;

/// <summary>
/// Interleaved float samples at 44100 Hz, mono or stereo, that sounds are mixed into. A looping buffer mixes with
/// wrap-around, so a tail that runs past the end continues at the start and the loop joins without a seam.
/// </summary>
public sealed class SampleBuffer
{
    public const int SampleRate = 44100;

    public SampleBuffer(int channels, int frames)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A buffer is mono or stereo.");
        Channels = channels;
        Frames = frames;
        Data = new float[channels * frames];
    }

    public int Channels { get; }

    public int Frames { get; }

    /// <summary>Interleaved samples (left, right for stereo).</summary>
    public float[] Data { get; }

    public double Seconds => (double)Frames / SampleRate;

    public static int FramesFor(double seconds) => (int)Math.Ceiling(seconds * SampleRate);

    public static SampleBuffer Mono(double seconds) => new(1, FramesFor(seconds));

    /// <summary>
    /// Adds a mono signal starting at <paramref name="atFrame"/>. Pan runs from -1 (left) to 1 (right) with equal
    /// power; a mono buffer ignores it. With <paramref name="wrap"/> the part past the end goes to the start,
    /// otherwise it is cut off.
    /// </summary>
    public void Mix(float[] signal, long atFrame, double gain = 1, double pan = 0, bool wrap = false)
    {
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        double left = Channels == 1 ? gain : gain * Math.Cos(angle);
        double right = gain * Math.Sin(angle);
        for (int i = 0; i < signal.Length; i++)
        {
            long frame = atFrame + i;
            if (wrap)
                frame = ((frame % Frames) + Frames) % Frames;
            else if (frame < 0 || frame >= Frames)
                continue;
            if (Channels == 1)
            {
                Data[frame] += (float)(signal[i] * left);
            }
            else
            {
                Data[2 * frame] += (float)(signal[i] * left);
                Data[2 * frame + 1] += (float)(signal[i] * right);
            }
        }
    }

    public void Mix(float[] signal, double atSeconds, double gain = 1, double pan = 0) =>
        Mix(signal, (long)Math.Round(atSeconds * SampleRate), gain, pan);

    public void Mix(Tone tone, double atSeconds, double pan = 0) => Mix(Synth.Render(tone), atSeconds, 1, pan);

    /// <summary>Adds another buffer of the same channel count, starting at <paramref name="atFrame"/>.</summary>
    public void Add(SampleBuffer other, long atFrame, double gain = 1, bool wrap = false)
    {
        if (other.Channels != Channels)
            throw new ArgumentException("Channel counts differ.", nameof(other));
        for (int i = 0; i < other.Frames; i++)
        {
            long frame = atFrame + i;
            if (wrap)
                frame = ((frame % Frames) + Frames) % Frames;
            else if (frame < 0 || frame >= Frames)
                continue;
            for (int c = 0; c < Channels; c++)
                Data[frame * Channels + c] += (float)(other.Data[i * Channels + c] * gain);
        }
    }

    /// <summary>
    /// Adds <paramref name="taps"/> echoes of <paramref name="send"/>, each <paramref name="delayFrames"/> later and
    /// <paramref name="feedback"/> times quieter than the one before; ping-pong swaps the sides on every echo.
    /// </summary>
    public void AddEcho(SampleBuffer send, int delayFrames, double feedback, int taps, bool pingPong, bool wrap)
    {
        double gain = 1;
        for (int tap = 1; tap <= taps; tap++)
        {
            gain *= feedback;
            var echo = pingPong && Channels == 2 && tap % 2 == 1 ? send.Swapped() : send;
            Add(echo, (long)tap * delayFrames, gain, wrap);
        }
    }

    public double Peak()
    {
        double peak = 0;
        foreach (float sample in Data)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    public void Scale(double gain)
    {
        for (int i = 0; i < Data.Length; i++)
            Data[i] = (float)(Data[i] * gain);
    }

    /// <summary>
    /// Finishes a sound: softly saturates the loudest peaks (a tanh curve of the given drive, 0 for none) and scales
    /// the result so its peak sits at <paramref name="peakDb"/> dBFS. A silent buffer stays silent.
    /// </summary>
    public void Master(double peakDb, double drive = 1.0)
    {
        double peak = Peak();
        if (peak <= 0)
            return;
        Scale(1 / peak);
        if (drive > 0)
        {
            double norm = Math.Tanh(drive);
            for (int i = 0; i < Data.Length; i++)
                Data[i] = (float)(Math.Tanh(drive * Data[i]) / norm);
        }
        Scale(Math.Pow(10, peakDb / 20) / Peak());
    }

    /// <summary>Raised-cosine fades at both ends; a one-shot gets them so it starts and ends exactly at zero.</summary>
    public void FadeEdges(double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(FramesFor(fadeInSeconds), Frames);
        int fadeOut = Math.Min(FramesFor(fadeOutSeconds), Frames);
        for (int i = 0; i < Frames; i++)
        {
            double g = 1;
            if (i < fadeIn)
                g *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn);
            int fromEnd = Frames - 1 - i;
            if (fromEnd < fadeOut)
                g *= 0.5 - 0.5 * Math.Cos(Math.PI * fromEnd / fadeOut);
            for (int c = 0; c < Channels; c++)
                Data[i * Channels + c] = (float)(Data[i * Channels + c] * g);
        }
    }

    /// <summary>Removes the trailing frames whose level stays below <paramref name="threshold"/>.</summary>
    public SampleBuffer TrimSilence(double threshold = 1e-4)
    {
        int last = Frames - 1;
        while (last > 0 && Enumerable.Range(0, Channels).All(c => Math.Abs(Data[last * Channels + c]) < threshold))
            last--;
        var trimmed = new SampleBuffer(Channels, last + 1);
        Array.Copy(Data, trimmed.Data, trimmed.Data.Length);
        return trimmed;
    }

    private SampleBuffer Swapped()
    {
        var swapped = new SampleBuffer(Channels, Frames);
        for (int i = 0; i < Frames; i++)
        {
            swapped.Data[2 * i] = Data[2 * i + 1];
            swapped.Data[2 * i + 1] = Data[2 * i];
        }
        return swapped;
    }
}
