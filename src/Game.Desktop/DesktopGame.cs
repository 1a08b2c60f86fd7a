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
            if (settings.GetString("network", "") is var network && network.Length > 0)
                platform.ReachabilityOverride = network == "offline" ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
            if (options.UpdateUrl is { } updateUrl)
                settings.Override(FrameworkConst.UpdateBaseUrlSetting, updateUrl);

            var preferences = SqlitePreferenceStore.Open(Path.Combine(platform.PersistentDataPath, "preferences.db"));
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
            runtime.AddStandardSystems(new RaylibAudioDevice(host.Clock));
            InterfaceFonts.Install(runtime.GetSystem<UISystem>()!, Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo"));
            var scene = Path.Combine(resources, "Scenes", "Main.scene");
            TemplateReader.LoadScene(File.ReadAllText(scene), scene, runtime.Resources);

            int maxFrames = options.MaxFrames ?? int.MaxValue;
            for (int frame = 0; frame < maxFrames && !runtime.QuitRequested && !host.CloseRequested; frame++)
            {
                runtime.Frame();
                host.WaitForNextFrame(runtime.TargetFrameRate);
            }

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
            Log.Exception(e, "NumberRise stopped on an error");
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
