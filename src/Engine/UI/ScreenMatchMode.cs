namespace Engine;

/// <summary>How a window whose shape differs from the reference resolution is matched.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend the width and height ratios logarithmically by <see cref="CanvasScaler.MatchWidthOrHeight"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,

    /// <summary>Grow the canvas so the whole reference resolution fits inside it.</summary>
    Expand,

    /// <summary>Shrink the canvas so it fits inside the reference resolution.</summary>
    Shrink,
}
