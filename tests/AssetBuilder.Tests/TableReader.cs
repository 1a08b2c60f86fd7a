/*
 * Decodes a built table into one array of boxed cells per row, guided by the column layout the
 * caller passes, because it reads no column types from the data. A big-endian 16-bit row count
 * comes first, then the cells follow row by row without padding, and one running position walks
 * over them.
 */
using System.Buffers.Binary;
using System.Text;
using AssetBuilder.Tables;

namespace AssetBuilder.Tests;

/// <summary>Reads the binary table format back, as the game's configuration reader does, for round-trip checks.</summary>
internal static class TableReader
{
    public static List<object[]> Read(byte[] data, IReadOnlyList<ColumnType> layout)
    {
        var span = data.AsSpan();
        int count = BinaryPrimitives.ReadInt16BigEndian(span);
        int position = 2;
        var rows = new List<object[]>();
        for (int r = 0; r < count; r++)
        {
            var row = new object[layout.Count];
            for (int c = 0; c < layout.Count; c++)
            {
                switch (layout[c])
                {
                    case ColumnType.String:
                        // The prefix counts UTF-8 bytes, not characters: "é" has length 2 and
                        // moves the position by 6. A length above int.MaxValue throws here instead
                        // of turning negative.
                        int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[position..]));
                        row[c] = Encoding.UTF8.GetString(span.Slice(position + 4, length));
                        position += 4 + length;
                        break;
                    case ColumnType.Int:
                        row[c] = BinaryPrimitives.ReadInt32BigEndian(span[position..]);
                        position += 4;
                        break;
                    case ColumnType.Short:
                        row[c] = BinaryPrimitives.ReadInt16BigEndian(span[position..]);
                        position += 2;
                        break;
                    case ColumnType.UInt:
                        row[c] = BinaryPrimitives.ReadUInt32BigEndian(span[position..]);
                        position += 4;
                        break;
                }
            }

            rows.Add(row);
        }

        // Bytes left over mean that the layout or the row count does not match what was written.
        Assert.Equal(data.Length, position);
        return rows;
    }
}
