/*
 * Draws small scenes through a headless game and checks the frame that its host recorded. A test
 * gets a game and a camera from RenderFixtures, adds sprites, meshes or further cameras, and calls
 * Step to run a frame. It then reads Host.LastFrame as texture names in draw order, as draw
 * commands, or as vertices in window pixels. LastFrame changes with a step, so scene changes come
 * before Step and assertions after it. Disposing the game at the end of the test shuts its runtime
 * down.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

/// <summary>Pins what the world pass draws, in which order, where, and into which target.</summary>
public sealed class RenderSystemTests
{
    [Fact]
    public void Renderers_draw_by_sorting_layer_then_order_then_hierarchy()
    {
        // The order of these names is the drawing order, and it outranks a renderer's own order:
        // "effects-low" at -5 still draws after "board-high" at 9.
        SortingLayer.Define("Default", "Board", "Effects");
        var (game, _) = RenderFixtures.Scene();
        // A deconstruction cannot itself be a using declaration, so this second local exists to
        // dispose the game when the test ends.
        using var __ = game;
        var parent = new GameObject("parent").Transform;
        RenderFixtures.SpriteAt("effects-low", Vector3.Zero, sortingLayer: "Effects", order: -5);
        RenderFixtures.SpriteAt("board-high", Vector3.Zero, sortingLayer: "Board", order: 9);
        RenderFixtures.SpriteAt("default-1", Vector3.Zero, order: 1);
        RenderFixtures.SpriteAt("child-a", Vector3.Zero, parent: parent);
        RenderFixtures.SpriteAt("child-b", Vector3.Zero, parent: parent);
        // A layer name that was not defined sorts as if it were Default. With order 0 this sprite
        // ties with the two children and draws before "default-1".
        RenderFixtures.SpriteAt("unknown-layer", Vector3.Zero, sortingLayer: "NoSuchLayer", order: 0);
        game.Step();

        // Three sprites share Default and order 0, so the hierarchy decides between them: the
        // parent was created first, hence its children come before the root-level "unknown-layer".
        Assert.Equal(new[] { "child-a", "child-b", "unknown-layer", "default-1", "board-high", "effects-low" },
            RenderFixtures.DrawnTextureNames(game.Host.LastFrame));

        // A sibling moved to the front of its parent draws first among equals.
        parent.GetChild(1).SetAsFirstSibling();
        // The move touches neither layer nor order, so the new result can only come from the
        // sibling position.
        game.Step();
        Assert.Equal("child-b", RenderFixtures.DrawnTextureNames(game.Host.LastFrame)[0]);
    }

    /// <summary>
    /// Bit n of the mask admits layer n. -1 has all bits set, 1 &lt;&lt; 8 admits layer 8 alone,
    /// its complement admits everything but layer 8, and 0 draws nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { "layer0", "layer8" })]
    [InlineData(1 << 8, new[] { "layer8" })]
    [InlineData(~(1 << 8), new[] { "layer0" })]
    [InlineData(0, new string[0])]
    public void A_camera_draws_only_the_layers_in_its_culling_mask(int mask, string[] expected)
    {
        var (game, camera) = RenderFixtures.Scene();
        using var _ = game;
        camera.CullingMask = mask;
        RenderFixtures.SpriteAt("layer0", Vector3.Zero, layer: 0);
        // Order 1 puts this sprite after "layer0", which fixes the sequence the expected arrays
        // rely on.
        RenderFixtures.SpriteAt("layer8", Vector3.Zero, layer: 8, order: 1);
        game.Step();
        Assert.Equal(expected, RenderFixtures.DrawnTextureNames(game.Host.LastFrame));
    }

    /// <summary>
    /// The first value must match a case label in the test below word for word, because the switch
    /// has no default and a misspelt name would change nothing. The unchanged scene draws "a" then
    /// "b".
    /// </summary>
    public static TheoryData<string, string[]> ChangesBetweenFrames() => new()
    {
        { "added", new[] { "a", "b", "new" } },
        { "activated", new[] { "a", "b", "hidden" } },
        { "destroyed", new[] { "b" } },
        { "reordered", new[] { "b", "a" } },
        { "moved under an inactive parent", new[] { "b" } },
    };

    /// <summary>The scene is walked again only when it changed; each kind of change shows in the very next frame.</summary>
    [Theory]
    [MemberData(nameof(ChangesBetweenFrames))]
    public void A_change_between_frames_is_drawn_in_the_next_frame(string change, string[] expected)
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        var a = RenderFixtures.SpriteAt("a", Vector3.Zero);
        RenderFixtures.SpriteAt("b", Vector3.Zero);
        var hidden = RenderFixtures.SpriteAt("hidden", Vector3.Zero, order: 1);
        hidden.GameObject.SetActive(false);
        // Frames are drawn before the change, so a draw list kept from them would show up as a
        // stale result after it.
        game.Step(2);
        switch (change)
        {
            case "added":
                RenderFixtures.SpriteAt("new", Vector3.Zero, order: 2);
                break;
            case "activated":
                hidden.GameObject.SetActive(true);
                break;
            case "destroyed":
                EngineObject.DestroyImmediate(a.GameObject);
                break;
            case "reordered":
                // Order 1 lifts "a" above "b", which stays at 0. The other sprite at order 1 is
                // inactive and does not appear.
                a.SortingOrder = 1;
                break;
            case "moved under an inactive parent":
                // The new parent was deactivated above, so "a" disappears through its parent
                // although nothing on "a" itself was switched off.
                a.Transform.SetParent(hidden.Transform);
                break;
        }

        game.Step();
        Assert.Equal(expected, RenderFixtures.DrawnTextureNames(game.Host.LastFrame));
    }

    /// <summary>
    /// Four sprites differ in one respect each: one is plain, one has its renderer disabled, one
    /// has its object inactive, and one sits 40 units to the side, outside the camera's view. Just
    /// the plain one may reach the frame.
    /// </summary>
    [Fact]
    public void Disabled_inactive_and_off_screen_renderers_are_not_drawn()
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        RenderFixtures.SpriteAt("shown", Vector3.Zero);
        RenderFixtures.SpriteAt("disabled", Vector3.Zero).Enabled = false;
        RenderFixtures.SpriteAt("inactive", Vector3.Zero).GameObject.SetActive(false);
        RenderFixtures.SpriteAt("far", new Vector3(40, 0, 0));
        game.Step();
        Assert.Equal(new[] { "shown" }, RenderFixtures.DrawnTextureNames(game.Host.LastFrame));
    }

    [Fact]
    public void A_sprite_lands_on_window_pixels_with_the_origin_top_left()
    {
        // Half the view height is 5 units, so 800 / (2 * 5) gives the 80 pixels. The world origin
        // falls on the window centre, (225, 400).
        var (game, camera) = RenderFixtures.Scene(450, 800, 5f); // 80 pixels per unit
        using var _ = game;
        camera.BackgroundColor = new Color(0.2f, 0.4f, 0.6f, 0f);
        var r = RenderFixtures.SpriteAt("s", new Vector3(1, 2, 0));
        r.Color = Color.Red;
        r.Transform.LocalScale = new Vector3(2, 1, 1);
        game.Step();
        var frame = game.Host.LastFrame;
        // The camera's background has alpha 0, yet the window is cleared with alpha 1: the colour
        // is kept and the alpha is forced opaque.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), frame.ClearColor);
        var xs = frame.Vertices.Select(v => v.Position.X).ToArray();
        var ys = frame.Vertices.Select(v => v.Position.Y).ToArray();
        // One unit right of the centre is x = 305. The sprite is one unit wide and scaled by 2, so
        // it reaches 80 pixels to either side, from 225 to 385.
        Assert.Equal((225 + 80 - 80, 225 + 80 + 80), (xs.Min(), xs.Max()));
        // Window y grows downwards, so two units up is 400 - 160 = 240. The unscaled height of 80
        // pixels then spans 200 to 280.
        Assert.Equal((400 - 160 - 40, 400 - 160 + 40), (ys.Min(), ys.Max()));
        Assert.All(frame.Vertices, v => Assert.Equal(Color.Red, v.Color));

        // The top-left corner of the sprite takes the top-left of the texture (v down in the draw list).
        var topLeft = frame.Vertices.First(v => v.Position == new Vector2(225, 200));
        Assert.Equal(Vector2.Zero, topLeft.UV);
    }

    [Fact]
    public void Cameras_with_a_target_draw_first_into_it_then_window_cameras_by_depth()
    {
        var (game, main) = RenderFixtures.Scene();
        using var _ = game;
        main.Depth = 0;
        // The three masks do not overlap: bit 0 here, bit 9 for "front" and bit 8 for "effect".
        // Each sprite is therefore drawn by one camera, and its name in the command list tells
        // which camera drew it.
        main.CullingMask = 1;
        var front = new GameObject("front").AddComponent<Camera>();
        front.Depth = 5;
        front.ClearFlags = CameraClearFlags.Depth;
        front.CullingMask = 1 << 9;
        var target = new RenderTexture(64, 32) { Name = "rt" };
        var effect = new GameObject("effect").AddComponent<Camera>();
        // By depth alone this camera would come last. It still has to draw first, because having a
        // target outranks depth.
        effect.Depth = 99;
        effect.TargetTexture = target;
        effect.BackgroundColor = Color.Clear;
        effect.CullingMask = 1 << 8;
        RenderFixtures.SpriteAt("world", Vector3.Zero, layer: 0);
        RenderFixtures.SpriteAt("overlay", Vector3.Zero, layer: 9);
        RenderFixtures.SpriteAt("fx", Vector3.Zero, layer: 8);
        game.Step();

        // Triangles are shown by their texture's name and other commands by their kind, so a
        // single list proves both the draw order and which draws lie between BeginTarget and
        // EndTarget.
        var kinds = game.Host.LastFrame.Commands.Select(c => c.Kind == DrawCommandKind.Triangles ? c.Texture!.Name : c.Kind.ToString()).ToList();
        Assert.Equal(new[] { "BeginTarget", "fx", "EndTarget", "world", "overlay" }, kinds);
        var begin = game.Host.LastFrame.Commands[0];
        Assert.Same(target, begin.Target);
        Assert.True(begin.ClearTarget);
        // A render target keeps the transparent background as given, unlike the window, whose
        // clear colour is made opaque.
        Assert.Equal(Color.Clear, begin.TargetClearColor);
    }

    [Fact]
    public void A_camera_that_renders_its_own_children_only_keeps_them_from_every_other_camera()
    {
        var (game, main) = RenderFixtures.Scene();
        using var _ = game;
        var effect = new GameObject("effect camera").AddComponent<Camera>();
        effect.TargetTexture = new RenderTexture(64, 32) { Name = "rt" };
        // No layer or culling mask is set in this test, so this flag alone separates "fx" from
        // "world". It works both ways: the effect camera skips "world" and the main camera skips
        // "fx".
        effect.RendersOwnChildrenOnly = true;
        RenderFixtures.SpriteAt("world", Vector3.Zero);
        RenderFixtures.SpriteAt("fx", Vector3.Zero, parent: effect.Transform);
        game.Step();

        var kinds = game.Host.LastFrame.Commands.Select(c => c.Kind == DrawCommandKind.Triangles ? c.Texture!.Name : c.Kind.ToString()).ToList();
        Assert.Equal(new[] { "BeginTarget", "fx", "EndTarget", "world" }, kinds);

        // Switched off, it is an ordinary camera again and its child shows in the world too.
        effect.RendersOwnChildrenOnly = false;
        game.Step();
        // "fx" is counted once inside the target and once in the window.
        Assert.Equal(2, RenderFixtures.DrawnTextureNames(game.Host.LastFrame).Count(n => n == "fx"));
    }

    [Fact]
    public void A_custom_material_is_pushed_around_its_renderer_with_its_values_frozen()
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        var r = RenderFixtures.SpriteAt("masked", Vector3.Zero);
        var material = new Material(BuiltinShaders.SpotlightMask);
        material.SetFloat("_Slider", 42f);
        r.SharedMaterial = material;
        game.Step();
        // This change comes after the frame was recorded. The frame must still report 42, which
        // holds only if the values were copied while drawing and not read later through the
        // material.
        material.SetFloat("_Slider", 7f);

        var commands = game.Host.LastFrame.Commands;
        Assert.Equal(new[] { DrawCommandKind.PushMaterial, DrawCommandKind.Triangles, DrawCommandKind.PopMaterial }, commands.Select(c => c.Kind));
        // The command refers to the live material object, while its Parameters hold the values
        // from the time of drawing.
        Assert.Same(material, commands[0].Material);
        Assert.Equal(42f, commands[0].Parameters!["_Slider"].Float);
        Assert.Equal(new Vector4(1, 1, 0, 0), commands[0].Parameters!["_LocalToScreen"].Vector); // the shader's default
    }

    [Fact]
    public void Fracture_meshes_draw_their_triangles_with_uvs_flipped_to_v_down_and_the_tint_times_the_material_colour()
    {
        var (game, _) = RenderFixtures.Scene(450, 800, 5f);
        using var __ = game;
        var piece = new GameObject("piece").AddComponent<SpriteMeshRenderer>();
        piece.Texture = RenderFixtures.Solid(4, 4, "ice");
        // The points are in local units around the object's origin. At 80 pixels per unit they
        // land on (225, 400), (305, 400) and (225, 320).
        piece.Vertices = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) };
        piece.Uvs = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) };
        piece.Triangles = new[] { 0, 1, 2 };
        piece.Color = new Color(1, 1, 1, 0.5f);
        piece.Material.Color = new Color(1, 0, 0, 0.5f);
        game.Step();

        var v = game.Host.LastFrame.Vertices;
        Assert.Equal(3, v.Count);
        // The v coordinate becomes 1 - v, so (0, 0) turns into (0, 1). The colours multiply per
        // channel, and the alpha is 0.5 * 0.5 = 0.25.
        Assert.Equal(new DrawVertex(new Vector2(225, 400), new Vector2(0, 1), new Color(1, 0, 0, 0.25f)), v[0]);
        Assert.Equal(new Vector2(305, 400), v[1].Position);
        Assert.Equal(new Vector2(225, 320), v[2].Position);
        Assert.Equal(new Vector2(0, 0), v[2].UV);
    }

    [Fact]
    public void A_malformed_mesh_is_skipped_and_the_rest_of_the_frame_still_draws()
    {
        var (game, _) = RenderFixtures.Scene();
        using var __ = game;
        var bad = new GameObject("bad").AddComponent<SpriteMeshRenderer>();
        bad.Vertices = new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY };
        bad.Uvs = bad.Vertices;
        // Index 5 points past the three vertices, which makes the mesh malformed. It sorts before
        // "good" at order 1, so "good" being drawn shows that the pass carried on after the skip.
        bad.Triangles = new[] { 0, 1, 5 };
        RenderFixtures.SpriteAt("good", Vector3.Zero, order: 1);
        using var log = new LogCapture("'bad'");
        game.Step(2);
        Assert.Equal(new[] { "good" }, RenderFixtures.DrawnTextureNames(game.Host.LastFrame));
        // Two frames were stepped but one error is expected: a broken mesh is reported once, not
        // again in each frame.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }
}
