using System.Numerics;

/// <summary>
/// The raycast filter of the full-screen image on its object: a touch inside <see cref="target"/>'s rectangle falls
/// through to what lies beneath (the highlighted button), a touch anywhere else is taken and goes nowhere. Without a
/// target every touch is taken.
/// </summary>
public class EventPenetrate : Behaviour, IRaycastFilter
{
    public Image? target;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (target?.RectTransform is not { } rect || target.IsDestroyed)
            return true;
        return !RectTransformUtility.RectangleContainsScreenPoint(rect, screenPoint, eventCamera);
    }
}
