namespace Engine;

/// <summary>A selectable that runs <see cref="OnClick"/>'s listeners when clicked with the primary button while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners added at run time; not saved in templates.</summary>
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        OnClick.Invoke();
    }
}
