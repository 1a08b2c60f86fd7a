/// <summary>The secondary analytics service: an asynchronous dependency check, collection settings and named events with parameters.</summary>
public interface ISecondaryAnalyticsSdk
{
    /// <summary>Checks the service's dependencies; <paramref name="done"/> runs on the main thread in a later frame.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> done);

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}
