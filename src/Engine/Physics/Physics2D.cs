using System.Numerics;

namespace Engine;

/// <summary>
/// Physics queries and settings of the running engine's <see cref="PhysicsSystem"/>. Queries see colliders as their
/// transforms stand at the call, include triggers, and return results in the order colliders joined the physics.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>Every layer but "Ignore Raycast": what queries test unless given a mask.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>Colliders this close (world units) count as touching for contact reports.</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>
    /// Overlap that a swept move ignores along faces it slides along, and the least length two facing polygon faces
    /// must share to touch: it keeps flush faces from snagging on seams and corner-to-corner boxes from touching.
    /// </summary>
    public const float LinearSlop = 0.005f;

    public static Vector2 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        System.OverlapPoint(point, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var results = new List<Collider2D>();
        System.OverlapPointAll(point, results, layerMask);
        return results.ToArray();
    }

    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        System.OverlapPointAll(point, results, layerMask);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers) =>
        System.OverlapCircle(center, radius, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        var results = new List<Collider2D>();
        System.OverlapCircleAll(center, radius, results, layerMask);
        return results.ToArray();
    }

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        System.OverlapCircleAll(center, radius, results, layerMask);

    private static PhysicsSystem System => PhysicsSystem.Require();
}
