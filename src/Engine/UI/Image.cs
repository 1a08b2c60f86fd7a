using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite (or a flat colour without one) in its rect: stretched, nine-sliced, or partly filled (horizontal,
/// vertical or a radial sweep) by <see cref="FillAmount"/>. A sprite's native size in canvas units is its pixel size
/// times the canvas's reference pixels per unit (100) over the sprite's own pixels per unit.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private ImageType imageType = ImageType.Simple;
    private Sprite? sprite;
    private readonly List<SpriteQuad> quads = new();
    private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            SceneStamp.Bump();
        }
    }

    public ImageType Type
    {
        get => imageType;
        set
        {
            imageType = value;
            SceneStamp.Bump();
        }
    }

    /// <summary>Keep the sprite's aspect inside the rect (simple and filled images), aligned by the rect's pivot.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>0–1; clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise on screen when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Where the fill starts; the meaning depends on <see cref="FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Scales the slicing border's size on screen (more than 1: thinner border).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public override Texture? MainTexture => Sprite?.Texture;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float reference = Canvas?.RootCanvas.ReferencePixelsPerUnit ?? 100f;
            return Sprite == null || reference <= 0 ? 1f : Sprite.PixelsPerUnit / reference;
        }
    }

    public float PreferredWidth => Sprite == null ? 0f : Sprite.Rect.Width / PixelsPerUnit;

    public float PreferredHeight => Sprite == null ? 0f : Sprite.Rect.Height / PixelsPerUnit;

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    /// <summary>Sizes the rect to the sprite's native size (the anchors close onto their minimum).</summary>
    public override void SetNativeSize()
    {
        if (Sprite == null || RectTransform is not { } rect)
            return;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
    }

    internal override void Emit(UIDrawContext context, Rect rect)
    {
        var color = context.Tint(EffectiveColor);
        if (color.A <= 0f || rect.Width <= 0 || rect.Height <= 0)
            return;
        var sprite = Sprite is { IsDestroyed: false } s ? s : null;
        var texture = sprite?.Texture;
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        switch (Type)
        {
            case ImageType.Sliced or ImageType.Tiled when sprite != null && sprite.Border != Vector4.Zero:
                SpriteSlicing.Slice(sprite, rect, 1f / (PixelsPerUnit * Math.Max(0.01f, PixelsPerUnitMultiplier)), quads);
                foreach (var q in quads)
                    context.Quad(texture, q.Local, q.Uv, color);
                break;
            case ImageType.Filled:
                EmitFilled(context, Aspect(rect, sprite), texture, uv, color);
                break;
            default:
                context.Quad(texture, Aspect(rect, sprite), uv, color);
                break;
        }
    }

    private Rect Aspect(Rect rect, Sprite? sprite)
    {
        if (!PreserveAspect || sprite == null || sprite.Rect.Height <= 0 || rect.Height <= 0)
            return rect;
        float spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        float rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform?.Pivot ?? new Vector2(0.5f);
        if (rectRatio > spriteRatio)
        {
            float w = rect.Height * spriteRatio;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }

        float h = rect.Width / spriteRatio;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    private void EmitFilled(UIDrawContext context, Rect rect, Texture? texture, Rect uv, Color color)
    {
        float amount = fillAmount;
        if (amount <= 0f)
            return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = FillOrigin == 1;
                float w = rect.Width * amount, uw = uv.Width * amount;
                var local = fromRight ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                var part = fromRight ? new Rect(uv.XMax - uw, uv.Y, uw, uv.Height) : new Rect(uv.X, uv.Y, uw, uv.Height);
                context.Quad(texture, local, part, color);
                break;
            }

            case FillMethod.Vertical:
            {
                bool fromTop = FillOrigin == 1;
                float h = rect.Height * amount, uh = uv.Height * amount;
                var local = fromTop ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                var part = fromTop ? new Rect(uv.X, uv.YMax - uh, uv.Width, uh) : new Rect(uv.X, uv.Y, uv.Width, uh);
                context.Quad(texture, local, part, color);
                break;
            }

            default:
                if (amount >= 1f)
                    context.Quad(texture, rect, uv, color);
                else
                    EmitRadial(context, rect, texture, uv, color, amount);
                break;
        }
    }

    /// <summary>
    /// A sweep of <paramref name="amount"/> × 360° from the origin edge's middle, computed in the rect's normalised
    /// square so each quarter of the amount reaches the next corner, as a fan of triangles.
    /// </summary>
    private void EmitRadial(UIDrawContext context, Rect rect, Texture? texture, Rect uv, Color color, float amount)
    {
        float start = (FillOrigin & 3) switch
        {
            1 => 0f,
            2 => MathF.PI / 2f,
            3 => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        float direction = FillClockwise ? -1f : 1f;
        float sweep = amount * MathF.PI * 2f;
        Span<Vector2> square = stackalloc Vector2[8];
        int n = 0;
        square[n++] = Vector2.Zero;
        square[n++] = OnSquare(start);
        // Corners sit at odd multiples of 45°; add those the sweep passes, in sweep order.
        for (int k = 0; k < 4; k++)
        {
            float corner = Corner(start, direction, k);
            float travelled = (corner - start) * direction;
            if (travelled > 1e-5f && travelled < sweep - 1e-5f)
                square[n++] = OnSquare(corner);
        }

        square[n++] = OnSquare(start + direction * sweep);
        Span<Vector2> local = stackalloc Vector2[n];
        Span<Vector2> uvs = stackalloc Vector2[n];
        var centre = rect.Center;
        var half = rect.Size / 2f;
        var uvCentre = uv.Center;
        var uvHalf = uv.Size / 2f;
        for (int i = 0; i < n; i++)
        {
            local[i] = centre + square[i] * half;
            uvs[i] = uvCentre + square[i] * uvHalf;
        }

        context.Fan(texture, local, uvs, color);
    }

    /// <summary>The k-th corner angle met when sweeping from <paramref name="start"/> in <paramref name="direction"/>.</summary>
    private static float Corner(float start, float direction, int k)
    {
        const float quarter = MathF.PI / 2f;
        float offset = start / quarter - 0.5f;
        float first = direction > 0 ? MathF.Floor(offset) + 1f : MathF.Ceiling(offset) - 1f;
        if (MathF.Abs(first - offset) < 1e-4f)
            first += direction;
        return (first + direction * k + 0.5f) * quarter;
    }

    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }
}
