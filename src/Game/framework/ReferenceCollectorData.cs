/// <summary>One entry of a <see cref="ReferenceCollector"/>: a key and the object it names.</summary>
public class ReferenceCollectorData
{
    public string key = "";

    /// <summary>A scene object or component inside the template, or an asset.</summary>
    public EngineObject? gameObject;
}
