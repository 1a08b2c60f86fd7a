namespace Engine;

/// <summary>Byte layout of the subset of the zip format that asset archives use: stored entries, no zip64.</summary>
internal static class ZipLayout
{
    public const uint LocalHeaderSignature = 0x04034b50;
    public const uint CentralHeaderSignature = 0x02014b50;
    public const uint EndOfCentralDirectorySignature = 0x06054b50;

    public const int LocalHeaderSize = 30;
    public const int CentralHeaderSize = 46;
    public const int EndOfCentralDirectorySize = 22;

    /// <summary>Version 2.0, MS-DOS host: a fixed value so the bytes do not depend on the building machine.</summary>
    public const ushort Version = 20;

    /// <summary>General-purpose flag bit 11: names are UTF-8.</summary>
    public const ushort Utf8Flag = 0x0800;

    public const ushort EncryptedFlag = 0x0001;
    public const ushort MethodStored = 0;

    /// <summary>DOS time 00:00:00 and date 1980-01-01, the earliest a zip can hold.</summary>
    public const ushort FixedTime = 0;
    public const ushort FixedDate = (0 << 9) | (1 << 5) | 1;

    public const int MaxEntries = ushort.MaxValue;
}
