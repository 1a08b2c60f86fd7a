/*
 * Hands out each service through a property whose getter returns the stored instance, or creates
 * one and stores it with ??=, so later reads in the same runtime share it and its state. Setters
 * replace that slot only; code that already holds the earlier instance keeps using it.
 */
using Marlow.BounceLab.Vibration;

/// <summary>
/// The outside services behind the game's fronts, one set per runtime. Each is the desktop stand-in, built from the
/// settings on first use; tests put their own in before the fronts start.
/// </summary>
public static class PlatformSdks
{
    private static PerRuntime<IAdSdk> ads;
    private static PerRuntime<IAnalyticsSdk> analytics;
    private static PerRuntime<ISecondaryAnalyticsSdk> secondaryAnalytics;
    private static PerRuntime<IGameServiceSdk> gameService;
    private static PerRuntime<ISocialSdk> social;
    private static PerRuntime<IHapticsSdk> haptics;
    private static PerRuntime<IPlatformBridge> bridge;

    public static IAdSdk Ads
    {
        // The settings are parsed once, at this first read; a later change to the ad keys does not
        // reach the stored instance.
        get => ads.Value ??= new SimulatedAdSdk(SimulatedAdSettings.FromSettings(EngineRuntime.Current.Settings));
        set => ads.Value = value;
    }

    public static IAnalyticsSdk Analytics
    {
        get => analytics.Value ??= new LocalAnalyticsSdk();
        set => analytics.Value = value;
    }

    public static ISecondaryAnalyticsSdk SecondaryAnalytics
    {
        // Availability is passed in at creation and is true when the secondaryAnalytics key is
        // absent.
        get => secondaryAnalytics.Value ??= new LocalSecondaryAnalyticsSdk(ServiceSettings.SecondaryAnalyticsAvailable);
        set => secondaryAnalytics.Value = value;
    }

    public static IGameServiceSdk GameService
    {
        get => gameService.Value ??= new LocalGameService();
        set => gameService.Value = value;
    }

    public static ISocialSdk Social
    {
        get => social.Value ??= new LocalSocialSdk(ServiceSettings.ShareAvailable);
        set => social.Value = value;
    }

    public static IHapticsSdk Haptics
    {
        // Creation does not initialize it: Initialized stays false until Initialize is called.
        get => haptics.Value ??= new LoggingHaptics();
        set => haptics.Value = value;
    }

    public static IPlatformBridge Bridge
    {
        // QuitBridge keeps the instance it reads in Start, so a replacement must be set before
        // then.
        get => bridge.Value ??= new DesktopPlatformBridge();
        set => bridge.Value = value;
    }
}
