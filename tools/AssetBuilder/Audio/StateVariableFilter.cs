namespace AssetBuilder.Audio;

/// <summary>
/// A two-pole state-variable filter (trapezoidal form): stable for any cutoff below Nyquist and smooth when the
/// cutoff moves every sample, which the sweeps of whooshes and explosions need.
/// </summary>
public sealed class StateVariableFilter
{
    private double ic1;
    private double ic2;

    /// <summary>Filters one sample; <paramref name="q"/> of 0.707 gives a flat (Butterworth) low pass.</summary>
    public double Process(double input, double cutoff, double q, FilterKind kind)
    {
        double nyquistSafe = SampleBuffer.SampleRate * 0.45;
        double g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, nyquistSafe) / SampleBuffer.SampleRate);
        double k = 1 / Math.Max(q, 0.1);
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.BandPass => v1,
            FilterKind.HighPass => input - k * v1 - v2,
            _ => input,
        };
    }
}
