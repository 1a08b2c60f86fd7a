namespace Engine;

/// <summary>A key of an object curve: from <paramref name="Time"/> on, the member holds <paramref name="Value"/>.</summary>
public readonly record struct ObjectKeyframe(float Time, object? Value);
