namespace Engine;

public enum MinMaxGradientMode
{
    Color,

    /// <summary>A random blend between <see cref="MinMaxGradient.ColorMin"/> and <see cref="MinMaxGradient.ColorMax"/>, per particle.</summary>
    TwoColors,

    /// <summary>A point of <see cref="MinMaxGradient.Gradient"/> at the emitter's normalised time (start colour) or the particle's age (over lifetime).</summary>
    Gradient,
}
