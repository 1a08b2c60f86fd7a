using System.Globalization;
using AssetBuilder.Tables;

namespace AssetBuilder.Levels;

/// <summary>
/// Turns the level sources under "Levels/" into the two level tables the game loads, "level" (regular and coin
/// levels) and "iceLevel", in the tables' record layouts. Every level is checked first; one bad level stops the
/// build with its file, line and id. The sources themselves do not ship.
/// </summary>
public static class LevelCompiler
{
    public const string SourceFolder = "Levels";
    public const string Extension = ".levels";
    public const string LevelTable = $"{KnownTables.Folder}/level.tsv";
    public const string IceLevelTable = $"{KnownTables.Folder}/iceLevel.tsv";

    /// <summary>True for a path under the level source folder; such files are compiled here, not staged.</summary>
    public static bool IsLevelSource(string path) => path.StartsWith(SourceFolder + "/", StringComparison.Ordinal);

    /// <summary>The table paths this step provides when there are level sources (for the start-up table check).</summary>
    public static IReadOnlyList<string> ProvidedTables { get; } = new[] { LevelTable, IceLevelTable };

    /// <summary>Reads, checks and compiles every level source; the two tables by their table path, or null after an error.</summary>
    public static IReadOnlyDictionary<string, Table>? Compile(IReadOnlyList<(string Path, string FullPath)> sources, ICollection<BuildError> errors)
    {
        int errorsBefore = errors.Count;
        var levels = new List<LevelDefinition>();
        foreach (var (path, fullPath) in sources)
        {
            if (!path.EndsWith(Extension, StringComparison.Ordinal))
            {
                errors.Add(new BuildError(path, 0, $"only level sources ({Extension}) belong in {SourceFolder}/"));
                continue;
            }

            levels.AddRange(LevelSourceParser.Parse(path, File.ReadAllBytes(fullPath), errors));
        }

        return Compile(levels, errors, errorsBefore);
    }

    /// <summary>Checks and compiles parsed levels (in any order); null when any error was reported since <paramref name="errorsBefore"/>.</summary>
    public static IReadOnlyDictionary<string, Table>? Compile(IReadOnlyList<LevelDefinition> levels, ICollection<BuildError> errors, int? errorsBefore = null)
    {
        int before = errorsBefore ?? errors.Count;
        foreach (var level in levels)
        {
            foreach (string problem in LevelValidator.Check(level))
                errors.Add(new BuildError(level.File, level.Line, $"{level.Name}: {problem}"));
        }

        LevelValidator.CheckSet(levels, errors);
        if (errors.Count != before)
            return null;

        var regular = levels.Where(l => l.Kind == LevelKind.Regular).OrderBy(l => l.Id)
            .Concat(levels.Where(l => l.Kind == LevelKind.Coin).OrderByDescending(l => l.Id));
        var ice = levels.Where(l => l.Kind == LevelKind.Ice).OrderBy(l => l.Id);
        return new Dictionary<string, Table>(StringComparer.Ordinal)
        {
            [LevelTable] = new Table(KnownTables.Layouts[LevelTable], regular.Select(LevelRow).ToList()),
            [IceLevelTable] = new Table(KnownTables.Layouts[IceLevelTable], ice.Select(IceLevelRow).ToList()),
        };
    }

    /// <summary>
    /// The grid-data text: entries "column_row,number,goods,fourth" joined by ";", bottom row first so every block
    /// is made after the one it stands on; the fourth field is the hub's link string ("0" for none) or the ice flag.
    /// </summary>
    public static string GridData(LevelDefinition level) =>
        string.Join(';', level.Cells.Select(c => string.Create(CultureInfo.InvariantCulture,
            $"{c.X}_{c.Y},{c.NumberText},{(int)c.Goods},{(level.Kind == LevelKind.Ice ? (c.Ice ? "1" : "0") : c.Link)}")));

    private static TableRow LevelRow(LevelDefinition level)
    {
        var s = level.Settings;
        return new TableRow(level.Line, new object[]
        {
            Id(level), s.Remark, GridData(level), s.DefaultState ?? 0, s.AddBridgeTime, s.AddTwoBridgeTime, s.AddRowTime,
            s.MaxType, s.ClaimChance, s.AwardType, s.AwardNum, s.BuffType, s.RestartChance,
        });
    }

    private static TableRow IceLevelRow(LevelDefinition level)
    {
        var s = level.Settings;
        return new TableRow(level.Line, new object[]
        {
            Id(level), s.Remark, GridData(level), s.DefaultState ?? 0, s.AddRowTime, s.MaxType, s.ClaimChance, s.AwardType, s.AwardNum, s.RestartChance,
        });
    }

    private static string Id(LevelDefinition level) => level.Id.ToString(CultureInfo.InvariantCulture);
}
