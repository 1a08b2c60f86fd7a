namespace Engine;

/// <summary>Sent every frame to the selected object.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
