/*
 * Parse makes one pass over the lines and carries two things along: the defaults seen so far and
 * one pending level. StartLevel settles a header's id and settings, and the board lines after it
 * are only collected. The next header, a defaults line or the end of the file makes Finish read
 * the drawing through ParseRow and ParseCell, find the bridge hubs through HubLinks and add the
 * level. Source problems go into the caller's error collection, and comparing its count before and
 * after a step tells whether that step failed.
 */
using System.Globalization;
using System.Text;

namespace AssetBuilder.Levels;

/// <summary>
/// Reads a level source file (".levels", see Levels/README.md in the assets): header lines "level N", "coin N" or
/// "ice N" with settings, each followed by a small drawing of the board, top row first; "defaults" lines that set
/// the settings of the levels after them in the same file; "#" comments. Bridges are drawn: "-" between two cells of
/// a row, "|" on a line between two rows. Every problem is reported with its line and level; a level with an error
/// is left out of the result.
/// </summary>
public static class LevelSourceParser
{
    public const int Columns = 6;
    public const int Rows = 8;

    /// <summary>
    /// Throws on invalid bytes, where the default decoder would quietly put replacement characters
    /// into remarks and cells.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static IReadOnlyList<LevelDefinition> Parse(string file, byte[] content, ICollection<BuildError> errors)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(content);
        }
        catch (DecoderFallbackException)
        {
            errors.Add(new BuildError(file, 0, "the file is not valid UTF-8"));
            return Array.Empty<LevelDefinition>();
        }

        // GetString keeps a byte order mark as a character; left in place, it would stick to the
        // first word and hide a header there.
        if (text.StartsWith('\uFEFF'))
            text = text[1..];
        var levels = new List<LevelDefinition>();
        // Raw text and line number by key. Values stay unparsed until a level uses them, so the
        // error can name both places.
        var defaults = new Dictionary<string, (string Value, int Line)>(StringComparer.Ordinal);
        Pending? pending = null;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string line = lines[i].TrimEnd('\r');
            string trimmed = line.Trim();
            // Only a line that starts with "#" is a comment; blank lines are skipped too and do
            // not end a board.
            if (trimmed.Length == 0 || trimmed.StartsWith('#'))
                continue;
            // A null separator splits on any white space, so columns may be lined up with spaces
            // or tabs.
            string[] tokens = trimmed.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            switch (tokens[0])
            {
                case "defaults":
                    // The open level is finished first, so board lines after a defaults line
                    // belong to no level and are reported.
                    Finish(pending, levels, errors);
                    pending = null;
                    ParseDefaults(file, lineNumber, tokens, defaults, errors);
                    break;
                case "level":
                case "coin":
                case "ice":
                    Finish(pending, levels, errors);
                    pending = StartLevel(file, lineNumber, trimmed, tokens, defaults, errors);
                    break;
                default:
                    if (pending is null)
                        errors.Add(new BuildError(file, lineNumber, "a board line before the first level header (\"level N\", \"coin N\" or \"ice N\")"));
                    else
                        pending.Board.Add((lineNumber, tokens));
                    break;
            }
        }

        // The last level has no header after it to finish it.
        Finish(pending, levels, errors);
        return levels;
    }

    /// <summary>A level whose header has been read and whose board lines are being collected; <see cref="Failed"/> after a header error.</summary>
    private sealed class Pending(string file, int line, LevelKind kind, int id, LevelSettings settings, bool failed)
    {
        public string File { get; } = file;
        public int Line { get; } = line;
        public LevelKind Kind { get; } = kind;
        public int Id { get; } = id;
        public LevelSettings Settings { get; } = settings;
        public bool Failed { get; set; } = failed;
        public List<(int Line, string[] Tokens)> Board { get; } = new();

        /// <summary>
        /// Borrows LevelDefinition's wording, so board errors name the level just as the compiler's
        /// errors do.
        /// </summary>
        public string Name => new LevelDefinition(File, Line, Kind, Id, Settings, Array.Empty<LevelCell>()).Name;
    }

    private static void ParseDefaults(string file, int line, string[] tokens, Dictionary<string, (string, int)> defaults, ICollection<BuildError> errors)
    {
        foreach (string token in tokens.Skip(1))
        {
            if (!SplitSetting(token, out string key, out string value) || !SettingKeys.Contains(key))
            {
                errors.Add(new BuildError(file, line, $"defaults: \"{token}\" is not a setting ({string.Join(", ", SettingKeys.Select(k => k + "=..."))})"));
                continue;
            }

            // Replaces just this key: after "defaults rows=9 max=10" and then "defaults rows=7",
            // levels get rows 7 and max 10.
            defaults[key] = (value, line);
        }
    }

    /// <summary>
    /// The accepted keys, also listed in error messages. A new key needs an arm in Apply as well,
    /// or its value is parsed and then dropped.
    /// </summary>
    private static readonly string[] SettingKeys = { "rows", "max", "bridge", "bridge2", "award", "coins", "buff", "state", "claim", "restart" };

    /// <summary>Keys that make no sense for an ice row (the ice table has no such column).</summary>
    private static readonly HashSet<string> RegularOnlyKeys = new(StringComparer.Ordinal) { "bridge", "bridge2", "buff" };

    /// <summary>
    /// Returns a Pending even after an error, so the board lines that follow have an owner and
    /// their own mistakes are reported in the same run.
    /// </summary>
    private static Pending StartLevel(string file, int line, string trimmed, string[] tokens, Dictionary<string, (string Value, int Line)> defaults, ICollection<BuildError> errors)
    {
        var kind = tokens[0] switch { "coin" => LevelKind.Coin, "ice" => LevelKind.Ice, _ => LevelKind.Regular };
        bool failed = false;
        int id = 0;
        // After a failed parse the id stays 0; the level is marked failed, so that 0 never reaches
        // the result.
        if (tokens.Length < 2 || !TryParseInt(tokens[1], out id))
        {
            errors.Add(new BuildError(file, line, $"\"{tokens[0]}\" must be followed by the level id in decimal"));
            failed = true;
        }
        else if (kind == LevelKind.Coin ? id > 0 : id < 1)
        {
            errors.Add(new BuildError(file, line, kind == LevelKind.Coin
                ? $"coin level {id}: coin level ids are 0 and below"
                : $"{tokens[0]} {id}: {(kind == LevelKind.Ice ? "ice" : "regular")} level ids start at 1 (0 and below are coin levels)"));
            failed = true;
        }

        // Uses the id as typed, because it may not be a number: "level abc" is reported as "level
        // abc", and a missing id as "?".
        string name = kind switch { LevelKind.Coin => "coin level", LevelKind.Ice => "ice level", _ => "level" } + " " + (tokens.Length > 1 ? tokens[1] : "?");
        string remark = "";
        // The first "--" starts the remark, so "level 5 rows=9 -- easy start" has the setting
        // rows=9 and the remark "easy start".
        int dash = trimmed.IndexOf("--", StringComparison.Ordinal);
        // Split again from the part before the remark, so remark words are not read as settings;
        // Skip(2) drops the kind and the id.
        var settingTokens = (dash < 0 ? trimmed : trimmed[..dash]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Skip(2);
        if (dash >= 0)
            remark = trimmed[(dash + 2)..].Trim();

        // Defaults go in first and the header's own settings overwrite them. Own remembers which
        // of the two a value came from, for the error text.
        var values = new Dictionary<string, (string Value, int Line, bool Own)>(StringComparer.Ordinal);
        foreach (var (key, entry) in defaults)
        {
            // Ice levels pass over these defaults silently, so one defaults line can serve mixed
            // kinds; the same key on an ice header is an error below.
            if (kind != LevelKind.Ice || !RegularOnlyKeys.Contains(key))
                values[key] = (entry.Value, entry.Line, false);
        }

        foreach (string token in settingTokens)
        {
            if (!SplitSetting(token, out string key, out string value) || !SettingKeys.Contains(key))
            {
                errors.Add(new BuildError(file, line, $"{name}: \"{token}\" is not a setting ({string.Join(", ", SettingKeys.Select(k => k + "=..."))}); a remark follows \"--\""));
                failed = true;
                continue;
            }

            if (kind == LevelKind.Ice && RegularOnlyKeys.Contains(key))
            {
                errors.Add(new BuildError(file, line, $"{name}: ice levels have no \"{key}\" setting"));
                failed = true;
                continue;
            }

            values[key] = (value, line, true);
        }

        var settings = new LevelSettings { Remark = remark };
        foreach (var (key, (value, valueLine, own)) in values)
        {
            // Parsing waits until the values are merged, so a bad default that the header
            // overrides causes no error for this level.
            int? number = ParseSettingValue(key, value);
            if (number is null)
            {
                // The error is placed on the header's line, so a value taken from the defaults
                // also names the line it was written on.
                string where = own ? "" : $" (from the defaults on line {valueLine})";
                errors.Add(new BuildError(file, line, $"{name}: {key}={value}{where} is not {DescribeSetting(key)}"));
                failed = true;
                continue;
            }

            settings = Apply(settings, key, number.Value);
        }

        return new Pending(file, line, kind, id, settings, failed);
    }

    /// <summary>
    /// Copies the settings with one property replaced; keys not given keep the LevelSettings
    /// defaults, such as 18 for "max".
    /// </summary>
    private static LevelSettings Apply(LevelSettings s, string key, int value) => key switch
    {
        "rows" => s with { AddRowTime = value },
        "max" => s with { MaxType = value },
        "bridge" => s with { AddBridgeTime = value },
        "bridge2" => s with { AddTwoBridgeTime = value },
        "award" => s with { AwardType = value },
        "coins" => s with { AwardNum = value },
        "buff" => s with { BuffType = value },
        "state" => s with { DefaultState = value },
        "claim" => s with { ClaimChance = value },
        "restart" => s with { RestartChance = value },
        _ => s,
    };

    /// <summary>
    /// Codes for the "award" setting. They differ from LevelGoods, the codes of a board cell:
    /// Freeze is 1 here and 4 there.
    /// </summary>
    private static readonly Dictionary<string, int> GoodsTypeNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Freeze"] = 1, ["Bomb"] = 2, ["Change"] = 3, ["Coin"] = 4, ["None"] = 5, ["AddTime"] = 6, ["Hammer"] = 7, ["Shear"] = 8,
    };

    /// <summary>
    /// Codes for the "buff" setting, numbered apart from the award codes: AddTime is 4 here and 6
    /// there, so the two tables cannot be shared.
    /// </summary>
    private static readonly Dictionary<string, int> BuffTypeNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["None"] = 0, ["Freeze"] = 1, ["Bomb"] = 2, ["Change"] = 3, ["AddTime"] = 4, ["DoubleCoin"] = 5,
    };

    private static readonly Dictionary<string, int> StateNames = new(StringComparer.OrdinalIgnoreCase) { ["locked"] = 0, ["open"] = 1 };

    /// <summary>
    /// Tries the key's names first, ignoring case, and then a plain number: "award=bomb" and
    /// "award=2" both give 2. Null means neither fits; the range of a number is not checked here.
    /// </summary>
    private static int? ParseSettingValue(string key, string value)
    {
        var names = key switch { "award" => GoodsTypeNames, "buff" => BuffTypeNames, "state" => StateNames, _ => null };
        if (names is not null && names.TryGetValue(value, out int named))
            return named;
        return TryParseInt(value, out int number) ? number : null;
    }

    private static string DescribeSetting(string key) => key switch
    {
        "award" => "a goods type (Freeze, Bomb, Change, Coin, Hammer, Shear or a number)",
        "buff" => "a boost (None, Freeze, Bomb, Change, AddTime, DoubleCoin or a number)",
        "state" => "a state (open, locked, 1 or 0)",
        _ => "a decimal number",
    };

    /// <summary>
    /// Splits at the first "=". True only when both sides have text, so "rows", "rows=" and "=9"
    /// fail, yet key and value are set either way.
    /// </summary>
    private static bool SplitSetting(string token, out string key, out string value)
    {
        int equals = token.IndexOf('=');
        key = equals < 0 ? token : token[..equals];
        value = equals < 0 ? "" : token[(equals + 1)..];
        return equals > 0 && value.Length > 0;
    }

    /// <summary>
    /// Accepts an optional "-" and 1 to 9 ASCII digits, nothing else: no "+", spaces or separators.
    /// Nine digits reach 999999999 at most, which fits an int, so overflow cannot occur.
    /// </summary>
    private static bool TryParseInt(string text, out int value)
    {
        value = 0;
        int start = text.StartsWith('-') ? 1 : 0;
        if (text.Length == start || text.Length - start > 9 || text.Skip(start).Any(c => c is < '0' or > '9'))
            return false;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Turns the collected board lines into cells and bridge groups and adds the level, unless something in it is wrong.</summary>
    private static void Finish(Pending? pending, List<LevelDefinition> levels, ICollection<BuildError> errors)
    {
        if (pending is null)
            return;
        // Errors are counted from here on; header errors came earlier and are carried by
        // pending.Failed instead.
        int errorsBefore = errors.Count;
        void Error(int line, string message) => errors.Add(new BuildError(pending.File, line, $"{pending.Name}: {message}"));

        // Board lines alternate between rows of cells and, where a bridge goes up, a line of "|" marks.
        var rowLines = new List<(int Line, CellToken?[] Cells, bool[] RightBridges)>();
        // Keyed by the index in rowLines of the row above the marks, so 0 is the line between the
        // first and second drawn rows.
        var linkLines = new Dictionary<int, (int Line, bool[] Up)>();
        foreach (var (line, tokens) in pending.Board)
        {
            if (IsLinkLine(tokens))
            {
                // Rejects marks above the first row and a second line of marks under the same row.
                if (rowLines.Count == 0 || linkLines.ContainsKey(rowLines.Count - 1))
                {
                    Error(line, "a line of \"|\" bridges must stand between two rows of cells");
                    continue;
                }

                if (tokens.Length != Columns)
                {
                    Error(line, $"a bridge line has one mark (\"|\" or \".\") per column: expected {Columns}, found {tokens.Length}");
                    continue;
                }

                // Only the number of marks counts, not their spacing: the third mark belongs to
                // column 3.
                linkLines[rowLines.Count - 1] = (line, tokens.Select(t => t == "|").ToArray());
                continue;
            }

            // A faulty row is reported and not added. Row numbers would then be off, but the level
            // is dropped before they are used.
            var row = ParseRow(line, tokens, pending.Kind, Error);
            if (row is not null)
                rowLines.Add((line, row.Value.Cells, row.Value.RightBridges));
        }

        if (pending.Board.Count == 0)
            Error(pending.Line, "no board follows the header");
        // Points at the first surplus row, the ninth drawn; fewer than 8 rows are fine.
        if (rowLines.Count > Rows)
            Error(rowLines[Rows].Line, $"the board has {Rows} rows; {rowLines.Count} are drawn");
        foreach (var (index, (line, _)) in linkLines)
        {
            // No row was drawn below these marks. This can only be known once the whole board has
            // been read.
            if (index == rowLines.Count - 1)
                Error(line, "a line of \"|\" bridges must stand between two rows of cells");
        }

        // Everything below relies on full rows and on link lines with a row on both sides, so a
        // faulty level stops here.
        if (errors.Count != errorsBefore || pending.Failed)
            return;

        // Drawn top row first: line i is row (count - i).
        int count = rowLines.Count;
        var at = new Dictionary<(int X, int Y), CellToken>();
        for (int i = 0; i < count; i++)
        {
            for (int x = 1; x <= Columns; x++)
            {
                if (rowLines[i].Cells[x - 1] is { } cell)
                    at[(x, count - i)] = cell;
            }
        }

        // A is the left or the lower end of each bridge. The list runs from the top of the drawing
        // down, so a search finds the line drawn first.
        var edges = new List<((int X, int Y) A, (int X, int Y) B, int Line)>();
        for (int i = 0; i < count; i++)
        {
            int y = count - i;
            for (int x = 1; x < Columns; x++)
            {
                if (rowLines[i].RightBridges[x - 1])
                    edges.Add(((x, y), (x + 1, y), rowLines[i].Line));
            }

            if (linkLines.TryGetValue(i, out var link))
            {
                for (int x = 1; x <= Columns; x++)
                {
                    if (link.Up[x - 1])
                        edges.Add(((x, y - 1), (x, y), link.Line));
                }
            }
        }

        foreach (var (a, b, line) in edges)
        {
            if (!at.ContainsKey(a) || !at.ContainsKey(b))
                Error(line, $"the bridge between {a.X}_{a.Y} and {b.X}_{b.Y} touches an empty tile");
        }

        // Skipped after an empty-tile error, so one misplaced bridge is not reported twice. A
        // board without bridges gives an empty dictionary, not null.
        var links = errors.Count == errorsBefore ? HubLinks(edges, Error) : null;
        if (links is null)
            return;

        // Sorted bottom row first and left to right, the order LevelDefinition promises and
        // GridData writes out. Blocks that are not a hub get "0".
        var cells = at.OrderBy(c => c.Key.Y).ThenBy(c => c.Key.X)
            .Select(c => new LevelCell(c.Key.X, c.Key.Y, c.Value.Number, c.Value.Goods, c.Value.Ice, links.GetValueOrDefault(c.Key, "0")))
            .ToList();
        // Only a state that was not given is filled in: 1 for coin levels and for id 1, else 0. An
        // explicit "state=locked" is 0, not null, and stays.
        var settings = pending.Settings.DefaultState is null
            ? pending.Settings with { DefaultState = pending.Id == 1 || pending.Kind == LevelKind.Coin ? 1 : 0 }
            : pending.Settings;
        levels.Add(new LevelDefinition(pending.File, pending.Line, pending.Kind, pending.Id, settings, cells));
    }

    private readonly record struct CellToken(int Number, LevelGoods Goods, bool Ice);

    /// <summary>
    /// At least one "|" is required, because a line of dots alone is a row of empty tiles.
    /// </summary>
    private static bool IsLinkLine(string[] tokens) => tokens.All(t => t is "|" or ".") && tokens.Contains("|");

    /// <summary>A row: cells separated by spaces, "-" between two cells bridges them.</summary>
    private static (CellToken?[] Cells, bool[] RightBridges)? ParseRow(int line, string[] tokens, LevelKind kind, Action<int, string> error)
    {
        // Entry i of bridges describes the gap to the right of cell i, so it is filled when the
        // next cell arrives.
        var cells = new List<CellToken?>();
        var bridges = new List<bool>();
        bool bridgePending = false;
        bool ok = true;
        foreach (string token in tokens)
        {
            if (token == "-")
            {
                // Rejects a "-" at the start of the row and two in a row; after either, the
                // columns cannot be told apart, so the row is given up.
                if (cells.Count == 0 || bridgePending)
                {
                    error(line, "a \"-\" bridge stands between two cells");
                    return null;
                }

                bridgePending = true;
                continue;
            }

            if (cells.Count > 0)
                bridges.Add(bridgePending);
            bridgePending = false;
            var cell = ParseCell(token, kind, out string? problem);
            if (problem is not null)
            {
                error(line, $"column {cells.Count + 1}: {problem}");
                ok = false;
            }

            // A bad cell is added as null to keep the column count right, so further mistakes in
            // the row are reported with their true column.
            cells.Add(cell);
        }

        if (bridgePending)
        {
            error(line, "a \"-\" bridge stands between two cells");
            return null;
        }

        if (cells.Count != Columns)
        {
            error(line, $"a row has {Columns} cells (\".\" for an empty tile); found {cells.Count}");
            return null;
        }

        // Six cells have five gaps; the last column gets false so that both arrays have one entry
        // per column. "1 - 2 3 . . ." gives true and then five times false.
        bridges.Add(false);
        return ok ? (cells.ToArray(), bridges.ToArray()) : null;
    }

    /// <summary>"." empty; otherwise a number 1-20, "x" (random) or "?" (the board draws), then one optional goods mark; in brackets when iced.</summary>
    private static CellToken? ParseCell(string token, LevelKind kind, out string? problem)
    {
        // A null result alone does not mean failure: for "." problem stays null, and the caller
        // tells the two cases apart by it.
        problem = null;
        if (token == ".")
            return null;
        string rest = token;
        // Needs something between the brackets; "[]" falls through and is reported as not a cell.
        bool ice = rest.Length > 2 && rest.StartsWith('[') && rest.EndsWith(']');
        if (ice)
        {
            rest = rest[1..^1];
            if (kind != LevelKind.Ice)
            {
                problem = $"\"{token}\": only ice levels have iced blocks (\"[...]\")";
                return null;
            }
        }

        var goods = LevelGoods.None;
        // The mark is the last character, taken off before the number is read: "[12b]" on an ice
        // level becomes "12b", then Bomb and 12.
        if (rest.Length > 0 && GoodsMarks.TryGetValue(rest[^1], out var mark))
        {
            goods = mark;
            rest = rest[..^1];
        }

        int number;
        // A typed 0 is refused although DrawnNumber is 0; "?" is the way to write it. The digit
        // test comes before int.Parse, so the parse cannot throw.
        if (rest == "x")
            number = LevelCell.RandomNumber;
        else if (rest == "?")
            number = LevelCell.DrawnNumber;
        else if (rest.Length is 1 or 2 && rest.All(char.IsAsciiDigit) && (number = int.Parse(rest, CultureInfo.InvariantCulture)) is >= 1 and <= 20)
        {
        }
        else
        {
            problem = $"\"{token}\" is not a cell (\".\", or a number 1-20, \"x\" or \"?\", with one of * ! $ b f c after, in [brackets] when iced)";
            return null;
        }

        return new CellToken(number, goods, ice);
    }

    /// <summary>
    /// Case matters here, unlike in setting names: "5b" carries a bomb and "5B" is an error.
    /// </summary>
    private static readonly Dictionary<char, LevelGoods> GoodsMarks = new()
    {
        ['*'] = LevelGoods.Star, ['!'] = LevelGoods.Clear, ['$'] = LevelGoods.Coin,
        ['b'] = LevelGoods.Bomb, ['f'] = LevelGoods.Freeze, ['c'] = LevelGoods.Change,
    };

    /// <summary>
    /// The link string of every hub: each connected set of bridges must be one block joined to its neighbours.
    /// A pair's hub is its left or lower block, as the board's own random pairs have it.
    /// </summary>
    private static Dictionary<(int X, int Y), string>? HubLinks(List<((int X, int Y) A, (int X, int Y) B, int Line)> edges, Action<int, string> error)
    {
        // Each bridge is entered from both ends, so a block's set size is the number of bridges it
        // touches.
        var neighbours = new Dictionary<(int X, int Y), HashSet<(int X, int Y)>>();
        foreach (var (a, b, _) in edges)
        {
            (neighbours.TryGetValue(a, out var na) ? na : neighbours[a] = new()).Add(b);
            (neighbours.TryGetValue(b, out var nb) ? nb : neighbours[b] = new()).Add(a);
        }

        var links = new Dictionary<(int X, int Y), string>();
        var seen = new HashSet<(int X, int Y)>();
        bool ok = true;
        // Starting from the lowest, leftmost block makes the order of errors independent of the
        // dictionary's order.
        foreach (var start in neighbours.Keys.OrderBy(p => p.Y).ThenBy(p => p.X))
        {
            if (!seen.Add(start))
                continue;
            var group = new List<(int X, int Y)> { start };
            // The list grows while the loop walks it, so it ends when no member has an unseen
            // neighbour and the group is complete.
            for (int i = 0; i < group.Count; i++)
            {
                foreach (var next in neighbours[group[i]])
                {
                    if (seen.Add(next))
                        group.Add(next);
                }
            }

            // A hub touches all other members. In a row of three only the middle block does; in a
            // row of four, or a closed square, none does. In a pair both do, and the sort picks
            // the lower or left one.
            var hubs = group.Where(p => neighbours[p].Count == group.Count - 1).OrderBy(p => p.Y).ThenBy(p => p.X).ToList();
            // Each bridge is counted from both of its ends, hence the halving.
            int edgeCount = group.Sum(p => neighbours[p].Count) / 2;
            if (hubs.Count == 0 || edgeCount != group.Count - 1)
            {
                int line = edges.First(e => group.Contains(e.A)).Line;
                error(line, $"the bridges joining {string.Join(", ", group.OrderBy(p => p.Y).ThenBy(p => p.X).Select(p => $"{p.X}_{p.Y}"))} do not form one block with its neighbours; each bridge group has a hub that every other member touches");
                ok = false;
                continue;
            }

            var hub = hubs[0];
            var directions = new List<string>();
            // Directions are tested in the fixed order up, right, down, left, so the string does
            // not depend on how the bridges were drawn: a hub joined above and to its left gives
            // "1_4".
            if (neighbours[hub].Contains((hub.X, hub.Y + 1)))
                directions.Add("1");
            if (neighbours[hub].Contains((hub.X + 1, hub.Y)))
                directions.Add("2");
            if (neighbours[hub].Contains((hub.X, hub.Y - 1)))
                directions.Add("3");
            if (neighbours[hub].Contains((hub.X - 1, hub.Y)))
                directions.Add("4");
            links[hub] = string.Join('_', directions);
        }

        // One bad group voids the whole result, but only after the other groups have been checked
        // and reported.
        return ok ? links : null;
    }
}
