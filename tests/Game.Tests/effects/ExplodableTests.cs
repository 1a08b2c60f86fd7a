/*
 * Runs the breakable sprite through its life in a small game world: fragments are made ahead or on
 * demand, explode shows them and hides the sprite, and ResetFragments forgets them. Breakable
 * builds the sprite for each test, and its two flags choose between stored fragments and leave to
 * make them at run time. Stored fragments wait as inactive children and are detached when shown.
 * The last tests add the components that work with it: the sub-fragment add-on, the fade, and the
 * click with its explosion force.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Effects;

/// <summary>
/// The breakable sprite's states: fragments made ahead and reused, run-time fragments, forgetting them, a template
/// whose copies carry their own fragments, sub-fragments from the add-on, and the press that breaks a sprite.
/// </summary>
public sealed class ExplodableTests
{
    /// <summary>
    /// The seed is fixed so that the random extra points come out the same in each run. Fragments
    /// are made ahead only after the settings are in place, because they take their sorting order
    /// and pattern from them.
    /// </summary>
    private static Explodable Breakable(string name, bool premade, bool runtime = false)
    {
        var go = ShatterGame.BoxSprite(name, ShatterGame.AtlasSprite(), new Vector3(1f, 2f, 0f));
        var explodable = go.AddComponent<Explodable>();
        explodable.shatterType = Explodable.ShatterType.Voronoi;
        explodable.extraPoints = 5;
        explodable.orderInLayer = 13;
        explodable.allowRuntimeFragmentation = runtime;
        explodable.seed = 4;
        if (premade)
            explodable.fragmentInEditor();
        return explodable;
    }

    [Fact]
    public void Exploding_twice_shows_the_same_stored_fragments_and_a_reset_makes_new_ones()
    {
        using var game = new ShatterGame();
        var explodable = Breakable("ice", premade: true);
        // A copy of the list, since the component's own list is compared with it after later
        // explosions and after a reset.
        var stored = explodable.fragments.ToList();
        Assert.NotEmpty(stored);
        Assert.All(stored, f => Assert.False(f.ActiveSelf));
        Assert.All(stored, f => Assert.Same(explodable.Transform, f.Transform.Parent));
        Assert.Equal(stored.Count, explodable.polygons.Count);

        explodable.explode();
        Assert.False(explodable.GameObject.ActiveSelf);
        // The sprite's own object is now inactive, so pieces still parented to it could not be
        // active in the hierarchy; they have to be detached to be seen.
        Assert.All(stored, f => Assert.True(f.ActiveInHierarchy && f.Transform.Parent == null));
        Assert.All(stored, f => Assert.Equal(13, f.GetComponent<SpriteMeshRenderer>()!.SortingOrder));

        // Puts the pieces away and brings the sprite back by hand, as a holder that reuses it
        // would do. They stay detached from the first explosion.
        foreach (var f in stored)
            f.SetActive(false);
        explodable.GameObject.SetActive(true);
        explodable.explode();
        // The same objects in the same order, so the second explosion made nothing new.
        Assert.Equal(stored, explodable.fragments);
        Assert.All(stored, f => Assert.True(f.ActiveInHierarchy));

        // The holder destroys them; after a reset the next explode breaks the sprite afresh.
        foreach (var f in stored)
            EngineObject.Destroy(f);
        game.Step();
        // Also turns on run-time fragmentation, which Breakable left off here. Without that, the
        // next explode would find no stored pieces and no leave to make any, and the sprite would
        // stay whole.
        explodable.ResetFragments();
        Assert.True(explodable.allowRuntimeFragmentation);
        explodable.GameObject.SetActive(true);
        explodable.explode();
        Assert.NotEmpty(explodable.fragments);
        Assert.All(explodable.fragments, f => Assert.DoesNotContain(f, stored));
        Assert.All(explodable.fragments, f => Assert.True(f.ActiveInHierarchy));
    }

    [Fact]
    public void Without_fragments_or_leave_to_make_them_nothing_breaks()
    {
        using var game = new ShatterGame();
        // Neither flag is set, so explode must leave the sprite active instead of hiding it with
        // nothing to show in its place.
        var explodable = Breakable("bridge_left", premade: false);

        explodable.explode();

        Assert.Empty(explodable.fragments);
        Assert.True(explodable.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_pattern_logs_invalid_choice_and_leaves_the_sprite()
    {
        using var game = new ShatterGame();
        using var log = new LogCapture("invalid choice");
        // Run-time fragmentation has to be allowed here, or explode would stop before it ever
        // looked at the pattern.
        var explodable = Breakable("bridge_left", premade: false, runtime: true);
        explodable.shatterType = (Explodable.ShatterType)7;

        explodable.explode();

        Assert.Single(log.Lines);
        Assert.Empty(explodable.fragments);
        Assert.True(explodable.GameObject.ActiveSelf);
    }

    [Fact]
    public void Run_time_fragments_appear_live_where_the_sprite_was()
    {
        using var game = new ShatterGame();
        var explodable = Breakable("bridge_left", premade: false, runtime: true);

        explodable.explode();

        Assert.NotEmpty(explodable.fragments);
        Assert.All(explodable.fragments, f => Assert.Equal("bridge_left_piece", f.Name));
        Assert.All(explodable.fragments, f => Assert.True(f.ActiveInHierarchy && f.Transform.Parent == null));
        // The plain average of the piece positions, not weighted by area, hence the tolerance of
        // 0.3. The sprite stands at (1, 2, 0), so pieces left around the origin would be about 2.2
        // away and fail.
        var centre = explodable.fragments.Aggregate(Vector3.Zero, (s, f) => s + f.Transform.Position) / explodable.fragments.Count;
        Assert.True(Vector3.Distance(centre, explodable.Transform.Position) < 0.3f, $"pieces centred at {centre}");
    }

    [Fact]
    public void Copies_of_a_template_carry_their_own_fragments_made_once_and_fade_apart()
    {
        using var game = new ShatterGame();
        var template = Breakable("ice", premade: false);
        template.fragmentOnLoad = true;
        // Called by hand because this template is built in code and not deserialised; together
        // with fragmentOnLoad it makes the template's fragments.
        template.OnAfterDeserialize();
        var made = template.fragments.ToList();
        Assert.NotEmpty(made);

        var first = EngineObject.Instantiate(template.GameObject).GetComponent<Explodable>()!;
        var second = EngineObject.Instantiate(template.GameObject).GetComponent<Explodable>()!;
        // Equal counts show that a copy takes over the template's fragments and does not add a
        // second set.
        Assert.Equal(made.Count, first.fragments.Count);
        Assert.All(first.fragments, f => Assert.Same(first.Transform, f.Transform.Parent));
        // Joins two overlaps, with the other copy and with the template. Both must be empty, or
        // fading one copy's pieces would fade another's.
        Assert.Empty(first.fragments.Intersect(second.fragments).Concat(first.fragments.Intersect(made)));

        first.explode();
        GridCenter.FadeAndDestroy(first.fragments, 0f, 0.1f, null);
        // Three frames of 0.02 s make 0.06 s, within the 0.1 passed to the fade, so a shared piece
        // would already show a lower alpha. Four more bring it to 0.14 s, when the first copy's
        // pieces must be gone.
        game.Step(3);
        Assert.All(second.fragments, f => Assert.Equal(1f, f.GetComponent<SpriteMeshRenderer>()!.Color.A));
        game.Step(4);
        Assert.All(first.fragments, f => Assert.True(f.IsDestroyed));
    }

    [Fact]
    public void The_fragments_add_on_gives_every_fragment_its_own_stored_sub_fragments()
    {
        using var game = new ShatterGame();
        var explodable = Breakable("ice", premade: false, runtime: true);
        // Has to be on the sprite before it explodes, since it works on the fragments made at that
        // point.
        explodable.GameObject.AddComponent<ExplodableFragments>();

        explodable.explode();

        foreach (var fragment in explodable.fragments)
        {
            var inner = fragment.GetComponent<Explodable>()!;
            Assert.Equal(Explodable.ShatterType.Voronoi, inner.shatterType);
            Assert.Equal(13, inner.orderInLayer);
            // The sprite itself may fragment at run time but its pieces may not, so each piece
            // depends on the inner fragments stored in it.
            Assert.False(inner.allowRuntimeFragmentation);
            Assert.NotEmpty(inner.fragments);
            Assert.All(inner.fragments, f => Assert.False(f.ActiveSelf));
        }
    }

    [Fact]
    public void A_press_on_the_sprite_breaks_it_and_pushes_its_pieces()
    {
        using var game = new ShatterGame();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // Half the view's height: the camera sees y from -5 to 5, which takes in the sprite at (1,
        // 2).
        camera.OrthographicSize = 5f;
        var force = new GameObject("ExplosionForce").AddComponent<ExplosionForce>();
        var explodable = Breakable("ice", premade: true);
        explodable.GameObject.AddComponent<ExplodeOnClick>();
        game.Step();

        // Pressed a little off the centre, so the position check below can tell the sprite's
        // position from the pressed point.
        game.Host.PressPointer(camera.WorldToScreenPoint(explodable.Transform.Position + new Vector3(0.3f, 0.1f, 0f)).XY());
        game.Step(3);

        Assert.False(explodable.GameObject.ActiveSelf);
        Assert.Equal(explodable.Transform.Position with { Z = 0f }, force.Transform.Position);
        // One moving piece is enough, as the push weakens with distance and need not reach them
        // all.
        Assert.Contains(explodable.fragments, f => f.GetComponent<Rigidbody2D>()!.Velocity != Vector2.Zero);
    }
}
