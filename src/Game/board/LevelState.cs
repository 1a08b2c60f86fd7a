/// <summary>
/// Progress of one level. A passed level's stars are its state minus 2 (states 3 to 5 only); a state only rises.
/// </summary>
public enum LevelState
{
    /// <summary>Locked.</summary>
    Open_No = 0,

    /// <summary>Unlocked, not passed yet.</summary>
    Open_NoOver = 1,

    /// <summary>Passed without a star.</summary>
    Open_Over = 2,
    Open_One = 3,
    Open_Two = 4,
    Open_Three = 5,
}
