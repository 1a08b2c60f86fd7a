using Engine;
using ScreenshotKit;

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
        string output = ShotArgs.Get(args, "--out") ?? "shots";
        bool chinese = ShotArgs.Get(args, "--lang") == "zh";
        int stars = int.Parse(ShotArgs.Get(args, "--stars") ?? "25");
        int width = int.Parse(ShotArgs.Get(args, "--width") ?? "600");
        int height = int.Parse(ShotArgs.Get(args, "--height") ?? "1067");
        string suffix = chinese ? "zh" : "en";

        using var shots = ShotSession.ForGame("numberrise-menushots", width, height);
        var preferences = shots.Preferences;

        preferences.SetInt(LanguageSetting.LanguageIndexKey, chinese ? LanguageSetting.ChineseIndex : LanguageSetting.EnglishIndex);
        preferences.SetInt(LanguageSetting.IsFistGameKey, 1); // a player with levels passed has had the first game
        int passed = Passed(preferences, stars);
        preferences.SetInt(LanguageSetting.CarnetIndexKey, passed);
        preferences.SetInt(LanguageSetting.LevelStateKeyPrefix + (passed + 1), (int)LevelState.Open_NoOver);

        shots.LoadMainScene();

        shots.Run(150);
        shots.Shot(Path.Combine(output, $"main_{suffix}.png"));

        UIPanelManager.Instance.PushPanel(UIPanelType.GameMode);
        shots.Run(60);
        shots.Shot(Path.Combine(output, $"mode_{suffix}.png"));

        LevelManage.Instance!.CurGameMode = GameMode.Mode_Level;
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Level);
        shots.Run(60);
        shots.Shot(Path.Combine(output, $"level_{suffix}.png"));

        if (args.Contains("--play"))
        {
            // The first level item starts level 1, as a press on it does.
            var level = (LevelPanel)UIPanelManager.Instance.GetPanel(UIPanelType.Level);
            level.LevelItems[0].GetComponent<LevelItemCom>()!.OnItemClick();
            shots.Run(90);
            shots.Shot(Path.Combine(output, $"game_{suffix}.png"));
        }

        shots.Runtime.Shutdown();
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
}
