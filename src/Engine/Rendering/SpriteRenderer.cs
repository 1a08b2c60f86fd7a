using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite in the world at its pivot, <see cref="Sprite.PixelsPerUnit"/> texture pixels to a world unit,
/// tinted by <see cref="Color"/>, mirrored about the pivot by the flips, and in sliced mode stretched to
/// <see cref="Size"/> with its border kept.
/// </summary>
public class SpriteRenderer : Renderer
{
    private readonly List<SpriteQuad> quads = new();
    private Vector2? size;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size in world units for sliced drawing; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.WorldSize ?? Vector2.One;
        set => size = value;
    }

    public override Bounds Bounds => Sprite == null ? new Bounds(Transform.Position, Vector3.Zero) : WorldBoundsOf(LocalRect);

    /// <summary>The local rectangle drawn, before flips.</summary>
    public Rect LocalRect
    {
        get
        {
            if (Sprite == null)
                return default;
            if (DrawMode == SpriteDrawMode.Simple)
                return Sprite.LocalRect;
            var s = Size;
            return new Rect(-Sprite.Pivot.X * s.X, -Sprite.Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The quads drawn, in local units (before flips), with v-up texture rectangles.</summary>
    public IReadOnlyList<SpriteQuad> BuildQuads()
    {
        quads.Clear();
        if (Sprite is not { IsDestroyed: false } sprite)
            return quads;
        if (DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
            SpriteSlicing.Slice(sprite, LocalRect, 1f / sprite.PixelsPerUnit, quads);
        else
            quads.Add(new SpriteQuad(LocalRect, sprite.UvRect));
        return quads;
    }

    protected override void AddGeometry(RenderContext context, Color materialTint)
    {
        if (Sprite is not { IsDestroyed: false } sprite || sprite.Texture.IsDestroyed)
            return;
        var m = Transform.LocalToWorldMatrix;
        if (FlipX || FlipY)
            m = Matrix4x4.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1, 1) * m;
        var color = Color * materialTint;
        BuildQuads();
        foreach (var q in quads)
            context.AddQuad(sprite.Texture, m, q.Local, q.Uv, color);
    }
}
