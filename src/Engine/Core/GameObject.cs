namespace Engine;

/// <summary>
/// A node of the scene: a name, a layer, an active flag, a transform and an ordered list of components.
/// A game object made with <c>new</c> while a runtime exists is a root of the active scene; objects built
/// from templates as loaded assets belong to no scene and never run their lifecycle until instantiated.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private Scene? rootScene;

    public GameObject(string name = "GameObject")
        : this(name, EngineRuntime.CurrentOrNull?.Scenes.ActiveScene, rect: false)
    {
    }

    public GameObject(string name, params Type[] componentTypes)
        : this(name, EngineRuntime.CurrentOrNull?.Scenes.ActiveScene, componentTypes.Contains(typeof(RectTransform)))
    {
        foreach (var type in componentTypes)
        {
            if (!typeof(Transform).IsAssignableFrom(type))
                AddComponent(type);
        }
    }

    internal GameObject(string name, Scene? scene, bool rect)
    {
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Transform.IsAwake = true;
        if (scene != null)
        {
            ActiveInHierarchy = true;
            scene.AddRoot(this);
        }
    }

    public Transform Transform { get; private set; }

    /// <summary>The transform as a rect transform, or null for a world object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Layer index 0–31, used by cameras and physics queries.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself, under active parents, and in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The scene of this object's root, or null for a template or destroyed object.</summary>
    public Scene? Scene => Transform.Root.GameObject.rootScene;

    internal Scene? RootScene
    {
        get => rootScene;
        set => rootScene = value;
    }

    public ListView<Component> Components => new(components);

    /// <summary>Finds an active object by name or "a/b" path among the loaded scenes, in hierarchy order.</summary>
    public static GameObject? Find(string nameOrPath) => EngineRuntime.Current.Scenes.Find(nameOrPath);

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
            return;
        ActiveSelf = value;
        Lifecycle.OnActiveSelfChanged(this);
    }

    internal void SetActiveSelfSilently(bool value)
    {
        ActiveSelf = value;
        SceneStamp.BumpHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            return ReplaceTransform(type);
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        SceneStamp.BumpHierarchy();
    }

    internal void DetachComponent(Component component)
    {
        components.Remove(component);
        SceneStamp.BumpHierarchy();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
                return match;
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class =>
        components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>First match on this object or a descendant, depth first; inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf)
                continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveSelf)
            return;
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
                into.Add(match);
        }

        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
                return found;
        }

        return null;
    }

    private Component ReplaceTransform(Type type)
    {
        if (Transform.GetType() == type)
            return Transform;
        var replacement = (Transform)Activator.CreateInstance(type)!;
        replacement.Attach(this);
        replacement.IsAwake = true;
        Transform.HandOverTo(replacement);
        var old = Transform;
        components[components.IndexOf(old)] = replacement;
        SceneStamp.BumpHierarchy();
        old.IsDestroyed = true;
        Transform = replacement;
        replacement.MarkWorldDirty();
        return replacement;
    }

    public override string ToString() => Name;
}
