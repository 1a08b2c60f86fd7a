namespace Engine;

/// <summary>One entry of a <see cref="DrawList"/>; which fields matter depends on <see cref="Kind"/>.</summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Texture? Texture = null,
    int FirstVertex = 0,
    int VertexCount = 0,
    Rect Clip = default,
    object? Material = null,
    Texture? Target = null);
