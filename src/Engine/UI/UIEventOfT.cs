namespace Engine;

/// <summary>A list of callbacks taking one argument, run in the order added; one that throws is logged and the rest still run.</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T argument)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(argument);
            }
            catch (Exception e) when (e is not CallbackException)
            {
                EngineRuntime.ReportException(e, "interface event listener");
            }
        }
    }
}
