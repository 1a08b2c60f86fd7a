using Engine;
using Engine.Raylib;

namespace ScreenshotKit;

/// <summary>
/// A game runtime in a real window for a screenshot program: frames are paced in real time as the desktop game
/// paces them, so what is photographed is what a player sees. Disposing closes the runtime, then the window, and
/// deletes the session's scratch data folder.
/// </summary>
public sealed class ShotSession : IDisposable
{
    private static readonly string ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources");

    private readonly MemoryPreferenceStore? preferences;
    private readonly string? scratch;
    private IDisposable? lastingStore;

    private ShotSession(IHost host, EngineRuntime runtime, MemoryPreferenceStore? preferences, string? scratch)
    {
        Host = host;
        Runtime = runtime;
        this.preferences = preferences;
        this.scratch = scratch;
    }

    public IHost Host { get; }

    /// <summary>The scripted pointer of a session made with one.</summary>
    public ScriptedPointerHost Pointer => Host as ScriptedPointerHost ?? throw new InvalidOperationException("This session has no scripted pointer.");

    public EngineRuntime Runtime { get; }

    /// <summary>The in-memory store of a <see cref="ForGame"/> session, so nothing of the real player's data is touched.</summary>
    public MemoryPreferenceStore Preferences => preferences ?? throw new InvalidOperationException("This session has no preference store.");

    /// <summary>
    /// The game as the desktop build starts it, offline, over a fresh data folder under the temporary folder (named
    /// after <paramref name="scratchName"/>) and an in-memory store: the standard systems and the packaged fonts.
    /// The scene comes with <see cref="LoadMainScene"/>, once the store holds what the shots need.
    /// </summary>
    /// <param name="scriptedPointer">The pointer comes from <see cref="Pointer"/> instead of the mouse.</param>
    public static ShotSession ForGame(string scratchName, int width, int height, string title = "NumberRise", SettingsFile? settings = null,
        bool development = false, bool scriptedPointer = false)
    {
        string scratch = Path.Combine(Path.GetTempPath(), scratchName + "-" + Guid.NewGuid().ToString("N"));
        var platform = PlatformInfo.ForDesktop(scratch, development);
        platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Directory.CreateDirectory(platform.PersistentDataPath);
        var preferences = new MemoryPreferenceStore();
        IHost host = new RaylibHost(width, height, title);
        if (scriptedPointer)
            host = new ScriptedPointerHost(host);
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = host,
            Preferences = preferences,
            Platform = platform,
            Settings = settings ?? SettingsFile.Empty,
            ResourcesRoot = ResourcesRoot,
        });
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        runtime.AddStandardSystems();
        InterfaceFonts.Install(runtime.GetSystem<UISystem>()!, Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo"));
        return new ShotSession(host, runtime, preferences, scratch);
    }

    /// <summary>
    /// The game as the desktop build starts it over a lasting data folder: offline, with the SQLite store the desktop
    /// build keeps there ("preferences.db"), so a second session (or the game itself) on the same folder carries on
    /// where this one stopped. The pointer and keys are scripted (<see cref="ScriptedPointerHost"/>). Disposing closes
    /// the store and keeps the folder.
    /// </summary>
    public static ShotSession ForPlayer(string dataDir, int width, int height, string title = "NumberRise")
    {
        var platform = PlatformInfo.ForDesktop(dataDir);
        platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Directory.CreateDirectory(platform.PersistentDataPath);
        var store = SqlitePreferenceStore.Open(Path.Combine(platform.PersistentDataPath, "preferences.db"));
        var host = new ScriptedPointerHost(new RaylibHost(width, height, title));
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = host,
            Preferences = store,
            Platform = platform,
            Settings = SettingsFile.Empty,
            ResourcesRoot = ResourcesRoot,
        });
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        runtime.AddStandardSystems();
        InterfaceFonts.Install(runtime.GetSystem<UISystem>()!, Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo"));
        return new ShotSession(host, runtime, null, null) { lastingStore = store };
    }

    /// <summary>
    /// The standard systems over <paramref name="host"/> and the built Resources, for a program that builds its
    /// scene itself; the first frame has run.
    /// </summary>
    public static ShotSession ForScene(IHost host)
    {
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = host,
            ResourcesRoot = ResourcesRoot,
        });
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        runtime.AddStandardSystems();
        runtime.Frame();
        return new ShotSession(host, runtime, null, null);
    }

    /// <summary>Loads the game's own scene, which starts the game as the desktop build does.</summary>
    public void LoadMainScene()
    {
        var scene = Path.Combine(ResourcesRoot, "Scenes", "Main.scene");
        TemplateReader.LoadScene(File.ReadAllText(scene), scene, Runtime.Resources);
    }

    /// <summary>Runs <paramref name="frames"/> frames at the runtime's target rate (or <paramref name="frameRate"/>), fewer if the window is closed.</summary>
    public void Run(int frames, int? frameRate = null)
    {
        for (int i = 0; i < frames && !Host.CloseRequested; i++)
        {
            Runtime.Frame();
            Host.WaitForNextFrame(frameRate ?? Runtime.TargetFrameRate);
        }
    }

    /// <summary>Saves the window to <paramref name="path"/> and says where; false, saying nothing, when it could not.</summary>
    public bool Save(string path)
    {
        if (!Host.SaveScreenshot(path))
            return false;
        Console.WriteLine("saved " + Path.GetFullPath(path));
        return true;
    }

    /// <summary>As <see cref="Save"/>, for a program that cannot go on without the picture.</summary>
    public void Shot(string path)
    {
        if (!Save(path))
            throw new InvalidOperationException("The screenshot could not be saved to " + path);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Host.Dispose();
        lastingStore?.Dispose();
        if (scratch == null)
            return;
        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (IOException)
        {
        }
    }

}
