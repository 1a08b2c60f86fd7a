using System.Numerics;

namespace Engine;

/// <summary>
/// A camera's projection frozen for one use: world points to target pixels (origin bottom left, y up, z = depth in
/// front of the camera) and back, and to draw-list pixels (origin top left, y down).
/// </summary>
public readonly struct CameraView
{
    private readonly Quaternion inverseRotation;

    public CameraView(Vector3 position, Quaternion rotation, float orthographicSize, int pixelWidth, int pixelHeight)
    {
        Position = position;
        Rotation = rotation;
        inverseRotation = Quaternion.Inverse(rotation);
        OrthographicSize = orthographicSize;
        PixelWidth = Math.Max(1, pixelWidth);
        PixelHeight = Math.Max(1, pixelHeight);
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public float OrthographicSize { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>Target pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize <= 0 ? 0 : PixelHeight / (2f * OrthographicSize);

    public Vector3 WorldToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, inverseRotation);
        float ppu = PixelsPerUnit;
        return new Vector3(local.X * ppu + PixelWidth * 0.5f, local.Y * ppu + PixelHeight * 0.5f, local.Z);
    }

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        float ppu = PixelsPerUnit;
        if (ppu == 0)
            return Position;
        var local = new Vector3((screen.X - PixelWidth * 0.5f) / ppu, (screen.Y - PixelHeight * 0.5f) / ppu, screen.Z);
        return Vector3.Transform(local, Rotation) + Position;
    }

    /// <summary>World points to draw-list pixels (origin top left, y down), for transforming many vertices.</summary>
    public Matrix4x4 WorldToDrawListMatrix
    {
        get
        {
            float ppu = PixelsPerUnit;
            return Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(inverseRotation) *
                   Matrix4x4.CreateScale(ppu, -ppu, 1f) * Matrix4x4.CreateTranslation(PixelWidth * 0.5f, PixelHeight * 0.5f, 0f);
        }
    }

    /// <summary>A world point in draw-list pixels (origin top left, y down).</summary>
    public Vector2 WorldToDrawList(Vector3 world)
    {
        var s = WorldToScreen(world);
        return new Vector2(s.X, PixelHeight - s.Y);
    }

    /// <summary>The world bounds of the view in the camera's plane (for culling; exact for unrotated cameras).</summary>
    public Bounds WorldBounds()
    {
        float ppu = PixelsPerUnit;
        if (ppu == 0)
            return new Bounds(Position, Vector3.Zero);
        var a = ScreenToWorld(new Vector3(0, 0, 0));
        var b = ScreenToWorld(new Vector3(PixelWidth, 0, 0));
        var c = ScreenToWorld(new Vector3(PixelWidth, PixelHeight, 0));
        var d = ScreenToWorld(new Vector3(0, PixelHeight, 0));
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        return Bounds.FromMinMax(new Vector3(min.X, min.Y, float.MinValue / 4), new Vector3(max.X, max.Y, float.MaxValue / 4));
    }
}
