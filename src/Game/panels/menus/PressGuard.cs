/// <summary>
/// Tells a double press from two purchases: a second press within <see cref="Window"/> seconds (real time) of the
/// one before is the same press, so it buys nothing more.
/// </summary>
public sealed class PressGuard
{
    /// <summary>Seconds within which a second press counts as a double press.</summary>
    public const float Window = 0.3f;

    private float last = float.NegativeInfinity;

    /// <summary>True for a press to act on; false for the second half of a double press.</summary>
    public bool Take()
    {
        float now = Time.RealtimeSinceStartup;
        bool fresh = now - last >= Window;
        last = now;
        return fresh;
    }
}
