/// <summary>State of a mode's current star achievement.</summary>
public enum AchievementState
{
    Unfinished = 0,

    /// <summary>Reached, award not collected yet.</summary>
    Finish_NoGet = 1,

    /// <summary>The mode's last award has been collected; final.</summary>
    Finish_Get = 2,
}
