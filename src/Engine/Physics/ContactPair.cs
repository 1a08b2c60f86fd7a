using System.Numerics;

namespace Engine;

/// <summary>Two colliders touching in one physics step, the lower physics id first; a sorted list of these is the step's contact set.</summary>
internal struct ContactPair
{
    public Collider2D A;
    public Collider2D B;
    public Rigidbody2D? BodyA;
    public Rigidbody2D? BodyB;
    public bool IsTrigger;
    public Vector2 Normal;
    public float Separation;

    // Reused for the whole life of a solid contact, one per side.
    public Collision2D? ForA;
    public Collision2D? ForB;

    public readonly long Key => ((long)A.PhysicsId << 32) | (uint)B.PhysicsId;

    /// <summary>Same kind and same bodies: a continuation rather than an end and a new begin.</summary>
    public readonly bool Continues(in ContactPair earlier) =>
        IsTrigger == earlier.IsTrigger && BodyA == earlier.BodyA && BodyB == earlier.BodyB;
}
