namespace Engine;

/// <summary>What every interface event carries: the event system that sent it, and a flag a handler sets to say it dealt with it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    public bool Used { get; private set; }

    /// <summary>The object selected when the event was sent.</summary>
    public GameObject? SelectedObject => EventSystem?.CurrentSelectedGameObject;

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
