using System.Globalization;

namespace AssetBuilder.Tables;

/// <summary>
/// The two star-achievement chains the game walks id by id: "achievement" over the regular levels and
/// "iceAchievement" over the ice levels. The game asks for id + 1 after each claim and stops at the last, so a gap,
/// a goal no larger than the one before, a goal beyond the mode's three stars per level or an award the claim
/// cannot grant would leave a player on a chain that never finishes or pays nothing.
/// </summary>
public static class AchievementTables
{
    public const string LevelChain = $"{KnownTables.Folder}/achievement.tsv";
    public const string IceChain = $"{KnownTables.Folder}/iceAchievement.tsv";
    public const int StarsPerLevel = 3;

    /// <summary>Award kinds a claim grants: freeze, bomb, change, coins.</summary>
    public const int FirstAwardType = 1;
    public const int LastAwardType = 4;

    /// <summary>Checks both chains against the level counts of the compiled level tables; missing tables are reported elsewhere.</summary>
    public static void Check(IReadOnlyDictionary<string, Table> tables, ICollection<BuildError> errors)
    {
        CheckChain(tables, LevelChain, RegularLevelCount(tables), "regular levels", errors);
        CheckChain(tables, IceChain, RowCount(tables, Levels.LevelCompiler.IceLevelTable), "ice levels", errors);
    }

    /// <summary>The problems of one chain, for <paramref name="levelCount"/> levels (named <paramref name="levels"/>) of its mode.</summary>
    public static IEnumerable<(int Line, string Message)> Problems(Table chain, int levelCount, string levels)
    {
        if (chain.Rows.Count == 0)
        {
            yield return (chain.HeaderLine, "the chain has no achievements");
            yield break;
        }

        int ceiling = levelCount * StarsPerLevel;
        int previousNeed = 0;
        for (int i = 0; i < chain.Rows.Count; i++)
        {
            var row = chain.Rows[i];
            string expectedId = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (row.Id != expectedId)
                yield return (row.Line, $"id \"{row.Id}\" out of order: the chain's ids run \"1\", \"2\", … and this row must be \"{expectedId}\"");
            int need = (int)row.Values[1];
            int awardType = (int)row.Values[2];
            int awardNum = (int)row.Values[3];
            if (need <= previousNeed)
                yield return (row.Line, $"needStar {need} must be greater than {previousNeed}, the goal before it");
            if (need > ceiling)
                yield return (row.Line, $"needStar {need} is more than the {ceiling} stars the {levelCount} {levels} hold");
            if (awardType is < FirstAwardType or > LastAwardType)
                yield return (row.Line, $"awardType {awardType} is none of 1 freeze, 2 bomb, 3 change, 4 coins");
            if (awardNum < 1)
                yield return (row.Line, $"awardNum {awardNum} must be at least 1");
            previousNeed = Math.Max(previousNeed, need);
        }
    }

    private static void CheckChain(IReadOnlyDictionary<string, Table> tables, string path, int levelCount, string levels, ICollection<BuildError> errors)
    {
        if (!tables.TryGetValue(path, out var chain) || !chain.Columns.SequenceEqual(KnownTables.Layouts[path]))
            return;
        foreach (var (line, message) in Problems(chain, levelCount, levels))
            errors.Add(new BuildError(path, line, message));
    }

    private static int RegularLevelCount(IReadOnlyDictionary<string, Table> tables) =>
        tables.TryGetValue(Levels.LevelCompiler.LevelTable, out var levels)
            ? levels.Rows.Count(r => int.TryParse(r.Id, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id >= 1)
            : 0;

    private static int RowCount(IReadOnlyDictionary<string, Table> tables, string path) =>
        tables.TryGetValue(path, out var table) ? table.Rows.Count : 0;
}
