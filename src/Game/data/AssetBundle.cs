using Engine;

namespace GameFramework;

/// <summary>
/// An opened asset archive and the objects loaded from it. Data assets (text, images, fonts, sounds) are read and
/// decoded on the thread pool; templates are built on the main thread, since building makes game objects. Loads
/// and <see cref="Unload"/> are made on the main thread.
/// </summary>
public sealed class AssetBundle
{
    private readonly AssetArchive archive;
    private readonly List<EngineObject> loadedObjects = new();
    private bool unloaded;

    internal AssetBundle(AssetArchive archive, string name)
    {
        this.archive = archive;
        this.name = name;
    }

    /// <summary>The archive name it was loaded under.</summary>
    public string name { get; }

    /// <summary>Whether <see cref="Unload"/> has closed it.</summary>
    public bool IsUnloaded => unloaded;

    /// <summary>
    /// Starts opening the archive file at <paramref name="path"/> on the thread pool; the operation's bundle is null
    /// when the file is missing or not a readable archive (the reason is logged).
    /// </summary>
    public static AssetBundleLoadOperation LoadFromFileAsync(string path, string bundleName) =>
        new(Task.Run(() => Open(path, bundleName, inMemory: false)));

    /// <summary>
    /// Reads the whole archive file into memory and opens it there (the small manifest archive, which must not be
    /// held open); asynchronous like <see cref="LoadFromFileAsync"/>.
    /// </summary>
    public static AssetBundleLoadOperation LoadFromBytesAsync(string path, string bundleName) =>
        new(Task.Run(() => Open(path, bundleName, inMemory: true)));

    /// <summary>An operation that has already failed, for an archive that may not be read at all.</summary>
    public static AssetBundleLoadOperation Failed() => new(Task.FromResult<AssetBundle?>(null));

    /// <summary>
    /// Starts loading the asset <paramref name="assetName"/> (matched ignoring case) as <paramref name="type"/>. The
    /// request's asset is null when the archive has no asset of that name and type or it cannot be decoded.
    /// </summary>
    public AssetBundleRequest LoadAssetAsync(string assetName, Type type)
    {
        if (unloaded)
            return new AssetBundleRequest(Task.FromResult<object?>(null));
        var entry = FindEntry(assetName, type);
        if (entry == null)
            return new AssetBundleRequest(Task.FromResult<object?>(null));
        if (entry.Type == AssetTypes.Template && (type == typeof(GameObject) || type == typeof(object)))
            return new AssetBundleRequest(Task.FromResult(Track(Decode(entry, type))));
        return new AssetBundleRequest(Task.Run(() => Track(Decode(entry, type))));
    }

    /// <summary>Closes the archive; with <paramref name="unloadAllLoadedObjects"/> the objects loaded from it are destroyed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (unloaded)
            return;
        unloaded = true;
        archive.Dispose();
        if (!unloadAllLoadedObjects)
            return;
        EngineObject[] objects;
        lock (loadedObjects)
        {
            objects = loadedObjects.ToArray();
            loadedObjects.Clear();
        }

        foreach (var obj in objects)
            EngineObject.DestroyImmediate(obj);
    }

    private static AssetBundle? Open(string path, string bundleName, bool inMemory)
    {
        try
        {
            var archive = inMemory ? AssetArchive.Open(File.ReadAllBytes(path), path) : AssetArchive.Open(path);
            return new AssetBundle(archive, bundleName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AssetFormatException)
        {
            Log.Error($"Archive {bundleName} could not be opened: {e.Message}");
            return null;
        }
    }

    private AssetArchiveEntry? FindEntry(string assetName, Type type)
    {
        if (type == typeof(TextAsset) || type == typeof(object))
            return archive.Find(assetName);
        string? tag = TagFor(type);
        return tag == null ? null : archive.Find(assetName, tag);
    }

    private static string? TagFor(Type type)
    {
        if (type == typeof(Sprite) || type == typeof(Texture))
            return AssetTypes.Texture;
        if (type == typeof(Font))
            return AssetTypes.Font;
        if (type == typeof(AudioClip))
            return AssetTypes.Audio;
        if (type == typeof(GameObject))
            return AssetTypes.Template;
        if (type == typeof(ArchiveManifest))
            return AssetTypes.Manifest;
        return null;
    }

    private object? Decode(AssetArchiveEntry entry, Type type)
    {
        try
        {
            byte[] bytes = archive.ReadBytes(entry);
            if (type == typeof(TextAsset))
                return new TextAsset(entry.Name, bytes);
            if (type == typeof(Sprite))
                return Sprite.FromPng(bytes, SidecarOf(entry), entry.Name);
            return entry.Type switch
            {
                AssetTypes.Texture => Texture.FromPng(bytes, entry.Name),
                AssetTypes.Font => Font.FromBytes(bytes, entry.Name),
                AssetTypes.Audio => AudioClip.FromFileBytes(bytes, archive.SourceName + ":" + entry.EntryName, entry.Name, deferDecoding: true),
                AssetTypes.Template => BuildTemplate(entry, bytes),
                AssetTypes.Manifest => ArchiveManifest.Parse(bytes, archive.SourceName),
                _ => new TextAsset(entry.Name, bytes),
            };
        }
        catch (ObjectDisposedException)
        {
            return null; // unloaded while the load was under way
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Asset {entry.Name} of {name} could not be loaded as {type.Name}: {e.Message}");
            return null;
        }
    }

    private SpriteImportSettings? SidecarOf(AssetArchiveEntry image)
    {
        var sidecar = archive.Find(image.Name, AssetTypes.Text);
        if (sidecar == null || !sidecar.EntryName.EndsWith(RenderingAssets.SidecarExtension, StringComparison.OrdinalIgnoreCase))
            return null;
        string json = System.Text.Encoding.UTF8.GetString(archive.ReadBytes(sidecar));
        return SpriteImportSettings.Parse(json, archive.SourceName + ":" + sidecar.EntryName);
    }

    private GameObject BuildTemplate(AssetArchiveEntry entry, byte[] bytes)
    {
        string json = System.Text.Encoding.UTF8.GetString(bytes);
        var built = TemplateReader.LoadTemplate(json, archive.SourceName + ":" + entry.EntryName, EngineRuntime.Current.Resources).BuildDetached();
        built.Name = entry.Name;
        return built;
    }

    private object? Track(object? asset)
    {
        if (asset is EngineObject obj)
        {
            lock (loadedObjects)
                loadedObjects.Add(obj);
        }

        return asset;
    }
}
