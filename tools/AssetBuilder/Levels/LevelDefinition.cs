namespace AssetBuilder.Levels;

/// <summary>
/// One level as the source describes it: where it was written (<see cref="File"/>, <see cref="Line"/> of its header),
/// its kind and id, the table settings and the preset blocks in grid-data order (bottom row first, left to right).
/// </summary>
public sealed record LevelDefinition(string File, int Line, LevelKind Kind, int Id, LevelSettings Settings, IReadOnlyList<LevelCell> Cells)
{
    /// <summary>How errors name the level: "level 12", "coin level -1", "ice level 3".</summary>
    public string Name => Kind switch
    {
        LevelKind.Coin => $"coin level {Id}",
        LevelKind.Ice => $"ice level {Id}",
        _ => $"level {Id}",
    };
}
