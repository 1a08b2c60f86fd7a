namespace Engine;

/// <summary>
/// A switch between states of an <see cref="Animator"/>, taken at once (no blending) when all its conditions hold
/// and, with <see cref="HasExitTime"/>, the source state's normalised time has reached <see cref="ExitTime"/>.
/// <see cref="From"/> "Any" leaves any state but the target itself.
/// </summary>
public sealed class AnimatorTransition
{
    public const string AnyState = "Any";

    public string From { get; set; } = AnyState;

    public string To { get; set; } = "";

    public List<AnimatorCondition> Conditions { get; set; } = new();

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state from which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;
}
