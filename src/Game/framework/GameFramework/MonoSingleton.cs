namespace GameFramework;

/// <summary>
/// Base of the resource framework's scene components. The component registers itself through <see cref="Init"/>
/// when it is created and unregisters when it is destroyed; <see cref="Instance"/> never searches or creates, so
/// the scene must hold the component from the start.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    private static PerRuntime<T> instance;

    protected MonoSingleton()
    {
    }

    public static T? Instance => instance.Value.OrNull();

    /// <summary>Runs when the component is created; subclasses that add to it call this first.</summary>
    protected override void Awake() => Init();

    /// <summary>Stores the first active <typeparamref name="T"/> of the loaded scenes (normally this component).</summary>
    protected virtual void Init() => instance.Value = FindObjectOfType<T>();

    protected override void OnDestroy()
    {
        // Only the registered component unregisters: destroying a stray duplicate must not leave the
        // framework's users, which never test for none, without their manager.
        if (instance.Value == this)
            instance.Value = null;
    }
}
