namespace Engine;

/// <summary>Sent, bubbling, to the object under the pointer when a drag of another object ends over it.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
