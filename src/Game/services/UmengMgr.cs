using System.Globalization;

/// <summary>
/// The front of the primary analytics service. The scene holds one; <see cref="Instance"/> is set when it is
/// created and the service is initialised before its first frame (an event sent before that still goes to the
/// service). Level events go out only for every fifth level.
/// </summary>
public class UmengMgr : Behaviour
{
    private static PerRuntime<UmengMgr> instance;

    /// <summary>The analytics application key; empty until start-up.</summary>
    public string appKey = "";

    public string channel = "";

    /// <summary>The component, or none when the scene holds none.</summary>
    public static UmengMgr? Instance => instance.Value.OrNull();

    private static IAnalyticsSdk Sdk => PlatformSdks.Analytics;

    protected override void Awake() => instance.Value = this;

    protected override void Start()
    {
        appKey = ServiceSettings.AnalyticsKey;
        channel = "AndroidId";
        Sdk.Init(appKey, channel);
        Sdk.SetLogEnabled(Application.IsDevelopmentBuild);
    }

    /// <summary>A custom event without parameters.</summary>
    public void UMEvent(string name) => Sdk.Event(name);

    public void StartLevel(GameMode mode, int level)
    {
        if (LevelId(mode, level) is { } id)
            Sdk.StartLevel(id);
    }

    public void FinishLevel(GameMode mode, int level)
    {
        if (LevelId(mode, level) is { } id)
            Sdk.FinishLevel(id);
    }

    public void FailLevel(GameMode mode, int level)
    {
        if (LevelId(mode, level) is { } id)
            Sdk.FailLevel(id);
    }

    public string GetLevelPrefix(GameMode mode) => mode switch
    {
        GameMode.Mode_Level => "level_",
        GameMode.Mode_Level_Ice => "iceLevel_",
        _ => "",
    };

    /// <summary>The pay event of a rewarded video: cash 1, source 10, coins 10.</summary>
    public void Pay() => Sdk.Pay(1, 10, 10);

    /// <summary>A sample of every call; nothing in the game calls it.</summary>
    public void Example()
    {
        Sdk.StartLevel("level1");
        Sdk.FailLevel("level1");
        Sdk.FinishLevel("level1");
        Pay();
        Sdk.Event("getCoin");
    }

    /// <summary>The level id of an event, or none when the level is not a fifth one (coin levels, 0 and below, count by the same rule).</summary>
    private string? LevelId(GameMode mode, int level) =>
        level == 0 || level % 5 != 0 ? null : GetLevelPrefix(mode) + level.ToString(CultureInfo.InvariantCulture);
}
