using Engine;
using Game.Tests.Support;

namespace Game.Tests.Menus;

/// <summary>
/// The menus on the headless host with the engine's standard systems and the built templates, sprites and tables:
/// a "Canvas" as the game scene has it, the player data, and the root object, whose creation asks the configuration
/// manager for the tables. The test answers that request with the shipped tables when it chooses
/// (<see cref="DeliverTables"/>), so the root object then adds the level manager and raises its flag. The screens
/// the menus open but that are not theirs are stand-ins (<see cref="StubPanel"/>) through the panel table of a
/// scratch Resources folder that otherwise links to the built one. Frames are 1/30 s of a manual clock.
/// </summary>
public sealed class MenuGame : HeadlessGame
{
    public const float Frame = 1f / 30f;

    /// <summary>The panels the menus open that these tests stand in for.</summary>
    public static readonly UIPanelType[] Stubbed =
    {
        UIPanelType.Game, UIPanelType.Set, UIPanelType.Shop, UIPanelType.LuckyTurntable, UIPanelType.Achievement, UIPanelType.Ranking,
    };

    private static readonly UIPanelType[] Real = { UIPanelType.Main, UIPanelType.Loading, UIPanelType.GameMode, UIPanelType.Level };

    private readonly int? levelCount;
    private readonly TableRequest tables;

    /// <param name="prefs">Stored before anything starts, as a returning player's store holds them.</param>
    /// <param name="tablesReady">Answer the table request at once (before the first frame).</param>
    /// <param name="levelCount">In place of the shipped level table, levels 1 to this (level 1 open) and the two coin levels.</param>
    /// <param name="settings">Overrides of the settings file (the local game service's sign-in, the simulated videos).</param>
    /// <param name="unbuilt">Screens whose template does not exist yet, as for a screen still to come.</param>
    /// <param name="real">Stubbed screens that open their built template instead.</param>
    public MenuGame(bool english = true, IReadOnlyDictionary<string, int>? prefs = null, bool tablesReady = true, int? levelCount = null,
        IReadOnlyDictionary<string, string>? settings = null, IReadOnlyCollection<UIPanelType>? unbuilt = null,
        IReadOnlyCollection<UIPanelType>? real = null)
        : base(ScratchFolder("menu"), Frame)
    {
        this.levelCount = levelCount;
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        TypeRegistry.RegisterAssembly(typeof(MenuGame).Assembly);
        real ??= Array.Empty<UIPanelType>();
        string resources = ScratchResources.Mirror(Folder, Real.Concat(real).ToArray(), Stubbed.Except(unbuilt ?? Array.Empty<UIPanelType>()).Except(real));
        StartRuntime(new RuntimeOptions
        {
            Host = Host,
            Preferences = new MemoryPreferenceStore(),
            Settings = TestPlatform.Settings(settings),
            ResourcesRoot = resources,
            Platform = TestPlatform.Shipped(Folder),
        });
        Runtime.AddStandardSystems();
        Runtime.Frame();

        TestScene.StorePrefs(english, prefs);
        Canvas = TestScene.AddCanvas(layer: 5, match: 1f);
        Data = TestScene.AddGeneralData();
        tables = TableRequest.Hold();
        Root = TestScene.AddGameRoot();
        if (tablesReady)
            DeliverTables();
        Step();
    }

    public Canvas Canvas { get; }

    public GeneralData Data { get; }

    public GameRoot Root { get; }

    public static UIPanelManager Panels => UIPanelManager.Instance;

    public MainPanel Main => (MainPanel)Panels.GetPanel(UIPanelType.Main);

    public GameModePanel Mode => (GameModePanel)Panels.GetPanel(UIPanelType.GameMode);

    public LevelPanel Level => (LevelPanel)Panels.GetPanel(UIPanelType.Level);

    public LevelManage Levels => Root.GetComponent<LevelManage>() ?? throw new InvalidOperationException("The tables have not been delivered.");

    /// <summary>The open panels from the bottom, by template name.</summary>
    public string[] Stack => TestScene.OpenPanels();

    public string? Top => Stack.LastOrDefault();

    /// <summary>The text of the toast on screen, or null.</summary>
    public string? Toast => TestScene.Toast(Data);

    public StubPanel Stub(UIPanelType type) => (StubPanel)Panels.GetPanel(type);

    /// <summary>Answers the root object's table request with the shipped tables.</summary>
    public void DeliverTables() =>
        tables.Answer(levelCount is { } count ? TableRequest.LevelTable(count, id => id == "1" ? 1 : 0, awardType: 1, awardNum: 1) : null);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Presses and releases the pointer over the centre of <paramref name="target"/>, one frame each.</summary>
    public void Click(GameObject target) => Tap(TestScene.ScreenCentre(Canvas, target.Transform));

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
}
