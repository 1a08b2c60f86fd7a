namespace Engine;

/// <summary>
/// One asset listed in an archive's index: its name (original case; looked up case-insensitively), its type
/// tag (<see cref="AssetTypes"/>), the zip entry holding its bytes and their length.
/// </summary>
public sealed class AssetArchiveEntry
{
    internal AssetArchiveEntry(AssetArchive owner, string name, string type, string entryName, int size, long dataOffset, uint crc)
    {
        Owner = owner;
        Name = name;
        Type = type;
        EntryName = entryName;
        Size = size;
        DataOffset = dataOffset;
        Crc = crc;
    }

    public string Name { get; }

    public string Type { get; }

    public string EntryName { get; }

    public int Size { get; }

    internal AssetArchive Owner { get; }

    internal long DataOffset { get; }

    internal uint Crc { get; }

    public override string ToString() => $"{Name} ({Type}, {EntryName}, {Size} bytes)";
}
