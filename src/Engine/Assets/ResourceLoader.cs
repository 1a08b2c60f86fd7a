namespace Engine;

/// <summary>
/// Loads assets by path (without extension) from the build's Resources folder. Each asset type has a loader and
/// the file extensions it reads; a loaded asset is cached, so two loads of one path give the same object.
/// Engine parts register the loaders of their types (sprites, clips, fonts) when they are set up.
/// </summary>
public sealed class ResourceLoader
{
    private static readonly Dictionary<Type, (string[] Extensions, Func<ResourceLoader, string, string, object> Load)> Loaders = new();
    private readonly Dictionary<(Type, string), object?> cache = new();

    static ResourceLoader()
    {
        Register<TextAsset>(new[] { ".txt", ".json", ".bytes", ".tsv", ".csv", ".xml" },
            (_, file, path) => new TextAsset(Path.GetFileName(path), File.ReadAllBytes(file)));
        Register<GameObject>(new[] { ".prefab" },
            (loader, file, path) => TemplateReader.LoadTemplate(File.ReadAllText(file), file, loader).BuildDetached());
    }

    public ResourceLoader(string? root) => Root = root;

    /// <summary>The Resources folder, or null when the runtime has none (every load answers null).</summary>
    public string? Root { get; }

    /// <summary>Registers how assets of type <typeparamref name="T"/> are read: file extensions tried in order and a loader given (loader, file, asset path).</summary>
    public static void Register<T>(string[] extensions, Func<ResourceLoader, string, string, T> load) where T : class
    {
        lock (Loaders)
            Loaders[typeof(T)] = (extensions, (l, f, p) => load(l, f, p));
    }

    public T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    public object? Load(Type type, string path)
    {
        path = path.Replace('\\', '/').Trim('/');
        if (cache.TryGetValue((type, path), out var cached) && cached is not EngineObject { IsDestroyed: true })
            return cached;
        var loaded = LoadUncached(type, path);
        cache[(type, path)] = loaded;
        return loaded;
    }

    /// <summary>The file an asset path resolves to for <paramref name="type"/>, or null.</summary>
    public string? FindFile(Type type, string path)
    {
        if (Root == null || !IsSafeRelativePath(path))
            return null;
        var (extensions, _) = LoaderFor(type);
        foreach (var ext in extensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file))
                return file;
        }

        return null;
    }

    public void UnloadUnused() => cache.Clear();

    private object? LoadUncached(Type type, string path)
    {
        var file = FindFile(type, path);
        if (file == null)
            return null;
        try
        {
            var asset = LoaderFor(type).Load(this, file, path);
            if (asset is EngineObject named && named.Name.Length == 0)
                named.Name = Path.GetFileName(path);
            return asset;
        }
        catch (Exception e) when (e is IOException or FormatException or TemplateException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{path}' ({type.Name}) could not be loaded: {e.Message}");
            return null;
        }
    }

    private static (string[] Extensions, Func<ResourceLoader, string, string, object> Load) LoaderFor(Type type)
    {
        lock (Loaders)
        {
            if (Loaders.TryGetValue(type, out var loader))
                return loader;
            foreach (var (t, l) in Loaders)
            {
                if (type.IsAssignableFrom(t))
                    return l;
            }
        }

        throw new NotSupportedException($"No resource loader is registered for {type.Name}.");
    }

    /// <summary>A relative path of plain segments: no "..", ".", empty segment, backslash, colon or leading slash.</summary>
    public static bool IsSafeRelativePath(string path)
    {
        if (string.IsNullOrEmpty(path) || path.StartsWith('/') || path.Contains('\\') || path.Contains(':') || path.Contains('\0'))
            return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
                return false;
        }

        return true;
    }
}
