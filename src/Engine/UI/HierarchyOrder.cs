namespace Engine;

/// <summary>Compares objects by where they stand in the loaded scenes: the active scene first, then parents before children, siblings in order.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b)
            return 0;
        var pa = Path(a);
        var pb = Path(b);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            int c = pa[i].CompareTo(pb[i]);
            if (c != 0)
                return c;
        }

        return pa.Count.CompareTo(pb.Count);
    }

    private static List<int> Path(Transform t)
    {
        var path = new List<int>();
        for (var x = t; x != null; x = x.Parent)
            path.Add(x.GetSiblingIndex());
        var root = t.Root.GameObject;
        var scenes = EngineRuntime.CurrentOrNull?.Scenes;
        path.Add(scenes != null && root.Scene == scenes.PersistentScene ? 1 : 0);
        path.Reverse();
        return path;
    }
}
