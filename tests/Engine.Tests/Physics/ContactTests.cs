/*
 * Builds small physics scenes, moves or removes things in them, and compares the reports with
 * exact expected lists, so both the content and the delivery order are under test. Most tests use
 * PhysicsFixture: boxes are 1×1 unless sized, and every object passed to Record writes into the
 * one shared log. A collider without a recorder still takes part but leaves no lines, which is why
 * some expected lists show one side of a pair. A collider moves only through a body above it or on
 * its own object, so scenes pair a Body with boxes parented to it.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Contact and trigger reports: when pairs touch, the begin/stay/end sequence on both sides, and how ends are guaranteed.</summary>
public sealed class ContactTests
{
    /// <summary>
    /// The resting block's left face is at x = 1.5, so the sweep toward x = 4 stops with the
    /// dragged centre at x = 1, flush against it. At (1, 1.5) the two side faces still share y from
    /// 1 to 1.5, so the contact stays; at (1, 3) the dragged bottom is at 2.5, above the resting
    /// top at 1.5, and the contact ends.
    /// </summary>
    [Fact]
    public void A_block_dragged_against_a_resting_block_begins_stays_while_held_and_ends_when_pulled_away()
    {
        using var f = new PhysicsFixture();
        f.Record(f.Box("resting", 2f, 1f).GameObject);
        var body = f.Body("move", 0f, 0f);
        var dragged = f.Box("dragged", 0f, 0f, parent: body.Transform);
        var draggedLog = f.Record(dragged.GameObject);

        // One axis per step toward the pointer at (4, 1), as the board drags: up first, then across into the block.
        var steps = new (Vector2 Target, string[] Reports)[]
        {
            (new(0f, 1f), []),
            (new(4f, 1f), ["resting:enter:dragged", "dragged:enter:resting"]),
            (new(1f, 1f), ["resting:stay:dragged", "dragged:stay:resting"]),
            (new(4f, 1f), ["resting:stay:dragged", "dragged:stay:resting"]),
            (new(1f, 1.5f), ["resting:stay:dragged", "dragged:stay:resting"]),
            (new(1f, 3f), ["resting:exit:dragged", "dragged:exit:resting"]),
            (new(1f, 3f), []),
        };
        foreach (var (target, reports) in steps)
        {
            // The sweep comes before the step because the reports reflect where the body stands
            // when the step runs.
            body.SweepTo(target);
            Assert.Equal(reports, f.StepAndTake());
        }

        // One more quiet step: no report arrives, so Last still holds the exit report from the
        // pull-away.
        f.Step();
        var last = draggedLog.Last!.Value;
        Assert.Equal("resting", last.Other);
        Assert.Same(dragged, last.Own);
        // The resting block has no rigidbody, so the report carries none for the other side.
        Assert.Null(last.Body);
        // The normal points from the other collider toward the recorder's own one, here left from
        // the resting block to the dragged one.
        Assert.Equal(new Vector2(-1f, 0f), last.Normal);
    }

    /// <summary>
    /// Box and wall meet edge to edge at x = 0.5 throughout and nothing changes position; only the
    /// body that the box belongs to changes, and that alone begins and ends the contact.
    /// </summary>
    [Fact]
    public void A_collider_moves_with_the_nearest_body_above_it_as_parents_and_bodies_come_and_go()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("box", 0f, 0f);
        f.Record(f.Box("wall", 1f, 0f).GameObject);
        var holder = f.Body("holder", 0f, 0f);

        // Two still colliders never touch anew; under a body the box is a mover and the contact begins.
        Assert.Null(box.AttachedRigidbody);
        Assert.Empty(f.StepAndTake());
        box.Transform.SetParent(holder.Transform, true);
        Assert.Same(holder, box.AttachedRigidbody);
        Assert.Equal(["wall:enter:box"], f.StepAndTake());

        // A body on the collider's own object is nearer than the parent's, so it takes over until
        // it is destroyed. Both changes happen between two steps, so the contact carries on as a
        // stay rather than an exit and a new enter.
        var own = box.GameObject.AddComponent<Rigidbody2D>();
        own.BodyType = RigidbodyType2D.Kinematic;
        Assert.Same(own, box.AttachedRigidbody);
        EngineObject.DestroyImmediate(own);
        Assert.Same(holder, box.AttachedRigidbody);
        Assert.Equal(["wall:stay:box"], f.StepAndTake());

        // Without a parent the box has no body again, so the pair ends although the boxes still
        // touch.
        box.Transform.SetParent(null, true);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(["wall:exit:box"], f.StepAndTake());
    }

    /// <summary>
    /// The rows bracket the contact offset: a gap of 0.009 counts as touching and one of 0.04 does
    /// not. Faces must also share some length: at (1, 1) only the corners meet and nothing is
    /// reported, while at (1, 0.99) the side faces share 0.01 and the contact begins.
    /// </summary>
    public static TheoryData<string, Vector2, bool> Placements => new()
    {
        // a kinematic 1×1 box placed against a static 1×1 box at the origin
        { "edge to edge", new(1f, 0f), true },
        { "a hair apart, within the contact offset", new(1.009f, 0f), true },
        { "a board gap apart", new(1.04f, 0f), false },
        { "corner to corner", new(1f, 1f), false },
        { "edges sharing a sliver", new(1f, 0.99f), true },
        { "overlapping", new(0.5f, 0.5f), true },
        { "stacked on top", new(0.3f, 1f), true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Boxes_touch_when_faces_meet_within_the_contact_offset(string placement, Vector2 at, bool touches)
    {
        using var f = new PhysicsFixture();
        f.Record(f.Box("still", 0f, 0f).GameObject);
        var body = f.Body("mover", at.X, at.Y);
        f.Box("box", at.X, at.Y, parent: body.Transform);

        var reports = f.StepAndTake();

        // Only the still box records, so its enter line is the evidence. The message names the row
        // and lists the reports, which a bare comparison of two booleans would not show.
        Assert.True(touches == reports.Contains("still:enter:box"), $"{placement}: {string.Join(", ", reports)}");
    }

    /// <summary>
    /// The boxes meet or overlap and the trigger lies exactly on "a", so touching alone is not
    /// enough to be reported. Three steps also rule out a report that arrives late.
    /// </summary>
    [Fact]
    public void Colliders_without_a_moving_body_never_report_each_other()
    {
        using var f = new PhysicsFixture();
        f.Record(f.Box("a", 0f, 0f).GameObject);
        f.Record(f.Box("b", 1f, 0f).GameObject);
        f.Record(f.Box("tile", 0f, 0f, trigger: true).GameObject);
        f.Body("still", 0f, 0f, RigidbodyType2D.Static);
        f.Record(f.Box("on static body", 0.5f, 0f).GameObject);

        f.Step(3);

        Assert.Empty(f.Log);
    }

    /// <summary>
    /// The floor's top is at y = 0.5, so the crate rests with its centre at y = 1 after falling
    /// 0.2. The 60 steps cover 1.2 s of simulated time.
    /// </summary>
    [Fact]
    public void A_falling_box_lands_once_rests_in_contact_and_leaves_when_lifted()
    {
        using var f = new PhysicsFixture();
        f.Record(f.Box("floor", 0f, 0f, 4f, 1f).GameObject);
        var body = f.Body("crate", 0f, 1.2f, RigidbodyType2D.Dynamic);
        f.Record(f.Box("crate", 0f, 1.2f, parent: body.Transform).GameObject);

        f.Step(60);

        // With the stays filtered out, one enter per side and no exit show that the crate neither
        // bounces off nor flickers in and out of contact while settling.
        Assert.Equal(["floor:enter:crate", "crate:enter:floor"], f.Log.Where(r => !r.Contains(":stay:")));
        Assert.Equal(1f, body.Position.Y, 4);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(["floor:stay:crate", "crate:stay:floor"], f.StepAndTake());

        // Setting Position places the crate directly, without a sweep; its bottom is then at 2.5,
        // clear of the floor.
        body.Position = new Vector2(0f, 3f);
        Assert.Equal(["floor:exit:crate", "crate:exit:floor"], f.StepAndTake());
    }

    [Fact]
    public void Moving_from_one_contact_to_another_reports_the_end_before_the_new_begin()
    {
        using var f = new PhysicsFixture();
        f.Record(f.Box("a", 0f, 0f).GameObject);
        f.Record(f.Box("b", 0f, 3f).GameObject);
        var body = f.Body("k", 1f, 0f);
        f.Record(f.Box("k", 1f, 0f, parent: body.Transform).GameObject);
        // Begins the contact with "a"; StepAndTake below clears these reports before it steps.
        f.Step();

        // The jump leaves "a" and lands edge to edge with "b" between two steps, so a single step
        // has to report both the end and the new begin.
        body.Position = new Vector2(1f, 3f);

        Assert.Equal(["a:exit:k", "k:exit:a", "b:enter:k", "k:enter:b"], f.StepAndTake());
    }

    [Fact]
    public void Triggers_never_block_and_report_overlaps_to_both_sides_but_no_collisions()
    {
        using var f = new PhysicsFixture();
        f.Record(f.Box("tile", 2f, 0f, trigger: true).GameObject);
        var body = f.Body("move", 0f, 0f);
        f.Record(f.Box("block", 0f, 0f, parent: body.Transform).GameObject);

        // The sweep reaches its target unhindered, which puts the block exactly on top of the
        // tile.
        Assert.Equal(new Vector2(2f, 0f), body.SweepTo(new Vector2(2f, 0f)));
        Assert.Equal(["tile:trigger-enter:block", "block:trigger-enter:tile"], f.StepAndTake());
        Assert.Equal(["tile:trigger-stay:block", "block:trigger-stay:tile"], f.StepAndTake());
        body.SweepTo(new Vector2(5f, 0f));
        Assert.Equal(["tile:trigger-exit:block", "block:trigger-exit:tile"], f.StepAndTake());

        // A dynamic trigger fragment falls straight through a solid floor, reporting only trigger overlaps.
        f.Box("floor", 10f, 0f, 4f, 1f);
        // StepAndTake leaves its last reports in the log, so the tile's exit lines are cleared
        // before the second scene is judged.
        f.Log.Clear();
        var piece = f.Body("piece", 10f, 1f, RigidbodyType2D.Dynamic);
        f.Record(f.Circle("piece", 10f, 1f, 0.2f, piece.Transform, trigger: true).GameObject);
        f.Step(40);
        // The floor's underside is at y = -0.5 and the piece has radius 0.2, so below -1 it has
        // passed right through and its exit has been reported. The floor has no recorder, so only
        // the piece's lines appear.
        Assert.True(piece.Position.Y < -1f);
        Assert.Equal(["piece:trigger-enter:floor", "piece:trigger-exit:floor"], f.Log.Where(r => !r.Contains("stay")));
    }

    [Fact]
    public void The_bodys_object_hears_its_childrens_contacts_and_a_collider_on_it_is_heard_once()
    {
        using var f = new PhysicsFixture();
        f.Box("wall", 2f, 0f);
        var body = f.Body("move", 1f, 0f);
        f.Record(body.GameObject);
        f.Box("child", 1f, 0f, parent: body.Transform);
        var own = body.GameObject.AddComponent<BoxCollider2D>();
        own.Offset = new Vector2(0f, 0.5f);

        // The child and the body's own collider both touch the wall's left face at x = 1.5, and
        // only the body's object records. The child's contact gives one line and the own
        // collider's gives one, not two, although that collider sits on the very object that also
        // hears for the body.
        Assert.Equal(["move:enter:wall", "move:enter:wall"], f.StepAndTake());
    }

    public static TheoryData<string> Removals => new() { "destroy", "destroy now", "disable collider", "deactivate" };

    /// <summary>
    /// The block touches a box on either side, so the first step logs two pairs times two sides,
    /// four lines. Each kind of removal must then end both pairs once, and the remaining steps must
    /// stay silent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Removals))]
    public void A_removed_collider_ends_each_of_its_contacts_exactly_once(string removal)
    {
        using var f = new PhysicsFixture();
        f.Record(f.Box("left", -1f, 0f).GameObject);
        f.Record(f.Box("right", 1f, 0f).GameObject);
        var body = f.Body("move", 0f, 0f);
        var block = f.Box("block", 0f, 0f, parent: body.Transform);
        f.Record(block.GameObject);
        f.Step();
        Assert.Equal(4, f.Log.Count);

        switch (removal)
        {
            case "destroy":
                EngineObject.Destroy(block.GameObject);
                break;
            case "destroy now":
                EngineObject.DestroyImmediate(block.GameObject);
                break;
            case "disable collider":
                block.Enabled = false;
                break;
            default:
                block.GameObject.SetActive(false);
                break;
        }

        f.Log.Clear();
        f.Step(3);

        // A deferred destroy lands at the end of the frame, after that frame's physics step still saw the block.
        string[] stays = ["left:stay:block", "block:stay:left", "right:stay:block", "block:stay:right"];
        // A disabled collider or inactive object still receives its own exit reports; a destroyed
        // one hears nothing, and only its neighbours are told.
        bool removedHears = removal is "disable collider" or "deactivate";
        string[] expected = removal switch
        {
            "destroy" => [.. stays, "left:exit:block", "right:exit:block"],
            "destroy now" => ["left:exit:block", "right:exit:block"],
            _ => ["left:exit:block", "block:exit:left", "right:exit:block", "block:exit:right"],
        };
        Assert.Equal(expected, f.Log);

        // A destroyed block cannot come back, so the return is checked only for the two reversible
        // removals.
        if (!removedHears)
            return;
        // Both switches are set so that the same lines undo either removal; the contacts then
        // begin afresh with enters, not stays.
        block.Enabled = true;
        block.GameObject.SetActive(true);
        Assert.Equal(["left:enter:block", "block:enter:left", "right:enter:block", "block:enter:right"], f.StepAndTake());
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_other_side_still_hears()
    {
        // Rethrowing is turned off because the runtime would otherwise pass the handler's
        // exception on to the test instead of counting it.
        using var f = new PhysicsFixture(rethrow: false);
        f.Box("wall", 1f, 0f).GameObject.AddComponent<ThrowingHandler>();
        var body = f.Body("move", 0f, 0f);
        f.Record(f.Box("block", 0f, 0f, parent: body.Transform).GameObject);

        Assert.Equal(["block:enter:wall"], f.StepAndTake());
        Assert.Equal(1, f.Runtime.ExceptionCount);
    }

    /// <summary>
    /// The runtime is built by hand because the fixture adds its physics system in its constructor,
    /// before a test can create any collider.
    /// </summary>
    [Fact]
    public void Colliders_made_before_the_system_was_added_take_part()
    {
        var host = new HeadlessHost();
        using var runtime = new EngineRuntime(new RuntimeOptions { Host = host, RethrowExceptions = true });
        var log = new List<string>();
        var wall = new GameObject("wall");
        wall.AddComponent<BoxCollider2D>();
        var body = new GameObject("move").AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Position = new Vector2(-3f, 0f);
        body.GameObject.AddComponent<BoxCollider2D>();
        body.GameObject.AddComponent<ContactRecorder>().Log = log;

        runtime.AddSystem(new PhysicsSystem());
        // The sweep already stops at the wall before any step has run, so the system picked up the
        // existing colliders when it was added. The wall's left face is at x = -0.5, which leaves
        // the body's centre at -1.
        Assert.Equal(new Vector2(-1f, 0f), body.SweepTo(Vector2.Zero));
        // This first frame has no time delta and runs no physics step; the frame after the clock
        // advance runs the one that reports the contact.
        runtime.Frame();
        host.ManualClock.Advance(PhysicsFixture.Dt);
        runtime.Frame();

        Assert.Equal(["move:enter:wall"], log);
    }

    [Fact]
    public void The_same_scene_run_twice_gives_the_same_reports_and_positions()
    {
        // Each call builds its own runtime, so a difference would mean that reports or positions
        // depend on something besides the scene.
        Assert.Equal(RunScene(), RunScene());
    }

    /// <summary>A floor, a few solid crates and trigger shards falling and pushed apart, recorded step by step.</summary>
    private static List<string> RunScene()
    {
        using var f = new PhysicsFixture();
        f.Record(f.Box("floor", 0f, -2f, 8f, 1f).GameObject);
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 6; i++)
        {
            // Crates are 0.6 wide, 0.7 apart sideways and 0.9 apart in height, so they start clear
            // of each other and come down at different times.
            var crate = f.Body($"crate{i}", i * 0.7f - 2f, i * 0.9f, RigidbodyType2D.Dynamic);
            f.Record(f.Box($"crate{i}", i * 0.7f - 2f, i * 0.9f, 0.6f, 0.6f, crate.Transform).GameObject);
            bodies.Add(crate);
            var shard = f.Body($"shard{i}", i * 0.3f, 1f, RigidbodyType2D.Dynamic);
            shard.AngularVelocity = 90f * i;
            f.Record(f.Circle($"shard{i}", i * 0.3f, 1f, 0.1f, shard.Transform, trigger: true).GameObject);
            bodies.Add(shard);
        }

        f.Step();
        foreach (var c in Physics2D.OverlapCircleAll(new Vector2(0.5f, 1f), 5f))
        {
            // The circle also reaches the floor, whose top is 2.5 below its centre; the floor has
            // no body and is skipped. Normalizing gives each push the same strength of 50 at any
            // distance, directed away from (0.5, 0.9).
            if (c.AttachedRigidbody is { } body)
                body.AddForce(Vector2.Normalize(body.Position - new Vector2(0.5f, 0.9f)) * 50f);
        }

        f.Step(50);
        var result = new List<string>(f.Log);
        // The R format writes floats so that they read back exactly, so even a last-digit
        // difference between two runs shows up.
        result.AddRange(bodies.Select(b => $"{b.GameObject.Name} {b.Position.X:R} {b.Position.Y:R} {b.Rotation:R}"));
        return result;
    }
}
