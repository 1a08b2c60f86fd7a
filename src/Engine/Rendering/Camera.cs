using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// An orthographic 2D camera looking along +z from its transform. It shows <see cref="OrthographicSize"/> world
/// units above and below its centre, and as much across as the aspect of its target (the window, or
/// <see cref="TargetTexture"/>) allows. Screen points are pixels of that target, origin at the bottom left, y up,
/// with z the depth in front of the camera. The render system draws every enabled camera each frame: cameras with
/// a target first, then the others by <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly ConditionalWeakTable<EngineRuntime, List<Camera>> EnabledCameras = new();

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Only orthographic projection is drawn; the flag is kept for code that asks.</summary>
    public bool Orthographic { get; set; } = true;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras with a lower depth draw first (behind).</summary>
    public float Depth { get; set; }

    /// <summary>Bit mask of the object layers this camera draws (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera draws into this texture (before the window cameras) instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// Draws only the renderers under the camera's own object, and hides them from every other camera: an effect
    /// camera that shows its own effect in a texture, which must not appear in the world as well.
    /// </summary>
    public bool RendersOwnChildrenOnly { get; set; }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = EnabledList();
            if (cameras == null)
                return null;
            foreach (var c in cameras)
            {
                if (c.GameObject.Tag == MainCameraTag && c.IsActiveAndEnabled)
                    return c;
            }

            foreach (var c in cameras)
            {
                if (c.IsActiveAndEnabled)
                    return c;
            }

            return null;
        }
    }

    /// <summary>The enabled cameras of the current runtime, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => (IReadOnlyList<Camera>?)EnabledList() ?? Array.Empty<Camera>();

    /// <summary>Width in pixels of what the camera draws into.</summary>
    public int PixelWidth => TargetTexture is { IsDestroyed: false } t ? t.Width : ScreenSize().Width;

    public int PixelHeight => TargetTexture is { IsDestroyed: false } t ? t.Height : ScreenSize().Height;

    /// <summary>Width over height of the target.</summary>
    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    /// <summary>Half the visible width in world units.</summary>
    public float OrthographicHalfWidth => OrthographicSize * Aspect;

    /// <summary>The view's projection at this moment, for drawing and conversions.</summary>
    public CameraView View => new(Transform.Position, Transform.Rotation, OrthographicSize, PixelWidth, PixelHeight);

    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(world);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorld(screen);

    /// <summary>Viewport points run from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The world rectangle the camera shows in the plane z = its own z (unrotated cameras).</summary>
    public Rect VisibleWorldRect()
    {
        var p = Transform.Position;
        float h = OrthographicSize, w = OrthographicHalfWidth;
        return new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
    }

    protected override void OnEnable()
    {
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            var list = EnabledCameras.GetOrCreateValue(runtime);
            if (!list.Contains(this))
                list.Add(this);
        }
    }

    protected override void OnDisable()
    {
        if (EngineRuntime.CurrentOrNull is { } runtime && EnabledCameras.TryGetValue(runtime, out var list))
            list.Remove(this);
    }

    private static List<Camera>? EnabledList() =>
        EngineRuntime.CurrentOrNull is { } runtime && EnabledCameras.TryGetValue(runtime, out var list) ? list : null;

    private static (int Width, int Height) ScreenSize() =>
        EngineRuntime.CurrentOrNull is { } runtime ? (runtime.Host.ScreenWidth, runtime.Host.ScreenHeight) : (750, 1334);
}
