namespace AssetBuilder.Audio;

/// <summary>
/// SplitMix64: a tiny generator of our own, so the same seed gives the same noise on every runtime version
/// (System.Random promises no such thing).
/// </summary>
public sealed class NoiseGenerator(ulong seed)
{
    private ulong state = seed;

    /// <summary>A uniform value in [0, 1).</summary>
    public double NextUnit()
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public double NextSample() => NextUnit() * 2 - 1;

    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
