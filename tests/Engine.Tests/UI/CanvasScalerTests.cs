/*
 * Checks the size and scale of the root canvas for different windows, scaler settings and render
 * modes. UiWorld sets up the window, canvas and scaler; the tests change one of these and read the
 * canvas rect. A window resize or a switch to a camera canvas is followed by a Step before
 * reading, while scaler settings are read back directly.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>The root canvas's rect follows the window through the scaler's logarithmic width/height match.</summary>
public class CanvasScalerTests
{
    /// <summary>
    /// The expected sizes come from a reference of 750 by 1334. For a 600 by 1300 window, match 0
    /// scales by 600 / 750 = 0.8 and gives a height of 1300 / 0.8 = 1625. Match 1 uses 1300 / 1334.
    /// Match 0.5 averages the logarithms, so the scale is sqrt(0.8 * 0.9745) = 0.883 and the width
    /// 600 / 0.883 = 679.5.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 0f, 750f, 1334f)]
    [InlineData(450, 800, 0f, 750f, 1333.33f)]
    [InlineData(600, 1300, 0f, 750f, 1625f)]
    [InlineData(600, 1300, 1f, 615.69f, 1334f)]
    [InlineData(600, 1300, 0.5f, 679.54f, 1472.33f)]
    [InlineData(1080, 2340, 0.5f, 679.54f, 1472.33f)]
    [InlineData(375, 667, 0f, 750f, 1334f)]
    public void CanvasSizeFollowsWindowAndMatch(int width, int height, float match, float canvasWidth, float canvasHeight)
    {
        using var world = new UiWorld(width, height, match);
        var size = world.CanvasRect.Rect.Size;
        Assert.Equal(canvasWidth, size.X, 0.01f);
        Assert.Equal(canvasHeight, size.Y, 0.01f);
        Assert.Equal(width / canvasWidth, world.Canvas.ScaleFactor, 0.0001f);
    }

    [Fact]
    public void ResizeAndScalerChangesReLayOutAtOnceOrNextFrame()
    {
        using var world = new UiWorld(450, 800);
        var child = world.Element("TopRight", Vector2.Zero, new Vector2(100, 100));
        // With anchors and pivot in the corner and no offset, the child's upper right point is the
        // canvas corner itself.
        child.AnchorMin = child.AnchorMax = Vector2.One;
        child.Pivot = Vector2.One;

        world.Host.Resize(600, 1300);
        world.Step();
        Assert.Equal(new Vector2(750, 1625), world.CanvasRect.Rect.Size);
        // Anchored to the top-right corner, the child follows the taller canvas.
        Assert.Equal(new Vector2(600, 1300), world.ScreenOf(ToCanvas(world, child, child.Rect.Max)), new Vec2Tolerance(0.01f));

        world.Scaler.MatchWidthOrHeight = 1f; // a setting change applies without waiting for a frame
        Assert.Equal(1334f, world.CanvasRect.Rect.Height, 0.01f);
    }

    [Fact]
    public void ConstantPixelSizeUsesTheScalerFactor()
    {
        using var world = new UiWorld(800, 600);
        world.Scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        world.Scaler.ScaleFactor = 2f;
        // Each canvas unit covers two pixels, so 800 by 600 becomes 400 by 300.
        Assert.Equal(new Vector2(400, 300), world.CanvasRect.Rect.Size);
    }

    [Fact]
    public void CameraCanvasFillsTheCameraViewInWorldUnits()
    {
        using var world = new UiWorld(450, 800);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The camera is off the origin on purpose, so the canvas has to follow it. A plane
        // distance of 5 from z = -10 puts the canvas at z = -5.
        cameraObject.Transform.Position = new Vector3(1, 2, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6.67f;
        world.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        world.Canvas.WorldCamera = camera;
        world.Canvas.PlaneDistance = 5;
        world.Step();

        var corners = world.CanvasRect.GetWorldCorners();
        Assert.Equal(new Vector3(1, 2, -5), (corners[0] + corners[2]) / 2, new Vec3Tolerance(1e-3f));
        // An orthographic size is half the view height, hence the factor 2.
        Assert.Equal(2 * 6.67f, corners[1].Y - corners[0].Y, 0.001f);
        // The canvas keeps its scaled size in canvas units, and a canvas point lands where the camera shows it.
        Assert.Equal(new Vector2(750, 1333.33f), world.CanvasRect.Rect.Size, new Vec2Tolerance(0.01f));
        // 375 is half the canvas width, so the point lies on the right edge, half way up: pixel
        // (450, 400) of a 450 by 800 window.
        var screen = camera.WorldToScreenPoint(world.CanvasRect.TransformPoint(new Vector3(375, 0, 0)));
        Assert.Equal(new Vector2(450, 400), new Vector2(screen.X, screen.Y), new Vec2Tolerance(0.01f));
    }

    /// <summary>
    /// Goes through world space, since the point starts in the rect's own space and ScreenOf is
    /// given a point in the canvas's space.
    /// </summary>
    private static Vector2 ToCanvas(UiWorld world, RectTransform rect, Vector2 local)
    {
        var w = rect.TransformPoint(new Vector3(local, 0));
        var c = world.CanvasRect.InverseTransformPoint(w);
        return new Vector2(c.X, c.Y);
    }
}
