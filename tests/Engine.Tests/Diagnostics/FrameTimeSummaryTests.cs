namespace Engine.Tests.Diagnostics;

/// <summary>The development frame-time lines: a median and a 99th percentile per period, and one for the whole run.</summary>
public class FrameTimeSummaryTests
{
    [Fact]
    public void EachPeriodAndTheRunGetTheirMedianAndNinetyNinthPercentile()
    {
        var lines = new List<string>();
        using var listening = Log.Listen((level, message) =>
        {
            if (message.StartsWith("Frame time", StringComparison.Ordinal))
                lines.Add(message);
        });
        var summary = new FrameTimeSummary(period: 1.0);

        // One second at 10 frames a second: nine frames of 4 ms of work and one of 50 ms.
        for (int i = 0; i < 10; i++)
            summary.Add(i == 9 ? 0.050 : 0.004, 0.1);
        Assert.Equal(new[] { "Frame time: p50 4.0 ms, p99 50.0 ms (10 frames in 1.0 s)" }, lines);

        for (int i = 0; i < 5; i++)
            summary.Add(0.002, 0.1);
        summary.Finish();

        Assert.Equal(
            new[] { "Frame time: p50 2.0 ms, p99 2.0 ms (5 frames in 0.5 s)", "Frame time over the run: p50 4.0 ms, p99 50.0 ms (15 frames)" },
            lines.Skip(1));
    }
}
