using System.Numerics;
using Engine;
using Game.Tests.Data;

namespace Game.Tests.GamePanels;

/// <summary>
/// The revive and result panels on the headless host: the engine's standard systems, the built templates and
/// sprites, a "Canvas" as the game scene has it, the player data, the shipped tables (delivered to the root object,
/// which then adds the level and ad managers) and an in-game screen object whose score, stars and level the tests
/// set. The screens these panels open but that are not theirs (in-game, main menu, free coins, shop, rating, level
/// selection) are stand-ins (<see cref="ResultStubPanel"/>) through the panel table of a scratch Resources folder
/// that otherwise links to the built one. Frames are 1/30 s of a manual clock.
/// </summary>
public sealed class ResultGame : IDisposable
{
    public const float Frame = 1f / 30f;

    private static readonly UIPanelType[] Real = { UIPanelType.Over, UIPanelType.Balance, UIPanelType.Victory, UIPanelType.Defeated };

    private static readonly string[] Tables = { "language", "level", "achievement", "comData", "iceLevel", "iceAchievement", "luckyTurntable" };

    private readonly string root = Path.Combine(Path.GetTempPath(), "numberrise-result-test-" + Guid.NewGuid().ToString("N"));
    private Action<object?[]>? pendingTables;

    /// <param name="prefs">Stored before anything starts, as a returning player's store holds them.</param>
    /// <param name="levelCount">In place of the shipped level table: levels 1 to this and the coin levels 0 and −1, each giving <paramref name="awardNum"/> coins and a bomb.</param>
    /// <param name="withBoard">Adds the shipped board (and a main camera), for the revive's clearing.</param>
    public ResultGame(GameMode mode = GameMode.Mode_Common, bool english = true, IReadOnlyDictionary<string, int>? prefs = null,
        int? levelCount = null, int awardNum = 18, bool online = false, bool withBoard = false)
    {
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        TypeRegistry.RegisterAssembly(typeof(ResultGame).Assembly);
        string resources = MirrorResources();
        Host = new HeadlessHost(750, 1334);
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = Host,
            Preferences = new MemoryPreferenceStore(),
            Settings = SettingsFile.Empty,
            ResourcesRoot = resources,
            RethrowExceptions = true,
            Platform = new PlatformInfo
            {
                PersistentDataPath = Path.Combine(root, "data"),
                ConfigPath = Path.Combine(root, "config"),
                DataPath = AppContext.BaseDirectory,
                StreamingAssetsPath = DataGame.StreamingAssets,
                IsDevelopmentBuild = true,
                ReachabilityOverride = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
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
        manage.AddComponent<GameRoot>();
        manage.SetActive(true);
        DeliverTables(levelCount, awardNum);
        Step();

        if (withBoard)
        {
            var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
            cameraObject.AddComponent<Camera>().OrthographicSize = 6.67f;
            var template = Runtime.Resources.Load<GameObject>("UIPrefab/GridCenter") ?? throw new InvalidOperationException("no board template");
            Board = EngineObject.Instantiate(template).GetComponent<GridCenter>();
        }

        Levels.CurGameMode = mode;
        Levels.LastGameMode = mode;
        Panel = new GameObject("GamePanel").AddComponent<GamePanel>();
        Step();
        // The root object opened the main menu; a game is played without it, as after choosing a level.
        Panels.PopPanel();
        Panels.PushPanel(UIPanelType.Game);
        Step();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime { get; }

    public Canvas Canvas { get; }

    public GeneralData Data { get; }

    /// <summary>The in-game screen the result panels read (score, stars, level, coin multiplier).</summary>
    public GamePanel Panel { get; }

    public GridCenter? Board { get; }

    public LevelManage Levels => EngineObject.FindObjectOfType<LevelManage>(includeInactive: true) ?? throw new InvalidOperationException("no level manager");

    public static UIPanelManager Panels => UIPanelManager.Instance;

    public OverPanel Over => (OverPanel)Panels.GetPanel(UIPanelType.Over);

    public BalancePanel Balance => (BalancePanel)Panels.GetPanel(UIPanelType.Balance);

    public VictoryPanel Victory => (VictoryPanel)Panels.GetPanel(UIPanelType.Victory);

    public DefeatedPanel Defeated => (DefeatedPanel)Panels.GetPanel(UIPanelType.Defeated);

    /// <summary>The open panels from the bottom, by panel type name (stand-ins included).</summary>
    public string[] Stack => Panels.OpenPanels.Select(p => p.GameObject.Name.Replace("(Clone)", "").Replace("Stub", "").Replace("Panel", "")).ToArray();

    public string? Top => Stack.LastOrDefault();

    /// <summary>The text of the toast on screen, or null.</summary>
    public string? Toast => Data.CurrentToast?.Transform.Find("msgText")?.GetComponent<Text>()?.Value;

    public ResultStubPanel Stub(UIPanelType type) => (ResultStubPanel)Panels.GetPanel(type);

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
    public void Click(Component target)
    {
        var corners = ((RectTransform)target.Transform).GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        var screen = RectTransformUtility.WorldToScreenPoint(Canvas.EventCamera, centre);
        Host.PressPointer(screen);
        Step();
        Host.ReleasePointer();
        Step();
    }

    public static string TextOf(Component? text) => ((Text)text!).Value;

    public void Dispose()
    {
        ConfigManager.AssetLoaderOverride = null;
        Runtime.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void DeliverTables(int? levelCount, int awardNum)
    {
        var answer = pendingTables ?? throw new InvalidOperationException("No table request is waiting.");
        pendingTables = null;
        using var archive = AssetArchive.Open(Path.Combine(DataGame.StreamingAssets, "art_configs.pakzo"));
        answer(Tables.Select(name => (object?)new TextAsset(name,
            name == "level" && levelCount is { } count ? LevelTable(count, awardNum) : archive.ReadBytes(archive.Find(name)!))).ToArray());
    }

    /// <summary>Levels 1..count (all open) and the coin levels 0 and −1; each awards a bomb (type 2) and <paramref name="awardNum"/> coins.</summary>
    private static byte[] LevelTable(int count, int awardNum)
    {
        var ids = Enumerable.Range(1, count).Select(i => i.ToString()).Append("0").Append("-1").ToList();
        var bytes = new TableBytes().Short((short)ids.Count);
        foreach (string id in ids)
        {
            bytes.Str(id).Str("").Str("1_1,2,6,0").Int(1);
            bytes.Int(0).Int(0).Int(15).Int(6).Int(18).Int((int)GoodsType.Bomb).Int(awardNum).Int(5).Int(0);
        }

        return bytes.ToArray();
    }

    // Links the built Resources entries into a scratch folder, whose own panel table keeps the real revive and
    // result panels and routes every other screen to a stand-in.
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
        Directory.CreateDirectory(Path.Combine(mirror, "Stubs"));
        foreach (var type in Enum.GetValues<UIPanelType>())
        {
            string path = Real.Contains(type) ? $"UIPrefab/{type}Panel" : "Stubs/" + type;
            rows.Add($"{{\"panelTypeString\":\"{type}\",\"Path\":\"{path}\"}}");
            if (!Real.Contains(type))
            {
                File.WriteAllText(Path.Combine(mirror, "Stubs", type + ".prefab"),
                    $$"""{ "name": "{{type}}Stub", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] }, "components": [ { "type": "CanvasGroup" }, { "type": "ResultStubPanel" } ] }""");
            }
        }

        File.WriteAllText(Path.Combine(mirror, "UIPanelType.json"), "{\"infoList\":[" + string.Join(",", rows) + "]}");
        return mirror;
    }
}
