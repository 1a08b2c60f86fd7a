namespace Engine;

/// <summary>
/// The sizes an element offers to layout: the largest that any enabled layout element on its object reports, where a
/// <see cref="LayoutElement"/> with a non-negative value overrides the others. Preferred is never below minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        Query(rect, axis == 0 ? e => e.MinWidth : e => e.MinHeight, 0f);

    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Query(rect, axis == 0 ? e => e.PreferredWidth : e => e.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Query(rect, axis == 0 ? e => e.FlexibleWidth : e => e.FlexibleHeight, 0f);

    internal static bool IgnoresLayout(RectTransform rect)
    {
        foreach (var c in rect.GameObject.Components)
        {
            if (c is LayoutElement { Enabled: true, IgnoreLayout: true, IsDestroyed: false })
                return true;
        }

        return false;
    }

    private static float Query(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        float best = -1f;
        float overridden = -1f;
        foreach (var c in rect.GameObject.Components)
        {
            if (c is not ILayoutElement element || c.IsDestroyed || (c is Behaviour b && !b.Enabled))
                continue;
            float v = read(element);
            if (v < 0)
                continue;
            if (c is LayoutElement)
                overridden = MathF.Max(overridden, v);
            else
                best = MathF.Max(best, v);
        }

        float result = overridden >= 0 ? overridden : best;
        return result >= 0 ? result : fallback;
    }
}
