namespace AssetBuilder.Audio;

/// <summary>The oscillator shapes the effect generator can play.</summary>
public enum Waveform
{
    Sine,
    /// <summary>A pulse; its duty cycle is <see cref="Tone.PulseWidth"/> (0.5 gives a square).</summary>
    Square,
    Triangle,
    Saw,
    /// <summary>White noise from the tone's seed.</summary>
    Noise,
}
