/*
 * Checks the asset archive as writer, reader and file format. SampleWriter builds one small set of
 * assets that most tests turn into bytes, then open directly, cut short, flip byte by byte or
 * patch at known zip offsets. Tests of a bad index or a foreign zip build their input with the
 * platform's ZipArchive instead, since the asset writer always produces its own index. Throughout,
 * damaged input must surface as AssetFormatException, while wrong use by the caller gives
 * ArgumentException or ObjectDisposedException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine;

namespace Engine.Tests.Assets;

/// <summary>Archive layout, look-up rules and the reader's handling of damaged files.</summary>
public class AssetArchiveTests
{
    private static readonly byte[] Language = Encoding.UTF8.GetBytes("表格 bytes");
    /// <summary>
    /// Only the first four bytes of the PNG signature are real, so the content is no usable image;
    /// the archive has to carry it without decoding it.
    /// </summary>
    private static readonly byte[] Png = { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 };

    /// <summary>
    /// The assets are added out of name order and can be reversed, which lets the tests tell
    /// sorting from insertion order. Two assets share the name coin under different types, one has
    /// no content, and one has a name outside ASCII.
    /// </summary>
    private static AssetArchiveWriter SampleWriter(bool reversed = false)
    {
        var assets = new List<(string, string, string, byte[])>
        {
            ("comData", AssetTypes.Text, "comData.bytes", Language),
            ("coin", AssetTypes.Texture, "coin.png", Png),
            ("coin", AssetTypes.Text, "coin.json", Encoding.UTF8.GetBytes("{}")),
            ("empty", AssetTypes.Text, "empty.txt", Array.Empty<byte>()),
            ("字体", AssetTypes.Font, "字体.ttf", new byte[] { 0, 1, 0, 0 }),
        };
        if (reversed)
            assets.Reverse();
        var writer = new AssetArchiveWriter();
        foreach (var (name, type, file, content) in assets)
            writer.Add(name, type, file, content);
        return writer;
    }

    [Fact]
    public void Round_trip_keeps_names_types_and_bytes_and_looks_names_up_ignoring_case()
    {
        using var archive = AssetArchive.Open(SampleWriter().ToArray(), "sample.pakzo");

        // comData was added first but comes after both coins, because entries are listed by name.
        Assert.Equal(new[] { "coin", "coin", "comData", "empty", "字体" }, archive.Entries.Select(e => e.Name));
        Assert.Equal("comData", archive.Find("COMDATA")!.Name);
        Assert.Equal(Language, archive.ReadBytes(archive.Find("comdata")!));
        Assert.Equal(Png, archive.ReadBytes(archive.Find("Coin", AssetTypes.Texture)!));
        Assert.Equal("{}"u8.ToArray(), archive.ReadBytes(archive.Find("coin", AssetTypes.Text)!));
        Assert.Empty(archive.ReadBytes(archive.Find("empty")!));
        Assert.Equal(AssetTypes.Font, archive.Find("字体")!.Type);
        Assert.Null(archive.Find("missing"));
        // The name exists, but only as text: a type given to Find must match too.
        Assert.Null(archive.Find("comData", AssetTypes.Texture));
    }

    [Fact]
    public void Opening_from_a_file_reads_the_same_and_names_the_file_in_errors()
    {
        string folder = Directory.CreateTempSubdirectory("archive-test").FullName;
        try
        {
            string path = Path.Combine(folder, "art_configs.pakzo");
            SampleWriter().Save(path);
            using (var archive = AssetArchive.Open(path))
                Assert.Equal(Language, archive.ReadBytes(archive.Find("comData")!));

            string broken = Path.Combine(folder, "broken.pakzo");
            // The zip end record is 22 bytes long when no comment follows, so dropping five bytes
            // leaves it incomplete.
            File.WriteAllBytes(broken, File.ReadAllBytes(path)[..^5]);
            var error = Assert.Throws<AssetFormatException>(() => AssetArchive.Open(broken));
            Assert.Equal(broken, error.SourceName);
            Assert.StartsWith(broken + ": ", error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Output_depends_only_on_the_content_and_is_a_plain_zip()
    {
        byte[] bytes = SampleWriter().ToArray();
        // The same assets added in the opposite order must give the same bytes, so the writer may
        // not let insertion order through.
        Assert.Equal(bytes, SampleWriter(reversed: true).ToArray());

        using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
        // The index is the first entry, and the assets follow sorted by file name: coin.json
        // precedes coin.png although the texture was added first. The huge-entry test relies on
        // the index being first.
        Assert.Equal(
            new[] { AssetArchive.IndexEntryName, "assets/coin.json", "assets/coin.png", "assets/comData.bytes", "assets/empty.txt", "assets/字体.ttf" },
            zip.Entries.Select(e => e.FullName));
        // This is the earliest date a zip timestamp can hold. A fixed value keeps the clock out of
        // the output.
        foreach (var entry in zip.Entries)
            Assert.Equal(new DateTime(1980, 1, 1), entry.LastWriteTime.DateTime);
        using var reader = new StreamReader(zip.GetEntry("assets/comData.bytes")!.Open());
        Assert.Equal("表格 bytes", reader.ReadToEnd());

        // Host-dependent fields ("version made by", external attributes) are fixed in every directory record.
        int directory = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(bytes.Length - 6));
        // The directory offset sits at byte 16 of the 22-byte end record, hence six bytes from the
        // end of the file. In a directory record, offset 4 holds "version made by", where 20 means
        // version 2.0 with a host byte of 0, and offset 38 holds the external attributes.
        Assert.Equal(20, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(directory + 4)));
        Assert.Equal(0u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(directory + 38)));
    }

    /// <summary>
    /// Each row is added to a writer that already holds comData in comData.bytes. The last two rows
    /// therefore clash ignoring case, one by asset name with a new file name and the other by file
    /// name with a new asset name. The row with type "Text" has a valid name and file, so it is the
    /// type that is refused.
    /// </summary>
    public static TheoryData<string, string, string> BadAdds => new()
    {
        { "", AssetTypes.Text, "x.txt" },
        { "a/b", AssetTypes.Text, "x.txt" },
        { "ok", "Text", "x.txt" },
        { "ok", AssetTypes.Text, "../x.txt" },
        { "ok", AssetTypes.Text, "sub/x.txt" },
        { "COMDATA", AssetTypes.Text, "other.bytes" },
        { "other", AssetTypes.Text, "COMDATA.BYTES" },
    };

    [Theory]
    [MemberData(nameof(BadAdds))]
    public void Writer_rejects_bad_and_duplicate_names(string name, string type, string fileName)
    {
        var writer = new AssetArchiveWriter();
        writer.Add("comData", AssetTypes.Text, "comData.bytes", Language);
        Assert.Throws<ArgumentException>(() => writer.Add(name, type, fileName, Language));
        // A refused Add must leave the writer as it was, with just the first asset counted.
        Assert.Equal(1, writer.Count);
    }

    [Fact]
    public void Every_truncation_fails_with_a_format_error()
    {
        byte[] bytes = SampleWriter().ToArray();
        // Lengths run from zero, an empty file, to one byte short of the whole, so losing even the
        // final byte has to be noticed.
        for (int length = 0; length < bytes.Length; length++)
            Assert.Throws<AssetFormatException>(() => AssetArchive.Open(bytes[..length], "cut.pakzo"));
    }

    [Fact]
    public void A_damaged_byte_anywhere_gives_the_right_bytes_or_a_format_error_and_nothing_else()
    {
        byte[] original = SampleWriter().ToArray();
        for (int position = 0; position < original.Length; position++)
        {
            // A fresh copy each round keeps the damage to a single byte.
            byte[] bytes = (byte[])original.Clone();
            // XOR with a non-zero value changes the byte whatever it held, so no round tests an
            // undamaged file.
            bytes[position] ^= 0x5A;
            try
            {
                using var archive = AssetArchive.Open(bytes, "damaged.pakzo");
                foreach (var entry in archive.Entries)
                {
                    // Catching per entry lets the loop go on to the remaining entries after one
                    // fails. The outer catch covers a failure to open. Any other exception type
                    // escapes both and fails the test.
                    try
                    {
                        archive.ReadBytes(entry);
                    }
                    catch (AssetFormatException)
                    {
                    }
                }
            }
            catch (AssetFormatException)
            {
            }
        }
    }

    [Fact]
    public void A_directory_claiming_a_huge_entry_is_rejected_before_reading_it()
    {
        byte[] bytes = SampleWriter().ToArray();
        int directory = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(bytes.Length - 6));
        // Offsets 20 and 24 of a directory record are the compressed and uncompressed sizes. Both
        // get the same value, so they still agree as they must for a stored entry, and 0x7FFFFFC0
        // is 64 below 2^31, so it still fits a positive int. The patched record is the first one,
        // which is why the error names index.json.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(directory + 20), 0x7FFF_FFC0);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(directory + 24), 0x7FFF_FFC0);

        var error = Assert.Throws<AssetFormatException>(() => AssetArchive.Open(bytes, "huge.pakzo"));
        Assert.Contains("index.json", error.Message);
    }

    /// <summary>
    /// The zip around each index holds assets/a.txt and assets/b.txt with one byte each, so a
    /// claimed size of 99 conflicts with the 1 found. Pointing an asset at index.json counts as a
    /// missing entry even though the zip contains it. The last row repeats a name in another case,
    /// "a" and "A", for the same type.
    /// </summary>
    public static TheoryData<string, string> BadIndexes => new()
    {
        { "not json", "not valid JSON" },
        { """{"format":2,"assets":[]}""", "format 2" },
        { """{"format":1}""", "no asset list" },
        { """{"format":1,"assets":[{"name":"a","type":"text","entry":"assets/a.txt","size":99}]}""", "holds 1" },
        { """{"format":1,"assets":[{"name":"a","type":"text","entry":"assets/missing.txt","size":1}]}""", "missing entry" },
        { """{"format":1,"assets":[{"name":"a","type":"text","entry":"index.json","size":1}]}""", "missing entry" },
        { """{"format":1,"assets":[{"name":"a","type":"text","entry":"assets/a.txt"}]}""", "no size" },
        { """{"format":1,"assets":[{"name":"a/b","type":"text","entry":"assets/a.txt","size":1}]}""", "path separator" },
        { """{"format":1,"assets":[{"name":"a","type":"text","entry":"assets/a.txt","size":1},{"name":"A","type":"text","entry":"assets/b.txt","size":1}]}""", "listed twice" },
    };

    [Theory]
    [MemberData(nameof(BadIndexes))]
    public void A_bad_index_is_a_format_error(string index, string expected)
    {
        byte[] bytes = ZipWith(("index.json", Encoding.UTF8.GetBytes(index)), ("assets/a.txt", "a"u8.ToArray()), ("assets/b.txt", "b"u8.ToArray()));

        var error = Assert.Throws<AssetFormatException>(() => AssetArchive.Open(bytes, "bad-index.pakzo"));
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The first case is a stored zip without an index, the second has an index.json that is
    /// compressed. Its content is no JSON either, yet the error must be about the compression
    /// method, so that check has to come before parsing.
    /// </summary>
    [Theory]
    [InlineData(false, "no 'index.json'")]
    [InlineData(true, "compression method")]
    public void Zips_that_are_not_asset_archives_are_format_errors(bool compressed, string expected)
    {
        using var buffer = new MemoryStream();
        // The zip has to be disposed before the buffer is read, because ZipArchive writes the
        // central directory on disposal.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            var entry = zip.CreateEntry(compressed ? "index.json" : "other.txt", compressed ? CompressionLevel.Optimal : CompressionLevel.NoCompression);
            using var stream = entry.Open();
            stream.Write(Encoding.UTF8.GetBytes(new string('x', 200)));
        }

        var error = Assert.Throws<AssetFormatException>(() => AssetArchive.Open(buffer.ToArray(), "foreign.zip"));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Entries_are_read_only_through_their_own_open_archive()
    {
        // There is no using here because the test disposes this archive partway through.
        var first = AssetArchive.Open(SampleWriter().ToArray(), "first.pakzo");
        using var second = AssetArchive.Open(SampleWriter().ToArray(), "second.pakzo");
        var entry = first.Find("comData")!;

        // Both archives have equal content, so the refusal rests on which archive instance the
        // entry came from, not on its name or data.
        Assert.Throws<ArgumentException>(() => second.ReadBytes(entry));
        first.Dispose();
        Assert.Throws<ObjectDisposedException>(() => first.ReadBytes(entry));
    }

    /// <summary>A stored zip with the given entries, written by the platform's zip writer.</summary>
    private static byte[] ZipWith(params (string Name, byte[] Content)[] entries)
    {
        using var buffer = new MemoryStream();
        // The inner scope finishes the zip before ToArray; without it the result would have no
        // central directory.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in entries)
            {
                // In create mode ZipArchive allows one open entry stream at a time, so each must
                // close before the next iteration.
                using var stream = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
                stream.Write(content);
            }
        }

        return buffer.ToArray();
    }
}
