using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything an interface canvas draws (images, raw images, texts). A graphic draws inside its rect
/// transform's rect, tinted by <see cref="Color"/> and by <see cref="TintColor"/> (the press feedback of a button),
/// faded by its canvas groups, in hierarchy order within its canvas. With <see cref="RaycastTarget"/> on it also
/// takes pointer hits inside its rect, unless a raycast filter on it or an ancestor lets the hit through.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Drawn through this material's shader when it is not the ordinary pipeline; shared by reference.</summary>
    public Material? Material { get; set; }

    /// <summary>A tint multiplied over <see cref="Color"/> by selectables' press feedback; not saved.</summary>
    [NotSerialized]
    public Color TintColor { get; set; } = Color.White;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                foreach (var c in t.GameObject.Components)
                {
                    if (c is Canvas { Enabled: true, IsDestroyed: false } canvas)
                        return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>The texture this graphic draws, if any.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The colour a vertex gets before canvas-group alpha.</summary>
    public Color EffectiveColor => Color * TintColor;

    /// <summary>Sizes the rect to the content's own size (sprite or texture pixels); nothing for graphics without one.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Sets the press-feedback tint at once (the duration is not animated).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha) =>
        TintColor = useAlpha ? target : target with { A = TintColor.A };

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => TintColor = TintColor with { A = alpha };

    /// <summary>
    /// Whether a hit at <paramref name="screenPoint"/> inside the rect counts: every enabled <see cref="IRaycastFilter"/>
    /// on this object and its ancestors (up to a canvas that overrides sorting) must accept it.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            bool stop = false;
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed)
                    continue;
                if (c is IRaycastFilter filter && (c is not Behaviour b || b.Enabled) && !filter.IsRaycastLocationValid(screenPoint, eventCamera))
                    return false;
                if (c is Canvas { Enabled: true, OverrideSorting: true })
                    stop = true;
            }

            if (stop)
                break;
        }

        return true;
    }

    /// <summary>Graphics live in rects: an object without a rect transform gets one when the graphic wakes.</summary>
    internal override void OnAwakeInternal()
    {
        if (GameObject.RectTransform == null)
            GameObject.AddComponent<Engine.RectTransform>();
    }

    /// <summary>Adds this graphic's geometry for <paramref name="rect"/> (its local rect) to the frame.</summary>
    internal abstract void Emit(UIDrawContext context, Rect rect);

    /// <summary>Whether a local point is inside the rect, edges included; clear or empty graphics still take hits.</summary>
    internal static bool RectContains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
}
