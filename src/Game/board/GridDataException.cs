/// <summary>
/// A level's grid data that the board cannot be built from: a missing or malformed entry, a cell off the board, a
/// number, goods or flag out of range, or a text longer than any real level. Names the level so the bad row can be
/// found in the tables.
/// </summary>
public sealed class GridDataException : Exception
{
    public GridDataException(string levelId, string problem)
        : base($"Level {levelId} grid data: {problem}")
    {
        LevelId = levelId;
        Problem = problem;
    }

    /// <summary>The level id as the tables key it.</summary>
    public string LevelId { get; }

    public string Problem { get; }
}
