namespace Engine;

/// <summary>Runs the size fitters and layout groups of a subtree now, parents before children, as the interface system does each frame.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    private static void Rebuild(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
            return;
        foreach (var c in go.Components.ToArray())
        {
            if (c is ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter)
                fitter.Fit();
        }

        foreach (var c in go.Components.ToArray())
        {
            if (c is LayoutGroup { Enabled: true, IsDestroyed: false } group)
                group.Arrange();
        }

        foreach (var child in t.Children.ToArray())
            Rebuild(child);
    }
}
