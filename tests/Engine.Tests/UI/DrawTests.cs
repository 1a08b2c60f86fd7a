/*
 * Checks the draw list a frame leaves behind. The tests build a small tree in a UiWorld, run a
 * frame with Step, and then read Host.LastFrame, whose Commands, Vertices and Texts are the only
 * output they examine. A change made after a step shows only once another Step has replaced that
 * frame. Window sizes are picked so that canvas units scale by a simple factor, and text records
 * measure y from the bottom of the window while clips measure it from the top. Textured and
 * TextureOrder serve the sorting test by giving images textures that identify them in the
 * commands.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>What the interface puts in the frame's draw list: order, fades, clips, text records and crisp glyphs.</summary>
public class DrawTests
{
    /// <summary>
    /// The inactive text must leave no record, which is why a single entry is expected. In x the
    /// title's centre is 225 and its width 240, so it starts at 105; in y the centre is 400 + 300 =
    /// 700 and the height 60, so it starts at 670.
    /// </summary>
    [Fact]
    public void RecordsVisibleTextsWithTheirPathRectAndSize()
    {
        using var world = new UiWorld(450, 800);
        var panel = world.Element("Panel", Vector2.Zero, new Vector2(750, 1334));
        var title = world.Add<Text>("Title", new Vector2(0, 500), new Vector2(400, 100), panel);
        title.Font = TestFonts.Latin;
        title.FontSize = 40;
        title.Value = "Resource loading";
        var hidden = world.Add<Text>("Hidden", Vector2.Zero, new Vector2(400, 100), panel);
        hidden.Font = TestFonts.Latin;
        hidden.Value = "not shown";
        hidden.GameObject.SetActive(false);
        world.Step();

        var shown = Assert.Single(world.Host.LastFrame.Texts);
        Assert.Equal(("Resource loading", "Canvas/Panel/Title", 40f), (shown.Text, shown.ObjectPath, shown.FontSize));
        // Window pixels, origin bottom left: 400×100 canvas units at 0.6 pixels each, centred 500 units above the middle.
        Assert.Equal(new Rect(105, 670, 240, 60), shown.ScreenRect, new RectTolerance(0.01f));

        // A group on the parent with zero alpha removes the child's text record, although the
        // title itself is still active.
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        world.Step();
        Assert.Empty(world.Host.LastFrame.Texts);
    }

    [Fact]
    public void GlyphsAreRasterisedAtTheirOnScreenSizeOnWholePixels()
    {
        using var world = new UiWorld(450, 800);
        var text = world.Add<Text>("Label", Vector2.Zero, new Vector2(600, 100));
        text.Font = TestFonts.Latin;
        text.FontSize = 40; // 24 window pixels at this window size
        text.Value = "Crisp";
        world.Step();

        var frame = world.Host.LastFrame;
        var glyphRun = Assert.Single(frame.Commands, c => c.Kind == DrawCommandKind.Triangles && c.Texture != null);
        Assert.Contains(glyphRun.Texture!, TestFonts.Latin.AtlasPages());
        // Five letters with two separate triangles each give 30 vertices, since no vertex is
        // shared between triangles.
        Assert.Equal(5 * 6, glyphRun.VertexCount);
        // The command covers only a range of the frame's vertex list, so the loop starts at
        // FirstVertex. A position that equals its own rounding lies on a whole pixel.
        for (int i = glyphRun.FirstVertex; i < glyphRun.FirstVertex + glyphRun.VertexCount; i++)
        {
            var p = frame.Vertices[i].Position;
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
        }
    }

    [Fact]
    public void CanvasesDrawBySortingOrderThenHierarchy()
    {
        using var world = new UiWorld();
        var a = Textured(world, "A", null);
        var b = Textured(world, "B", null);
        var c = Textured(world, "C", null);
        // B becomes a canvas of its own with an order that overrides its place between A and C. At
        // 5 it draws after both, at -5 before both, while A and C keep their hierarchy order.
        var nested = b.GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 5;
        world.Step();
        Assert.Equal(new[] { a.Sprite!.Texture, c.Sprite!.Texture, b.Sprite!.Texture }, TextureOrder(world));

        nested.SortingOrder = -5;
        world.Step();
        Assert.Equal(new[] { b.Sprite.Texture, a.Sprite.Texture, c.Sprite.Texture }, TextureOrder(world));
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTree()
    {
        using var world = new UiWorld();
        var outer = world.Element("Outer", Vector2.Zero, new Vector2(100, 100));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = world.Element("Inner", Vector2.Zero, new Vector2(100, 100), outer);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = world.Add<Image>("Image", Vector2.Zero, new Vector2(100, 100), inner);
        image.Color = new Color(1, 0, 0, 0.8f);
        world.Step();
        // The two nested groups and the image's own alpha multiply: 0.5 × 0.5 × 0.8 = 0.2.
        Assert.All(world.Host.LastFrame.Vertices, v => Assert.Equal(0.2f, v.Color.A, 0.0001f));
    }

    [Fact]
    public void RectMaskClipsItsChildrenInDrawListPixels()
    {
        using var world = new UiWorld(375, 667); // half the reference size
        var viewport = world.Element("Viewport", new Vector2(0, 100), new Vector2(200, 300));
        viewport.GameObject.AddComponent<RectMask2D>();
        world.Add<Image>("Row", Vector2.Zero, new Vector2(200, 50), viewport);
        world.Step();
        var commands = world.Host.LastFrame.Commands;
        // The clip has to be pushed before the row's triangles and popped after them, or it would
        // miss the child or leak onto later drawing.
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.Triangles, DrawCommandKind.PopClip }, commands.Select(c => c.Kind));
        // 100×150 pixels, centred 50 pixels above the window's middle; origin top left.
        Assert.Equal(new Rect(137.5f, 208.5f, 100, 150), commands[0].Clip, new RectTolerance(0.01f));
    }

    /// <summary>
    /// A new texture for every image lets a draw command be traced back to the image that caused
    /// it.
    /// </summary>
    private static Image Textured(UiWorld world, string name, Transform? parent)
    {
        var image = world.Add<Image>(name, Vector2.Zero, new Vector2(100, 100), parent);
        image.Sprite = Sprite.Create(new Texture(4, 4) { Name = name }, new Vector2(0.5f));
        return image;
    }

    /// <summary>
    /// Clip and material commands are left out, so the result is purely the order in which textures
    /// are drawn.
    /// </summary>
    private static Texture?[] TextureOrder(UiWorld world) =>
        world.Host.LastFrame.Commands.Where(c => c.Kind == DrawCommandKind.Triangles).Select(c => c.Texture).ToArray();
}
