/// <summary>
/// The online game service: sign-in and the leaderboards. Until sign-in is wired to the local game service the
/// player is never signed in, so posting a score only writes the service's "not signed in" line.
/// </summary>
public class GooglePlayGamesMgr : MonoSingleton<GooglePlayGamesMgr>
{
    /// <summary>The setting that names the best-endless-score leaderboard.</summary>
    public const string BestScoreLeaderboardSetting = "leaderboardBestScore";

    /// <summary>The best-score leaderboard id from the settings (a neutral id by default; no vendor id is committed).</summary>
    public static string BestScoreLeaderboardId => EngineRuntime.Current.Settings.GetString(BestScoreLeaderboardSetting, "best_score");

    /// <summary>Whether the player is signed in to the game service.</summary>
    public bool Authenticated => false;

    /// <summary>Reports <paramref name="score"/> to <paramref name="leaderboardId"/> when signed in; otherwise logs and sends nothing.</summary>
    public void PostScore(int score, string leaderboardId)
    {
        if (!Authenticated)
        {
            Log.Info("没有登录");
            return;
        }

        Log.Info($"post score : {score} to {leaderboardId}");
    }
}
