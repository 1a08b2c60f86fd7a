namespace GameFramework;

/// <summary>
/// Turns pointer and selection events on its object into plain callbacks that receive the object. For these seven
/// events it replaces the trigger's own entries; the drag, drop, scroll and deselect events keep running them.
/// </summary>
public class EventTriggerListener : EventTrigger
{
    public delegate void VoidDelegate(GameObject go);

    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;

    /// <summary>The listener on <paramref name="go"/>, added when it has none.</summary>
    public static EventTriggerListener Get(GameObject go) =>
        go.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();

    public override void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(GameObject);

    public override void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(GameObject);

    public override void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(GameObject);

    public override void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(GameObject);

    public override void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(GameObject);

    public override void OnSelect(BaseEventData eventData) => onSelect?.Invoke(GameObject);

    public override void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(GameObject);
}
