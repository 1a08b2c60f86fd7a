namespace Engine;

/// <summary>
/// Runs the callbacks of its <see cref="Triggers"/> entries when the object receives the matching interface event;
/// every entry of that kind runs, in order. It handles every pointer, drag and selection event, so events stop
/// bubbling at its object. Subclasses override a handler to replace what it does.
/// </summary>
public class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    public List<EventTriggerEntry> Triggers { get; set; } = new();

    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);

    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    public virtual void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop, eventData);

    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);

    public virtual void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);

    public virtual void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);

    public virtual void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected, eventData);

    /// <summary>Runs every entry of <paramref name="type"/> with <paramref name="eventData"/>.</summary>
    protected void Run(EventTriggerType type, BaseEventData eventData)
    {
        var triggers = Triggers;
        for (int i = 0; i < triggers.Count; i++)
        {
            if (triggers[i] is { } entry && entry.EventId == type)
                entry.Callback?.Invoke(eventData);
        }
    }
}
