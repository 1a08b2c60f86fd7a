/*
 * Treats three-dimensional vectors as equal when X, Y and Z each differ by at most the tolerance;
 * a NaN component makes them unequal.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Compares vectors component by component within a tolerance.</summary>
public sealed class Vec3Tolerance : IEqualityComparer<Vector3>
{
    private readonly float tolerance;

    public Vec3Tolerance(float tolerance) => this.tolerance = tolerance;

    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Constant, since nearly equal vectors need equal hashes.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
