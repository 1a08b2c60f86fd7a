/// <summary>The star achievements of the ice-level mode (asset "iceAchievement"), ids "1", "2", … in chain order.</summary>
public class IceAchievementConfig : ConfigTable
{
    private static PerRuntime<IceAchievementConfig> instance;

    /// <summary>The loaded table; null until start-up has read it.</summary>
    public static IceAchievementConfig? Instance => instance.Value;

    public override void Load(ConfigReader? reader, string name) => base.Load(reader, name);

    public override ConfigTable GetInstance()
    {
        var table = instance.Value;
        if (table == null)
        {
            table = new IceAchievementConfig();
            instance.Value = table;
        }

        return table;
    }

    public override ConfigRecord ReadRecord(ConfigReader reader)
    {
        var record = new IceAchievementRecord();
        record.id = reader.ReadString();
        record.ReadFields(reader);
        return record;
    }

    public IceAchievementRecord? GetAchievementRecord(string id) => string.IsNullOrEmpty(id) ? null : GetRecord(id) as IceAchievementRecord;

    /// <summary>Stars needed; 240 for an empty or unknown id.</summary>
    public int GetNeedStar(string id) => GetAchievementRecord(id)?.needStar ?? 240;

    /// <summary>The reward's goods type; coins (4) for an empty or unknown id.</summary>
    public int GetAwardType(string id) => GetAchievementRecord(id)?.awardType ?? 4;

    public int GetAwardNum(string id) => GetAchievementRecord(id)?.awardNum ?? 1;
}
