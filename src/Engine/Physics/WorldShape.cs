using System.Numerics;

namespace Engine;

/// <summary>
/// A collider's shape in world space: a circle, or a convex polygon with counter-clockwise vertices and outward unit
/// edge normals (normal i belongs to the edge from vertex i to vertex i + 1). Buffers are reused between rebuilds.
/// </summary>
internal sealed class WorldShape
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    public Vector2[] Vertices = new Vector2[4];
    public Vector2[] Normals = new Vector2[4];
    public int Count;
    public Rect Bounds;

    public void SetCircle(Vector2 center, float radius)
    {
        IsCircle = true;
        Center = center;
        Radius = MathF.Abs(radius);
        Count = 0;
        Bounds = Rect.MinMax(center.X - Radius, center.Y - Radius, center.X + Radius, center.Y + Radius);
    }

    /// <summary>Takes local convex points through <paramref name="toWorld"/>; a mirroring transform is re-wound.</summary>
    public void SetPolygon(ReadOnlySpan<Vector2> local, Matrix4x4 toWorld)
    {
        IsCircle = false;
        Radius = 0f;
        EnsureCapacity(local.Length);
        Count = local.Length;
        for (int i = 0; i < Count; i++)
            Vertices[i] = Vector2.Transform(local[i], toWorld);
        if (SignedArea() < 0f)
            Array.Reverse(Vertices, 0, Count);
        Finish();
    }

    /// <summary>Copies <paramref name="source"/> as a polygon; a circle becomes its circumscribed 16-gon.</summary>
    public void SetPolygonOf(WorldShape source)
    {
        IsCircle = false;
        Radius = 0f;
        if (!source.IsCircle)
        {
            EnsureCapacity(source.Count);
            Count = source.Count;
            Array.Copy(source.Vertices, Vertices, Count);
            Finish();
            return;
        }

        var ring = CircleRing;
        EnsureCapacity(ring.Length);
        Count = ring.Length;
        for (int i = 0; i < Count; i++)
            Vertices[i] = source.Center + ring[i] * source.Radius;
        Finish();
    }

    private void Finish()
    {
        Center = Vector2.Zero;
        if (Count == 0)
        {
            Bounds = default;
            return;
        }

        var min = Vertices[0];
        var max = Vertices[0];
        for (int i = 0; i < Count; i++)
        {
            var v = Vertices[i];
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
            Center += v;
            var edge = Vertices[(i + 1) % Count] - v;
            float length = edge.Length();
            Normals[i] = length > 1e-9f ? new Vector2(edge.Y, -edge.X) / length : Vector2.Zero;
        }

        Center /= Count;
        Bounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private float SignedArea()
    {
        float area = 0f;
        for (int i = 0; i < Count; i++)
        {
            var a = Vertices[i];
            var b = Vertices[(i + 1) % Count];
            area += a.X * b.Y - b.X * a.Y;
        }

        return area / 2f;
    }

    private void EnsureCapacity(int count)
    {
        if (Vertices.Length >= count)
            return;
        Vertices = new Vector2[count];
        Normals = new Vector2[count];
    }

    /// <summary>Unit-radius circumscribed 16-gon: its faces lie exactly on the circle, its corners 2% outside.</summary>
    private static readonly Vector2[] CircleRing = BuildRing(16);

    private static Vector2[] BuildRing(int sides)
    {
        var ring = new Vector2[sides];
        float step = 2f * MathF.PI / sides;
        float reach = 1f / MathF.Cos(step / 2f);
        for (int i = 0; i < sides; i++)
        {
            float angle = (i + 0.5f) * step;
            ring[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }

        return ring;
    }
}
