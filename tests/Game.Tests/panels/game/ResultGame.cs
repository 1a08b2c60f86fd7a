using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.GamePanels;

/// <summary>
/// The revive and result panels on the headless host: the engine's standard systems, the built templates and
/// sprites, a "Canvas" as the game scene has it, the player data, the shipped tables (delivered to the root object,
/// which then adds the level and ad managers) and an in-game screen object whose score, stars and level the tests
/// set. The screens these panels open but that are not theirs (in-game, main menu, free coins, shop, rating, level
/// selection) are stand-ins (<see cref="StubPanel"/>) through the panel table of a scratch Resources folder
/// that otherwise links to the built one. Frames are 1/30 s of a manual clock.
/// </summary>
public sealed class ResultGame : HeadlessGame
{
    public const float Frame = 1f / 30f;

    private static readonly UIPanelType[] Real = { UIPanelType.Over, UIPanelType.Balance, UIPanelType.Victory, UIPanelType.Defeated };

    /// <param name="prefs">Stored before anything starts, as a returning player's store holds them.</param>
    /// <param name="levelCount">In place of the shipped level table: levels 1 to this and the coin levels 0 and −1, each giving <paramref name="awardNum"/> coins and a bomb.</param>
    /// <param name="withBoard">Adds the shipped board (and a main camera), for the revive's clearing.</param>
    /// <param name="unbuilt">Screens whose template does not exist yet, as for a screen still to come.</param>
    /// <param name="real">Further screens that open their built template instead of a stand-in.</param>
    public ResultGame(GameMode mode = GameMode.Mode_Common, bool english = true, IReadOnlyDictionary<string, int>? prefs = null,
        int? levelCount = null, int awardNum = 18, bool online = false, bool withBoard = false, IReadOnlyCollection<UIPanelType>? unbuilt = null,
        IReadOnlyCollection<UIPanelType>? real = null)
        : base(ScratchFolder("result"), Frame)
    {
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        TypeRegistry.RegisterAssembly(typeof(ResultGame).Assembly);
        // No boost offer: the board a test builds would otherwise open one over the panel under test.
        var built = Real.Concat(real ?? Array.Empty<UIPanelType>()).ToArray();
        string resources = ScratchResources.Mirror(Folder, built, Enum.GetValues<UIPanelType>().Except(built).Except(unbuilt ?? Array.Empty<UIPanelType>()).Except(new[] { UIPanelType.Buff }));
        StartRuntime(new RuntimeOptions
        {
            Host = Host,
            Preferences = new MemoryPreferenceStore(),
            Settings = SettingsFile.Empty,
            ResourcesRoot = resources,
            RethrowExceptions = true,
            Platform = TestPlatform.Shipped(Folder, online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable),
        });
        Runtime.AddStandardSystems();
        Runtime.Frame();

        TestScene.StorePrefs(english, prefs);
        Canvas = TestScene.AddCanvas(layer: 5, match: 1f);
        Data = TestScene.AddGeneralData();
        var tables = TableRequest.Hold();
        TestScene.AddGameRoot();
        tables.Answer(levelCount is { } count ? TableRequest.LevelTable(count, _ => 1, (int)GoodsType.Bomb, awardNum) : null);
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
    public string[] Stack => TestScene.OpenPanels().Select(name => name.Replace("Stub", "").Replace("Panel", "")).ToArray();

    public string? Top => Stack.LastOrDefault();

    /// <summary>The text of the toast on screen, or null.</summary>
    public string? Toast => TestScene.Toast(Data);

    public StubPanel Stub(UIPanelType type) => (StubPanel)Panels.GetPanel(type);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Presses and releases the pointer over the centre of <paramref name="target"/>, one frame each.</summary>
    public void Click(Component target) => Tap(TestScene.ScreenCentre(Canvas, target.Transform));

    public static string TextOf(Component? text) => ((Text)text!).Value;

    public override void Dispose()
    {
        ConfigManager.AssetLoaderOverride = null;
        base.Dispose();
    }
}
