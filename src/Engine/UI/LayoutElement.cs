namespace Engine;

/// <summary>Overrides the sizes an element reports to layout groups and fitters; a negative value keeps what its graphics report.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>Leave this element out of its parent's layout group altogether.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;
}
