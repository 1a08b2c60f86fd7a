using System.Runtime.CompilerServices;

/// <summary>
/// A static slot that holds one value per engine runtime: a value stored while a runtime is current is seen only
/// while that runtime is current. A run has one runtime, so within a run this is a plain field; the runtimes that
/// tests start one after another, or side by side on several threads, each keep their own value. Declare it as a
/// plain (not readonly) static field: <c>private static PerRuntime&lt;T&gt; instance;</c>.
/// </summary>
internal struct PerRuntime<T> where T : class
{
    private ConditionalWeakTable<EngineRuntime, StrongBox<T?>>? values;
    private T? withoutRuntime;

    public T? Value
    {
        readonly get
        {
            var runtime = EngineRuntime.CurrentOrNull;
            if (runtime == null)
                return Volatile.Read(ref Unsafe.AsRef(in withoutRuntime));
            var table = Volatile.Read(ref Unsafe.AsRef(in values));
            return table != null && table.TryGetValue(runtime, out var box) ? box.Value : null;
        }
        set
        {
            var runtime = EngineRuntime.CurrentOrNull;
            if (runtime == null)
            {
                Volatile.Write(ref withoutRuntime, value);
                return;
            }

            if (Volatile.Read(ref values) == null)
                Interlocked.CompareExchange(ref values, new ConditionalWeakTable<EngineRuntime, StrongBox<T?>>(), null);
            values!.AddOrUpdate(runtime, new StrongBox<T?>(value));
        }
    }
}
