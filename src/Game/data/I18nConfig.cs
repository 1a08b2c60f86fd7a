using System.Diagnostics.CodeAnalysis;

/// <summary>The localisation table (asset "language"): every interface text by id, in Chinese and English.</summary>
public class I18nConfig : ConfigTable
{
    private static PerRuntime<I18nConfig> instance;

    /// <summary>The loaded table; null until start-up has read it.</summary>
    public static I18nConfig? Instance => instance.Value;

    public override void Load(ConfigReader? reader, string name) => base.Load(reader, name);

    public override ConfigTable GetInstance()
    {
        var table = instance.Value;
        if (table == null)
        {
            table = new I18nConfig();
            instance.Value = table;
        }

        return table;
    }

    public override ConfigRecord ReadRecord(ConfigReader reader)
    {
        var record = new I18nRecord();
        record.id = reader.ReadString();
        record.chinese = reader.ReadString();
        record.english = reader.ReadString();
        return record;
    }

    public I18nRecord? GetI18nRecord(string id) => GetRecord(id) as I18nRecord;

    /// <summary>
    /// The text of <paramref name="id"/> in the current language, even when that text is empty; a null or empty
    /// id, or one the table lacks, comes back unchanged so the screen shows the id itself.
    /// </summary>
    [return: NotNullIfNotNull(nameof(id))]
    public string? GetText(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return id;
        var record = GetI18nRecord(id);
        if (record == null)
            return id;
        // Before the player data exists the language reads as its starting value, Chinese.
        var language = GeneralData.Instance?.LanguageVersion ?? LanguageType.Chinese;
        return language == LanguageType.Chinese ? record.chinese : record.english;
    }
}
