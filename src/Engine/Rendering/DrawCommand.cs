namespace Engine;

/// <summary>One entry of a <see cref="DrawList"/>; which fields matter depends on <see cref="Kind"/>.</summary>
/// <param name="Parameters">For <see cref="DrawCommandKind.PushMaterial"/> with a <see cref="Engine.Material"/>: its
/// parameter values frozen when the command was added, so later changes in the frame do not leak into it.</param>
public record struct DrawCommand(
    DrawCommandKind Kind,
    Texture? Texture = null,
    int FirstVertex = 0,
    int VertexCount = 0,
    Rect Clip = default,
    object? Material = null,
    Texture? Target = null,
    IReadOnlyDictionary<string, MaterialValue>? Parameters = null,
    Color TargetClearColor = default,
    bool ClearTarget = false)
{
    /// <summary>Grows in place as the draw list extends the run, without copying the command.</summary>
    public int VertexCount { readonly get; internal set; } = VertexCount;
}
