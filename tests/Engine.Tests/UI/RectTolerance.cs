/*
 * Treats two rectangles as equal when position and size each differ by no more than the tolerance,
 * the bound included.
 */
namespace Engine.Tests.UI;

/// <summary>Compares rectangles field by field within a tolerance.</summary>
public sealed class RectTolerance : IEqualityComparer<Rect>
{
    private readonly float tolerance;

    public RectTolerance(float tolerance) => this.tolerance = tolerance;

    public bool Equals(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance &&
        MathF.Abs(a.Width - b.Width) <= tolerance && MathF.Abs(a.Height - b.Height) <= tolerance;

    /// <summary>
    /// Rectangles equal within the tolerance must share a hash, so all get the same one.
    /// </summary>
    public int GetHashCode(Rect r) => 0;
}
