using System.Numerics;
using System.Text;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A compiled engine <see cref="Engine.Shader"/> (raylib's default vertex stage plus the engine's fragment
/// source) with its uniform locations cached; unloaded exactly once by its owner. A shader that fails to compile
/// reports <see cref="IsValid"/> false and is never bound.
/// </summary>
internal sealed class GpuShader : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    private bool disposed;

    public GpuShader(string fragmentSource)
    {
        var bytes = Encoding.UTF8.GetBytes(fragmentSource + "\0");
        unsafe
        {
            fixed (byte* fs = bytes)
                Shader = RaylibApi.LoadShaderFromMemory(null, (sbyte*)fs);
        }

        IsValid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
    }

    public Raylib_cs.Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>Sets the uniform <paramref name="name"/> if the shader has it; textures bind to the next free sampler slot.</summary>
    public void Set(string name, MaterialValue value, Func<Engine.Texture, uint> textureId)
    {
        int loc = Location(name);
        if (loc < 0)
            return;
        switch (value.Kind)
        {
            case MaterialValueKind.Float:
                RaylibApi.SetShaderValue(Shader, loc, value.Float, ShaderUniformDataType.Float);
                break;
            case MaterialValueKind.Vector:
            case MaterialValueKind.Color:
                RaylibApi.SetShaderValue(Shader, loc, value.Vector, ShaderUniformDataType.Vec4);
                break;
            case MaterialValueKind.Texture when value.Texture is { IsDestroyed: false } t:
                Rlgl.SetUniformSampler(loc, textureId(t));
                break;
        }
    }

    public void SetVec4(string name, Vector4 value)
    {
        int loc = Location(name);
        if (loc >= 0)
            RaylibApi.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (IsValid)
            RaylibApi.UnloadShader(Shader);
    }

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out int loc))
        {
            loc = RaylibApi.GetShaderLocation(Shader, name);
            locations[name] = loc;
        }

        return loc;
    }
}
