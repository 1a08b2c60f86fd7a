/// <summary>The star achievements of the level mode (asset "achievement"), ids "1", "2", … in chain order.</summary>
public class AchievementConfig : ConfigTable
{
    private static PerRuntime<AchievementConfig> instance;

    /// <summary>The loaded table; null until start-up has read it.</summary>
    public static AchievementConfig? Instance => instance.Value;

    public override void Load(ConfigReader? reader, string name) => base.Load(reader, name);

    public override ConfigTable GetInstance()
    {
        var table = instance.Value;
        if (table == null)
        {
            table = new AchievementConfig();
            instance.Value = table;
        }

        return table;
    }

    public override ConfigRecord ReadRecord(ConfigReader reader)
    {
        var record = new AchievementRecord();
        record.id = reader.ReadString();
        record.ReadFields(reader);
        return record;
    }

    public AchievementRecord? GetAchievementRecord(string id) => string.IsNullOrEmpty(id) ? null : GetRecord(id) as AchievementRecord;

    /// <summary>Stars needed; 240 for an empty or unknown id.</summary>
    public int GetNeedStar(string id) => GetAchievementRecord(id)?.needStar ?? 240;

    /// <summary>The reward's goods type; coins (4) for an empty or unknown id.</summary>
    public int GetAwardType(string id) => GetAchievementRecord(id)?.awardType ?? 4;

    public int GetAwardNum(string id) => GetAchievementRecord(id)?.awardNum ?? 1;
}
