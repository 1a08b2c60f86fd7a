namespace Engine;

/// <summary>The window's size in pixels and the sleep setting, for game code.</summary>
public static class Screen
{
    public const int NeverSleep = -1;

    public static int Width => EngineRuntime.Current.Host.ScreenWidth;

    public static int Height => EngineRuntime.Current.Host.ScreenHeight;

    /// <summary>Kept for the game's keep-awake call; a desktop window does not let the screen sleep anyway.</summary>
    public static int SleepTimeout { get; set; } = NeverSleep;
}
