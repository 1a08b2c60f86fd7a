using Engine;

namespace GameFramework;

/// <summary>
/// Loads assets out of the game's asset archives, which lie in the persistent folder that start-up unpacks and
/// updates. Callers name a folder (or an asset path) and assets; the manager loads the folder's archive with every
/// archive it depends on, serves one queue of requests per archive, and keeps a reference count per archive so an
/// archive and its dependencies can be unloaded again. <see cref="Initialize"/> comes first; the other loads are
/// made once its action has run.
/// <para>A callback runs at most once, on the main thread and in a later frame than its load call, with one entry
/// per non-empty asset name in the order of the names: the loaded object, or null where the archive lacks it. When
/// the archive (or a dependency) cannot be loaded every entry is null; scene archives ("art_scenes…") answer with an
/// empty array. The loaded objects belong to the caller; the manager keeps no reference to them.</para>
/// </summary>
public partial class ResourceManager : MonoSingleton<ResourceManager>
{
    public const string ManifestBundleName = ArchiveManifest.ArchiveName;

    private string bundleBaseUrl = "";
    private string[]? allBundleNames;
    private ArchiveManifest? manifest;
    private readonly Dictionary<string, string[]> bundleDependencies = new();
    private readonly Dictionary<string, LoadedAssetBundle> loadedBundles = new();
    private readonly Dictionary<string, List<LoadAssetRequest>> pendingRequests = new();
    private readonly List<string> fetchedBundles = new();

    /// <summary>The manifest once <see cref="Initialize"/> has read it; null before, or when it could not be read.</summary>
    public ArchiveManifest? Manifest => manifest;

    /// <summary>Loads the archive manifest; <paramref name="onInitialized"/> runs when the load has ended, also when it failed (see <see cref="Manifest"/>).</summary>
    public void Initialize(string manifestBundleName, Action? onInitialized)
    {
        bundleBaseUrl = FrameworkUtility.GetStreamingAssetsUrl();
        LoadAsset<ArchiveManifest>(manifestBundleName, new[] { ArchiveManifest.AssetName }, objects => OnManifestLoaded(objects, onInitialized));
    }

    /// <summary>Loads the named assets, of any type, of the archive of <paramref name="folderPath"/> ("Art/Configs/").</summary>
    public void LoadAssetList(string folderPath, string[] assetNames, Action<object?[]> callback) =>
        LoadAsset<object>(AssetPathUtil.GetBundleName(folderPath), assetNames, callback);

    /// <summary>Loads the named sprites of the archive of <paramref name="folderPath"/>.</summary>
    public void LoadSpriteList(string folderPath, string[] assetNames, Action<object?[]> callback) =>
        LoadAsset<Sprite>(AssetPathUtil.GetBundleName(folderPath), assetNames, callback);

    /// <summary>Loads the named fonts of the archive of <paramref name="folderPath"/>.</summary>
    public void LoadFontList(string folderPath, string[] assetNames, Action<object?[]> callback) =>
        LoadAsset<Font>(AssetPathUtil.GetBundleName(folderPath), assetNames, callback);

    /// <summary>Loads the named object templates of the archive of <paramref name="folderPath"/>.</summary>
    public void LoadGoList(string folderPath, string[] assetNames, Action<object?[]> callback) =>
        LoadAsset<GameObject>(AssetPathUtil.GetBundleName(folderPath), assetNames, callback);

    /// <summary>Loads the sprite at <paramref name="assetPath"/> ("Art/Icons/coin.png").</summary>
    public void LoadSprite(string assetPath, Action<object?[]> callback) =>
        LoadAsset<Sprite>(AssetPathUtil.GetBundleName(assetPath), new[] { AssetPathUtil.GetAssetName(assetPath) }, callback);

    /// <summary>Loads the asset, of any type, at <paramref name="assetPath"/>.</summary>
    public void LoadAssetAtPath(string assetPath, Action<object?[]> callback) =>
        LoadAsset<object>(AssetPathUtil.GetBundleName(assetPath), new[] { AssetPathUtil.GetAssetName(assetPath) }, callback);

    /// <summary>
    /// From a caller's archive name to the manifest's: "StreamingAssets" stays; any other name is lower-cased and
    /// given ".pakzo"; a name without "/" becomes the first manifest entry whose last part it equals.
    /// </summary>
    internal string GetRealAssetPath(string bundleName)
    {
        if (bundleName == ManifestBundleName)
            return bundleName;
        string name = bundleName.ToLowerInvariant();
        if (!name.EndsWith(AssetArchive.FileExtension, StringComparison.Ordinal))
            name += AssetArchive.FileExtension;
        if (name.Contains('/'))
            return name;
        foreach (string entry in allBundleNames ?? Array.Empty<string>())
        {
            int slash = entry.LastIndexOf('/');
            string last = slash < 0 ? entry : entry[(slash + 1)..];
            if (last == name)
                return entry;
        }

        Log.Error("GetRealAssetPath Error:>>" + name);
        return name;
    }

    /// <summary>The record of a loaded archive; unless <paramref name="skipDependencyCheck"/>, only when all its dependencies are loaded too.</summary>
    internal LoadedAssetBundle? GetLoadedAssetBundle(string bundleName, bool skipDependencyCheck)
    {
        var record = loadedBundles.GetValueOrDefault(bundleName);
        if (record == null || skipDependencyCheck)
            return record;
        if (bundleDependencies.TryGetValue(bundleName, out var dependencies))
        {
            foreach (string dependency in dependencies)
            {
                if (!loadedBundles.ContainsKey(dependency))
                    return null;
            }
        }

        return record;
    }

    /// <summary>Every archive fetch started, in order (a name appears again when an archive is loaded again).</summary>
    internal IReadOnlyList<string> FetchedBundles => fetchedBundles;

    /// <summary>Whether a routine is loading the archive or has requests for it queued.</summary>
    internal bool IsPending(string bundleName) => pendingRequests.ContainsKey(bundleName);

    private void OnManifestLoaded(object?[] objects, Action? onInitialized)
    {
        if (objects.Length > 0)
        {
            manifest = objects[0] as ArchiveManifest;
            allBundleNames = manifest?.AllArchiveNames.ToArray();
        }

        if (manifest == null)
            Log.Error("The archive manifest could not be read; no archive can be loaded.");
        onInitialized?.Invoke();
    }

    /// <summary>One caller's request; a dependency placeholder has no names and no callback.</summary>
    private sealed class LoadAssetRequest
    {
        public LoadAssetRequest(Type assetType, string[] assetNames, Action<object?[]>? callback, int frame, bool isPlaceholder = false)
        {
            IsPlaceholder = isPlaceholder;
            this.assetType = assetType;
            this.assetNames = assetNames;
            this.callback = callback;
            this.frame = frame;
        }

        public Type assetType { get; }

        public string[] assetNames { get; }

        public Action<object?[]>? callback { get; set; }

        /// <summary>The frame the request was made in; its callback runs in a later one.</summary>
        public int frame { get; }

        public bool IsPlaceholder { get; }

        public static LoadAssetRequest Placeholder(Type assetType) => new(assetType, Array.Empty<string>(), null, -1, isPlaceholder: true);
    }
}
