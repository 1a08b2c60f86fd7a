/*
 * Feeds pointer input to small trees and checks which objects receive which events, in what order.
 * Press, MoveTo and Release on UiWorld drive the usual sequences, while the calls on Host only
 * supply input that a later frame handles, which allows several changes within one frame. EventLog
 * components record what arrives, and button listeners count clicks. Objects need an Image to be
 * hit, since the handlers themselves have no surface.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Press, release, click, hover and drag sequences as the event system delivers them.</summary>
public class PointerEventTests
{
    [Fact]
    public void ClickNeedsDownAndUpOnTheSameObject()
    {
        using var world = new UiWorld();
        var a = world.Add<Button>("A", new Vector2(-200, 0), new Vector2(100, 100));
        a.GameObject.AddComponent<Image>();
        var b = world.Add<Button>("B", new Vector2(200, 0), new Vector2(100, 100));
        b.GameObject.AddComponent<Image>();
        int clicksA = 0, clicksB = 0;
        a.OnClick.AddListener(() => clicksA++);
        b.OnClick.AddListener(() => clicksB++);

        world.Press(world.ScreenOf(new Vector2(-200, 0)));
        // Only the position changes here, so the release is the first event to see the pointer
        // over B. A was pressed but not released on, and B the reverse, so neither clicks.
        world.Host.MovePointer(world.ScreenOf(new Vector2(200, 0)));
        world.Release();
        Assert.Equal((0, 0), (clicksA, clicksB));

        world.Press(world.ScreenOf(new Vector2(-200, 0)));
        world.Release();
        Assert.Equal((1, 0), (clicksA, clicksB));

        // The count stays at 1 because a button that is not interactable ignores a complete press
        // and release.
        a.Interactable = false;
        world.Press(world.ScreenOf(new Vector2(-200, 0)));
        world.Release();
        Assert.Equal(1, clicksA);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void PressesAndReleasesWithinOneFrameStillClick(int clicksInTheFrame)
    {
        using var world = new UiWorld();
        var button = world.Add<Button>("A", Vector2.Zero, new Vector2(100, 100));
        var log = button.GameObject.AddComponent<EventLog>();
        button.GameObject.AddComponent<Image>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // No frame runs inside the loop, so the presses and releases pile up. If only the latest
        // button state were looked at, they would cancel out and be lost.
        for (int i = 0; i < clicksInTheFrame; i++)
        {
            world.Host.PressPointer(world.ScreenOf(Vector2.Zero));
            world.Host.ReleasePointer();
        }

        // Allows one frame for each press and each release.
        world.Step(2 * clicksInTheFrame);

        Assert.Equal(clicksInTheFrame, clicks);
        // Enter and potential entries are dropped because only the click sequence matters here.
        // Taking three lets the same check serve both rows, as the second click would add more.
        Assert.Equal(new[] { "down A", "up A", "click A" }, log.Events.Where(e => !e.StartsWith("enter") && !e.StartsWith("potential")).Take(3));
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAboveTheHit()
    {
        using var world = new UiWorld();
        var panel = world.Element("Panel", Vector2.Zero, new Vector2(300, 300));
        var log = panel.GameObject.AddComponent<EventLog>();
        // The icon is what the pointer hits, but it has no handler, so its events climb to the
        // panel's log. The panel has no image and could not be hit by itself.
        world.Add<Image>("Icon", Vector2.Zero, new Vector2(100, 100), panel);

        world.Press(world.ScreenOf(Vector2.Zero));
        world.Release();
        Assert.Equal(new[] { "enter Panel", "down Panel", "potential Panel", "up Panel", "click Panel" }, log.Events);
    }

    [Fact]
    public void HoverSendsExitAndEnterBelowTheCommonParent()
    {
        using var world = new UiWorld();
        var panel = world.Element("Panel", Vector2.Zero, new Vector2(600, 300));
        var panelLog = panel.GameObject.AddComponent<EventLog>();
        var left = world.Add<EventLog>("Left", new Vector2(-150, 0), new Vector2(100, 100), panel);
        left.GameObject.AddComponent<Image>();
        var right = world.Add<EventLog>("Right", new Vector2(150, 0), new Vector2(100, 100), panel);
        right.GameObject.AddComponent<Image>();
        var shared = new List<string>();
        // One list for the three logs records the order between objects, which separate lists
        // could not show.
        panelLog.Events = left.Events = right.Events = shared;

        world.MoveTo(world.ScreenOf(new Vector2(-150, 0)));
        world.MoveTo(world.ScreenOf(new Vector2(150, 0)));
        world.MoveTo(world.ScreenOf(new Vector2(0, 300)));
        // Enter and exit both run from the child up. Between Left and Right the panel stays
        // hovered as their common parent, so it gets nothing. The last point is 300 above the
        // middle, beyond the panel's half height of 150, so the panel is left too.
        Assert.Equal(new[] { "enter Left", "enter Panel", "exit Left", "enter Right", "exit Right", "exit Panel" }, shared);
    }

    [Fact]
    public void DragBeginsPastTheThresholdAndReportsEachFramesDelta()
    {
        using var world = new UiWorld();
        var knob = world.Add<EventLog>("Knob", Vector2.Zero, new Vector2(100, 100));
        knob.GameObject.AddComponent<Image>();
        var start = world.ScreenOf(Vector2.Zero);

        world.Press(start);
        world.MoveTo(start + new Vector2(4, 0));   // under the 10-pixel threshold: no drag yet
        world.MoveTo(start + new Vector2(16, 0));
        world.MoveTo(start + new Vector2(10, 3));
        world.MoveTo(start + new Vector2(10, 3));  // no movement, no drag event
        world.Release();

        // The knob handles both the press and the drag, so dragging does not cancel its click. Up
        // and click come before the end of the drag.
        Assert.Equal(
            new[] { "enter Knob", "down Knob", "potential Knob", "begin Knob", "drag Knob", "drag Knob", "up Knob", "click Knob", "end Knob" },
            knob.Events);
        // Begin and the first drag fall in the same frame and carry the same delta, 16 - 4 = 12,
        // which is that frame's movement and not the distance from the press. The next is 10 - 16
        // = -6 in x and 3 in y.
        Assert.Equal(new[] { new Vector2(12, 0), new Vector2(12, 0), new Vector2(-6, 3) }, knob.DragDeltas);
    }

    [Fact]
    public void DragOfAParentCancelsTheClickOfThePressedButton()
    {
        using var world = new UiWorld();
        var list = world.Element("List", Vector2.Zero, new Vector2(400, 400));
        // The button handles presses but not drags, so a press stops at the button while a drag
        // started on it goes to the list.
        var listLog = list.GameObject.AddComponent<EventLog>();
        var button = world.Add<Button>("Item", Vector2.Zero, new Vector2(100, 100), list);
        button.GameObject.AddComponent<Image>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var start = world.ScreenOf(Vector2.Zero);

        world.Press(start);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        world.MoveTo(start + new Vector2(0, 30));
        // The pressed look ends when the list's drag begins, before any release.
        Assert.NotEqual(SelectionState.Pressed, button.CurrentState);
        // Returning to the start puts the release over the button again, so only the drag can be
        // the reason that no click follows.
        world.MoveTo(start);
        world.Release();
        Assert.Equal(0, clicks);
        // The two drags are the moves out and back. No down, up or click shows up here, because
        // the button took the press.
        Assert.Equal(new[] { "begin List", "drag List", "drag List", "end List" }, listLog.Events.Where(e => !e.StartsWith("enter") && !e.StartsWith("potential")));
    }

    [Fact]
    public void EventTriggerRunsEveryEntryOfTheKind()
    {
        using var world = new UiWorld();
        var trigger = world.Add<EventTrigger>("Switch", Vector2.Zero, new Vector2(100, 100));
        trigger.GameObject.AddComponent<Image>();
        var seen = new List<string>();
        // Both entries have the same kind, so this fails if the trigger stops at the first match.
        // The callback receives general event data and has to cast it to read the delta.
        foreach (var label in new[] { "first", "second" })
        {
            var entry = new EventTriggerEntry { EventId = EventTriggerType.Drag };
            entry.Callback.AddListener(d => seen.Add($"{label} {((PointerEventData)d).Delta.X}"));
            trigger.Triggers.Add(entry);
        }

        var start = world.ScreenOf(Vector2.Zero);
        world.Press(start);
        // One move of 20 passes the threshold and makes a single drag event, so each label appears
        // once with -20.
        world.MoveTo(start + new Vector2(-20, 0));
        world.Release();
        Assert.Equal(new[] { "first -20", "second -20" }, seen);
    }

    [Fact]
    public void CanvasGroupInteractableOffDisablesButtonsBelow()
    {
        using var world = new UiWorld();
        var panel = world.Element("Panel", Vector2.Zero, new Vector2(300, 300));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = world.Add<Button>("Ok", Vector2.Zero, new Vector2(100, 100), panel);
        var image = button.GameObject.AddComponent<Image>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        group.Interactable = false;
        // The group's setting reaches the button's tint during a frame, so a step is needed before
        // the colour is read.
        world.Step();
        Assert.Equal(button.Colors.DisabledColor, image.TintColor);

        world.Press(world.ScreenOf(Vector2.Zero));
        world.Release();
        // The block comes from the parent's group alone; the button's own Interactable was never
        // changed.
        Assert.Equal(0, clicks);
    }
}
