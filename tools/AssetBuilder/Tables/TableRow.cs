namespace AssetBuilder.Tables;

/// <summary>One record: its source line and its values (string, int, short or uint, one per column).</summary>
public sealed record TableRow(int Line, IReadOnlyList<object> Values)
{
    public string Id => (string)Values[0];
}
