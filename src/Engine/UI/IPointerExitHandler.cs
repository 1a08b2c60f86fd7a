namespace Engine;

/// <summary>Sent to each object the pointer leaves, from the old hit up to the first ancestor it is still over.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
