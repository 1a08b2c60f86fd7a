using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>A dragged body's swept move: flush stops, sliding along faces, no snagging on seams, triggers and own colliders ignored.</summary>
public sealed class SweepTests
{
    /// <summary>Obstacle layouts around a 1×1 box carried by a kinematic body.</summary>
    private static readonly Dictionary<string, Action<PhysicsFixture>> Scenes = new()
    {
        // A 1×1 solid box centred at (2, 0): its left face is x = 1.5, its top y = 0.5.
        ["wall"] = f => f.Box("wall", 2f, 0f),
        ["trigger wall"] = f => f.Box("wall", 2f, 0f, trigger: true),
        ["circle"] = f => f.Circle("ball", 2f, 0f, 0.5f),
        // A floor of 1×1 boxes whose tops are at y = -0.5, either edge to edge or with board-like gaps.
        ["floor with seams"] = f =>
        {
            for (int i = 0; i < 5; i++)
                f.Box($"floor{i}", i, -1f);
        },
        ["floor with gaps"] = f =>
        {
            for (int i = 0; i < 5; i++)
                f.Box($"floor{i}", i * 1.04f, -1f);
        },
        // Row 1 of the board: 0.9 × 0.82 blocks on tiles 0.94 apart, at coordinates floats cannot hold exactly.
        ["board row"] = f =>
        {
            for (int x = 1; x <= 6; x++)
                f.Box($"block{x}", (x - 3) * 0.94f - 0.473f, BoardRowY, 0.9f, 0.82f);
        },
    };

    private static readonly float BoardRowY = (1 - 4) * 0.86f + 0.57f;

    /// <summary>Where a 1×1 box rests on the board row.</summary>
    private static readonly float OnBoardRow = BoardRowY + 0.41f + 0.5f;

    public static TheoryData<string, Vector2, Vector2, Vector2> Moves => new()
    {
        // scene, start, target, reached
        { "wall", new(0f, 0f), new(5f, 0f), new(1f, 0f) },
        { "wall", new(0f, 0f), new(0.5f, 0f), new(0.5f, 0f) },
        { "wall", new(1f, 0f), new(4f, 0f), new(1f, 0f) },
        { "wall", new(1f, 0f), new(1f, 3f), new(1f, 3f) },
        { "wall", new(0f, 0f), new(3f, 1f), new(1f, 1f) },
        { "wall", new(3f, 0f), new(-5f, 0f), new(3f, 0f) },
        { "wall", new(0f, 1f), new(4f, 1f), new(4f, 1f) },
        { "wall", new(0f, 0.99f), new(4f, 0.99f), new(1f, 0.99f) },
        { "wall", new(0f, -2f), new(4f, -2f), new(4f, -2f) },
        { "wall", new(1.7f, 0f), new(5f, 0f), new(1.7f, 0f) },
        { "wall", new(1.7f, 0f), new(-3f, 0f), new(-3f, 0f) },
        { "wall", new(2f, 3f), new(2f, -3f), new(2f, 1f) },
        { "trigger wall", new(0f, 0f), new(5f, 0f), new(5f, 0f) },
        { "circle", new(0f, 0f), new(5f, 0f), new(1f, 0f) },
        { "floor with seams", new(0f, 0f), new(4f, 0f), new(4f, 0f) },
        { "floor with seams", new(0f, 0f), new(2f, -3f), new(2f, 0f) },
        { "floor with gaps", new(0f, 0f), new(4f, 0f), new(4f, 0f) },
        { "board row", new(-2.4f, OnBoardRow), new(2.4f, OnBoardRow), new(2.4f, OnBoardRow) },
        { "board row", new(-2.4f, 2f), new(-2.4f, -4f), new(-2.4f, OnBoardRow) },
        { "board row", new(-2.4f, OnBoardRow - 0.001f), new(2.4f, OnBoardRow - 0.001f), new(2.4f, OnBoardRow - 0.001f) },
        { "board row", new(-2.4f, OnBoardRow - 0.001f), new(-2.4f, -4f), new(-2.4f, OnBoardRow - 0.001f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_dragged_box_stops_flush_and_slides_along_what_it_meets(string scene, Vector2 start, Vector2 target, Vector2 reached)
    {
        using var f = new PhysicsFixture();
        Scenes[scene](f);
        var body = f.Body("mover", start.X, start.Y);
        f.Box("block", start.X, start.Y, parent: body.Transform);

        var result = body.SweepTo(target);

        AssertNear(reached, result);
        AssertNear(reached, body.Position);
    }

    [Fact]
    public void Every_collider_of_the_body_is_swept_and_none_blocks_another()
    {
        using var f = new PhysicsFixture();
        f.Box("wall", 3f, 0f);
        var body = f.Body("group", 0f, 0f);
        f.Box("left", 0f, 0f, parent: body.Transform);
        f.Box("right", 0.9f, 0f, parent: body.Transform); // overlaps its partner: own colliders never collide
        f.Box("passenger", 2.4f, 0f, trigger: true, parent: body.Transform); // already inside the wall: triggers are not swept

        AssertNear(new Vector2(1.1f, 0f), body.SweepTo(new Vector2(5f, 0f)));
        var attached = new List<Collider2D>();
        Assert.Equal(3, body.GetAttachedColliders(attached));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
