/*
 * Steps a PhysicsFixture world and compares body positions, velocities and rotations with values
 * worked out by hand. A test creates bodies and boxes through the fixture, sets velocity, force or
 * a target, and calls Step; the moves take effect there, not at the call. Tests not about falling
 * set GravityScale to 0 on their dynamic bodies so that gravity does not blur the numbers. A box
 * given a parent belongs to that body, and one without stands as an obstacle.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>How the physics step moves bodies: gravity, forces, impulses, explicit moves, and which body types take them.</summary>
public sealed class BodyTests
{
    private const float G = 9.81f;
    /// <summary>
    /// The length of one step; the expected values below work out to 0.02 s.
    /// </summary>
    private const float Dt = PhysicsFixture.Dt;

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(1f, 20)]
    [InlineData(2f, 10)]
    [InlineData(0f, 10)]
    public void A_dynamic_body_falls_under_its_scaled_gravity(float gravityScale, int steps)
    {
        using var f = new PhysicsFixture();
        var body = f.Body("piece", 0f, 10f, RigidbodyType2D.Dynamic);
        body.GravityScale = gravityScale;

        f.Step(steps);

        // Velocity first, then position, each step: y drops by g·dt²·(1 + 2 + … + n).
        float g = G * gravityScale;
        Assert.Equal(-g * Dt * steps, body.Velocity.Y, 4);
        // For scale 1 and 20 steps the sum 1 + … + 20 is 210, so the drop is 9.81 · 0.0004 · 210,
        // about 0.824. Moving before updating the velocity would give 190 instead.
        Assert.Equal(10f - g * Dt * Dt * steps * (steps + 1) / 2f, body.Position.Y, 4);
        Assert.Equal(0f, body.Position.X);
    }

    /// <summary>
    /// A force acts for one step, so the speed gained is 10 / mass · 0.02: 0.2 for mass 1 and 0.05
    /// for mass 4. An impulse leaves out the time: 10 / 4 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Force, 1f, 0.2f)]
    [InlineData(ForceMode2D.Force, 4f, 0.05f)]
    [InlineData(ForceMode2D.Impulse, 1f, 10f)]
    [InlineData(ForceMode2D.Impulse, 4f, 2.5f)]
    public void One_push_changes_the_velocity_once(ForceMode2D mode, float mass, float expectedSpeed)
    {
        using var f = new PhysicsFixture();
        var body = f.Body("piece", 0f, 0f, RigidbodyType2D.Dynamic);
        body.GravityScale = 0f;
        body.Mass = mass;

        body.AddForce(new Vector2(10f, 0f), mode);
        f.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        // With no new push the speed must hold, which shows that the force was used up in the
        // first step.
        f.Step(3);

        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        Assert.Equal(expectedSpeed * Dt * 4, body.Position.X, 4);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Static)]
    public void Only_dynamic_bodies_take_gravity_and_forces(RigidbodyType2D type)
    {
        using var f = new PhysicsFixture();
        var body = f.Body("thing", 1f, 2f, type);

        // Pushing these body types is allowed and does nothing; no exception is expected.
        body.AddForce(new Vector2(100f, 0f));
        body.AddForce(new Vector2(0f, 100f), ForceMode2D.Impulse);
        f.Step(5);

        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(new Vector2(1f, 2f), body.Position);
    }

    [Fact]
    public void A_kinematic_body_follows_its_velocity_and_moves_where_told_through_solids()
    {
        using var f = new PhysicsFixture();
        f.Box("wall", 2f, 0f);
        var body = f.Body("mover", 0f, 0f);
        f.Box("block", 0f, 0f, parent: body.Transform);

        body.Velocity = new Vector2(5f, 0f);
        f.Step(2);
        // Two steps at speed 5 cover 5 · 0.02 · 2 = 0.2.
        Assert.Equal(0.2f, body.Position.X, 5);

        body.MovePosition(new Vector2(4f, 0f));
        Assert.Equal(0.2f, body.Position.X, 5); // applied in the step, not at the call
        f.Step();
        // Exactly 4, past the wall at 2: the target replaces the velocity's own 0.1 for this step
        // instead of adding to it.
        Assert.Equal(new Vector2(4f, 0f), body.Position);
    }

    [Fact]
    public void A_dynamic_body_moved_into_a_wall_stops_flush_and_loses_its_speed_into_it()
    {
        using var f = new PhysicsFixture();
        f.Box("wall", 2f, 0f);
        var body = f.Body("crate", 0f, 0f, RigidbodyType2D.Dynamic);
        body.GravityScale = 0f;
        f.Box("crate", 0f, 0f, parent: body.Transform);

        body.MovePosition(new Vector2(5f, 0f));
        f.Step();
        // The wall's centre is at 2 and the boxes touch with centres 1 apart, so the crate stops
        // at 1 although its target lay beyond the wall.
        Assert.Equal(1f, body.Position.X, 5);

        body.Velocity = new Vector2(30f, 2f);
        f.Step();
        Assert.Equal(1f, body.Position.X, 5);
        // Contact removes just the part of the velocity that points into the wall; the 2 along it
        // survives.
        Assert.Equal(new Vector2(0f, 2f), body.Velocity);
    }

    [Fact]
    public void Spin_turns_the_body_unless_rotation_is_frozen()
    {
        using var f = new PhysicsFixture();
        var spinning = f.Body("spinning", 0f, 0f, RigidbodyType2D.Dynamic);
        var frozen = f.Body("frozen", 3f, 0f, RigidbodyType2D.Dynamic);
        foreach (var b in new[] { spinning, frozen })
        {
            b.GravityScale = 0f;
            // Drag would slow the spin and spoil the sum 90 · 0.02 · 10 = 18 degrees.
            b.AngularDrag = 0f;
            b.AngularVelocity = 90f;
        }

        frozen.FreezeRotation = true;
        f.Step(10);

        Assert.Equal(18f, spinning.Rotation, 3);
        Assert.Equal(0f, frozen.Rotation);
    }

    [Fact]
    public void A_body_that_is_not_simulated_stays_put_and_its_colliders_leave_the_world()
    {
        using var f = new PhysicsFixture();
        var body = f.Body("ghost", 0f, 0f, RigidbodyType2D.Dynamic);
        f.Box("ghost", 0f, 0f, parent: body.Transform);
        body.Simulated = false;

        // Gravity is left on here, so a body still being simulated would have fallen during these
        // steps.
        f.Step(5);

        Assert.Equal(Vector2.Zero, body.Position);
        // The box covers the origin and the body has not moved, so null means that the collider
        // itself is out of the queries.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        // Zero mass is refused when it is set, before a force could be divided by it.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
    }
}
