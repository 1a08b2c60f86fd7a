/*
 * Forwards every member to the runtime that is current at the moment of the call, holding no state
 * of its own.
 */
namespace Engine;

/// <summary>The current runtime's platform facts and application controls, for game code.</summary>
public static class Application
{
    private static EngineRuntime Runtime => EngineRuntime.Current;

    public static string PersistentDataPath => Runtime.Platform.PersistentDataPath;

    public static string StreamingAssetsPath => Runtime.Platform.StreamingAssetsPath;

    public static string DataPath => Runtime.Platform.DataPath;

    public static RuntimePlatform Platform => Runtime.Platform.Platform;

    public static bool IsMobilePlatform => Runtime.Platform.IsMobilePlatform;

    public static bool IsConsolePlatform => Runtime.Platform.IsConsolePlatform;

    public static bool IsEditor => Runtime.Platform.IsEditor;

    public static bool IsDevelopmentBuild => Runtime.Platform.IsDevelopmentBuild;

    public static SystemLanguage SystemLanguage => Runtime.Platform.SystemLanguage;

    /// <summary>
    /// Unlike the stored facts above, this is worked out on each read: the override wins if set,
    /// otherwise the system's network interfaces are enumerated again, so reading it every frame
    /// repeats that work.
    /// </summary>
    public static NetworkReachability InternetReachability => Runtime.Platform.InternetReachability;

    public static int TargetFrameRate
    {
        get => Runtime.TargetFrameRate;
        set => Runtime.TargetFrameRate = value;
    }

    /// <summary>Closes the game after the current frame.</summary>
    public static void Quit() => Runtime.Quit();

    /// <summary>
    /// False means the launcher refused the URL or could not start it.
    /// </summary>
    public static bool OpenUrl(string url) => Runtime.UrlLauncher.Open(url);
}
