/// <summary>Loads resources by path, optionally keeping them for later calls, and clones object templates.</summary>
public class ResourceCache : Singleton<ResourceCache>
{
    private readonly Dictionary<string, object> cacheTable = new();

    /// <summary>
    /// The resource at <paramref name="path"/>: a kept one whatever <paramref name="cache"/> says (none when the
    /// kept one is not a <typeparamref name="T"/>), else a fresh load, kept when <paramref name="cache"/> is set.
    /// </summary>
    public T? LoadResource<T>(string path, bool cache) where T : class
    {
        if (cacheTable.TryGetValue(path, out var kept))
            return kept as T;
        var resource = Resources.Load<T>(path);
        if (resource == null)
        {
            Log.Error(nameof(ResourceCache) + "/GetInstance()/TResource 提取的资源找不到，请检查。 path=" + path);
            return null;
        }

        if (cache)
            cacheTable[path] = resource;
        return resource;
    }

    /// <summary>A new clone of the template at <paramref name="path"/> in the current scene; only the template is kept.</summary>
    public GameObject? LoadAsset(string path, bool cache)
    {
        var template = LoadResource<GameObject>(path, cache);
        var clone = template != null ? EngineObject.Instantiate(template) : null;
        if (clone == null)
        {
            Log.Error(nameof(ResourceCache) + "/LoadAsset()/克隆资源不成功，请检查。 path=" + path);
            return null;
        }

        return clone;
    }
}
