/// <summary>
/// The online game service: sign-in, the two leaderboards (best endless score and total stars) and their screens.
/// Everything runs on request; the service's completions arrive on the main thread. Posting a score or opening a
/// leaderboard while signed out only writes the "not signed in" line.
/// </summary>
public partial class GooglePlayGamesMgr : MonoSingleton<GooglePlayGamesMgr>
{
    /// <summary>The setting that names the best-endless-score leaderboard.</summary>
    public const string BestScoreLeaderboardSetting = ServiceSettings.LeaderboardBestScore;

    /// <summary>The setting that names the total-stars leaderboard.</summary>
    public const string TotalStarsLeaderboardSetting = ServiceSettings.LeaderboardTotalStars;

    private const string NotSignedIn = "没有登录";

    private static PerRuntime<AuthCallback> lastAuthCallback;

    /// <summary>The callback given to the last <see cref="Authenticating"/>.</summary>
    public static AuthCallback? authCallback
    {
        get => lastAuthCallback.Value;
        set => lastAuthCallback.Value = value;
    }

    /// <summary>The best-score leaderboard id from the settings (a neutral id by default; no vendor id is committed).</summary>
    public static string BestScoreLeaderboardId => ServiceSettings.BestScoreLeaderboardId;

    public static string TotalStarsLeaderboardId => ServiceSettings.TotalStarsLeaderboardId;

    /// <summary>Whether the player is signed in; the service is asked each time.</summary>
    public bool Authenticated => Sdk.IsAuthenticated;

    private static IGameServiceSdk Sdk => PlatformSdks.GameService;

    /// <summary>Makes the game service the active social platform.</summary>
    public void Init() => Sdk.Activate();

    /// <summary>Signs the local user in; the result is logged, then given to <paramref name="callback"/> (with the name, also on failure).</summary>
    public void Authenticating(AuthCallback? callback)
    {
        authCallback = callback;
        Sdk.Authenticate((success, userName) =>
        {
            Log.Info(success ? "Authentication success : " + userName : "Authentication failed");
            callback?.Invoke(success, userName);
        });
    }

    /// <summary>Reports <paramref name="score"/> to <paramref name="leaderboardId"/> when signed in; otherwise logs and sends nothing.</summary>
    public void PostScore(int score, string leaderboardId)
    {
        if (!Authenticated)
        {
            Log.Info(NotSignedIn);
            return;
        }

        Sdk.ReportScore(score, leaderboardId, ok => Log.Info("post score : " + (ok ? "True" : "False")));
    }

    /// <summary>Opens one leaderboard's screen, or every leaderboard for the empty id; signed out, only logs.</summary>
    public void ShowLeaderboard(string leaderboardId)
    {
        if (!Authenticated)
        {
            Log.Info(NotSignedIn);
            return;
        }

        Sdk.ShowLeaderboardUI(leaderboardId.Length == 0 ? null : leaderboardId);
    }

    public void UnlockAnAchievement(string achievementId) => Sdk.ReportProgress(achievementId, 100.0, _ => { });

    public void ShowAchievementUI() => Sdk.ShowAchievementsUI();

    public void SignOut() => Sdk.SignOut();

    /// <summary>A ready-made sign-in callback that shows the outcome as a toast; nothing in the game uses it.</summary>
    public void LoginCallBack(bool success, string userName) =>
        GeneralData.Instance?.ShowCommonMsg(success ? "谷歌登陆成功 : " + userName : "谷歌登陆失败");
}
