using Engine;
using Engine.Raylib;

namespace ServiceScreens;

/// <summary>
/// Runs the real game scene in a window and photographs the service screens over it: the simulated rewarded video
/// (asked for from the main menu), the local leaderboard and the share dialog. Usage: ServiceScreens --out DIR
/// [--width 450 --height 800]. Saves DIR/service-video.png, DIR/service-leaderboard.png and DIR/service-share.png.
/// The game's data goes to a temporary folder; nothing of the user's is touched.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string output = Arg(args, "--out") ?? "docs/screenshots";
        int width = int.TryParse(Arg(args, "--width"), out var w) ? w : 450;
        int height = int.TryParse(Arg(args, "--height"), out var h) ? h : 800;
        var data = Path.Combine(Path.GetTempPath(), "numberrise-service-screens-" + Guid.NewGuid().ToString("N"));
        var platform = PlatformInfo.ForDesktop(data, development: true);
        platform.ReachabilityOverride = NetworkReachability.NotReachable;
        var settings = SettingsFile.Empty;
        settings.Override(ServiceSettings.AdLoadDelay, "0.3");
        settings.Override(ServiceSettings.GameServicePlayer, "Ada");
        settings.Override(ServiceSettings.ShareLinkUrl, "https://numberrise.example/play");

        using var host = new RaylibHost(width, height, "NumberRise service screens");
        string resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        using var runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = host,
            Preferences = new MemoryPreferenceStore(),
            Platform = platform,
            Settings = settings,
            ResourcesRoot = resources,
        });
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        runtime.AddStandardSystems();
        AddFonts(runtime, Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo"));
        var scene = Path.Combine(resources, "Scenes", "Main.scene");
        TemplateReader.LoadScene(File.ReadAllText(scene), scene, runtime.Resources);

        void Run(float seconds)
        {
            for (int i = 0; i < (int)(seconds * 30) && !host.CloseRequested; i++)
            {
                runtime.Frame();
                host.WaitForNextFrame(30);
            }
        }

        bool RunUntil(Func<bool> done, float seconds)
        {
            for (int i = 0; i < (int)(seconds * 30) && !host.CloseRequested; i++)
            {
                if (done())
                    return true;
                runtime.Frame();
                host.WaitForNextFrame(30);
            }

            return done();
        }

        bool Shoot(string name)
        {
            var path = Path.Combine(output, name);
            if (host.SaveScreenshot(path))
            {
                Console.WriteLine($"saved {Path.GetFullPath(path)}");
                return true;
            }

            Console.Error.WriteLine($"could not save {path}");
            return false;
        }

        if (!RunUntil(() => EngineObject.FindObjectOfType<ADManager>()?.RewardedVideo?.IsLoaded() == true, 20))
        {
            Console.Error.WriteLine("The game did not reach a loaded rewarded video.");
            return 1;
        }

        Run(3f); // the main menu's entrance
        var ads = EngineObject.FindObjectOfType<ADManager>()!;
        var video = (SimulatedRewardedVideo)ads.RewardedVideo!;
        ads.PlayAd("OpenInfiniteMain", 1);
        Run(3.5f);
        bool ok = Shoot("service-video.png");
        video.Skip();
        Run(1f);

        var service = GooglePlayGamesMgr.Instance!;
        service.Init();
        service.Authenticating(null);
        Run(0.2f);
        service.PostScore(12840, GooglePlayGamesMgr.BestScoreLeaderboardId);
        service.PostScore(57, GooglePlayGamesMgr.TotalStarsLeaderboardId);
        service.ShowLeaderboard("");
        Run(1f);
        ok &= Shoot("service-leaderboard.png");
        EngineObject.FindObjectOfType<LocalLeaderboardOverlay>()?.Close();
        Run(0.5f);

        var share = FacebookMgr.Instance!;
        Run(0.2f);
        share.DefaultFBShre();
        Run(1f);
        ok &= Shoot("service-share.png");

        runtime.Shutdown();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }

        return ok ? 0 : 1;
    }

    /// <summary>The packaged Latin font with the CJK font behind it, as the desktop game sets them up.</summary>
    private static void AddFonts(EngineRuntime runtime, string fontArchive)
    {
        using var archive = AssetArchive.Open(fontArchive);
        var latin = Font.FromBytes(archive.ReadBytes(archive.Find("latin", AssetTypes.Font)!), "latin");
        var cjk = Font.FromBytes(archive.ReadBytes(archive.Find("cjk", AssetTypes.Font)!), "cjk");
        latin.Fallbacks.Add(cjk);
        var fallbacks = runtime.GetSystem<UISystem>()!.FallbackFonts;
        fallbacks.Add(latin);
        fallbacks.Add(cjk);
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
