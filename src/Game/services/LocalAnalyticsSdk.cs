/// <summary>The primary analytics service on the desktop: every call becomes a line of <see cref="AnalyticsFile"/> ("sdk": "primary").</summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    /// <summary>
    /// Passed with each append so that these entries can be told from those of
    /// LocalSecondaryAnalyticsSdk, which go through the same AnalyticsFile as "secondary".
    /// </summary>
    private const string Sdk = "primary";

    /// <summary>
    /// Only the channel is recorded; the app key is not passed on to the file.
    /// </summary>
    public void Init(string appKey, string channel) =>
        AnalyticsFile.Append(Sdk, "init", parameters: new Dictionary<string, object> { ["channel"] = channel });

    /// <summary>
    /// Writes to the debug log instead of the analytics file, and the flag is not kept, so later
    /// calls append either way.
    /// </summary>
    public void SetLogEnabled(bool enabled) => Log.Debug($"Analytics: primary service log {(enabled ? "on" : "off")}.");

    public void Event(string name) => AnalyticsFile.Append(Sdk, "event", name);

    /// <summary>
    /// The level id takes the argument that Event uses for its name, so only the kind, here
    /// "level_start", tells the two apart.
    /// </summary>
    public void StartLevel(string levelId) => AnalyticsFile.Append(Sdk, "level_start", levelId);

    public void FinishLevel(string levelId) => AnalyticsFile.Append(Sdk, "level_finish", levelId);

    public void FailLevel(string levelId) => AnalyticsFile.Append(Sdk, "level_fail", levelId);

    /// <summary>
    /// A payment has no name, only parameters: Pay(1.5, 2, 100) appends cash 1.5, source 2 and coin
    /// 100.
    /// </summary>
    public void Pay(double cash, int source, double coin) =>
        AnalyticsFile.Append(Sdk, "pay", parameters: new Dictionary<string, object> { ["cash"] = cash, ["source"] = source, ["coin"] = coin });

    public void OnPause() => AnalyticsFile.Append(Sdk, "pause");

    public void OnResume() => AnalyticsFile.Append(Sdk, "resume");

    public void OnKillProcess() => AnalyticsFile.Append(Sdk, "kill_process");
}
