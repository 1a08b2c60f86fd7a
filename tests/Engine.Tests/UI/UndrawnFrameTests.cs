using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// A host that reads no draw lists is handed none, and everything else of the frame runs as for a drawing host:
/// layout groups and fitters, presses hit-tested against that layout, tweens.
/// </summary>
public sealed class UndrawnFrameTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Layout_presses_and_tweens_run_alike_whether_or_not_the_host_reads_draw_lists(bool drawn)
    {
        using var world = new UiWorld();
        world.Host.ConsumesDrawLists = drawn;
        world.Runtime.AddSystem(new TweenSystem());
        int presented = world.Host.PresentedFrames;
        var list = world.Element("list", Vector2.Zero, new Vector2(300, 10));
        list.Pivot = new Vector2(0.5f, 1);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 20;
        group.ChildForceExpandHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 2).Select(i => world.Element($"row{i}", Vector2.Zero, new Vector2(300, 100), list)).ToList();
        var log = rows[1].GameObject.AddComponent<EventLog>();
        rows[1].GameObject.AddComponent<Image>();
        var mover = new GameObject("mover");
        mover.Transform.TweenMoveY(3f, 1f);
        world.Step();

        Assert.Equal(220, list.Rect.Height, 0.01f);

        // A row grown during Update is laid out by the end of that same frame.
        bool grow = true;
        list.GameObject.AddComponent<Core.LifecycleTests.Recorder>().OnUpdate = _ =>
        {
            if (grow)
                rows[0].SizeDelta = new Vector2(300, 150);
            grow = false;
        };
        world.Step();
        Assert.Equal(270, list.Rect.Height, 0.01f);

        // The second row's middle, below the first row and the gap.
        var at = world.ScreenOf(new Vector2(0, -150 - 20 - 50));
        world.Press(at);
        world.Release();
        world.Step(27);

        Assert.Equal(["down row1", "up row1", "click row1"], log.Events.Where(e => e is "down row1" or "up row1" or "click row1"));
        Assert.Equal(3f, mover.Transform.Position.Y, 0.001f);
        Assert.Equal(drawn ? 31 : 0, world.Host.PresentedFrames - presented);
    }
}
