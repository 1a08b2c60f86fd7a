/// <summary>
/// Modes, levels, level states, stars and achievement chains. Start-up adds it to the root object once every
/// table is read, since it builds the level data from the level tables before its first frame.
/// So far it holds what the board reads: the mode and level being played and the mode whose skin is shown.
/// </summary>
public class LevelManage : MonoSingleton<LevelManage>
{
    public GameMode curGameMode = GameMode.Mode_Common;
    public GameMode lastGameMode = GameMode.Mode_Level;
    public int curLevel = 1;
    public bool isCoinLevel;
    public int coinLevelIndex;

    public GameMode CurGameMode
    {
        get => curGameMode;
        set => curGameMode = value;
    }

    public GameMode LastGameMode
    {
        get => lastGameMode;
        set => lastGameMode = value;
    }

    public int CurLevel
    {
        get => curLevel;
        set => curLevel = value;
    }

    public bool IsCoinLevel
    {
        get => isCoinLevel;
        set => isCoinLevel = value;
    }

    public int CoinLevelIndex
    {
        get => coinLevelIndex;
        set => coinLevelIndex = value;
    }

    /// <summary>The current mode differs from the mode whose skin the board shows.</summary>
    public bool IsNeedRefModeUI() => curGameMode != lastGameMode;

    public void RefLastMode() => lastGameMode = curGameMode;

    /// <summary>The preset cells of the current level; none until the grid-data reader is in place.</summary>
    public List<LevelCellData> GetLevelGridData() => new();

    /// <summary>The preset cells of the current ice level; none until the grid-data reader is in place.</summary>
    public List<IceLevelCellData> GetIceLevelGridData() => new();
}
