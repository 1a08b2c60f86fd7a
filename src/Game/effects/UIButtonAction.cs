using System.Numerics;

/// <summary>
/// Shrinks its button while it is pressed: a press on an interactable button takes the object to
/// <see cref="pressedScale"/>; releasing, or the pointer leaving the object while held down, puts it back to
/// <see cref="normalScale"/>, pressed or not. A mouse that only hovers away (a touch screen never reports that)
/// leaves the scale alone, so a button hidden at scale 0 under a resting mouse is not popped back into view.
/// </summary>
public class UIButtonAction : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Vector3 normalScale = Vector3.One;
    public Vector3 pressedScale = Vector3.One * 0.9f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Button>() is { } button && button.IsInteractable())
            Transform.LocalScale = pressedScale;
    }

    public void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = normalScale;

    public void OnPointerExit(PointerEventData eventData)
    {
        if (Input.GetMouseButton(0))
            Transform.LocalScale = normalScale;
    }

    /// <summary>The pressed scale becomes the normal scale times <paramref name="factor"/>.</summary>
    public void setScale(float factor) => pressedScale = normalScale * factor;

    /// <summary>Puts the object back to its normal scale.</summary>
    public void resetScale() => Transform.LocalScale = normalScale;
}
