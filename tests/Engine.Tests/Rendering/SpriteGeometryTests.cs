/*
 * Checks the numbers that sprites and sprite renderers derive from a rect, pivot, scale, border
 * and size. No game is stepped here: the tests create sprites on solid textures and read their
 * properties, or call BuildQuads on a renderer directly. A quad pairs a rect in local units with
 * the part of the texture it shows.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Pins sprite bounds, UVs and nine-slice geometry.</summary>
public sealed class SpriteGeometryTests
{
    [Fact]
    public void Bounds_and_uvs_follow_the_rect_pivot_and_pixels_per_unit()
    {
        // 200 x 100 pixels at 200 per unit give 1 x 0.5 units. Pivot (0, 1) is the top-left
        // corner, so the rect hangs below the origin, from y = -0.5 to 0. The UVs divide by the
        // texture size: 100 / 400 and 50 / 200 are both 0.25.
        var sprite = Sprite.Create(RenderFixtures.Solid(400, 200), new Rect(100, 50, 200, 100), new Vector2(0, 1), 200f);
        Assert.Equal(new Vector2(1f, 0.5f), sprite.WorldSize);
        Assert.Equal(new Rect(0, -0.5f, 1f, 0.5f), sprite.LocalRect);
        Assert.Equal(new Bounds(new Vector3(0.5f, -0.25f, 0), new Vector3(1f, 0.5f, 0)), sprite.Bounds);
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), sprite.UvRect);
    }

    [Theory]
    [InlineData(3f, 2f, 0.2f, 0.2f)] // roomy: corners keep 20 px = 0.2 units
    [InlineData(1f, 1f, 0.2f, 0.2f)]
    [InlineData(0.3f, 2f, 0.15f, 0.2f)] // narrower than both borders: they shrink to meet
    public void Sliced_corners_keep_their_size_and_the_middle_stretches(float width, float height, float cornerW, float cornerH)
    {
        var sprite = Sprite.Create(RenderFixtures.Solid(100, 100), new Vector2(0.5f, 0.5f), 100f, new Vector4(20, 20, 20, 20));
        var go = new GameObject("sliced");
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(width, height);

        var quads = r.BuildQuads();
        var local = new Rect(-width / 2, -height / 2, width, height);
        // The areas add up to the full size, so the slices neither leave gaps nor overlap. This
        // also holds at width 0.3, where the two corners of 0.15 leave no width for the middle.
        Assert.Equal(width * height, quads.Sum(q => q.Local.Width * q.Local.Height), 4);

        // The test relies on the quad order: bottom-left first, top-right last.
        var bottomLeft = quads[0];
        Assert.Equal(local.XMin, bottomLeft.Local.XMin, 5);
        Assert.Equal(local.YMin, bottomLeft.Local.YMin, 5);
        Assert.Equal(cornerW, bottomLeft.Local.Width, 5);
        Assert.Equal(cornerH, bottomLeft.Local.Height, 5);
        // The UVs stay at 20 / 100 = 0.2 even when the corner itself is squeezed to 0.15 units.
        AssertRect((0, 0, 0.2f, 0.2f), bottomLeft.Uv);

        var topRight = quads[^1];
        Assert.Equal(local.XMax, topRight.Local.XMax, 5);
        Assert.Equal(local.YMax, topRight.Local.YMax, 5);
        Assert.Equal(cornerW, topRight.Local.Width, 5);
        AssertRect((0.8f, 0.8f, 1f, 1f), topRight.Uv);
    }

    [Fact]
    public void Simple_mode_and_borderless_sprites_draw_one_quad_at_the_sprite_size()
    {
        var sprite = Sprite.Create(RenderFixtures.Solid(100, 50), new Vector2(0.5f, 0f), 100f);
        var r = new GameObject("plain").AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(4, 4);
        // Without a border, Sliced yields one quad stretched to Size. Pivot (0.5, 0) centres it in
        // x and stands it on y = 0.
        Assert.Equal(new[] { new SpriteQuad(new Rect(-2, 0, 4, 4), new Rect(0, 0, 1, 1)) }, r.BuildQuads());
        r.DrawMode = SpriteDrawMode.Simple;
        // Simple ignores Size and goes back to 100 x 50 pixels at 100 per unit.
        Assert.Equal(new[] { new SpriteQuad(new Rect(-0.5f, 0, 1, 0.5f), new Rect(0, 0, 1, 1)) }, r.BuildQuads());
    }

    /// <summary>
    /// The rows are a rect starting left of the texture, one a pixel wider than the texture, and a
    /// scale of zero.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 10f, 10f, 100f)]
    [InlineData(0f, 0f, 11f, 10f, 100f)]
    [InlineData(0f, 0f, 10f, 10f, 0f)]
    public void A_rect_outside_the_texture_or_a_bad_scale_is_refused(float x, float y, float w, float h, float ppu)
    {
        Assert.Throws<ArgumentException>(() => Sprite.Create(RenderFixtures.Solid(10, 10), new Rect(x, y, w, h), Vector2.Zero, ppu));
    }

    /// <summary>
    /// Compares edge by edge to four decimals, since comparing whole rects would demand exact
    /// floats. The expected values are minimum and maximum edges, not a width and height.
    /// </summary>
    private static void AssertRect((float XMin, float YMin, float XMax, float YMax) expected, Rect actual)
    {
        Assert.Equal(expected.XMin, actual.XMin, 4);
        Assert.Equal(expected.YMin, actual.YMin, 4);
        Assert.Equal(expected.XMax, actual.XMax, 4);
        Assert.Equal(expected.YMax, actual.YMax, 4);
    }
}
