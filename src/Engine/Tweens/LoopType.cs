namespace Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Plays every second loop backwards, so two loops go there and back.</summary>
    Yoyo,
}
