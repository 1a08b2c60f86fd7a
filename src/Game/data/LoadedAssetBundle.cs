namespace GameFramework;

/// <summary>
/// The record of one archive load, owned by <see cref="ResourceManager"/>: the archive once its fetch produced one,
/// the references other archives and its own load hold on it, and the records of its dependencies.
/// </summary>
public sealed class LoadedAssetBundle
{
    public AssetBundle? assetBundle;

    public int referenceCount;

    public List<LoadedAssetBundle>? dependencies;

    /// <summary>The archive's finished fetch.</summary>
    public AssetBundleLoadOperation? request;

    public bool isLoading;

    public string bundleName = "";

    /// <summary>The fetch's progress averaged with its dependencies' (recursively); reaching 1 ends <see cref="isLoading"/>.</summary>
    public float progress
    {
        get
        {
            float sum = request?.Progress ?? 0f;
            int parts = 1;
            if (dependencies != null)
            {
                foreach (var dependency in dependencies)
                    sum += dependency.progress;
                parts += dependencies.Count;
            }

            float value = sum / parts;
            if (value >= 1f)
                isLoading = false;
            return value;
        }
    }

    public void AddDependency(LoadedAssetBundle record)
    {
        dependencies ??= new List<LoadedAssetBundle>();
        dependencies.Add(record);
    }

    /// <summary>Drops the finished fetch of this record and of its dependencies, and the dependency list.</summary>
    public void ClearLoadData()
    {
        request = null;
        if (dependencies == null)
            return;
        foreach (var dependency in dependencies)
            dependency.ClearLoadData();
        dependencies.Clear();
        dependencies = null;
    }
}
