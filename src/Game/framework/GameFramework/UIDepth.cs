namespace GameFramework;

/// <summary>
/// Puts an element (through a nested canvas) or a group of world renderers at a sorting order, once, before its
/// first frame; later changes of <see cref="order"/> have no effect.
/// </summary>
public class UIDepth : Behaviour
{
    public int order;

    public bool isUI = true;

    protected override void Start()
    {
        if (isUI)
        {
            var canvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
            return;
        }

        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: false))
            renderer.SortingOrder = order;
    }
}
