namespace Engine;

/// <summary>Source of real (wall) time for the frame loop. The engine never reads a stopwatch itself.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock was created; never goes backwards.</summary>
    double RealSeconds { get; }
}
