using System.Numerics;

namespace Engine;

/// <summary>
/// Our own small, deterministic 2D physics. Each fixed step (after the behaviours' FixedUpdate) it moves the bodies,
/// finds which colliders touch and reports contact and trigger begin/stay/end to both sides. Everything is visited
/// in physics-id order (the order colliders and bodies first joined), so the same inputs give the same results.
/// Not a rigid-body solver: dynamic bodies stop against solids and lose the speed that pointed into them, but nothing
/// pushes back, and kinematic bodies pass through everything unless moved with <see cref="Rigidbody2D.SweepTo"/>.
/// Brute force over all pairs with a bounding-box check: sized for a board of blocks plus a few dozen fragments.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Vector2> hitNormals = new();
    private int nextId;
    private bool adopted;

    /// <summary>Acceleration of dynamic bodies, scaled per body by <see cref="Rigidbody2D.GravityScale"/>.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Number of physics steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>The current runtime's physics system, or null when it has none.</summary>
    internal static PhysicsSystem? Find() => EngineRuntime.CurrentOrNull?.GetSystem<PhysicsSystem>();

    internal static PhysicsSystem Require() =>
        EngineRuntime.Current.GetSystem<PhysicsSystem>()
        ?? throw new InvalidOperationException("The running engine has no PhysicsSystem; add one with AddSystem.");

    protected internal override void FixedStep(float dt)
    {
        AdoptExisting();
        MoveBodies(dt);
        FindContacts();
        DeliverContacts();
        StepCount++;
    }

    internal void Register(Collider2D collider)
    {
        if (collider.InWorld)
            return;
        if (collider.PhysicsId == 0)
            collider.PhysicsId = ++nextId;
        collider.InWorld = true;
        InsertById(colliders, collider, collider.PhysicsId, c => c.PhysicsId);
    }

    internal void Unregister(Collider2D collider)
    {
        if (!collider.InWorld)
            return;
        collider.InWorld = false;
        colliders.Remove(collider);
    }

    internal void Register(Rigidbody2D body)
    {
        if (body.InWorld)
            return;
        if (body.PhysicsId == 0)
            body.PhysicsId = ++nextId;
        body.InWorld = true;
        InsertById(bodies, body, body.PhysicsId, b => b.PhysicsId);
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (!body.InWorld)
            return;
        body.InWorld = false;
        bodies.Remove(body);
    }

    internal int CollectAttached(Rigidbody2D body, List<Collider2D> results)
    {
        AdoptExisting();
        int before = results.Count;
        foreach (var c in colliders)
        {
            if (c.AttachedRigidbody == body)
                results.Add(c);
        }

        return results.Count - before;
    }

    /// <summary>Picks up colliders and bodies that became live before this system was added.</summary>
    private void AdoptExisting()
    {
        if (adopted)
            return;
        adopted = true;
        foreach (var go in Runtime.Scenes.AllObjects())
        {
            if (!go.ActiveInHierarchy)
                continue;
            foreach (var component in go.Components)
            {
                if (component is Collider2D { IsActiveAndEnabled: true } collider)
                    Register(collider);
                else if (component is Rigidbody2D { IsAwake: true, IsDestroyed: false } body)
                    Register(body);
            }
        }
    }

    private void MoveBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var move = body.PendingMove;
            var force = body.PendingForce;
            body.PendingMove = null;
            body.PendingForce = Vector2.Zero;
            if (!body.IsMover || !body.GameObject.ActiveInHierarchy)
                continue;

            if (body.BodyType == RigidbodyType2D.Kinematic)
            {
                if (move is { } kinematicTarget)
                    body.Position = kinematicTarget;
                else if (body.Velocity != Vector2.Zero)
                    body.Position += body.Velocity * dt;
                Spin(body, dt);
                continue;
            }

            var velocity = body.Velocity + (Gravity * body.GravityScale + force / body.Mass) * dt;
            velocity *= 1f / (1f + dt * body.LinearDrag);
            body.Velocity = velocity;
            body.AngularVelocity *= 1f / (1f + dt * body.AngularDrag);
            var target = move ?? body.Position + velocity * dt;
            Sweep(body, target, clipVelocity: true);
            Spin(body, dt);
        }
    }

    private static void Spin(Rigidbody2D body, float dt)
    {
        if (body.FreezeRotation || body.AngularVelocity == 0f)
            return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, body.AngularVelocity * dt * MathUtil.Deg2Rad);
        body.Transform.Rotation = Quaternion.Concatenate(body.Transform.Rotation, turn);
    }

    private static void InsertById<T>(List<T> list, T item, int id, Func<T, int> idOf)
    {
        int index = list.Count;
        while (index > 0 && idOf(list[index - 1]) > id)
            index--;
        list.Insert(index, item);
    }
}
