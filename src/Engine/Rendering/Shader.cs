using System.Numerics;

namespace Engine;

/// <summary>
/// A named GLSL 330 fragment shader (raylib's default vertex stage feeds it <c>fragTexCoord</c>, <c>fragColor</c>,
/// <c>texture0</c> and <c>colDiffuse</c>; it writes <c>finalColor</c>). A shader without source is the ordinary
/// textured, tinted pipeline. The windowed host compiles each shader once, on first use. Besides a material's own
/// parameters the host sets <c>_ScreenParams</c> (target width, height, 1/width, 1/height) on every use.
/// </summary>
public sealed class Shader
{
    /// <summary>The ordinary pipeline for world sprites: texture × vertex colour.</summary>
    public const string SpritesDefault = "Sprites/Default";

    /// <summary>The ordinary pipeline for interface images.</summary>
    public const string UIDefault = "UI/Default";

    /// <summary>The ordinary pipeline with additive blending, for glowing particles.</summary>
    public const string ParticlesAdditive = "Particles/Additive";

    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);

    static Shader()
    {
        Register(SpritesDefault, null);
        Register(UIDefault, null);
        Register(ParticlesAdditive, null, blend: ShaderBlendMode.Additive);
        BuiltinShaders.RegisterAll();
    }

    private Shader(string name, string? fragmentSource, IReadOnlyDictionary<string, MaterialValue> defaults, ShaderBlendMode blend)
    {
        Blend = blend;
        Name = name;
        FragmentSource = fragmentSource;
        Defaults = defaults;
    }

    public string Name { get; }

    public ShaderBlendMode Blend { get; }

    /// <summary>GLSL 330 fragment source, or null for the default pipeline.</summary>
    public string? FragmentSource { get; }

    /// <summary>Uniform values set before a material's own, so an unset parameter is never garbage.</summary>
    public IReadOnlyDictionary<string, MaterialValue> Defaults { get; }

    /// <summary>The host's compiled copy; owned and released by the host.</summary>
    public object? HostHandle { get; set; }

    /// <summary>The registered shader of that name, or null.</summary>
    public static Shader? Find(string name)
    {
        lock (Registry)
            return Registry.GetValueOrDefault(name);
    }

    /// <summary>Registers (or replaces) a shader by name and returns it.</summary>
    public static Shader Register(string name, string? fragmentSource, IReadOnlyDictionary<string, MaterialValue>? defaults = null,
        ShaderBlendMode blend = ShaderBlendMode.Alpha)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var shader = new Shader(name, fragmentSource, defaults ?? new Dictionary<string, MaterialValue>(), blend);
        lock (Registry)
            Registry[name] = shader;
        return shader;
    }

    internal static Dictionary<string, MaterialValue> Values(params (string Name, MaterialValue Value)[] values) =>
        values.ToDictionary(v => v.Name, v => v.Value, StringComparer.Ordinal);

    internal static MaterialValue Vec(float x, float y, float z, float w) => MaterialValue.Of(new Vector4(x, y, z, w));

    public override string ToString() => Name;
}
