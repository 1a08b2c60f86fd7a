/*
 * Feeds hand-built byte arrays to ConfigReader and to tables loading through it, and checks the
 * values, the row order and the errors. A file is a two-byte row count followed by rows, and each
 * string carries a four-byte length in front of its UTF-8 bytes. Open fixes the bytes and the byte
 * order, Load then reads the count and the rows in sequence, so every error offset follows from
 * the sizes of the fields before it. TableBytes writes the same layout, and RowTable supplies a
 * row of one id and one integer.
 */
using Game.Tests.Framework;

namespace Game.Tests.Data;

/// <summary>
/// The table file format: counts, strings, byte order and file order, and that every malformed file fails with an
/// error naming the file instead of reading garbage or allocating from an unchecked length.
/// </summary>
public sealed class ConfigReaderTests
{
    private const string File = "fixture";

    /// <summary>
    /// Each case has either expected ids or an expected error, the other being null. Offsets can be
    /// recomputed: a count takes 2 bytes and the row "a" takes 4 + 1 + 4, so a missing second row
    /// is noticed at offset 11; with its integer cut short, the same row fails at 2 + 4 + 1 = 7. A
    /// length of 0x7FFFFFF0 still fits a signed integer and fails against the bytes that remain,
    /// while 0x80000000 does not fit and is refused as a length.
    /// </summary>
    public static TheoryData<string, byte[], string[]?, string?> Tables => new()
    {
        { "count 0", new TableBytes().Short(0).Row("ignored", 1).ToArray(), Array.Empty<string>(), null },
        { "count -1", new TableBytes().Short(-1).Row("ignored", 1).ToArray(), Array.Empty<string>(), null },
        { "empty id", new TableBytes().Short(1).Row("", 7).ToArray(), new[] { "" }, null },
        { "trailing bytes", new TableBytes().Short(1).Row("a", 1).Raw(0xDE, 0xAD, 0xBE).ToArray(), new[] { "a" }, null },
        { "file order", new TableBytes().Short(3).Row("b", 1).Row("a", 2).Row("c", 3).ToArray(), new[] { "b", "a", "c" }, null },
        { "zero-byte file", Array.Empty<byte>(), null, "readShort needs 2 bytes at offset 0" },
        { "count beyond rows", new TableBytes().Short(32767).Row("a", 1).ToArray(), null, "readUInt needs 4 bytes at offset 11" },
        { "duplicate id", new TableBytes().Short(3).Row("a", 1).Row("b", 2).Row("a", 3).ToArray(), null, "row 3 repeats the id \"a\"" },
        { "truncated string", new TableBytes().Short(1).UInt(10).Raw(0x61, 0x62, 0x63).ToArray(), null, "string of 10 bytes at offset 2 runs past the end (3 bytes remain)" },
        { "length beyond the end", new TableBytes().Short(1).UInt(0x7FFF_FFF0).Raw(0x61).ToArray(), null, "string of 2147483632 bytes at offset 2 runs past the end" },
        { "length of 2^31", new TableBytes().Short(1).UInt(0x8000_0000).ToArray(), null, "string length 2147483648 at offset 2 is not a real length" },
        { "truncated int", new TableBytes().Short(1).Str("a").Raw(0, 0, 1).ToArray(), null, "readInt needs 4 bytes at offset 7 but 3 remain" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_file_reads_its_rows_in_file_order_or_fails_naming_the_file(string name, byte[] bytes, string[]? ids, string? error)
    {
        var reader = new ConfigReader();
        reader.Open(bytes, EndianMode.ENUM_ENDIAN_MODE_BIG, File);
        var table = new RowTable();
        // Taken after the reader and the table exist, so the difference covers the load alone.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        var thrown = Record.Exception(() => table.Load(reader, "asset"));

        // The limit is 1 MiB. A buffer made from the claimed length of 2147483632 bytes would
        // exceed it by far, even if the load then failed with the right message.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore < 1 << 20, $"{name}: the reader allocated from an unchecked length");
        // The table takes its name even when the load fails. It is the name given to Load, whereas
        // errors carry the file name given to Open.
        Assert.Equal("asset", table.configName);
        if (error == null)
        {
            Assert.Null(thrown);
            // The keys are compared in sequence, so the case with b, a, c fails if the table sorts
            // its ids.
            Assert.Equal(ids!, table.GetAllRecords().Keys);
        }
        else
        {
            var e = Assert.IsType<ConfigFormatException>(thrown);
            Assert.Equal(File, e.FileName);
            Assert.Contains(error, e.Message);
            Assert.Contains($"'{File}'", e.Message);
        }
    }

    [Fact]
    public void A_failed_load_keeps_the_rows_read_before_the_fault()
    {
        var reader = new ConfigReader();
        reader.Open(new TableBytes().Short(3).Row("a", 1).Row("b", 2).Row("a", 3).ToArray(), EndianMode.ENUM_ENDIAN_MODE_BIG, File);
        var table = new RowTable();
        Assert.Throws<ConfigFormatException>(() => table.Load(reader, "asset"));
        Assert.Equal(new[] { "a", "b" }, table.GetAllRecords().Keys);
        // The third row repeats "a" with the value 3. The value is still 1, so the duplicate is
        // refused before it can overwrite the first row.
        Assert.Equal(1, ((RowTable.Row)table.GetRecord("a")!).value);
        Assert.Null(table.GetRecord("zzz"));
    }

    /// <summary>
    /// The last case reads FF FE in little-endian order as 0xFEFF, which is 65279 unsigned and
    /// 65279 - 65536 = -257 as a signed short.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0x01 }, EndianMode.ENUM_ENDIAN_MODE_BIG, 1)]
    [InlineData(new byte[] { 0x01, 0x00 }, EndianMode.ENUM_ENDIAN_MODE_LITTLE, 1)]
    [InlineData(new byte[] { 0x80, 0x00 }, EndianMode.ENUM_ENDIAN_MODE_BIG, short.MinValue)]
    [InlineData(new byte[] { 0xFF, 0xFE }, EndianMode.ENUM_ENDIAN_MODE_LITTLE, -257)]
    public void Shorts_follow_the_byte_order_chosen_at_open(byte[] bytes, EndianMode mode, short expected)
    {
        var reader = new ConfigReader();
        reader.Open(bytes, mode);
        Assert.Equal(expected, reader.ReadShort());
    }

    [Fact]
    public void Wider_numbers_and_string_lengths_follow_the_byte_order_but_string_bytes_do_not()
    {
        var big = new ConfigReader();
        // Three fields in a row: FF FF FF FE is -2, a length of 2 is followed by "ab", and 3F 80
        // 00 00 is the float 1. Reading them in turn also shows that each read advances by exactly
        // its own size.
        big.Open(new byte[] { 0xFF, 0xFF, 0xFF, 0xFE, 0, 0, 0, 2, 0x61, 0x62, 0x3F, 0x80, 0, 0 }, EndianMode.ENUM_ENDIAN_MODE_BIG);
        Assert.Equal(-2, big.ReadInt());
        Assert.Equal("ab", big.ReadString());
        Assert.Equal(1f, big.ReadFloat());

        var little = new ConfigReader();
        // The integer 0x01020304 is stored as 04 03 02 01 here. The ids "x" and "y" are found only
        // if their lengths are read in little-endian order as well.
        little.Open(new TableBytes(littleEndian: true).Short(2).Row("x", 0x01020304).Row("y", -2).ToArray(), EndianMode.ENUM_ENDIAN_MODE_LITTLE);
        var table = new RowTable();
        table.Load(little, "little");
        Assert.Equal(0x01020304, ((RowTable.Row)table.GetRecord("x")!).value);
        Assert.Equal(-2, ((RowTable.Row)table.GetRecord("y")!).value);
    }

    [Fact]
    public void A_chinese_string_is_prefixed_with_its_length_in_utf8_bytes()
    {
        var bytes = new TableBytes().Str("中文字").ToArray();
        // Three characters of three UTF-8 bytes each give a length of 9; a count of characters
        // would give 3 and leave 6 bytes unread.
        Assert.Equal(new byte[] { 0, 0, 0, 9 }, bytes[..4]);
        var reader = new ConfigReader();
        reader.Open(bytes, EndianMode.ENUM_ENDIAN_MODE_BIG);
        Assert.Equal("中文字", reader.ReadString());
        Assert.Equal(0, reader.Remaining);
    }

    [Fact]
    public void The_largest_table_holds_32767_rows_in_file_order()
    {
        var file = new TableBytes().Short(short.MaxValue);
        // The ids run downwards from 32767 to 1, so the first and last keys checked below tell
        // file order from ascending order.
        for (int i = 0; i < short.MaxValue; i++)
            file.Row((short.MaxValue - i).ToString(System.Globalization.CultureInfo.InvariantCulture), i);
        var reader = new ConfigReader();
        reader.Open(file.ToArray(), EndianMode.ENUM_ENDIAN_MODE_BIG, File);
        var table = new RowTable();
        table.Load(reader, "big");
        Assert.Equal(32767, table.GetAllRecords().Count);
        Assert.Equal("32767", table.GetAllRecords().GetAt(0).Key);
        Assert.Equal("1", table.GetAllRecords().GetAt(32766).Key);
    }

    [Fact]
    public void The_localisation_layout_reads_the_documented_seventeen_bytes()
    {
        // Two bytes hold the count of 1, then three strings of 4 + 1 bytes follow: 2 + 3 × 5 = 17.
        // Their order is id, Chinese, English.
        var bytes = new byte[] { 0, 1, 0, 0, 0, 1, 0x61, 0, 0, 0, 1, 0x62, 0, 0, 0, 1, 0x63 };
        var reader = new ConfigReader();
        reader.Open(bytes, EndianMode.ENUM_ENDIAN_MODE_BIG);
        var table = new I18nConfig();
        table.Load(reader, "language");
        var row = table.GetI18nRecord("a")!;
        Assert.Equal(("b", "c"), (row.chinese, row.english));
    }

    [Fact]
    public void An_unopened_reader_logs_and_answers_defaults_and_a_table_loads_nothing_from_it()
    {
        using var log = new LogCapture("error, no reader!");
        var reader = new ConfigReader();
        Assert.True(reader.IsEmpty);
        // The tuple is evaluated from left to right, which fixes the order of the log lines
        // expected below.
        Assert.Equal((0, 0, "", false, (byte)0), (reader.ReadShort(), reader.ReadInt(), reader.ReadString(), reader.ReadBool(), reader.ReadByte()));
        Assert.Null(reader.ReadAll());
        Assert.Equal(new[] { "readShort error, no reader!", "readInt error, no reader!", "readString error, no reader!", "readBool error, no reader!", "readByte error, no reader!" },
            log.Lines.Select(l => l.Message));

        var table = new RowTable();
        table.Load(reader, "named");
        // A null reader is accepted too: the table takes the new name and stays empty instead of
        // throwing.
        table.Load(null, "again");
        Assert.Equal("again", table.configName);
        Assert.Empty(table.GetAllRecords());
    }
}
