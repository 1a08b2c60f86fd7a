using System.Globalization;
using System.Net.NetworkInformation;

namespace Engine;

/// <summary>
/// Facts about the machine and the install: folders, platform flags, the system language and network
/// reachability. Built once at start-up; tests build one over temporary folders.
/// </summary>
public sealed class PlatformInfo
{
    public required string PersistentDataPath { get; init; }

    public required string ConfigPath { get; init; }

    /// <summary>The install folder (where the executable and its data live).</summary>
    public required string DataPath { get; init; }

    /// <summary>The read-only packaged files: the install's StreamingAssets folder.</summary>
    public required string StreamingAssetsPath { get; init; }

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.LinuxPlayer;

    public bool IsMobilePlatform { get; init; }

    public bool IsConsolePlatform { get; init; }

    public bool IsEditor { get; init; }

    public bool IsDevelopmentBuild { get; init; }

    public SystemLanguage SystemLanguage { get; init; } = SystemLanguage.English;

    /// <summary>Forces the reachability the game sees (a setting); null asks the system's interfaces.</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    public NetworkReachability InternetReachability => ReachabilityOverride ?? ProbeReachability();

    public string CurrentDirectory => Directory.GetCurrentDirectory();

    /// <summary>
    /// The desktop facts: data under $XDG_DATA_HOME (else ~/.local/share) + "numberrise", settings under
    /// $XDG_CONFIG_HOME (else ~/.config) + "numberrise", packaged files beside the executable (or in
    /// <paramref name="installOverride"/>). Throws <see cref="ArgumentException"/> for a data folder that is no path.
    /// </summary>
    public static PlatformInfo ForDesktop(string? dataDirOverride = null, bool development = false,
        string? configDirOverride = null, string? installOverride = null)
    {
        string install = installOverride ?? AppContext.BaseDirectory;
        return new PlatformInfo
        {
            PersistentDataPath = Path.GetFullPath(dataDirOverride ?? Path.Combine(XdgFolder("XDG_DATA_HOME", ".local/share"), "numberrise")),
            ConfigPath = configDirOverride ?? Path.Combine(XdgFolder("XDG_CONFIG_HOME", ".config"), "numberrise"),
            DataPath = install,
            StreamingAssetsPath = Path.Combine(install, "StreamingAssets"),
            IsDevelopmentBuild = development,
            SystemLanguage = LanguageOf(CultureInfo.CurrentUICulture.Name.Length > 0 ? CultureInfo.CurrentUICulture.Name : Environment.GetEnvironmentVariable("LANG") ?? ""),
        };
    }

    /// <summary>Facts for a test: every folder under <paramref name="root"/> (a fresh temporary folder by default).</summary>
    public static PlatformInfo ForTests(string? root = null, string? streamingAssets = null)
    {
        root ??= Path.Combine(Path.GetTempPath(), "numberrise-test-" + Guid.NewGuid().ToString("N"));
        return new PlatformInfo
        {
            PersistentDataPath = Path.Combine(root, "data"),
            ConfigPath = Path.Combine(root, "config"),
            DataPath = AppContext.BaseDirectory,
            StreamingAssetsPath = streamingAssets ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
            IsDevelopmentBuild = true,
            ReachabilityOverride = NetworkReachability.NotReachable,
        };
    }

    /// <summary>Maps a culture name such as "zh-CN", "zh_TW.UTF-8", "en-US" or "fr" to a language.</summary>
    public static SystemLanguage LanguageOf(string cultureName)
    {
        var name = cultureName.Split('.')[0].Replace('_', '-').ToLowerInvariant();
        var parts = name.Split('-');
        return parts[0] switch
        {
            "zh" when name.Contains("hant") || parts.Skip(1).Any(p => p is "tw" or "hk" or "mo") => SystemLanguage.ChineseTraditional,
            "zh" when parts.Length > 1 => SystemLanguage.ChineseSimplified,
            "zh" => SystemLanguage.Chinese,
            "en" => SystemLanguage.English,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "ru" => SystemLanguage.Russian,
            "pt" => SystemLanguage.Portuguese,
            "it" => SystemLanguage.Italian,
            _ => SystemLanguage.Unknown,
        };
    }

    private static string XdgFolder(string variable, string fallbackUnderHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, fallbackUnderHome);
    }

    private static NetworkReachability ProbeReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up &&
                    nic.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel))
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"Network interfaces could not be read: {e.Message}");
        }

        return NetworkReachability.NotReachable;
    }
}
