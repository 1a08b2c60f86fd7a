using System.Numerics;

namespace Engine;

/// <summary>
/// One side's view of a contact between two solid colliders. <see cref="Collider"/> is the other side's collider
/// and <see cref="OtherCollider"/> this side's (the naming follows the usual 2D-engine convention).
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D self, Collider2D other)
    {
        OtherCollider = self;
        Collider = other;
    }

    /// <summary>The collider on the other side of the contact.</summary>
    public Collider2D Collider { get; }

    /// <summary>This side's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The body the other collider belongs to, if any.</summary>
    public Rigidbody2D? Rigidbody { get; internal set; }

    /// <summary>The body this side's collider belongs to, if any.</summary>
    public Rigidbody2D? OtherRigidbody { get; internal set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Unit direction from the other collider towards this one, as of the last physics step.</summary>
    public Vector2 Normal { get; internal set; }

    /// <summary>Gap between the shapes (negative when they overlap), as of the last physics step.</summary>
    public float Separation { get; internal set; }
}
