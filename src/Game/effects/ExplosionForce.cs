using System.Collections;
using System.Numerics;

/// <summary>
/// Pushes fresh fragments away from a point. A request moves the component there and, after the next physics
/// step (so bodies made this frame take part), pushes every body of the given name whose collider reaches into the
/// circle of <see cref="radius"/>: outward, weaker with distance, plus an optional upward push. Requests made in one
/// frame all push from where the last one put the component. Distances are measured in the board's plane.
/// </summary>
public class ExplosionForce : Behaviour
{
    /// <summary>The name of the pieces of the ice overlay, which the one-point request pushes.</summary>
    public const string IcePieceName = "ice_piece";

    public float force = 50f;
    public float radius = 5f;
    public float upliftModifer = 5f;

    private readonly List<Collider2D> found = new();

    /// <summary>Pushes the ice pieces around <paramref name="position"/> with this component's own values.</summary>
    public void doExplosion(Vector3 position)
    {
        MoveTo(position);
        StartCoroutine(WaitAndExplode());
    }

    /// <summary>Pushes the bodies named <paramref name="name"/> around <paramref name="position"/> with the given values.</summary>
    public void doExplosion(Vector3 position, float force, float radius, float uplift, string name)
    {
        MoveTo(position);
        StartCoroutine(WaitAndExplodeNamed(force, radius, uplift, name));
    }

    /// <summary>
    /// Adds to <paramref name="body"/> a force away from <paramref name="centre"/> of force × (1 − distance / radius),
    /// none beyond the radius and none for a body at the centre; then, unless <see cref="upliftModifer"/> is 0, an
    /// upward force of force × (1 − uplift / radius).
    /// </summary>
    public void ApplyRadialForce(Rigidbody2D body, float force, Vector3 centre, float radius, float uplift)
    {
        var d = body.Transform.Position.XY() - centre.XY();
        float distance = d.Length();
        if (distance > 0f && radius > 0f)
        {
            float falloff = MathF.Max(0f, 1f - distance / radius);
            body.AddForce(d / distance * force * falloff);
        }

        if (upliftModifer == 0f)
            return;
        body.AddForce(new Vector2(0f, 1f) * force * (radius > 0f ? 1f - uplift / radius : 0f));
    }

    private IEnumerator WaitAndExplode()
    {
        yield return new WaitForFixedUpdate();
        foreach (var body in BodiesNamed(IcePieceName))
            ApplyRadialForce(body, force, Transform.Position, radius, upliftModifer);
    }

    private IEnumerator WaitAndExplodeNamed(float force, float radius, float uplift, string name)
    {
        yield return new WaitForFixedUpdate();
        foreach (var body in BodiesNamed(name))
        {
            Log.Error("-------炸开------");
            ApplyRadialForce(body, force, Transform.Position, radius, uplift);
        }
    }

    /// <summary>The bodies on the objects named <paramref name="name"/> whose colliders meet the search circle, in query order.</summary>
    private List<Rigidbody2D> BodiesNamed(string name)
    {
        found.Clear();
        Physics2D.OverlapCircleAll(Transform.Position.XY(), radius, found, Physics2D.AllLayers);
        var bodies = new List<Rigidbody2D>();
        foreach (var collider in found)
        {
            if (collider.GameObject.Name == name && collider.GameObject.GetComponent<Rigidbody2D>() is { } body)
                bodies.Add(body);
        }

        return bodies;
    }

    /// <summary>An interface point is taken to the board's plane (z = 0) before anything is measured from it.</summary>
    private void MoveTo(Vector3 position) => Transform.Position = position with { Z = 0f };
}
