namespace Engine;

public enum FillMethod
{
    /// <summary>From the left (origin 0) or right (1) edge.</summary>
    Horizontal,

    /// <summary>From the bottom (origin 0) or top (1) edge.</summary>
    Vertical,

    /// <summary>A sweep around the centre starting at the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
