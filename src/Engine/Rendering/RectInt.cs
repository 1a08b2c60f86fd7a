namespace Engine;

/// <summary>A rectangle of whole pixels: left and top edge, width and height.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
