using System.Numerics;

namespace Engine;

/// <summary>One named parameter of a material: a float (in X), a 4-vector, a colour (R, G, B, A as X, Y, Z, W) or a texture.</summary>
public readonly record struct MaterialValue(MaterialValueKind Kind, Vector4 Vector, Texture? Texture = null)
{
    public float Float => Vector.X;

    public Color Color => new(Vector.X, Vector.Y, Vector.Z, Vector.W);

    public static MaterialValue Of(float value) => new(MaterialValueKind.Float, new Vector4(value, 0, 0, 0));

    public static MaterialValue Of(Vector4 value) => new(MaterialValueKind.Vector, value);

    public static MaterialValue Of(Color value) => new(MaterialValueKind.Color, new Vector4(value.R, value.G, value.B, value.A));

    public static MaterialValue Of(Texture? value) => new(MaterialValueKind.Texture, Vector4.Zero, value);
}
