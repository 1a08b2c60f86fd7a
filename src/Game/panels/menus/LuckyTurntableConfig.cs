/// <summary>The lucky wheel's sectors (asset "luckyTurntable"), ids "1" to "N"; getters answer 0 or null for an empty or unknown id.</summary>
public class LuckyTurntableConfig : ConfigTable
{
    private static PerRuntime<LuckyTurntableConfig> instance;

    /// <summary>The loaded table; null until start-up has read it.</summary>
    public static LuckyTurntableConfig? Instance => instance.Value;

    public override void Load(ConfigReader? reader, string name) => base.Load(reader, name);

    /// <summary>
    /// Creates and stores the table on first call, then returns that same object; Instance stays
    /// null until this has run, because reading Instance creates nothing.
    /// </summary>
    public override ConfigTable GetInstance()
    {
        var table = instance.Value;
        if (table == null)
        {
            table = new LuckyTurntableConfig();
            instance.Value = table;
        }

        return table;
    }

    /// <summary>
    /// Fields are read by position, so the order and type of these calls must match the asset; one
    /// swapped or missing read shifts every value after it.
    /// </summary>
    public override ConfigRecord ReadRecord(ConfigReader reader)
    {
        var record = new LuckyTurntableRecord();
        record.id = reader.ReadString();
        record.awardType = reader.ReadInt();
        record.nameKey = reader.ReadString();
        record.iconName = reader.ReadString();
        record.awardNum = reader.ReadInt();
        record.commonWeight = reader.ReadInt();
        record.highWeight = reader.ReadInt();
        record.startAngle = reader.ReadInt();
        record.endAngle = reader.ReadInt();
        return record;
    }

    public LuckyTurntableRecord? GetLuckyTurntableRecord(string id) => string.IsNullOrEmpty(id) ? null : GetRecord(id) as LuckyTurntableRecord;

    public int GetAwardType(string id) => GetLuckyTurntableRecord(id)?.awardType ?? 0;

    public string? GetNameKey(string id) => GetLuckyTurntableRecord(id)?.nameKey;

    public string? GetIconName(string id) => GetLuckyTurntableRecord(id)?.iconName;

    public int GetAwardNum(string id) => GetLuckyTurntableRecord(id)?.awardNum ?? 0;

    /// <summary>
    /// PickSector sums these weights in id order until the total reaches a roll of 1 to 100: with
    /// weights 30 and 20, a roll of 31 passes sector 1 and picks sector 2. A column totalling under
    /// 100 leaves some rolls without a sector.
    /// </summary>
    public int GetCommonWeight(string id) => GetLuckyTurntableRecord(id)?.commonWeight ?? 0;

    public int GetHighWeight(string id) => GetLuckyTurntableRecord(id)?.highWeight ?? 0;

    /// <summary>
    /// Degrees clockwise from straight up; the spin stops at least 1.5 degrees inside both edges,
    /// so a sector must span more than 3.
    /// </summary>
    public int GetStartAngle(string id) => GetLuckyTurntableRecord(id)?.startAngle ?? 0;

    public int GetEndAngle(string id) => GetLuckyTurntableRecord(id)?.endAngle ?? 0;
}
