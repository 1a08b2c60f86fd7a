namespace Bench;

/// <summary>Percentiles of measured frame times, for the windowed runners.</summary>
internal static class FrameStats
{
    public static double Median(List<double> values) => Percentile(values, 0.5);

    public static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
