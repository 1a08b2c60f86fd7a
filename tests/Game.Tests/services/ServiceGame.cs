using System.Text.Json;
using Engine;
using Game.Tests.Data;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>
/// A headless game for the service tests: the standard systems, an in-memory preference store, a scratch data
/// folder (where analytics.jsonl lands), the given settings, a "Canvas", the player data with the shipped message
/// templates and fonts, the shipped localisation table, a panel table of plain panels and the scene's
/// analytics front. The shipped sprites are reached through a link, so the overlays draw the generated art.
/// </summary>
public sealed class ServiceGame : HeadlessGame
{
    public const float Frame = 1f / 30f;

    public static readonly string[] PanelNames = { "Main", "Game", "Ranking", "GetCoin", "Shop", "Buy" };

    public ServiceGame(IReadOnlyDictionary<string, string>? settings = null, IPreferenceStore? preferences = null)
        : base(ScratchFolder("service"), Frame)
    {
        TypeRegistry.RegisterAssembly(typeof(GeneralData).Assembly);
        var resources = Path.Combine(Folder, "Resources");
        PrepareResources(resources);
        Preferences = preferences ?? new MemoryPreferenceStore();
        StartRuntime(new RuntimeOptions
        {
            Host = Host,
            Preferences = Preferences,
            Settings = TestPlatform.Settings(settings),
            ResourcesRoot = resources,
            Platform = TestPlatform.Shipped(Folder, NetworkReachability.ReachableViaLocalAreaNetwork),
        });
        Runtime.AddStandardSystems();
        Runtime.Frame();
        Launcher = new RecordingLauncher();
        Runtime.UrlLauncher = Launcher;

        Canvas = TestScene.AddCanvas();
        Data = TestScene.AddGeneralData(data =>
        {
            data.iconMsgPanel = Resources.Load<GameObject>("UIPrefab/IconMsgPanel");
            data.canvas = Canvas.Transform;
        });
        DataGame.LoadShippedLanguage();
        Analytics = new GameObject("UmengMgr").AddComponent<UmengMgr>();
        Step();
    }

    public IPreferenceStore Preferences { get; }

    public RecordingLauncher Launcher { get; }

    public Canvas Canvas { get; }

    public GeneralData Data { get; }

    public UmengMgr Analytics { get; }

    public string AnalyticsPath => Path.Combine(Folder, "data", "analytics.jsonl");

    /// <summary>The open panels from the bottom up, by template name.</summary>
    public string[] Stack => TestScene.OpenPanels();

    /// <summary>The text of the toast on screen, or null.</summary>
    public string? Toast => TestScene.Toast(Data);

    /// <summary>The analytics log as (sdk, kind, name) rows, in order.</summary>
    public List<(string Sdk, string Kind, string? Name)> AnalyticsRows() => AnalyticsLines()
        .Select(l => (l.GetProperty("sdk").GetString()!, l.GetProperty("kind").GetString()!, l.TryGetProperty("name", out var n) ? n.GetString() : null))
        .ToList();

    public List<JsonElement> AnalyticsLines() => File.Exists(AnalyticsPath)
        ? File.ReadAllLines(AnalyticsPath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
        : new List<JsonElement>();

    /// <summary>The primary service's events and pay notices, by name ("pay" for a pay notice).</summary>
    public List<string> Events() => AnalyticsRows()
        .Where(r => r.Sdk == "primary" && r.Kind is "event" or "pay")
        .Select(r => r.Kind == "pay" ? "pay" : r.Name!)
        .ToList();

    /// <summary>A short video: loads in 0.5 s, runs 4 s, skippable after 2 s.</summary>
    public static SimulatedAdSettings ShortVideo => new() { LoadDelay = 0.5f, VideoSeconds = 4f, SkipSeconds = 2f };

    /// <summary>Seconds from a video's start until it has closed by itself and its events have arrived.</summary>
    public static float WatchSeconds(SimulatedAdSettings settings) => settings.VideoSeconds + SimulatedVideoOverlay.EndCardSeconds + 0.3f;

    /// <summary>Puts in a simulated ad network, adds the ad manager and, unless told otherwise, waits for the first video.</summary>
    public (ADManager Ads, SimulatedRewardedVideo Video) StartAds(SimulatedAdSettings? settings = null, bool waitLoaded = true)
    {
        var sdk = new SimulatedAdSdk(settings ?? ShortVideo);
        PlatformSdks.Ads = sdk;
        var ads = new GameObject("GameManage").AddComponent<ADManager>();
        Step();
        if (waitLoaded)
            StepUntil(sdk.Video.IsLoaded);
        return (ads, sdk.Video);
    }

    /// <summary>Loads a common-data table whose record "1" (or <paramref name="id"/>) holds these ad ids.</summary>
    public static void LoadComData(string appId, string unitIds, string id = "1")
    {
        var bytes = new TableBytes().Short(1).Str(id).Str("1").Str("25_50_75_100").Str("1_2_3_50").Str("v1")
            .Str("").Str(appId).Str(unitIds).Str("").Str("").Str("").Str("").Str("").Str("");
        var reader = new ConfigReader();
        reader.Open(bytes.ToArray(), EndianMode.ENUM_ENDIAN_MODE_BIG, "comData");
        ((ComDataConfig)new ComDataConfig().GetInstance()).Load(reader, "comData");
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        for (float t = 0; t < maxSeconds; t += Frame)
        {
            if (condition())
                return;
            Step();
        }

        Assert.True(condition(), $"condition not met within {maxSeconds} s");
    }

    private static void PrepareResources(string resources)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        Directory.CreateDirectory(Path.Combine(resources, "UIPrefab"));
        Directory.CreateSymbolicLink(Path.Combine(resources, "ui"), Path.Combine(shipped, "ui"));
        foreach (var template in new[] { "CommonMsgPanel", "IconMsgPanel" })
            File.Copy(Path.Combine(shipped, "UIPrefab", template + ".prefab"), Path.Combine(resources, "UIPrefab", template + ".prefab"));
        Directory.CreateDirectory(Path.Combine(resources, "TestPanels"));
        foreach (var name in PanelNames)
            File.WriteAllText(Path.Combine(resources, "TestPanels", name + ".prefab"), $$"""{ "name": "{{name}}", "rect": {} }""");
        File.WriteAllText(Path.Combine(resources, "UIPanelType.json"),
            "{\"infoList\":[" + string.Join(",", PanelNames.Select(n => $"{{\"panelTypeString\":\"{n}\",\"Path\":\"TestPanels/{n}\"}}")) + "]}");
    }
}
