/// <summary>
/// The local wall-clock date and time for features that count real hours and calendar days (the wheel's free spin
/// and video cooldown). It is the device's clock unless something set another source for the current runtime: tests
/// set a clock they move by hand, including backwards. The frame clock (<see cref="Time"/>) is separate and never
/// jumps.
/// </summary>
public sealed class GameClock
{
    private static PerRuntime<GameClock> current;

    private readonly Func<DateTime> now;

    private GameClock(Func<DateTime> now) => this.now = now;

    /// <summary>The current local date-time.</summary>
    public static DateTime Now => current.Value?.now() ?? DateTime.Now;

    /// <summary>Makes <paramref name="source"/> the wall clock of the current runtime; null goes back to the device's clock.</summary>
    public static void Use(Func<DateTime>? source) => current.Value = source == null ? null : new GameClock(source);
}
