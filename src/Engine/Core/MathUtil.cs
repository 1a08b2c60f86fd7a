/*
 * Converts between quaternions and Euler degrees and supplies interpolation, comparison and vector
 * helpers, all without state. Euler vectors carry pitch in X, yaw in Y and roll in Z, and both
 * conversions depend on that layout.
 */
using System.Numerics;

namespace Engine;

/// <summary>Small numeric helpers the engine and game share.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation from Euler degrees, applying z, then x, then y.</summary>
    public static Quaternion FromEulerDegrees(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(euler.Y * Deg2Rad, euler.X * Deg2Rad, euler.Z * Deg2Rad);

    public static Quaternion FromEulerDegrees(float x, float y, float z) => FromEulerDegrees(new Vector3(x, y, z));

    /// <summary>Euler degrees in [0, 360) of a rotation, inverse of <see cref="FromEulerDegrees(Vector3)"/>.</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Decomposition for the yaw-pitch-roll order of CreateFromYawPitchRoll.
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine slightly past 1, where Asin gives NaN, so such values snap to
        // 90 degrees up or down.
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    public static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its input: -90 becomes 270 and 725 becomes 5. Results
        // from 359.9999 up collapse to 0.
        float d = degrees % 360f;
        if (d < 0)
            d += 360f;
        return d >= 359.9999f ? 0f : d;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends give 0 instead of dividing by zero; descending ranges work, as 10, 0, 2.5 gives
    /// 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);

    /// <summary>
    /// The tolerance scales with the larger magnitude, about 0.001 at 1000, so 0 and 1e-6 do not
    /// match.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 WithZ(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
}
