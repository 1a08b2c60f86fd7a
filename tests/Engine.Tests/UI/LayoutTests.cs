/*
 * Checks sizes and positions that come from layout components, stretched anchors and the canvas
 * scale. Tests of groups and fitters set up a tree, run one Step so that layout happens, and then
 * compare rects in a common space. The stretched rect and input field tests run no frame at all,
 * because those values must be right as soon as a property is set. The material test reads the
 * canvas-to-window mapping from the frame's commands instead.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Layout groups and size fitters place and size children each frame before drawing.</summary>
public class LayoutTests
{
    /// <summary>
    /// The array holds x, y pairs for items 0 to 3. Three columns span 3 × 100 + 2 × 10 = 320,
    /// giving centres at -110, 0 and 110; two rows span 210, giving 55 and -55. Filling vertically
    /// makes two columns instead, at -55 and 55. The flexible grid also gets three columns, since a
    /// fourth would need 430 of the 400 available.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 3, new[] { -110f, 55f, 0f, 55f, 110f, 55f, -110f, -55f })]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, GridConstraint.FixedRowCount, 2, new[] { -55f, 55f, -55f, -55f, 55f, 55f, 55f, -55f })]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 3, new[] { 110f, -55f, 0f, -55f, -110f, -55f, 110f, 55f })]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.Flexible, 0, new[] { -110f, 55f, 0f, 55f, 110f, 55f, -110f, -55f })]
    public void GridFillsCellsFromTheStartCornerAndCentresTheBlock(GridCorner corner, GridAxis axis, GridConstraint constraint, int count, float[] centres)
    {
        using var world = new UiWorld();
        var middle = world.Element("middle", Vector2.Zero, new Vector2(400, 300));
        var grid = middle.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var items = Enumerable.Range(0, 4).Select(i => world.Element($"item{i}", Vector2.Zero, new Vector2(10, 10), middle)).ToList();
        world.Step();

        for (int i = 0; i < 4; i++)
        {
            // Goes from the item's own space through world space to the canvas, so the comparison
            // does not depend on how the group sets anchors or pivots.
            var centre = world.CanvasRect.InverseTransformPoint(items[i].TransformPoint(new Vector3(items[i].Rect.Center, 0)));
            Assert.Equal(new Vector2(centres[2 * i], centres[2 * i + 1]), new Vector2(centre.X, centre.Y), new Vec2Tolerance(0.01f));
            // The items started at 10 × 10, so this shows that the cell size replaces a child's
            // own size.
            Assert.Equal(new Vector2(100, 100), items[i].Rect.Size);
        }

        Assert.Equal(2 * 110 - 10, grid.PreferredHeight, 0.01f);
    }

    /// <summary>
    /// The widths follow from outer minus the middle's inset minus the leaf's. The start is 200 -
    /// 20 - 20 = 160; a parent inset of 40 gives 140, and an outer width of 300 gives 260. Halving
    /// the leaf's anchor span gives 180 × 0.5 - 20 = 70.
    /// </summary>
    public static TheoryData<string, float> ChangesAboveAStretchedRect() => new()
    {
        // A leaf stretched 20 units inside its parent, itself stretched 10 inside the 200-wide outer; read, changed, read.
        { "own inset", 150 },
        { "parent inset", 140 },
        { "outer width", 260 },
        { "moved under a wider parent", 460 },
        { "outer handed a driven rect", 60 },
        { "leaf's own anchors", 70 },
    };

    [Theory]
    [MemberData(nameof(ChangesAboveAStretchedRect))]
    public void ARectReadBeforeAChangeAboveOrOnItIsFreshAfterIt(string change, float width)
    {
        using var world = new UiWorld();
        var outer = world.Element("outer", Vector2.Zero, new Vector2(200, 100));
        var middle = world.Element("middle", Vector2.Zero, Vector2.Zero, outer);
        var leaf = world.Element("leaf", Vector2.Zero, Vector2.Zero, middle);
        var wide = world.Element("wide", Vector2.Zero, new Vector2(500, 100));
        foreach (var r in new[] { middle, leaf })
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
        }

        // With anchors at the parent's edges, SizeDelta is the difference from the parent's size,
        // so -20 means 10 units in on both sides.
        middle.SizeDelta = new Vector2(-20, 0);
        leaf.SizeDelta = new Vector2(-20, 0);
        // Reading before the change matters: a value remembered here and not discarded would come
        // back in the final asserts. No Step follows, so nothing else could refresh it.
        Assert.Equal(160, leaf.Rect.Width, 0.01f);
        Assert.Equal(160, leaf.Size.X, 0.01f);

        switch (change)
        {
            case "own inset":
                leaf.SizeDelta = new Vector2(-30, 0);
                break;
            case "parent inset":
                middle.SizeDelta = new Vector2(-40, 0);
                break;
            case "outer width":
                outer.SizeDelta = new Vector2(300, 100);
                break;
            case "moved under a wider parent":
                // Not keeping the world position leaves the inset of 20 as it is, so the middle
                // becomes 480 wide and the leaf 460.
                middle.SetParent(wide, worldPositionStays: false);
                break;
            case "outer handed a driven rect":
                outer.DriveRect(new Rect(-50, -50, 100, 100), Vector3.Zero);
                break;
            case "leaf's own anchors":
                leaf.AnchorMax = new Vector2(0.5f, 1f);
                break;
        }

        Assert.Equal(width, leaf.Rect.Width, 0.01f);
        Assert.Equal(width, leaf.Size.X, 0.01f);
    }

    [Fact]
    public void VerticalGroupSkipsInactiveChildrenAndFitterSizesToContent()
    {
        using var world = new UiWorld();
        var list = world.Element("rankCount", Vector2.Zero, new Vector2(300, 10));
        // With the pivot on the top edge, local y = 0 is the top of the list, and it stays there
        // when the fitter changes the height.
        list.Pivot = new Vector2(0.5f, 1);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 5;
        group.Padding = new RectOffset(0, 0, 10, 10);
        group.ChildForceExpandHeight = false;
        group.ChildControlWidth = true;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 3).Select(i => world.Element($"row{i}", Vector2.Zero, new Vector2(50, 40), list)).ToList();
        rows[1].GameObject.SetActive(false);
        world.Step();

        // The inactive row adds neither its height nor a spacing, so there is one gap of 5 and the
        // total is 105.
        Assert.Equal(10 + 40 + 5 + 40 + 10, list.Rect.Height, 0.01f);
        Assert.Equal(300, rows[0].Rect.Width, 0.01f);
        // Gives the row's top edge in the list's space. The first lies under the padding at -10,
        // the third at -10 - 40 - 5 = -55.
        float Top(RectTransform r) => list.InverseTransformPoint(r.TransformPoint(new Vector3(0, r.Rect.YMax, 0))).Y;
        Assert.Equal(-10f, Top(rows[0]), 0.01f);
        Assert.Equal(-55f, Top(rows[2]), 0.01f);
    }

    [Fact]
    public void FitterSizesATextToItsPreferredWidthThenHeight()
    {
        using var world = new UiWorld();
        var text = world.Add<Text>("tip", Vector2.Zero, new Vector2(10, 10));
        text.Font = TestFonts.Latin;
        text.FontSize = 30;
        text.Value = "Coins +5";
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        world.Step();
        Assert.Equal(new Vector2(text.PreferredWidth, text.PreferredHeight), text.RectTransform!.Rect.Size, new Vec2Tolerance(0.01f));
        // Rules out a rect left at its starting width of 10, or a preferred width near zero that
        // would satisfy the comparison above.
        Assert.True(text.RectTransform.Rect.Width > 60);
    }

    [Fact]
    public void InputFieldShowsThePlaceholderOnlyWhileEmpty()
    {
        using var world = new UiWorld();
        var field = world.Add<InputField>("nameInput", Vector2.Zero, new Vector2(300, 60));
        var shown = world.Add<Text>("Text", Vector2.Zero, new Vector2(300, 60), field.Transform);
        var placeholder = world.Add<Text>("Placeholder", Vector2.Zero, new Vector2(300, 60), field.Transform);
        // Only the text component is assigned; the field has to find the placeholder among its
        // children. Setting Value updates both at once, with no frame in between.
        field.TextComponent = shown;
        field.Value = "";
        Assert.True(placeholder.Enabled);
        field.Value = "Player";
        Assert.Equal(("Player", false), (shown.Value, placeholder.Enabled));
    }

    [Fact]
    public void InterfaceMaterialsGetTheCanvasToWindowMapping()
    {
        using var world = new UiWorld(375, 667);
        var shader = Shader.Register("Tests/UIMask", "void main() {}");
        var image = world.Add<Image>("Mask", Vector2.Zero, new Vector2(750, 1334));
        image.Material = new Material(shader);
        image.Material.SetFloat("_Slider", 125f);
        world.Step();
        var push = Assert.Single(world.Host.LastFrame.Commands, c => c.Kind == DrawCommandKind.PushMaterial);
        Assert.Equal(125f, push.Parameters![("_Slider")].Float);
        // The first two numbers are the scale, 375 / 750 = 0.5, and the last two the window's
        // middle, where the canvas origin lies. Canvas x = 100 thus lands at 100 × 0.5 + 187.5 =
        // 237.5.
        Assert.Equal(new Vector4(0.5f, 0.5f, 187.5f, 333.5f), push.Parameters[UISystem.CanvasToScreenParameter].Vector);
        // The same mapping is supplied under a second name, so shaders reading either parameter
        // agree.
        Assert.Equal(push.Parameters[UISystem.CanvasToScreenParameter].Vector, push.Parameters["_LocalToScreen"].Vector);
    }
}
