/// <summary>
/// Modes, levels, level states, stars, unlocks and achievement chains. Start-up adds it to the root object once every
/// table is read; before its first frame it lists the levels of both level tables, counts their pages and stars and
/// reads each mode's achievement chain. After that only <see cref="Carnet"/>, the achievement operations and the
/// properties change it. Level states, the unlock counters and the chains persist in the preference store (the
/// chains through <see cref="GeneralData"/>). No per-frame work; main thread only.
/// </summary>
public class LevelManage : MonoSingleton<LevelManage>
{
    /// <summary>The setting that names the total-stars leaderboard.</summary>
    public const string StarLeaderboardSetting = "leaderboardTotalStars";

    public GameMode curGameMode = GameMode.Mode_Common;
    public GameMode lastGameMode = GameMode.Mode_Level;
    public int curLevel = 1;
    public bool isCoinLevel;
    public int coinLevelIndex;
    public int pageItemNum = 18;
    public int pageNum;
    public int lastPageItemNum;
    public int spareNum = 70;
    public int maxAchievementId = 1;
    public int curAchievementId = 1;
    public AchievementState curAchievementState = AchievementState.Unfinished;
    public Dictionary<int, LevelState> allLevelData = new();

    /// <summary>State of every coin row (id 0 or below) of both tables.</summary>
    public Dictionary<int, LevelState> coinLevelData = new();
    public Dictionary<GameMode, int> pageNumDic = new();
    public Dictionary<GameMode, int> lastPageItemNumDic = new();
    public Dictionary<GameMode, int> levelNumDic = new();
    public Dictionary<GameMode, int> maxAchievementIdDic = new();
    public Dictionary<GameMode, int> curAchievementIdDic = new();
    public Dictionary<GameMode, AchievementState> curAchievementStateDic = new();

    /// <summary>State of every regular level (id 1 and up) of the level and ice-level modes, in table order.</summary>
    public Dictionary<GameMode, Dictionary<int, LevelState>> AllLevelData = new();

    /// <summary>Stars of each mode as last counted.</summary>
    public Dictionary<GameMode, int> StarNum = new();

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

    /// <summary>Highest level id passed in the level mode.</summary>
    public int CarnetIndex
    {
        get => PlayerPrefs.GetInt("CarnetIndex", 0);
        set => PlayerPrefs.SetInt("CarnetIndex", value);
    }

    /// <summary>Highest ice level id passed.</summary>
    public int CarnetIndex_Ice
    {
        get => PlayerPrefs.GetInt("Ice_CarnetIndex_Ice", 0);
        set => PlayerPrefs.SetInt("Ice_CarnetIndex_Ice", value);
    }

    /// <summary>Highest nest level id passed; no nest level can be won, so it only reads.</summary>
    public int CarnetIndex_Nest
    {
        get => PlayerPrefs.GetInt("NestCarnetIndex_Nest", 0);
        set => PlayerPrefs.SetInt("NestCarnetIndex_Nest", value);
    }

    /// <summary>The total-stars leaderboard id from the settings (a neutral id by default; no vendor id is committed).</summary>
    public static string StarLeaderboardId => EngineRuntime.Current.Settings.GetString(StarLeaderboardSetting, "total_stars");

    protected override void Start()
    {
        InitLevelDataByMode(GameMode.Mode_Level, LevelConfig.Instance);
        InitLevelDataByMode(GameMode.Mode_Level_Ice, IceLevelConfig.Instance);
        RefLevelStarNum(GameMode.Mode_Level);
        RefLevelStarNum(GameMode.Mode_Level_Ice);
        foreach (var mode in AllLevelData.Keys)
            InitPageNumByMode(mode);
        GetMaxAchievementId();
        InitCurAchievement();
    }

    /// <summary>Every row of the mode's table: ids 0 and below are coin levels, the rest the mode's numbered levels.</summary>
    private void InitLevelDataByMode(GameMode mode, ConfigTable? table)
    {
        if (table == null)
            return;
        foreach (var id in table.GetAllRecords().Keys)
        {
            if (!int.TryParse(id, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int key))
            {
                Log.Warning($"LevelManage: level id \"{id}\" of {table.configName} is not a number; skipped.");
                continue;
            }

            var state = GetLevelState(mode, id);
            if (key <= 0)
            {
                coinLevelData[key] = state;
                continue;
            }

            if (!AllLevelData.TryGetValue(mode, out var levels))
                AllLevelData[mode] = levels = new Dictionary<int, LevelState>();
            levels[key] = state;
        }

        if (AllLevelData.TryGetValue(mode, out var listed))
            levelNumDic[mode] = listed.Count;
    }

    private void InitPageNumByMode(GameMode mode)
    {
        int count = AllLevelData[mode].Count;
        pageNumDic[mode] = (count + pageItemNum - 1) / pageItemNum;
        lastPageItemNumDic[mode] = count % pageItemNum == 0 ? pageItemNum : count % pageItemNum;
    }

    private void GetMaxAchievementId()
    {
        maxAchievementIdDic[GameMode.Mode_Level] = InitMaxAchievementIdByMode(AchievementConfig.Instance);
        maxAchievementIdDic[GameMode.Mode_Level_Ice] = InitMaxAchievementIdByMode(IceAchievementConfig.Instance);
    }

    private static int InitMaxAchievementIdByMode(ConfigTable? table)
    {
        int max = 0;
        foreach (var id in table?.GetAllRecords().Keys ?? Enumerable.Empty<string>())
        {
            if (int.TryParse(id, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value) && value > max)
                max = value;
        }

        return max;
    }

    private void InitCurAchievement()
    {
        InitAchievementByMode(GameMode.Mode_Level);
        InitAchievementByMode(GameMode.Mode_Level_Ice);
        InitAchievementByMode(GameMode.Mode_Level_Nest);
    }

    /// <summary>Reads "id_state"; a damaged string starts the chain again at 1_0 instead of stopping start-up.</summary>
    private void InitAchievementByMode(GameMode mode)
    {
        string stored = AchievementText(mode) ?? "1_0";
        string[] parts = stored.Split('_');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int id) || !int.TryParse(parts[1], out int state)
            || id < 1 || state < (int)AchievementState.Unfinished || state > (int)AchievementState.Finish_Get)
        {
            Log.Warning($"LevelManage: achievement chain \"{stored}\" of {mode} is damaged; it starts again at 1_0.");
            id = 1;
            state = (int)AchievementState.Unfinished;
        }

        curAchievementIdDic[mode] = id;
        curAchievementStateDic[mode] = (AchievementState)state;
    }

    /// <summary>
    /// The stored state of level <paramref name="id"/> of <paramref name="mode"/>, before anything is stored the
    /// table row's default state (1 without a row; 0 for nest levels). A stored value outside the states reads as
    /// the nearest state, so a damaged store cannot invent stars.
    /// </summary>
    public LevelState GetLevelState(GameMode mode, string id)
    {
        int value;
        switch (mode)
        {
            case GameMode.Mode_Level:
                value = PlayerPrefs.GetInt("test03Level_" + id, LevelConfig.Instance?.GetDefaultState(id) ?? 1);
                break;
            case GameMode.Mode_Level_Ice:
                value = PlayerPrefs.GetInt("IceLevel" + id, IceLevelConfig.Instance?.GetDefaultState(id) ?? 1);
                break;
            case GameMode.Mode_Level_Nest:
                value = PlayerPrefs.GetInt("NestLevel" + id, 0);
                break;
            default:
                return LevelState.Open_No;
        }

        return (LevelState)Math.Clamp(value, (int)LevelState.Open_No, (int)LevelState.Open_Three);
    }

    public void SetLevelState(GameMode mode, string id, LevelState state)
    {
        switch (mode)
        {
            case GameMode.Mode_Level:
                PlayerPrefs.SetInt("test03Level_" + id, (int)state);
                break;
            case GameMode.Mode_Level_Ice:
                PlayerPrefs.SetInt("IceLevel" + id, (int)state);
                break;
            case GameMode.Mode_Level_Nest:
                PlayerPrefs.SetInt("NestLevel" + id, (int)state);
                break;
        }
    }

    public void RefLevelState(GameMode mode, int level, LevelState state)
    {
        if (AllLevelData.TryGetValue(mode, out var levels))
        {
            if (levels.ContainsKey(level))
                levels[level] = state;
            SetLevelState(mode, Id(level), state);
        }
    }

    /// <summary>
    /// Records a won level of the current mode (called when the level-clear goods fire): the best result is kept,
    /// the unlock counter rises, the next level opens, and the achievement chain and the star leaderboard follow.
    /// A level the mode does not list (coin levels, the endless and nest modes) changes nothing.
    /// </summary>
    public void Carnet(int level, int stars)
    {
        var mode = curGameMode;
        if (!AllLevelData.TryGetValue(mode, out var levels) || !levels.TryGetValue(level, out var current))
            return;
        UmengMgr.Instance?.FinishLevel(mode, level);
        var state = stars is >= 1 and <= 3 ? (LevelState)(stars + 2) : LevelState.Open_Over;
        if (current >= state)
            return;
        RefLevelState(mode, level, state);
        RefCarnetIndex(mode, level);
        UnlockNextLevel(mode, level);
        RefAchievementAndLeaderboard();
    }

    private void RefCarnetIndex(GameMode mode, int level)
    {
        if (mode == GameMode.Mode_Level && CarnetIndex < level)
            CarnetIndex = level;
        else if (mode == GameMode.Mode_Level_Ice && CarnetIndex_Ice < level)
            CarnetIndex_Ice = level;
    }

    private void UnlockNextLevel(GameMode mode, int level)
    {
        if (AllLevelData[mode].TryGetValue(level + 1, out var next) && next == LevelState.Open_No)
            RefLevelState(mode, level + 1, LevelState.Open_NoOver);
    }

    private void RefAchievementAndLeaderboard()
    {
        RefCurAchievement(curGameMode);
        RefCurAchievementToCard(curGameMode);
        RefLeaderboard();
    }

    public int GetLevelStarNum(GameMode mode) => StarNum.TryGetValue(mode, out int stars) ? stars : RefLevelStarNum(mode);

    /// <summary>Counts the stars of a passed level (state minus 2, states 3 to 5 only) over the mode's levels and keeps the sum.</summary>
    public int RefLevelStarNum(GameMode mode)
    {
        if (!AllLevelData.TryGetValue(mode, out var levels))
            return 0;
        int stars = 0;
        foreach (var state in levels.Values)
        {
            if (state >= LevelState.Open_One)
                stars += state - LevelState.Open_Over;
        }

        StarNum[mode] = stars;
        return stars;
    }

    /// <summary>Stars of the level, ice-level and nest modes together, as last counted.</summary>
    public int GetAllStarNum()
    {
        int total = 0;
        foreach (var mode in new[] { GameMode.Mode_Level, GameMode.Mode_Level_Ice, GameMode.Mode_Level_Nest })
            total += StarNum.GetValueOrDefault(mode);
        return total;
    }

    /// <summary>Posts the star total to the total-stars leaderboard, when there is any.</summary>
    public void RefLeaderboard()
    {
        int total = GetAllStarNum();
        if (total > 0)
            GooglePlayGamesMgr.Instance?.PostScore(total, StarLeaderboardId);
    }

    /// <summary>
    /// The highest level the player may open: one past the highest passed, or the last level once that is passed.
    /// A counter beyond the mode's levels (a damaged store) still gives the last level.
    /// </summary>
    public int GetMaxOnLevelIndex(GameMode mode)
    {
        int passed;
        switch (mode)
        {
            case GameMode.Mode_Level:
                passed = CarnetIndex;
                break;
            case GameMode.Mode_Level_Ice:
                passed = CarnetIndex_Ice;
                break;
            case GameMode.Mode_Level_Nest:
                passed = CarnetIndex_Nest;
                break;
            default:
                return 0;
        }

        int count = levelNumDic.GetValueOrDefault(mode);
        passed = Math.Max(passed, 0);
        return passed >= count ? count : passed + 1;
    }

    /// <summary>Pages of the mode's levels; 0 for a mode without levels.</summary>
    public int GetPageNum(GameMode mode) => pageNumDic.GetValueOrDefault(mode);

    public bool IsLastPage(GameMode mode, int page) => page == GetPageNum(mode);

    public int GetLastLevelIndexByPage(GameMode mode, int page) => IsLastPage(mode, page) ? levelNumDic.GetValueOrDefault(mode) : page * pageItemNum;

    public int GetFistLevelIndexByPage(int page) => pageItemNum * (page - 1) + 1;

    public int GetPageIndexByLevel(int level) => level == 0 ? 1 : (int)Math.Ceiling(level / (double)pageItemNum);

    public int GetPageIndexByCurLevel(GameMode mode) => GetPageIndexByLevel(GetMaxOnLevelIndex(mode));

    public int GetLastPageItemNum(GameMode mode) => lastPageItemNumDic.GetValueOrDefault(mode);

    /// <summary>Stars won on a page of the current mode.</summary>
    public int GetCurPageStarNum(int page)
    {
        if (!AllLevelData.TryGetValue(curGameMode, out var levels))
            return 0;
        int first = GetFistLevelIndexByPage(page);
        int last = GetLastLevelIndexByPage(curGameMode, page);
        int stars = 0;
        for (int id = first; id <= last; id++)
        {
            if (levels.TryGetValue(id, out var state) && state >= LevelState.Open_One)
                stars += state - LevelState.Open_Over;
        }

        return stars;
    }

    /// <summary>Stars a page of the current mode can hold: three per level on it.</summary>
    public int GetCurPageMaxStarNum(int page) =>
        3 * (IsLastPage(curGameMode, page) ? GetLastPageItemNum(curGameMode) : pageItemNum);

    public int GetCurAchievementId(GameMode mode) => curAchievementIdDic.GetValueOrDefault(mode, 1);

    public AchievementState GetCurAchievementState(GameMode mode) => curAchievementStateDic.GetValueOrDefault(mode);

    /// <summary>The current achievement becomes collectable once the mode's stars reach its requirement.</summary>
    public void RefCurAchievement(GameMode mode)
    {
        int stars = RefLevelStarNum(mode);
        if (GetCurAchievementState(mode) == AchievementState.Unfinished && stars >= NeedStar(mode, GetCurAchievementId(mode)))
            curAchievementStateDic[mode] = AchievementState.Finish_NoGet;
    }

    /// <summary>After the current award was collected: the next achievement, or Finish_Get after the last one. Stored either way.</summary>
    public void RefNextAchievement(GameMode mode)
    {
        int id = GetCurAchievementId(mode);
        if (id >= maxAchievementIdDic.GetValueOrDefault(mode))
        {
            curAchievementStateDic[mode] = AchievementState.Finish_Get;
        }
        else
        {
            id++;
            curAchievementIdDic[mode] = id;
            curAchievementStateDic[mode] = GetLevelStarNum(mode) >= NeedStar(mode, id) ? AchievementState.Finish_NoGet : AchievementState.Unfinished;
        }

        RefCurAchievementToCard(mode);
    }

    /// <summary>Stores the mode's chain as "id_state".</summary>
    public void RefCurAchievementToCard(GameMode mode)
    {
        string text = $"{GetCurAchievementId(mode)}_{(int)GetCurAchievementState(mode)}";
        var data = GeneralData.Instance;
        if (data == null)
        {
            Log.Warning("LevelManage: no player data; the achievement chain is not stored.");
            return;
        }

        switch (mode)
        {
            case GameMode.Mode_Level:
                data.Achievement = text;
                break;
            case GameMode.Mode_Level_Ice:
                data.Achievement_Ice = text;
                break;
            case GameMode.Mode_Level_Nest:
                data.Achievement_Nest = text;
                break;
        }
    }

    /// <summary>The star button's hint: the current mode's award is waiting, or the mode has 50 stars.</summary>
    public bool IsCanGetStarAward() =>
        GetCurAchievementState(curGameMode) == AchievementState.Finish_NoGet || GetLevelStarNum(curGameMode) >= 50;

    /// <summary>The current mode differs from the mode whose skin the board shows.</summary>
    public bool IsNeedRefModeUI() => curGameMode != lastGameMode;

    public void RefLastMode() => lastGameMode = curGameMode;

    /// <summary>
    /// The preset cells of the level being played (the coin level when one is played), "x" cells drawn up to the
    /// smaller of the board's number range and the level's max number. A level without a row or with damaged grid
    /// data gives no cells, with an error line naming the level.
    /// </summary>
    public List<LevelCellData> GetLevelGridData()
    {
        string id = Id(isCoinLevel ? coinLevelIndex : curLevel);
        int cap = Math.Min(BoardTypeNum(), LevelConfig.Instance?.GetMaxType(id) ?? 18);
        try
        {
            return GridDataParser.ParseLevel(id, LevelConfig.Instance?.GetGridData(id), cap);
        }
        catch (GridDataException e)
        {
            Log.Error($"LevelManage: {e.Message}; the board gets no preset cells.");
            return new List<LevelCellData>();
        }
    }

    /// <summary>
    /// The preset cells of the ice level being played. A coin level's cells come from the level table; that table's
    /// fourth field is a bridge text, so they come without ice. Errors as for <see cref="GetLevelGridData"/>.
    /// </summary>
    public List<IceLevelCellData> GetIceLevelGridData()
    {
        string id = Id(isCoinLevel ? coinLevelIndex : curLevel);
        int cap = Math.Min(BoardTypeNum(), IceLevelConfig.Instance?.GetMaxType(id) ?? 18);
        try
        {
            return isCoinLevel
                ? GridDataParser.ParseLevelForIceBoard(id, LevelConfig.Instance?.GetGridData(id), cap)
                : GridDataParser.ParseIceLevel(id, IceLevelConfig.Instance?.GetGridData(id), cap);
        }
        catch (GridDataException e)
        {
            Log.Error($"LevelManage: {e.Message}; the board gets no preset cells.");
            return new List<IceLevelCellData>();
        }
    }

    /// <summary>The board's current number range; 6, its value at every new game, while no board exists.</summary>
    private static int BoardTypeNum() => EngineObject.FindObjectOfType<GridCenter>()?.TypeNum ?? 6;

    private static int NeedStar(GameMode mode, int id)
    {
        string key = Id(id);
        return mode switch
        {
            GameMode.Mode_Level => AchievementConfig.Instance?.GetNeedStar(key) ?? 240,
            GameMode.Mode_Level_Ice => IceAchievementConfig.Instance?.GetNeedStar(key) ?? 240,
            GameMode.Mode_Level_Nest => NestAchievementConfig.Instance?.GetNeedStar(key) ?? 240,
            _ => 240,
        };
    }

    private static string? AchievementText(GameMode mode)
    {
        var data = GeneralData.Instance;
        return mode switch
        {
            GameMode.Mode_Level => data?.Achievement,
            GameMode.Mode_Level_Ice => data?.Achievement_Ice,
            GameMode.Mode_Level_Nest => data?.Achievement_Nest,
            _ => null,
        };
    }

    private static string Id(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
