using Engine;

namespace Bench;

/// <summary>
/// The whole game as the desktop build starts it (its scene, its packaged fonts, offline, an in-memory store that
/// has seen the first run), over any host: the headless one on a manual clock for speed and garbage, a raylib
/// window for drawing and memory. Steps the game through its screens the way a player's presses would.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly string scratch;

    public GameSession(IHost host)
    {
        Host = host;
        Log.WriteToStandardError = false;
        scratch = Path.Combine(Path.GetTempPath(), "numberrise-bench-" + Guid.NewGuid().ToString("N"));
        var platform = PlatformInfo.ForDesktop(scratch);
        platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Directory.CreateDirectory(platform.PersistentDataPath);
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(LanguageSetting.IsFistGameKey, 1);
        preferences.SetInt(LanguageSetting.LanguageIndexKey, LanguageSetting.EnglishIndex);
        string resources = Path.Combine(platform.DataPath, "Resources");
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = host,
            Preferences = preferences,
            Platform = platform,
            Settings = SettingsFile.Empty,
            ResourcesRoot = resources,
        });
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        Runtime.AddStandardSystems();
        InterfaceFonts.Install(Runtime.GetSystem<UISystem>()!, Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo"));
        var scene = Path.Combine(resources, "Scenes", "Main.scene");
        TemplateReader.LoadScene(File.ReadAllText(scene), scene, Runtime.Resources);
    }

    public IHost Host { get; }

    public EngineRuntime Runtime { get; }

    /// <summary>Advances the headless clock by <paramref name="seconds"/> a frame; a windowed host keeps real time.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 30;

    public static BasePanel? Top => UIPanelManager.Instance.TopPanel;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (Host is HeadlessHost headless)
                headless.ManualClock.Advance(FrameSeconds);
            Runtime.Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>.</summary>
    public bool FramesUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
                return true;
            Frames(1);
        }

        return done();
    }

    /// <summary>Through the loading screen to the main menu, its entrance played out (5 s of frames).</summary>
    public void ToMenu()
    {
        if (!FramesUntil(() => EngineObject.FindObjectOfType<LevelManage>() != null && Top is MainPanel, 30 * 300))
            throw new InvalidOperationException("The game did not reach the main menu.");
        Frames(150);
    }

    /// <summary>An endless game, as the menu's endless button starts it, with its opening rows risen (3 s of frames).</summary>
    public GamePanel StartEndless()
    {
        LevelManage.Instance!.CurGameMode = GameMode.Mode_Common;
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
        Frames(90);
        return GamePanel.Instance ?? throw new InvalidOperationException("The endless game did not open.");
    }

    /// <summary>Lets rows rise with no move made until the board is full and the revive offer shows.</summary>
    public void PlayToGameOver(int maxFrames)
    {
        if (!FramesUntil(() => Top is OverPanel, maxFrames))
            throw new InvalidOperationException("The endless game did not end.");
        Frames(30);
    }

    /// <summary>Declines the revive (unless its count ran out already), then goes from the result back to the main menu.</summary>
    public void BackToMenu()
    {
        if (Top is OverPanel over)
            over.OnGiveUp();
        if (!FramesUntil(() => Top is BalancePanel, 300))
            throw new InvalidOperationException("The endless result did not open.");
        Frames(90);
        ((BalancePanel)Top!).OnMainBtn();
        if (!FramesUntil(() => Top is MainPanel, 600))
            throw new InvalidOperationException("The result did not go back to the menu.");
        Frames(60);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (IOException)
        {
        }
    }

}
