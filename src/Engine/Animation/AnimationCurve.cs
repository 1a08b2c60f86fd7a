namespace Engine;

/// <summary>
/// A float curve of keys joined by cubic Hermite segments, held flat before the first key and after the last.
/// Used by animation clips and as a custom tween ease (over 0–1). Keys are kept sorted by time.
/// </summary>
public sealed class AnimationCurve : ISerializationCallbackReceiver
{
    private List<Keyframe> keys = new();

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys.ToList();

    public List<Keyframe> Keys
    {
        get => keys;
        set
        {
            keys = value ?? new List<Keyframe>();
            keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        }
    }

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        FromPoints(new[] { (startTime, startValue), (endTime, endValue) }, CurveInterpolation.Linear);

    /// <summary>Flat at both ends: a smooth ease between two values.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>A curve through <paramref name="points"/> (time, value) with slopes chosen by <paramref name="interpolation"/>.</summary>
    public static AnimationCurve FromPoints(IReadOnlyList<(float Time, float Value)> points, CurveInterpolation interpolation)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var result = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            float inSlope = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            float outSlope = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            (float inT, float outT) = interpolation switch
            {
                CurveInterpolation.Linear => (inSlope, outSlope),
                CurveInterpolation.Step => (float.PositiveInfinity, float.PositiveInfinity),
                _ => i == 0 || i == sorted.Length - 1 ? (0f, 0f) : (Slope(sorted[i - 1], sorted[i + 1]), Slope(sorted[i - 1], sorted[i + 1])),
            };
            result[i] = new Keyframe(sorted[i].Time, sorted[i].Value, inT, outT);
        }

        return new AnimationCurve(result);
    }

    public float Evaluate(float time)
    {
        int n = keys.Count;
        if (n == 0)
            return 0f;
        if (n == 1 || time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[n - 1].Time)
            return keys[n - 1].Value;

        int lo = 0, hi = n - 1; // keys[lo].Time <= time < keys[hi].Time
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }

        var a = keys[lo];
        var b = keys[hi];
        float span = b.Time - a.Time;
        if (span <= 0f || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value + (s3 - 2f * s2 + s) * span * a.OutTangent +
               (-2f * s3 + 3f * s2) * b.Value + (s3 - s2) * span * b.InTangent;
    }

    public void OnAfterDeserialize() => Keys = keys;

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
}
