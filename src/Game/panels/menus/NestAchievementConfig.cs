/// <summary>The nest mode's achievement table: start-up does not register it, so it is never made or loaded and <see cref="Instance"/> stays null.</summary>
public class NestAchievementConfig : ConfigTable
{
    private static PerRuntime<NestAchievementConfig> instance;

    /// <summary>The loaded table; null until start-up has read it.</summary>
    public static NestAchievementConfig? Instance => instance.Value;

    public override void Load(ConfigReader? reader, string name) => base.Load(reader, name);

    public override ConfigTable GetInstance()
    {
        var table = instance.Value;
        if (table == null)
        {
            table = new NestAchievementConfig();
            instance.Value = table;
        }

        return table;
    }

    public override ConfigRecord ReadRecord(ConfigReader reader)
    {
        var record = new NestAchievementRecord();
        record.id = reader.ReadString();
        record.ReadFields(reader);
        return record;
    }

    public NestAchievementRecord? GetAchievementRecord(string id) => string.IsNullOrEmpty(id) ? null : GetRecord(id) as NestAchievementRecord;

    /// <summary>Stars needed; 240 for an empty or unknown id.</summary>
    public int GetNeedStar(string id) => GetAchievementRecord(id)?.needStar ?? 240;

    /// <summary>The reward's goods type; coins (4) for an empty or unknown id.</summary>
    public int GetAwardType(string id) => GetAchievementRecord(id)?.awardType ?? 4;

    public int GetAwardNum(string id) => GetAchievementRecord(id)?.awardNum ?? 1;
}
