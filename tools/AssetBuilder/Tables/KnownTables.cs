namespace AssetBuilder.Tables;

/// <summary>
/// The configuration tables the game loads at start-up, by source path, with the record layout the game reads.
/// A table whose header differs would be read with its fields shifted, so the header must match exactly, and
/// every one of them must exist.
/// </summary>
public static class KnownTables
{
    public const string Folder = "Art/Configs";

    public static IReadOnlyDictionary<string, IReadOnlyList<TableColumn>> Layouts { get; } = new Dictionary<string, IReadOnlyList<TableColumn>>
    {
        [$"{Folder}/language.tsv"] = Layout("id:string chinese:string english:string"),
        [$"{Folder}/level.tsv"] = Layout(
            "id:string remark:string gridData:string defaultState:int addBridgeTime:int addTwoBridgeTime:int addRowTime:int "
            + "maxType:int claimChance:int awardType:int awardNum:int buffType:int restartChance:int"),
        [$"{Folder}/achievement.tsv"] = Layout("id:string needStar:int awardType:int awardNum:int"),
        [$"{Folder}/comData.tsv"] = Layout(
            "id:string giftBagKinds:string giftBagChances:string giftBagAmounts:string versionText:string column5:string "
            + "adAppId:string rewardedUnitIds:string column8:string column9:string column10:string column11:string column12:string column13:string"),
        [$"{Folder}/iceLevel.tsv"] = Layout(
            "id:string remark:string gridData:string defaultState:int addRowTime:int maxType:int claimChance:int awardType:int awardNum:int restartChance:int"),
        [$"{Folder}/iceAchievement.tsv"] = Layout("id:string needStar:int awardType:int awardNum:int"),
        [$"{Folder}/luckyTurntable.tsv"] = Layout(
            "id:string awardType:int nameKey:string iconName:string awardNum:int commonWeight:int highWeight:int startAngle:int endAngle:int"),
    };

    /// <summary>Adds an error for each known table that is missing and for each whose header differs from its layout.</summary>
    public static void Check(IReadOnlyDictionary<string, Table> parsed, ISet<string> sourcePaths, ICollection<BuildError> errors)
    {
        foreach (var (path, layout) in Layouts)
        {
            if (!sourcePaths.Contains(path))
            {
                errors.Add(new BuildError(path, 0, "missing: the game loads this table at start-up"));
                continue;
            }

            if (parsed.TryGetValue(path, out var table) && !table.Columns.SequenceEqual(layout))
            {
                errors.Add(new BuildError(path, table.HeaderLine,
                    $"header does not match the table's layout; expected: {string.Join('\t', layout)}"));
            }
        }
    }

    private static IReadOnlyList<TableColumn> Layout(string columns) =>
        columns.Split(' ').Select(cell =>
        {
            int colon = cell.IndexOf(':');
            return new TableColumn(cell[..colon], TableColumn.ParseType(cell[(colon + 1)..])!.Value);
        }).ToArray();
}
