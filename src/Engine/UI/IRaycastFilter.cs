using System.Numerics;

namespace Engine;

/// <summary>
/// A component that decides whether a pointer hit on the graphics of its object (and of the objects below it)
/// counts. The event system asks it with the window point (origin bottom left) and the canvas's event camera (null
/// for an overlay); false lets the pointer fall through to whatever lies beneath.
/// </summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
