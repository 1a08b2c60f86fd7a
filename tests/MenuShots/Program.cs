using Engine;
using Engine.Raylib;

namespace MenuShots;

/// <summary>
/// Runs the game's own scene in a real window with a made-up player (some levels passed) and saves screenshots of the
/// main menu, the mode selection and the level selection. Usage: MenuShots --out DIR [--lang en|zh] [--stars N]
/// [--width 600 --height 1067] [--play (then level 1 from its item)]. The store is in memory, so nothing of the real player's data is touched.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string output = Arg(args, "--out") ?? "shots";
        bool chinese = Arg(args, "--lang") == "zh";
        int stars = int.Parse(Arg(args, "--stars") ?? "25");
        int width = int.Parse(Arg(args, "--width") ?? "600");
        int height = int.Parse(Arg(args, "--height") ?? "1067");
        string suffix = chinese ? "zh" : "en";

        var platform = PlatformInfo.ForDesktop(Path.Combine(Path.GetTempPath(), "numberrise-menushots-" + Guid.NewGuid().ToString("N")));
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
        int passed = Passed(preferences, stars);
        preferences.SetInt(LanguageSetting.CarnetIndexKey, passed);
        preferences.SetInt(LanguageSetting.LevelStateKeyPrefix + (passed + 1), (int)LevelState.Open_NoOver);

        var scene = Path.Combine(resources, "Scenes", "Main.scene");
        TemplateReader.LoadScene(File.ReadAllText(scene), scene, runtime.Resources);

        Run(runtime, host, 150);
        Shot(host, Path.Combine(output, $"main_{suffix}.png"));

        UIPanelManager.Instance.PushPanel(UIPanelType.GameMode);
        Run(runtime, host, 60);
        Shot(host, Path.Combine(output, $"mode_{suffix}.png"));

        LevelManage.Instance!.CurGameMode = GameMode.Mode_Level;
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Level);
        Run(runtime, host, 60);
        Shot(host, Path.Combine(output, $"level_{suffix}.png"));

        if (args.Contains("--play"))
        {
            // The first level item starts level 1, as a press on it does.
            var level = (LevelPanel)UIPanelManager.Instance.GetPanel(UIPanelType.Level);
            level.LevelItems[0].GetComponent<LevelItemCom>()!.OnItemClick();
            Run(runtime, host, 90);
            Shot(host, Path.Combine(output, $"game_{suffix}.png"));
        }

        runtime.Shutdown();
        return 0;
    }

    // Passes levels 1, 2, ... with a repeating pattern of stars until the total is reached; returns the last level passed.
    private static int Passed(MemoryPreferenceStore preferences, int stars)
    {
        int[] pattern = { 3, 3, 2, 3, 1, 3, 2, 3 };
        int level = 0;
        while (stars > 0)
        {
            int won = Math.Min(stars, pattern[level % pattern.Length]);
            level++;
            preferences.SetInt(LanguageSetting.LevelStateKeyPrefix + level, (int)LevelState.Open_Over + won);
            stars -= won;
        }

        return level;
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
