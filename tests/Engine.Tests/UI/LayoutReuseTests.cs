using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// The interface is laid out once a steady frame, for drawing, and the pointer is tested against that layout in the
/// next frame; a change made between two frames (by a test, an end-of-frame routine) is still seen by the press.
/// </summary>
public class LayoutReuseTests
{
    [Fact]
    public void ASteadyFrameLaysTheInterfaceOutOnce()
    {
        using var world = new UiWorld();
        world.Add<Image>("Card", Vector2.Zero, new Vector2(100, 100));
        world.Host.MovePointer(world.ScreenOf(Vector2.Zero));
        world.Step(3);
        int before = world.Ui.LayoutCount;

        world.Step(10);

        Assert.Equal(10, world.Ui.LayoutCount - before);
    }

    public static TheoryData<string> ChangesBetweenFrames() => new() { "moved", "activated", "group blocks again", "covered", "window resized" };

    [Theory]
    [MemberData(nameof(ChangesBetweenFrames))]
    public void APressSeesWhatChangedSinceTheLastFrameWasDrawn(string change)
    {
        using var world = new UiWorld();
        var target = world.Add<EventLog>("Target", new Vector2(-200, 0), new Vector2(100, 100));
        target.GameObject.AddComponent<Image>();
        var group = target.GameObject.AddComponent<CanvasGroup>();
        world.Step(2);
        var at = world.ScreenOf(new Vector2(-200, 0));
        switch (change)
        {
            case "moved":
                target.GameObject.RectTransform!.AnchoredPosition = new Vector2(200, 0);
                at = world.ScreenOf(new Vector2(200, 0));
                break;
            case "activated":
                target.GameObject.SetActive(false);
                world.Step();
                target.GameObject.SetActive(true);
                break;
            case "group blocks again":
                group.BlocksRaycasts = false;
                world.Step();
                group.BlocksRaycasts = true;
                break;
            case "covered":
                var cover = world.Add<EventLog>("Cover", new Vector2(-200, 0), new Vector2(300, 300));
                cover.GameObject.AddComponent<Image>();
                target = cover;
                break;
            case "window resized":
                // The canvas keeps its width in units: the target now sits 200 × 500/750 pixels left of the middle.
                world.Host.Resize(500, 1334);
                at = new Vector2(250 - 200 * 500f / 750f, 667);
                break;
        }

        world.Host.PressPointer(at);
        world.Runtime.Frame();

        Assert.Contains($"down {target.GameObject.Name}", target.Events);
    }
}
