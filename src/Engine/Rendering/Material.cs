using System.Numerics;

namespace Engine;

/// <summary>
/// A shader plus named parameters (floats, vectors, colours, textures) that the host sets as uniforms when the
/// material draws. "_Color" tints whatever the material draws (white unless set) and "_MainTex" is its texture, as
/// <see cref="Color"/> and <see cref="MainTexture"/>. Materials are shared by reference: every renderer or image
/// using one sees a change at once.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, MaterialValue> values = new(StringComparer.Ordinal);
    private Shader shader;
    private Dictionary<string, MaterialValue>? snapshot;
    private int snapshotVersion;

    public Material(Shader shader)
    {
        this.shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Name = shader.Name;
    }

    /// <summary>A material of a registered shader.</summary>
    /// <exception cref="ArgumentException">No shader of that name is registered.</exception>
    public Material(string shaderName)
        : this(Shader.Find(shaderName) ?? throw new ArgumentException($"No shader named '{shaderName}' is registered.", nameof(shaderName)))
    {
    }

    /// <summary>A copy with the same shader and parameter values.</summary>
    public Material(Material source)
        : this(source.shader)
    {
        Name = source.Name;
        foreach (var (k, v) in source.values)
            values[k] = v;
    }

    public Shader Shader
    {
        get => shader;
        set
        {
            shader = value ?? throw new ArgumentNullException(nameof(value));
            Version++;
        }
    }

    /// <summary>True when the shader is the ordinary textured pipeline with ordinary blending, so drawing needs no switch.</summary>
    public bool UsesDefaultPipeline => shader.FragmentSource == null && shader.Blend == ShaderBlendMode.Alpha;

    public Color Color
    {
        get => values.TryGetValue(ColorProperty, out var v) ? v.Color : Color.White;
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>The parameters set on this material (the shader's defaults are not included).</summary>
    public IReadOnlyDictionary<string, MaterialValue> Parameters => values;

    /// <summary>Bumped on every change, so a host can skip setting uniforms that did not change.</summary>
    public int Version { get; private set; }

    public bool HasProperty(string name) => values.ContainsKey(name) || shader.Defaults.ContainsKey(name);

    public void SetFloat(string name, float value) => Set(name, MaterialValue.Of(value));

    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetVector(string name, Vector4 value) => Set(name, MaterialValue.Of(value));

    public void SetColor(string name, Color value) => Set(name, MaterialValue.Of(value));

    public void SetTexture(string name, Texture? value) => Set(name, MaterialValue.Of(value));

    public float GetFloat(string name) => Get(name) is { } v ? v.Float : 0f;

    public int GetInt(string name) => (int)GetFloat(name);

    public Vector4 GetVector(string name) => Get(name) is { } v ? v.Vector : Vector4.Zero;

    public Color GetColor(string name) => Get(name) is { } v ? v.Color : name == ColorProperty ? Color.White : Color.Clear;

    public Texture? GetTexture(string name) => Get(name)?.Texture;

    /// <summary>The value the shader will see: this material's own, else the shader's default, else null.</summary>
    public MaterialValue? Get(string name) =>
        values.TryGetValue(name, out var v) ? v : shader.Defaults.TryGetValue(name, out var d) ? d : null;

    /// <summary>The shader's defaults overlaid with this material's values and then <paramref name="overrides"/>, frozen for one draw.</summary>
    public IReadOnlyDictionary<string, MaterialValue> Snapshot(IReadOnlyDictionary<string, MaterialValue>? overrides = null)
    {
        // A snapshot is never changed once made, so an unchanged material hands out the same one every frame.
        if (overrides == null && snapshot != null && snapshotVersion == Version)
            return snapshot;
        var result = new Dictionary<string, MaterialValue>(shader.Defaults, StringComparer.Ordinal);
        foreach (var (k, v) in values)
            result[k] = v;
        if (overrides != null)
        {
            foreach (var (k, v) in overrides)
                result[k] = v;
        }
        else
        {
            snapshot = result;
            snapshotVersion = Version;
        }

        return result;
    }

    private void Set(string name, MaterialValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        values[name] = value;
        Version++;
    }
}
