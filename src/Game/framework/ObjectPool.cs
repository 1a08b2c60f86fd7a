using System.Collections;

/// <summary>
/// Recycles objects. <see cref="Init"/> pre-fills the pool; <see cref="Get"/> hands out the most recently
/// returned item (or a new one) and <see cref="Release"/> takes it back. The pool owns only its idle items and
/// never destroys one. Pre-made scene objects are parked under the scene object "Pool" when there is one.
/// </summary>
public class ObjectPool<T> : IEnumerable<T> where T : class
{
    public Stack<T>? stack;

    private Action<T>? resetAction;
    private Func<T>? createFunc;

    public int IdleCount => stack?.Count ?? 0;

    /// <summary>Starts over with <paramref name="count"/> new items; they are not reset.</summary>
    public void Init(int count, Func<T>? createFunc, Action<T>? resetAction)
    {
        stack = new Stack<T>();
        this.resetAction = resetAction;
        this.createFunc = createFunc;
        for (int i = 0; i < count; i++)
        {
            var item = Create();
            if (item.GetType() == typeof(GameObject))
            {
                var pool = GameObject.Find("Pool");
                if (pool != null)
                    FrameworkUtility.AttachChild(pool.Transform, ((GameObject)(object)item).Transform);
            }

            stack.Push(item);
        }
    }

    /// <summary>An idle item after the reset action, or a new unreset one when none is idle.</summary>
    public T Get()
    {
        var idle = Stack;
        if (idle.Count == 0)
            return Create();
        var item = idle.Pop();
        resetAction?.Invoke(item);
        return item;
    }

    /// <summary>Resets the item and keeps it. An item that is already idle is not taken twice, so two callers never share it.</summary>
    public void Release(T? item)
    {
        if (item == null)
            return;
        var idle = Stack;
        foreach (var held in idle)
        {
            if (ReferenceEquals(held, item))
                return;
        }

        resetAction?.Invoke(item);
        idle.Push(item);
    }

    /// <summary>Drops every idle item (the items themselves are left alone).</summary>
    public void Clear() => stack?.Clear();

    /// <summary>The idle items, most recently released first.</summary>
    public IEnumerator<T> GetEnumerator() => (stack ?? new Stack<T>()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Stack<T> Stack => stack ?? throw new InvalidOperationException($"ObjectPool<{typeof(T).Name}> is used before Init.");

    private T Create()
    {
        if (createFunc != null)
            return createFunc();
        if (typeof(T) == typeof(GameObject))
            return (T)(object)new GameObject();
        return Activator.CreateInstance<T>();
    }
}
