/// <summary>
/// Where the framework's files live, and the scene-object helpers the framework uses. Folder results end in "/".
/// Main thread only: the folders come from the engine's application paths.
/// </summary>
public static partial class FrameworkUtility
{
    private const string FrameworkFolder = "GameFramework";

    /// <summary>The writable folder of the framework's files (unpacked and downloaded archives, "files.txt").</summary>
    public static string GetPersistentPath()
    {
        if (Application.IsMobilePlatform)
            return Application.PersistentDataPath + "/" + FrameworkFolder.ToLowerInvariant() + "/";
        return GetLocalRootPath();
    }

    /// <summary>
    /// The persistent folder off mobile platforms: the per-user data folder + "gameframework/". It is the only
    /// folder the first run may wipe, so it never holds anything but the framework's own files.
    /// </summary>
    public static string GetLocalRootPath() =>
        EnsureTrailingSlash(Path.Join(Application.PersistentDataPath, FrameworkFolder.ToLowerInvariant()));

    /// <summary>The read-only packaged folder (on Android an archive address inside the package). Logs the path.</summary>
    public static string GetStreamingAssetsPath()
    {
        string path = Application.Platform switch
        {
            RuntimePlatform.IPhonePlayer => Application.DataPath + "/Raw/",
            RuntimePlatform.Android => "jar:file://" + Application.DataPath + "!/assets/",
            _ => EnsureTrailingSlash(Application.StreamingAssetsPath),
        };
        Log.Info("-----------------------" + path);
        return path;
    }

    /// <summary>
    /// The URL the archive loader prefixes to every archive name. Off the editor it is the persistent folder, where
    /// the first run unpacks the packaged archives and the update step puts newer ones, so updates take effect.
    /// </summary>
    public static string GetStreamingAssetsUrl()
    {
        if (Application.IsEditor)
            return "file://" + Directory.GetCurrentDirectory().Replace('\\', '/') + "/Assets/StreamingAssets/";
        if (Application.IsMobilePlatform || Application.IsConsolePlatform)
            return "file:///" + GetPersistentPath();
        return new Uri(Path.GetFullPath(GetPersistentPath())).AbsoluteUri;
    }

    /// <summary>Makes <paramref name="child"/> a child of <paramref name="parent"/> at its origin, unrotated, at unit scale.</summary>
    public static void AttachChild(Transform parent, Transform child)
    {
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = System.Numerics.Vector3.Zero;
        child.LocalScale = System.Numerics.Vector3.One;
        child.LocalEulerAngles = System.Numerics.Vector3.Zero;
    }

    /// <summary>
    /// The first descendant named <paramref name="name"/> (or at the "a/b" path), inactive ones included: the direct
    /// children are tested before any deeper level, and the object itself never matches.
    /// </summary>
    public static Transform? FindChild(GameObject obj, string name)
    {
        var direct = obj.Transform.Find(name);
        if (direct != null && direct != obj.Transform)
            return direct;
        foreach (var child in obj.Transform)
        {
            var found = FindChild(child.GameObject, name);
            if (found != null)
                return found;
        }

        return null;
    }

    public static T? GetOrAddComponent<T>(GameObject? obj) where T : Component, new()
    {
        if (obj == null)
            return null;
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }

    public static T? GetChildComponent<T>(GameObject obj, string name) where T : class =>
        FindChild(obj, name)?.GetComponent<T>();

    public static T? GetOrAddComponent<T>(GameObject obj, string name) where T : Component, new()
    {
        var existing = GetChildComponent<T>(obj, name);
        if (existing != null)
            return existing;
        return FindChild(obj, name)?.GameObject.AddComponent<T>();
    }

    /// <summary>Drops cached resources that nothing holds and collects garbage.</summary>
    public static void ReleaseUnusedAssets()
    {
        EngineRuntime.Current.Resources.UnloadUnused();
        GC.Collect();
    }

    private static string EnsureTrailingSlash(string path) => path.EndsWith('/') ? path : path + "/";
}
