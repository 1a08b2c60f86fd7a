using System.Numerics;

namespace Engine;

/// <summary>
/// Where a renderer draws this time: a draw list and the view of the camera drawing it. Geometry is given in a
/// renderer's local units with texture coordinates v up (as sprites and meshes store them); the context turns it
/// into draw-list pixels and v-down coordinates.
/// </summary>
public sealed class RenderContext
{
    private DrawVertex[] scratch = new DrawVertex[64];

    public RenderContext(DrawList drawList, CameraView view) => Reset(drawList, view);

    public DrawList DrawList { get; private set; } = null!;

    public CameraView View { get; private set; }

    public Matrix4x4 WorldToDrawList { get; private set; }

    /// <summary>Points the context at another list or camera, so the render system reuses one context (and its scratch) every frame.</summary>
    internal void Reset(DrawList drawList, CameraView view)
    {
        DrawList = drawList;
        View = view;
        WorldToDrawList = view.WorldToDrawListMatrix;
    }

    /// <summary>A rectangle of local space (with its v-up texture rectangle) under <paramref name="localToWorld"/>.</summary>
    public void AddQuad(Texture? texture, in Matrix4x4 localToWorld, Rect local, Rect uv, Color color)
    {
        var m = localToWorld * WorldToDrawList;
        var p0 = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var p1 = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var p2 = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        var p3 = Vector2.Transform(new Vector2(local.XMin, local.YMin), m);
        DrawList.AddQuad(texture, p0, p1, p2, p3,
            new Vector2(uv.XMin, 1 - uv.YMax), new Vector2(uv.XMax, 1 - uv.YMax),
            new Vector2(uv.XMax, 1 - uv.YMin), new Vector2(uv.XMin, 1 - uv.YMin), color);
    }

    /// <summary>A quad centred on a world point, <paramref name="size"/> world units across, turned by <paramref name="degrees"/> (counter-clockwise).</summary>
    public void AddWorldQuad(Texture? texture, Vector3 center, Vector2 size, float degrees, Rect uv, Color color)
    {
        var m = Matrix4x4.CreateRotationZ(degrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(center);
        AddQuad(texture, m, new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y), uv, color);
    }

    /// <summary>Indexed triangles of local vertices with v-up texture coordinates and one tint.</summary>
    /// <exception cref="ArgumentException">The arrays do not fit together.</exception>
    public void AddMesh(Texture? texture, in Matrix4x4 localToWorld, ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<int> triangles, Color color)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Triangle indices come in threes, not {triangles.Length}.", nameof(triangles));
        if (uvs.Length != vertices.Length)
            throw new ArgumentException($"{vertices.Length} vertices need as many texture coordinates, not {uvs.Length}.", nameof(uvs));
        if (scratch.Length < triangles.Length)
            scratch = new DrawVertex[Math.Max(triangles.Length, scratch.Length * 2)];
        var m = localToWorld * WorldToDrawList;
        for (int i = 0; i < triangles.Length; i++)
        {
            int index = triangles[i];
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
            var uv = uvs[index];
            scratch[i] = new DrawVertex(Vector2.Transform(vertices[index], m), new Vector2(uv.X, 1 - uv.Y), color);
        }

        DrawList.AddTriangles(texture, scratch.AsSpan(0, triangles.Length));
    }
}
