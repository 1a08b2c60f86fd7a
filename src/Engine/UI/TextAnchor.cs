namespace Engine;

/// <summary>Where text sits in its rect: vertical position (upper, middle, lower) then horizontal (left, center, right).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
