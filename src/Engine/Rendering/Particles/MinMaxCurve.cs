namespace Engine;

/// <summary>A particle value: a constant, a random pick between two constants, or a curve over normalised time.</summary>
public struct MinMaxCurve
{
    public MinMaxCurveMode Mode;
    public float Constant;
    public float Min;
    public float Max;
    public CurveKey[]? Curve;
    public float Multiplier;

    public MinMaxCurve(float constant)
    {
        this = default;
        Constant = constant;
    }

    public MinMaxCurve(float min, float max)
    {
        this = default;
        Mode = MinMaxCurveMode.TwoConstants;
        Min = min;
        Max = max;
    }

    public static MinMaxCurve FromCurve(float multiplier, params CurveKey[] keys) =>
        new() { Mode = MinMaxCurveMode.Curve, Curve = keys.OrderBy(k => k.Time).ToArray(), Multiplier = multiplier };

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <summary>The value at normalised time <paramref name="t"/> for a particle whose random pick is <paramref name="random01"/>.</summary>
    public readonly float Evaluate(float t, float random01) => Mode switch
    {
        MinMaxCurveMode.TwoConstants => Min + (Max - Min) * random01,
        MinMaxCurveMode.Curve => CurveKey.Evaluate(Curve, t) * (Multiplier == 0 ? 1f : Multiplier),
        _ => Constant,
    };

    /// <summary>The largest value it can take (for durations and bounds).</summary>
    public readonly float MaxValue => Mode switch
    {
        MinMaxCurveMode.TwoConstants => Math.Max(Min, Max),
        MinMaxCurveMode.Curve => (Curve == null || Curve.Length == 0 ? 1f : Curve.Max(k => k.Value)) * (Multiplier == 0 ? 1f : Multiplier),
        _ => Constant,
    };
}
