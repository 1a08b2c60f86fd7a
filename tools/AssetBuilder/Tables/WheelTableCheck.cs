namespace AssetBuilder.Tables;

/// <summary>
/// The lucky wheel's table must be one the spinner can always finish on: rows "1" to "N" in order, sectors that
/// tile the circle from 0 to 360 degrees without gap or overlap, each wider than 3 degrees (the stop angle keeps
/// 1.5 degrees off either edge), common weights adding up to exactly 100 (the roll is 1 to 100), and prizes the
/// wheel can grant. Runs after the header check, so the columns are the known layout.
/// </summary>
public static class WheelTableCheck
{
    public const string Path = $"{KnownTables.Folder}/luckyTurntable.tsv";

    /// <summary>Prize kinds (goods types) the wheel grants: freeze, bomb, change, coin, hammer, shear.</summary>
    public static readonly IReadOnlySet<int> AwardTypes = new HashSet<int> { 1, 2, 3, 4, 7, 8 };

    private const int MinWidthExclusive = 3;

    public static void Check(IReadOnlyDictionary<string, Table> parsed, ICollection<BuildError> errors)
    {
        if (!parsed.TryGetValue(Path, out var table) || !table.Columns.SequenceEqual(KnownTables.Layouts[Path]))
            return;
        if (table.Rows.Count == 0)
        {
            errors.Add(new BuildError(Path, table.HeaderLine, "the wheel needs at least one sector"));
            return;
        }

        int expectedStart = 0;
        long commonTotal = 0;
        for (int i = 0; i < table.Rows.Count; i++)
        {
            var row = table.Rows[i];
            string expectedId = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            int awardType = (int)row.Values[1];
            int awardNum = (int)row.Values[4];
            int common = (int)row.Values[5];
            int high = (int)row.Values[6];
            int start = (int)row.Values[7];
            int end = (int)row.Values[8];
            if (row.Id != expectedId)
                Add(errors, row, $"id \"{row.Id}\": the sectors must be numbered 1 to N in order; expected \"{expectedId}\"");
            if (!AwardTypes.Contains(awardType))
                Add(errors, row, $"awardType {awardType} is not a prize the wheel grants (1 freeze, 2 bomb, 3 change, 4 coin, 7 hammer, 8 shear)");
            if (awardNum <= 0)
                Add(errors, row, $"awardNum {awardNum}: a prize must be at least 1");
            if (common < 0 || high < 0)
                Add(errors, row, "weights cannot be negative");
            if (start != expectedStart)
                Add(errors, row, $"startAngle {start}: the sector must start where the previous one ends, at {expectedStart}");
            if (end - start <= MinWidthExclusive)
                Add(errors, row, $"sector {start}..{end} must be wider than {MinWidthExclusive} degrees");
            expectedStart = end;
            commonTotal += common;
        }

        var last = table.Rows[^1];
        if (expectedStart != 360)
            Add(errors, last, $"endAngle {expectedStart}: the last sector must end at 360, closing the wheel");
        if (commonTotal != 100)
            errors.Add(new BuildError(Path, table.HeaderLine, $"common weights add up to {commonTotal}; they must add up to 100, the range of the roll"));
    }

    private static void Add(ICollection<BuildError> errors, TableRow row, string message) => errors.Add(new BuildError(Path, row.Line, message));
}
