/// <summary>
/// A panel template's named references: its initialisation asks for buttons, texts and images by key instead of
/// searching its hierarchy. The look-up is rebuilt whenever the engine reads the entries; the first entry of a key
/// wins. A missing key or an object of another type gives null.
/// </summary>
public class ReferenceCollector : Behaviour, ISerializationCallbackReceiver
{
    public List<ReferenceCollectorData> data = new();

    private readonly Dictionary<string, EngineObject?> referenceMap = new(StringComparer.Ordinal);

    /// <summary>
    /// The collector on <paramref name="owner"/>'s object. A template without one is a fault, reported with
    /// <paramref name="templateName"/> ("the main panel") so that the broken file can be found.
    /// </summary>
    public static ReferenceCollector Of(Component owner, string templateName) =>
        owner.GetComponent<ReferenceCollector>()
        ?? throw new InvalidOperationException("The " + templateName + "'s template has no ReferenceCollector.");

    public T? Get<T>(string key) where T : class =>
        referenceMap.TryGetValue(key, out var found) ? found as T : null;

    public EngineObject? GetObject(string key) => referenceMap.TryGetValue(key, out var found) ? found : null;

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize()
    {
        referenceMap.Clear();
        foreach (var entry in data)
        {
            if (entry == null || referenceMap.ContainsKey(entry.key ?? ""))
                continue;
            referenceMap.Add(entry.key ?? "", AsObject(entry.gameObject));
        }
    }

    // A template reference to an object of the tree arrives as its transform when the field takes any engine
    // object; the entry names the object itself.
    private static EngineObject? AsObject(EngineObject? reference) => reference is Transform t ? t.GameObject : reference;
}
