/*
 * Treats two-dimensional vectors as equal when neither component differs by more than the
 * tolerance, the bound included.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Compares vectors component by component within a tolerance.</summary>
public sealed class Vec2Tolerance : IEqualityComparer<Vector2>
{
    private readonly float tolerance;

    public Vec2Tolerance(float tolerance) => this.tolerance = tolerance;

    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>
    /// Constant, because vectors equal within the tolerance must hash alike.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
