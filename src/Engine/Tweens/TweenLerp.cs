using System.Numerics;

namespace Engine;

/// <summary>Unclamped interpolations, so that overshooting eases (Back) overshoot the value too.</summary>
internal static class TweenLerp
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;

    public static Vector2 Vector2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector3 Vector3(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static Color Color(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Spherical, along the shorter arc.</summary>
    public static Quaternion Quaternion(Quaternion a, Quaternion b, float t) => System.Numerics.Quaternion.Slerp(a, b, t);

    /// <summary>The end angles moved by whole turns so that each axis turns the short way (at most 180°) from <paramref name="from"/>.</summary>
    public static Vector3 ShortestEuler(Vector3 from, Vector3 to) =>
        new(from.X + DeltaAngle(from.X, to.X), from.Y + DeltaAngle(from.Y, to.Y), from.Z + DeltaAngle(from.Z, to.Z));

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d <= -180f)
            d += 360f;
        return d;
    }
}
