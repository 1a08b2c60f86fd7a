/// <summary>
/// The front of the secondary analytics service. Before its first frame it asks the service to check its
/// dependencies; only when they are available is the service set up and the login event sent. Until then, and for
/// good when the check fails, every event is dropped.
/// </summary>
public class FirebaseMgr : Behaviour
{
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>True once the service is set up; events are sent only then.</summary>
    public bool isReady;

    private static ISecondaryAnalyticsSdk Sdk => PlatformSdks.SecondaryAnalytics;

    protected override void Start() => Sdk.CheckAndFixDependencies(status =>
    {
        dependencyStatus = status;
        if (status == DependencyStatus.Available)
            InitAnalytics();
        else
            Log.Error($"Could not resolve all analytics dependencies: {status}");
    });

    public void InitAnalytics()
    {
        Sdk.SetAnalyticsCollectionEnabled(true);
        Sdk.SetUserProperty("sign_up_method", "Google");
        Sdk.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        isReady = true;
        AnalyticsLogin();
    }

    public void AnalyticsLogin()
    {
        if (isReady)
            Sdk.LogEvent("login");
    }

    public void AnalyticsLevelUp()
    {
        if (isReady)
            Sdk.LogEvent("level_up", new Dictionary<string, object> { ["level"] = 5, ["character"] = "character_sample", ["hit_accuracy"] = 3.14 });
    }

    public void AnalyticsProgress(string name, double value)
    {
        if (isReady)
            Sdk.LogEvent("progress", new Dictionary<string, object> { [name] = value });
    }

    public void AnalyticsScore(int score)
    {
        if (isReady)
            Sdk.LogEvent("post_score", new Dictionary<string, object> { ["score"] = score });
    }
}
