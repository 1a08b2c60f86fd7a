namespace Engine;

/// <summary>A list of callbacks run in the order added; one that throws is logged and the rest still run.</summary>
public class UIEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e) when (e is not CallbackException)
            {
                EngineRuntime.ReportException(e, "interface event listener");
            }
        }
    }
}
