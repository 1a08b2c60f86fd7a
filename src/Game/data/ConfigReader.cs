using System.Buffers.Binary;
using System.Text;

/// <summary>
/// Reads one table file from memory in the byte order chosen at <see cref="Open"/>. Every read is checked
/// against what remains: a number or a string that would run past the end, or a string length too large to be
/// real, throws a <see cref="ConfigFormatException"/> naming the file, so a damaged or truncated table never
/// makes the game allocate from a length it has not checked. A reader that was never opened logs and answers the
/// type's default instead.
/// </summary>
public class ConfigReader
{
    private const uint MaxStringLength = int.MaxValue;

    private byte[]? data;
    private int position;
    private bool closed;

    public EndianMode endianMode;

    /// <summary>The name errors give for this file: the asset name passed to <see cref="Open"/>.</summary>
    public string FileName { get; private set; } = "(unnamed)";

    /// <summary>Offset of the next byte to read.</summary>
    public int Position => position;

    /// <summary>Bytes left after <see cref="Position"/>; 0 when not open.</summary>
    public int Remaining => data == null ? 0 : data.Length - position;

    /// <summary>True while no data has been opened.</summary>
    public bool IsEmpty => data == null;

    /// <summary>Reads <paramref name="bytes"/> (not copied) from the start; a second open replaces the first.</summary>
    public void Open(byte[] bytes, EndianMode mode, string? fileName = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        data = bytes;
        position = 0;
        closed = false;
        endianMode = mode;
        if (fileName != null)
            FileName = fileName;
    }

    /// <summary>Opens the bytes of the text asset at the resources <paramref name="path"/>; stays unopened when there is none.</summary>
    public void OpenFromResources(string path, EndianMode mode)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Warning($"ConfigReader: no text asset at '{path}'.");
            return;
        }

        Open(asset.Bytes, mode, path);
    }

    /// <summary>Ends reading; later reads fail. The reader keeps its settings.</summary>
    public void Close() => closed = true;

    public short ReadShort() => Take(2, "readShort", out var b) ? (IsBig ? BinaryPrimitives.ReadInt16BigEndian(b) : BinaryPrimitives.ReadInt16LittleEndian(b)) : (short)0;

    public ushort ReadUShort() => Take(2, "readUShort", out var b) ? (IsBig ? BinaryPrimitives.ReadUInt16BigEndian(b) : BinaryPrimitives.ReadUInt16LittleEndian(b)) : (ushort)0;

    public int ReadInt() => Take(4, "readInt", out var b) ? (IsBig ? BinaryPrimitives.ReadInt32BigEndian(b) : BinaryPrimitives.ReadInt32LittleEndian(b)) : 0;

    public uint ReadUInt() => Take(4, "readUInt", out var b) ? (IsBig ? BinaryPrimitives.ReadUInt32BigEndian(b) : BinaryPrimitives.ReadUInt32LittleEndian(b)) : 0u;

    public long ReadLong() => Take(8, "readLong", out var b) ? (IsBig ? BinaryPrimitives.ReadInt64BigEndian(b) : BinaryPrimitives.ReadInt64LittleEndian(b)) : 0L;

    public ulong ReadULong() => Take(8, "readULong", out var b) ? (IsBig ? BinaryPrimitives.ReadUInt64BigEndian(b) : BinaryPrimitives.ReadUInt64LittleEndian(b)) : 0UL;

    public float ReadFloat() => Take(4, "readFloat", out var b) ? (IsBig ? BinaryPrimitives.ReadSingleBigEndian(b) : BinaryPrimitives.ReadSingleLittleEndian(b)) : 0f;

    public double ReadDouble() => Take(8, "readDouble", out var b) ? (IsBig ? BinaryPrimitives.ReadDoubleBigEndian(b) : BinaryPrimitives.ReadDoubleLittleEndian(b)) : 0d;

    public bool ReadBool() => Take(1, "readBool", out var b) && b[0] != 0;

    public byte ReadByte() => Take(1, "readByte", out var b) ? b[0] : (byte)0;

    public char ReadChar() => Take(1, "readChar", out var b) ? (char)b[0] : '\0';

    /// <summary>A byte length (a uint in the reader's order), then that many bytes of UTF-8.</summary>
    public string ReadString()
    {
        if (data == null)
        {
            Log.Info("readString error, no reader!");
            return "";
        }

        int at = position;
        uint length = ReadUInt();
        if (length >= MaxStringLength)
            throw new ConfigFormatException(FileName, $"string length {length} at offset {at} is not a real length");
        if (length > (uint)Remaining)
            throw new ConfigFormatException(FileName, $"string of {length} bytes at offset {at} runs past the end ({Remaining} bytes remain)");
        var text = Encoding.UTF8.GetString(data, position, (int)length);
        position += (int)length;
        return text;
    }

    /// <summary>Every byte from <see cref="Position"/> to the end; null when not open.</summary>
    public byte[]? ReadAll()
    {
        if (data == null)
            return null;
        ThrowIfClosed();
        var rest = data.AsSpan(position).ToArray();
        position = data.Length;
        return rest;
    }

    private bool IsBig => endianMode == EndianMode.ENUM_ENDIAN_MODE_BIG;

    /// <summary>The next <paramref name="size"/> bytes; false (after the log line) when not open.</summary>
    private bool Take(int size, string operation, out ReadOnlySpan<byte> bytes)
    {
        if (data == null)
        {
            Log.Info(operation + " error, no reader!");
            bytes = default;
            return false;
        }

        ThrowIfClosed();
        if (Remaining < size)
            throw new ConfigFormatException(FileName, $"{operation} needs {size} bytes at offset {position} but {Remaining} remain");
        bytes = data.AsSpan(position, size);
        position += size;
        return true;
    }

    private void ThrowIfClosed()
    {
        if (closed)
            throw new ObjectDisposedException(nameof(ConfigReader), $"Table '{FileName}' was read after Close.");
    }
}
