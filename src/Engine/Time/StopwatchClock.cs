using System.Diagnostics;

namespace Engine;

/// <summary>Wall-clock time from a monotonic stopwatch, for the windowed host.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double RealSeconds => stopwatch.Elapsed.TotalSeconds;
}
