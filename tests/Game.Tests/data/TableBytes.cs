using System.Buffers.Binary;
using System.Text;

namespace Game.Tests.Data;

/// <summary>Writes table files by hand, in either byte order, including the malformed ones a reader must refuse.</summary>
public sealed class TableBytes
{
    private readonly List<byte> bytes = new();
    private readonly bool little;

    public TableBytes(bool littleEndian = false) => little = littleEndian;

    public TableBytes Short(short value)
    {
        Span<byte> b = stackalloc byte[2];
        if (little)
            BinaryPrimitives.WriteInt16LittleEndian(b, value);
        else
            BinaryPrimitives.WriteInt16BigEndian(b, value);
        bytes.AddRange(b.ToArray());
        return this;
    }

    public TableBytes Int(int value)
    {
        Span<byte> b = stackalloc byte[4];
        if (little)
            BinaryPrimitives.WriteInt32LittleEndian(b, value);
        else
            BinaryPrimitives.WriteInt32BigEndian(b, value);
        bytes.AddRange(b.ToArray());
        return this;
    }

    public TableBytes UInt(uint value)
    {
        Span<byte> b = stackalloc byte[4];
        if (little)
            BinaryPrimitives.WriteUInt32LittleEndian(b, value);
        else
            BinaryPrimitives.WriteUInt32BigEndian(b, value);
        bytes.AddRange(b.ToArray());
        return this;
    }

    public TableBytes Str(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        UInt((uint)utf8.Length);
        bytes.AddRange(utf8);
        return this;
    }

    public TableBytes Raw(params byte[] raw)
    {
        bytes.AddRange(raw);
        return this;
    }

    /// <summary>A row of the <see cref="RowTable"/> layout: id, then an int.</summary>
    public TableBytes Row(string id, int value) => Str(id).Int(value);

    /// <summary>A row of the localisation layout: id, Chinese, English.</summary>
    public TableBytes Text(string id, string chinese, string english) => Str(id).Str(chinese).Str(english);

    public byte[] ToArray() => bytes.ToArray();
}
