/// <summary>One star achievement: stars needed, then the reward's goods type and amount.</summary>
public class AchievementRecord : ConfigRecord
{
    public int needStar;
    public int awardType;
    public int awardNum;

    /// <summary>Reads the fields after the id in layout order (shared by the three achievement tables).</summary>
    internal void ReadFields(ConfigReader reader)
    {
        needStar = reader.ReadInt();
        awardType = reader.ReadInt();
        awardNum = reader.ReadInt();
    }
}
