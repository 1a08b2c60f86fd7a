using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The GPU render target of an engine <see cref="RenderTexture"/> (colour texture plus depth buffer, no
/// multisampling); unloaded exactly once by its owner. Its texture is stored upside down, so readers flip v.
/// </summary>
internal sealed class GpuRenderTarget : IDisposable
{
    private bool disposed;

    public GpuRenderTarget(int width, int height, FilterMode filter)
    {
        Target = RaylibApi.LoadRenderTexture(width, height);
        if (Target.Id == 0)
            throw new InvalidOperationException($"A {width}x{height} render target could not be made.");
        RaylibApi.SetTextureFilter(Target.Texture, filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RaylibApi.SetTextureWrap(Target.Texture, TextureWrap.Clamp);

        // A new target holds whatever the driver gives; start it transparent.
        RaylibApi.BeginTextureMode(Target);
        RaylibApi.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        RaylibApi.EndTextureMode();
    }

    public RenderTexture2D Target { get; }

    public uint TextureId => Target.Texture.Id;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        RaylibApi.UnloadRenderTexture(Target);
    }
}
