/// <summary>The game modes: endless, the level mode, the ice-level mode and the announced nest mode.</summary>
public enum GameMode
{
    Mode_Common = 1,
    Mode_Level = 2,
    Mode_Level_Ice = 3,
    Mode_Level_Nest = 4,
}
