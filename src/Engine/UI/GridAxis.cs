namespace Engine;

/// <summary>Whether a grid layout fills rows first (horizontal) or columns first (vertical).</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
