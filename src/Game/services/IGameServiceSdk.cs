/// <summary>
/// The online game service: the local user's sign-in, scores per leaderboard, achievements and the service's own
/// screens. Completions run on the main thread in a later frame.
/// </summary>
public interface IGameServiceSdk
{
    /// <summary>Makes this service the active social platform.</summary>
    void Activate();

    bool IsAuthenticated { get; }

    /// <summary>The signed-in user's name; empty when not signed in.</summary>
    string UserName { get; }

    void Authenticate(Action<bool, string> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>Shows one leaderboard, or every leaderboard when <paramref name="leaderboardId"/> is null.</summary>
    void ShowLeaderboardUI(string? leaderboardId);

    void ReportProgress(string achievementId, double percent, Action<bool> done);

    void ShowAchievementsUI();

    void SignOut();
}
