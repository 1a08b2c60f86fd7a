using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture drawn as a 2D image: its rectangle in texture pixels (origin at the texture's bottom
/// left), a pivot (normalised within the rectangle, from its bottom left), the pixels that make one world unit, and
/// a border (left, bottom, right, top, in texture pixels) that slicing keeps unscaled. Sprites are assets: loaded
/// from a PNG with its ".sprite.json" import settings, or made with <see cref="Create"/>.
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, origin at the bottom left of the texture.</summary>
    public Rect Rect { get; }

    /// <summary>Same as <see cref="Rect"/>: sprites are not packed into atlases.</summary>
    public Rect TextureRect => Rect;

    /// <summary>Normalised pivot within <see cref="Rect"/>, (0, 0) at its bottom left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The pivot in pixels from the rectangle's bottom left.</summary>
    public Vector2 PivotPixels => Pivot * Rect.Size;

    public float PixelsPerUnit { get; }

    /// <summary>Slicing border in texture pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => Rect.Size / PixelsPerUnit;

    /// <summary>Local bounds in world units, relative to the pivot.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = WorldSize;
            var center = (new Vector2(0.5f) - Pivot) * size;
            return new Bounds(new Vector3(center, 0), new Vector3(size, 0));
        }
    }

    /// <summary>The region as texture coordinates 0–1 with v up from the bottom of the texture.</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>Local rectangle in world units that the sprite covers, relative to its pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = WorldSize;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Makes a sprite of a texture region.</summary>
    /// <exception cref="ArgumentException">The region leaves the texture, or pixels per unit is not positive.</exception>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0))
            throw new ArgumentException($"Pixels per unit must be positive, not {pixelsPerUnit}.", nameof(pixelsPerUnit));
        if (rect.Width <= 0 || rect.Height <= 0 || rect.XMin < 0 || rect.YMin < 0 || rect.XMax > texture.Width + 0.001f || rect.YMax > texture.Height + 0.001f)
            throw new ArgumentException($"Sprite rectangle {rect} does not fit the {texture.Width}x{texture.Height} texture.", nameof(rect));
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0)
            throw new ArgumentException("A sprite border cannot be negative.", nameof(border));
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border) { Name = texture.Name };
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Create(Texture texture, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit, border);

    /// <summary>
    /// Decodes a PNG and applies its import settings (null: centred pivot, 100 pixels per unit, no border). The
    /// texture is trilinear (the host makes its mipmaps once it is drawn smaller than its size, as art drawn at
    /// twice the reference size mostly is), its transparent texels take their neighbours' colour so edges do not
    /// darken when filtered, its pixels are decoded only when it is first drawn (its size comes from the header),
    /// and they are dropped once the host has uploaded them.
    /// </summary>
    public static Sprite FromPng(byte[] png, SpriteImportSettings? settings, string name = "")
    {
        Texture texture;
        if (PngSize(png) is var (width, height))
        {
            // The size is in the header; the pixels are decoded when the texture is first drawn.
            texture = Texture.Deferred(width, height, () => Bled(Texture.FromPng(png, name)), name);
        }
        else
        {
            texture = Texture.FromPng(png, name);
            Bled(texture);
        }

        texture.Filter = FilterMode.Trilinear;
        texture.ReleasePixelsAfterUpload = true;
        var s = settings ?? SpriteImportSettings.Default;
        var sprite = Create(texture, s.Pivot, s.PixelsPerUnit, s.Border);
        sprite.Name = name;
        return sprite;
    }

    private static byte[] Bled(Texture decoded)
    {
        AlphaBleed.Apply(decoded.Pixels!, decoded.Width, decoded.Height);
        return decoded.Pixels!;
    }

    /// <summary>Width and height from a PNG's header (its first chunk), or null when the bytes do not start as a PNG.</summary>
    internal static (int Width, int Height)? PngSize(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png[..8].SequenceEqual(signature) || !png[12..16].SequenceEqual("IHDR"u8))
            return null;
        int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        int height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        return width is > 0 and <= 16384 && height is > 0 and <= 16384 ? (width, height) : null;
    }
}
