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

    private GpuTexture(Texture2D texture, int version, bool wantsMipmaps, int level)
    {
        this.texture = texture;
        Version = version;
        WantsMipmaps = wantsMipmaps;
        Level = level;
    }

    /// <summary>How many times the pixels were halved for this copy (0: full size).</summary>
    public int Level { get; }

    public Texture2D Texture => texture;

    /// <summary>The engine texture's version this copy holds.</summary>
    public int Version { get; private set; }

    public uint Id => texture.Id;

    public int Width => texture.Width;

    public int Height => texture.Height;

    /// <summary>The renderer's frame that made this copy.</summary>
    public int UploadedInFrame { get; set; }

    /// <summary>Trilinear filtering was asked for and the mipmaps are not made yet.</summary>
    public bool WantsMipmaps { get; private set; }

    /// <summary>
    /// Uploads <paramref name="source"/>'s pixels, halved <paramref name="level"/> times (a texture only ever drawn
    /// small needs no more), with its filter (trilinear starts bilinear) and clamped edges.
    /// </summary>
    public static GpuTexture Upload(Engine.Texture source, int level = 0)
    {
        int version = source.Version;
        var pixels = source.Pixels ?? new byte[source.Width * source.Height * 4];
        int width = source.Width, height = source.Height, halved = 0;
        for (; halved < level && width > 1 && height > 1; halved++)
            (pixels, width, height) = Halve(pixels, width, height);
        level = halved;
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        Texture2D uploaded;
        try
        {
            unsafe
            {
                var image = new Raylib_cs.Image
                {
                    Data = (void*)handle.AddrOfPinnedObject(),
                    Width = width,
                    Height = height,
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
        return new GpuTexture(uploaded, version, source.Filter == FilterMode.Trilinear, level);
    }

    /// <summary>A 2×2 box filter, as a mipmap level is made (an odd last row or column is dropped).</summary>
    private static (byte[] Pixels, int Width, int Height) Halve(byte[] pixels, int width, int height)
    {
        int w = width / 2, h = height / 2;
        var result = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int top = 2 * y * width * 4, bottom = (2 * y + 1) * width * 4, dst = y * w * 4;
            for (int x = 0; x < w; x++, dst += 4)
            {
                int a = top + 8 * x, b = bottom + 8 * x;
                for (int c = 0; c < 4; c++)
                    result[dst + c] = (byte)((pixels[a + c] + pixels[a + 4 + c] + pixels[b + c] + pixels[b + 4 + c] + 2) >> 2);
            }
        }

        return (result, w, h);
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
