using Engine;
using ScreenshotKit;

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
        string output = ShotArgs.Get(args, "--out") ?? "docs/screenshots";
        int width = ShotArgs.Int(args, "--width", 450);
        int height = ShotArgs.Int(args, "--height", 800);
        var settings = SettingsFile.Empty;
        settings.Override(ServiceSettings.AdLoadDelay, "0.3");
        settings.Override(ServiceSettings.GameServicePlayer, "Ada");
        settings.Override(ServiceSettings.ShareLinkUrl, "https://numberrise.example/play");

        using var shots = ShotSession.ForGame("numberrise-service-screens", width, height, "NumberRise service screens", settings, development: true);
        shots.LoadMainScene();

        // Paced at 30 frames a second whatever the game's target, so the waits below are in seconds.
        void Run(float seconds) => shots.Run((int)(seconds * 30), frameRate: 30);

        bool RunUntil(Func<bool> done, float seconds)
        {
            for (int i = 0; i < (int)(seconds * 30) && !shots.Host.CloseRequested; i++)
            {
                if (done())
                    return true;
                shots.Run(1, frameRate: 30);
            }

            return done();
        }

        bool Shoot(string name)
        {
            var path = Path.Combine(output, name);
            if (shots.Save(path))
                return true;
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

        shots.Runtime.Shutdown();
        return ok ? 0 : 1;
    }
}
