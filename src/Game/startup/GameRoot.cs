using Marlow.BounceLab.Vibration;

/// <summary>
/// The root manager. It is created when the loading step activates "GameManage" (the inactive child of "GameRoot"),
/// once the archives are unpacked, updated and opened: creating it starts the load of the configuration tables.
/// Before its first frame it opens the main panel, starts the main music and applies the stored vibration switch;
/// when the tables have been read the configuration manager calls <see cref="AddComponent"/>, which loads the
/// simulated ranking, adds the managers that read the tables and raises <see cref="configInitFinish"/>.
/// </summary>
public class GameRoot : MonoSingleton<GameRoot>
{
    /// <summary>True once the tables are read and the managers added; the main panel reads it and sets it back to false.</summary>
    public bool configInitFinish;

    private int rankBaseScore = 3000;
    private readonly int rankScoreStep = 1000;

    protected override void Awake() => InitConfig();

    protected override void Start()
    {
        UIPanelManager.Instance.PushPanel(UIPanelType.Main);
        var audio = AudioManage.Instance;
        if (audio != null)
            audio.PlayMusic(SoundType.bgm_main);
        else
            Log.Warning("The scene has no AudioManage; the main music does not play.");
        bool vibrate = PlayerPrefs.GetInt("vibrate", 1) == 1;
        var vibration = VibrationController.instance;
        if (vibration != null)
            vibration.vibrate = vibrate;
        else
            Log.Warning("The scene has no VibrationController; the vibration switch is not applied.");
    }

    /// <summary>Creates the configuration manager, which starts loading the tables.</summary>
    public void InitConfig() => ConfigManager.GetInstance();

    /// <summary>Called once by the configuration manager after the last table is read: ranking, ad and level managers, then the flag.</summary>
    public void AddComponent()
    {
        RefRanking();
        GameObject.AddComponent<ADManager>();
        GameObject.AddComponent<LevelManage>();
        configInitFinish = true;
    }

    /// <summary>Restores the stored simulated ranking, or generates and stores one.</summary>
    public void RefRanking() => LocalRankingMgr.Instance.LoadRanking();

    /// <summary>
    /// Fills the ranking dictionary with ten fresh rivals, keys 10 to 1 with rising scores, without storing the
    /// ranking; continues above the last score when called again. Nothing in the game calls it.
    /// </summary>
    public void InitRanking()
    {
        var data = GeneralData.Instance ?? throw new InvalidOperationException("InitRanking needs the player data.");
        for (int key = 10; key >= 1; key--)
        {
            string name = GameTools.RandomChineseName();
            int step = new System.Random(GameTools.GetRandomSeed()).Next(1, rankScoreStep);
            rankBaseScore += step;
            data.userRankingDic.Add(key, new UserRankInfo(key, name, rankBaseScore, 0, 0));
        }

        data.MinUserScore = data.userRankingDic[10].score;
        data.MaxUserScore = data.userRankingDic[1].score;
    }
}
