namespace Engine;

/// <summary>Sent to the object that took the press when the pointer is released (or when a drag of another object begins).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
