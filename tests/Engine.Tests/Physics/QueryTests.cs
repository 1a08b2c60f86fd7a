/*
 * Checks what point and circle queries find in a fixed scene that the constructor builds anew for
 * each test. The table-driven tests probe just inside and just outside each shape and vary the
 * layer mask; the others change, move or clone colliders and query again at once. No test here
 * runs a physics step, so each result shows the state of the scene at the time of the query.
 * Expected lists follow the order in which the colliders were created.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Point and circle queries: shapes as placed by their transforms, layer masks, triggers, and what leaves the world.</summary>
public sealed class QueryTests : IDisposable
{
    private readonly PhysicsFixture f = new();

    public QueryTests()
    {
        // A board tile (trigger on "cell") holding a smaller block, plus shapes placed by rotation and scale.
        f.Box("tile", 0f, 0f, trigger: true, layer: Layers.Cell);
        f.Box("block", 0f, 0f, 0.8f, 0.8f);
        f.Circle("ball", 3f, 0f, 0.5f, layer: Layers.UI);
        // Turned by 45 degrees, the box reaches about 0.707 from its centre along each axis, but
        // less than its usual 0.5 toward its old corners.
        f.Box("diamond", 0f, 3f).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var wide = f.Box("wide", 3f, 3f);
        wide.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // The scale applies to the offset too: 0.25 becomes 0.5, so the box is centred at x = 3.5
        // and spans 2.5 to 4.5. With an unscaled offset it would span 2.25 to 4.25, and both
        // probes at 4.4 and 2.4 would fail.
        wide.Offset = new Vector2(0.25f, 0f);
        f.Box("hidden", 6f, 0f, layer: Layers.IgnoreRaycast);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Several points lie within a shape's bounds but outside the shape itself. (3.4, 0.4) is about
    /// 0.57 from the ball's centre, beyond its radius of 0.5, and (0.45, 3.45) falls outside the
    /// turned diamond. (0.45, 0.45) lies between the block's half size of 0.4 and the tile's 0.5.
    /// </summary>
    public static TheoryData<Vector2, int, string?> Points => new()
    {
        { new(0f, 0f), Physics2D.DefaultRaycastLayers, "tile" },
        { new(0f, 0f), 1 << Layers.Default, "block" },
        { new(0.45f, 0.45f), 1 << Layers.Default, null },
        { new(0.45f, 0.45f), 1 << Layers.Cell, "tile" },
        { new(3f, 0.49f), 1 << Layers.UI, "ball" },
        { new(3.4f, 0.4f), 1 << Layers.UI, null },
        { new(3f, 0.49f), 1 << Layers.Default, null },
        { new(0f, 3.6f), Physics2D.DefaultRaycastLayers, "diamond" },
        { new(0.45f, 3.45f), Physics2D.DefaultRaycastLayers, null },
        { new(4.4f, 3f), Physics2D.DefaultRaycastLayers, "wide" },
        { new(2.4f, 3f), Physics2D.DefaultRaycastLayers, null },
        { new(6f, 0f), Physics2D.DefaultRaycastLayers, null },
        { new(6f, 0f), Physics2D.AllLayers, "hidden" },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_first_collider_under_a_point_honours_shape_placement_and_the_layer_mask(Vector2 point, int mask, string? expected)
    {
        Assert.Equal(expected, Physics2D.OverlapPoint(point, mask)?.GameObject.Name);
    }

    /// <summary>
    /// From (1.5, 0) the tile and the ball are 1.0 away and the block 1.1, so a radius of 1.2
    /// reaches all three and 0.9 none. From (0, 1.5) the block's top is 1.1 away and the diamond's
    /// lower tip about 0.8; the tile is in reach as well but masked out.
    /// </summary>
    public static TheoryData<Vector2, float, int, string[]> Circles => new()
    {
        { new(1.5f, 0f), 1.2f, Physics2D.DefaultRaycastLayers, ["tile", "block", "ball"] },
        { new(1.5f, 0f), 1.2f, LayerMask.GetMask("cell", "UI"), ["tile", "ball"] },
        { new(1.5f, 0f), 0.9f, Physics2D.DefaultRaycastLayers, [] },
        { new(0f, 1.5f), 1.2f, LayerMask.GetMask("Default"), ["block", "diamond"] },
    };

    [Theory]
    [MemberData(nameof(Circles))]
    public void A_circle_finds_every_collider_it_reaches_triggers_included_in_stable_order(Vector2 center, float radius, int mask, string[] expected)
    {
        Assert.Equal(expected, Physics2D.OverlapCircleAll(center, radius, mask).Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_found()
    {
        Assert.Equal(["tile", "block"], Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.GameObject.Name));
        // The colliders are looked up while they can still be found; each is then taken out of the
        // world in a different way.
        var block = Physics2D.OverlapPoint(Vector2.Zero, 1 << Layers.Default)!;
        var ball = Physics2D.OverlapPoint(new Vector2(3f, 0f), Physics2D.AllLayers)!;
        var tile = Physics2D.OverlapPoint(Vector2.Zero)!;

        block.Enabled = false;
        ball.GameObject.SetActive(false);
        EngineObject.DestroyImmediate(tile.GameObject);

        Assert.Empty(Physics2D.OverlapPointAll(Vector2.Zero));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f), Physics2D.AllLayers));
        block.Enabled = true;
        Assert.Same(block, Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_moved_collider_is_found_where_it_now_stands_without_a_physics_step()
    {
        var block = Physics2D.OverlapPoint(Vector2.Zero, 1 << Layers.Default)!;
        block.Transform.Position = new Vector3(10f, 10f, 0f);

        // The block's half size is 0.4, so this point lies inside it only at its new place.
        Assert.Same(block, Physics2D.OverlapPoint(new Vector2(10.3f, 9.7f)));
        Assert.Equal(Rect.MinMax(9.6f, 9.6f, 10.4f, 10.4f), block.Bounds);
    }

    [Fact]
    public void A_clone_of_an_object_brings_its_collider_settings_into_the_world()
    {
        var source = new GameObject("shard");
        var polygon = source.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(0f, 0f), new(1f, 0f), new(0f, 1f)];
        polygon.Offset = new Vector2(10f, 0f);
        polygon.IsTrigger = true;
        source.AddComponent<Rigidbody2D>().GravityScale = 0f;

        var clone = EngineObject.Instantiate(source);
        // The clone's triangle now has its corners at (10, 5), (11, 5) and (10, 6), while the
        // source's stays at y = 0 to 1, so a hit near y = 5 can only be the clone.
        clone.Transform.Position = new Vector3(0f, 5f, 0f);

        var found = Physics2D.OverlapPoint(new Vector2(10.2f, 5.2f));
        Assert.NotNull(found);
        Assert.Same(clone, found.GameObject);
        Assert.True(found.IsTrigger);
        Assert.Equal(0f, found.AttachedRigidbody!.GravityScale);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10.8f, 5.8f))); // outside the triangle's long side
    }

    /// <summary>
    /// Names are case-sensitive: "cell" is layer 8 while "Cell" is unknown. NameToLayer answers -1
    /// for an unknown name, whereas GetMask throws.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("cell", 8)]
    [InlineData("Cell", -1)]
    [InlineData("nothing", -1)]
    public void Layer_names_map_to_their_numbers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0)
            Assert.Equal(name, LayerMask.LayerToName(layer));
        else
            Assert.Throws<ArgumentException>(() => LayerMask.GetMask(name));
    }
}
