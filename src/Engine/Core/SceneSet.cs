/*
 * Holds the active and persistent scenes, moves roots between them and searches both trees. Name
 * and path searches accept only objects active in the hierarchy, while type searches can include
 * inactive ones. Searches start from scene roots, so templates, which belong to no scene, are not
 * found. Replacing the active scene destroys its objects through Lifecycle and leaves the
 * persistent scene alone.
 */
namespace Engine;

/// <summary>
/// The loaded scenes: the active one and the persistent one that holds objects marked to survive scene loads.
/// Searches walk the active scene first, then the persistent one, each in hierarchy order.
/// </summary>
public sealed class SceneSet
{
    internal SceneSet()
    {
        ActiveScene = new Scene("Main");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    private IEnumerable<Scene> All
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    /// <summary>
    /// Moves the whole tree that holds the object, since only roots are listed in a scene. The move
    /// changes no active state and sends no lifecycle notices. A root without a scene, or one
    /// already persistent, is left as it is.
    /// </summary>
    internal void MarkPersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root != go)
            Log.Warning($"Only root objects survive scene loads; marking the root '{root.Name}' of '{go.Name}'.");
        var scene = root.Scene;
        if (scene == null || scene == PersistentScene)
            return;
        scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Destroys the active scene's objects and makes a new, empty active scene.</summary>
    public Scene ReplaceActiveScene(string name)
    {
        // Walks a copy, because destroying a root removes it from the list being read.
        foreach (var root in ActiveScene.Roots.ToList())
            Lifecycle.DestroyGameObjectNow(root);
        ActiveScene = new Scene(name);
        return ActiveScene;
    }

    public GameObject? Find(string nameOrPath)
    {
        // Splits at the first slash: "A/B/C" gives "A" and "B/C". A path must begin at a root,
        // while a plain name may match at any depth.
        var slash = nameOrPath.IndexOf('/');
        var first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        var rest = slash < 0 ? null : nameOrPath[(slash + 1)..];
        foreach (var scene in All)
        {
            foreach (var root in scene.Roots)
            {
                var found = rest == null ? FindByName(root, first) : FindPath(root, first, rest);
                if (found != null)
                    return found;
            }
        }

        return null;
    }

    private static GameObject? FindPath(GameObject root, string first, string rest)
    {
        if (root.Name != first || !root.ActiveInHierarchy)
            return null;
        // Transform.Find also matches inactive objects, so the result is checked. A null here lets
        // Find go on to another root of the same name.
        var t = root.Transform.Find(rest);
        return t != null && t.GameObject.ActiveInHierarchy ? t.GameObject : null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        // Skips the whole branch, since nothing below an inactive object is active in the
        // hierarchy.
        if (!go.ActiveInHierarchy)
            return null;
        if (go.Name == name)
            return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindByName(child.GameObject, name);
            if (found != null)
                return found;
        }

        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in All)
        {
            foreach (var root in scene.Roots)
            {
                var found = FirstInTree<T>(root, includeInactive);
                if (found != null)
                    return found;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        CollectObjectsOfType(result, includeInactive);
        return result;
    }

    /// <summary>Appends what <see cref="FindObjectsOfType{T}"/> finds to <paramref name="into"/>, for per-frame callers that reuse a list.</summary>
    internal void CollectObjectsOfType<T>(List<T> into, bool includeInactive) where T : class
    {
        // Walks both scenes directly rather than through All, whose iterator would allocate on
        // each call.
        foreach (var root in ActiveScene.Roots)
            root.CollectInChildren(into, includeInactive);
        foreach (var root in PersistentScene.Roots)
            root.CollectInChildren(into, includeInactive);
    }

    /// <summary>Every object of the loaded scenes, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // Yields lazily and copies each root or child list when it reaches it, so a caller may
        // create, move or destroy objects while iterating. An object removed after its list was
        // copied is still returned.
        foreach (var scene in All)
        {
            foreach (var root in scene.Roots.ToList())
            {
                foreach (var go in Walk(root))
                    yield return go;
            }
        }
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        yield return go;
        foreach (var child in go.Transform.Children.ToList())
        {
            foreach (var d in Walk(child.GameObject))
                yield return d;
        }
    }

    private static T? FirstInTree<T>(GameObject go, bool includeInactive) where T : class
    {
        // The own flag is enough because the walk begins at a root and has already tested each
        // ancestor.
        if (!includeInactive && !go.ActiveSelf)
            return null;
        var own = go.GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in go.Transform.Children)
        {
            var found = FirstInTree<T>(child.GameObject, includeInactive);
            if (found != null)
                return found;
        }

        return null;
    }
}
