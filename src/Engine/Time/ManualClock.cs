namespace Engine;

/// <summary>A clock that moves only when told to: tests and tools step it frame by frame.</summary>
public sealed class ManualClock : IClock
{
    public double RealSeconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), "A clock cannot go backwards.");
        RealSeconds += seconds;
    }
}
