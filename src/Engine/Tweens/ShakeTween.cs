using System.Numerics;

namespace Engine;

/// <summary>
/// A shake of a vector value around its start: a path of random offsets, each roughly opposite the one before
/// (turned by up to <c>randomness</c> degrees), ending back at the start. With fade-out the offsets shrink towards
/// the end and their steps grow longer. The ease shapes each step of the path. The path is drawn when the tween is
/// made, from a seed when one is given, so a seeded shake repeats exactly.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] points;
    private readonly float[] ends;
    private Vector3 start;

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, Random random)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        (points, ends) = BuildPath(Duration, strength, vibrato, randomness, fadeOut, random);
    }

    /// <summary>The offsets the shake passes through, in order; the last is zero.</summary>
    public IReadOnlyList<Vector3> Path => points;

    private protected override void OnStartup() => start = getter();

    private protected override void ApplyTime(float time) => setter(start + OffsetAt(time));

    /// <summary>The offset from the start value at <paramref name="time"/> seconds into a loop.</summary>
    public Vector3 OffsetAt(float time)
    {
        if (Duration <= 0f)
            return Vector3.Zero;
        int i = 0;
        while (i < ends.Length - 1 && time > ends[i])
            i++;
        float segmentStart = i == 0 ? 0f : ends[i - 1];
        float length = ends[i] - segmentStart;
        float t = length <= 0f ? 1f : Math.Clamp((time - segmentStart) / length, 0f, 1f);
        var from = i == 0 ? Vector3.Zero : points[i - 1];
        return Vector3.Lerp(from, points[i], EaseProgress(t));
    }

    private static (Vector3[] Points, float[] Ends) BuildPath(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, Random random)
    {
        int count = Math.Max(2, (int)(Math.Max(0, vibrato) * duration));
        var ends = new float[count];
        float sum = 0f;
        for (int i = 0; i < count; i++)
        {
            sum += fadeOut ? (i + 1f) / count : 1f;
            ends[i] = sum;
        }

        for (int i = 0; i < count; i++)
            ends[i] = ends[i] / sum * duration;
        ends[count - 1] = duration;

        var points = new Vector3[count];
        float angle = Draw(random, 0f, 360f);
        for (int i = 0; i < count - 1; i++)
        {
            if (i > 0)
                angle = angle - 180f + Draw(random, -randomness, randomness);
            float fade = fadeOut ? 1f - (float)i / count : 1f;
            float radians = angle * MathUtil.Deg2Rad;
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), MathF.Cos(radians));
            points[i] = direction * strength * fade;
        }

        points[count - 1] = Vector3.Zero;
        return (points, ends);
    }

    private static float Draw(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
