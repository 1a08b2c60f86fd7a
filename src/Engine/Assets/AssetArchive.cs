/*
 * Gives access to assets packed in a zip container of uncompressed entries, where a JSON index
 * gives each asset its name and type. Both Open methods wrap their input in an ArchiveSource and
 * pass it to OpenSource, which reads the zip directory into a map and then joins the index items
 * to that map by entry name. The result is the asset list and two lookup tables, complete before
 * the caller gets the object. Asset data stays unread until ReadBytes, which uses the offset, size
 * and checksum recorded at opening. After opening, the disposed flag is the only state here that
 * changes.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// An opened asset archive (see <see cref="AssetArchiveWriter"/> for the layout). Opening reads and checks the
/// zip directory and the index; every count, length and offset is checked against the file before it is used,
/// so a truncated or corrupt file fails with <see cref="AssetFormatException"/> instead of a crash or a huge
/// allocation. Reads are positional and safe from several threads; an entry's bytes are checked against its
/// checksum when read.
/// </summary>
public sealed class AssetArchive : IDisposable
{
    /// <summary>Extension of every archive name except the manifest archive's.</summary>
    public const string FileExtension = ".pakzo";

    /// <summary>
    /// Zip entry holding the index. The match is case-sensitive, and an index item may not name
    /// this entry as its own data.
    /// </summary>
    public const string IndexEntryName = "index.json";

    /// <summary>
    /// Compared with the size in the zip directory before the index buffer is allocated.
    /// </summary>
    internal const int MaxIndexBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Throws on malformed bytes instead of substituting a replacement character, which could make
    /// two different raw names decode to the same text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Owned by this object: released by Dispose, and also when opening fails.
    /// </summary>
    private readonly ArchiveSource source;
    /// <summary>
    /// Ignores case and keeps the first asset of each name, since several assets may share a name
    /// if their types differ.
    /// </summary>
    private readonly Dictionary<string, AssetArchiveEntry> byName = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Holds one entry per pair of name and type; a second one makes opening fail.
    /// </summary>
    private readonly Dictionary<(string, string), AssetArchiveEntry> byNameAndType = new(NameTypeComparer.Instance);
    private bool disposed;

    /// <summary>
    /// Leaves the archive empty; ReadDirectoryAndIndex must succeed before the object is handed
    /// out.
    /// </summary>
    private AssetArchive(ArchiveSource source, string sourceName)
    {
        this.source = source;
        SourceName = sourceName;
        Entries = Array.Empty<AssetArchiveEntry>();
    }

    /// <summary>The path or name the archive was opened from; error messages start with it.</summary>
    public string SourceName { get; }

    /// <summary>The assets of the index, in index order.</summary>
    public IReadOnlyList<AssetArchiveEntry> Entries { get; private set; }

    /// <summary>Opens an archive file; it stays open (not loaded into memory) until <see cref="Dispose"/>.</summary>
    public static AssetArchive Open(string path)
    {
        var source = new FileArchiveSource(path);
        return OpenSource(source, path);
    }

    /// <summary>Opens an archive held in memory; <paramref name="sourceName"/> names it in errors.</summary>
    public static AssetArchive Open(byte[] data, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(data);
        return OpenSource(new MemoryArchiveSource(data), sourceName);
    }

    /// <summary>The first asset of that name in index order, whatever its type; null when there is none.</summary>
    public AssetArchiveEntry? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The asset of that name and type tag; null when there is none.</summary>
    public AssetArchiveEntry? Find(string name, string type) => byNameAndType.GetValueOrDefault((name, type));

    /// <summary>Reads an entry of this archive, checking its length and checksum.</summary>
    public byte[] ReadBytes(AssetArchiveEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // An entry's offset only has meaning in the archive that created it, so ownership is
        // compared by reference.
        if (!ReferenceEquals(entry.Owner, this))
            throw new ArgumentException("the entry belongs to another archive", nameof(entry));
        ObjectDisposedException.ThrowIf(disposed, this);
        // Opening checked that this many bytes lie before the zip directory, so the allocation is
        // bounded by the archive's length.
        var data = new byte[entry.Size];
        ReadChecked(entry.DataOffset, data);
        if (Crc32.Compute(data) != entry.Crc)
            throw new AssetFormatException(SourceName, $"entry '{entry.EntryName}' is corrupt (checksum mismatch)");
        return data;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        // Set before the source is released, so a repeated call returns early and later calls to
        // ReadBytes are refused.
        disposed = true;
        source.Dispose();
    }

    /// <summary>
    /// Takes over the source. If reading fails, the caller never receives an object to dispose, so
    /// the source is released here before the exception goes on.
    /// </summary>
    private static AssetArchive OpenSource(ArchiveSource source, string sourceName)
    {
        var archive = new AssetArchive(source, sourceName);
        try
        {
            archive.ReadDirectoryAndIndex();
            return archive;
        }
        catch
        {
            archive.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so call sites write "throw Bad(...)" and the
    /// compiler knows that control ends there.
    /// </summary>
    private AssetFormatException Bad(string detail, Exception? inner = null) => new(SourceName, detail, inner);

    private void ReadChecked(long offset, Span<byte> destination)
    {
        // Subtracting, once the offset is known to be within the file, avoids a sum that could
        // overflow. With length 100 and offset 90, a 20-byte read is refused because 20 > 10.
        if (offset < 0 || offset > source.Length || destination.Length > source.Length - offset)
            throw Bad("data runs past the end of the file");
        try
        {
            source.Read(offset, destination);
        }
        catch (EndOfStreamException e)
        {
            throw Bad("the file is truncated", e);
        }
    }

    /// <summary>
    /// The directory comes first because the index is itself a zip entry, and because each index
    /// item is checked against the directory's map.
    /// </summary>
    private void ReadDirectoryAndIndex()
    {
        var zipEntries = ReadCentralDirectory();
        if (!zipEntries.TryGetValue(IndexEntryName, out var index))
            throw Bad($"no '{IndexEntryName}' entry; not an asset archive");
        if (index.Size > MaxIndexBytes)
            throw Bad($"the index is larger than {MaxIndexBytes} bytes");
        var indexBytes = new byte[index.Size];
        ReadChecked(index.DataOffset, indexBytes);
        // Checked before parsing, so damaged bytes are reported as corruption and not as a JSON
        // fault.
        if (Crc32.Compute(indexBytes) != index.Crc)
            throw Bad("the index is corrupt (checksum mismatch)");
        ReadIndex(indexBytes, zipEntries);
    }

    /// <summary>
    /// Locates the end record, walks the central directory and compares each record with its local
    /// header. Returns the entries keyed by their exact, case-sensitive name.
    /// </summary>
    private Dictionary<string, ZipEntry> ReadCentralDirectory()
    {
        long length = source.Length;
        if (length < ZipLayout.EndOfCentralDirectorySize)
            throw Bad("too short to be an asset archive");

        // A zip ends with a 22-byte record plus a comment of at most 65,535 bytes, so the record
        // must start within the last 65,557 bytes.
        int tailLength = (int)Math.Min(length, ZipLayout.EndOfCentralDirectorySize + ushort.MaxValue);
        var tail = new byte[tailLength];
        ReadChecked(length - tailLength, tail);
        int end = -1;
        // Searches backwards, and a signature counts only if its comment length reaches exactly to
        // the end of the file, since the same four bytes may occur by chance. In a 122-byte tail,
        // a match at 90 needs a comment length of 122 - 90 - 22 = 10. Extra bytes appended to the
        // file therefore make the search fail.
        for (int p = tailLength - ZipLayout.EndOfCentralDirectorySize; p >= 0; p--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(p)) == ZipLayout.EndOfCentralDirectorySignature
                && BinaryPrimitives.ReadUInt16LittleEndian(tail.AsSpan(p + 20)) == tailLength - p - ZipLayout.EndOfCentralDirectorySize)
            {
                end = p;
                break;
            }
        }

        if (end < 0)
            throw Bad("no zip directory found; not an asset archive or truncated");
        var eocd = tail.AsSpan(end);
        // Turns the position in the tail into a file offset: for a 100,000-byte file without a
        // comment, 100,000 - 65,557 + 65,535 = 99,978.
        long endOffset = length - tailLength + end;
        ushort disk = BinaryPrimitives.ReadUInt16LittleEndian(eocd[4..]);
        ushort directoryDisk = BinaryPrimitives.ReadUInt16LittleEndian(eocd[6..]);
        ushort entriesOnDisk = BinaryPrimitives.ReadUInt16LittleEndian(eocd[8..]);
        ushort entryCount = BinaryPrimitives.ReadUInt16LittleEndian(eocd[10..]);
        uint directorySize = BinaryPrimitives.ReadUInt32LittleEndian(eocd[12..]);
        uint directoryOffset = BinaryPrimitives.ReadUInt32LittleEndian(eocd[16..]);
        // These maximum values are zip's markers for a zip64 record, so an archive can hold at
        // most 65,534 entries.
        if (entryCount == ushort.MaxValue || directorySize == uint.MaxValue || directoryOffset == uint.MaxValue)
            throw Bad("zip64 archives are not supported");
        if (disk != 0 || directoryDisk != 0 || entriesOnDisk != entryCount)
            throw Bad("multi-part zip archives are not supported");
        // Widened to long so the sum of two uints cannot wrap. Equality also bounds the directory
        // size by the file length before the buffer is allocated.
        if ((long)directoryOffset + directorySize != endOffset)
            throw Bad("the zip directory does not end where the end record begins");
        // Each record takes at least the fixed header, so a false count is refused before it sets
        // the dictionary's capacity.
        if ((long)entryCount * ZipLayout.CentralHeaderSize > directorySize)
            throw Bad($"the zip directory is too small for {entryCount} entries");

        var directory = new byte[directorySize];
        ReadChecked(directoryOffset, directory);
        var entries = new Dictionary<string, ZipEntry>(entryCount, StringComparer.Ordinal);
        int position = 0;
        // Reused for each entry; every read overwrites all of it.
        var local = new byte[ZipLayout.LocalHeaderSize];
        for (int i = 0; i < entryCount; i++)
        {
            if (directory.Length - position < ZipLayout.CentralHeaderSize)
                throw Bad($"zip directory entry {i} is truncated");
            var header = directory.AsSpan(position, ZipLayout.CentralHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != ZipLayout.CentralHeaderSignature)
                throw Bad($"zip directory entry {i} has a bad signature");
            ushort flags = BinaryPrimitives.ReadUInt16LittleEndian(header[8..]);
            ushort method = BinaryPrimitives.ReadUInt16LittleEndian(header[10..]);
            uint crc = BinaryPrimitives.ReadUInt32LittleEndian(header[16..]);
            uint compressedSize = BinaryPrimitives.ReadUInt32LittleEndian(header[20..]);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(header[24..]);
            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(header[28..]);
            int extraLength = BinaryPrimitives.ReadUInt16LittleEndian(header[30..]);
            int commentLength = BinaryPrimitives.ReadUInt16LittleEndian(header[32..]);
            uint localOffset = BinaryPrimitives.ReadUInt32LittleEndian(header[42..]);
            // Each of the three lengths is at most 65,535, so the int sum cannot overflow.
            int recordLength = ZipLayout.CentralHeaderSize + nameLength + extraLength + commentLength;
            if (directory.Length - position < recordLength)
                throw Bad($"zip directory entry {i} is truncated");
            var nameBytes = directory.AsSpan(position + ZipLayout.CentralHeaderSize, nameLength);
            string name = DecodeName(nameBytes, i);
            position += recordLength;

            if ((flags & ZipLayout.EncryptedFlag) != 0)
                throw Bad($"entry '{name}' is encrypted");
            // Stored data lets ReadBytes copy an asset straight from its offset, with no
            // decompression step.
            if (method != ZipLayout.MethodStored)
                throw Bad($"entry '{name}' uses compression method {method}; only stored entries are supported");
            if (compressedSize != size)
                throw Bad($"entry '{name}' is stored but its two sizes differ");
            // Keeps the later cast of the size to int from wrapping and the size within what one
            // array can hold.
            if (size > Array.MaxLength)
                throw Bad($"entry '{name}' is too large");
            if ((long)localOffset + ZipLayout.LocalHeaderSize > directoryOffset)
                throw Bad($"entry '{name}' has its header outside the data area");

            ReadChecked(localOffset, local);
            if (BinaryPrimitives.ReadUInt32LittleEndian(local) != ZipLayout.LocalHeaderSignature)
                throw Bad($"entry '{name}' has a bad local header signature");
            int localNameLength = BinaryPrimitives.ReadUInt16LittleEndian(local.AsSpan(26));
            int localExtraLength = BinaryPrimitives.ReadUInt16LittleEndian(local.AsSpan(28));
            // Uses the local header's own lengths, because its extra field may differ in length
            // from the directory's. A header at 0 with a 10-byte name and no extra field puts the
            // data at 30 + 10 = 40.
            long dataOffset = (long)localOffset + ZipLayout.LocalHeaderSize + localNameLength + localExtraLength;
            if (dataOffset + size > directoryOffset)
                throw Bad($"entry '{name}' runs past the data area");
            if (localNameLength != nameLength)
                throw Bad($"entry '{name}' has a different name in its local header");
            var localName = new byte[localNameLength];
            // The sum cannot wrap, as the header was already shown to end at or before the
            // directory.
            ReadChecked(localOffset + ZipLayout.LocalHeaderSize, localName);
            if (!nameBytes.SequenceEqual(localName))
                throw Bad($"entry '{name}' has a different name in its local header");

            if (!entries.TryAdd(name, new ZipEntry(name, (int)size, dataOffset, crc)))
                throw Bad($"entry '{name}' appears twice");
        }

        // The counted records must use up the directory exactly; leftover bytes would be content
        // that the entry count does not cover.
        if (position != directory.Length)
            throw Bad("the zip directory holds more bytes than its entries");
        return entries;
    }

    private string DecodeName(ReadOnlySpan<byte> bytes, int index)
    {
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw Bad($"zip directory entry {index} has a name that is not UTF-8", e);
        }
    }

    private void ReadIndex(byte[] indexBytes, Dictionary<string, ZipEntry> zipEntries)
    {
        JsonDocument document;
        try
        {
            // The index needs three levels: root object, asset array and item object. Deeper
            // nesting than the limit is reported as invalid JSON.
            document = JsonDocument.Parse(indexBytes, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw Bad($"the index is not valid JSON (line {e.LineNumber + 1})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out int formatNumber))
                throw Bad("the index has no format number");
            if (formatNumber != AssetArchiveWriter.IndexFormat)
                throw Bad($"index format {formatNumber} is not supported");
            if (!root.TryGetProperty("assets", out var assets) || assets.ValueKind != JsonValueKind.Array)
                throw Bad("the index has no asset list");
            // Bounds the list before it is allocated. The index entry is counted too, so with 4
            // zip entries a list of 4 assets passes here, but the checks on each item refuse it,
            // as only 3 entries are left to name.
            if (assets.GetArrayLength() > zipEntries.Count)
                throw Bad("the index lists more assets than the archive has entries");

            var list = new List<AssetArchiveEntry>(assets.GetArrayLength());
            var usedEntries = new HashSet<string>(StringComparer.Ordinal);
            int i = 0;
            foreach (var item in assets.EnumerateArray())
            {
                // Must run before the size lookup: RequireString also establishes that the item is
                // an object, without which TryGetProperty would throw its own exception.
                string name = RequireString(item, "name", i);
                string type = RequireString(item, "type", i);
                string entryName = RequireString(item, "entry", i);
                if (!item.TryGetProperty("size", out var sizeElement) || sizeElement.ValueKind != JsonValueKind.Number
                    || !sizeElement.TryGetInt64(out long size))
                    throw Bad($"index item {i} has no size");
                string? problem = ArchiveNameRules.CheckAssetName(name) ?? ArchiveNameRules.CheckType(type);
                if (problem is not null)
                    throw Bad($"index item {i}: {problem}");
                if (entryName == IndexEntryName || !zipEntries.TryGetValue(entryName, out var zipEntry))
                    throw Bad($"index item '{name}' names a missing entry '{entryName}'");
                if (zipEntry.Size != size)
                    throw Bad($"index item '{name}' gives {size} bytes but its entry holds {zipEntry.Size}");
                // Two assets may not share one zip entry. Zip entries that no index item names are
                // accepted without an error.
                if (!usedEntries.Add(entryName))
                    throw Bad($"entry '{entryName}' is listed twice in the index");
                // Offset and checksum come from the zip directory; the index only confirms the
                // size.
                var entry = new AssetArchiveEntry(this, name, type, entryName, zipEntry.Size, zipEntry.DataOffset, zipEntry.Crc);
                if (!byNameAndType.TryAdd((name, type), entry))
                    throw Bad($"asset '{name}' of type '{type}' is listed twice in the index");
                // Does nothing when the name is already present, so index order decides which
                // asset a search by name alone finds. The others remain reachable by name and
                // type.
                byName.TryAdd(name, entry);
                list.Add(entry);
                i++;
            }

            // Published only after every item has passed; a failure earlier discards the whole
            // archive.
            Entries = list;
        }
    }

    /// <summary>
    /// Accepts an empty string; the name and type rules refuse it afterwards where they apply.
    /// </summary>
    private string RequireString(JsonElement item, string property, int index)
    {
        if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty(property, out var value) || value.ValueKind != JsonValueKind.String)
            throw Bad($"index item {index} has no {property}");
        return value.GetString()!;
    }

    /// <summary>
    /// A zip entry that passed the directory checks. DataOffset counts from the start of the file
    /// and points past the local header, at the first data byte.
    /// </summary>
    private readonly record struct ZipEntry(string Name, int Size, long DataOffset, uint Crc);
}
