/*
 * Turns pointer callbacks into strings that tests compare as a whole sequence, so a missing, extra
 * or misplaced event fails the comparison. Begin and drag callbacks also store their delta in a
 * parallel list.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>A component that records every pointer event it receives as "kind name" with the delta of drags.</summary>
public sealed class EventLog : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IInitializePotentialDragHandler
{
    /// <summary>
    /// Settable so that several logs can share one list, which then shows the order of events
    /// across objects.
    /// </summary>
    public List<string> Events { get; set; } = new();

    public List<Vector2> DragDeltas { get; } = new();

    public void OnPointerDown(PointerEventData e) => Log("down");

    public void OnPointerUp(PointerEventData e) => Log("up");

    public void OnPointerClick(PointerEventData e) => Log("click");

    public void OnPointerEnter(PointerEventData e) => Log("enter");

    public void OnPointerExit(PointerEventData e) => Log("exit");

    public void OnInitializePotentialDrag(PointerEventData e) => Log("potential");

    /// <summary>
    /// The begin delta is stored too, so one drag yields one more delta than it has "drag" entries.
    /// </summary>
    public void OnBeginDrag(PointerEventData e)
    {
        Log("begin");
        DragDeltas.Add(e.Delta);
    }

    public void OnDrag(PointerEventData e)
    {
        Log("drag");
        DragDeltas.Add(e.Delta);
    }

    public void OnEndDrag(PointerEventData e) => Log("end");

    private void Log(string kind) => Events.Add($"{kind} {GameObject.Name}");
}
