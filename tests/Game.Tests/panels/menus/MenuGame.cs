using System.Numerics;
using Engine;
using Game.Tests.Data;

namespace Game.Tests.Menus;

/// <summary>
/// The menus on the headless host with the engine's standard systems and the built templates, sprites and tables:
/// a "Canvas" as the game scene has it, the player data, and the root object, whose creation asks the configuration
/// manager for the tables. The test answers that request with the shipped tables when it chooses
/// (<see cref="DeliverTables"/>), so the root object then adds the level manager and raises its flag. The screens
/// the menus open but that are not theirs are stand-ins (<see cref="MenuStubPanel"/>) through the panel table of a
/// scratch Resources folder that otherwise links to the built one. Frames are 1/30 s of a manual clock.
/// </summary>
public sealed class MenuGame : IDisposable
{
    public const float Frame = 1f / 30f;

    /// <summary>The panels the menus open that these tests stand in for.</summary>
    public static readonly UIPanelType[] Stubbed =
    {
        UIPanelType.Game, UIPanelType.Set, UIPanelType.Shop, UIPanelType.LuckyTurntable, UIPanelType.Achievement, UIPanelType.Ranking,
    };

    private static readonly string[] Tables = { "language", "level", "achievement", "comData", "iceLevel", "iceAchievement", "luckyTurntable" };

    private readonly string root = Path.Combine(Path.GetTempPath(), "numberrise-menu-test-" + Guid.NewGuid().ToString("N"));
    private readonly int? levelCount;
    private Action<object?[]>? pendingTables;

    /// <param name="prefs">Stored before anything starts, as a returning player's store holds them.</param>
    /// <param name="tablesReady">Answer the table request at once (before the first frame).</param>
    /// <param name="levelCount">In place of the shipped level table, levels 1 to this (level 1 open) and the two coin levels.</param>
    /// <param name="settings">Overrides of the settings file (the local game service's sign-in, the simulated videos).</param>
    public MenuGame(bool english = true, IReadOnlyDictionary<string, int>? prefs = null, bool tablesReady = true, int? levelCount = null,
        IReadOnlyDictionary<string, string>? settings = null)
    {
        this.levelCount = levelCount;
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        TypeRegistry.RegisterAssembly(typeof(MenuGame).Assembly);
        string resources = MirrorResources();
        var settingsFile = SettingsFile.Empty;
        foreach (var (key, value) in settings ?? new Dictionary<string, string>())
            settingsFile.Override(key, value);
        Host = new HeadlessHost(750, 1334);
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = Host,
            Preferences = new MemoryPreferenceStore(),
            Settings = settingsFile,
            ResourcesRoot = resources,
            Platform = new PlatformInfo
            {
                PersistentDataPath = Path.Combine(root, "data"),
                ConfigPath = Path.Combine(root, "config"),
                DataPath = AppContext.BaseDirectory,
                StreamingAssetsPath = DataGame.StreamingAssets,
                IsDevelopmentBuild = true,
                ReachabilityOverride = NetworkReachability.NotReachable,
                SystemLanguage = SystemLanguage.English,
            },
        });
        Runtime.AddStandardSystems();
        Runtime.Frame();

        PlayerPrefs.SetInt(LanguageSetting.LanguageIndexKey, english ? LanguageSetting.EnglishIndex : LanguageSetting.ChineseIndex);
        foreach (var (key, value) in prefs ?? new Dictionary<string, int>())
            PlayerPrefs.SetInt(key, value);

        var canvasObject = new GameObject("Canvas", typeof(RectTransform)) { Layer = 5 };
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750, 1334);
        scaler.MatchWidthOrHeight = 1f;
        Canvas = canvasObject.AddComponent<Canvas>();

        var dataObject = new GameObject("GeneralData");
        dataObject.SetActive(false);
        Data = dataObject.AddComponent<GeneralData>();
        Data.font_English = DataGame.LatinFont;
        Data.font_Chinese = DataGame.CjkFont;
        dataObject.SetActive(true);

        ConfigManager.AssetLoaderOverride = (_, _, callback) => pendingTables = callback;
        var gameRoot = new GameObject("GameRoot");
        var manage = new GameObject("GameManage");
        manage.SetActive(false);
        manage.Transform.SetParent(gameRoot.Transform, false);
        Root = manage.AddComponent<GameRoot>();
        manage.SetActive(true);
        if (tablesReady)
            DeliverTables();
        Step();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime { get; }

    public Canvas Canvas { get; }

    public GeneralData Data { get; }

    public GameRoot Root { get; }

    public static UIPanelManager Panels => UIPanelManager.Instance;

    public MainPanel Main => (MainPanel)Panels.GetPanel(UIPanelType.Main);

    public GameModePanel Mode => (GameModePanel)Panels.GetPanel(UIPanelType.GameMode);

    public LevelPanel Level => (LevelPanel)Panels.GetPanel(UIPanelType.Level);

    public LevelManage Levels => Root.GetComponent<LevelManage>() ?? throw new InvalidOperationException("The tables have not been delivered.");

    /// <summary>The open panels from the bottom, by template name.</summary>
    public string[] Stack => Panels.OpenPanels.Select(p => p.GameObject.Name.Replace("(Clone)", "")).ToArray();

    public string? Top => Stack.LastOrDefault();

    /// <summary>The text of the toast on screen, or null.</summary>
    public string? Toast => Data.CurrentToast?.Transform.Find("msgText")?.GetComponent<Text>()?.Value;

    public MenuStubPanel Stub(UIPanelType type) => (MenuStubPanel)Panels.GetPanel(type);

    /// <summary>Answers the root object's table request with the shipped tables.</summary>
    public void DeliverTables()
    {
        var answer = pendingTables ?? throw new InvalidOperationException("No table request is waiting.");
        pendingTables = null;
        using var archive = AssetArchive.Open(Path.Combine(DataGame.StreamingAssets, "art_configs.pakzo"));
        answer(Tables.Select(name => (object?)new TextAsset(name,
            name == "level" && levelCount is { } count ? LevelTable(count) : archive.ReadBytes(archive.Find(name)!))).ToArray());
    }

    private static byte[] LevelTable(int count)
    {
        var ids = Enumerable.Range(1, count).Select(i => i.ToString()).Append("0").Append("-1").ToList();
        var bytes = new TableBytes().Short((short)ids.Count);
        foreach (string id in ids)
        {
            bytes.Str(id).Str("").Str("1_1,2,6,0").Int(id == "1" ? 1 : 0);
            bytes.Int(0).Int(0).Int(15).Int(6).Int(18).Int(1).Int(1).Int(5).Int(0);
        }

        return bytes.ToArray();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.ManualClock.Advance(Frame);
            Runtime.Frame();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Presses and releases the pointer over the centre of <paramref name="target"/>, one frame each.</summary>
    public void Click(GameObject target)
    {
        var corners = ((RectTransform)target.Transform).GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        var screen = RectTransformUtility.WorldToScreenPoint(Canvas.EventCamera, centre);
        Host.PressPointer(screen);
        Step();
        Host.ReleasePointer();
        Step();
    }

    public static string Text(GameObject panel, string path) => panel.Transform.Find(path)!.GetComponent<Text>()!.Value;

    public static GameObject Child(Component panel, string path) =>
        panel.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"{panel.GameObject.Name} has no child {path}.");

    public static string Translate(string id) => I18nConfig.Instance!.GetText(id);

    /// <summary>Stored level states of the level mode that add up to <paramref name="total"/> stars: threes first, then the rest.</summary>
    public static Dictionary<string, int> Stars(int total, string prefix = LanguageSetting.LevelStateKeyPrefix)
    {
        var prefs = new Dictionary<string, int>();
        int id = 1;
        for (; total >= 3; total -= 3)
            prefs[prefix + id++] = (int)LevelState.Open_Three;
        if (total > 0)
            prefs[prefix + id] = (int)LevelState.Open_Over + total;
        return prefs;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // Links the built Resources entries into a scratch folder, whose own panel table routes the screens that are
    // not the menus' to stand-in templates.
    private string MirrorResources()
    {
        string built = Path.Combine(AppContext.BaseDirectory, "Resources");
        string mirror = Path.Combine(root, "Resources");
        Directory.CreateDirectory(mirror);
        foreach (string entry in Directory.EnumerateFileSystemEntries(built))
        {
            string name = Path.GetFileName(entry);
            if (name == "UIPanelType.json")
                continue;
            string link = Path.Combine(mirror, name);
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(link, entry);
            else
                File.CreateSymbolicLink(link, entry);
        }

        var rows = new List<string>();
        foreach (var type in Enum.GetValues<UIPanelType>())
        {
            string path = type switch
            {
                UIPanelType.Main => "UIPrefab/MainPanel",
                UIPanelType.Loading => "UIPrefab/LoadingPanel",
                UIPanelType.GameMode => "UIPrefab/GameModePanel",
                UIPanelType.Level => "UIPrefab/LevelPanel",
                _ => "Stubs/" + type,
            };
            rows.Add($"{{\"panelTypeString\":\"{type}\",\"Path\":\"{path}\"}}");
        }

        File.WriteAllText(Path.Combine(mirror, "UIPanelType.json"), "{\"infoList\":[" + string.Join(",", rows) + "]}");
        Directory.CreateDirectory(Path.Combine(mirror, "Stubs"));
        foreach (var type in Stubbed)
        {
            File.WriteAllText(Path.Combine(mirror, "Stubs", type + ".prefab"),
                $$"""{ "name": "{{type}}Stub", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] }, "components": [ { "type": "CanvasGroup" }, { "type": "MenuStubPanel" } ] }""");
        }

        return mirror;
    }
}
