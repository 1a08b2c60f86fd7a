namespace AssetBuilder.Tables;

/// <summary>Field kinds of the configuration table format; all numbers are big-endian.</summary>
public enum ColumnType
{
    /// <summary>A 32-bit unsigned byte length, then that many bytes of UTF-8.</summary>
    String,

    /// <summary>32-bit signed.</summary>
    Int,

    /// <summary>16-bit signed.</summary>
    Short,

    /// <summary>32-bit unsigned.</summary>
    UInt,
}
