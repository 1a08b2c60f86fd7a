/// <summary>A row of the spare level table: the level layout.</summary>
public class SpareLevelRecord : LevelRecord
{
}
