namespace AssetBuilder.Audio;

/// <summary>
/// An ADSR envelope in seconds. Decay is the time the level takes to fall most of the way (to 5 %) from 1 toward
/// <see cref="Sustain"/>; a decay of 0 holds the level at 1. After the gate closes, the level falls to exactly 0
/// over <see cref="Release"/>, so every note ends in silence and never clicks.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    // Below a few milliseconds an attack or release is heard as a click.
    private const double MinAttack = 0.002;
    private const double MinRelease = 0.004;

    /// <summary>A struck sound: instant attack, a ring that fades over <paramref name="decay"/>, a short tail.</summary>
    public static Envelope Struck(double decay, double release = 0.02) => new(MinAttack, decay, 0, release);

    /// <summary>Seconds a note held for <paramref name="gate"/> sounds, release included.</summary>
    public double Length(double gate) => gate + Math.Max(Release, MinRelease);

    public double Level(double t, double gate)
    {
        if (t < 0)
            return 0;
        double held = Held(Math.Min(t, gate));
        if (t <= gate)
            return held;
        double x = (t - gate) / Math.Max(Release, MinRelease);
        if (x >= 1)
            return 0;
        double k = 1 - x;
        return held * k * k;
    }

    private double Held(double t)
    {
        double attack = Math.Max(Attack, MinAttack);
        if (t < attack)
        {
            double x = t / attack;
            return x * x * (3 - 2 * x);
        }
        if (Decay <= 0)
            return 1;
        return Sustain + (1 - Sustain) * Math.Exp(-3 * (t - attack) / Decay);
    }
}
