namespace Engine;

/// <summary>
/// A piece of state or behaviour attached to one game object. Components are created by
/// <see cref="GameObject.AddComponent{T}"/>, by a template or by cloning; they need a parameterless constructor.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform Transform => GameObject.Transform;

    public new string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>True once the creation notice has run (when the object was first active in the hierarchy).</summary>
    internal bool IsAwake { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Creation notice for engine components (behaviours use <see cref="Behaviour"/>'s notices).</summary>
    internal virtual void OnAwakeInternal()
    {
    }

    /// <summary>Destroy notice for engine components.</summary>
    internal virtual void OnDestroyInternal()
    {
    }
}
