using Engine;

namespace GameFramework;

/// <summary>The opening of one archive; a coroutine yields it and then reads <see cref="assetBundle"/>.</summary>
public sealed class AssetBundleLoadOperation : AsyncOperation
{
    private readonly Task<AssetBundle?> task;

    internal AssetBundleLoadOperation(Task<AssetBundle?> task) => this.task = task;

    public override bool IsDone => task.IsCompleted;

    /// <summary>The opened archive once done; null while running or when it could not be opened.</summary>
    public AssetBundle? assetBundle => task.IsCompletedSuccessfully ? task.Result : null;
}
