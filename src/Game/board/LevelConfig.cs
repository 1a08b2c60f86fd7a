/// <summary>
/// The level table (asset "level"): rows keyed by the level id in decimal, 1 and up for regular levels, 0 and
/// below for coin levels. Each getter answers its default for an empty id or one without a row.
/// </summary>
public class LevelConfig : ConfigTable
{
    private static PerRuntime<LevelConfig> instance;

    /// <summary>The loaded table; null until start-up has read it.</summary>
    public static LevelConfig? Instance => instance.Value;

    public override void Load(ConfigReader? reader, string name) => base.Load(reader, name);

    public override ConfigTable GetInstance()
    {
        var table = instance.Value;
        if (table == null)
        {
            table = new LevelConfig();
            instance.Value = table;
        }

        return table;
    }

    public override ConfigRecord ReadRecord(ConfigReader reader)
    {
        var record = new LevelRecord();
        record.id = reader.ReadString();
        record.ReadFields(reader);
        return record;
    }

    public LevelRecord? GetLevelRecord(string id) => string.IsNullOrEmpty(id) ? null : GetRecord(id) as LevelRecord;

    /// <summary>The preset cells, or null when the level has no row (no board may be built from it then).</summary>
    public string? GetGridData(string id) => GetLevelRecord(id)?.gridData;

    public int GetDefaultState(string id) => GetLevelRecord(id)?.defaultState ?? 1;

    public int GetAddBridgeTime(string id) => GetLevelRecord(id)?.addBridgeTime ?? 0;

    public int GetAddTwoBridgeTime(string id) => GetLevelRecord(id)?.addTwoBridgeTime ?? 0;

    public int GetAddRowTime(string id) => GetLevelRecord(id)?.addRowTime ?? 0;

    public int GetMaxType(string id) => GetLevelRecord(id)?.maxType ?? 18;

    public int GetClaimChance(string id) => GetLevelRecord(id)?.claimChance ?? 18;

    public int GetAwardType(string id) => GetLevelRecord(id)?.awardType ?? 1;

    public int GetAwardNum(string id) => GetLevelRecord(id)?.awardNum ?? 1;

    public int GetBuffType(string id) => GetLevelRecord(id)?.buffType ?? 5;

    public int GetRestartChance(string id) => GetLevelRecord(id)?.restartChance ?? 0;
}
