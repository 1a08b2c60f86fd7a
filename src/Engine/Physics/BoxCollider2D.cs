/*
 * Supplies the corners of a rectangle for its world polygon; setting the size only marks the
 * cached shape stale, and the base class rebuilds it on the next read.
 */
using System.Numerics;

namespace Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            InvalidateShape();
        }
    }

    private protected override void BuildShape(WorldShape into, Matrix4x4 localToWorld)
    {
        var half = size / 2f;
        var o = Offset;
        Span<Vector2> corners = stackalloc Vector2[4];
        // Size (2, 1) at offset (0, 0) gives (-1, -0.5), (1, -0.5), (1, 0.5), (-1, 0.5), in order
        // around the outline.
        corners[0] = new Vector2(o.X - half.X, o.Y - half.Y);
        corners[1] = new Vector2(o.X + half.X, o.Y - half.Y);
        corners[2] = new Vector2(o.X + half.X, o.Y + half.Y);
        corners[3] = new Vector2(o.X - half.X, o.Y + half.Y);
        into.SetPolygon(corners, localToWorld);
    }
}
