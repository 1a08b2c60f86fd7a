namespace Engine;

/// <summary>Clips the graphics below this object to its rect (the window-aligned bounds of it, when rotated); pointer hits outside it miss them too.</summary>
public sealed class RectMask2D : Behaviour
{
}
