/*
 * Checks which interface object the pointer lands on, and in what order overlapping objects are
 * reported. The table-driven test stacks two images, applies one named change, moves the pointer
 * over both and reads the object the event system says was entered. The other tests cover rect
 * edges, a removed pointer and a direct query of the interface system across two canvases. Each
 * test builds its own UiWorld, and the scene must be changed before the frame that processes the
 * pointer.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Which graphic the pointer hits: the topmost that takes hits, with everything that lets hits through skipped.</summary>
public class RaycastTests
{
    /// <summary>
    /// Pairs a change, matched by spelling in the switch below, with the name of the image that
    /// should be hit. A name without a case, like "none", leaves the scene as built, so a new row
    /// needs its own case.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "none", "Top" },
        { "top inactive", "Bottom" },
        { "top zero scale", "Bottom" },
        { "top parent zero scale", "Bottom" },
        { "top not a raycast target", "Bottom" },
        { "top graphic disabled", "Bottom" },
        { "top group does not block", "Bottom" },
        { "top group blocks again below a non-blocking one that is ignored", "Top" },
        { "top filter refuses", "Bottom" },
        { "top clipped by mask", "Bottom" },
        { "bottom in a canvas sorted above", "Bottom" },
        { "top group alpha zero", "Top" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TopmostHitWins(string change, string expected)
    {
        using var world = new UiWorld();
        var bottom = world.Add<Image>("Bottom", Vector2.Zero, new Vector2(200, 200));
        var holder = world.Element("Holder", Vector2.Zero, new Vector2(200, 200));
        // Top sits under a holder added after Bottom, so it is in front, and cases can act on its
        // parent as well as on itself.
        var top = world.Add<Image>("Top", Vector2.Zero, new Vector2(200, 200), holder);
        switch (change)
        {
            case "top inactive":
                top.GameObject.SetActive(false);
                break;
            case "top zero scale":
                top.Transform.LocalScale = new Vector3(0, 1, 1);
                break;
            case "top parent zero scale":
                holder.LocalScale = new Vector3(1, 0, 1);
                break;
            case "top not a raycast target":
                top.RaycastTarget = false;
                break;
            case "top graphic disabled":
                top.Enabled = false;
                break;
            case "top group does not block":
                holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "top group blocks again below a non-blocking one that is ignored":
                holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                // Ignoring parent groups stops the lookup at Top's own group, so the holder's
                // refusal to block no longer reaches it.
                top.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case "top filter refuses":
                // The filter sits on the parent, so this also shows that a refusal there covers
                // the children.
                holder.GameObject.AddComponent<RefusingFilter>();
                break;
            case "top clipped by mask":
                holder.SizeDelta = new Vector2(20, 20);
                // The two offsets cancel: Top stays centred on the canvas under the pointer, while
                // the 20-wide mask spans x from -310 to -290. Only the clipping can make Top miss.
                holder.AnchoredPosition = new Vector2(-300, 0);
                top.RectTransform!.AnchoredPosition = new Vector2(300, 0);
                holder.GameObject.AddComponent<RectMask2D>();
                break;
            case "bottom in a canvas sorted above":
                // A canvas of its own with order 1 lifts Bottom over Top despite the sibling
                // order.
                var nested = bottom.GameObject.AddComponent<Canvas>();
                nested.OverrideSorting = true;
                nested.SortingOrder = 1;
                break;
            case "top group alpha zero":
                // Alpha only hides the group; it still takes hits, so Top is expected.
                holder.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
        }

        // Both images span -100 to 100, so (10, 10) lies inside each. MoveTo also runs the frame
        // that updates the entered object.
        world.MoveTo(world.ScreenOf(new Vector2(10, 10)));
        Assert.Equal(expected, world.Events.Pointer!.PointerEnter?.Name);
        Assert.True(world.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void MissesOutsideEveryRectAndWithoutAPointer()
    {
        using var world = new UiWorld();
        world.Add<Image>("Box", Vector2.Zero, new Vector2(100, 100));
        // The box reaches from -50 to 50: 51 misses, while 50, exactly on the edge, counts as a
        // hit.
        world.MoveTo(world.ScreenOf(new Vector2(51, 0)));
        Assert.False(world.Events.IsPointerOverGameObject());
        world.MoveTo(world.ScreenOf(new Vector2(50, 0)));
        Assert.True(world.Events.IsPointerOverGameObject());
        world.Host.RemovePointer();
        // Removing the pointer runs no frame by itself, so one is stepped before the state is
        // read.
        world.Step();
        Assert.False(world.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void RaycastAllListsEveryHitTopmostFirstAcrossCanvases()
    {
        using var world = new UiWorld();
        var second = new GameObject("Overlay", typeof(RectTransform));
        var overlay = second.AddComponent<Canvas>();
        // Order -1 puts this canvas behind the root one, so Back comes last; B precedes A because
        // it was added later.
        overlay.SortingOrder = -1;
        second.AddComponent<CanvasScaler>();
        world.Add<Image>("Back", Vector2.Zero, new Vector2(100, 100), second.Transform);
        world.Add<Image>("A", Vector2.Zero, new Vector2(100, 100));
        world.Add<Image>("B", Vector2.Zero, new Vector2(100, 100));
        world.Step();
        var hits = new List<RaycastResult>();
        world.Ui.RaycastAll(world.ScreenOf(Vector2.Zero), hits);
        Assert.Equal(new[] { "B", "A", "Back" }, hits.Select(h => h.GameObject.Name));
    }

    private sealed class RefusingFilter : Behaviour, IRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => false;
    }
}
