using System.Numerics;

namespace Engine;

/// <summary>
/// Exact tests between world shapes: point containment, signed separation, the touching rule and swept moves.
/// Polygons are convex; separations use the separating-axis test over both polygons' edge normals.
/// </summary>
internal static class ShapeGeometry
{
    /// <summary>Inside or on the boundary.</summary>
    public static bool ContainsPoint(WorldShape s, Vector2 p)
    {
        var b = s.Bounds;
        if (p.X < b.XMin || p.X > b.XMax || p.Y < b.YMin || p.Y > b.YMax)
            return false;
        if (s.IsCircle)
            return Vector2.DistanceSquared(p, s.Center) <= s.Radius * s.Radius;
        if (s.Count < 3)
            return false;
        for (int i = 0; i < s.Count; i++)
        {
            if (Vector2.Dot(s.Normals[i], p - s.Vertices[i]) > 0f)
                return false;
        }

        return true;
    }

    /// <summary>Whether a circle and a shape overlap or meet (separation at most zero).</summary>
    public static bool OverlapsCircle(WorldShape s, Vector2 center, float radius)
    {
        var b = s.Bounds;
        if (center.X + radius < b.XMin || center.X - radius > b.XMax || center.Y + radius < b.YMin || center.Y - radius > b.YMax)
            return false;
        float separation = s.IsCircle
            ? Vector2.Distance(center, s.Center) - radius - s.Radius
            : CirclePolygon(center, radius, s, out _);
        return separation <= 0f;
    }

    /// <summary>
    /// The touching rule behind contact reports: the shapes overlap by more than the slop, or their gap is at most
    /// the contact offset and (for two polygons) the faces facing each other share more than the slop of length,
    /// so boxes meeting only at a corner do not touch. <paramref name="normal"/> points from b to a.
    /// </summary>
    public static bool Touching(WorldShape a, WorldShape b, out Vector2 normal, out float separation)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var d = a.Center - b.Center;
            float distance = d.Length();
            normal = distance > 1e-9f ? d / distance : Vector2.UnitY;
            separation = distance - a.Radius - b.Radius;
            return separation <= Physics2D.ContactOffset;
        }

        if (a.IsCircle || b.IsCircle)
        {
            var circle = a.IsCircle ? a : b;
            var polygon = a.IsCircle ? b : a;
            if (polygon.Count == 0)
            {
                normal = Vector2.UnitY;
                separation = float.PositiveInfinity;
                return false;
            }

            separation = CirclePolygon(circle.Center, circle.Radius, polygon, out normal);
            if (!a.IsCircle)
                normal = -normal;
            return separation <= Physics2D.ContactOffset;
        }

        if (a.Count == 0 || b.Count == 0)
        {
            normal = Vector2.UnitY;
            separation = float.PositiveInfinity;
            return false;
        }

        separation = PolygonSeparation(a, Vector2.Zero, b, out normal, out float faceOverlap);
        if (separation > Physics2D.ContactOffset)
            return false;
        return separation < -Physics2D.LinearSlop || faceOverlap > Physics2D.LinearSlop;
    }

    /// <summary>
    /// Signed distance between two convex polygons, a shifted by <paramref name="offsetA"/>: the largest gap over
    /// the separating axes (negative: the smallest penetration). <paramref name="normal"/> points from b to a;
    /// <paramref name="faceOverlap"/> is how far the shapes' extents overlap across that axis.
    /// </summary>
    public static float PolygonSeparation(WorldShape a, Vector2 offsetA, WorldShape b, out Vector2 normal, out float faceOverlap)
    {
        float best = float.NegativeInfinity;
        normal = Vector2.UnitY;
        BestAxis(a, a, offsetA, b, ref best, ref normal);
        BestAxis(b, a, offsetA, b, ref best, ref normal);
        var across = new Vector2(-normal.Y, normal.X);
        Project(a, across, out float aMin, out float aMax);
        float shift = Vector2.Dot(offsetA, across);
        Project(b, across, out float bMin, out float bMax);
        faceOverlap = MathF.Min(aMax + shift, bMax) - MathF.Max(aMin + shift, bMin);
        return best;
    }

    /// <summary>
    /// Moves polygon a (already shifted by <paramref name="offsetA"/>) by <paramref name="move"/> against the
    /// fixed polygon b. Hits when a's leading face would pass into b; <paramref name="t"/> is the fraction of the move
    /// at which they meet flush and <paramref name="normal"/> (from b to a) the face they meet on. Along an axis the
    /// move does not travel (less than <see cref="ParallelMove"/>), overlaps up to the slop are ignored, so a box slides
    /// along a face, or over a row of boxes, without catching on seams. Shapes that already overlap block only a move
    /// that goes further in.
    /// </summary>
    public static bool Sweep(WorldShape a, Vector2 offsetA, Vector2 move, WorldShape b, out float t, out Vector2 normal)
    {
        t = 1f;
        normal = default;
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        bool any = false;
        if (!SweepAxes(a, a, offsetA, move, b, ref enter, ref exit, ref normal, ref any) ||
            !SweepAxes(b, a, offsetA, move, b, ref enter, ref exit, ref normal, ref any) || !any)
            return false;
        if (enter > 1f || exit <= 0f)
            return false;
        if (enter >= 0f)
        {
            t = enter;
            return true;
        }

        PolygonSeparation(a, offsetA, b, out var outward, out _);
        if (Vector2.Dot(move, outward) >= 0f)
            return false;
        t = 0f;
        normal = outward;
        return true;
    }

    /// <summary>Movement along an axis, in world units, below which the axis counts as one the move slides along.</summary>
    public const float ParallelMove = 1e-5f;

    private static bool SweepAxes(WorldShape axesOf, WorldShape a, Vector2 offsetA, Vector2 move, WorldShape b,
        ref float enter, ref float exit, ref Vector2 enterNormal, ref bool any)
    {
        float slop = Physics2D.LinearSlop;
        for (int i = 0; i < axesOf.Count; i++)
        {
            var n = axesOf.Normals[i];
            if (n == Vector2.Zero)
                continue;
            any = true;
            Project(a, n, out float aMin, out float aMax);
            float shift = Vector2.Dot(offsetA, n);
            aMin += shift;
            aMax += shift;
            Project(b, n, out float bMin, out float bMax);
            float v = Vector2.Dot(move, n);
            if (MathF.Abs(v) < ParallelMove)
            {
                if (aMax <= bMin + slop || aMin >= bMax - slop)
                    return false;
                continue;
            }

            // The leading face meets b's near face at t0; the trailing face clears b's far face at t1.
            float t0, t1;
            Vector2 faceNormal;
            if (v > 0f)
            {
                t0 = (bMin - aMax) / v;
                t1 = (bMax - slop - aMin) / v;
                faceNormal = -n;
            }
            else
            {
                t0 = (bMax - aMin) / v;
                t1 = (bMin + slop - aMax) / v;
                faceNormal = n;
            }

            if (t0 > enter)
            {
                enter = t0;
                enterNormal = faceNormal;
            }

            exit = MathF.Min(exit, t1);
            if (enter >= exit)
                return false;
        }

        return true;
    }

    private static void BestAxis(WorldShape axesOf, WorldShape a, Vector2 offsetA, WorldShape b, ref float best, ref Vector2 normal)
    {
        for (int i = 0; i < axesOf.Count; i++)
        {
            var n = axesOf.Normals[i];
            if (n == Vector2.Zero)
                continue;
            Project(a, n, out float aMin, out float aMax);
            float shift = Vector2.Dot(offsetA, n);
            Project(b, n, out float bMin, out float bMax);
            float bAbove = bMin - (aMax + shift);
            float aAbove = (aMin + shift) - bMax;
            float gap = MathF.Max(bAbove, aAbove);
            if (gap > best)
            {
                best = gap;
                normal = bAbove >= aAbove ? -n : n;
            }
        }
    }

    /// <summary>Signed distance from a circle to a polygon; <paramref name="normal"/> points from the polygon to the circle.</summary>
    private static float CirclePolygon(Vector2 center, float radius, WorldShape polygon, out Vector2 normal)
    {
        bool inside = polygon.Count >= 3;
        float deepest = float.NegativeInfinity;
        normal = Vector2.UnitY;
        for (int i = 0; i < polygon.Count; i++)
        {
            var n = polygon.Normals[i];
            if (n == Vector2.Zero)
                continue;
            float d = Vector2.Dot(n, center - polygon.Vertices[i]);
            if (d > 0f)
                inside = false;
            if (d > deepest)
            {
                deepest = d;
                normal = n;
            }
        }

        if (inside)
            return deepest - radius;

        float bestSquared = float.PositiveInfinity;
        var closest = polygon.Vertices[0];
        for (int i = 0; i < polygon.Count; i++)
        {
            var p = polygon.Vertices[i];
            var q = polygon.Vertices[(i + 1) % polygon.Count];
            var edge = q - p;
            float lengthSquared = edge.LengthSquared();
            float f = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(center - p, edge) / lengthSquared, 0f, 1f) : 0f;
            var point = p + edge * f;
            float dSquared = Vector2.DistanceSquared(center, point);
            if (dSquared < bestSquared)
            {
                bestSquared = dSquared;
                closest = point;
            }
        }

        float distance = MathF.Sqrt(bestSquared);
        if (distance > 1e-9f)
            normal = (center - closest) / distance;
        return distance - radius;
    }

    private static void Project(WorldShape s, Vector2 axis, out float min, out float max)
    {
        if (s.IsCircle)
        {
            float c = Vector2.Dot(s.Center, axis);
            min = c - s.Radius;
            max = c + s.Radius;
            return;
        }

        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        for (int i = 0; i < s.Count; i++)
        {
            float d = Vector2.Dot(s.Vertices[i], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }
}
