/// <summary>One star achievement of the nest mode chain, in the achievement layout.</summary>
public class NestAchievementRecord : AchievementRecord
{
}
