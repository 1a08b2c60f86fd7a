namespace Engine;

public enum MinMaxCurveMode
{
    Constant,

    /// <summary>A random value between <see cref="MinMaxCurve.Min"/> and <see cref="MinMaxCurve.Max"/>, drawn once per particle.</summary>
    TwoConstants,

    /// <summary>A curve over normalised time (<see cref="MinMaxCurve.Curve"/>) times <see cref="MinMaxCurve.Multiplier"/> (1 when 0).</summary>
    Curve,
}
