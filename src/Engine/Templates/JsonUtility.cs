namespace Engine;

/// <summary>Fills plain objects from JSON with the template reader's rules (typed values, known members only).</summary>
public static class JsonUtility
{
    /// <summary>
    /// A new <typeparamref name="T"/> filled from <paramref name="json"/>. A member the type does not have is an
    /// error naming <paramref name="file"/>, unless <paramref name="ignoreUnknownMembers"/> is set, when it is
    /// passed over at every depth.
    /// </summary>
    public static T FromJson<T>(string json, string file = "<json>", bool ignoreUnknownMembers = false) where T : new()
    {
        var root = TemplateReader.Parse(json, file);
        var reader = new ValueReader(file, null) { IgnoreUnknownMembers = ignoreUnknownMembers };
        var target = new T();
        reader.Fill(target, root, "");
        (target as ISerializationCallbackReceiver)?.OnAfterDeserialize();
        return target;
    }
}
