using System.Numerics;

namespace Engine;

/// <summary>
/// Draws textured triangles in the object's local space: fracture pieces and other cut-out shapes. Texture
/// coordinates are 0–1 with v up from the bottom of <see cref="Texture"/> (as a sprite's <see cref="Sprite.UvRect"/>).
/// Without a texture the material's main texture is used, else flat colour.
/// </summary>
public class SpriteMeshRenderer : Renderer
{
    public Vector2[] Vertices { get; set; } = Array.Empty<Vector2>();

    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();

    /// <summary>Indices into <see cref="Vertices"/>, three per triangle.</summary>
    public int[] Triangles { get; set; } = Array.Empty<int>();

    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            if (Vertices.Length == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var m = Transform.LocalToWorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in Vertices)
            {
                var w = Vector3.Transform(new Vector3(v, 0), m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    protected override void AddGeometry(RenderContext context, Color materialTint)
    {
        if (Triangles.Length == 0)
            return;
        var texture = Texture is { IsDestroyed: false } t ? t : SharedMaterial?.MainTexture;
        context.AddMesh(texture, Transform.LocalToWorldMatrix, Vertices, Uvs, Triangles, Color * materialTint);
    }
}
