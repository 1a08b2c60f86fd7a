namespace Engine;

/// <summary>A record of a text the frame shows, kept beside its glyph quads so tests can ask what is on screen.</summary>
public readonly record struct DrawnText(string Text, Rect ScreenRect, Color Color, float FontSize, string ObjectPath);
