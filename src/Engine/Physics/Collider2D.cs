using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D shape on a game object, in the object's local space, placed in the world by the object's transform
/// (position, rotation about z and scale). While enabled and active it takes part in the physics step and in queries.
/// It belongs to the nearest <see cref="Rigidbody2D"/> on its own object or an ancestor; without one it is static.
/// Solid colliders block swept moves and report contacts; triggers block nothing and report overlaps.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private readonly WorldShape shape = new();
    private Matrix4x4 shapeMatrix;
    private bool shapeValid;
    private bool isTrigger;
    private Vector2 offset;
    private Rigidbody2D? attachedBody;
    private int attachedStamp = -1;

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>Centre of the shape relative to the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            InvalidateShape();
        }
    }

    /// <summary>The object's layer, which query masks test.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The body this collider moves with: the nearest one on its object or an ancestor.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            // Only parents and components coming or going can change the answer, and those move the hierarchy stamp.
            int stamp = SceneStamp.Hierarchy;
            if (attachedStamp != stamp)
            {
                attachedBody = FindAttachedRigidbody();
                attachedStamp = stamp;
            }

            return attachedBody;
        }
    }

    private Rigidbody2D? FindAttachedRigidbody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody2D>();
            if (body != null)
                return body;
        }

        return null;
    }

    /// <summary>World-space axis-aligned box around the shape, as the transform stands now.</summary>
    public Rect Bounds => WorldShape.Bounds;

    /// <summary>Whether the world point lies inside the shape or on its outline.</summary>
    public bool OverlapPoint(Vector2 point) => ShapeGeometry.ContainsPoint(WorldShape, point);

    /// <summary>Registration order in the physics system; the order of query results and contact reports.</summary>
    internal int PhysicsId { get; set; }

    internal bool InWorld { get; set; }

    // Filled at the start of each physics step.
    internal Rigidbody2D? StepBody;
    internal bool StepMoving;

    internal WorldShape WorldShape
    {
        get
        {
            var matrix = Transform.LocalToWorldMatrix;
            if (!shapeValid || matrix != shapeMatrix)
            {
                BuildShape(shape, matrix);
                shapeMatrix = matrix;
                shapeValid = true;
            }

            return shape;
        }
    }

    /// <summary>Taking part in physics: enabled, active, and not on a body that is switched off.</summary>
    internal bool IsSimulated => InWorld && AttachedRigidbody is not { Simulated: false };

    private protected abstract void BuildShape(WorldShape into, Matrix4x4 localToWorld);

    private protected void InvalidateShape() => shapeValid = false;

    /// <summary>How far a local unit stretches in the world along x and y (for radii).</summary>
    private protected static float ScaleOf(Matrix4x4 m)
    {
        float sx = new Vector2(m.M11, m.M12).Length();
        float sy = new Vector2(m.M21, m.M22).Length();
        return MathF.Max(sx, sy);
    }

    protected override void OnEnable() => PhysicsSystem.Find()?.Register(this);

    protected override void OnDisable() => PhysicsSystem.Find()?.Unregister(this);
}
