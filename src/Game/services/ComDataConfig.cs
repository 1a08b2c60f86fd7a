/// <summary>
/// The common-data table (asset "comData"): gift-bag settings, the version text and the ad identifiers, read
/// from row "1". Each getter answers null for a null or empty id or a missing row, else the stored text.
/// </summary>
public class ComDataConfig : ConfigTable
{
    private static PerRuntime<ComDataConfig> instance;

    /// <summary>The loaded table; null until start-up has read it.</summary>
    public static ComDataConfig? Instance => instance.Value;

    public override void Load(ConfigReader? reader, string name) => base.Load(reader, name);

    public override ConfigTable GetInstance()
    {
        var table = instance.Value;
        if (table == null)
        {
            table = new ComDataConfig();
            instance.Value = table;
        }

        return table;
    }

    public override ConfigRecord ReadRecord(ConfigReader reader)
    {
        var record = new ComDataRecord();
        record.id = reader.ReadString();
        record.giftBagKinds = reader.ReadString();
        record.giftBagChances = reader.ReadString();
        record.giftBagAmounts = reader.ReadString();
        record.versionText = reader.ReadString();
        record.column5 = reader.ReadString();
        record.adAppId = reader.ReadString();
        record.rewardedUnitIds = reader.ReadString();
        record.column8 = reader.ReadString();
        record.column9 = reader.ReadString();
        record.column10 = reader.ReadString();
        record.column11 = reader.ReadString();
        record.column12 = reader.ReadString();
        record.column13 = reader.ReadString();
        return record;
    }

    public ComDataRecord? GetComDataRecord(string? id) => string.IsNullOrEmpty(id) ? null : GetRecord(id) as ComDataRecord;

    public string? GetGiftBagKinds(string? id) => GetComDataRecord(id)?.giftBagKinds;

    public string? GetGiftBagChances(string? id) => GetComDataRecord(id)?.giftBagChances;

    public string? GetGiftBagAmounts(string? id) => GetComDataRecord(id)?.giftBagAmounts;

    public string? GetVersionText(string? id) => GetComDataRecord(id)?.versionText;

    public string? GetAdAppId(string? id) => GetComDataRecord(id)?.adAppId;

    public string? GetRewardedUnitIds(string? id) => GetComDataRecord(id)?.rewardedUnitIds;
}
