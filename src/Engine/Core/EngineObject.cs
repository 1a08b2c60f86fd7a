namespace Engine;

/// <summary>
/// Base of everything the runtime can destroy: game objects, components and loaded assets. A destroyed object
/// stays a valid reference but reports <see cref="IsDestroyed"/>; code treats it as none through
/// <see cref="Exists"/> or <see cref="EngineObjectExtensions.OrNull{T}"/> (there is no operator overloading).
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the end-of-frame flush (or an immediate destroy) has removed the object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when <paramref name="obj"/> is neither null nor destroyed.</summary>
    public static bool Exists(EngineObject? obj) => obj is { IsDestroyed: false };

    /// <summary>Destroys a game object (with its children) or a component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys after <paramref name="delaySeconds"/> of scaled time, then at the end of that frame.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (!Exists(obj))
            return;
        if (EngineRuntime.TryGetCurrent(out var runtime))
            runtime.Lifecycle.ScheduleDestroy(obj!, delaySeconds);
        else
            DestroyImmediate(obj);
    }

    /// <summary>Destroys now, running the disable and destroy notices before it returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!Exists(obj))
            return;
        switch (obj)
        {
            case GameObject go:
                Lifecycle.DestroyGameObjectNow(go);
                break;
            case Component component:
                Lifecycle.DestroyComponentNow(component);
                break;
            default:
                obj!.OnDestroyAsset();
                obj.IsDestroyed = true;
                break;
        }
    }

    /// <summary>Clones a game object with its children and components (see <see cref="ObjectCloner"/>).</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Instantiate(original, parent, worldPositionStays);

    /// <summary>Clones the object of <paramref name="original"/> and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : Component
    {
        var clone = ObjectCloner.Instantiate(original.GameObject, parent, worldPositionStays);
        return (T)ObjectCloner.FindMatchingComponent(original, clone);
    }

    /// <summary>Clones at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var clone = ObjectCloner.Instantiate(original, parent, false);
        clone.Transform.Position = position;
        clone.Transform.Rotation = rotation;
        return clone;
    }

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go == null || go.IsDestroyed)
            return;
        EngineRuntime.Current.Scenes.MarkPersistent(go);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.Scenes.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on active objects, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>Called when a non-scene object (an asset) is destroyed, to release what it holds.</summary>
    protected virtual void OnDestroyAsset()
    {
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
