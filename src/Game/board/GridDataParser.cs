/// <summary>
/// Reads a level's grid data: entries "column_row,number,goods,fourth" joined by ";", further fields ignored. The
/// number is decimal (0 lets the board draw one) or "x", drawn from 1 to the cap with a fresh generator per cell;
/// goods are a <see cref="SubjoinGoodsType"/> code; the fourth field is the bridge directions (level table) or the
/// ice flag (ice table). Entries come back in text order, and an entry equal in all five values to one already
/// returned is dropped. Every length and count is checked before use: anything malformed throws a
/// <see cref="GridDataException"/> naming the level, and nothing is allocated from an unchecked size.
/// </summary>
public static class GridDataParser
{
    /// <summary>Longer than any real level (a full board of 48 entries is well under 1000 characters).</summary>
    public const int MaxLength = 8192;

    /// <summary>At most this many entries; four per tile of the default board.</summary>
    public const int MaxEntries = 192;

    public const int MaxNumber = 20;

    /// <summary>Cells of a level-table string; the fourth field is the bridge direction text ("0" for none).</summary>
    public static List<LevelCellData> ParseLevel(string levelId, string? gridData, int cap, int columns = 6, int rows = 8)
    {
        var cells = new List<LevelCellData>();
        foreach (var entry in Entries(levelId, gridData, columns, rows))
        {
            string link = CheckLink(levelId, entry);
            var cell = new LevelCellData { x = entry.X, y = entry.Y, number = Resolve(entry, cap), goods = entry.Goods, link = link };
            if (!cells.Exists(c => c.x == cell.x && c.y == cell.y && c.number == cell.number && c.goods == cell.goods && c.link == cell.link))
                cells.Add(cell);
        }

        return cells;
    }

    /// <summary>Cells of an ice-table string; the fourth field is the ice flag, 0 or 1.</summary>
    public static List<IceLevelCellData> ParseIceLevel(string levelId, string? gridData, int cap, int columns = 6, int rows = 8)
    {
        var cells = new List<IceLevelCellData>();
        foreach (var entry in Entries(levelId, gridData, columns, rows))
        {
            var ice = entry.Fourth switch
            {
                "0" => IceState.No,
                "1" => IceState.Yes,
                _ => throw Error(levelId, entry, $"ice flag \"{entry.Fourth}\" is not 0 or 1"),
            };
            Add(cells, new IceLevelCellData { x = entry.X, y = entry.Y, number = Resolve(entry, cap), goods = entry.Goods, ice = ice });
        }

        return cells;
    }

    /// <summary>
    /// Cells of a level-table string for the ice board (a coin level in the ice mode): the bridge text is checked and
    /// dropped, and no block is iced, since that board takes no bridges and a direction is no ice flag.
    /// </summary>
    public static List<IceLevelCellData> ParseLevelForIceBoard(string levelId, string? gridData, int cap, int columns = 6, int rows = 8)
    {
        var cells = new List<IceLevelCellData>();
        foreach (var cell in ParseLevel(levelId, gridData, cap, columns, rows))
            Add(cells, new IceLevelCellData { x = cell.x, y = cell.y, number = cell.number, goods = cell.goods, ice = IceState.No });
        return cells;
    }

    private static void Add(List<IceLevelCellData> cells, IceLevelCellData cell)
    {
        if (!cells.Exists(c => c.x == cell.x && c.y == cell.y && c.number == cell.number && c.goods == cell.goods && c.ice == cell.ice))
            cells.Add(cell);
    }

    private readonly record struct Entry(int Index, string Text, int X, int Y, int Number, bool Random, SubjoinGoodsType Goods, string Fourth);

    private static List<Entry> Entries(string levelId, string? text, int columns, int rows)
    {
        if (text == null)
            throw new GridDataException(levelId, "the level has no grid data");
        if (text.Length > MaxLength)
            throw new GridDataException(levelId, $"{text.Length} characters; a level's grid data has at most {MaxLength}");
        var entries = new List<Entry>();
        if (text.Length == 0)
            return entries;
        int count = 1;
        foreach (char c in text)
        {
            if (c == ';')
                count++;
        }

        if (count > MaxEntries)
            throw new GridDataException(levelId, $"{count} entries; a level has at most {MaxEntries}");
        string[] parts = text.Split(';');
        for (int i = 0; i < parts.Length; i++)
            entries.Add(ParseEntry(levelId, i + 1, parts[i], columns, rows));
        return entries;
    }

    private static Entry ParseEntry(string levelId, int index, string text, int columns, int rows)
    {
        string[] fields = text.Split(',');
        var entry = new Entry(index, text, 0, 0, 0, false, SubjoinGoodsType.None, "");
        if (fields.Length < 4)
            throw Error(levelId, entry, $"{fields.Length} fields; an entry has position, number, goods and a fourth field");

        int cut = fields[0].IndexOf('_');
        if (cut < 0 || !TryDecimal(fields[0].AsSpan(0, cut), out int x) || !TryDecimal(fields[0].AsSpan(cut + 1), out int y))
            throw Error(levelId, entry, $"position \"{fields[0]}\" is not column_row");
        if (x < 1 || x > columns || y < 1 || y > rows)
            throw Error(levelId, entry, $"position {x}_{y} is off the board ({columns} columns, {rows} rows)");

        bool random = fields[1] == "x";
        int number = 0;
        if (!random && (!TryDecimal(fields[1], out number) || number > MaxNumber))
            throw Error(levelId, entry, $"number \"{fields[1]}\" is not x or 0 to {MaxNumber}");

        if (!TryDecimal(fields[2], out int goods) || goods < (int)SubjoinGoodsType.None || goods > (int)SubjoinGoodsType.Star)
            throw Error(levelId, entry, $"goods \"{fields[2]}\" is not 1 to 7");
        return entry with { X = x, Y = y, Number = number, Random = random, Goods = (SubjoinGoodsType)goods, Fourth = fields[3] };
    }

    /// <summary>"0", or decimal directions joined by "_" (the board ignores numbers other than 1 to 4).</summary>
    private static string CheckLink(string levelId, Entry entry)
    {
        foreach (var token in entry.Fourth.Split('_'))
        {
            if (!TryDecimal(token, out _))
                throw Error(levelId, entry, $"bridge text \"{entry.Fourth}\" is not decimal directions joined by _");
        }

        return entry.Fourth;
    }

    private static int Resolve(Entry entry, int cap) => entry.Random ? GameTools.RandomInt(1, Math.Max(1, cap)) : entry.Number;

    /// <summary>Digits only, at most nine, so the value always fits an int.</summary>
    private static bool TryDecimal(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        if (text.Length == 0 || text.Length > 9)
            return false;
        foreach (char c in text)
        {
            if (c is < '0' or > '9')
                return false;
            value = value * 10 + (c - '0');
        }

        return true;
    }

    private static GridDataException Error(string levelId, Entry entry, string problem)
    {
        string shown = entry.Text.Length > 40 ? entry.Text[..40] + "..." : entry.Text;
        return new GridDataException(levelId, $"entry {entry.Index} \"{shown}\": {problem}");
    }
}
