/// <summary>
/// The secondary analytics service on the desktop: its dependency check reports the "secondaryAnalytics" setting
/// (available by default), and every call becomes a line of <see cref="AnalyticsFile"/> ("sdk": "secondary").
/// </summary>
public sealed class LocalSecondaryAnalyticsSdk : ISecondaryAnalyticsSdk
{
    private const string Sdk = "secondary";

    public LocalSecondaryAnalyticsSdk(bool available) => Available = available;

    public bool Available { get; }

    public void CheckAndFixDependencies(Action<DependencyStatus> done)
    {
        var status = Available ? DependencyStatus.Available : DependencyStatus.UnavailableOther;
        ServiceRunner.Post(() => done(status));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) =>
        AnalyticsFile.Append(Sdk, "collection", parameters: new Dictionary<string, object> { ["enabled"] = enabled });

    public void SetUserProperty(string name, string value) =>
        AnalyticsFile.Append(Sdk, "user_property", name, new Dictionary<string, object> { ["value"] = value });

    public void SetSessionTimeoutDuration(TimeSpan timeout) =>
        AnalyticsFile.Append(Sdk, "session_timeout", parameters: new Dictionary<string, object> { ["seconds"] = timeout.TotalSeconds });

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        AnalyticsFile.Append(Sdk, "event", name, parameters);
}
