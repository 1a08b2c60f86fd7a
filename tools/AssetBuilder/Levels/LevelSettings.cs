namespace AssetBuilder.Levels;

/// <summary>
/// The numbers of a level row besides its cells, with the defaults the game's getters give a missing row, except
/// the row interval, which has none (a level must say it). Ice rows use only the state, row interval, max number
/// and the four trailing columns.
/// </summary>
public sealed record LevelSettings
{
    public string Remark { get; init; } = "";

    /// <summary>Null when the source does not say; then 1 for the first level of a mode and locked (0) for the rest.</summary>
    public int? DefaultState { get; init; }

    public int AddBridgeTime { get; init; }

    public int AddTwoBridgeTime { get; init; }

    /// <summary>Seconds between two new rows; 0 when the source does not say.</summary>
    public int AddRowTime { get; init; }

    public int MaxType { get; init; } = 18;

    public int ClaimChance { get; init; } = 18;

    public int AwardType { get; init; } = 1;

    public int AwardNum { get; init; } = 1;

    public int BuffType { get; init; } = 5;

    public int RestartChance { get; init; }
}
