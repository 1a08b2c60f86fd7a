namespace Engine;

/// <summary>
/// A float curve of a clip bound to one channel of a member: on the object at <paramref name="Path"/> below the
/// animated object ("" for itself), on its component of type <paramref name="Component"/>, the member
/// <paramref name="Property"/> (for example "LocalPosition.x", "LocalEulerAngles.z", "Color.a", "Alpha").
/// </summary>
public sealed record ClipCurve(string Path, string Component, string Property, AnimationCurve Curve);
