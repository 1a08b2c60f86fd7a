using System.Globalization;

/// <summary>
/// The game service on the desktop. Sign-in succeeds as the configured player name ("gameServicePlayer") unless
/// "gameServiceSignIn" is false; each leaderboard keeps the player's best score in the preference store under
/// "localLeaderboard." + its id; the leaderboard screen is a <see cref="LocalLeaderboardOverlay"/>. The two
/// leaderboards it lists are the configured best-score and total-stars ids.
/// </summary>
public sealed class LocalGameService : IGameServiceSdk
{
    public const string ScoreKeyPrefix = "localLeaderboard.";

    public bool IsActive { get; private set; }

    public bool IsAuthenticated { get; private set; }

    public string UserName { get; private set; } = "";

    /// <summary>The best score kept for <paramref name="leaderboardId"/>, or none.</summary>
    public static long? BestScore(string leaderboardId)
    {
        var text = PlayerPrefs.GetString(ScoreKeyPrefix + leaderboardId, "");
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score) ? score : null;
    }

    public void Activate() => IsActive = true;

    public void Authenticate(Action<bool, string> done)
    {
        bool success = ServiceSettings.SignInSucceeds;
        string name = success ? ServiceSettings.PlayerName : "";
        ServiceRunner.Post(() =>
        {
            IsAuthenticated = success;
            UserName = name;
            done(success, name);
        });
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        bool ok = IsAuthenticated && leaderboardId.Length > 0;
        if (ok && (BestScore(leaderboardId) is not { } best || score > best))
            PlayerPrefs.SetString(ScoreKeyPrefix + leaderboardId, score.ToString(CultureInfo.InvariantCulture));
        ServiceRunner.Post(() => done(ok));
    }

    public void ShowLeaderboardUI(string? leaderboardId)
    {
        var ids = leaderboardId == null
            ? new[] { ServiceSettings.BestScoreLeaderboardId, ServiceSettings.TotalStarsLeaderboardId }
            : new[] { leaderboardId };
        LocalLeaderboardOverlay.Open(UserName, ids.Select(id => (Title(id), BestScore(id))).ToList());
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> done)
    {
        bool ok = IsAuthenticated && achievementId.Length > 0;
        if (ok)
            PlayerPrefs.SetString("localAchievement." + achievementId, percent.ToString(CultureInfo.InvariantCulture));
        ServiceRunner.Post(() => done(ok));
    }

    public void ShowAchievementsUI() => Log.Info("Game service: this desktop service has no achievements screen.");

    public void SignOut()
    {
        IsAuthenticated = false;
        UserName = "";
    }

    private static string Title(string id) =>
        id == ServiceSettings.BestScoreLeaderboardId ? OverlayBuilder.Translate("LeaderboardBestScore_Language")
        : id == ServiceSettings.TotalStarsLeaderboardId ? OverlayBuilder.Translate("LeaderboardTotalStars_Language")
        : id;
}
