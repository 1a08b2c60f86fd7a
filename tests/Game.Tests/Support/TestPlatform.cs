using Engine;

namespace Game.Tests.Support;

/// <summary>Platform facts and settings for a test game, with every folder under the game's own root.</summary>
public static class TestPlatform
{
    /// <summary>A development build whose install is the test binaries' folder, so the built packaged files are its own.</summary>
    public static PlatformInfo Shipped(string root, NetworkReachability reachability = NetworkReachability.NotReachable,
        SystemLanguage language = SystemLanguage.English) => new()
    {
        PersistentDataPath = Path.Combine(root, "data"),
        ConfigPath = Path.Combine(root, "config"),
        DataPath = AppContext.BaseDirectory,
        StreamingAssetsPath = ShippedAssets.StreamingAssets,
        IsDevelopmentBuild = true,
        ReachabilityOverride = reachability,
        SystemLanguage = language,
    };

    /// <summary>An install of the test's own under root/install, whose packaged folder the test fills.</summary>
    public static PlatformInfo Installed(string root, NetworkReachability reachability = NetworkReachability.NotReachable, bool development = true) => new()
    {
        PersistentDataPath = Path.Combine(root, "data"),
        ConfigPath = Path.Combine(root, "config"),
        DataPath = Path.Combine(root, "install"),
        StreamingAssetsPath = Path.Combine(root, "install", "StreamingAssets"),
        IsDevelopmentBuild = development,
        ReachabilityOverride = reachability,
    };

    /// <summary>The built-in settings with <paramref name="overrides"/> applied, as given on the command line.</summary>
    public static SettingsFile Settings(IReadOnlyDictionary<string, string>? overrides)
    {
        var file = SettingsFile.Empty;
        foreach (var (key, value) in overrides ?? new Dictionary<string, string>())
            file.Override(key, value);
        return file;
    }
}
