using System.Numerics;

namespace Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>The first collider (in id order) whose shape contains the point, triggers included.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        AdoptExisting();
        foreach (var c in colliders)
        {
            if (Selected(c, layerMask) && ShapeGeometry.ContainsPoint(c.WorldShape, point))
                return c;
        }

        return null;
    }

    /// <summary>Adds every collider containing the point to <paramref name="results"/> in id order; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        AdoptExisting();
        int before = results.Count;
        foreach (var c in colliders)
        {
            if (Selected(c, layerMask) && ShapeGeometry.ContainsPoint(c.WorldShape, point))
                results.Add(c);
        }

        return results.Count - before;
    }

    /// <summary>The first collider (in id order) that overlaps or meets the circle, triggers included.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        AdoptExisting();
        foreach (var c in colliders)
        {
            if (Selected(c, layerMask) && ShapeGeometry.OverlapsCircle(c.WorldShape, center, radius))
                return c;
        }

        return null;
    }

    /// <summary>Adds every collider overlapping or meeting the circle to <paramref name="results"/> in id order; returns how many.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        AdoptExisting();
        int before = results.Count;
        foreach (var c in colliders)
        {
            if (Selected(c, layerMask) && ShapeGeometry.OverlapsCircle(c.WorldShape, center, radius))
                results.Add(c);
        }

        return results.Count - before;
    }

    private static bool Selected(Collider2D c, int layerMask) =>
        (layerMask & (1 << (c.Layer & 31))) != 0 && c.IsSimulated;
}
