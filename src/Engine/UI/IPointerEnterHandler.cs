namespace Engine;

/// <summary>Sent to each object from the pointer's new topmost hit up to, not including, the first ancestor it was already over.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
