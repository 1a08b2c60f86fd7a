namespace Engine;

/// <summary>Sent when the object becomes the event system's selected object (a pressed button, or a call).</summary>
public interface ISelectHandler
{
    void OnSelect(BaseEventData eventData);
}
