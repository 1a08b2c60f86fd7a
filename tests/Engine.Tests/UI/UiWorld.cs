using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// A headless runtime with the interface and event systems, a root "Canvas" (overlay, 750×1334 reference, match
/// width) and helpers to build elements and to press, move and release the pointer in window pixels.
/// </summary>
public sealed class UiWorld : IDisposable
{
    public const float Frame = 1f / 30f;

    public UiWorld(int width = 750, int height = 1334, float match = 0f)
    {
        Host = new HeadlessHost(width, height);
        Runtime = new EngineRuntime(new RuntimeOptions { Host = Host, RethrowExceptions = true });
        Ui = Runtime.AddSystem(new UISystem());
        Events = Runtime.AddSystem(new EventSystem());
        var root = new GameObject("Canvas", typeof(RectTransform));
        Scaler = root.AddComponent<CanvasScaler>();
        Scaler.MatchWidthOrHeight = match;
        Canvas = root.AddComponent<Canvas>();
        Runtime.Frame();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime { get; }

    public UISystem Ui { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public RectTransform CanvasRect => Canvas.RectTransform!;

    /// <summary>A child rect of <paramref name="parent"/> (the canvas by default) centred at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public RectTransform Element(string name, Vector2 position, Vector2 size, Transform? parent = null, params Type[] components)
    {
        var go = new GameObject(name, components.Prepend(typeof(RectTransform)).ToArray());
        go.Transform.SetParent(parent ?? CanvasRect, worldPositionStays: false);
        var rect = go.RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public T Add<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : Component, new() =>
        Element(name, position, size, parent).GameObject.AddComponent<T>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.ManualClock.Advance(Frame);
            Runtime.Frame();
        }
    }

    /// <summary>The window point over a canvas point (canvas units from its centre).</summary>
    public Vector2 ScreenOf(Vector2 canvasPoint) => RectTransformUtility.LocalPointToScreenPoint(CanvasRect, canvasPoint);

    public void Press(Vector2 screen)
    {
        Host.PressPointer(screen);
        Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Host.MovePointer(screen);
        Step();
    }

    public void Release()
    {
        Host.ReleasePointer();
        Step();
    }

    public void Dispose() => Runtime.Dispose();
}
