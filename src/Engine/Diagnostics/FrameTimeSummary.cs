using System.Globalization;

namespace Engine;

/// <summary>
/// Collects how long frames take (the work of a frame, not the wait for the next one) and writes the median and the
/// 99th percentile to the log every <see cref="Period"/> seconds of frames, and once more for the whole run at
/// <see cref="Finish"/>. Adding a frame allocates nothing; the whole run is kept as a histogram of tenths of a
/// millisecond, so a long session costs no memory either.
/// </summary>
public sealed class FrameTimeSummary
{
    private const int Buckets = 10_000; // 0.1 ms each, so up to a second; longer frames count in the last
    private readonly double[] window;
    private readonly double[] sorted;
    private readonly int[] histogram = new int[Buckets];
    private int windowCount;
    private double windowSeconds;
    private long totalFrames;

    public FrameTimeSummary(double period = 5.0, int maxFramesPerPeriod = 4096)
    {
        Period = period;
        window = new double[maxFramesPerPeriod];
        sorted = new double[maxFramesPerPeriod];
    }

    /// <summary>Seconds of running (frames and their waits) between two log lines.</summary>
    public double Period { get; }

    /// <summary>Adds one frame: <paramref name="workSeconds"/> of work in a frame that lasted <paramref name="frameSeconds"/> in all.</summary>
    public void Add(double workSeconds, double frameSeconds)
    {
        double ms = workSeconds * 1000.0;
        if (windowCount < window.Length)
            window[windowCount++] = ms;
        histogram[Math.Clamp((int)(ms * 10.0), 0, Buckets - 1)]++;
        totalFrames++;
        windowSeconds += Math.Max(frameSeconds, workSeconds);
        if (windowSeconds >= Period - 1e-9)
            FlushWindow();
    }

    /// <summary>Writes the last partial period and the whole run's figures.</summary>
    public void Finish()
    {
        if (windowCount > 0)
            FlushWindow();
        if (totalFrames == 0)
            return;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Frame time over the run: p50 {FromHistogram(0.50):0.0} ms, p99 {FromHistogram(0.99):0.0} ms ({totalFrames} frames)"));
    }

    private void FlushWindow()
    {
        Array.Copy(window, sorted, windowCount);
        Array.Sort(sorted, 0, windowCount);
        double p50 = sorted[NearestRank(0.50, windowCount)];
        double p99 = sorted[NearestRank(0.99, windowCount)];
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Frame time: p50 {p50:0.0} ms, p99 {p99:0.0} ms ({windowCount} frames in {windowSeconds:0.0} s)"));
        windowCount = 0;
        windowSeconds = 0;
    }

    /// <summary>The index of the <paramref name="fraction"/> quantile of <paramref name="count"/> sorted values (nearest rank).</summary>
    private static int NearestRank(double fraction, int count) => Math.Clamp((int)Math.Ceiling(fraction * count) - 1, 0, count - 1);

    /// <summary>The lower edge of the histogram bucket holding the <paramref name="fraction"/> quantile.</summary>
    private double FromHistogram(double fraction)
    {
        long target = (long)Math.Ceiling(fraction * totalFrames);
        long seen = 0;
        for (int i = 0; i < Buckets; i++)
        {
            seen += histogram[i];
            if (seen >= target)
                return i / 10.0;
        }

        return Buckets / 10.0;
    }
}
