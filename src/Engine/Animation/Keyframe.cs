namespace Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side (value per second).
/// An infinite slope on either side of a segment holds the left key's value until the next key (a stepped segment).
/// </summary>
public record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
