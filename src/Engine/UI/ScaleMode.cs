namespace Engine;

/// <summary>How a <see cref="CanvasScaler"/> chooses the canvas's scale factor.</summary>
public enum ScaleMode
{
    /// <summary>The canvas's units are window pixels times <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps its reference resolution as closely as the window's shape allows.</summary>
    ScaleWithScreenSize,
}
