/// <summary>
/// Base of every configuration table: rows keyed by their string id, kept in the order the file holds them.
/// A concrete table names its row layout in <see cref="ReadRecord"/> and owns its single instance.
/// Filled once at start-up on the main thread and read-only afterwards.
/// </summary>
public class ConfigTable
{
    /// <summary>The rows by id; enumeration yields them in file order.</summary>
    public OrderedDictionary<string, ConfigRecord> records = new(StringComparer.Ordinal);

    /// <summary>The asset name given to the last <see cref="Load"/>.</summary>
    public string configName = "";

    /// <summary>
    /// Reads the record count (a signed short; 0 or less is an empty table) and that many rows. A read past the
    /// end, a duplicate id or a layout that yields no row throws <see cref="ConfigFormatException"/>; the rows
    /// read before it stay. Bytes after the last row are ignored.
    /// </summary>
    public virtual void Load(ConfigReader? reader, string name)
    {
        configName = name;
        if (reader == null || reader.IsEmpty)
            return;

        int count = reader.ReadShort();
        for (int i = 0; i < count; i++)
        {
            int at = reader.Position;
            var record = ReadRecord(reader) ?? throw new ConfigFormatException(reader.FileName, $"row {i + 1} at offset {at} gave no record");
            if (!records.TryAdd(record.id, record))
                throw new ConfigFormatException(reader.FileName, $"row {i + 1} repeats the id \"{record.id}\"");
        }
    }

    /// <summary>The table's single instance, made on first call; the base has none.</summary>
    public virtual ConfigTable? GetInstance() => null;

    /// <summary>Reads one row in the table's layout, id first; the base has no layout.</summary>
    public virtual ConfigRecord? ReadRecord(ConfigReader reader) => null;

    /// <summary>The row stored under <paramref name="id"/>, or null.</summary>
    public ConfigRecord? GetRecord(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return records.TryGetValue(id, out var record) ? record : null;
    }

    /// <summary>The rows themselves (not a copy), in file order.</summary>
    public OrderedDictionary<string, ConfigRecord> GetAllRecords() => records;
}
