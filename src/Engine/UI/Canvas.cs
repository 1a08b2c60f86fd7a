using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The root of an interface tree, or a nested canvas that re-sorts its subtree. A root canvas owns its rect: in
/// <see cref="RenderMode.ScreenSpaceOverlay"/> it spans the window in pixels at (w/2, h/2); in
/// <see cref="RenderMode.ScreenSpaceCamera"/> it stands <see cref="PlaneDistance"/> in front of
/// <see cref="WorldCamera"/>, scaled to fill that camera's view, so its children have world positions. Either way the
/// rect is the window size divided by the scale factor of a <see cref="CanvasScaler"/> on the same object, re-laid
/// out when the window, the camera or the scaler changes. Canvases draw after the world, by <see cref="SortingOrder"/>
/// (a nested canvas only with <see cref="OverrideSorting"/>), then in hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrder;
    private bool overrideSorting;
    private static readonly ConditionalWeakTable<EngineRuntime, List<Canvas>> AwakeByRuntime = new();

    private Rect appliedRect;
    private Vector3 appliedPosition;
    private Quaternion appliedRotation;
    private Vector3 appliedScale;
    private bool applied;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera that shows a camera-mode or world-space canvas; a camera-mode canvas without one acts as an overlay.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in world units in front of <see cref="WorldCamera"/> at which a camera-mode canvas stands.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>On a nested canvas: sort this subtree by its own <see cref="SortingOrder"/> among all canvases.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            overrideSorting = value;
            SceneStamp.Bump();
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            SceneStamp.Bump();
        }
    }

    /// <summary>Canvas units per window pixel inverse: a canvas unit is this many window pixels. Set by the scaler.</summary>
    [NotSerialized]
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Sprite pixels that make one canvas unit at a sprite's native size (taken from the scaler).</summary>
    [NotSerialized]
    public float ReferencePixelsPerUnit { get; private set; } = 100f;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>No enabled canvas above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() == null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.FindParentCanvas() is { } parent)
                c = parent;
            return c;
        }
    }

    /// <summary>The camera through which the canvas is seen; null for an overlay (screen points are world points).</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode switch
            {
                RenderMode.ScreenSpaceCamera => Exists(root.WorldCamera) ? root.WorldCamera : null,
                RenderMode.WorldSpace => Exists(root.WorldCamera) ? root.WorldCamera : Camera.Main,
                _ => null,
            };
        }
    }

    /// <summary>Whether this canvas starts its own sorting group (a root, or a nested canvas with the override on).</summary>
    internal bool StartsSortingGroup => OverrideSorting || IsRootCanvas;

    /// <summary>Lays out every root canvas of the current runtime now, then their layout groups.</summary>
    public static void ForceUpdateCanvases()
    {
        if (EngineRuntime.CurrentOrNull is not { } runtime)
            return;
        foreach (var canvas in AwakeCanvases(runtime))
        {
            if (canvas.IsActiveAndEnabled)
                canvas.RefreshRootLayout();
        }

        foreach (var canvas in AwakeCanvases(runtime))
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas && canvas.RectTransform is { } rect)
                LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }
    }

    /// <summary>
    /// The map from world points to window pixels (origin bottom left, y up) for what this canvas shows: the
    /// identity for an overlay, else its camera's orthographic projection.
    /// </summary>
    public Matrix4x4 WorldToScreenMatrix()
    {
        var camera = EventCamera;
        if (camera == null)
            return Matrix4x4.Identity;
        return ProjectionOf(camera.View);
    }

    internal static Matrix4x4 ProjectionOf(CameraView view)
    {
        float ppu = view.PixelsPerUnit;
        return Matrix4x4.CreateTranslation(-view.Position) *
               Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(view.Rotation)) *
               Matrix4x4.CreateScale(ppu, ppu, 1f) *
               Matrix4x4.CreateTranslation(view.PixelWidth * 0.5f, view.PixelHeight * 0.5f, 0f);
    }

    internal static List<Canvas> AwakeCanvases(EngineRuntime runtime) => AwakeByRuntime.GetOrCreateValue(runtime);

    /// <summary>
    /// Drives a root canvas's rect from the window (or its camera) and its scaler. Cheap when nothing changed:
    /// the rect is only touched, and the subtree's world cache only dropped, when a value differs.
    /// </summary>
    internal void RefreshRootLayout()
    {
        if (IsDestroyed || Transform is not RectTransform rect || !IsRootCanvas)
            return;
        if (RenderMode == RenderMode.WorldSpace)
        {
            if (rect.IsRectDriven)
                rect.ReleaseDrivenRect();
            applied = false;
            return;
        }

        var runtime = EngineRuntime.CurrentOrNull;
        var camera = RenderMode == RenderMode.ScreenSpaceCamera && Exists(WorldCamera) ? WorldCamera : null;
        int width, height;
        if (camera != null)
        {
            width = camera.PixelWidth;
            height = camera.PixelHeight;
        }
        else
        {
            width = runtime?.Host.ScreenWidth ?? 750;
            height = runtime?.Host.ScreenHeight ?? 1334;
        }

        var scaler = GameObject.GetComponent<CanvasScaler>();
        bool scalerOn = scaler is { Enabled: true };
        float factor = scalerOn ? scaler!.ComputeScaleFactor(width, height) : 1f;
        if (!(factor > 0))
            factor = 1f;
        ScaleFactor = factor;
        ReferencePixelsPerUnit = scalerOn ? scaler!.ReferencePixelsPerUnit : 100f;
        var size = new Vector2(width / factor, height / factor);
        var local = new Rect(-size / 2f, size);

        Vector3 position;
        Quaternion rotation;
        float worldScale;
        if (camera != null)
        {
            var view = camera.View;
            float ppu = view.PixelsPerUnit;
            rotation = view.Rotation;
            position = view.Position + Vector3.Transform(new Vector3(0, 0, PlaneDistance), rotation);
            worldScale = ppu > 0 ? factor / ppu : factor;
        }
        else
        {
            position = new Vector3(width * 0.5f, height * 0.5f, 0);
            rotation = Quaternion.Identity;
            worldScale = factor;
        }

        var scale = new Vector3(worldScale, worldScale, worldScale);
        if (rect.Parent is { } parent)
        {
            position = parent.InverseTransformPoint(position);
            rotation = Quaternion.Concatenate(rotation, Quaternion.Inverse(parent.Rotation));
            var ps = parent.LossyScale;
            scale = new Vector3(ps.X == 0 ? scale.X : scale.X / ps.X, ps.Y == 0 ? scale.Y : scale.Y / ps.Y, ps.Z == 0 ? scale.Z : scale.Z / ps.Z);
        }

        if (applied && rect.IsRectDriven && local == appliedRect && position == appliedPosition && rotation == appliedRotation && scale == appliedScale)
            return;
        applied = true;
        appliedRect = local;
        appliedPosition = position;
        appliedRotation = rotation;
        appliedScale = scale;
        rect.LocalRotation = rotation;
        rect.LocalScale = scale;
        rect.DriveRect(local, position);
    }

    internal override void OnAwakeInternal()
    {
        if (GameObject.RectTransform == null)
            GameObject.AddComponent<Engine.RectTransform>();
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            var list = AwakeCanvases(runtime);
            if (!list.Contains(this))
                list.Add(this);
        }

        RefreshRootLayout();
    }

    internal override void OnDestroyInternal()
    {
        if (EngineRuntime.CurrentOrNull is { } runtime)
            AwakeCanvases(runtime).Remove(this);
    }

    private Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is Canvas { Enabled: true, IsDestroyed: false } canvas)
                    return canvas;
            }
        }

        return null;
    }
}
