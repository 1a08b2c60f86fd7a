/*
 * Sorts the samples on each call and takes one by rank, without interpolating.
 */
namespace Bench;

/// <summary>Order statistics of measured samples.</summary>
internal static class Stats
{
    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        // Truncation rounds the rank down: four samples at 0.5 give index 1.
        return sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
