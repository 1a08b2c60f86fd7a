namespace Engine;

/// <summary>
/// A record of a text the frame shows, kept beside its glyph quads so tests can ask what is on screen. The object's
/// path is worked out when asked for, so recording a text every frame costs no string.
/// </summary>
public readonly record struct DrawnText(string Text, Rect ScreenRect, Color Color, float FontSize, Transform? Source)
{
    /// <summary>The path of names from the scene root down to the text's object ("Canvas/Panel/Title").</summary>
    public string ObjectPath => Source?.PathFrom(null) ?? "";
}
