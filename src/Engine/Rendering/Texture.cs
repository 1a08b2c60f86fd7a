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

    public Texture(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        if (pixels != null && pixels.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} RGBA pixels need {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// RGBA8 pixels, top row first; null for a texture whose pixels live only on the GPU (a render target, or one
    /// whose pixels were released after upload).
    /// </summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>
    /// The pixels are only needed until the host has them on the GPU (art that never changes): the host drops this
    /// copy after uploading it.
    /// </summary>
    public bool ReleasePixelsAfterUpload { get; set; }

    /// <summary>Called by the host once the GPU holds the pixels of a texture marked <see cref="ReleasePixelsAfterUpload"/>.</summary>
    public void ReleasePixels()
    {
        if (ReleasePixelsAfterUpload)
            Pixels = null;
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
