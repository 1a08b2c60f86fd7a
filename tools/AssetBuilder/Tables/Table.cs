namespace AssetBuilder.Tables;

/// <summary>A parsed table: the record layout from the header row (on <see cref="HeaderLine"/>) and the records in file order.</summary>
public sealed record Table(IReadOnlyList<TableColumn> Columns, IReadOnlyList<TableRow> Rows, int HeaderLine = 1);
