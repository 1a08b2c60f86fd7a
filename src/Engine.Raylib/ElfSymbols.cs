/*
 * Walks the section headers of an ELF image loaded whole into memory, and for each symbol table
 * follows its link to the string table holding the names. Function symbols whose names were asked
 * for go into the result with their raw values, which are not yet addresses in a running process.
 * Malformed sections are skipped, while errors from reading the file itself reach the caller.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Reads the values of named symbols from the full symbol table of a 64-bit little-endian ELF file, the local
/// ones included. Every offset and count is checked against the file; a file it cannot read gives no symbols.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;
    private const int FunctionType = 2;

    /// <summary>The values of those of <paramref name="names"/> that the file defines as functions.</summary>
    public static Dictionary<string, ulong> ReadFunctions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path);
        // Needs a full 64-byte header, the ELF magic, class 2 (64-bit) and data encoding 1
        // (little-endian).
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            return found;
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        // Once the table is known to lie inside the array, the int casts of its offsets below
        // cannot overflow.
        if (sectionSize < 64 || !Fits(file, sectionTable, (ulong)sectionSize * (ulong)sectionCount))
            return found;

        for (int i = 0; i < sectionCount; i++)
        {
            var section = file.AsSpan((int)sectionTable + i * sectionSize, 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
                continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            // For a symbol table, link is the index of its string table's section.
            if (link >= sectionCount || !Fits(file, offset, size))
                continue;
            var strings = file.AsSpan((int)sectionTable + (int)link * sectionSize, 64);
            ulong stringsOffset = BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]);
            if (!Fits(file, stringsOffset, stringsSize))
                continue;
            var names8 = file.AsSpan((int)stringsOffset, (int)stringsSize);
            // Stops before a trailing partial entry.
            for (ulong at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var symbol = file.AsSpan((int)at, SymbolSize);
                // The low four bits hold the type, the high four the binding: 0x12 is a global
                // function, 0x02 a local one.
                if ((symbol[4] & 0xF) != FunctionType)
                    continue;
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= names8.Length)
                    continue;
                var rest = names8[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                // A name without a terminator runs to the end of the string table.
                string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                // If a name occurs more than once, the last value wins.
                if (names.Contains(name))
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }

        return found;
    }

    /// <summary>
    /// Subtracts instead of adding, because offset + length could wrap: in a 200-byte file, offset
    /// 100 with length 2^64 - 1 would sum to 99 and pass.
    /// </summary>
    private static bool Fits(byte[] file, ulong offset, ulong length) => offset <= (ulong)file.Length && length <= (ulong)file.Length - offset;
}
