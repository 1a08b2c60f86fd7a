using System.Numerics;
using Engine;
using ScreenshotKit;

namespace MenuWalk;

/// <summary>
/// The settings, achievements, top ten and quit prompt, pressed in the real window as a player would, over a lasting
/// data folder (the desktop build's "preferences.db"), so a second run, or the game itself, starts where the first
/// stopped. The first run seeds a returning player (levels passed, the first achievement due) unless the folder
/// already has a store, then: settings (sound dragged off; with --switch zh, Chinese picked and applied), the main
/// menu, mode and level selection, the achievements with a claim, the leaderboard and its top ten, and Escape on the
/// main menu to the quit prompt, whose "yes" ends the run (the rating prompt is opened directly, to be seen). Usage: MenuWalk --out DIR --data-dir DIR [--lang en|zh]
/// [--switch zh] [--again] [--width 450 --height 800]. With --again it only shows the main menu and the settings as
/// stored, then quits through the prompt.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string output = ShotArgs.Get(args, "--out") ?? "shots";
        string dataDir = ShotArgs.Get(args, "--data-dir") ?? throw new ArgumentException("--data-dir is required");
        bool switchToChinese = ShotArgs.Get(args, "--switch") == "zh";
        bool again = args.Contains("--again");
        int width = ShotArgs.Int(args, "--width", 450);
        int height = ShotArgs.Int(args, "--height", 800);
        bool fresh = !File.Exists(Path.Combine(dataDir, "preferences.db"));
        Directory.CreateDirectory(output);

        using var session = ShotSession.ForPlayer(dataDir, width, height, "NumberRise menus");
        var host = (ScriptedPointerHost)session.Host;
        if (fresh)
            SeedPlayer(ShotArgs.Get(args, "--lang") == "zh");
        string suffix = (PlayerPrefs.GetInt(LanguageSetting.LanguageIndexKey, 1) == LanguageSetting.ChineseIndex ? "zh" : "en")
            + (width == 450 && height == 800 ? "" : $"_{width}x{height}") + (again ? "_again" : "");
        var walk = new WindowDriver(host, session.Runtime, output, suffix);

        session.LoadMainScene();
        var panels = UIPanelManager.Instance;
        walk.WaitFor(() => panels.TopPanel is MainPanel, 600);
        walk.Run(150);
        var main = (MainPanel)panels.TopPanel!;
        walk.Shot("walk-main");

        walk.Press(Child(main, "setBtn"), () => panels.TopPanel is SetPanel, "settings button");
        walk.Run(30);
        var set = (SetPanel)panels.TopPanel!;
        walk.Shot("walk-settings");
        if (!again)
        {
            walk.Drag(Child(set, "setBg/soundRow/track/sound"), "sound knob", new Vector2(-12, 0), new Vector2(-12, 0), new Vector2(-12, 0));
            Report("sound after a drag to the left", PlayerPrefs.GetInt("isCanPlaySound", -1));
            if (switchToChinese)
            {
                walk.Press(Child(set, "setBg/languageRow/selectLanguage"), () => Child(set, "setBg/languageList").ActiveSelf, "language list");
                walk.Run(5);
                walk.Shot("walk-settings-list");
                walk.Press(set.LanguageItems.Single(i => i.Name == "中文"), () => set.SelectedLanguageName == "中文", "中文 in the list");
                walk.Press(Child(set, "setBg/languageRow/useBtn"), () => GeneralData.Instance!.LanguageVersion == LanguageType.Chinese, "use button");
                walk.Suffix = "zh" + suffix[2..];
            }

            walk.Run(10);
            walk.Shot("walk-settings-changed");
        }

        walk.Press(Child(set, "setBg/closeBtn"), () => panels.TopPanel is MainPanel, "settings close");
        walk.Run(60);
        walk.Shot("walk-main-after-settings");

        if (!again)
        {
            walk.Press(Child(main, "startBtn"), () => panels.TopPanel is GameModePanel, "start button");
            walk.Run(40);
            walk.Shot("walk-mode");
            var mode = (GameModePanel)panels.TopPanel!;
            walk.Press(Child(mode, "mode"), () => panels.TopPanel is LevelPanel, "level mode");
            walk.Run(60);
            walk.Shot("walk-levels");
            var level = (LevelPanel)panels.TopPanel!;
            walk.Press(Child(level, "star"), () => panels.TopPanel is achievementPanel, "achievements star");
            walk.Run(30);
            var achievements = (achievementPanel)panels.TopPanel!;
            walk.Shot("walk-achievements");
            int coins = GeneralData.Instance!.CurHaveCoin;
            walk.Press(Child(achievements, "starPanel/goal/getBtn"), () => GeneralData.Instance!.CurHaveCoin != coins, "claim");
            Report("coins before and after the claim", coins, GeneralData.Instance!.CurHaveCoin);
            Report("achievement chain", GeneralData.Instance!.Achievement);
            walk.Run(12);
            walk.Shot("walk-achievement-claimed");
            walk.Press(Child(achievements, "starPanel/closeBtn"), () => panels.TopPanel is LevelPanel, "achievements close");
            walk.Press(Child(level, "backBtn"), () => panels.TopPanel is GameModePanel, "levels back");
            walk.Run(20);
            walk.Press(Child(mode, "back"), () => panels.TopPanel is MainPanel, "mode back");
            walk.Run(60);

            walk.Press(Child(main, "rankingBtn"), () => EngineObject.FindObjectOfType<LocalLeaderboardOverlay>() != null, "ranking button");
            walk.Run(5);
            walk.Shot("walk-leaderboard");
            var overlay = EngineObject.FindObjectOfType<LocalLeaderboardOverlay>()!;
            walk.Press(overlay.Transform.Find("dialog/topTen")?.GameObject, () => panels.TopPanel is RankingPanel, "top ten");
            walk.Run(90);
            var ranking = (RankingPanel)panels.TopPanel!;
            walk.Shot("walk-ranking");
            walk.Press(Child(ranking, "rankingBg/closeBtn"), () => panels.TopPanel is MainPanel, "ranking close");
            walk.Run(60);

            // The rating prompt as a coin-level victory opens it, to see it; "later" closes it.
            panels.PushPanel(UIPanelType.Comment);
            walk.Run(30);
            var comment = (CommentPanel)panels.TopPanel!;
            walk.Shot("walk-rating-prompt");
            walk.Press(Child(comment, "bg/noCommentBtn"), () => panels.TopPanel is MainPanel, "rating later");
            walk.Run(60);
        }

        walk.TapKey(KeyCode.Escape);
        walk.WaitFor(() => panels.TopPanel is QuitPanel, 30);
        walk.Run(15);
        walk.Shot("walk-quit-prompt");
        var quit = panels.TopPanel as QuitPanel;
        walk.Press(quit == null ? null : Child(quit, "buyBg/yesBtn"), () => session.Runtime.QuitRequested, "quit yes");
        Report("the run ended through the prompt", session.Runtime.QuitRequested);
        Report("stored language index", PlayerPrefs.GetInt(LanguageSetting.LanguageIndexKey, -1));
        Report("stored sound switch", PlayerPrefs.GetInt("isCanPlaySound", -1));

        foreach (var fault in walk.Faults)
            Console.WriteLine("FAULT: " + fault);
        return walk.Faults.Count == 0 ? 0 : 1;
    }

    /// <summary>A returning player: the first game had, some levels passed with stars, the first achievement due.</summary>
    private static void SeedPlayer(bool chinese)
    {
        PlayerPrefs.SetInt(LanguageSetting.LanguageIndexKey, chinese ? LanguageSetting.ChineseIndex : LanguageSetting.EnglishIndex);
        PlayerPrefs.SetInt(LanguageSetting.IsFistGameKey, 1);
        int[] stars = { 3, 3, 2, 3, 1, 3, 2, 3, 3, 2 };
        for (int level = 1; level <= stars.Length; level++)
            PlayerPrefs.SetInt(LanguageSetting.LevelStateKeyPrefix + level, (int)LevelState.Open_Over + stars[level - 1]);
        PlayerPrefs.SetInt(LanguageSetting.CarnetIndexKey, stars.Length);
        PlayerPrefs.SetInt(LanguageSetting.LevelStateKeyPrefix + (stars.Length + 1), (int)LevelState.Open_NoOver);
        PlayerPrefs.SetString("Achievementtest02", "1_1");
        PlayerPrefs.SetInt("MaxScore", 1460);
    }

    private static GameObject Child(Component panel, string path) =>
        panel.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"{panel.GameObject.Name} has no {path}");

    private static void Report(string what, params object[] values) => Console.WriteLine($"{what}: {string.Join(" -> ", values)}");
}
