/*
 * Pairs a field name with its type and maps types to and from header words. TypeName and ParseType
 * must stay inverses, so that ToString gives a cell the header parser accepts.
 */
namespace AssetBuilder.Tables;

/// <summary>One field of a table's record layout, as the header row names it ("needStar:int").</summary>
public sealed record TableColumn(string Name, ColumnType Type)
{
    public static string TypeName(ColumnType type) => type switch
    {
        ColumnType.String => "string",
        ColumnType.Int => "int",
        ColumnType.Short => "short",
        ColumnType.UInt => "uint",
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// The match is case-sensitive, so "Int" gives null, which TsvParser turns into an error with a
    /// line number.
    /// </summary>
    public static ColumnType? ParseType(string text) => text switch
    {
        "string" => ColumnType.String,
        "int" => ColumnType.Int,
        "short" => ColumnType.Short,
        "uint" => ColumnType.UInt,
        _ => null,
    };

    public override string ToString() => $"{Name}:{TypeName(Type)}";
}
