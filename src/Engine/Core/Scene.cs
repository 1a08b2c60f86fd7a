/*
 * Keeps an ordered root list in step with each root's RootScene reference: AddRoot and RemoveRoot
 * update both, while MoveRoot only reorders.
 */
namespace Engine;

/// <summary>A loaded set of root objects in order. The runtime has the active scene and the persistent one.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public ListView<GameObject> Roots => new(roots);

    internal void AddRoot(GameObject go)
    {
        SceneStamp.BumpHierarchy();
        if (roots.Contains(go))
            return;
        roots.Add(go);
        go.RootScene = this;
    }

    internal void RemoveRoot(GameObject go)
    {
        SceneStamp.BumpHierarchy();
        roots.Remove(go);
        // An object that already belongs to another scene keeps its reference.
        if (go.RootScene == this)
            go.RootScene = null;
    }

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        SceneStamp.BumpHierarchy();
        if (!roots.Remove(go))
            return;
        // The index applies after the removal, so int.MaxValue from SetAsLastSibling clamps to the
        // end.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => Name;
}
