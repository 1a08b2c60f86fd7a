namespace GameFramework;

/// <summary>Loads assets out of the game's asset archives (work in progress).</summary>
public class ResourceManager : MonoSingleton<ResourceManager>
{
    /// <summary>Loads the named assets of the archive of <paramref name="folderPath"/>; the callback gets one entry per name, null where missing.</summary>
    public void LoadAssetList(string folderPath, string[] assetNames, Action<object?[]> callback)
    {
    }
}
