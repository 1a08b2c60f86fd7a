namespace Engine;

/// <summary>A stepped curve of references (sprites) bound like a <see cref="ClipCurve"/>; keys are sorted by time.</summary>
public sealed record ClipObjectCurve(string Path, string Component, string Property, IReadOnlyList<ObjectKeyframe> Keys)
{
    /// <summary>The value of the last key at or before <paramref name="time"/> (the first key's before it).</summary>
    public object? Evaluate(float time)
    {
        if (Keys.Count == 0)
            return null;
        var value = Keys[0].Value;
        foreach (var key in Keys)
        {
            if (key.Time > time)
                break;
            value = key.Value;
        }

        return value;
    }
}
