using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its object a moving body for the physics step. The colliders on the object and on its descendants (down to
/// any nested body) belong to it: they move with it, never touch each other, and report contacts with other
/// colliders. Dynamic bodies fall under gravity, take forces and stop against solid colliders; kinematic bodies
/// move only by their velocity or an explicit move. <see cref="SweepTo"/> moves any body at once, blocked by solids.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float mass = 1f;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>When false the body and its colliders are left out of the physics step and of queries.</summary>
    public bool Simulated { get; set; } = true;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");
    }

    /// <summary>Multiplies the system's gravity for this body (dynamic bodies only).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Velocity damping per second (dynamic bodies).</summary>
    public float LinearDrag { get; set; }

    /// <summary>Spin damping per second (dynamic bodies).</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool FreezeRotation { get; set; }

    /// <summary>World units per second.</summary>
    [NotSerialized]
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    [NotSerialized]
    public float AngularVelocity { get; set; }

    /// <summary>The object's world position in the plane; setting it teleports the body (z is kept).</summary>
    [NotSerialized]
    public Vector2 Position
    {
        get => Transform.Position.XY();
        set => Transform.Position = value.WithZ(Transform.Position.Z);
    }

    /// <summary>World rotation about z in degrees; setting it replaces the whole world rotation.</summary>
    [NotSerialized]
    public float Rotation
    {
        get => Transform.EulerAngles.Z;
        set => Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathUtil.Deg2Rad);
    }

    internal int PhysicsId { get; set; }

    internal bool InWorld { get; set; }

    internal Vector2 PendingForce { get; set; }

    internal Vector2? PendingMove { get; set; }

    /// <summary>Taking part in the step as a mover (its colliders report contacts with static ones).</summary>
    internal bool IsMover => Simulated && BodyType != RigidbodyType2D.Static && !IsDestroyed;

    /// <summary>
    /// On a dynamic body: a force adds to the next step's acceleration (Δv = F / m · dt), an impulse changes the
    /// velocity now (Δv = F / m). Static and kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != RigidbodyType2D.Dynamic)
            return;
        if (mode == ForceMode2D.Impulse)
            Velocity += force / mass;
        else
            PendingForce += force;
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next physics step: a kinematic body goes straight there,
    /// a dynamic one sweeps there (in place of its velocity for that step) and stops at solid colliders.
    /// </summary>
    public void MovePosition(Vector2 position) => PendingMove = position;

    /// <summary>
    /// Moves the body now toward <paramref name="target"/>, stopped flush by solid colliders that are not its own and
    /// sliding along the faces it meets; triggers never stop it. Returns the position reached. A dynamic body
    /// loses the part of its velocity that pointed into what stopped it.
    /// </summary>
    public Vector2 SweepTo(Vector2 target) => PhysicsSystem.Require().Sweep(this, target, clipVelocity: BodyType == RigidbodyType2D.Dynamic);

    /// <summary>Adds the enabled colliders that belong to this body to <paramref name="results"/>; returns how many.</summary>
    public int GetAttachedColliders(List<Collider2D> results) => PhysicsSystem.Require().CollectAttached(this, results);

    internal override void OnAwakeInternal() => PhysicsSystem.Find()?.Register(this);

    internal override void OnDestroyInternal() => PhysicsSystem.Find()?.Unregister(this);
}
