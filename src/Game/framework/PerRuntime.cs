using System.Runtime.CompilerServices;

/// <summary>
/// A static slot that holds one value per engine runtime: a value stored while a runtime is current is seen only
/// while that runtime is current. A run has one runtime, so within a run this is a plain field; the runtimes that
/// tests start one after another, or side by side on several threads, each keep their own value.
/// </summary>
internal sealed class PerRuntime<T> where T : class
{
    private readonly ConditionalWeakTable<EngineRuntime, StrongBox<T?>> values = new();
    private volatile T? withoutRuntime;

    public T? Value
    {
        get
        {
            var runtime = EngineRuntime.CurrentOrNull;
            if (runtime == null)
                return withoutRuntime;
            return values.TryGetValue(runtime, out var box) ? box.Value : null;
        }
        set
        {
            var runtime = EngineRuntime.CurrentOrNull;
            if (runtime == null)
                withoutRuntime = value;
            else
                values.AddOrUpdate(runtime, new StrongBox<T?>(value));
        }
    }
}
