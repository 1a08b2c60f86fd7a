using System.Collections;
using Engine;

namespace GameFramework;

/// <summary>The frame-driven loading routines; they interleave only at their waits, coordinated by the keys of pendingRequests.</summary>
public partial class ResourceManager
{
    private void LoadAsset<T>(string bundleName, string[] assetNames, Action<object?[]>? callback)
    {
        bundleName = GetRealAssetPath(bundleName);
        var request = new LoadAssetRequest(typeof(T), assetNames, callback, Time.FrameCount);
        if (pendingRequests.TryGetValue(bundleName, out var waiting))
        {
            // Some routine is loading this archive (for a request or as a dependency); it serves this one too.
            waiting.Add(request);
            return;
        }

        pendingRequests[bundleName] = new List<LoadAssetRequest> { request };
        StartCoroutine(OnLoadAsset<T>(bundleName));
    }

    private IEnumerator OnLoadAsset<T>(string bundleName)
    {
        var bundle = GetLoadedAssetBundle(bundleName, false);
        if (bundle == null)
        {
            // A registered archive that lacks a dependency keeps its record; only what is missing is loaded again.
            var record = loadedBundles.GetValueOrDefault(bundleName) ?? new LoadedAssetBundle();
            yield return OnLoadAssetBundle(bundleName, typeof(T), record);
            bundle = GetLoadedAssetBundle(bundleName, false);
            if (bundle == null)
            {
                pendingRequests.Remove(bundleName, out var dropped);
                Log.Error("OnLoadAsset--->>>" + bundleName);
                if (dropped != null)
                    yield return AnswerWithNone(bundleName, dropped);
                yield break;
            }
        }

        if (!pendingRequests.Remove(bundleName, out var requests))
            yield break;
        bool givesNoAssets = bundleName.StartsWith("art_scenes", StringComparison.Ordinal);
        bool givesText = bundleName.StartsWith("art_config_", StringComparison.Ordinal) || bundleName.StartsWith("art_hotfix", StringComparison.Ordinal);
        foreach (var request in requests)
        {
            if (request.IsPlaceholder)
                continue;
            var results = new List<object?>();
            foreach (string name in request.assetNames)
            {
                if (givesNoAssets || string.IsNullOrEmpty(name))
                    continue;
                var load = bundle.assetBundle!.LoadAssetAsync(name, givesText ? typeof(TextAsset) : request.assetType);
                if (!load.IsDone)
                    yield return load;
                results.Add(load.asset);
            }

            // Loaded assets arrive in a later frame even when they were ready at once; a request with nothing
            // to load on a loaded archive is answered inside the call.
            if (results.Count > 0 && request.callback != null && request.frame == Time.FrameCount)
                yield return null;
            Answer(request, results.ToArray());
        }
    }

    private IEnumerator OnLoadAssetBundle(string bundleName, Type assetType, LoadedAssetBundle record)
    {
        string url = bundleBaseUrl + bundleName;
        record.isLoading = true;
        record.bundleName = bundleName;
        bool registered = loadedBundles.GetValueOrDefault(bundleName) == record;
        AssetBundleLoadOperation fetch;
        if (assetType == typeof(ArchiveManifest))
        {
            fetch = Fetch(url, bundleName, whole: true);
        }
        else
        {
            var dependencies = manifest?.GetAllDependencies(bundleName) ?? Array.Empty<string>();
            if (dependencies.Count > 0)
                bundleDependencies.TryAdd(bundleName, dependencies.ToArray());
            foreach (string dependency in dependencies)
            {
                if (registered && HoldsLoadedDependency(record, dependency))
                    continue;
                if (loadedBundles.TryGetValue(dependency, out var loaded))
                {
                    loaded.referenceCount++;
                    record.AddDependency(loaded);
                    continue;
                }

                if (pendingRequests.ContainsKey(dependency))
                {
                    // Another routine is loading it; polled per frame so a paused game (time scale 0) still loads.
                    while (pendingRequests.ContainsKey(dependency))
                        yield return null;
                    if (loadedBundles.TryGetValue(dependency, out loaded))
                    {
                        loaded.referenceCount++;
                        record.AddDependency(loaded);
                    }

                    continue;
                }

                var dependencyRecord = new LoadedAssetBundle();
                record.AddDependency(dependencyRecord);
                pendingRequests[dependency] = new List<LoadAssetRequest> { LoadAssetRequest.Placeholder(assetType) };
                yield return OnLoadAssetBundle(dependency, assetType, dependencyRecord);
                if (pendingRequests.Remove(dependency, out var arrived))
                    ServeArrivedRequests(dependency, arrived);
            }

            if (registered)
            {
                record.isLoading = false;
                yield break;
            }

            fetch = Fetch(url, bundleName, whole: false);
        }

        if (!fetch.IsDone)
            yield return fetch;
        record.request = fetch;
        record.referenceCount++;
        var opened = fetch.assetBundle;
        if (opened == null)
            yield break;
        if (loadedBundles.TryGetValue(bundleName, out var other) && other != record)
        {
            opened.Unload(false); // never a second record under one name
            yield break;
        }

        record.assetBundle = opened;
        loadedBundles[bundleName] = record;
    }

    /// <summary>
    /// Requests made while the archive was loading as another archive's dependency: they were queued behind the
    /// placeholder, and are served (or answered with none) now instead of waiting for ever.
    /// </summary>
    private void ServeArrivedRequests(string bundleName, List<LoadAssetRequest> arrived)
    {
        var requests = arrived.Where(r => !r.IsPlaceholder).ToList();
        if (requests.Count == 0)
            return;
        pendingRequests[bundleName] = requests;
        StartCoroutine(OnLoadAsset<object>(bundleName));
    }

    private IEnumerator AnswerWithNone(string bundleName, List<LoadAssetRequest> requests)
    {
        if (requests.Any(r => r.callback != null && r.frame == Time.FrameCount))
            yield return null;
        bool givesNoAssets = bundleName.StartsWith("art_scenes", StringComparison.Ordinal);
        foreach (var request in requests)
        {
            if (!request.IsPlaceholder)
                Answer(request, new object?[givesNoAssets ? 0 : request.assetNames.Count(n => !string.IsNullOrEmpty(n))]);
        }
    }

    private static void Answer(LoadAssetRequest request, object?[] results)
    {
        var callback = request.callback;
        request.callback = null;
        if (callback == null)
            return;
        try
        {
            callback(results);
        }
        catch (Exception e) when (e is not CallbackException)
        {
            // One failing caller must not leave the requests queued behind it unanswered.
            EngineRuntime.ReportException(e, "ResourceManager callback");
        }
    }

    private bool HoldsLoadedDependency(LoadedAssetBundle record, string dependency)
    {
        var loaded = loadedBundles.GetValueOrDefault(dependency);
        return loaded != null && record.dependencies != null && record.dependencies.Contains(loaded);
    }

    /// <summary>
    /// Opens an archive from the folder the base URL names. The name comes from data (a caller or the downloaded
    /// manifest), so it must be a plain archive name whose file lies inside that folder; anything else fails.
    /// </summary>
    private AssetBundleLoadOperation Fetch(string url, string bundleName, bool whole)
    {
        fetchedBundles.Add(bundleName);
        string? path = LocalPathOf(url, bundleName);
        if (path == null)
            return AssetBundle.Failed();
        return whole ? AssetBundle.LoadFromBytesAsync(path, bundleName) : AssetBundle.LoadFromFileAsync(path, bundleName);
    }

    private string? LocalPathOf(string url, string bundleName)
    {
        if (bundleName != ManifestBundleName && !ArchiveManifest.IsValidArchiveName(bundleName))
        {
            Log.Error($"Archive name \"{bundleName}\" is not a valid archive name; it is not loaded.");
            return null;
        }

        if (!Uri.TryCreate(bundleBaseUrl, UriKind.Absolute, out var baseUri) || !baseUri.IsFile
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile)
        {
            Log.Error($"Archive {bundleName}: \"{url}\" is not a file address; archives are read from the data folder.");
            return null;
        }

        string root = Path.GetFullPath(baseUri.LocalPath);
        if (!root.EndsWith(Path.DirectorySeparatorChar))
            root += Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(uri.LocalPath);
        if (!path.StartsWith(root, StringComparison.Ordinal))
        {
            Log.Error($"Archive {bundleName} would be read from outside {root}; it is not loaded.");
            return null;
        }

        return path;
    }
}
