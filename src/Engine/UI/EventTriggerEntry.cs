namespace Engine;

/// <summary>One entry of an <see cref="EventTrigger"/>: the event it listens to and the callbacks it runs with the event's data.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerType EventId { get; set; }

    /// <summary>Run-time callbacks; not saved in templates.</summary>
    [NotSerialized]
    public UIEvent<BaseEventData> Callback { get; set; } = new();
}
