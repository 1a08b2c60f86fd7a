/// <summary>
/// Base of the game's scene managers: <see cref="Instance"/> finds the first active <typeparamref name="T"/> in the
/// loaded scenes, or makes one on a new object named "(singleton) " + the namespace-qualified class name, which then
/// survives scene loads. Once a <typeparamref name="T"/> has had the application-quit notice, <see cref="Instance"/>
/// answers none for the rest of the run, so code running during shutdown never makes a fresh manager.
/// </summary>
public class MonoSingleton<T> : Behaviour where T : Behaviour, new()
{
    private static readonly object creationLock = new();
    private static readonly bool keepAcrossScenes = true;
    private static PerRuntime<T> instance;
    private static PerRuntime<EngineRuntime> quitRuntime;

    /// <summary>True once a component of this <typeparamref name="T"/> has received the application-quit notice.</summary>
    protected static bool IsQuitting
    {
        get => quitRuntime.Value != null;
        private set => quitRuntime.Value = value ? EngineRuntime.CurrentOrNull : null;
    }

    public static T? Instance
    {
        get
        {
            if (IsQuitting)
            {
                if (Application.IsDevelopmentBuild)
                    Log.Warning("[Singleton] " + typeof(T).FullName + " already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            // The common case, a manager found before, needs no lock.
            if (instance.Value is { IsDestroyed: false } found)
                return found;
            lock (creationLock)
            {
                if (!EngineObject.Exists(instance.Value))
                {
                    instance.Value = EngineObject.FindObjectOfType<T>();
                    if (EngineObject.FindObjectsOfType<T>().Count >= 2)
                    {
                        if (Application.IsDevelopmentBuild)
                            Log.Warning("[Singleton] " + typeof(T).Name + " should never be more than 1 in scene!");
                    }
                    else if (instance.Value == null)
                    {
                        var singleton = new GameObject();
                        instance.Value = singleton.AddComponent<T>();
                        singleton.Name = "(singleton) " + typeof(T).FullName;
                        if (keepAcrossScenes)
                            DontDestroyOnLoad(singleton);
                    }
                }

                return instance.Value;
            }
        }
    }

    protected sealed override void OnApplicationQuit() => IsQuitting = true;
}
