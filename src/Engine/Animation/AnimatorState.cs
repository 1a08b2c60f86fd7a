namespace Engine;

/// <summary>A state of an <see cref="Animator"/>: a clip (optional) played at a speed.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = "";

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds that make normalised time 1: the clip's length, or 1 for a state without a clip.</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;
}
