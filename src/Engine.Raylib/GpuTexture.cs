using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The GPU copy of an engine texture's pixels; unloaded exactly once, by its owner, while the window exists. A
/// trilinear texture gets its mipmaps only once it is drawn smaller than its size (<see cref="EnsureMipmaps"/>).
/// </summary>
internal sealed class GpuTexture : IDisposable
{
    private Texture2D texture;
    private bool disposed;

    private GpuTexture(Texture2D texture, int version, bool wantsMipmaps)
    {
        this.texture = texture;
        Version = version;
        WantsMipmaps = wantsMipmaps;
    }

    public Texture2D Texture => texture;

    /// <summary>The engine texture's version this copy holds.</summary>
    public int Version { get; private set; }

    public uint Id => texture.Id;

    public int Width => texture.Width;

    public int Height => texture.Height;

    /// <summary>Trilinear filtering was asked for and the mipmaps are not made yet.</summary>
    public bool WantsMipmaps { get; private set; }

    /// <summary>Uploads <paramref name="source"/>'s pixels with its filter (trilinear starts bilinear) and clamped edges.</summary>
    public static GpuTexture Upload(Engine.Texture source)
    {
        int version = source.Version;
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

        RaylibApi.SetTextureFilter(uploaded, source.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RaylibApi.SetTextureWrap(uploaded, TextureWrap.Clamp);
        source.ReleasePixels();
        return new GpuTexture(uploaded, version, source.Filter == FilterMode.Trilinear);
    }

    /// <summary>
    /// Brings this copy up to <paramref name="source"/>'s version by uploading only the rectangles changed since;
    /// false when it cannot (the pixels are gone, or a whole-texture change came in between) and must be made again.
    /// </summary>
    public unsafe bool Patch(Engine.Texture source, List<RectInt> rects, ref byte[] scratch)
    {
        rects.Clear();
        if (source.Pixels is not { } pixels || source.Width != texture.Width || source.Height != texture.Height ||
            !source.ChangesSince(Version, rects, out int current))
            return false;
        foreach (var r in rects)
        {
            int x = Math.Clamp(r.X, 0, source.Width), y = Math.Clamp(r.Y, 0, source.Height);
            int w = Math.Clamp(r.Width, 0, source.Width - x), h = Math.Clamp(r.Height, 0, source.Height - y);
            if (w == 0 || h == 0)
                continue;
            int rowBytes = w * 4;
            if (scratch.Length < rowBytes * h)
                scratch = new byte[Math.Max(rowBytes * h, scratch.Length * 2)];
            for (int row = 0; row < h; row++)
                Buffer.BlockCopy(pixels, ((y + row) * source.Width + x) * 4, scratch, row * rowBytes, rowBytes);
            fixed (byte* data = scratch)
                RaylibApi.UpdateTextureRec(texture, new Rectangle(x, y, w, h), data);
        }

        Version = current;
        return true;
    }

    /// <summary>Makes the mipmaps and switches to trilinear filtering, once.</summary>
    public void EnsureMipmaps()
    {
        if (!WantsMipmaps || disposed)
            return;
        WantsMipmaps = false;
        RaylibApi.GenTextureMipmaps(ref texture);
        RaylibApi.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        RaylibApi.UnloadTexture(texture);
    }
}
