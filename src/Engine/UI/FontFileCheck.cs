using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Checks a font file's table directory before the font reader sees it: the reader trusts the directory and reads
/// past the end of the data when it is garbage (a crash, not an error). A single TrueType or OpenType font with every
/// table inside the data and the tables text needs (character map, header, metrics) passes.
/// </summary>
internal static class FontFileCheck
{
    private static readonly string[] RequiredTables = { "cmap", "head", "hhea", "hmtx" };

    /// <summary>What is wrong with <paramref name="data"/> as a font file, or null when its directory is sound.</summary>
    public static string? Problem(byte[] data)
    {
        if (data.Length < 12)
            return "too short for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) // 1.0, "OTTO", "true"
            return version == 0x74746366 ? "a font collection, not a single font" : "no font header";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        if (tables == 0 || 12L + 16L * tables > data.Length)
            return "its table directory runs past the end";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var record = data.AsSpan(12 + 16 * i, 16);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > data.Length)
                return "a table runs past the end";
            found.Add(System.Text.Encoding.ASCII.GetString(record[..4]));
        }

        string? missing = RequiredTables.FirstOrDefault(t => !found.Contains(t));
        if (missing != null)
            return $"it has no '{missing}' table";
        return found.Contains("glyf") && found.Contains("loca") || found.Contains("CFF ") ? null : "it has no glyph outlines";
    }
}
