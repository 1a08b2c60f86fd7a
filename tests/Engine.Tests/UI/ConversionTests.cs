/*
 * Checks the conversions between window pixels, canvas or element units and world positions. One
 * test sends points from an element to the screen and back, on an overlay canvas and on a camera
 * canvas. The other carries a world point seen by one camera onto a canvas drawn by another, and
 * compares two routes and a hand calculation.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Window points, canvas points and world points convert back and forth on overlay and camera canvases.</summary>
public class ConversionTests
{
    /// <summary>
    /// The bool selects the camera canvas. The test divides the coordinates by 4; the resulting y
    /// values run from -152.5 to 166.75, more than the element's height of 200, so at least one
    /// point lies outside it.
    /// </summary>
    public static TheoryData<bool, float, float> Points => new()
    {
        { false, 0f, 0f },
        { false, 123.5f, -240f },
        { false, -375f, 667f },
        { true, 0f, 0f },
        { true, 200f, 300f },
        { true, -74.25f, -610f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void ScreenAndLocalPointsRoundTripThroughARotatedScaledElement(bool cameraCanvas, float x, float y)
    {
        using var world = new UiWorld(450, 800);
        // Stays null for the overlay canvas, which has no camera to convert through.
        Camera? camera = null;
        if (cameraCanvas)
        {
            var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cameraObject.Transform.Position = new Vector3(3, -1, -10);
            camera = cameraObject.AddComponent<Camera>();
            world.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            world.Canvas.WorldCamera = camera;
            world.Step();
        }

        var element = world.Element("Dial", new Vector2(50, -80), new Vector2(300, 200));
        // Rotation together with uneven scale means the way back needs the full inverse transform;
        // undoing the position alone would miss the point.
        element.LocalEulerAngles = new Vector3(0, 0, 30);
        element.LocalScale = new Vector3(1.5f, 0.5f, 1);
        var local = new Vector2(x, y) / 4;

        var screen = RectTransformUtility.LocalPointToScreenPoint(element, local);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(element, screen, world.Canvas.EventCamera, out var back));
        Assert.Equal(local, back, new Vec2Tolerance(0.01f));
        // The screen-space hit test must agree with a plain rect test on the same local point,
        // inside or outside.
        Assert.Equal(Graphic.RectContains(element.Rect, local), RectTransformUtility.RectangleContainsScreenPoint(element, screen, camera));
    }

    [Fact]
    public void WorldPointsMapOntoTheCameraCanvasThroughBothCameras()
    {
        using var world = new UiWorld(450, 800);
        var mainObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        mainObject.Transform.Position = new Vector3(0, 0, -10);
        var main = mainObject.AddComponent<Camera>();
        var uiObject = new GameObject("UI Camera");
        // The UI camera stands 100 units from the main one, so the same pixel means different
        // world positions to the two, and mixing them up would give a result far off.
        uiObject.Transform.Position = new Vector3(100, 0, -10);
        var uiCamera = uiObject.AddComponent<Camera>();
        world.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        world.Canvas.WorldCamera = uiCamera;
        world.Step();

        // A board point seen by the main camera, then found on the canvas under the same window point.
        var board = new Vector3(2, 1.5f, 0);
        var screen = main.WorldToScreenPoint(board);
        // The pixel found with the main camera is read back through the UI camera, giving a world
        // point under the same pixel. Its depth need not match the canvas plane, because x and y
        // are compared and z is dropped.
        var onCanvas = uiCamera.ScreenToWorldPoint(screen);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(world.CanvasRect, new Vector2(screen.X, screen.Y), uiCamera, out var local));
        var expected = world.CanvasRect.InverseTransformPoint(onCanvas);
        Assert.Equal(new Vector2(expected.X, expected.Y), local, new Vec2Tolerance(0.01f));
        // Main camera at size 5 over 800 pixels: 80 pixels per unit; canvas 0.6 pixels per unit.
        Assert.Equal(new Vector2(2 * 80 / 0.6f, 1.5f * 80 / 0.6f), local, new Vec2Tolerance(0.01f));
    }
}
