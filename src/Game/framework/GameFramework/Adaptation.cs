namespace GameFramework;

/// <summary>
/// Stretches an interface element to the canvas size when it is created and whenever the canvas re-adapts. An
/// element of the game screen (<see cref="isFightUI"/>) is widened to the canvas width / 750 × 1334 on screens no
/// taller than 1.8 times their width.
/// </summary>
public class Adaptation : Behaviour
{
    private const double WideScreenRatio = 1.8;
    private const float ReferenceWidth = 750f;
    private const float ReferenceHeight = 1334f;

    public bool isFightUI;

    protected override void Awake() => AutoSetSize();

    public void AutoSetSize()
    {
        var size = CanvasSize();
        float w = size.X;
        float h = size.Y;
        if (w <= 0f || h <= 0f)
            return; // a minimised window: keep the last size rather than divide by zero
        float width = w;
        float ratio = h / w;
        if (isFightUI && (double)ratio <= WideScreenRatio)
            width = w / ReferenceWidth * ReferenceHeight;
        var rect = GameObject.RectTransform
            ?? throw new InvalidOperationException($"Adaptation on '{GameObject.Name}' needs a rect transform.");
        rect.SizeDelta = new System.Numerics.Vector2(width, h);
    }

    /// <summary>The rectangle size of the scene object "Canvas".</summary>
    internal static System.Numerics.Vector2 CanvasSize()
    {
        var canvas = GameObject.Find("Canvas")?.RectTransform
            ?? throw new InvalidOperationException("The scene has no object \"Canvas\" with a rect transform.");
        return canvas.Rect.Size;
    }
}
