/*
 * Checks the path from tab-separated text through TsvParser to a Table, and on through TableWriter
 * and TableReader to bytes and back. Well-formed texts go through the Parse helper, which fails on
 * any reported error. Malformed ones call TsvParser directly, because there the error list is the
 * result and the table is null.
 */
using System.Text;
using AssetBuilder.Tables;

namespace AssetBuilder.Tests;

/// <summary>Table sources (TSV) to the binary configuration format, and the parser's error reports.</summary>
public class TableFormatTests
{
    private static Table Parse(string text)
    {
        var errors = new List<BuildError>();
        var table = TsvParser.Parse("t.tsv", Encoding.UTF8.GetBytes(text), errors);
        Assert.Empty(errors);
        return table!;
    }

    [Fact]
    public void One_language_record_is_exactly_the_documented_seventeen_bytes()
    {
        // Two bytes hold the record count, high byte first. Each string then takes a four-byte
        // length and its text, so three one-letter fields give 2 + 3 × 5 = 17. Column names and
        // types are not stored.
        var table = Parse("id:string\tchinese:string\tenglish:string\na\tb\tc\n");

        Assert.Equal(
            new byte[] { 0x00, 0x01, 0, 0, 0, 1, 0x61, 0, 0, 0, 1, 0x62, 0, 0, 0, 1, 0x63 },
            TableWriter.Write(table));
    }

    [Fact]
    public void Values_round_trip_through_the_binary_form()
    {
        // The text mixes a byte order mark, both kinds of line ending, a comment and a blank line
        // with the extremes of each integer type. The first record has an empty id and text, which
        // are valid values.
        var table = Parse(
            "\uFEFF# comment lines and blank lines are skipped\r\n"
            + "id:string\ttext:string\tcount:int\tsmall:short\tbig:uint\r\n"
            + "\r\n"
            + "\t\t-2147483648\t-32768\t4294967295\r\n"
            + "中文\t合并数字 ✓ é\t2147483647\t32767\t0\r\n"
            + "esc\ttab\\there\\nnew line \\\\ back\\r\t-2\t-1\t7\n");

        byte[] bytes = TableWriter.Write(table);
        // The column types must be passed in, since the bytes do not describe themselves.
        var rows = TableReader.Read(bytes, table.Columns.Select(c => c.Type).ToList());

        Assert.Equal(new object[] { "", "", int.MinValue, short.MinValue, uint.MaxValue }, rows[0]);
        Assert.Equal(new object[] { "中文", "合并数字 ✓ é", int.MaxValue, short.MaxValue, 0u }, rows[1]);
        Assert.Equal(new object[] { "esc", "tab\there\nnew line \\ back\r", -2, (short)-1, 7u }, rows[2]);
        // The length prefix counts UTF-8 bytes: "中文" (after the 18-byte first record) is six.
        Assert.Equal(new byte[] { 0, 0, 0, 6 }, bytes.AsSpan(2 + 18, 4).ToArray());
        Assert.Equal(new[] { 4, 5, 6 }, table.Rows.Select(r => r.Line));
    }

    public static TheoryData<string, int, string> Malformed => new()
    {
        { "id:string\tn:int\na\t1\nb\n", 3, "expected 2 columns, found 1" },
        { "id:string\tn:int\na\t1\t2\n", 2, "expected 2 columns, found 3" },
        { "id:string\tn:int\na\tx\n", 2, "column 2 (n:int): \"x\" is not a 32-bit integer" },
        { "id:string\tn:int\na\t2147483648\n", 2, "not a 32-bit integer" },
        { "id:string\tn:int\na\t 1\n", 2, "not a 32-bit integer" },
        { "id:string\tn:int\na\t\n", 2, "not a 32-bit integer" },
        { "id:string\tn:short\na\t32768\n", 2, "not a 16-bit integer" },
        { "id:string\tn:uint\na\t-1\n", 2, "not an unsigned 32-bit integer" },
        { "id:string\tn:int\n1\t1\n# x\n1\t2\n", 4, "duplicate id \"1\" (first on line 2)" },
        { "id:string\tn:float\n", 1, "unknown type" },
        { "id:string\tcount\n", 1, "not of the form name:type" },
        { "id:string\t2x:int\n", 1, "not of the form name:type" },
        { "id:int\tn:int\n", 1, "first header column must be id:string" },
        { "id:string\tn:int\tn:int\n", 1, "\"n\" appears twice" },
        { "id:string\ttext:string\na\tbad \\q escape\n", 2, "unknown escape \"\\q\"" },
        { "id:string\ttext:string\na\tends with \\\n", 2, "lone \"\\\"" },
        { "# only a comment\n\n", 0, "no header row" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_sources_are_reported_with_file_and_line(string text, int line, string expected)
    {
        var errors = new List<BuildError>();

        var table = TsvParser.Parse("Art/Configs/level.tsv", Encoding.UTF8.GetBytes(text), errors);

        Assert.Null(table);
        // One fault must give exactly one error, with no follow-up errors from the same source.
        var error = Assert.Single(errors);
        Assert.Equal(line, error.Line);
        Assert.Contains(expected, error.Message);
        Assert.StartsWith(line > 0 ? $"Art/Configs/level.tsv:{line}: " : "Art/Configs/level.tsv: ", error.ToString());
    }

    [Fact]
    public void Invalid_utf8_is_reported_on_its_line_and_later_lines_are_still_checked()
    {
        byte[] content = Encoding.UTF8.GetBytes("id:string\tn:int\nok\t1\n")
            .Concat(new byte[] { 0xC3, 0x28, (byte)'\t', (byte)'1', (byte)'\n' })
            .Concat(Encoding.UTF8.GetBytes("also\tbad\n"))
            .ToArray();
        var errors = new List<BuildError>();

        Assert.Null(TsvParser.Parse("t.tsv", content, errors));

        // The undecodable line gives one error and no column errors, and the list keeps line
        // order.
        Assert.Equal(new[] { "t.tsv:3: the line is not valid UTF-8", "t.tsv:4: column 2 (n:int): \"bad\" is not a 32-bit integer" },
            errors.Select(e => e.ToString()));
    }
}
