using System.Numerics;

namespace Engine;

/// <summary>Draws a texture (a render texture included) over its rect through <see cref="UvRect"/> (0–1, v up).</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    /// <summary>Sizes the rect to the texture's pixels times the part of it shown.</summary>
    public override void SetNativeSize()
    {
        if (Texture == null || RectTransform is not { } rect)
            return;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    internal override void Emit(UIDrawContext context, Rect rect)
    {
        var color = context.Tint(EffectiveColor);
        if (color.A <= 0f || rect.Width <= 0 || rect.Height <= 0)
            return;
        var texture = Texture is { IsDestroyed: false } t ? t : null;
        context.Quad(texture, rect, UvRect, color);
    }
}
