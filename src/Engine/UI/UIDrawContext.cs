using System.Numerics;

namespace Engine;

/// <summary>
/// What a graphic needs to draw itself: the draw list, the map from its local rect space to window pixels
/// (origin bottom left, y up), the alpha its canvas groups leave it, and the window height for the flip to
/// draw-list pixels (origin top left, y down). One instance is reused for every graphic of a frame.
/// </summary>
internal sealed class UIDrawContext
{
    private readonly DrawVertex[] fan = new DrawVertex[3 * 16];

    public DrawList List { get; set; } = null!;

    public Matrix3x2 LocalToScreen { get; set; }

    public float Alpha { get; set; } = 1f;

    public int ScreenHeight { get; set; }

    /// <summary>Window pixels per local unit (the geometric mean of the two axes).</summary>
    public float PixelScale => MathF.Sqrt(MathF.Abs(LocalToScreen.GetDeterminant()));

    /// <summary>True when local axes map to window axes without rotation or mirroring, so pixel snapping is safe.</summary>
    public bool IsAxisAligned =>
        MathF.Abs(LocalToScreen.M12) < 1e-5f && MathF.Abs(LocalToScreen.M21) < 1e-5f && LocalToScreen.M11 > 0 && LocalToScreen.M22 > 0;

    public Vector2 ToDraw(Vector2 local)
    {
        var s = Vector2.Transform(local, LocalToScreen);
        return new Vector2(s.X, ScreenHeight - s.Y);
    }

    public Color Tint(Color c) => new(c.R, c.G, c.B, c.A * Alpha);

    /// <summary>A local rectangle with texture coordinates given v up (sprite convention).</summary>
    public void Quad(Texture? texture, Rect local, Rect uvUp, Color color)
    {
        List.AddQuad(texture,
            ToDraw(new Vector2(local.XMin, local.YMax)), ToDraw(new Vector2(local.XMax, local.YMax)),
            ToDraw(new Vector2(local.XMax, local.YMin)), ToDraw(new Vector2(local.XMin, local.YMin)),
            new Vector2(uvUp.XMin, 1f - uvUp.YMax), new Vector2(uvUp.XMax, 1f - uvUp.YMax),
            new Vector2(uvUp.XMax, 1f - uvUp.YMin), new Vector2(uvUp.XMin, 1f - uvUp.YMin),
            color);
    }

    /// <summary>A rectangle already in draw-list pixels with texture coordinates v down (glyph atlas convention).</summary>
    public void DrawPixelQuad(Texture texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        List.AddQuad(texture,
            new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1),
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1),
            color);
    }

    /// <summary>A local rectangle with texture coordinates v down.</summary>
    public void LocalQuadUvDown(Texture texture, Rect local, float u0, float v0, float u1, float v1, Color color)
    {
        List.AddQuad(texture,
            ToDraw(new Vector2(local.XMin, local.YMax)), ToDraw(new Vector2(local.XMax, local.YMax)),
            ToDraw(new Vector2(local.XMax, local.YMin)), ToDraw(new Vector2(local.XMin, local.YMin)),
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1),
            color);
    }

    /// <summary>A convex polygon as a triangle fan around its first point; texture coordinates v up.</summary>
    public void Fan(Texture? texture, ReadOnlySpan<Vector2> local, ReadOnlySpan<Vector2> uvUp, Color color)
    {
        int triangles = local.Length - 2;
        if (triangles <= 0)
            return;
        var buffer = triangles * 3 <= fan.Length ? fan.AsSpan(0, triangles * 3) : new DrawVertex[triangles * 3];
        var first = Vertex(local[0], uvUp[0], color);
        for (int i = 0; i < triangles; i++)
        {
            buffer[i * 3] = first;
            buffer[i * 3 + 1] = Vertex(local[i + 1], uvUp[i + 1], color);
            buffer[i * 3 + 2] = Vertex(local[i + 2], uvUp[i + 2], color);
        }

        List.AddTriangles(texture, buffer);
    }

    private DrawVertex Vertex(Vector2 local, Vector2 uvUp, Color color) => new(ToDraw(local), new Vector2(uvUp.X, 1f - uvUp.Y), color);
}
