namespace Engine;

/// <summary>Sent to the drag handler when the pointer is pressed on it, before any movement.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
