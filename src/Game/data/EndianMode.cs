/// <summary>Byte order of the multi-byte numbers (string length prefixes included) of a table file.</summary>
public enum EndianMode
{
    ENUM_ENDIAN_MODE_BIG = 0,
    ENUM_ENDIAN_MODE_LITTLE = 1,
}
