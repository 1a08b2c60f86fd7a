using System.Numerics;

namespace Engine;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; the larger of the x and y scales sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            InvalidateShape();
        }
    }

    private protected override void BuildShape(WorldShape into, Matrix4x4 localToWorld) =>
        into.SetCircle(Vector2.Transform(Offset, localToWorld), radius * ScaleOf(localToWorld));
}
