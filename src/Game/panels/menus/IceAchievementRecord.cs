/// <summary>One star achievement of the ice mode chain, in the achievement layout.</summary>
public class IceAchievementRecord : AchievementRecord
{
}
