/// <summary>
/// The settings.json keys the service stand-ins read, with their built-in defaults. No default is a vendor id: the
/// ad, analytics and leaderboard ids are neutral placeholders, and the store and share links are empty until set.
/// </summary>
public static class ServiceSettings
{
    public const string AdAppId = "adAppId";
    public const string AdRewardedUnitIds = "adRewardedUnitIds";
    public const string AdFillRate = "adFillRate";
    public const string AdFillRates = "adFillRates";
    public const string AdLoadDelay = "adLoadDelay";
    public const string AdVideoSeconds = "adVideoSeconds";
    public const string AdSkipSeconds = "adSkipSeconds";
    public const string AdFailure = "adFailure";
    public const string AnalyticsAppKey = "analyticsAppKey";
    public const string SecondaryAnalytics = "secondaryAnalytics";
    public const string LeaderboardBestScore = "leaderboardBestScore";
    public const string LeaderboardTotalStars = "leaderboardTotalStars";
    public const string GameServicePlayer = "gameServicePlayer";
    public const string GameServiceSignIn = "gameServiceSignIn";
    public const string ShareEnabled = "shareEnabled";
    public const string ShareLinkUrl = "shareLinkUrl";
    public const string SharePictureUrl = "sharePictureUrl";
    public const string StorePageUrl = "storePageUrl";
    public const string StorePackageId = "storePackageId";

    /// <summary>The placeholder in <see cref="StorePageUrl"/> that is replaced by the escaped package id.</summary>
    public const string PackageIdPlaceholder = "{packageId}";

    private static SettingsFile Settings => EngineRuntime.Current.Settings;

    public static string FallbackAppId => Settings.GetString(AdAppId, "desktop-sim-app");

    public static string FallbackRewardedUnitIds => Settings.GetString(AdRewardedUnitIds, "desktop-sim-rewarded");

    /// <summary>The 24-hex-digit key of the primary analytics service (zeros: the local log needs none).</summary>
    public static string AnalyticsKey => Settings.GetString(AnalyticsAppKey, "000000000000000000000000");

    public static bool SecondaryAnalyticsAvailable => Settings.GetBool(SecondaryAnalytics, true);

    public static string BestScoreLeaderboardId => Settings.GetString(LeaderboardBestScore, "best_score");

    public static string TotalStarsLeaderboardId => Settings.GetString(LeaderboardTotalStars, "total_stars");

    public static string PlayerName => Settings.GetString(GameServicePlayer, "Player");

    public static bool SignInSucceeds => Settings.GetBool(GameServiceSignIn, true);

    public static bool ShareAvailable => Settings.GetBool(ShareEnabled, true);

    public static string PackageId => Settings.GetString(StorePackageId, "com.numberrise.game");

    /// <summary>The store page with the package id filled in; empty when no store page is configured.</summary>
    public static string StorePage
    {
        get
        {
            var template = Settings.GetString(StorePageUrl, "");
            return template.Replace(PackageIdPlaceholder, Uri.EscapeDataString(PackageId), StringComparison.Ordinal);
        }
    }

    /// <summary>The link a share sends: the configured share link, else the store page.</summary>
    public static string ShareLink => Settings.GetString(ShareLinkUrl, "") is { Length: > 0 } link ? link : StorePage;

    public static string SharePicture => Settings.GetString(SharePictureUrl, "");
}
