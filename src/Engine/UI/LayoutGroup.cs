namespace Engine;

/// <summary>
/// Places the active children of its rect (those with rect transforms not marked to ignore layout) each frame
/// before the canvas is collected, parents before children. Children are anchored to the top-left of this rect and
/// positioned by inset from its left and top edges; <see cref="ChildAlignment"/> places the block when it is
/// smaller than the rect. As a layout element it reports the size its children need.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private readonly List<RectTransform> rectChildren = new();

    public RectOffset Padding { get; set; } = new();

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public abstract float MinWidth { get; }

    public abstract float PreferredWidth { get; }

    public abstract float FlexibleWidth { get; }

    public abstract float MinHeight { get; }

    public abstract float PreferredHeight { get; }

    public abstract float FlexibleHeight { get; }

    protected RectTransform? Rect => Transform as RectTransform;

    /// <summary>Places the children now.</summary>
    public abstract void Arrange();

    /// <summary>The children that take part in the layout, in order.</summary>
    protected List<RectTransform> RectChildren()
    {
        rectChildren.Clear();
        foreach (var child in Transform.Children)
        {
            if (child is RectTransform r && child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed && !LayoutUtility.IgnoresLayout(r))
                rectChildren.Add(r);
        }

        return rectChildren;
    }

    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Where a block of <paramref name="requiredSpaceWithoutPadding"/> starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var rect = Rect;
        if (rect == null)
            return 0f;
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = axis == 0 ? rect.Rect.Width : rect.Rect.Height;
        float surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, position, size);

    protected static float SizeOf(RectTransform child, int axis) => axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
}
