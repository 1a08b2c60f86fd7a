namespace Engine;

/// <summary>How a root canvas is placed: over the window, in front of a camera, or as an object of the world.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything in window pixels; world units are window pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed <see cref="Canvas.PlaneDistance"/> in front of <see cref="Canvas.WorldCamera"/> and sized to fill its view.</summary>
    ScreenSpaceCamera,

    /// <summary>An ordinary world object seen through <see cref="Canvas.WorldCamera"/> (or the main camera); its rect is not driven.</summary>
    WorldSpace,
}
