namespace Engine;

/// <summary>One test of a transition on an integer parameter, e.g. hammerState Equals 3.</summary>
public sealed class AnimatorCondition
{
    public string Parameter { get; set; } = "";

    public AnimatorConditionMode Mode { get; set; }

    public int Threshold { get; set; }

    public bool Holds(int value) => Mode switch
    {
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        AnimatorConditionMode.Greater => value > Threshold,
        _ => value < Threshold,
    };
}
