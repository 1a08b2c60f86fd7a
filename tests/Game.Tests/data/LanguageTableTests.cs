/*
 * Checks that the shipped tables hold the texts the game asks for. One test collects ids from the
 * source text under src/Game and looks each up in the language table; the other looks up the name
 * key of each wheel row. Both fill their tables through Shipped, which reads the packed configs,
 * while RepositoryRoot locates the sources, so the id test needs a checkout around the built
 * binaries.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Data;

/// <summary>
/// Every interface id the game's code names, and every prize name of the wheel table, has a row with both texts
/// in the shipped localisation table. The check grows with the code: it scans the sources for literal ids.
/// </summary>
public sealed partial class LanguageTableTests
{
    /// <summary>
    /// Group 1 is the id without its quotes. An id joined together at run time does not match, and
    /// neither does one without the suffix, which is why BeautifulSelf is appended by hand below.
    /// </summary>
    [GeneratedRegex("\"([A-Za-z0-9_]+_Language)\"")]
    private static partial Regex LanguageId();

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "NumberRise.slnx")))
                return dir.FullName;
        }

        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    private static ConfigTable Shipped(ConfigTable table, string name)
    {
        using var archive = ShippedAssets.OpenConfigs();
        var reader = new ConfigReader();
        reader.Open(archive.ReadBytes(archive.Find(name)!), EndianMode.ENUM_ENDIAN_MODE_BIG, name);
        table.Load(reader, name);
        return table;
    }

    [Fact]
    public void Every_id_named_in_the_game_code_has_both_texts()
    {
        var table = (I18nConfig)Shipped(new I18nConfig(), "language");
        var source = Path.Combine(RepositoryRoot(), "src", "Game");
        var used = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => LanguageId().Matches(File.ReadAllText(f)).Select(m => (Id: m.Groups[1].Value, File: Path.GetFileName(f))))
            .Append((Id: "BeautifulSelf", File: "GeneralData.cs"))
            .ToList();

        // The pattern rejects a missing record as well as an empty text in either language, so
        // both end up in the same failure list.
        var missing = used.Where(u => table.GetI18nRecord(u.Id) is not { chinese.Length: > 0, english.Length: > 0 })
            .Select(u => $"{u.Id} ({u.File})").Distinct().ToList();
        Assert.True(missing.Count == 0, "Ids without both texts: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_prize_of_the_wheel_is_named_in_the_table()
    {
        var language = (I18nConfig)Shipped(new I18nConfig(), "language");
        var wheel = (LuckyTurntableConfig)Shipped(new LuckyTurntableConfig(), "luckyTurntable");
        // Assert.All passes on an empty collection, so the table is first shown to have rows.
        Assert.NotEmpty(wheel.GetAllRecords());
        Assert.All(wheel.GetAllRecords().Values.Cast<LuckyTurntableRecord>(), row => Assert.NotNull(language.GetI18nRecord(row.nameKey)));
    }
}
