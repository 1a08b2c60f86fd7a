namespace GameFramework;

/// <summary>Reference counts: an archive holds one reference for its own load and one from every archive loaded later that depends on it.</summary>
public partial class ResourceManager
{
    /// <summary>
    /// Drops one reference on the archive; at none (and with no request pending) it is unloaded, and then so is one
    /// reference on each of its dependencies. <paramref name="unloadAllLoadedObjects"/> also destroys the objects
    /// loaded from each archive that is unloaded. An archive that is not loaded is left alone.
    /// </summary>
    public void UnloadAssetBundle(string bundleName, bool unloadAllLoadedObjects)
    {
        bundleName = GetRealAssetPath(bundleName);
        if (ReleaseBundle(bundleName, unloadAllLoadedObjects, false))
            UnloadDependencies(bundleName, unloadAllLoadedObjects);
    }

    /// <summary>The reference count of a loaded archive, or null when it is not loaded.</summary>
    internal int? ReferenceCountOf(string bundleName) => loadedBundles.GetValueOrDefault(bundleName)?.referenceCount;

    private bool ReleaseBundle(string bundleName, bool unloadAllLoadedObjects, bool force)
    {
        var record = GetLoadedAssetBundle(bundleName, true);
        if (record == null)
            return false;
        record.referenceCount--;
        if (record.referenceCount >= 1 && !force)
            return false;
        if (pendingRequests.ContainsKey(bundleName))
            return false;
        record.assetBundle?.Unload(unloadAllLoadedObjects);
        loadedBundles.Remove(bundleName);
        return true;
    }

    private void UnloadDependencies(string bundleName, bool unloadAllLoadedObjects)
    {
        if (!bundleDependencies.TryGetValue(bundleName, out var dependencies))
            return;
        foreach (string dependency in dependencies)
            UnloadAssetBundle(dependency, unloadAllLoadedObjects);
        bundleDependencies.Remove(bundleName);
    }
}
