namespace AssetBuilder.Audio;

/// <summary>The response a <see cref="Tone"/>'s filter takes from the state-variable filter.</summary>
public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
