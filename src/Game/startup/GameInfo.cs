/// <summary>What the game calls itself wherever a player sees its name (the share title among them).</summary>
public static class GameInfo
{
    public const string Name = "NumberRise";
}
