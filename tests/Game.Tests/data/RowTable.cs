namespace Game.Tests.Data;

/// <summary>A table of the smallest layout (an id and one int) for exercising the base reader and table.</summary>
public sealed class RowTable : ConfigTable
{
    public sealed class Row : ConfigRecord
    {
        public int value;
    }

    public override ConfigRecord ReadRecord(ConfigReader reader)
    {
        var row = new Row();
        row.id = reader.ReadString();
        row.value = reader.ReadInt();
        return row;
    }
}
