/*
 * Collects assets in memory through Add and lays them out as a zip in one forward pass when
 * WriteTo runs; ToArray and Save both end up there. Add keeps a list and two sets in step, so a
 * duplicate is refused before it reaches the list. WriteTo puts the index first and the assets
 * after it, while the central directory grows in a side buffer that is appended once the last
 * entry is out. Writing clears nothing, so more assets can be added and the archive written again.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Builds an asset archive: a zip file whose entries are stored (not compressed) under "assets/", plus the
/// index "index.json" naming each asset, its type tag, its entry and its length. The output depends only on
/// what was added: entries are sorted, timestamps and host fields are fixed, nothing is read from the clock
/// or the machine. Compressed formats (PNG, OGG) gain nothing from deflate, and stored entries keep the
/// bytes identical on every machine.
/// </summary>
public sealed class AssetArchiveWriter
{
    internal const string AssetFolder = "assets/";
    internal const int IndexFormat = 1;

    private readonly List<(string Name, string Type, string EntryName, byte[] Content)> assets = new();
    /// <summary>
    /// Holds full entry names with the folder prefix; ignoring case means "Logo.png" and "logo.png"
    /// cannot both be added.
    /// </summary>
    private readonly HashSet<string> entryNames = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<(string, string)> namesAndTypes = new(NameTypeComparer.Instance);

    public int Count => assets.Count;

    /// <summary>
    /// Adds an asset. <paramref name="fileName"/> is the entry's file name (its extension tells decoders the
    /// encoding); names and file names must be unique ignoring case, and one name may appear once per type.
    /// </summary>
    public void Add(string name, string type, string fileName, byte[] content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // The checks return null for a valid value, so the chain stops at the first problem and
        // reports only that one.
        string? problem = ArchiveNameRules.CheckAssetName(name) ?? ArchiveNameRules.CheckType(type) ?? ArchiveNameRules.CheckFileName(fileName);
        if (problem is not null)
            throw new ArgumentException(problem);
        string entryName = AssetFolder + fileName;
        if (!entryNames.Add(entryName))
            throw new ArgumentException($"an entry named '{fileName}' was already added");
        if (!namesAndTypes.Add((name, type)))
        {
            // Undoes the first set's insertion. Otherwise a refused asset would keep its file name
            // taken, and a second try with a corrected name and the same file name would fail too.
            entryNames.Remove(entryName);
            throw new ArgumentException($"an asset '{name}' of type '{type}' was already added");
        }

        // The array is kept by reference, so it must stay unchanged until the last write.
        assets.Add((name, type, entryName, content));
    }

    public byte[] ToArray()
    {
        using var stream = new MemoryStream();
        WriteTo(stream);
        return stream.ToArray();
    }

    /// <summary>Writes the archive to <paramref name="path"/> through a temporary file, so a reader never sees half of it.</summary>
    public void Save(string path)
    {
        // The temporary file sits beside the target, so the move is a rename within one folder.
        // ToArray finishes before the file is created, so an archive that cannot be built leaves
        // the old one untouched.
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, ToArray());
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Offsets count from the first byte written here, so the stream should stand where the archive
    /// begins. The stream is only written forward and is left open for the caller.
    /// </summary>
    public void WriteTo(Stream output)
    {
        // Ordinal order does not depend on culture or on the order of Add calls, and unique entry
        // names leave no ties.
        var sorted = assets.OrderBy(a => a.EntryName, StringComparer.Ordinal).ToList();
        var entries = new List<(string EntryName, byte[] Content)>(sorted.Count + 1)
        {
            (AssetArchive.IndexEntryName, BuildIndex(sorted)),
        };
        entries.AddRange(sorted.Select(a => (a.EntryName, a.Content)));
        // The end record stores the count in 16 bits. The index takes one of the 65535 places,
        // leaving 65534 for assets, and the check comes before any output.
        if (entries.Count > ZipLayout.MaxEntries)
            throw new InvalidOperationException($"an archive holds at most {ZipLayout.MaxEntries - 1} assets");

        var central = new MemoryStream();
        long offset = 0;
        foreach (var (entryName, content) in entries)
        {
            byte[] nameBytes = Encoding.UTF8.GetBytes(entryName);
            uint crc = Crc32.Compute(content);
            // A local header's offset must fit the directory's 32-bit field. Entries before this
            // one are already in the output when this throws.
            if (offset > uint.MaxValue)
                throw new InvalidOperationException("an archive is limited to 4 GiB");

            var local = new byte[ZipLayout.LocalHeaderSize];
            BinaryPrimitives.WriteUInt32LittleEndian(local.AsSpan(0), ZipLayout.LocalHeaderSignature);
            BinaryPrimitives.WriteUInt16LittleEndian(local.AsSpan(4), ZipLayout.Version);
            BinaryPrimitives.WriteUInt16LittleEndian(local.AsSpan(6), ZipLayout.Utf8Flag);
            BinaryPrimitives.WriteUInt16LittleEndian(local.AsSpan(8), ZipLayout.MethodStored);
            BinaryPrimitives.WriteUInt16LittleEndian(local.AsSpan(10), ZipLayout.FixedTime);
            BinaryPrimitives.WriteUInt16LittleEndian(local.AsSpan(12), ZipLayout.FixedDate);
            // Checksum and lengths are known before the data is written, so they go straight into
            // the header. Stored data has the same compressed and uncompressed length, hence the
            // same value twice.
            BinaryPrimitives.WriteUInt32LittleEndian(local.AsSpan(14), crc);
            BinaryPrimitives.WriteUInt32LittleEndian(local.AsSpan(18), (uint)content.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(local.AsSpan(22), (uint)content.Length);
            BinaryPrimitives.WriteUInt16LittleEndian(local.AsSpan(26), (ushort)nameBytes.Length);
            BinaryPrimitives.WriteUInt16LittleEndian(local.AsSpan(28), 0);
            output.Write(local);
            output.Write(nameBytes);
            output.Write(content);

            var header = new byte[ZipLayout.CentralHeaderSize];
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(0), ZipLayout.CentralHeaderSignature);
            BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), ZipLayout.Version);
            BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(6), ZipLayout.Version);
            BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(8), ZipLayout.Utf8Flag);
            BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(10), ZipLayout.MethodStored);
            BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(12), ZipLayout.FixedTime);
            BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(14), ZipLayout.FixedDate);
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(16), crc);
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(20), (uint)content.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(24), (uint)content.Length);
            BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(28), (ushort)nameBytes.Length);
            // Extra length, comment length, disk number, internal and external attributes stay 0.
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(42), (uint)offset);
            central.Write(header);
            central.Write(nameBytes);

            // Moves to the next local header: a 10-byte name with 200 bytes of content advances
            // the offset by 30 + 10 + 200 = 240.
            offset += ZipLayout.LocalHeaderSize + nameBytes.Length + (long)content.Length;
        }

        // The offset now marks where the central directory starts, and that start plus the
        // directory's length must also stay within 32 bits.
        if (offset + central.Length > uint.MaxValue)
            throw new InvalidOperationException("an archive is limited to 4 GiB");
        // CopyTo begins at the current position, which is the end after the writes above; without
        // the rewind no directory would be copied.
        central.Position = 0;
        central.CopyTo(output);

        // Disk numbers and comment length stay 0, which means a single-disk archive without a
        // comment. The entry count appears twice, for this disk and for the whole archive.
        var end = new byte[ZipLayout.EndOfCentralDirectorySize];
        BinaryPrimitives.WriteUInt32LittleEndian(end.AsSpan(0), ZipLayout.EndOfCentralDirectorySignature);
        BinaryPrimitives.WriteUInt16LittleEndian(end.AsSpan(8), (ushort)entries.Count);
        BinaryPrimitives.WriteUInt16LittleEndian(end.AsSpan(10), (ushort)entries.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(end.AsSpan(12), (uint)central.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(end.AsSpan(16), (uint)offset);
        output.Write(end);
    }

    /// <summary>
    /// Lists assets in the order given, which is their order in the zip; the index does not list
    /// itself.
    /// </summary>
    private static byte[] BuildIndex(IEnumerable<(string Name, string Type, string EntryName, byte[] Content)> sorted)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, because disposal flushes its
        // pending bytes. The fixed newline keeps indentation identical across operating systems.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", IndexFormat);
            json.WriteStartArray("assets");
            foreach (var asset in sorted)
            {
                json.WriteStartObject();
                json.WriteString("name", asset.Name);
                json.WriteString("type", asset.Type);
                json.WriteString("entry", asset.EntryName);
                json.WriteNumber("size", asset.Content.Length);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
