namespace Engine;

public enum DrawCommandKind
{
    /// <summary>A run of triangles sharing one texture (none: flat colour).</summary>
    Triangles,

    /// <summary>Start clipping to <see cref="DrawCommand.Clip"/> (window pixels).</summary>
    PushClip,

    PopClip,

    /// <summary>Draw what follows through <see cref="DrawCommand.Material"/>'s shader until the matching pop.</summary>
    PushMaterial,

    PopMaterial,

    /// <summary>Draw what follows into <see cref="DrawCommand.Target"/> until the matching end.</summary>
    BeginTarget,

    EndTarget,
}
