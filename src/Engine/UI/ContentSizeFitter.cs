namespace Engine;

/// <summary>
/// Sizes its own rect to what its content asks for (a text's preferred size, a layout group's children), width
/// first, each frame before the canvas is collected. The anchors are kept; the size grows around the pivot.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    /// <summary>Applies the fit now.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rect)
            return;
        Fit(rect, 0, HorizontalFit);
        Fit(rect, 1, VerticalFit);
    }

    private static void Fit(RectTransform rect, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        var current = rect.Rect.Size;
        if (MathF.Abs((axis == 0 ? current.X : current.Y) - size) > 1e-4f)
            rect.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, size);
    }
}
