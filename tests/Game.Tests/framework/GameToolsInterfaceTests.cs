/*
 * Tests two parts of GameTools: binding actions to pointer events, and converting points between
 * the board's camera and the canvas's camera. Bindings are tried once by calling the trigger
 * directly and once through the host's pointer, where game.Step has to run after each change for
 * it to be processed. The conversion test sets up two cameras of different size and place, so that
 * a mix-up of the two would change the numbers.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Framework;

/// <summary>Pointer-event binding and the board-to-canvas conversions.</summary>
public class GameToolsInterfaceTests
{
    [Fact]
    public void Two_bindings_of_one_event_both_run_with_the_event_data()
    {
        using var game = new FrameworkGame();
        var knob = new GameObject("Knob", typeof(RectTransform));
        var seen = new List<BaseEventData>();

        GameTools.Instance.AddEventTrigger(knob, EventTriggerType.Drag, seen.Add);
        GameTools.Instance.AddEventTrigger(knob, EventTriggerType.Drag, seen.Add);
        GameTools.Instance.AddEventTrigger(knob, EventTriggerType.EndDrag, seen.Add);

        var trigger = Assert.Single(knob.GetComponents<EventTrigger>());
        // Each binding adds its own entry, even for an event already bound, and they share one
        // EventTrigger component.
        Assert.Equal(3, trigger.Triggers.Count);
        var data = new PointerEventData(null);
        trigger.OnDrag(data);
        // Only the two Drag entries run; the EndDrag entry stays silent, so the list holds the
        // data twice and not three times.
        Assert.Equal(new[] { data, data }, seen);
    }

    [Fact]
    public void A_real_drag_reaches_the_bound_action_with_the_pointer_position()
    {
        using var game = new FrameworkGame();
        var canvas = game.AddCanvas();
        var knob = new GameObject("Knob", typeof(RectTransform), typeof(Image));
        knob.Transform.SetParent(canvas.Transform, false);
        // The press at (375, 667) has to land on this image for the drag to belong to the knob.
        knob.RectTransform!.SizeDelta = new Vector2(300, 300);
        var positions = new List<Vector2>();
        GameTools.Instance.AddEventTrigger(knob, EventTriggerType.Drag, d => positions.Add(((PointerEventData)d).Position));
        game.Step();

        game.Host.PressPointer(new Vector2(375, 667));
        game.Step();
        game.Host.MovePointer(new Vector2(420, 667));
        game.Step();
        game.Host.MovePointer(new Vector2(460, 667));
        game.Step();
        game.Host.ReleasePointer();
        game.Step();

        Assert.NotEmpty(positions);
        // Only the last position is fixed; how many drag events the two moves produce is left
        // open.
        Assert.Equal(new Vector2(460, 667), positions[^1]);
    }

    /// <summary>
    /// Only a camera given the main camera tag counts as the board's camera, so the default tag
    /// keeps the interface camera apart.
    /// </summary>
    private static Camera MakeCamera(string name, Vector3 position, float size, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    [Fact]
    public void Board_and_canvas_points_convert_through_their_two_cameras_and_back()
    {
        using var game = new FrameworkGame();
        var canvas = game.AddCanvas();
        MakeCamera("Main Camera", new Vector3(0, 0, -10), 5f, Camera.MainCameraTag);
        var uiCamera = MakeCamera("UI Camera", new Vector3(100, 0, -10), 10f);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCamera;
        canvas.RectTransform!.AnchoredPosition3D = new Vector3(0, 0, 3);
        game.Step();
        var block = new GameObject("Block");
        block.Transform.Position = new Vector3(1, 2, 0);

        // The block is (1, 2) from the main camera's centre. The sizes 5 and 10 scale that by 2 to
        // (2, 4), and the interface camera's x of 100 is added, giving (102, 4). The z of 3 is the
        // one set on the canvas.
        var onCanvas = GameTools.WorldToUIPos(canvas, block.Transform);

        Assert.Equal(102f, onCanvas.X, 3);
        Assert.Equal(4f, onCanvas.Y, 3);
        Assert.Equal(3f, onCanvas.Z);

        var flyer = new GameObject("Flyer");
        flyer.Transform.Position = new Vector3(onCanvas.X, onCanvas.Y, 0);
        // The way back halves the offset again: (102 - 100) / 2 = 1 and 4 / 2 = 2.
        var back = GameTools.UIToWorldPos(canvas, flyer.Transform);
        Assert.Equal(1f, back.X, 3);
        Assert.Equal(2f, back.Y, 3);
        Assert.Equal(0f, back.Z, 3);
    }

    [Fact]
    public void Conversions_need_a_main_camera()
    {
        using var game = new FrameworkGame();
        var canvas = game.AddCanvas();

        // No main camera was made here, so the conversion throws instead of returning some default
        // point.
        Assert.Throws<InvalidOperationException>(() => GameTools.WorldToUIPos(canvas, canvas.Transform));
    }
}
