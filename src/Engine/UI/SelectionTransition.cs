namespace Engine;

/// <summary>How a selectable shows its state.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Tints the target graphic with the colour of the state.</summary>
    ColorTint,

    /// <summary>Scales the object by <see cref="Selectable.PressedScale"/> while pressed.</summary>
    Scale,
}
