namespace AssetBuilder.Audio;

/// <summary>In-place filters over whole mono signals, with a fixed or exponentially swept cutoff.</summary>
public static class Filters
{
    public static void LowPass(float[] signal, double cutoff, double q = 0.707) =>
        Apply(signal, FilterKind.LowPass, cutoff, cutoff, q);

    public static void HighPass(float[] signal, double cutoff, double q = 0.707) =>
        Apply(signal, FilterKind.HighPass, cutoff, cutoff, q);

    public static void BandPass(float[] signal, double centre, double q = 1) =>
        Apply(signal, FilterKind.BandPass, centre, centre, q);

    /// <summary>
    /// Runs the filter with a cutoff that moves exponentially from <paramref name="from"/> to <paramref name="to"/>
    /// over <paramref name="sweepSeconds"/> (0: over the whole signal) and stays there afterwards.
    /// </summary>
    public static void Apply(float[] signal, FilterKind kind, double from, double to, double q, double sweepSeconds = 0)
    {
        if (kind == FilterKind.None)
            return;
        var filter = new StateVariableFilter();
        double sweepFrames = sweepSeconds > 0 ? sweepSeconds * SampleBuffer.SampleRate : signal.Length;
        double ratio = to / from;
        for (int i = 0; i < signal.Length; i++)
        {
            double x = Math.Min(i / Math.Max(sweepFrames, 1), 1);
            double cutoff = from == to ? from : from * Math.Pow(ratio, x);
            signal[i] = (float)filter.Process(signal[i], cutoff, q, kind);
        }
    }
}
