/*
 * Breaks sprites with SpriteShatter's triangle and Voronoi patterns and checks the resulting piece
 * objects. Each test creates a ShatterGame before its objects, and Source builds a box or hexagon
 * sprite where the shape varies. Shatter picks the pattern and passes a Random with a fixed seed,
 * so a failing case can be repeated. AssertTiles then compares the area of the pieces with that of
 * the outline.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Effects;

/// <summary>
/// The fracture of one sprite: the pieces tile the outline exactly (box and convex polygon, both patterns, seeded),
/// their names, where their origins sit, the texture coordinates they take from the sprite's region of its
/// texture, and a further pass that replaces every first-pass piece.
/// </summary>
public sealed class SpriteShatterTests
{
    /// <summary>
    /// Listed counter-clockwise and kept within the 1 × 0.5 unit sprite that Source gives it.
    /// </summary>
    private static readonly Vector2[] Hexagon =
    {
        new(-0.5f, -0.1f), new(-0.2f, -0.25f), new(0.3f, -0.22f), new(0.5f, 0f), new(0.25f, 0.25f), new(-0.35f, 0.2f),
    };

    /// <summary>
    /// Two shapes, two patterns and three point counts make twelve cases. With 0 extra points the
    /// pattern has only the sites that come from the outline itself.
    /// </summary>
    public static TheoryData<string, bool, int, int> Shatters()
    {
        var data = new TheoryData<string, bool, int, int>();
        foreach (string shape in new[] { "box", "hexagon" })
        {
            foreach (bool voronoi in new[] { false, true })
            {
                data.Add(shape, voronoi, 0, 1);
                data.Add(shape, voronoi, 12, 7);
                data.Add(shape, voronoi, 30, 42);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shatters))]
    public void The_pieces_cover_the_outline_exactly(string shape, bool voronoi, int extraPoints, int seed)
    {
        using var game = new ShatterGame();
        var source = Source(shape);
        var outline = SpriteShatter.GetOutline(source);
        var pieces = Shatter(source, voronoi, extraPoints, 0, seed);

        Assert.NotEmpty(pieces);
        AssertTiles(outline, pieces);
    }

    /// <summary>
    /// The suffix is joined by a space in the triangle pattern and by an underscore in the Voronoi
    /// one.
    /// </summary>
    [Theory]
    [InlineData(false, "ice piece")]
    [InlineData(true, "ice_piece")]
    public void Pieces_are_named_after_the_sprite_with_the_pattern_s_suffix(bool voronoi, string name)
    {
        using var game = new ShatterGame();
        var pieces = Shatter(ShatterGame.BoxSprite("ice", ShatterGame.AtlasSprite()), voronoi, 5, 0, 9);

        Assert.All(pieces, p => Assert.Equal(name, p.Name));
    }

    [Fact]
    public void A_2_by_1_box_gives_two_triangles_with_their_origins_at_the_centroids()
    {
        using var game = new ShatterGame();
        // At 100 pixels per unit this texture makes a sprite of 2 × 1 units. Its four corners,
        // with no extra points, split into two triangles.
        var sprite = Sprite.Create(new Texture(200, 100), new Vector2(0.5f));
        var source = ShatterGame.BoxSprite("bridge", sprite, new Vector3(3f, 1f, 0f));
        var pieces = Shatter(source, voronoi: false, 0, 0, 1);

        Assert.Equal(2, pieces.Count);
        foreach (var piece in pieces)
        {
            var mesh = piece.GetComponent<SpriteMeshRenderer>()!;
            Assert.Equal(3, mesh.Vertices.Length);
            // The vertices are relative to the piece's origin, so their sum is zero exactly when
            // that origin is their centroid.
            Assert.True((mesh.Vertices[0] + mesh.Vertices[1] + mesh.Vertices[2]).Length() < 1e-4f);
            Assert.Null(piece.Transform.Parent);
            Assert.True(piece.GetComponent<PolygonCollider2D>()!.IsTrigger);
            Assert.NotNull(piece.GetComponent<Rigidbody2D>());
        }

        AssertTiles(SpriteShatter.GetOutline(source), pieces);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 3)]
    public void A_three_point_outline_gains_its_average_only_in_the_triangle_pattern(bool voronoi, int sites)
    {
        using var game = new ShatterGame();
        var source = ShatterGame.PolygonSprite("shard", ShatterGame.AtlasSprite(), new[] { new Vector2(-0.5f, -0.25f), new Vector2(0.5f, -0.25f), new Vector2(0f, 0.25f) });
        var pieces = Shatter(source, voronoi, 0, 0, 1);

        // Both patterns end with three pieces, by different routes: the three corners and their
        // average form three triangles, while the Voronoi pattern makes one cell for each of its
        // three corner sites.
        Assert.Equal(voronoi ? sites : 3, pieces.Count);
        AssertTiles(SpriteShatter.GetOutline(source), pieces);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Corner_texture_coordinates_land_on_the_sprite_s_region_of_its_texture(bool voronoi)
    {
        using var game = new ShatterGame();
        var source = ShatterGame.BoxSprite("ice", ShatterGame.AtlasSprite(), new Vector3(-2f, 0.5f, 0f));
        // Together with the offset position, the uneven scale makes world and sprite coordinates
        // differ, so texture coordinates taken from world positions would miss their values.
        source.Transform.LocalScale = new Vector3(1.5f, 0.8f, 1f);
        var pieces = Shatter(source, voronoi, 8, 0, 5);

        // The region is x 64..164 of 256 and y 32..82 of 128; the sprite covers (-0.5, -0.25)..(0.5, 0.25).
        var corners = new Dictionary<Vector2, Vector2>
        {
            [new(-0.5f, -0.25f)] = new(64 / 256f, 32 / 128f),
            [new(0.5f, -0.25f)] = new(164 / 256f, 32 / 128f),
            [new(0.5f, 0.25f)] = new(164 / 256f, 82 / 128f),
            [new(-0.5f, 0.25f)] = new(64 / 256f, 82 / 128f),
        };
        int found = 0;
        foreach (var piece in pieces)
        {
            var mesh = piece.GetComponent<SpriteMeshRenderer>()!;
            Assert.Same(source.GetComponent<SpriteRenderer>()!.Sprite!.Texture, mesh.Texture);
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                // Goes from the piece's space to the world and back into the sprite's, where the
                // corners above are given.
                var local = source.Transform.InverseTransformPoint(piece.Transform.TransformPoint(new Vector3(mesh.Vertices[i], 0f))).XY();
                foreach (var (corner, uv) in corners)
                {
                    // Twice the 0.001 grid that clipping works on, so a corner moved by truncation
                    // is still recognised.
                    if (Vector2.Distance(local, corner) < 0.002f)
                    {
                        Assert.True(Vector2.Distance(uv, mesh.Uvs[i]) < 0.002f, $"{corner} has uv {mesh.Uvs[i]}, not {uv}");
                        found++;
                    }
                }
            }
        }

        // Every sprite corner belongs to at least one piece. Without this count the test would
        // pass if no vertex matched a corner.
        Assert.True(found >= 4, $"only {found} corner vertices");
    }

    [Theory]
    [InlineData(false, "ice piece piece")]
    [InlineData(true, "ice_piece_piece")]
    public void A_further_pass_replaces_every_first_pass_piece(bool voronoi, string name)
    {
        using var game = new ShatterGame();
        var source = ShatterGame.BoxSprite("ice", ShatterGame.AtlasSprite());
        var outline = SpriteShatter.GetOutline(source);
        // One further pass adds the suffix a second time, which is how the names tell the passes
        // apart.
        var pieces = Shatter(source, voronoi, 4, 1, 11);

        Assert.All(pieces, p => Assert.Equal(name, p.Name));
        string firstPass = voronoi ? "ice_piece" : "ice piece";
        // No frame has been stepped since the shatter, so the first-pass pieces must be gone from
        // the scenes as soon as the call returns.
        Assert.DoesNotContain(game.Runtime.Scenes.AllObjects(), o => o.Name == firstPass);
        AssertTiles(outline, pieces);
    }

    [Fact]
    public void Extra_points_and_further_passes_are_capped()
    {
        using var game = new ShatterGame();
        var source = ShatterGame.BoxSprite("ice", ShatterGame.AtlasSprite());
        var pieces = Shatter(source, voronoi: true, 5000, 0, 2);

        // The upper limit is one piece per site: the capped extra points plus the four corners of
        // the box.
        Assert.InRange(pieces.Count, 2, SpriteShatter.MaxExtraPoints + 4);

        var deep = Shatter(ShatterGame.BoxSprite("ice", ShatterGame.AtlasSprite()), voronoi: true, 0, 10, 2);
        // Each pass appends one suffix, so the length of the name shows how many ran: the first
        // one and the capped number of further ones, not the 10 asked for.
        Assert.All(deep, p => Assert.Equal("ice" + string.Concat(Enumerable.Repeat("_piece", 1 + SpriteShatter.MaxSubshatterSteps)), p.Name));
    }

    /// <summary>
    /// 0.0019 becomes 1.9 on the grid and is cut to 1. Its negative gives -1, where rounding down
    /// would give -2.
    /// </summary>
    [Theory]
    [InlineData(0.0019f, 1L)]
    [InlineData(-0.0019f, -1L)]
    [InlineData(2.5f, 2500L)]
    public void Clipping_coordinates_are_truncated_toward_zero_on_a_thousandth_grid(float x, long expected)
    {
        // Y is the negative of X, so every case tries both signs.
        var path = PolygonClipHelper.ToIntPath(new[] { new Vector2(x, -x) });

        Assert.Equal(expected, path[0].X);
        Assert.Equal(-expected, path[0].Y);
    }

    [Fact]
    public void A_source_without_a_collider_has_no_outline_and_gives_no_pieces()
    {
        using var game = new ShatterGame();
        var go = new GameObject("plain");
        go.AddComponent<SpriteRenderer>().Sprite = ShatterGame.AtlasSprite();

        // The missing outline gives an empty list, not null and not an exception.
        Assert.Empty(SpriteShatter.VoronoiShatter(go, 5, 0, null, new Random(1)));
    }

    private static GameObject Source(string shape) => shape == "box"
        ? ShatterGame.BoxSprite("ice", ShatterGame.AtlasSprite())
        : ShatterGame.PolygonSprite("ice", ShatterGame.AtlasSprite(), Hexagon);

    private static List<GameObject> Shatter(GameObject source, bool voronoi, int extraPoints, int steps, int seed) => voronoi
        ? SpriteShatter.VoronoiShatter(source, extraPoints, steps, null, new Random(seed))
        : SpriteShatter.TriangleShatter(source, extraPoints, steps, null, new Random(seed));

    /// <summary>
    /// The pieces' meshes add up to the outline's area, to within the clipping's 0.001-unit grid along every edge;
    /// each piece's mesh also covers exactly its own collider.
    /// </summary>
    private static void AssertTiles(List<Vector2> outline, List<GameObject> pieces)
    {
        float total = 0f, edges = 0f;
        foreach (var piece in pieces)
        {
            var mesh = piece.GetComponent<SpriteMeshRenderer>()!;
            float meshArea = 0f;
            // Triangles holds three vertex indices per triangle. Taking each area as an absolute
            // value keeps triangles of opposite winding from cancelling out.
            for (int t = 0; t < mesh.Triangles.Length; t += 3)
                meshArea += MathF.Abs(Area(new[] { mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]] }));
            var path = piece.GetComponent<PolygonCollider2D>()!.Points;
            Assert.Equal(MathF.Abs(Area(path)), meshArea, 4);
            total += meshArea;
            edges += Perimeter(path);
        }

        float expected = MathF.Abs(Area(outline.ToArray()));
        // Moving an edge by one grid step changes the area by about its length × 0.001, so the
        // allowance grows with the total edge length. Pieces with a combined perimeter of 9 units
        // and an outline of 3 may differ by 0.012.
        float tolerance = 0.001f * (edges + Perimeter(outline.ToArray()));
        Assert.True(MathF.Abs(total - expected) <= tolerance, $"pieces cover {total}, the outline {expected} (±{tolerance})");
    }

    /// <summary>
    /// The shoelace formula: half the sum of the cross products of neighbouring points, with the
    /// index wrapping round to close the shape. The result is positive for counter-clockwise points
    /// and negative for clockwise ones, which is why callers take the absolute value.
    /// </summary>
    private static float Area(Vector2[] p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum / 2f;
    }

    /// <summary>
    /// Includes the edge from the last point back to the first.
    /// </summary>
    private static float Perimeter(Vector2[] p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i++)
            sum += Vector2.Distance(p[i], p[(i + 1) % p.Length]);
        return sum;
    }
}
