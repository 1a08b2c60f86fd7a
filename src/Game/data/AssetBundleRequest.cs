using Engine;

namespace GameFramework;

/// <summary>The load of one asset from an opened archive; a coroutine yields it and then reads <see cref="asset"/>.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    private readonly Task<object?> task;

    internal AssetBundleRequest(Task<object?> task) => this.task = task;

    public override bool IsDone => task.IsCompleted;

    /// <summary>The loaded object once done; null while running, or when the archive has no such asset.</summary>
    public object? asset => task.IsCompletedSuccessfully ? task.Result : null;
}
