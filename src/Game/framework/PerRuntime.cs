using System.Runtime.CompilerServices;

/// <summary>
/// A static slot that holds one value per engine runtime: a value stored while a runtime is current is seen only
/// while that runtime is current. A run has one runtime, so within a run this is a plain field; the runtimes that
/// tests start one after another, or side by side on several threads, each keep their own value. Declare it as a
/// plain (not readonly) static field: <c>private static PerRuntime&lt;T&gt; instance;</c>. The values live in the
/// runtime's slots (singletons are looked up many times a frame), under an index taken at the first store.
/// </summary>
internal struct PerRuntime<T> where T : class
{
    // Index + 1, so the zeroed field means "never stored in any runtime".
    private int slot;
    private T? withoutRuntime;

    public T? Value
    {
        readonly get
        {
            var runtime = EngineRuntime.CurrentOrNull;
            if (runtime == null)
                return Volatile.Read(ref Unsafe.AsRef(in withoutRuntime));
            int index = Volatile.Read(ref Unsafe.AsRef(in slot)) - 1;
            return index < 0 ? null : (T?)runtime.GetSlot(index);
        }
        set
        {
            var runtime = EngineRuntime.CurrentOrNull;
            if (runtime == null)
            {
                Volatile.Write(ref withoutRuntime, value);
                return;
            }

            if (Volatile.Read(ref slot) == 0)
                Interlocked.CompareExchange(ref slot, EngineRuntime.NewSlotIndex() + 1, 0);
            runtime.SetSlot(slot - 1, value);
        }
    }
}
