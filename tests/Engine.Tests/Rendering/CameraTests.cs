/*
 * Checks the orthographic camera's conversions between world, screen and viewport points, and the
 * choice of Camera.Main. The mapping tests take a headless game and a camera at z = -10 from
 * RenderFixtures.Scene; the Camera.Main test starts from a bare TestGame so that no camera exists
 * at first.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Pins the orthographic mapping between world points and target pixels, and which camera is the main one.</summary>
public sealed class CameraTests
{
    [Theory]
    [InlineData(450, 800, 5f)]
    [InlineData(750, 1334, 6.67f)]
    [InlineData(1080, 2340, 8.125f)]
    [InlineData(800, 450, 2f)]
    public void World_and_screen_points_round_trip_and_the_view_edges_land_on_the_window_edges(int width, int height, float size)
    {
        var (game, camera) = RenderFixtures.Scene(width, height, size);
        using var _ = game;
        // Moved off the origin so that a mapping that ignores the camera's position fails. At z =
        // -10, a point at z = 0 has depth 10.
        camera.Transform.Position = new Vector3(1.5f, -2f, -10f);

        var centre = camera.WorldToScreenPoint(new Vector3(1.5f, -2f, 0f));
        Assert.Equal(new Vector3(width / 2f, height / 2f, 10f), centre);
        var top = camera.WorldToScreenPoint(new Vector3(1.5f, -2f + size, 0f));
        Assert.Equal(height, top.Y, 3);
        // Size is half the view's height, so half its width is size * width / height: 5 * 450 /
        // 800 = 2.8125 units in the first case.
        var right = camera.WorldToScreenPoint(new Vector3(1.5f + size * width / height, -2f, 0f));
        Assert.Equal(width, right.X, 2);

        // The points differ in z, so the round trip has to carry depth as well as x and y.
        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(-3.25f, 4.5f, 2f), new Vector3(7f, -9f, -1f) })
        {
            var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
            Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
            var viaViewport = camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world));
            Assert.True(Vector3.Distance(world, viaViewport) < 1e-3f, $"{world} came back as {viaViewport} through the viewport");
        }
    }

    [Fact]
    public void Screen_z_is_the_depth_in_front_of_the_camera()
    {
        var (game, camera) = RenderFixtures.Scene();
        using var _ = game;
        var world = camera.ScreenToWorldPoint(new Vector3(0, 0, 10f));
        // Pixel (0, 0) is the bottom left corner: x = -2.8125, y = -5, and depth 10 from z = -10
        // gives z = 0.
        Assert.Equal(new Vector3(-5f * 450 / 800, -5f, 0f), world);
    }

    [Fact]
    public void A_target_texture_gives_the_camera_its_size_and_aspect()
    {
        var (game, camera) = RenderFixtures.Scene(450, 800);
        using var _ = game;
        camera.TargetTexture = new RenderTexture(300, 200);
        Assert.Equal((300, 200), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(1.5f, camera.Aspect, 5);
        // The world origin is straight ahead, so it lands in the middle of the 300 x 200 texture,
        // not of the 450 x 800 window.
        Assert.Equal(new Vector3(150, 100, 10), camera.WorldToScreenPoint(Vector3.Zero));
    }

    [Fact]
    public void Main_is_the_first_enabled_tagged_camera_else_the_first_enabled_camera()
    {
        using var game = new Support.TestGame();
        Assert.Null(Camera.Main);
        var plain = new GameObject("plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main);
        var tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
        // Enabled again first, so that only the inactive object can rule the tagged camera out.
        tagged.Enabled = true;
        tagged.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
        plain.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
