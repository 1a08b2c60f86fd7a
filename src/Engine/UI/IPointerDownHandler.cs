namespace Engine;

/// <summary>Sent, bubbling up to the nearest handler, when the pointer is pressed over the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
