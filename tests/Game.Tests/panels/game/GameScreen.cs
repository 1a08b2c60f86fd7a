using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Game.Tests.Data;
using Game.Tests.Support;

namespace Game.Tests.Panels.Game;

/// <summary>
/// A headless game scene with the shipped in-game screen: the standard systems, a main camera and a "Canvas" as the
/// game scene has them, player data on an in-memory store (first game done unless told otherwise), the audio manager with silent clips
/// named after their keys, the level manager in <paramref name="mode"/>, and the <c>Game</c> panel pushed through the
/// panel manager, which makes the board under its "Container". Frames are 1/30 s. With a cover panel the panel table
/// maps the pause panel to a bare panel, so the screen can be covered without the real pause screen.
/// </summary>
public sealed class GameScreen : IDisposable, GameBots.IBotGame
{
    public const float Frame = 1f / 30f;

    /// <summary>The panels a cover stands in for: the menu, pause, revive, results.</summary>
    public static readonly UIPanelType[] CoveringPanels = { UIPanelType.Main, UIPanelType.Stop, UIPanelType.Over, UIPanelType.Balance, UIPanelType.Victory, UIPanelType.Defeated };

    private readonly string? overlay;

    /// <param name="firstGame">A fresh player's store: the first game is not done yet.</param>
    /// <param name="tutorial">Adds the first-game tutorial object as the shipped scene has it.</param>
    /// <param name="levels">Loads the level tables before the screen opens (see <see cref="LevelTable"/>).</param>
    /// <param name="propGuidesDone">The level and ice prop guides were all shown before, so none stops the clock.</param>
    /// <param name="shippedTables">The shipped level and achievement tables are loaded before the level manager starts.</param>
    /// <param name="unbuilt">Screens whose template does not exist, as for a screen still to come.</param>
    /// <param name="stubbed">Panels sent to the bare panel instead of their own template (with a cover: the covering panels).</param>
    public GameScreen(GameMode mode = GameMode.Mode_Common, bool withCover = false, int seed = 1, int bestScore = 0, bool build = true, bool firstGame = false, UIPanelType[]? stubbed = null, Action? levels = null, bool tutorial = false,
        bool shippedTables = false, bool propGuidesDone = true, UIPanelType[]? unbuilt = null)
    {
        TypeRegistry.RegisterAssembly(typeof(GamePanel).Assembly);
        string resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        stubbed ??= withCover ? CoveringPanels : null;
        if (stubbed != null || unbuilt != null)
            resources = overlay = CoverResources(resources, stubbed ?? Array.Empty<UIPanelType>(), unbuilt ?? Array.Empty<UIPanelType>());
        Host = new HeadlessHost(750, 1334);
        Preferences = new MemoryPreferenceStore();
        Preferences.SetInt(LanguageSetting.IsFistGameKey, firstGame ? 0 : 1);
        if (propGuidesDone)
        {
            Preferences.SetInt(GamePanel.guideIndexKey, 5);
            Preferences.SetInt(GamePanel.iceGuideIndexKey, 5);
        }

        Preferences.SetInt(LanguageSetting.MaxScoreKey, bestScore);
        Preferences.SetInt("LanguageIndex", 1);
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = Host,
            Preferences = Preferences,
            ResourcesRoot = resources,
            RethrowExceptions = true,
        });
        Runtime.AddStandardSystems();
        Runtime.Frame();
        if (tutorial)
            LoadShippedTutorial();

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 6.67f;
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.Layer = 5;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750, 1334);
        scaler.MatchWidthOrHeight = 1f;
        canvasObject.AddComponent<Canvas>();
        Data = new GameObject("GeneralData").AddComponent<GeneralData>();
        Data.iconMsgPanel = Resources.Load<GameObject>("UIPrefab/IconMsgPanel");
        levels?.Invoke();
        Audio = MakeAudio();
        if (shippedTables)
            global::Game.Tests.Board.LevelGame.LoadShippedTables();
        Levels = new GameObject("LevelManage").AddComponent<LevelManage>();
        Levels.CurGameMode = mode;
        Levels.LastGameMode = mode;
        Step();

        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
        Panel = GamePanel.Instance ?? throw new InvalidOperationException("The Game panel was not created.");
        Board = EngineObject.FindObjectOfType<GridCenter>(includeInactive: true) ?? throw new InvalidOperationException("The Game panel made no board.");
        var random = new Random(seed);
        Board.seedSource = () => random.Next();
        if (build)
            StepSeconds(1f);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime { get; }

    public MemoryPreferenceStore Preferences { get; }

    public GeneralData Data { get; }

    public AudioManage Audio { get; }

    public LevelManage Levels { get; }

    public GamePanel Panel { get; }

    public GridCenter Board { get; }

    public UIPanelManager Panels => UIPanelManager.Instance;

    public int Blocks => Board.allGridItem.Count;

    public void Step(int frames = 1, float frameSeconds = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.ManualClock.Advance(frameSeconds);
            Runtime.Frame();
        }
    }

    float GameBots.IBotGame.FrameSeconds => Frame;

    void GameBots.IBotGame.Step() => Step();

    void GameBots.IBotGame.PressPointer(Vector2 screen) => Host.PressPointer(screen);

    void GameBots.IBotGame.MovePointer(Vector2 screen) => Host.MovePointer(screen);

    void GameBots.IBotGame.ReleasePointer() => Host.ReleasePointer();

    public void StepSeconds(float seconds, float frameSeconds = Frame) => Step((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>The clip last started on the audio channel <paramref name="channel"/>, while it plays.</summary>
    public string? Playing(string channel) =>
        Audio.Transform.Find(channel)!.GetComponent<AudioSource>() is { IsPlaying: true, Clip: { } clip } ? clip.Name : null;

    public void StopChannel(string channel) => Audio.Transform.Find(channel)!.GetComponent<AudioSource>()!.Stop();

    /// <summary>Empties the board and places blocks by rows, top row first as the lines read; 0 leaves a tile empty.</summary>
    public void Layout(params int[][] rowsTopFirst)
    {
        Board.Reseting();
        Step(5);
        for (int i = 0; i < rowsTopFirst.Length; i++)
        {
            int y = rowsTopFirst.Length - i;
            for (int x = 1; x <= rowsTopFirst[i].Length; x++)
            {
                if (rowsTopFirst[i][x - 1] != 0)
                    Board.CreationGrid(x, y, false, rowsTopFirst[i][x - 1], -1, false, SubjoinGoodsType.None, IceState.No);
            }
        }
    }

    /// <summary>Presses and releases the pointer over the centre of the interface element <paramref name="target"/>, one frame each.</summary>
    public void Click(Transform target)
    {
        var canvas = GameObject.Find("Canvas")!.GetComponent<Canvas>()!;
        Host.PressPointer(Support.TestScene.ScreenCentre(canvas, target));
        Step();
        Host.ReleasePointer();
        Step();
    }

    /// <summary>The shipped scene's tutorial object, alone in a scene of its own (the rest of this scene is made after it).</summary>
    private void LoadShippedTutorial()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "Resources", "Scenes", "Main.scene");
        var scene = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var guide = scene["roots"]!.AsArray().Single(r => (string?)r!["name"] == "NewGuide")!.DeepClone();
        var alone = new System.Text.Json.Nodes.JsonObject { ["scene"] = "Main", ["roots"] = new System.Text.Json.Nodes.JsonArray(guide) };
        TemplateReader.LoadScene(alone.ToJsonString(), file, Runtime.Resources);
    }

    /// <summary>Whether the machine is online, as the game's network test sees it.</summary>
    public bool Online
    {
        set => Runtime.Platform.ReachabilityOverride = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>The texts of the icon notices on screen, oldest first.</summary>
    public string[] Notices() =>
        GameObject.Find("Canvas")!.Transform.Where(t => t.Name.StartsWith("IconMsgPanel", StringComparison.Ordinal))
            .Select(t => t.Find("msgText")?.GetComponent<Text>()?.Value ?? "").ToArray();

    /// <summary>Loads the shipped language table, so texts show as the player reads them.</summary>
    public static void LoadShippedLanguage()
    {
        using var archive = ShippedAssets.OpenConfigs();
        var reader = new ConfigReader();
        reader.Open(archive.ReadBytes(archive.Find("language")!), EndianMode.ENUM_ENDIAN_MODE_BIG, "language");
        new I18nConfig().GetInstance()!.Load(reader, "language");
    }

    /// <summary>Loads a level table of one small board per row, with each row's boost and row seconds.</summary>
    public static void LevelTable(params (string Id, BuffType Buff, int RowTime)[] rows)
    {
        var bytes = new TableBytes().Short((short)rows.Length);
        foreach (var (id, buff, rowTime) in rows)
            bytes.Str(id).Str("").Str("1_1,2,6,0").Int(1).Int(0).Int(0).Int(rowTime).Int(6).Int(18).Int(1).Int(1).Int((int)buff).Int(0);
        var reader = new ConfigReader();
        reader.Open(bytes.ToArray(), EndianMode.ENUM_ENDIAN_MODE_BIG, "level");
        new LevelConfig().GetInstance()!.Load(reader, "level");
    }

    /// <summary>A simulated ad network and the ad manager, waiting until the first video is loaded (unless it never loads).</summary>
    public SimulatedRewardedVideo StartAds(SimulatedAdSettings settings)
    {
        var sdk = new SimulatedAdSdk(settings);
        PlatformSdks.Ads = sdk;
        new GameObject("GameManage").AddComponent<ADManager>();
        for (int i = 0; i < 60 && !sdk.Video.IsLoaded(); i++)
            Step();
        return sdk.Video;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (overlay != null)
        {
            try
            {
                Directory.Delete(overlay, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static AudioManage MakeAudio()
    {
        var root = new GameObject("AudioManage");
        root.SetActive(false);
        foreach (var name in new[] { "Music", "Sound_effect", "Sound", "Sound_effect2" })
        {
            var child = new GameObject(name);
            child.AddComponent<AudioSource>();
            child.Transform.SetParent(root.Transform, false);
        }

        var audio = root.AddComponent<AudioManage>();
        foreach (var type in Enum.GetValues<SoundType>())
            audio.clipPrefabs.Add(new AudioManage.ClipPrefab { soundtype = type, clip = new AudioClip(type.ToString(), 1, 1000, new short[2000]) });
        root.SetActive(true);
        return audio;
    }

    /// <summary>
    /// A Resources folder that is the shipped one (linked entry by entry) except for the panel table, which sends the
    /// stubbed panels to a bare panel template and the unbuilt ones to a template that does not exist.
    /// </summary>
    private static string CoverResources(string shipped, UIPanelType[] stubbed, UIPanelType[] unbuilt)
    {
        string root = Path.Combine(Path.GetTempPath(), "numberrise-cover-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            string name = Path.GetFileName(entry);
            string link = Path.Combine(root, name);
            if (name == "UIPanelType.json")
                continue;
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(link, entry);
            else
                File.CreateSymbolicLink(link, entry);
        }

        string table = File.ReadAllText(Path.Combine(shipped, "UIPanelType.json"));
        foreach (var covering in stubbed)
            table = Regex.Replace(table, $"(\"panelTypeString\":\\s*\"{covering}\",\\s*\"Path\":\\s*)\"[^\"]*\"", "$1\"TestPanels/Cover\"");
        foreach (var missing in unbuilt)
            table = Regex.Replace(table, $"(\"panelTypeString\":\\s*\"{missing}\",\\s*\"Path\":\\s*)\"[^\"]*\"", "$1\"TestPanels/ToCome\"");
        File.WriteAllText(Path.Combine(root, "UIPanelType.json"), table);
        Directory.CreateDirectory(Path.Combine(root, "TestPanels"));
        File.WriteAllText(Path.Combine(root, "TestPanels", "Cover.prefab"),
            """{ "name": "Cover", "layer": 5, "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1] }, "components": [ { "type": "BasePanel" } ] }""");
        return root;
    }
}
