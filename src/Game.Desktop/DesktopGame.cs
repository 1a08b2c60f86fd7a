/*
 * Carries one desktop session from launch options to an exit code. Run sets up the data folder and
 * log first, then settings, preferences, host and runtime, and loads the main scene only after the
 * game's types, the systems and the fallback fonts are in place. It then steps frames until the
 * limit, a quit request or a closed window, and shuts down. An exception inside the guarded part
 * is logged and gives 1; a normal end gives 0.
 */
using Engine;
using Engine.Raylib;

namespace NumberRise.Desktop;

/// <summary>Builds the desktop host and runtime, loads the scene and runs until the window closes.</summary>
public static class DesktopGame
{
    public static int Run(LaunchOptions options)
    {
        var platform = PlatformInfo.ForDesktop(options.DataDir, options.Development);
        Directory.CreateDirectory(platform.PersistentDataPath);
        Log.MinimumLevel = options.Development ? LogLevel.Debug : LogLevel.Info;
        Log.OpenFile(Path.Combine(platform.PersistentDataPath, "numberrise.log"));
        Log.Info($"NumberRise starting; data in {platform.PersistentDataPath}");
        try
        {
            var settings = SettingsFile.Load(Path.Combine(platform.ConfigPath, "settings.json"));
            // An empty or absent setting leaves reachability alone; "offline" forces no network,
            // and other non-empty text forces a local network connection.
            if (settings.GetString("network", "") is var network && network.Length > 0)
                platform.ReachabilityOverride = network == "offline" ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
            // Applied after the file is loaded, so the command line wins over settings.json.
            if (options.UpdateUrl is { } updateUrl)
                settings.Override(FrameworkConst.UpdateBaseUrlSetting, updateUrl);

            var preferences = SqlitePreferenceStore.Open(Path.Combine(platform.PersistentDataPath, "preferences.db"));
            // Declared before the runtime because using declarations are disposed in reverse
            // order: the runtime goes first, while its host still exists.
            using var host = new RaylibHost(options.Width, options.Height);
            string resources = Path.Combine(platform.DataPath, "Resources");
            using var runtime = new EngineRuntime(new RuntimeOptions
            {
                Host = host,
                Preferences = preferences,
                Platform = platform,
                Settings = settings,
                ResourcesRoot = resources,
            });
            TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
            // Must precede AddFallbackFonts, which expects to find the UISystem.
            runtime.AddStandardSystems(new RaylibAudioDevice(host.Clock));
            AddFallbackFonts(runtime, Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo"));
            var scene = Path.Combine(resources, "Scenes", "Main.scene");
            TemplateReader.LoadScene(File.ReadAllText(scene), scene, runtime.Resources);

            int maxFrames = options.MaxFrames ?? int.MaxValue;
            // Null outside development, which turns the timing calls below into no-ops.
            var frameTimes = options.Development ? new FrameTimeSummary() : null;
            long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
            for (int frame = 0; frame < maxFrames && !runtime.QuitRequested && !host.CloseRequested; frame++)
            {
                runtime.Frame();
                // Taken before the wait, so it holds only the frame's own work. With 4 ms of work
                // and a wait that ends at 16 ms, Add receives 0.004 and 0.016.
                var work = System.Diagnostics.Stopwatch.GetElapsedTime(frameStart);
                if (frame == 0 && frameTimes != null)
                    Log.Info($"First frame {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
                host.WaitForNextFrame(runtime.TargetFrameRate);
                long now = System.Diagnostics.Stopwatch.GetTimestamp();
                frameTimes?.Add(work.TotalSeconds, System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds);
                // Reusing the same reading leaves no gap between one frame's end and the next
                // one's start.
                frameStart = now;
            }

            frameTimes?.Finish();

            // Saved before Shutdown, while the window's last frame is still there; a failed save
            // is logged and leaves the exit code at 0.
            if (options.ScreenshotPath is { } shot)
            {
                if (host.SaveScreenshot(shot))
                    Log.Info($"Screenshot saved to {Path.GetFullPath(shot)}");
                else
                    Log.Error($"Screenshot could not be saved to {shot}");
            }

            runtime.Shutdown();
            Log.Info("NumberRise closed");
            return 0;
        }
        catch (Exception e)
        {
            // The host and runtime are already disposed here, but the log is still open, since
            // only the finally block closes it.
            Log.Exception(e, "NumberRise stopped on an error");
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// Gives every text a font before the game has opened its archives: the packaged Latin font, falling back to the
    /// CJK font for the characters it lacks.
    /// </summary>
    private static void AddFallbackFonts(EngineRuntime runtime, string fontArchive)
    {
        try
        {
            using var archive = AssetArchive.Open(fontArchive);
            // A font missing from the archive gives null and is skipped below, so either one can
            // serve alone.
            var latin = archive.Find("latin", AssetTypes.Font) is { } l ? Font.FromBytes(archive.ReadBytes(l), l.Name) : null;
            var cjk = archive.Find("cjk", AssetTypes.Font) is { } c ? Font.FromBytes(archive.ReadBytes(c), c.Name) : null;
            if (latin != null && cjk != null)
                latin.Fallbacks.Add(cjk);
            // Order matters: the first font in this list also serves texts that name none, so
            // Latin goes ahead of CJK.
            var fallbacks = runtime.GetSystem<UISystem>()!.FallbackFonts;
            foreach (var font in new[] { latin, cjk })
            {
                if (font != null)
                    fallbacks.Add(font);
            }
        }
        catch (Exception e) when (e is IOException or AssetFormatException or InvalidDataException or UnauthorizedAccessException)
        {
            // Only read and format failures are tolerated; other exceptions reach Run's catch and
            // end the session with 1.
            Log.Warning($"The packaged fonts could not be read ({e.Message}); texts without a font stay blank.");
        }
    }
}
