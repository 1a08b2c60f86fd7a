namespace AssetBuilder.Levels;

/// <summary>
/// The rules that make a level playable as the board builds it: a board it can hold (on the tiles, nothing in the
/// top row, no block over an empty tile, one block per tile), one way to win (exactly one level-clear block), at
/// most three stars, bridge groups the blocks can move and fall with, and numbers and settings the game can use.
/// Then the rules across the set: ids without gaps, both coin levels, a regular row for every ice level.
/// </summary>
public static class LevelValidator
{
    /// <summary>Goods types the victory screen can give as the first-win prop.</summary>
    private static readonly HashSet<int> AwardTypes = new() { 1, 2, 3, 4, 7, 8 };

    /// <summary>The coin levels the victory screen plays after every third level.</summary>
    public static readonly IReadOnlyList<int> CoinLevelIds = new[] { 0, -1 };

    /// <summary>The problems of one level, in the order the rules are listed; empty when it is sound.</summary>
    public static IReadOnlyList<string> Check(LevelDefinition level)
    {
        var problems = new List<string>();
        var s = level.Settings;
        var cells = level.Cells;

        var byPosition = new Dictionary<(int, int), LevelCell>();
        foreach (var cell in cells)
        {
            if (cell.X is < 1 or > LevelSourceParser.Columns || cell.Y is < 1 or > LevelSourceParser.Rows)
                problems.Add($"{cell.X}_{cell.Y} is off the board ({LevelSourceParser.Columns} columns, {LevelSourceParser.Rows} rows)");
            else if (!byPosition.TryAdd((cell.X, cell.Y), cell))
                problems.Add($"{cell.X}_{cell.Y} is given twice");
            if (cell.Number is not (LevelCell.RandomNumber or LevelCell.DrawnNumber) and (< 1 or > 20))
                problems.Add($"{cell.X}_{cell.Y}: number {cell.Number} is not 1 to 20");
        }

        var clears = cells.Where(c => c.Goods == LevelGoods.Clear).ToList();
        if (clears.Count != 1)
        {
            problems.Add(clears.Count == 0
                ? "no level-clear block (\"!\"); a level is won through exactly one"
                : $"{clears.Count} level-clear blocks ({Positions(clears)}); a level has exactly one");
        }

        var stars = cells.Where(c => c.Goods == LevelGoods.Star).ToList();
        if (stars.Count > 3)
            problems.Add($"{stars.Count} stars ({Positions(stars)}); a level has at most three");

        var top = cells.Where(c => c.Y == LevelSourceParser.Rows).ToList();
        if (top.Count > 0)
            problems.Add($"blocks in the top row ({Positions(top)}); the first new row would end the game");

        foreach (var cell in byPosition.Values.OrderBy(c => c.Y).ThenBy(c => c.X))
        {
            if (cell.Y > 1 && !byPosition.ContainsKey((cell.X, cell.Y - 1)))
                problems.Add($"{cell.X}_{cell.Y} floats over the empty tile {cell.X}_{cell.Y - 1}");
        }

        foreach (var cell in byPosition.Values.OrderBy(c => c.Y).ThenBy(c => c.X))
        {
            if (!byPosition.TryGetValue((cell.X, cell.Y + 1), out var above))
                continue;
            if (cell.Number >= 1 && above.Number == cell.Number)
                problems.Add($"{cell.X}_{cell.Y} and {above.X}_{above.Y} are equal and stacked; they merge by themselves at the first new row");
            if ((cell.Goods == LevelGoods.Clear && above.Number == LevelCell.RandomNumber) || (above.Goods == LevelGoods.Clear && cell.Number == LevelCell.RandomNumber))
                problems.Add($"the level-clear block touches the random cell {(cell.Goods == LevelGoods.Clear ? above : cell).X}_{(cell.Goods == LevelGoods.Clear ? above : cell).Y} above or below it; an equal draw would clear the level at the first new row");
        }

        if (s.AddRowTime <= 0)
            problems.Add($"row interval rows={s.AddRowTime}; it must be above 0");
        if (s.MaxType is < 1 or > 20)
            problems.Add($"max={s.MaxType}; the highest number drawn must be 1 to 20");
        else if (s.MaxType < 6 && cells.Any(c => c.Number == LevelCell.DrawnNumber))
            problems.Add($"max={s.MaxType} with cells the board draws (\"?\"); such a level needs max=6 or more");

        if (s.DefaultState is not (0 or 1))
            problems.Add($"state={s.DefaultState}; a level starts locked (0) or open (1)");
        // The ice rows' own award columns are never read: ice awards come from the regular row of the same id.
        if (level.Kind != LevelKind.Ice)
        {
            if (!AwardTypes.Contains(s.AwardType))
                problems.Add($"award={s.AwardType}; the first-win prop is Freeze, Bomb, Change, Coin, Hammer or Shear");
            if (s.AwardNum is < 1 or > 100)
                problems.Add($"coins={s.AwardNum}; the coin award is 1 to 100");
        }

        if (s.BuffType is < 0 or > 5)
            problems.Add($"buff={s.BuffType}; a boost is 0 to 5");
        if (s.AddBridgeTime < 0 || s.AddTwoBridgeTime < 0)
            problems.Add("bridge scores are 0 (the game's default) or above");

        if (level.Kind == LevelKind.Coin && cells.Any(c => c.Ice))
            problems.Add("coin levels have no ice (they are played in both level modes)");
        CheckBridges(level, byPosition, problems);
        return problems;
    }

    /// <summary>
    /// Link strings name the hub's neighbours (1 up, 2 right, 3 down, 4 left). Every named tile holds a block, a block
    /// belongs to one group at most, and a group is a pair, a straight three or an L over its hub: a group with a
    /// member below the hub and one beside it slides its side members into occupied tiles when it falls.
    /// </summary>
    private static void CheckBridges(LevelDefinition level, Dictionary<(int, int), LevelCell> byPosition, List<string> problems)
    {
        var owner = new Dictionary<(int, int), (int X, int Y)>();
        foreach (var hub in level.Cells.Where(c => c.Link != "0").OrderBy(c => c.Y).ThenBy(c => c.X))
        {
            string where = $"{hub.X}_{hub.Y}";
            if (level.Kind == LevelKind.Ice)
            {
                problems.Add($"{where}: ice levels have no bridges (their board takes no link strings)");
                continue;
            }

            if (level.Kind == LevelKind.Coin)
            {
                problems.Add($"{where}: coin levels have no bridges (the ice mode reads their fourth field as ice)");
                continue;
            }

            string[] tokens = hub.Link.Split('_');
            if (tokens.Any(t => t is not ("1" or "2" or "3" or "4")) || tokens.Distinct().Count() != tokens.Length)
            {
                problems.Add($"{where}: link \"{hub.Link}\" is not distinct directions 1-4 joined by \"_\"");
                continue;
            }

            var members = new List<(int X, int Y)> { (hub.X, hub.Y) };
            foreach (string token in tokens)
            {
                var p = token switch { "1" => (hub.X, hub.Y + 1), "2" => (hub.X + 1, hub.Y), "3" => (hub.X, hub.Y - 1), _ => (hub.X - 1, hub.Y) };
                if (!byPosition.ContainsKey(p))
                    problems.Add($"{where}: the bridge toward {p.Item1}_{p.Item2} joins an empty tile");
                else
                    members.Add(p);
            }

            foreach (var member in members)
            {
                if (owner.TryGetValue(member, out var other))
                    problems.Add($"bridge groups overlap: {member.X}_{member.Y} is in the groups of {other.X}_{other.Y} and {where}");
                else
                    owner[member] = (hub.X, hub.Y);
            }

            bool down = tokens.Contains("3");
            bool side = tokens.Contains("2") || tokens.Contains("4");
            if (tokens.Length > 2 || (down && side))
                problems.Add($"{where}: a bridge group \"{hub.Link}\" cannot fall safely; use a pair, a straight three or an L with the hub at its foot");
        }
    }

    /// <summary>Rules across all levels: ids unique per table and without gaps, the coin levels present, a regular row for every ice level.</summary>
    public static void CheckSet(IReadOnlyList<LevelDefinition> levels, ICollection<BuildError> errors)
    {
        var first = new Dictionary<(bool Ice, int Id), LevelDefinition>();
        foreach (var level in levels)
        {
            var key = (level.Kind == LevelKind.Ice, level.Id);
            if (first.TryGetValue(key, out var earlier))
                errors.Add(new BuildError(level.File, level.Line, $"{level.Name}: the id is used twice (first at {earlier.File}:{earlier.Line})"));
            else
                first.Add(key, level);
        }

        var regular = levels.Where(l => l.Kind == LevelKind.Regular).Select(l => l.Id).ToHashSet();
        var ice = levels.Where(l => l.Kind == LevelKind.Ice).ToList();
        var coin = levels.Where(l => l.Kind == LevelKind.Coin).Select(l => l.Id).ToHashSet();
        if (levels.Count == 0)
            return;
        string folder = levels[0].File.Contains('/') ? levels[0].File[..levels[0].File.LastIndexOf('/')] : levels[0].File;

        ReportGaps(regular, "level", folder, errors);
        ReportGaps(ice.Select(l => l.Id).ToHashSet(), "ice level", folder, errors);
        foreach (int id in CoinLevelIds.Where(id => !coin.Contains(id)))
            errors.Add(new BuildError(folder, 0, $"coin level {id} is missing; the victory screen plays it after every third level"));
        foreach (var level in ice.Where(l => !regular.Contains(l.Id)))
            errors.Add(new BuildError(level.File, level.Line, $"{level.Name}: there is no regular level {level.Id}, whose row gives the ice level's award"));
    }

    /// <summary>Ids must run 1..n: the level selection and the unlock counter assume it.</summary>
    private static void ReportGaps(HashSet<int> ids, string name, string folder, ICollection<BuildError> errors)
    {
        if (ids.Count == 0)
            return;
        int max = ids.Max();
        var missing = Enumerable.Range(1, max).Where(i => !ids.Contains(i)).ToList();
        if (missing.Count > 0)
            errors.Add(new BuildError(folder, 0, $"{name} ids must run from 1 without gaps; missing: {string.Join(", ", missing.Take(20))}"));
    }

    private static string Positions(IEnumerable<LevelCell> cells) => string.Join(", ", cells.Select(c => $"{c.X}_{c.Y}"));
}
