namespace Engine;

/// <summary>A point of a piecewise-linear curve over normalised time 0–1.</summary>
public struct CurveKey
{
    public float Time;
    public float Value;

    public CurveKey(float time, float value)
    {
        Time = time;
        Value = value;
    }

    /// <summary>The curve through <paramref name="keys"/> (sorted by time) at <paramref name="t"/>; flat outside the keys, 1 without keys.</summary>
    public static float Evaluate(CurveKey[]? keys, float t)
    {
        if (keys == null || keys.Length == 0)
            return 1f;
        if (t <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                return span <= 0 ? b.Value : a.Value + (b.Value - a.Value) * ((t - a.Time) / span);
            }
        }

        return keys[^1].Value;
    }
}
