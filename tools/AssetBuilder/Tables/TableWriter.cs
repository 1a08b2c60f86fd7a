/*
 * Turns a parsed Table into one byte array: Write puts out the record count, then walks the rows
 * and lets each column's type choose the encoding. Each boxed value must have exactly the type its
 * column calls for, as TsvParser's cells do, because unboxing does not convert.
 */
using System.Buffers.Binary;
using System.Text;

namespace AssetBuilder.Tables;

/// <summary>
/// Writes a table in the game's configuration format: the record count as a big-endian 16-bit signed number,
/// then each record's fields in layout order with no padding (strings as a big-endian 32-bit byte length and
/// their UTF-8 bytes).
/// </summary>
public static class TableWriter
{
    /// <summary>
    /// 32767, the largest count the signed 16-bit field can hold; TsvParser reports tables over the
    /// same limit.
    /// </summary>
    public const int MaxRecords = short.MaxValue;

    public static byte[] Write(Table table)
    {
        if (table.Rows.Count > MaxRecords)
            throw new ArgumentException($"a table holds at most {MaxRecords} records");
        using var output = new MemoryStream();
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt16BigEndian(number, (short)table.Rows.Count);
        // The buffer is four bytes long, so the slice keeps the two unused ones out of the output.
        output.Write(number[..2]);
        foreach (var row in table.Rows)
        {
            // Fields carry no tags or separators, so a row of another width would shift every
            // field after it.
            if (row.Values.Count != table.Columns.Count)
                throw new ArgumentException($"record on line {row.Line} has {row.Values.Count} values for {table.Columns.Count} columns");
            for (int i = 0; i < table.Columns.Count; i++)
            {
                switch (table.Columns[i].Type)
                {
                    case ColumnType.String:
                        byte[] text = Encoding.UTF8.GetBytes((string)row.Values[i]);
                        // The length counts bytes, not characters: "é" is written as 00 00 00 02
                        // C3 A9.
                        BinaryPrimitives.WriteUInt32BigEndian(number, (uint)text.Length);
                        output.Write(number);
                        output.Write(text);
                        break;
                    case ColumnType.Int:
                        BinaryPrimitives.WriteInt32BigEndian(number, (int)row.Values[i]);
                        output.Write(number);
                        break;
                    case ColumnType.Short:
                        BinaryPrimitives.WriteInt16BigEndian(number, (short)row.Values[i]);
                        output.Write(number[..2]);
                        break;
                    case ColumnType.UInt:
                        BinaryPrimitives.WriteUInt32BigEndian(number, (uint)row.Values[i]);
                        output.Write(number);
                        break;
                }
            }
        }

        return output.ToArray();
    }
}
