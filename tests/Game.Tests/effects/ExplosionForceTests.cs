/*
 * Places a body near an ExplosionForce, makes one or two requests, steps the world and turns the
 * body's velocity back into a force. The theory takes its cases from Pushes, whose request names
 * select a call in the switch. The two facts cover what the table cannot: a collider whose rigid
 * body sits on its parent, and a body created in the same frame as the request.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Effects;

/// <summary>
/// The push of the explosion force, read back as the velocity one physics step leaves on a 1 kg body without
/// gravity (Δv = F · 0.02 s): the one-point request with the defaults, the shear's named request, bodies the
/// filter skips, two requests in one frame, a body at the centre, an interface point and the edge of the radius.
/// </summary>
public sealed class ExplosionForceTests
{
    /// <summary>
    /// The outward push falls off linearly to zero at the radius. The default rows fit a force of
    /// 50 and a radius of 5: 50 · (1 - 2.5/5) = 25 and 50 · (1 - 4/5) = 10. At 5.05 the formula
    /// would turn negative and pull, so zero is expected. The shear gives 500 · (1 - 3/6) = 250
    /// outward plus a full 500 upward that distance does not reduce; at the centre there is no
    /// outward direction and only the upward part remains.
    /// </summary>
    public static TheoryData<string, Vector3, string, Vector2> Pushes() => new()
    {
        // request, body position, body name, force expected
        { "defaults", new Vector3(2.5f, 0f, 0f), "ice_piece", new Vector2(25f, 0f) },
        { "defaults", new Vector3(0f, -4f, 0f), "ice_piece", new Vector2(0f, -10f) },
        { "defaults", new Vector3(2.5f, 0f, 0f), "bridge_left_piece", Vector2.Zero },
        { "shear", new Vector3(3f, 0f, 0f), "bridge_left_piece", new Vector2(250f, 500f) },
        { "shear", new Vector3(3f, 0f, 0f), "ice_piece", Vector2.Zero },
        { "shear", Vector3.Zero, "bridge_left_piece", new Vector2(0f, 500f) },
        { "twice", new Vector3(2.5f, 0f, 0f), "ice_piece", new Vector2(50f, 0f) },
        { "interface", new Vector3(3f, 0f, 0f), "bridge_left_piece", new Vector2(250f, 500f) },
        { "defaults", new Vector3(5.05f, 0f, 0f), "ice_piece", Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_request_pushes_the_named_bodies_in_its_circle(string request, Vector3 at, string name, Vector2 expected)
    {
        using var game = new ShatterGame();
        using var log = new LogCapture("炸开");
        var force = new GameObject("ExplosionForce").AddComponent<ExplosionForce>();
        var body = ShatterGame.Body(name, at);
        game.Step();

        switch (request)
        {
            case "defaults":
                force.doExplosion(Vector3.Zero);
                break;
            case "shear":
                force.doExplosion(Vector3.Zero, 500f, 6f, 0f, "bridge_left_piece");
                break;
            case "twice":
                // The first centre is 22.5 away from the body and could not reach it. The expected
                // 50 is 2 · 25, so both requests are carried out from the last centre given.
                force.doExplosion(new Vector3(-20f, 0f, 0f));
                force.doExplosion(Vector3.Zero);
                break;
            case "interface":
                // Differs from the shear only in its depth of -40, which must not count towards
                // the distance.
                force.doExplosion(new Vector3(0f, 0f, -40f), 500f, 6f, 0f, "bridge_left_piece");
                break;
        }

        game.Step(2);

        // For a body of 1 kg the velocity gained divided by the frame time is the force: 0.5 /
        // 0.02 = 25.
        var pushed = body.Velocity / ShatterGame.Frame;
        Assert.True(Vector2.Distance(expected, pushed) < 0.01f, $"pushed with {pushed}, not {expected}");
        // A line is logged only when a request with a body name pushes something; the default
        // request logs none even when it does push.
        Assert.Equal(request is "shear" or "interface" && expected != Vector2.Zero ? 1 : 0, log.Lines.Count);
    }

    [Fact]
    public void An_object_without_its_own_body_is_skipped()
    {
        using var game = new ShatterGame();
        var force = new GameObject("ExplosionForce").AddComponent<ExplosionForce>();
        var holder = new GameObject("holder").AddComponent<Rigidbody2D>();
        // Has a name the default request accepts and lies within the radius, but has only a
        // collider. The push must neither act on it nor pass to the parent's body.
        var piece = new GameObject("ice_piece");
        piece.Transform.SetParent(holder.Transform, false);
        piece.Transform.LocalPosition = new Vector3(2.5f, 0f, 0f);
        piece.AddComponent<BoxCollider2D>().IsTrigger = true;
        game.Step();

        force.doExplosion(Vector3.Zero);
        game.Step(2);

        Assert.Equal(Vector2.Zero, holder.Velocity);
    }

    [Fact]
    public void A_body_made_in_the_frame_of_the_request_is_pushed()
    {
        using var game = new ShatterGame();
        var force = new GameObject("ExplosionForce").AddComponent<ExplosionForce>();
        var body = ShatterGame.Body("ice_piece", new Vector3(-2.5f, 0f, 0f));
        // No frame runs between making the body and the request, so the push has to find bodies
        // when it is carried out and not rely on an earlier step.
        force.doExplosion(Vector3.Zero);

        game.Step(2);

        Assert.True(Vector2.Distance(new Vector2(-25f, 0f), body.Velocity / ShatterGame.Frame) < 0.01f);
    }
}
