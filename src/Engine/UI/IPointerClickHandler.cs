namespace Engine;

/// <summary>Sent to the object that took the press when the pointer is released over it (a drag by another object cancels the click).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
