namespace Engine;

/// <summary>
/// Puts the children in one row or column with <see cref="Spacing"/> between them. With child control on an axis
/// the children get sizes between their minimum and preferred (plus a share of the surplus by flexibility); force
/// expand counts every child as at least flexible 1, so the surplus is spread over them.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    protected abstract bool IsVertical { get; }

    public override float MinWidth => Calc(0, RectChildren()).Min;

    public override float PreferredWidth => Calc(0, RectChildren()).Preferred;

    public override float FlexibleWidth => Calc(0, RectChildren()).Flexible;

    public override float MinHeight => Calc(1, RectChildren()).Min;

    public override float PreferredHeight => Calc(1, RectChildren()).Preferred;

    public override float FlexibleHeight => Calc(1, RectChildren()).Flexible;

    public override void Arrange()
    {
        SetChildrenAlongAxis(0);
        SetChildrenAlongAxis(1);
    }

    private (float Min, float Preferred, float Flexible) Calc(int axis, List<RectTransform> children)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        bool alongOtherAxis = IsVertical ^ (axis == 1);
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
        var children = RectChildren();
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

        var totals = Calc(axis, children);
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
