namespace Engine;

/// <summary>Sent once when the pointer, pressed on the object, has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
