using System.Numerics;

namespace Engine;

/// <summary>
/// An outline of local points (one path), shifted by <see cref="Collider2D.Offset"/>. Contacts, sweeps and queries
/// use the outline's convex hull, which is the outline itself for the convex fragments this is made for.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    private Vector2[] hull = Array.Empty<Vector2>();
    private bool hullValid;

    /// <summary>The outline in collider space, without the offset; get and set copy the array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = (Vector2[])(value ?? throw new ArgumentNullException(nameof(value))).Clone();
            hullValid = false;
            InvalidateShape();
        }
    }

    public int PointCount => points.Length;

    private protected override void BuildShape(WorldShape into, Matrix4x4 localToWorld)
    {
        if (!hullValid)
        {
            hull = ConvexHull(points);
            hullValid = true;
        }

        var o = Offset;
        Span<Vector2> shifted = hull.Length <= 64 ? stackalloc Vector2[hull.Length] : new Vector2[hull.Length];
        for (int i = 0; i < hull.Length; i++)
            shifted[i] = hull[i] + o;
        into.SetPolygon(shifted, localToWorld);
    }

    /// <summary>Counter-clockwise hull without collinear points (monotone chain); sorted order keeps it deterministic.</summary>
    private static Vector2[] ConvexHull(Vector2[] source)
    {
        var sorted = source.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3)
            return sorted;
        var result = new Vector2[sorted.Length * 2];
        int k = 0;
        foreach (var p in sorted)
        {
            while (k >= 2 && Cross(result[k - 2], result[k - 1], p) <= 0f)
                k--;
            result[k++] = p;
        }

        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            var p = sorted[i];
            while (k >= lower && Cross(result[k - 2], result[k - 1], p) <= 0f)
                k--;
            result[k++] = p;
        }

        return result[..(k - 1)];
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
