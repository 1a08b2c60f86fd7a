using Engine;
using Microsoft.Data.Sqlite;

namespace NumberRise.Desktop;

/// <summary>
/// One run of the desktop game: the data folder and its lock, the log, settings, preferences, the window, the
/// runtime and the scene, then the frame loop. Every step sits inside one guard: a step that fails ends the run
/// with one plain message on standard error that names the folder or file (the stack only in a development build),
/// the same message in the window where one opens, and exit code 1.
/// </summary>
public sealed class DesktopStartup(LaunchOptions options, TextWriter errors)
{
    public const int Failed = 1;

    /// <summary>Opens the window; without one only standard error carries a failure.</summary>
    public required Func<LaunchOptions, IHost> OpenWindow { get; init; }

    public Func<IHost, IAudioDevice?> OpenAudio { get; init; } = _ => null;

    /// <summary>The settings folder; null is the XDG config folder.</summary>
    public string? ConfigFolder { get; init; }

    /// <summary>The install (Resources, StreamingAssets); null is the executable's folder.</summary>
    public string? InstallFolder { get; init; }

    public Func<string, IPreferenceStore> OpenPreferences { get; init; } = path => SqlitePreferenceStore.Open(path);

    private IHost? host;
    private bool windowFailed;
    private EngineRuntime? runtime;
    private PlatformInfo? platform;

    public int Run()
    {
        var previousError = Log.StandardError;
        Log.StandardError = errors;
        DataFolderLock? folderLock = null;
        try
        {
            platform = Platform();
            string data = platform.PersistentDataPath;
            PrepareFolder(data);
            folderLock = Lock(data);
            Log.MinimumLevel = options.Development ? LogLevel.Debug : LogLevel.Info;
            string logFile = Path.Combine(data, "numberrise.log");
            Guard($"The log file {logFile} cannot be opened", () => Log.OpenFile(logFile));
            Log.Info($"NumberRise starting; data in {data}");
            return RunGame(platform);
        }
        catch (StartupException e)
        {
            return Fail(e.Message, e);
        }
        catch (Exception e)
        {
            return Fail($"NumberRise stopped on an error: {e.Message}", e);
        }
        finally
        {
            runtime?.Dispose();
            host?.Dispose();
            Log.CloseFile();
            folderLock?.Dispose();
            Log.StandardError = previousError;
        }
    }

    private int RunGame(PlatformInfo platform)
    {
        var settings = SettingsFile.Load(Path.Combine(platform.ConfigPath, "settings.json"));
        if (settings.GetString("network", "") is var network && network.Length > 0)
            platform.ReachabilityOverride = network == "offline" ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        if (options.UpdateUrl is { } updateUrl)
            settings.Override(FrameworkConst.UpdateBaseUrlSetting, updateUrl);

        string store = Path.Combine(platform.PersistentDataPath, "preferences.db");
        // The store opens on a worker while the window opens: both take a while and neither needs the other. A
        // store that cannot be opened is still the failure reported, as when it was opened first.
        var opening = Task.Run(() => OpenPreferences(store));
        var fonts = Task.Run(() => InterfaceFonts.Read(FontArchive(platform)));
        var resources = new ResourceLoader(Path.Combine(platform.DataPath, "Resources"));
        var scene = Path.Combine(platform.DataPath, "Resources", "Scenes", "Main.scene");
        var preloading = Task.Run(() => Preload(scene, resources));
        StartupException? noWindow = null;
        try
        {
            Open();
        }
        catch (StartupException e)
        {
            noWindow = e;
        }

        var preferences = Guard($"The preference store {store} cannot be opened", () => opening.GetAwaiter().GetResult());
        preloading.GetAwaiter().GetResult();
        try
        {
            if (noWindow != null)
                throw noWindow;
            runtime = NewRuntime(platform, preferences, settings, fonts, resources);
        }
        catch
        {
            preferences.Dispose();
            throw;
        }

        if (!File.Exists(scene))
            throw new StartupException($"The scene file {scene} is missing; please reinstall the game.");
        Guard($"The scene file {scene} could not be loaded",
            () => TemplateReader.LoadScene(File.ReadAllText(scene), scene, runtime.Resources));

        RunFrames(runtime);
        bool saved = SaveScreenshot();
        runtime.Shutdown();
        Log.Info("NumberRise closed");
        return saved ? 0 : Failed;
    }

    private PlatformInfo Platform()
    {
        string? dir = options.DataDir;
        if (dir is not null && dir.Trim().Length == 0)
            throw new StartupException("The data folder given with --data-dir is empty; name a folder.");
        try
        {
            return PlatformInfo.ForDesktop(dir, options.Development, ConfigFolder, InstallFolder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StartupException($"The data folder \"{dir}\" is not a usable path: {e.Message}", e);
        }
    }

    private static void PrepareFolder(string data)
    {
        if (File.Exists(data))
            throw new StartupException($"The data folder {data} is a file, not a folder.");
        Guard($"The data folder {data} cannot be created", () => Directory.CreateDirectory(data));
    }

    private static DataFolderLock Lock(string data) =>
        Guard($"The data folder {data} cannot be written", () => DataFolderLock.TryAcquire(data))
        ?? throw new StartupException($"NumberRise is already running with the data folder {data}. " +
                                      "Close that copy first, or start this one with another --data-dir.");

    private void Open()
    {
        try
        {
            host = OpenWindow(options);
        }
        catch (Exception e)
        {
            windowFailed = true;
            throw new StartupException($"The game window could not be opened: {e.Message}", e);
        }
    }

    /// <summary>
    /// Loads the sounds and art the scene names into <paramref name="resources"/> and registers the game's component
    /// types, so the scene's can be looked into before it is built; a scene that cannot be read is reported when it
    /// is loaded.
    /// </summary>
    private static void Preload(string scene, ResourceLoader resources)
    {
        RegisterGameTypes();
        string json;
        try
        {
            json = File.ReadAllText(scene);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        TemplateReader.PreloadSceneAssets(json, scene, resources, typeof(AudioClip), typeof(Sprite));
    }

    private static readonly Lazy<bool> GameTypes = new(() =>
    {
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        return true;
    });

    /// <summary>The game's component types in the template registry, once a process (the scene's preload does it first, on its worker, while the window opens).</summary>
    private static void RegisterGameTypes() => _ = GameTypes.Value;

    private static string FontArchive(PlatformInfo platform) => Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo");

    /// <summary>A runtime with the standard systems and the interface fonts (<paramref name="fonts"/> when already being read).</summary>
    private EngineRuntime NewRuntime(PlatformInfo platform, IPreferenceStore preferences, SettingsFile settings,
                                     Task<IReadOnlyList<Font>>? fonts = null, ResourceLoader? loader = null)
    {
        string resources = Path.Combine(platform.DataPath, "Resources");
        var made = new EngineRuntime(new RuntimeOptions
        {
            Host = host!,
            Preferences = preferences,
            Platform = platform,
            Settings = settings,
            ResourcesRoot = resources,
            Resources = loader,
        });
        RegisterGameTypes();
        made.AddStandardSystems(OpenAudio(host!));
        InterfaceFonts.Install(made.GetSystem<UISystem>()!, fonts?.GetAwaiter().GetResult() ?? InterfaceFonts.Read(FontArchive(platform)));
        return made;
    }

    private void RunFrames(EngineRuntime running)
    {
        int maxFrames = options.MaxFrames ?? int.MaxValue;
        var frameTimes = options.Development ? new FrameTimeSummary() : null;
        long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int frame = 0; frame < maxFrames && !running.QuitRequested && !host!.CloseRequested; frame++)
        {
            running.Frame();
            var work = System.Diagnostics.Stopwatch.GetElapsedTime(frameStart);
            if (frame == 0 && frameTimes != null)
                Log.Info($"First frame {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
            host.WaitForNextFrame(running.TargetFrameRate);
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            frameTimes?.Add(work.TotalSeconds, System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds);
            frameStart = now;
        }

        frameTimes?.Finish();
    }

    /// <summary>Saves the asked-for screenshot; false (said on standard error) when it could not be saved.</summary>
    private bool SaveScreenshot()
    {
        if (options.ScreenshotPath is not { } shot || host == null)
            return true;
        string full = Path.GetFullPath(shot);
        string? problem;
        try
        {
            problem = host.SaveScreenshot(full) ? null : "the image could not be written there";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem == null)
        {
            Log.Info($"Screenshot saved to {full}");
            return true;
        }

        Log.Write(LogLevel.Error, $"Screenshot could not be saved to {full}: {problem}", toStandardError: false);
        errors.WriteLine($"The screenshot could not be saved to {full}: {problem}.");
        return false;
    }

    private int Fail(string message, Exception exception)
    {
        Log.Write(LogLevel.Error, $"{message}\n{exception}", toStandardError: false);
        errors.WriteLine(message);
        if (options.Development)
            errors.WriteLine(exception.ToString());
        try
        {
            ShowInWindow(message);
        }
        catch (Exception e)
        {
            Log.Write(LogLevel.Error, $"The message could not be shown in the window: {e}", toStandardError: false);
        }

        return Failed;
    }

    /// <summary>Shows the message over whatever the window holds until it is closed (or the frame count runs out).</summary>
    private void ShowInWindow(string message)
    {
        if (windowFailed)
            return;
        if (host == null)
        {
            try
            {
                host = OpenWindow(options);
            }
            catch (Exception e)
            {
                Log.Write(LogLevel.Warning, $"No window for the message: {e.Message}", toStandardError: false);
                return;
            }
        }

        runtime ??= NewRuntime(platform ?? PlatformInfo.ForDesktop(installOverride: InstallFolder), new MemoryPreferenceStore(), SettingsFile.Empty);
        ConfigErrorScreen.Show(message);
        RunFrames(runtime);
        SaveScreenshot();
    }

    /// <summary>Runs <paramref name="step"/>; a failure of the disk or the path becomes the plain message "<paramref name="what"/>: reason".</summary>
    private static T Guard<T>(string what, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or ArgumentException
                                       or NotSupportedException or TemplateException or System.Text.Json.JsonException)
        {
            throw new StartupException($"{what}: {e.Message}", e);
        }
    }

    private static void Guard(string what, Action step) => Guard(what, () =>
    {
        step();
        return 0;
    });
}
