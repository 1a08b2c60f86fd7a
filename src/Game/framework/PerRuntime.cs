/// <summary>
/// A static slot whose value belongs to the engine runtime that was current when it was stored. A run has one
/// runtime, so within a run this is a plain field; a value left over from an earlier runtime of the same process
/// (tests start many) reads as none instead of leaking into the next run.
/// </summary>
internal struct PerRuntime<T> where T : class
{
    private T? value;
    private EngineRuntime? owner;

    public T? Value
    {
        readonly get => owner == EngineRuntime.CurrentOrNull ? value : null;
        set
        {
            this.value = value;
            owner = EngineRuntime.CurrentOrNull;
        }
    }
}
