/// <summary>The ice level table (asset "iceLevel"), keyed like the level table; getters answer their default for a missing row.</summary>
public class IceLevelConfig : ConfigTable
{
    /// <summary>
    /// Stays empty until GetInstance stores a table here; Instance only reads it and never creates
    /// one.
    /// </summary>
    private static PerRuntime<IceLevelConfig> instance;

    /// <summary>The loaded table; null until start-up has read it.</summary>
    public static IceLevelConfig? Instance => instance.Value;

    public override void Load(ConfigReader? reader, string name) => base.Load(reader, name);

    /// <summary>
    /// Creates the table on the first call and stores it, so later calls and Instance give the same
    /// object.
    /// </summary>
    public override ConfigTable GetInstance()
    {
        var table = instance.Value;
        if (table == null)
        {
            table = new IceLevelConfig();
            instance.Value = table;
        }

        return table;
    }

    /// <summary>
    /// Fields are read by position, so this order must match the row's columns; unused ones are
    /// read too, or the following reads would shift.
    /// </summary>
    public override ConfigRecord ReadRecord(ConfigReader reader)
    {
        var record = new IceLevelRecord();
        record.id = reader.ReadString();
        record.remark = reader.ReadString();
        record.gridData = reader.ReadString();
        record.defaultState = reader.ReadInt();
        record.addRowTime = reader.ReadInt();
        record.maxType = reader.ReadInt();
        record.claimChance = reader.ReadInt();
        record.awardType = reader.ReadInt();
        record.awardNum = reader.ReadInt();
        record.restartChance = reader.ReadInt();
        return record;
    }

    /// <summary>
    /// Null for an empty id or a missing row, which the getters below turn into their defaults.
    /// </summary>
    public IceLevelRecord? GetIceLevelRecord(string id) => string.IsNullOrEmpty(id) ? null : GetRecord(id) as IceLevelRecord;

    public string? GetGridData(string id) => GetIceLevelRecord(id)?.gridData;

    /// <summary>
    /// The 1 stands in only for a missing row; a row that holds 0 gives 0.
    /// </summary>
    public int GetDefaultState(string id) => GetIceLevelRecord(id)?.defaultState ?? 1;

    public int GetAddRowTime(string id) => GetIceLevelRecord(id)?.addRowTime ?? 0;

    /// <summary>
    /// LevelManage takes the smaller of this and the board's range: without a row, a range of 6
    /// gives min(6, 18) = 6.
    /// </summary>
    public int GetMaxType(string id) => GetIceLevelRecord(id)?.maxType ?? 18;
}
