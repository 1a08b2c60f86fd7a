/*
 * Holds tint settings as plain data: setters neither clamp values nor signal a change, and nothing
 * here applies the multiplier.
 */
namespace Engine;

/// <summary>The tints of a selectable's states, multiplied by <see cref="ColorMultiplier"/>.</summary>
public sealed class ColorBlock
{
    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>
    /// Same 0.78 grey as the pressed default; the explicit 0.5 alpha sets it apart.
    /// </summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public float ColorMultiplier { get; set; } = 1f;
}
