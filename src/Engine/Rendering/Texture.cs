namespace Engine;

/// <summary>
/// An image the engine can draw: its size and RGBA8 pixels (top row first). The host uploads it to the GPU the
/// first time it is drawn and again after <see cref="MarkChanged()"/> (only the changed rectangles after
/// <see cref="MarkChanged(int, int, int, int)"/>); destroying it releases the GPU copy.
/// </summary>
public class Texture : EngineObject
{
    private const int MaxTrackedChanges = 4096;
    private readonly List<(int Version, RectInt Rect)> changes = new();
    private int patchableFrom;
    private readonly object pixelGate = new();
    private byte[]? pixels;
    private Func<byte[]>? pendingPixels;
    private Func<byte[]>? source;
    private bool decodedOnce;

    public Texture(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        if (pixels != null && pixels.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} RGBA pixels need {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    /// <summary>
    /// A texture whose pixels are made by <paramref name="decode"/> when first asked for (art is decoded when it is
    /// first drawn, so art never shown costs only its file). A decode that fails or gives the wrong size is logged
    /// and leaves the texture transparent.
    /// </summary>
    public static Texture Deferred(int width, int height, Func<byte[]> decode, string name = "")
    {
        ArgumentNullException.ThrowIfNull(decode);
        return new Texture(width, height) { Name = name, pendingPixels = decode, source = decode };
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// RGBA8 pixels, top row first; null for a texture whose pixels live only on the GPU (a render target, or one
    /// whose pixels were released after upload).
    /// </summary>
    public byte[]? Pixels
    {
        get
        {
            if (pendingPixels == null)
                return pixels;
            lock (pixelGate)
            {
                if (pendingPixels is { } decode)
                {
                    pixels = Decode(decode);
                    pendingPixels = null;
                    decodedOnce = true;
                }

                return pixels;
            }
        }
    }

    /// <summary>
    /// Starts decoding a deferred texture's pixels on a worker, for art about to be drawn (the first drawing waits
    /// for it rather than decoding again). Does nothing once the pixels were decoded.
    /// </summary>
    public void DecodeInBackground()
    {
        if (pendingPixels == null || decodedOnce)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(static texture => texture.DecodeFirstTime(), this, preferLocal: false);
    }

    private void DecodeFirstTime()
    {
        lock (pixelGate)
        {
            // Drawn (and perhaps released) before the worker got here: decoding again would only hold the pixels.
            if (pendingPixels is { } decode && !decodedOnce)
            {
                pixels = Decode(decode);
                pendingPixels = null;
                decodedOnce = true;
            }
        }
    }

    /// <summary>Whether the pixels of a deferred texture are still to be decoded.</summary>
    public bool PixelsPending => pendingPixels != null;

    /// <summary>
    /// The pixels are only needed until the host has them on the GPU (art that never changes): the host drops this
    /// copy after uploading it.
    /// </summary>
    public bool ReleasePixelsAfterUpload { get; set; }

    /// <summary>Whether <see cref="Pixels"/> can still give the pixels (held, or decodable again).</summary>
    public bool HasPixels => pixels != null || pendingPixels != null;

    /// <summary>
    /// Called by the host once the GPU holds the pixels of a texture marked <see cref="ReleasePixelsAfterUpload"/>.
    /// A deferred texture can decode them again from its file should the host need them once more.
    /// </summary>
    public void ReleasePixels()
    {
        if (!ReleasePixelsAfterUpload)
            return;
        lock (pixelGate)
        {
            pixels = null;
            pendingPixels = source;
        }
    }

    private byte[] Decode(Func<byte[]> decode)
    {
        try
        {
            var made = decode();
            if (made.Length == Width * Height * 4)
                return made;
            Log.Error($"'{Name}' decoded to {made.Length} bytes, not the {Width}x{Height} its header gave; it is left transparent.");
        }
        catch (InvalidDataException e)
        {
            Log.Error($"{e.Message} It is left transparent.");
        }

        return new byte[Width * Height * 4];
    }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>Bumped by <see cref="MarkChanged"/> so the host knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's GPU copy; owned and released by the host.</summary>
    public object? HostHandle { get; set; }

    /// <summary>Called by the host's release hook when the texture is destroyed.</summary>
    public static Action<Texture>? ReleaseHook { get; set; }

    /// <summary>Marks all the pixels changed: the host uploads the whole texture again.</summary>
    public void MarkChanged()
    {
        lock (changes)
        {
            Version++;
            changes.Clear();
            patchableFrom = Version;
        }
    }

    /// <summary>Marks one rectangle of pixels changed (top row first): the host uploads only the rectangles changed since its copy.</summary>
    public void MarkChanged(int x, int y, int width, int height)
    {
        lock (changes)
        {
            Version++;
            if (changes.Count >= MaxTrackedChanges)
            {
                // Nobody has caught up for a long while (a headless host never uploads): forget the details.
                changes.Clear();
                patchableFrom = Version;
                return;
            }

            changes.Add((Version, new RectInt(x, y, width, height)));
        }
    }

    /// <summary>
    /// The rectangles changed after <paramref name="version"/>, appended to <paramref name="into"/>; false when a
    /// copy of that version cannot be patched (a whole-texture change came after it), so it must be made again.
    /// </summary>
    public bool ChangesSince(int version, List<RectInt> into, out int current)
    {
        lock (changes)
        {
            current = Version;
            if (version < patchableFrom)
                return false;
            foreach (var (at, rect) in changes)
            {
                if (at > version)
                    into.Add(rect);
            }

            return true;
        }
    }

    /// <summary>Decodes a PNG (or JPEG) file's bytes into an RGBA texture.</summary>
    /// <exception cref="InvalidDataException">The bytes are not an image.</exception>
    public static Texture FromPng(byte[] data, string name = "")
    {
        StbImageSharp.ImageResult image;
        try
        {
            image = StbImageSharp.ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' is not a readable image: {e.Message}", e);
        }

        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4)
            throw new InvalidDataException($"'{name}' decoded to an unusable image ({image.Width}x{image.Height}).");
        return new Texture(image.Width, image.Height, image.Data) { Name = name };
    }

    protected override void OnDestroyAsset() => ReleaseHook?.Invoke(this);
}
