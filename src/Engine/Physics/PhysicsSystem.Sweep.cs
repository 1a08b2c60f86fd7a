/*
 * Carries a body toward a target by repeated casts: GatherSweepShapes snapshots its solid shapes
 * and the obstacles, then Sweep advances to the earliest hit, turns the leftover motion along that
 * face and casts again. MoveBodies runs it for dynamic bodies in each step, and
 * Rigidbody2D.SweepTo runs it at once. The shape lists and hitNormals are scratch state that the
 * next sweep overwrites, so two sweeps must not overlap.
 */
using System.Numerics;

namespace Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Motion still left after this many hits is dropped, which bounds the work in a tight corner.
    /// </summary>
    private const int MaxSlides = 4;
    private readonly List<WorldShape> movingShapes = new();
    private readonly List<WorldShape> obstacleShapes = new();
    /// <summary>
    /// Pool behind the copied shapes; it grows to the largest number needed and its entries are
    /// refilled on the next gather.
    /// </summary>
    private readonly List<WorldShape> circlePolygons = new();

    /// <summary>
    /// Moves <paramref name="body"/> toward <paramref name="target"/>, stopped flush by solid colliders that are not
    /// its own and sliding along what it meets (a few times at most). Only translates; returns the position reached.
    /// </summary>
    internal Vector2 Sweep(Rigidbody2D body, Vector2 target, bool clipVelocity)
    {
        AdoptExisting();
        var start = body.Position;
        GatherSweepShapes(body);
        // Without solid shapes nothing can block the body, so it jumps to the target and keeps its
        // velocity.
        if (movingShapes.Count == 0)
        {
            body.Position = target;
            return target;
        }

        hitNormals.Clear();
        var moved = Vector2.Zero;
        var remaining = target - start;
        for (int slide = 0; slide < MaxSlides && remaining.LengthSquared() > 1e-12f; slide++)
        {
            float best = 1f;
            var bestNormal = Vector2.Zero;
            bool hit = false;
            foreach (var a in movingShapes)
            {
                // The snapshot stays at the start position, so progress is added as an offset.
                var from = Shift(a.Bounds, moved);
                var swept = Rect.MinMax(
                    MathF.Min(from.XMin, from.XMin + remaining.X), MathF.Min(from.YMin, from.YMin + remaining.Y),
                    MathF.Max(from.XMax, from.XMax + remaining.X), MathF.Max(from.YMax, from.YMax + remaining.Y));
                foreach (var b in obstacleShapes)
                {
                    if (!Near(swept, b.Bounds, Physics2D.LinearSlop))
                        continue;
                    // The !hit test admits a first hit at exactly t = 1; on ties the earlier shape
                    // in id order wins.
                    if (ShapeGeometry.Sweep(a, moved, remaining, b, out float t, out var normal) && (!hit || t < best))
                    {
                        hit = true;
                        best = t;
                        bestNormal = normal;
                    }
                }
            }

            moved += remaining * best;
            if (!hit)
                break;
            hitNormals.Add(bestNormal);
            remaining *= 1f - best;
            // With (4, -2) remaining, a hit at 0.5 on normal (0, 1) leaves (2, -1), which becomes
            // (2, 0).
            remaining -= Vector2.Dot(remaining, bestNormal) * bestNormal;
        }

        var reached = start + moved;
        if (moved != Vector2.Zero)
            body.Position = reached;
        if (clipVelocity)
        {
            var velocity = body.Velocity;
            foreach (var n in hitNormals)
            {
                float into = Vector2.Dot(velocity, n);
                // Only speed into the face is removed: (3, -5) against (0, 1) becomes (3, 0),
                // while separating speed survives.
                if (into < 0f)
                    velocity -= into * n;
            }

            body.Velocity = velocity;
        }

        return reached;
    }

    /// <summary>The body's own solid shapes and every other solid shape, circles as polygons, in id order.</summary>
    private void GatherSweepShapes(Rigidbody2D body)
    {
        movingShapes.Clear();
        obstacleShapes.Clear();
        int polygons = 0;
        foreach (var c in colliders)
        {
            if (c.IsTrigger)
                continue;
            var owner = c.AttachedRigidbody;
            // This also covers the moving body: unsimulated, it gathers no shapes and Sweep goes
            // straight to the target.
            if (owner is { Simulated: false })
                continue;
            var shape = c.WorldShape;
            if (shape.IsCircle || owner == body)
            {
                // Own shapes are copied so the body's transform can change under them; circles become polygons.
                if (polygons == circlePolygons.Count)
                    circlePolygons.Add(new WorldShape());
                var copy = circlePolygons[polygons++];
                copy.SetPolygonOf(shape);
                shape = copy;
            }

            (owner == body ? movingShapes : obstacleShapes).Add(shape);
        }
    }

    private static Rect Shift(Rect r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    private static bool Near(Rect a, Rect b, float margin) =>
        a.XMin <= b.XMax + margin && b.XMin <= a.XMax + margin && a.YMin <= b.YMax + margin && b.YMin <= a.YMax + margin;
}
