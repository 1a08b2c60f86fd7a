namespace Engine;

/// <summary>How a shader's output is combined with what is already drawn.</summary>
public enum ShaderBlendMode
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,

    /// <summary>Adds light (glows, sparks).</summary>
    Additive,

    /// <summary>The colour is already multiplied by its alpha (render textures).</summary>
    Premultiplied,
}
