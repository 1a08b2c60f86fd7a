namespace Engine;

/// <summary>Fills plain objects from JSON with the template reader's rules (known members only, typed values).</summary>
public static class JsonUtility
{
    public static T FromJson<T>(string json, string file = "<json>") where T : new()
    {
        var root = TemplateReader.Parse(json, file);
        var reader = new ValueReader(file, null);
        var target = new T();
        reader.Fill(target, root, "");
        (target as ISerializationCallbackReceiver)?.OnAfterDeserialize();
        return target;
    }
}
