using System.Numerics;

namespace Engine;

/// <summary>
/// The state of one pointer as the event system tracks it between frames, handed to every pointer handler:
/// positions in window pixels (origin bottom left), the movement since the last frame, and the objects it is over,
/// pressed on and dragging.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>0 for the primary button of the mouse or the first touch.</summary>
    public int PointerId { get; internal set; }

    public PointerButton Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the pointer is over (the topmost hit), or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down handler, else its click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object under the pointer when it was pressed, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }

    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>Objects from <see cref="PointerEnter"/> up its parents that have had the enter event.</summary>
    public List<GameObject> Hovered { get; } = new();

    public bool EligibleForClick { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether a drag must pass the event system's threshold before it begins; a potential-drag handler may clear it.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last click, for double clicks.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>The wheel turn of this frame (in y), during a scroll event.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public override string ToString() => $"pointer {PointerId} at {Position} (delta {Delta}), over {PointerEnter?.Name ?? "nothing"}, pressed {PointerPress?.Name ?? "nothing"}";
}
