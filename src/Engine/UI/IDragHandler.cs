namespace Engine;

/// <summary>Sent each frame the pointer moves while dragging the object; the event's delta is the movement of this frame.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
