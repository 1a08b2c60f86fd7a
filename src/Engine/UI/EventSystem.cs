using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the primary pointer into interface events at the start of each frame, right after input: it raycasts the
/// pointer against the graphics of every canvas (topmost wins; see <see cref="UISystem.RaycastAll"/>), then sends
/// hover (exit, enter), press (down, then the selection), release (up, click when released over the pressed
/// object, drop, end drag) and drag (begin once the pointer has moved <see cref="DragThreshold"/> pixels from the
/// press, then drag on every move) events, in that order. Down and scroll bubble to the nearest handler above the
/// hit; enter and exit go to every object between the old and new hit and their common parent. A drag by an object
/// other than the one pressed cancels the click. Add it after the <see cref="UISystem"/>.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private const float DoubleClickSeconds = 0.3f;
    private readonly List<RaycastResult> hits = new();
    private PointerEventData? pointer;
    private GameObject? lastPress;

    /// <summary>The event system of the current runtime, if one was added.</summary>
    public static EventSystem? Current => EngineRuntime.CurrentOrNull?.GetSystem<EventSystem>();

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>While off, no events are sent (the pointer state is dropped).</summary>
    public bool Enabled { get; set; } = true;

    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>The primary pointer's state as of this frame, or null before the first frame.</summary>
    public PointerEventData? Pointer => pointer;

    /// <summary>Whether the pointer is over a graphic that takes hits (as of this frame's raycast).</summary>
    public bool IsPointerOverGameObject() => pointer?.PointerCurrentRaycast.IsValid == true;

    /// <summary>All graphics under the pointer position of <paramref name="eventData"/>, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) =>
        Ui()?.RaycastAll(eventData.Position, results);

    /// <summary>Makes <paramref name="selected"/> the selected object, sending deselect to the old one and select to the new.</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData? eventData = null)
    {
        if (selected == CurrentSelectedGameObject)
            return;
        var data = eventData ?? new BaseEventData(this);
        var old = CurrentSelectedGameObject;
        CurrentSelectedGameObject = selected;
        ExecuteEvents.Execute<IDeselectHandler>(old, data, (h, d) => h.OnDeselect(d));
        ExecuteEvents.Execute<ISelectHandler>(selected, data, (h, d) => h.OnSelect(d));
    }

    protected internal override void BeginFrame()
    {
        var ui = Ui();
        if (!Enabled || ui == null)
        {
            pointer = null;
            return;
        }

        ui.PrepareForFrame();
        var input = Runtime.Input;
        var data = pointer ??= new PointerEventData(this);
        data.Reset();
        data.PointerId = 0;
        data.Button = PointerButton.Left;
        data.Delta = input.PointerDelta;
        data.Position = input.PointerPosition;
        bool present = input.PointerPresent || input.GetButton(0) || input.GetButtonUp(0);
        RaycastResult current = default;
        if (present)
        {
            ui.RaycastAll(data.Position, hits);
            if (hits.Count > 0)
                current = hits[0];
        }

        data.PointerCurrentRaycast = current;
        var over = current.GameObject;

        Hover(data, over);
        if (input.GetButtonDown(0))
            Press(data, current, over);
        if (input.GetButtonUp(0))
            Release(data, over);
        Drag(data);

        if (input.ScrollDelta != 0 && over != null)
        {
            data.ScrollDelta = new Vector2(0, input.ScrollDelta);
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(over, data, (h, d) => h.OnScroll((PointerEventData)d));
        }

        data.ScrollDelta = Vector2.Zero;
        if (CurrentSelectedGameObject is { } selected)
        {
            if (selected.IsDestroyed)
                CurrentSelectedGameObject = null;
            else
                ExecuteEvents.Execute<IUpdateSelectedHandler>(selected, new BaseEventData(this), (h, d) => h.OnUpdateSelected(d));
        }
    }

    protected internal override void ObjectDestroyed(GameObject go)
    {
        if (CurrentSelectedGameObject == go)
            CurrentSelectedGameObject = null;
        if (pointer is not { } p)
            return;
        if (p.PointerPress == go)
            p.PointerPress = null;
        if (p.RawPointerPress == go)
            p.RawPointerPress = null;
        if (p.PointerDrag == go)
        {
            p.PointerDrag = null;
            p.Dragging = false;
        }

        if (p.PointerEnter == go)
            p.PointerEnter = null;
        p.Hovered.Remove(go);
    }

    private UISystem? Ui() => Runtime.GetSystem<UISystem>();

    private void Press(PointerEventData data, RaycastResult current, GameObject? over)
    {
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = current;

        var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectHandler != CurrentSelectedGameObject)
            SetSelectedGameObject(null, data);

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(over, data, (h, d) => h.OnPointerDown((PointerEventData)d))
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Runtime.Time.UnscaledTimeSinceStart;
        if (pressed != null && pressed == lastPress && now - data.ClickTime < DoubleClickSeconds)
            data.ClickCount++;
        else
            data.ClickCount = 1;
        data.ClickTime = now;
        lastPress = pressed;
        data.PointerPress = pressed;
        data.RawPointerPress = over;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, (h, d) => h.OnInitializePotentialDrag((PointerEventData)d));
    }

    private void Release(PointerEventData data, GameObject? over)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, (h, d) => h.OnPointerUp((PointerEventData)d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.PointerPress != null && data.PointerPress == clickHandler && data.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerPress, data, (h, d) => h.OnPointerClick((PointerEventData)d));
        else if (data.PointerDrag != null && data.Dragging)
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(over, data, (h, d) => h.OnDrop((PointerEventData)d));

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.PointerDrag != null && data.Dragging)
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, (h, d) => h.OnEndDrag((PointerEventData)d));
        data.Dragging = false;
        data.PointerDrag = null;
    }

    private void Drag(PointerEventData data)
    {
        if (!data.IsPointerMoving || data.PointerDrag == null || !Runtime.Input.GetButton(0))
            return;
        if (!data.Dragging && (!data.UseDragThreshold || (data.PressPosition - data.Position).LengthSquared() >= DragThreshold * DragThreshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, (h, d) => h.OnBeginDrag((PointerEventData)d));
            data.Dragging = true;
        }

        if (!data.Dragging)
            return;
        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, (h, d) => h.OnPointerUp((PointerEventData)d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, (h, d) => h.OnDrag((PointerEventData)d));
    }

    /// <summary>Sends exit to what the pointer left and enter to what it entered, below their common parent.</summary>
    private static void Hover(PointerEventData data, GameObject? target)
    {
        if (target == null || data.PointerEnter == null)
        {
            // Innermost first: up from the old hit, then anything left over.
            for (var t = data.PointerEnter?.Transform; t != null; t = t.Parent)
            {
                if (data.Hovered.Remove(t.GameObject))
                    ExecuteEvents.Execute<IPointerExitHandler>(t.GameObject, data, (x, d) => x.OnPointerExit((PointerEventData)d));
            }

            foreach (var h in data.Hovered.ToArray())
                ExecuteEvents.Execute<IPointerExitHandler>(h, data, (x, d) => x.OnPointerExit((PointerEventData)d));
            data.Hovered.Clear();
            if (target == null)
            {
                data.PointerEnter = null;
                return;
            }
        }

        if (data.PointerEnter == target)
            return;
        var common = CommonRoot(data.PointerEnter, target);
        if (data.PointerEnter != null)
        {
            for (var t = data.PointerEnter.Transform; t != null; t = t.Parent)
            {
                if (common != null && t.GameObject == common)
                    break;
                ExecuteEvents.Execute<IPointerExitHandler>(t.GameObject, data, (x, d) => x.OnPointerExit((PointerEventData)d));
                data.Hovered.Remove(t.GameObject);
            }
        }

        data.PointerEnter = target;
        for (var t = target.Transform; t != null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(t.GameObject, data, (x, d) => x.OnPointerEnter((PointerEventData)d));
            data.Hovered.Add(t.GameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null)
            return null;
        for (var ta = a.Transform; ta != null; ta = ta.Parent)
        {
            for (var tb = b.Transform; tb != null; tb = tb.Parent)
            {
                if (ta == tb)
                    return ta.GameObject;
            }
        }

        return null;
    }
}
