/// <summary>A table of the level layout that start-up does not register: it is never made or loaded, so <see cref="Instance"/> stays null.</summary>
public class SpareLevelConfig : ConfigTable
{
    private static PerRuntime<SpareLevelConfig> instance;

    public static SpareLevelConfig? Instance => instance.Value;

    public override void Load(ConfigReader? reader, string name) => base.Load(reader, name);

    public override ConfigTable GetInstance()
    {
        var table = instance.Value;
        if (table == null)
        {
            table = new SpareLevelConfig();
            instance.Value = table;
        }

        return table;
    }

    public override ConfigRecord ReadRecord(ConfigReader reader)
    {
        var record = new SpareLevelRecord();
        record.id = reader.ReadString();
        record.ReadFields(reader);
        return record;
    }

    public SpareLevelRecord? GetSpareLevelRecord(string id) => GetRecord(id) as SpareLevelRecord;
}
