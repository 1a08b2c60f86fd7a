using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the interactive controls: tracks whether the pointer is over it, pressing it, or it is selected, and
/// shows that state by <see cref="Transition"/>. It can be used only while <see cref="Interactable"/>, enabled, active
/// and allowed by its canvas groups (<see cref="IsInteractable"/>). A press selects it.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private bool pointerInside;
    private bool pointerDown;
    private bool selected;
    private Vector3? scaleBeforePress;
    private SelectionState shownState = (SelectionState)(-1);

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ShowState();
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic the colour tint applies to; the graphic on the same object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = new();

    /// <summary>Scale factor while pressed with the <see cref="SelectionTransition.Scale"/> transition.</summary>
    public float PressedScale { get; set; } = 0.9f;

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (pointerDown)
                return SelectionState.Pressed;
            if (selected)
                return SelectionState.Selected;
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable, active and enabled, and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.GroupsAllowInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        eventData.EventSystem?.SetSelectedGameObject(GameObject, eventData);
        pointerDown = true;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        pointerDown = false;
        ShowState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ShowState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ShowState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        selected = true;
        ShowState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        selected = false;
        ShowState();
    }

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        selected = false;
        ShowState(force: true);
    }

    /// <summary>Canvas groups can switch interaction off without telling the control, so the state is checked each frame.</summary>
    protected override void LateUpdate() => ShowState();

    private void ShowState(bool force = false)
    {
        if (IsDestroyed)
            return;
        var state = IsActiveAndEnabled ? CurrentState : SelectionState.Normal;
        if (state == shownState && !force)
            return;
        shownState = state;
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                var graphic = TargetGraphic ?? GameObject.GetComponent<Graphic>();
                if (graphic != null)
                {
                    var tint = state switch
                    {
                        SelectionState.Highlighted => Colors.HighlightedColor,
                        SelectionState.Pressed => Colors.PressedColor,
                        SelectionState.Selected => Colors.SelectedColor,
                        SelectionState.Disabled => Colors.DisabledColor,
                        _ => Colors.NormalColor,
                    };
                    float k = Colors.ColorMultiplier;
                    graphic.TintColor = new Color(Math.Min(1f, tint.R * k), Math.Min(1f, tint.G * k), Math.Min(1f, tint.B * k), Math.Min(1f, tint.A * k));
                }

                break;
            case SelectionTransition.Scale:
                if (state == SelectionState.Pressed && scaleBeforePress == null)
                {
                    scaleBeforePress = Transform.LocalScale;
                    Transform.LocalScale = scaleBeforePress.Value * PressedScale;
                }
                else if (state != SelectionState.Pressed && scaleBeforePress is { } before)
                {
                    Transform.LocalScale = before;
                    scaleBeforePress = null;
                }

                break;
        }
    }
}
