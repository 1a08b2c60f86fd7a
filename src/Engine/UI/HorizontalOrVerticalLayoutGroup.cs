namespace Engine;

/// <summary>
/// Puts the children in one row or column with <see cref="Spacing"/> between them. With child control on an axis
/// the children get sizes between their minimum and preferred (plus a share of the surplus by flexibility); force
/// expand counts every child as at least flexible 1, so the surplus is spread over them.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> arranging = new();

    public float Spacing { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    protected abstract bool IsVertical { get; }

    public override float MinWidth => Calc(0).Min;

    public override float PreferredWidth => Calc(0).Preferred;

    public override float FlexibleWidth => Calc(0).Flexible;

    public override float MinHeight => Calc(1).Min;

    public override float PreferredHeight => Calc(1).Preferred;

    public override float FlexibleHeight => Calc(1).Flexible;

    public override void Arrange()
    {
        SetChildrenAlongAxis(0);
        SetChildrenAlongAxis(1);
    }

    private (float Min, float Preferred, float Flexible) Calc(int axis)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        bool alongOtherAxis = IsVertical ^ (axis == 1);
        var children = RectChildren();
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        return (totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        if (Rect is not { } rect)
            return;
        float size = axis == 0 ? rect.Rect.Width : rect.Rect.Height;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        float alignment = AlignmentOnAxis(axis);
        bool alongOtherAxis = IsVertical ^ (axis == 1);
        // Calc fills the children list again, so this pass keeps its own copy.
        var children = arranging;
        children.Clear();
        children.AddRange(RectChildren());
        if (alongOtherAxis)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in children)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis);
                float required = Math.Clamp(inner, min, MathF.Max(min, flexible > 0 ? size : preferred));
                float start = GetStartOffset(axis, required);
                if (control)
                    SetChildAlongAxis(child, axis, start, required);
                else
                    SetChildAlongAxis(child, axis, start + (required - SizeOf(child, axis)) * alignment, SizeOf(child, axis));
            }

            return;
        }

        var totals = Calc(axis);
        float position = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0f;
        float surplus = size - totals.Preferred;
        if (surplus > 0)
        {
            if (totals.Flexible == 0)
                position = GetStartOffset(axis, totals.Preferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                flexibleMultiplier = surplus / totals.Flexible;
        }

        float minMaxLerp = 0f;
        if (totals.Min != totals.Preferred)
            minMaxLerp = Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0f, 1f);
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (control)
                SetChildAlongAxis(child, axis, position, childSize);
            else
                SetChildAlongAxis(child, axis, position + (childSize - SizeOf(child, axis)) * alignment, SizeOf(child, axis));
            position += childSize + Spacing;
        }
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float min, preferred, flexible;
        if (!control)
        {
            min = SizeOf(child, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        if (expand)
            flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }
}
