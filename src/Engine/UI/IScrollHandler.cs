namespace Engine;

/// <summary>Sent, bubbling, to the object under the pointer when the wheel turns; the event's delta holds the turn in its y.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
