using Engine;
using Engine.Raylib;

namespace ResultShots;

/// <summary>
/// Runs the game's own scene in a real window and saves screenshots of the revive offer, the endless result (with
/// a new best), the level victory (its banner, the claim and the claimed award) and the level defeat, by playing
/// into each of them as the game does. Usage: ResultShots --out DIR [--lang en|zh] [--width 600 --height 1067].
/// The store is in memory, so nothing of the real player's data is touched.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string output = Arg(args, "--out") ?? "shots";
        bool chinese = Arg(args, "--lang") == "zh";
        int width = int.Parse(Arg(args, "--width") ?? "600");
        int height = int.Parse(Arg(args, "--height") ?? "1067");
        string suffix = chinese ? "zh" : "en";

        var platform = PlatformInfo.ForDesktop(Path.Combine(Path.GetTempPath(), "numberrise-resultshots-" + Guid.NewGuid().ToString("N")));
        platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Directory.CreateDirectory(platform.PersistentDataPath);
        var preferences = new MemoryPreferenceStore();
        using var host = new RaylibHost(width, height);
        string resources = Path.Combine(platform.DataPath, "Resources");
        using var runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = host,
            Preferences = preferences,
            Platform = platform,
            Settings = SettingsFile.Empty,
            ResourcesRoot = resources,
        });
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        runtime.AddStandardSystems();
        AddFallbackFonts(runtime, Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo"));

        preferences.SetInt(LanguageSetting.LanguageIndexKey, chinese ? LanguageSetting.ChineseIndex : LanguageSetting.EnglishIndex);
        preferences.SetInt(LanguageSetting.MaxScoreKey, 1860);
        preferences.SetInt("IsFistGame", 1);
        preferences.SetInt("ReviewNum", 1);
        preferences.SetInt(LanguageSetting.CarnetIndexKey, 3);
        preferences.SetInt(LanguageSetting.LevelStateKeyPrefix + 4, (int)LevelState.Open_NoOver);

        var scene = Path.Combine(resources, "Scenes", "Main.scene");
        TemplateReader.LoadScene(File.ReadAllText(scene), scene, runtime.Resources);
        Run(runtime, host, 150);
        var panels = UIPanelManager.Instance;
        var data = GeneralData.Instance!;
        var levels = LevelManage.Instance!;

        // Endless game: the board fills, the revive offer counts down, giving up shows the result with a new best.
        levels.CurGameMode = GameMode.Mode_Common;
        panels.PopPanel();
        panels.PushPanel(UIPanelType.Game);
        Run(runtime, host, 90);
        data.CurHaveCoin = 48;
        var game = GamePanel.Instance!;
        game.CurScore = 2364f;
        game.OnOver();
        Run(runtime, host, 45);
        Shot(host, Path.Combine(output, $"over_{suffix}.png"));

        OverPanel.Instance!.OnGiveUp();
        Run(runtime, host, 240);
        Shot(host, Path.Combine(output, $"balance_{suffix}.png"));

        // Level 4 won with three stars: the banner, the claim, then the claimed award with the final buttons.
        ((BalancePanel)panels.GetPanel(UIPanelType.Balance)).OnMainBtn();
        Run(runtime, host, 30);
        levels.CurGameMode = GameMode.Mode_Level;
        levels.CurLevel = 4;
        panels.PopPanel();
        panels.PushPanel(UIPanelType.Game);
        Run(runtime, host, 90);
        game.CurStarNum = 3;
        game.PassCustoms();
        Run(runtime, host, 45);
        Shot(host, Path.Combine(output, $"victory_banner_{suffix}.png"));
        Run(runtime, host, 210);
        Shot(host, Path.Combine(output, $"victory_{suffix}.png"));
        var victory = VictoryPanel.Instance!;
        victory.OnOneGetBtn();
        Run(runtime, host, 60);
        Shot(host, Path.Combine(output, $"victory_claimed_{suffix}.png"));

        // The same level replayed and lost with two stars reached.
        victory.OnRestartBtn();
        Run(runtime, host, 90);
        game.CurStarNum = 2;
        game.OnOver();
        Run(runtime, host, 30);
        OverPanel.Instance!.OnGiveUp();
        Run(runtime, host, 75);
        Shot(host, Path.Combine(output, $"defeated_{suffix}.png"));

        runtime.Shutdown();
        return 0;
    }

    private static void Run(EngineRuntime runtime, RaylibHost host, int frames)
    {
        for (int i = 0; i < frames && !host.CloseRequested; i++)
        {
            runtime.Frame();
            host.WaitForNextFrame(runtime.TargetFrameRate);
        }
    }

    private static void Shot(RaylibHost host, string path)
    {
        if (!host.SaveScreenshot(path))
            throw new InvalidOperationException("The screenshot could not be saved to " + path);
        Console.WriteLine("saved " + Path.GetFullPath(path));
    }

    private static void AddFallbackFonts(EngineRuntime runtime, string fontArchive)
    {
        using var archive = AssetArchive.Open(fontArchive);
        var latin = Font.FromBytes(archive.ReadBytes(archive.Find("latin", AssetTypes.Font)!), "latin");
        var cjk = Font.FromBytes(archive.ReadBytes(archive.Find("cjk", AssetTypes.Font)!), "cjk");
        latin.Fallbacks.Add(cjk);
        runtime.GetSystem<UISystem>()!.FallbackFonts.Add(latin);
        runtime.GetSystem<UISystem>()!.FallbackFonts.Add(cjk);
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
