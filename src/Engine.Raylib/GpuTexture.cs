using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The GPU copy of an engine texture's pixels; unloaded exactly once, by its owner, while the window exists.</summary>
internal sealed class GpuTexture : IDisposable
{
    private bool disposed;

    private GpuTexture(Texture2D texture, int version)
    {
        Texture = texture;
        Version = version;
    }

    public Texture2D Texture { get; }

    /// <summary>The engine texture's version this copy was made from.</summary>
    public int Version { get; }

    public uint Id => Texture.Id;

    /// <summary>Uploads <paramref name="source"/>'s pixels with its filter (mipmapped for trilinear) and clamped edges.</summary>
    public static GpuTexture Upload(Engine.Texture source)
    {
        var pixels = source.Pixels ?? new byte[source.Width * source.Height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        Texture2D uploaded;
        try
        {
            unsafe
            {
                var image = new Raylib_cs.Image
                {
                    Data = (void*)handle.AddrOfPinnedObject(),
                    Width = source.Width,
                    Height = source.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                uploaded = RaylibApi.LoadTextureFromImage(image);
            }
        }
        finally
        {
            handle.Free();
        }

        if (source.Filter == FilterMode.Trilinear)
        {
            RaylibApi.GenTextureMipmaps(ref uploaded);
            RaylibApi.SetTextureFilter(uploaded, TextureFilter.Trilinear);
        }
        else
        {
            RaylibApi.SetTextureFilter(uploaded, source.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }

        RaylibApi.SetTextureWrap(uploaded, TextureWrap.Clamp);
        return new GpuTexture(uploaded, source.Version);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        RaylibApi.UnloadTexture(Texture);
    }
}
