namespace Engine;

/// <summary>
/// Clips the graphics below this object to its rect, like <see cref="RectMask2D"/> (shapes other than the rect are not
/// cut out). The object's own graphic is drawn only with <see cref="ShowMaskGraphic"/>.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;
}
