using System.Numerics;
using Engine;
using Engine.Raylib;
using GameBots;
using ScreenshotKit;

namespace NewUserWalk;

/// <summary>
/// A new player's first session in the real window, on the game's own scene, from an empty data folder (the
/// desktop build's store and log there; only the language is chosen): the start-up's loading screen, the main menu,
/// level mode, the first-game tutorial step by step, level 1's boost offer and each prop guide as it comes (freeze,
/// bomb, change, shear, each prop pressed through its spotlight), the pause with continue and restart, the give-up
/// through the revive offer to the defeat, levels played by scripted drags until their flag block is merged, the
/// victories claimed, the coin level and its rating prompt, a level left to the rising rows (revive offer, one revive
/// for coins, the defeat), the endless gate's video and the endless game it opens (a prop's buy screen and free
/// coins, a gift bag, the revive offer given up, the endless result), the achievements, a level left through the
/// pause's main-menu button, the levels played on by the level bot (stars first, in fast frames: every frame drawn,
/// none waited for) until the ice mode's 150 stars are there, the ice mode's first level with its hammer guide (the
/// hammer pressed and the ice struck, twice) won by the bot, then from the main menu the settings, the leaderboard and its top ten, the lucky wheel
/// with a spin, the shop with a purchase and its free coins, and Escape to the quit prompt. Buttons are pressed by
/// pointer where they are hit; a press that changes nothing is reported and the button's click is fired instead, so
/// the walk goes on. At the end it prints the screens of the panel table reached and not, the props used, the faults,
/// and the log's error lines, telling the game's own error-level lines apart.
/// Usage: NewUserWalk --out DIR --lang en|zh [--data-dir EMPTY_DIR] [--width 600 --height 1067].
/// </summary>
public static class Program
{
    private static ScriptedPointerHost host = null!;
    private static EngineRuntime runtime = null!;
    private static string output = "shots";
    private static string suffix = "en";
    private static readonly List<string> Faults = new();
    private static readonly HashSet<string> Screens = new();
    private static readonly HashSet<string> PropsUsed = new();
    private static string logFile = "";

    public static int Main(string[] args)
    {
        output = Arg(args, "--out") ?? "shots";
        bool chinese = Arg(args, "--lang") == "zh";
        suffix = chinese ? "zh" : "en";
        int width = int.Parse(Arg(args, "--width") ?? "600");
        int height = int.Parse(Arg(args, "--height") ?? "1067");
        Directory.CreateDirectory(output);

        var platform = PlatformInfo.ForDesktop(Arg(args, "--data-dir") ?? Path.Combine(Path.GetTempPath(), "numberrise-walk-" + Guid.NewGuid().ToString("N")));
        // Online, so the simulated videos load as on a connected machine (the update has no server and is skipped).
        platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Directory.CreateDirectory(platform.PersistentDataPath);
        // The desktop build's log and store in the data folder, so the walk leaves what a player's first session would.
        logFile = Path.Combine(platform.PersistentDataPath, "numberrise.log");
        Log.OpenFile(logFile);
        string storeFile = Path.Combine(platform.PersistentDataPath, "preferences.db");
        if (File.Exists(storeFile))
            return Fail($"{storeFile} exists: the walk starts from an empty data folder");
        using var preferences = SqlitePreferenceStore.Open(storeFile);
        preferences.SetInt(LanguageSetting.LanguageIndexKey, chinese ? LanguageSetting.ChineseIndex : LanguageSetting.EnglishIndex);

        host = new ScriptedPointerHost(new RaylibHost(width, height, "NumberRise walk"));
        string resources = Path.Combine(platform.DataPath, "Resources");
        runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = host,
            Preferences = preferences,
            Platform = platform,
            Settings = SettingsFile.Empty,
            ResourcesRoot = resources,
        });
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        runtime.AddStandardSystems();
        InterfaceFonts.Install(runtime.GetSystem<UISystem>()!, Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo"));
        var scene = Path.Combine(resources, "Scenes", "Main.scene");
        TemplateReader.LoadScene(File.ReadAllText(scene), scene, runtime.Resources);

        var panels = UIPanelManager.Instance;
        // The scene's own loading screen shows the start-up; the table's loading panel is never pushed.
        Run(3);
        if (GameObject.Find("LoadingPanel") is { ActiveInHierarchy: true })
            Screens.Add("Loading");
        Shot("00-loading");
        WaitFor(() => panels.TopPanel is MainPanel, 600);
        // The menu buttons pop in once the tables are read and the opening animation has run; a press before that hits nothing.
        Run(150);
        Shot("01-main");
        if (panels.TopPanel is not MainPanel main)
            return Fail("the main menu did not appear");

        if (Environment.GetEnvironmentVariable("WALK_PROBE") is { } probe)
        {
            // Where the play button is drawn: does a press there start?
            host.Pointer = new Vector2(300, float.Parse(probe));
            Run(1);
            host.Pressed = true;
            Run(2);
            host.Pressed = false;
            Run(30);
            Console.WriteLine($"probe press at {host.Pointer}: top {panels.TopPanel?.GetType().Name}");
        }

        var levelPanel = OpenLevels(main, ice: false, "", "02-mode", "03-levels")!;
        WaitFor(() => levelPanel.LevelItems.Count > 0, 120);
        var item1 = levelPanel.LevelItems[0];
        Press(item1, () => panels.TopPanel is GamePanel, "level item 1", () => item1.GetComponent<LevelItemCom>()!.OnItemClick());
        Run(60);
        Shot("04-level1-first-game");
        var game = GamePanel.Instance!;
        if (!PlayTutorial(game))
            return Fail("the first-game tutorial did not hand over to a real game");

        // Level 1's boost is offered once its board stands; the first time it is left, the second time (after a
        // restart from the pause) too.
        if (!TakeBoostOffer("05a-boost-offer"))
            return Fail("no boost offer before level 1");
        FollowGuide(game);
        Run(30);
        Press(game.backBtn, () => panels.TopPanel is StopPanel, "pause");
        Run(20);
        Shot("05c-pause");
        var stop = StopPanel.Instance!;
        float clock = game.rowTimer;
        Run(60);
        if (game.rowTimer != clock)
            Faults.Add($"the row clock ran under the pause: {clock} -> {game.rowTimer}");
        Press(stop.goOnBtn, () => panels.TopPanel is GamePanel, "pause continue", stop.OnContinueBtn);
        Run(20);
        Shot("05d-continued");
        Press(game.backBtn, () => panels.TopPanel is StopPanel, "pause again");
        Run(20);
        Press(stop.refBtn, () => panels.TopPanel is not StopPanel, "pause restart", stop.OnRestartBtn);
        if (!TakeBoostOffer("05e-restarted-boost-offer"))
            Faults.Add("no boost offer after the restart");
        FollowGuide(game);
        Run(30);
        Shot("05f-restarted");
        if (!TryGiveUp(game))
            return Fail($"level 1 did not come back after giving up; top panel {panels.TopPanel?.GetType().Name}");

        var data = GeneralData.Instance!;
        for (int level = 1; level <= 4; level++)
        {
            int coinsBefore = data.CurHaveCoin;
            string name = level == 4 ? "coin-level" : "level" + level;
            if (level > 1)
            {
                Run(60);
                Shot($"{level + 3:00}-{name}");
            }

            if (!PlayToWin(game, 3000))
                return Fail($"{name} was not won; top panel {panels.TopPanel?.GetType().Name}");
            WaitFor(ClaimShown, 400);
            Run(30);
            if (panels.TopPanel is CommentPanel comment)
            {
                Run(30);
                Shot($"{level + 3:00}-{name}-rating-prompt");
                Press(comment.Transform.Find("bg/noCommentBtn")?.GameObject, () => panels.TopPanel is VictoryPanel, "rating later", comment.OnNoCommentClick);
                Run(30);
            }

            Shot($"{level + 3:00}-{name}-victory");
            var victory = VictoryPanel.Instance!;
            Press(victory.oneGetBtn, () => victory.nextLevelBtn is { } n && n.GameObject.ActiveInHierarchy, "victory claim", victory.OnOneGetBtn);
            if (level == 1)
                ShotIconMessages("04-level1-claim-message", "x10");
            Run(90);
            Shot($"{level + 3:00}-{name}-claimed");
            int coinsAfter = data.CurHaveCoin;
            // A second claim (a double tap, or the button's handler run again) must grant nothing more.
            victory.OnOneGetBtn();
            Run(30);
            if (data.CurHaveCoin != coinsAfter)
                Faults.Add($"{name}: a second claim changed the coins {coinsAfter} -> {data.CurHaveCoin}");
            Console.WriteLine($"{name}: coins {coinsBefore} -> {coinsAfter}, stars {game.CurStarNum}, next is coin level {LevelManage.Instance!.IsCoinLevel}");
            var states = LevelManage.Instance!.AllLevelData.GetValueOrDefault(LevelManage.Instance.CurGameMode);
            Console.WriteLine($"victory of level index {victory.levelIndex}; mode {LevelManage.Instance.CurGameMode} lists {states?.Count} levels: {string.Join(",", states?.Take(6).Select(kv => kv.Key + "=" + kv.Value) ?? [])}");
            Press(victory.nextLevelBtn, () => panels.TopPanel is GamePanel, "victory next level", victory.OnNextLevelBtn);
            if (level == 3 && !LevelManage.Instance!.IsCoinLevel)
                Faults.Add("level 3 was not followed by a coin level");
        }

        // The level after the coin level, left to the rising rows.
        TakeBoostOffer(null);
        Run(60);
        Shot("08-level4");
        if (!LeaveToRows(game))
            return Fail("the rows did not end level 4");
        // Shots by the offer's own count, so a slow frame rate cannot run it out before the revive press.
        var over = OverPanel.Instance!;
        WaitFor(() => over.timer < 5f, 90);
        Shot("09-revive-offer");
        int coins = data.CurHaveCoin;
        WaitFor(() => over.timer < 3.5f, 90);
        Shot("10-revive-counting");
        Press(over.continueBtn, () => panels.TopPanel is GamePanel, "revive", over.OnContinueBtn);
        Console.WriteLine($"revive: coins {coins} -> {data.CurHaveCoin}");
        if (coins - data.CurHaveCoin != 15)
            Faults.Add($"a revive cost {coins - data.CurHaveCoin} coins, not 15");
        Run(40);
        Shot("11-revived");
        LeaveToRows(game);
        // The count runs out on its own this time.
        WaitFor(() => panels.TopPanel is DefeatedPanel, 30 * 10);
        Run(120);
        Shot("12-defeat");
        if (panels.TopPanel is not DefeatedPanel defeated)
            return Fail($"no defeat screen after the count; top panel {panels.TopPanel?.GetType().Name}");

        Press(defeated.goMainBtn, () => panels.TopPanel is MainPanel, "defeat main menu", defeated.OnMainBtn);
        Run(60);
        Shot("13-main-again");
        var menu = (MainPanel)panels.TopPanel!;
        Press(Key<Button>(menu, "infiniteBtn"), () => panels.TopPanel is not MainPanel || GameObject.Find("SimulatedVideo") is { ActiveInHierarchy: true }, "endless (gated)", menu.OnInfiniteClick);
        Run(20);
        Shot("14-endless-gate");
        if (panels.TopPanel is GamePanel)
            Faults.Add("the endless mode opened below 50 stars");

        // The gate's video watched opens one endless game.
        WaitFor(() => GameObject.Find("SimulatedVideo") is not { ActiveInHierarchy: true }, 30 * 30);
        WaitFor(() => panels.TopPanel is GamePanel or BuffPanel, 120);
        TakeBoostOffer(null);
        FollowGuide(game);
        if (panels.TopPanel is GamePanel)
            PlayEndless(game, data);
        else
            Faults.Add($"the gate's video did not open the endless mode; top panel {panels.TopPanel?.GetType().Name}");
        WaitFor(() => panels.TopPanel is MainPanel, 120);
        Run(30);

        // Back into a level, then out through the pause's main-menu button.
        var levelsAgain = OpenLevels(menu, ice: false, " again")!;
        OpenAchievements(levelsAgain);
        var item = levelsAgain.LevelItems[0];
        Press(item, () => panels.TopPanel is GamePanel || panels.TopPanel is BuffPanel, "level item 1 again", () => item.GetComponent<LevelItemCom>()!.OnItemClick());
        TakeBoostOffer("15-boost-offer-again");
        Run(30);
        Press(game.backBtn, () => panels.TopPanel is StopPanel, "pause before menu");
        Run(20);
        Shot("16-pause-before-menu");
        Press(stop.goMainBtn, () => panels.TopPanel is MainPanel, "pause main menu", stop.OnMainBtn);
        Run(60);
        Shot("17-menu-from-pause");
        if (panels.TopPanel is not MainPanel)
            Faults.Add($"the pause's main-menu button left {panels.TopPanel?.GetType().Name} on top");
        if (!EarnIceGate(menu, game))
            return Fail($"the level mode did not bring the {GameModePanel.IceNeedStar} stars of the ice gate; top panel {panels.TopPanel?.GetType().Name}");
        PlayIceLevel(menu, game);
        MenuScreens(menu, data);

        runtime.Shutdown();
        runtime.Dispose();
        host.Dispose();
        Report();
        return 0;
    }

    /// <summary>
    /// The endless game the gate's video opened: a prop's (+) to the buy screen (one bought, or free coins offered
    /// when short), a gift bag as a new highest number brings it, then the rows left to rise: the revive offer given
    /// up, the endless result and its main-menu button.
    /// </summary>
    private static void PlayEndless(GamePanel game, GeneralData data)
    {
        var panels = UIPanelManager.Instance;
        Run(60);
        Shot("14b-endless");
        var plus = new[] { game.addFreezeBtn, game.addBombBtn, game.addRefreshBtn, game.addshearBtn }
            .FirstOrDefault(b => b is { GameObject.ActiveInHierarchy: true });
        if (plus == null)
        {
            Faults.Add("endless: no prop's (+) shows, so the buy screen is not reached by a press");
        }
        else
        {
            Press(plus, () => panels.TopPanel is BuyPanel, "prop (+)");
            Run(30);
            Shot("14c-buy");
            if (panels.TopPanel is BuyPanel buy)
            {
                int coins = data.CurHaveCoin;
                Press(Key<Button>(buy, "oneBtn"), () => data.CurHaveCoin != coins || panels.TopPanel is GetCoinPanel, "buy one", buy.OnBuyOneClick);
                Run(30);
                Shot("14d-buy-pressed");
                Console.WriteLine($"buy one: coins {coins} -> {data.CurHaveCoin}; top {panels.TopPanel?.GetType().Name}");
                if (panels.TopPanel is GetCoinPanel getCoin)
                    Press(Key<Button>(getCoin, "closeBtn"), () => panels.TopPanel is BuyPanel, "free coins close", getCoin.OnCloseBtn);
                if (panels.TopPanel is BuyPanel stillBuy)
                    Press(Key<Button>(stillBuy, "closeBtn"), () => panels.TopPanel is GamePanel, "buy close", stillBuy.OnClose);
            }
        }

        WaitFor(() => panels.TopPanel is GamePanel, 60);
        // A gift bag comes with a 20 block; the walk does not play that far, so it is opened as that arrival opens it.
        panels.PushPanel(UIPanelType.GiftBag);
        Run(60);
        Shot("14e-gift-bag");
        if (panels.TopPanel is GiftBagPanel bag)
        {
            Console.WriteLine("gift bag: opened directly, as a 20 block's arrival opens it");
            Press(Key<Button>(bag, "getBtn"), () => GameObject.Find("SimulatedVideo") is { ActiveInHierarchy: true } || panels.TopPanel is not GiftBagPanel, "gift bag get", bag.OnGetBtn);
            WaitFor(() => panels.TopPanel is not GiftBagPanel, 30 * 20);
            Run(30);
            Shot("14f-gift-bag-taken");
            if (panels.TopPanel is GiftBagPanel left)
                Press(Key<Button>(left, "closeBtn"), () => panels.TopPanel is GamePanel, "gift bag close", left.OnCloseBtn);
        }

        Time.TimeScale = 4f;
        WaitFor(() => panels.TopPanel is OverPanel, 30 * 200);
        Time.TimeScale = 1f;
        if (panels.TopPanel is not OverPanel over)
        {
            Faults.Add("endless: the rows did not end the game");
            return;
        }

        Run(20);
        Shot("14g-endless-revive-offer");
        Press(over.overBtn, () => panels.TopPanel is BalancePanel, "endless give up", over.OnGiveUp);
        Run(150);
        Shot("14h-endless-result");
        if (panels.TopPanel is BalancePanel balance)
            Press(balance.mainPanelBtn, () => panels.TopPanel is MainPanel, "endless result main menu", balance.OnMainBtn);
    }

    /// <summary>
    /// The ice mode opens at 150 stars: the levels from the first one not passed, played in turn by the level bot
    /// (which collects a level's stars before it clears it) in fast frames, each victory claimed and "next" pressed,
    /// until the stars are there; then back to the main menu through the pause.
    /// </summary>
    private static bool EarnIceGate(MainPanel menu, GamePanel game)
    {
        var panels = UIPanelManager.Instance;
        var levels = LevelManage.Instance!;
        var levelPanel = OpenLevels(menu, ice: false, " for stars")!;
        var next = levelPanel.LevelItems.FirstOrDefault(i => i.GetComponent<LevelItemCom>()?.LevelState == LevelState.Open_NoOver);
        if (next == null)
            return false;
        Press(next, () => panels.TopPanel is GamePanel or BuffPanel, "first level not passed", () => next.GetComponent<LevelItemCom>()!.OnItemClick());

        host.Fast = true;
        int played = 0, retries = 0;
        var table = new BotTable(game);
        while (levels.GetAllStarNum() < GameModePanel.IceNeedStar && played < 120 && !host.CloseRequested)
        {
            TakeBoostOffer(null);
            FollowGuide(game);
            var bot = new LevelBot(table) { StarsFirst = true };
            string? failure = bot.WaitForOpening() ? bot.Play(150, 12) : "the opening board never started the clock";
            string what = levels.IsCoinLevel ? "coin level" : "level " + levels.CurLevel;
            if (failure != null)
            {
                Console.WriteLine($"stars: {what} not won ({failure}); played again");
                if (++retries > 3 || !Replay(game))
                    return false;
                continue;
            }

            played++;
            int stars = game.CurStarNum;
            if (!ClaimAndGoOn(what))
                return false;
            Console.WriteLine($"stars: {what} won in {bot.Moves} moves with {stars} stars; {levels.GetAllStarNum()} in all");
        }

        host.Fast = false;
        TakeBoostOffer(null);
        FollowGuide(game);
        Run(30);
        Shot("17b-stars-earned");
        Press(game.backBtn, () => panels.TopPanel is StopPanel, "pause after the stars");
        Run(20);
        Press(StopPanel.Instance!.goMainBtn, () => panels.TopPanel is MainPanel, "pause main menu after the stars", StopPanel.Instance!.OnMainBtn);
        Run(60);
        return levels.GetAllStarNum() >= GameModePanel.IceNeedStar && panels.TopPanel is MainPanel;
    }

    /// <summary>A level the bot lost: the revive offer given up, the defeat's restart.</summary>
    private static bool Replay(GamePanel game)
    {
        var panels = UIPanelManager.Instance;
        if (panels.TopPanel == game)
            Press(game.overBtn, () => panels.TopPanel is OverPanel, "give up a lost level", game.OnOver);
        WaitFor(() => panels.TopPanel is OverPanel, 120);
        if (OverPanel.Instance is { } offer && panels.TopPanel == offer)
            Press(offer.overBtn, () => panels.TopPanel is DefeatedPanel, "give up on the revive offer", offer.OnGiveUp);
        WaitFor(() => panels.TopPanel is DefeatedPanel, 120);
        if (panels.TopPanel is not DefeatedPanel defeat)
            return false;
        Run(60);
        Press(defeat.reStartBtn, () => panels.TopPanel is GamePanel or BuffPanel, "defeat restart", defeat.OnRestartBtn);
        return true;
    }

    /// <summary>The victory's claim button is up and grown to its size, so a press lands on it.</summary>
    private static bool ClaimShown() =>
        VictoryPanel.Instance is { oneGetBtn: { } b } && b.GameObject.ActiveInHierarchy && b.Transform.LocalScale.X > 0.9f;

    /// <summary>The victory: the rating prompt left for later when it asks, the reward claimed, "next" pressed.</summary>
    private static bool ClaimAndGoOn(string what)
    {
        var panels = UIPanelManager.Instance;
        WaitFor(() => panels.TopPanel is CommentPanel || ClaimShown(), 400);
        if (panels.TopPanel is CommentPanel comment)
        {
            Run(30);
            Press(comment.Transform.Find("bg/noCommentBtn")?.GameObject, () => panels.TopPanel is VictoryPanel, "rating later", comment.OnNoCommentClick);
            WaitFor(ClaimShown, 400);
        }

        if (panels.TopPanel is not VictoryPanel victory)
        {
            Faults.Add($"{what}: won, but the victory screen did not come (top {panels.TopPanel?.GetType().Name})");
            return false;
        }

        Press(victory.oneGetBtn, () => victory.nextLevelBtn is { } n && n.GameObject.ActiveInHierarchy, $"{what} claim", victory.OnOneGetBtn);
        WaitFor(() => victory.nextLevelBtn is { } n && n.Transform.LocalScale.X > 0.9f, 120);
        Press(victory.nextLevelBtn, () => panels.TopPanel is GamePanel or BuffPanel, $"{what} next level", victory.OnNextLevelBtn);
        return true;
    }

    /// <summary>
    /// The ice mode, open now: its first level with the hammer guide followed step by step (the hammer pressed, the
    /// iced block struck, the hammer again, a block struck), then the level won by the bot and its victory, and back
    /// to the main menu through the pause.
    /// </summary>
    private static void PlayIceLevel(MainPanel menu, GamePanel game)
    {
        var panels = UIPanelManager.Instance;
        if (OpenLevels(menu, ice: true, "", "27-mode-ice-open", "28-ice-levels") is not { LevelItems.Count: > 0 } iceLevels)
        {
            Faults.Add($"the ice mode did not open its levels; top {panels.TopPanel?.GetType().Name}");
            return;
        }

        var first = iceLevels.LevelItems[0];
        Press(first, () => panels.TopPanel is GamePanel or BuffPanel, "ice level 1", () => first.GetComponent<LevelItemCom>()!.OnItemClick());
        TakeBoostOffer(null);
        Run(30);
        for (int step = 1; step <= 4; step++)
        {
            WaitFor(() => game.isIceGuideShowing, 120);
            if (!game.isIceGuideShowing || game.guidePanel?.spotlight?.Target is not { } guided)
            {
                Faults.Add($"ice level 1: hammer guide step {step} did not show");
                return;
            }

            Run(20);
            Shot($"29-hammer-guide-{step}");
            int hammers = GeneralData.Instance!.HammerNum;
            Press(guided, () => !game.isIceGuideShowing, $"hammer guide step {step}");
            if (step % 2 == 0)
            {
                Run(10);
                Shot($"29-hammer-strike-{step / 2}");
                if (GeneralData.Instance!.HammerNum >= hammers)
                    Faults.Add($"hammer guide step {step}: the strike used no hammer");
                else
                    PropsUsed.Add("hammer");
            }

            Run(40);
        }

        host.Fast = true;
        var bot = new LevelBot(new BotTable(game));
        string? failure = bot.WaitForOpening() ? bot.Play(150, 12) : "the opening board never started the clock";
        host.Fast = false;
        if (failure != null)
        {
            Faults.Add($"ice level 1 not won: {failure}");
            Replay(game);
            return;
        }

        WaitFor(ClaimShown, 400);
        Run(30);
        Shot("30-ice-victory");
        var victory = VictoryPanel.Instance!;
        Press(victory.oneGetBtn, () => victory.goMainBtn is { } m && m.GameObject.ActiveInHierarchy, "ice claim", victory.OnOneGetBtn);
        WaitFor(() => victory.goMainBtn is { } m && m.Transform.LocalScale.X > 0.9f, 120);
        Press(victory.goMainBtn, () => panels.TopPanel is MainPanel, "ice victory main menu", victory.OnMainBtn);
        Run(60);
    }

    /// <summary>
    /// The board left to the rising rows (at four times the speed) until the revive offer comes. A prop guide on the
    /// way is followed; a level its prop happens to win is claimed and the next one left instead.
    /// </summary>
    private static bool LeaveToRows(GamePanel game)
    {
        var panels = UIPanelManager.Instance;
        for (int turn = 0; turn < 6; turn++)
        {
            Time.TimeScale = 4f;
            WaitFor(() => panels.TopPanel is OverPanel or VictoryPanel or CommentPanel || game.isGuideShowing, 30 * 200);
            Time.TimeScale = 1f;
            if (game.isGuideShowing)
            {
                FollowGuide(game);
                continue;
            }

            if (panels.TopPanel is not (VictoryPanel or CommentPanel))
                return panels.TopPanel is OverPanel;
            Console.WriteLine($"level {LevelManage.Instance!.CurLevel} was won before the rows ended it; the next one is left to them");
            if (!ClaimAndGoOn("a level won on its way to the rows"))
                return false;
            TakeBoostOffer(null);
        }

        return false;
    }

    /// <summary>From the main menu to a mode's level page: the start button, then the mode's; null when the page did not come.</summary>
    private static LevelPanel? OpenLevels(MainPanel menu, bool ice, string what, string? modeShot = null, string? levelsShot = null)
    {
        var panels = UIPanelManager.Instance;
        Press(Key<Button>(menu, "startBtn"), () => panels.TopPanel is GameModePanel, "main menu start" + what, menu.OnStartClick);
        Run(40);
        if (modeShot != null)
            Shot(modeShot);
        var mode = (GameModePanel)panels.TopPanel!;
        Press(Key<Button>(mode, ice ? "iceMode" : "mode"), () => panels.TopPanel is LevelPanel, (ice ? "ice mode" : "level mode") + what, ice ? mode.OnIceModeClick : mode.OnLevelModeClick);
        Run(60);
        if (levelsShot != null)
            Shot(levelsShot);
        return panels.TopPanel as LevelPanel;
    }

    /// <summary>The level bot's view of the game in this window: frames run through the walk, the pointer is the script's.</summary>
    private sealed class BotTable(GamePanel panel) : IBotGame
    {
        public GamePanel Panel => panel;

        public GridCenter Board => EngineObject.FindObjectOfType<GridCenter>()!;

        public UIPanelManager Panels => UIPanelManager.Instance;

        public float FrameSeconds => 1f / runtime.TargetFrameRate;

        public void Step() => Run(1);

        public void PressPointer(Vector2 screen)
        {
            host.Pointer = screen;
            host.Pressed = true;
        }

        public void MovePointer(Vector2 screen) => host.Pointer = screen;

        public void ReleasePointer() => host.Pressed = false;
    }

    /// <summary>The star on the level page opens the achievements; a claim is pressed when one is due.</summary>
    private static void OpenAchievements(LevelPanel levels)
    {
        var panels = UIPanelManager.Instance;
        Press(levels.Transform.Find("star")?.GameObject, () => panels.TopPanel is achievementPanel, "achievements star");
        Run(30);
        Shot("15a-achievements");
        if (panels.TopPanel is not achievementPanel achievements)
            return;
        var claim = achievements.Transform.Find("starPanel/goal/getBtn")?.GameObject;
        if (claim is { ActiveInHierarchy: true })
        {
            int coins = GeneralData.Instance!.CurHaveCoin;
            Press(claim, () => GeneralData.Instance!.CurHaveCoin != coins, "achievement claim");
            Run(12);
            Shot("15b-achievement-claimed");
        }

        Press(achievements.Transform.Find("starPanel/closeBtn")?.GameObject, () => panels.TopPanel is LevelPanel, "achievements close", achievements.OnCloseClick);
        Run(20);
    }

    /// <summary>From the main menu: settings, the top ten, the wheel with a spin, the shop with a purchase and its free coins, and Escape to the quit prompt.</summary>
    private static void MenuScreens(MainPanel menu, GeneralData data)
    {
        var panels = UIPanelManager.Instance;
        Press(Key<Button>(menu, "setBtn"), () => panels.TopPanel is SetPanel, "settings", menu.OnSetClick);
        Run(30);
        Shot("18-settings");
        if (panels.TopPanel is SetPanel set)
            Press(set.Transform.Find("setBg/closeBtn")?.GameObject, () => panels.TopPanel is MainPanel, "settings close", set.OnClosePanel);
        Run(40);

        Press(Key<Button>(menu, "rankingBtn"), () => EngineObject.FindObjectOfType<LocalLeaderboardOverlay>() != null, "leaderboard");
        Run(5);
        Shot("19-leaderboard");
        if (EngineObject.FindObjectOfType<LocalLeaderboardOverlay>() is { } overlay)
            Press(overlay.Transform.Find("dialog/topTen")?.GameObject, () => panels.TopPanel is RankingPanel, "top ten");
        Run(30);
        Shot("20-ranking");
        if (panels.TopPanel is RankingPanel ranking)
            Press(Key<Button>(ranking, "closeBtn"), () => panels.TopPanel is MainPanel, "ranking close", ranking.OnCloseBtn);
        Run(40);

        Press(Key<Button>(menu, "turntableBtn"), () => panels.TopPanel is LuckyTurntablePanel, "lucky wheel", menu.OnTurntableClick);
        Run(40);
        Shot("21-wheel");
        if (panels.TopPanel is LuckyTurntablePanel wheel)
        {
            int coins = data.CurHaveCoin;
            var prize = wheel.Transform.Find("AffirmPanel")?.GameObject;
            Press(Key<Button>(wheel, "lotteryBtn"), () => true, "wheel spin", wheel.OnLotteryBtn);
            WaitFor(() => prize is { ActiveInHierarchy: true }, 30 * 15);
            Run(30);
            Shot("22-wheel-prize");
            Console.WriteLine($"wheel: coins {coins} -> {data.CurHaveCoin}");
            if (prize is not { ActiveInHierarchy: true })
                Faults.Add("the wheel's spin showed no prize");
            wheel.OnCloseAwardBtn();
            WaitFor(() => prize is not { ActiveInHierarchy: true }, 60);
            Run(10);
            Press(Key<Button>(wheel, "backBtn"), () => panels.TopPanel is MainPanel, "wheel back", wheel.OnBackBtn);
        }

        Run(40);
        Press(Key<Button>(menu, "shopBtn"), () => panels.TopPanel is ShopPanel, "shop", menu.OnShopClick);
        Run(60);
        Shot("23-shop");
        if (panels.TopPanel is ShopPanel shop)
        {
            int coins = data.CurHaveCoin;
            Press(Key<Button>(shop, "freeezeBuyBtn"), () => data.CurHaveCoin != coins || panels.TopPanel != shop, "shop freeze");
            Run(30);
            Shot("24-shop-bought");
            Console.WriteLine($"shop freeze: coins {coins} -> {data.CurHaveCoin}, freeze {data.FreezeTimeNum}");
            // Short of coins, a single prop offers itself for a video instead; that offer is closed here.
            if (shop.Transform.Find("AffirmPanel") is { GameObject.ActiveInHierarchy: true } offer)
            {
                Press(Key<Button>(shop, "AffirmCloseBtn"), () => !offer.GameObject.ActiveInHierarchy, "shop video offer close", shop.OnCloseAffirm);
                Run(20);
            }

            if (panels.TopPanel == shop)
                Press(Key<Button>(shop, "addCoinBtn"), () => panels.TopPanel is GetCoinPanel, "shop free coins", shop.OnAddCoinClick);
            Run(30);
            Shot("25-free-coins");
            if (panels.TopPanel is GetCoinPanel getCoin)
            {
                coins = data.CurHaveCoin;
                Press(Key<Button>(getCoin, "getBtn"), () => GameObject.Find("SimulatedVideo") is { ActiveInHierarchy: true } || data.CurHaveCoin != coins, "free coins video", getCoin.OnGetBtn);
                WaitFor(() => GameObject.Find("SimulatedVideo") is not { ActiveInHierarchy: true }, 30 * 20);
                Run(30);
                Console.WriteLine($"free coins: coins {coins} -> {data.CurHaveCoin}");
                if (panels.TopPanel is GetCoinPanel still)
                    Press(Key<Button>(still, "closeBtn"), () => panels.TopPanel is ShopPanel, "free coins close", still.OnCloseBtn);
            }

            if (panels.TopPanel is ShopPanel)
                Press(Key<Button>(shop, "closeBtn"), () => panels.TopPanel is MainPanel, "shop close", shop.OnCloseClick);
        }

        Run(40);
        host.TapKey(KeyCode.Escape);
        WaitFor(() => panels.TopPanel is QuitPanel, 30);
        Run(20);
        Shot("26-quit-prompt");
        if (panels.TopPanel is QuitPanel quit)
            Press(Key<Button>(quit, "noBtn"), () => panels.TopPanel is MainPanel, "quit no", quit.OnNoClick);
        else
            Faults.Add("Escape on the main menu did not open the quit prompt");
        Run(20);
    }

    /// <summary>A prop guide holds the board until its prop is pressed through the spotlight: photographed, pressed, and the prop at work photographed.</summary>
    private static void FollowGuide(GamePanel game)
    {
        WaitFor(() => game.isGuideShowing, 45);
        if (!game.isGuideShowing || game.guidePanel?.spotlight?.Target is not { } guided)
            return;
        Run(20);
        string prop = game.GetGuideIndex() switch { 1 => "freeze", 2 => "bomb", 3 => "change", 4 => "shear", var k => "guide" + k };
        Shot($"guide-{prop}");
        Press(guided, () => !game.isGuideShowing, $"guided {prop}");
        Run(prop == "bomb" ? 24 : 12);
        Shot($"prop-{prop}");
        PropsUsed.Add(prop);
        Run(40);
    }

    /// <summary>The screens and props reached, the faults, and the log's error lines (the ones the game writes at error level by design told apart).</summary>
    private static void Report()
    {
        Log.CloseFile();
        var table = new[] { "Loading", "Main", "Game", "Balance", "Over", "Set", "Stop", "Ranking", "Shop", "Buy", "Level", "Victory", "Defeated", "Buff", "Achievement", "GiftBag", "GetCoin", "Comment", "GameMode", "LuckyTurntable", "Quit" };
        Console.WriteLine($"SCREENS reached ({suffix}): {string.Join(", ", table.Where(Screens.Contains))}");
        Console.WriteLine($"SCREENS not reached ({suffix}): {string.Join(", ", table.Where(t => !Screens.Contains(t)))}");
        Console.WriteLine($"PROPS used ({suffix}): {string.Join(", ", PropsUsed)}; not used: {string.Join(", ", new[] { "freeze", "bomb", "change", "hammer", "shear" }.Where(p => !PropsUsed.Contains(p)))}");
        foreach (var fault in Faults)
            Console.WriteLine("FAULT: " + fault);
        string[] designed = { "-----curStarNum---------", "------id--------", "-------炸开------", "-------切到前台", "-------切到后台" };
        foreach (var line in File.ReadLines(logFile).Where(l => l.Contains(" ERROR ", StringComparison.Ordinal) || l.StartsWith("ERROR ", StringComparison.Ordinal)))
            Console.WriteLine((designed.Any(line.Contains) ? "LOG ERROR (the game's own error-level line): " : "LOG ERROR: ") + line);
    }

    /// <summary>In level 1: the give-up button opens the revive offer, giving up there leads to the defeat, and its restart brings level 1 back (with its boost offer).</summary>
    private static bool TryGiveUp(GamePanel game)
    {
        var panels = UIPanelManager.Instance;
        if (panels.TopPanel is VictoryPanel)
        {
            Console.WriteLine("level 1 was won by a guided prop before the give-up; the give-up is left to level 4");
            return true;
        }

        Press(game.overBtn, () => panels.TopPanel is OverPanel, "give up", game.OnOver);
        Run(30);
        Shot("04b-level1-give-up-offer");
        if (OverPanel.Instance is not { } offer || panels.TopPanel != offer)
            return false;
        Press(offer.overBtn, () => panels.TopPanel is DefeatedPanel, "give up on the revive offer", offer.OnGiveUp);
        Run(90);
        Shot("04c-level1-given-up");
        if (panels.TopPanel is not DefeatedPanel defeat)
            return false;
        Press(defeat.reStartBtn, () => panels.TopPanel is GamePanel or BuffPanel, "defeat restart", defeat.OnRestartBtn);
        TakeBoostOffer(null);
        FollowGuide(game);
        Run(60);
        Shot("04d-level1-again");
        return panels.TopPanel == game;
    }

    /// <summary>A third of a second after a claim: the icon messages on screen, which must include <paramref name="expected"/>.</summary>
    private static void ShotIconMessages(string name, string expected)
    {
        Run(8);
        Shot(name);
        var shown = GameObject.Find("Canvas")!.Transform
            .Where(t => t.Name.StartsWith("IconMsgPanel", StringComparison.Ordinal))
            .Select(t => t.Find("msgText")?.GetComponent<Text>()?.Value ?? "")
            .ToList();
        Console.WriteLine($"icon messages after the claim: {string.Join(", ", shown)}");
        if (!shown.Contains(expected))
            Faults.Add($"no \"{expected}\" icon message after the claim (shown: {string.Join(", ", shown)})");
    }

    /// <summary>
    /// The tutorial as a new player meets it: each step's hint and finger, then its block dragged straight to its
    /// target; at the end the start overlay and its button. True once a real game's board stands.
    /// </summary>
    private static bool PlayTutorial(GamePanel game)
    {
        var guide = EngineObject.FindObjectOfType<NewGuide>();
        if (guide == null || guide.GuideDataList.Count == 0)
        {
            Faults.Add("the scene has no tutorial");
            return false;
        }

        var board = EngineObject.FindObjectOfType<GridCenter>()!;
        for (int k = 0; k < guide.GuideDataList.Count; k++)
        {
            var step = guide.GuideDataList[k];
            Run(45);
            Shot($"04-tutorial-step{k + 1}");
            if (k == 0)
            {
                Run(18);
                Shot("04-tutorial-step1-finger");
            }

            var from = board.GetTransByXY(step.x, step.y)!.Position;
            var to = board.GetTransByXY(step.target_x, step.target_y)!.Position;
            StraightDrag(from, to, k == 0 ? "04-tutorial-step1-dragging" : null);
            Run(30);
            if (k < guide.GuideDataList.Count - 1 && guide.CurGuideIndex != k + 2)
            {
                Faults.Add($"tutorial step {k + 1}: one drag to its target did not end it (index {guide.CurGuideIndex})");
                return false;
            }
        }

        WaitFor(() => game.startBtn is { } b && b.Transform.LocalScale.X > 0.95f, 120);
        Run(10);
        Shot("04-tutorial-start-overlay");
        if (GeneralData.Instance!.IsFistGame != 1)
            Faults.Add("the tutorial's end did not store the first game as done");
        Press(game.startBtn, () => game.startPanel is { ActiveSelf: false }, "first game start");
        WaitFor(() => UIPanelManager.Instance.TopPanel is BuffPanel || game.isCanRef, 120);
        if (game.topMask is { ActiveSelf: true } || game.downMask is { ActiveSelf: true })
            Faults.Add("the first-game masks stayed after the start button");
        return board.allGridItem.Count > 0;
    }

    /// <summary>Waits for the boost offer, photographs it and starts without it. False when no offer came.</summary>
    private static bool TakeBoostOffer(string? shot)
    {
        WaitFor(() => UIPanelManager.Instance.TopPanel is BuffPanel, 120);
        if (UIPanelManager.Instance.TopPanel is not BuffPanel offer)
            return false;
        WaitFor(() => offer.startBtn is { } b && b.Transform.LocalScale.X > 0.99f, 120);
        Run(5);
        if (shot != null)
            Shot(shot);
        Press(offer.startBtn, () => UIPanelManager.Instance.TopPanel is GamePanel, "boost offer start", offer.OnStartBtn);
        return true;
    }

    /// <summary>Presses at <paramref name="from"/>, slides straight to <paramref name="to"/> and lets go, photographing half-way when asked.</summary>
    private static void StraightDrag(Vector3 from, Vector3 to, string? shotHalfWay)
    {
        var camera = Camera.Main!;
        host.Pointer = camera.WorldToScreenPoint(from).XY();
        host.Pressed = true;
        Run(2);
        for (int i = 1; i <= 20; i++)
        {
            host.Pointer = camera.WorldToScreenPoint(Vector3.Lerp(from, to, i / 20f)).XY();
            Run(1);
            if (i == 10 && shotHalfWay != null)
                Shot(shotHalfWay);
        }

        Run(4);
        host.Pressed = false;
        Run(20);
    }

    /// <summary>Drags equal top blocks together (the flag block's pair first) until the victory is on top.</summary>
    private static bool PlayToWin(GamePanel panel, int frames)
    {
        var board = EngineObject.FindObjectOfType<GridCenter>()!;
        for (int i = 0; i < frames && UIPanelManager.Instance.TopPanel is not VictoryPanel && !host.CloseRequested; i += 5)
        {
            if (UIPanelManager.Instance.TopPanel is BuffPanel)
                TakeBoostOffer(null);
            FollowGuide(panel);

            if (UIPanelManager.Instance.TopPanel == panel && panel.isCanRef && !board.isUpMove && FindPair(board) is { } pair)
                Drag(pair.From, pair.To);
            Run(5);
        }

        return UIPanelManager.Instance.TopPanel is VictoryPanel;
    }

    private static IEnumerable<GridItem> Tops(GridCenter board) =>
        board.allGridItem.Where(b => b.linkList.Count == 0 && board.GetGridCom(b.grid_x, b.grid_y + 1) == null && b.grid_type < 20);

    /// <summary>A top block and the point over an equal top block: blocks carrying goods are the targets first.</summary>
    private static (GridItem From, Vector3 To)? FindPair(GridCenter board)
    {
        var tops = Tops(board).ToList();
        foreach (var to in tops.OrderByDescending(b => b.subjoinGoodsType != SubjoinGoodsType.None))
        {
            foreach (var from in tops.OrderBy(b => b.subjoinGoodsType != SubjoinGoodsType.None))
            {
                if (to != from && to.grid_type == from.grid_type)
                    return (from, board.CorrectPosition(to.grid_x, to.grid_y + 1) + new Vector3(0f, -0.6f, 0f));
            }
        }

        return null;
    }

    private static void Drag(GridItem block, Vector3 to)
    {
        var camera = Camera.Main!;
        var start = block.Transform.Position;
        host.Pointer = camera.WorldToScreenPoint(start).XY();
        host.Pressed = true;
        Run(2);
        var high = new Vector3(start.X, Math.Max(start.Y, to.Y) + 0.9f, 0f);
        foreach (var point in new[] { high, high with { X = to.X }, to })
        {
            for (int i = 1; i <= 5; i++)
            {
                var at = Vector3.Lerp(camera.ScreenToWorldPoint(new Vector3(host.Pointer, 0f)), point, i / 5f);
                host.Pointer = camera.WorldToScreenPoint(at).XY();
                Run(1);
            }
        }

        host.Pressed = false;
        Run(20);
    }

    private static T? Key<T>(Component panel, string key) where T : class => panel.GetComponent<ReferenceCollector>()?.Get<T>(key);

    private static void Press(Component? target, Func<bool> done, string what, Action? fallback = null) =>
        Press(target?.GameObject, done, what, fallback);

    /// <summary>A press and release at the centre of the button's rectangle; when nothing follows, the click is fired.</summary>
    private static void Press(GameObject? target, Func<bool> done, string what, Action? fallback = null)
    {
        if (target?.Transform is not RectTransform rect)
        {
            Faults.Add($"{what}: the button was not found");
            fallback?.Invoke();
            Run(30);
            return;
        }

        host.Pointer = FindOnScreen(target) ?? RectTransformUtility.LocalPointToScreenPoint(rect, rect.Rect.Center);
        Run(1);
        host.Pressed = true;
        Run(2);
        host.Pressed = false;
        WaitFor(done, 60);
        if (done() || fallback == null)
            return;
        var probe = new List<RaycastResult>();
        runtime.GetSystem<UISystem>()!.RaycastAll(host.Pointer, probe);
        Console.WriteLine($"{what}: hits there: {string.Join(" > ", probe.Take(4).Select(h => PathOf(h.GameObject.Transform)))}; button at {PathOf(target.Transform)}");
        Console.WriteLine($"{what}: interactable {target.GetComponent<Button>()?.IsInteractable()}, scale {target.Transform.LocalScale}, state {target.GetComponent<Button>()?.CurrentState}");
        Console.WriteLine($"{what}: pressed {host.Pointer} in a {host.ScreenWidth}x{host.ScreenHeight} window; top {UIPanelManager.Instance.TopPanel?.GetType().Name}");
        Faults.Add($"{what}: a pointer press at {host.Pointer} did nothing; its click was fired instead");
        fallback();
        WaitFor(done, 60);
    }

    /// <summary>Where a player's press would reach the button, or none.</summary>
    private static Vector2? FindOnScreen(GameObject target) => WindowDriver.FindOnScreen(runtime, host, target, step: 8);

    private static string PathOf(Transform? t)
    {
        var names = new List<string>();
        for (; t != null; t = t.Parent)
            names.Add(t.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static int Fail(string why)
    {
        if (runtime == null)
        {
            Console.Error.WriteLine("STUCK: " + why);
            return 1;
        }

        Shot("99-stuck");
        runtime.Shutdown();
        Report();
        Console.Error.WriteLine("STUCK: " + why);
        return 1;
    }

    private static void WaitFor(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done() && !host.CloseRequested; i++)
            Run(1);
    }

    private static void Run(int frames)
    {
        for (int i = 0; i < frames && !host.CloseRequested; i++)
        {
            runtime.Frame();
            host.WaitForNextFrame(runtime.TargetFrameRate);
        }
    }

    private static void Shot(string name)
    {
        if (UIPanelManager.Instance.TopPanel is { } top)
            Screens.Add(top is achievementPanel ? "Achievement" : top.GetType().Name.Replace("Panel", "", StringComparison.Ordinal));
        string path = Path.Combine(output, $"walk-all-{suffix}-{name}.png");
        if (!host.SaveScreenshot(path))
            throw new InvalidOperationException("The screenshot could not be saved to " + path);
        Console.WriteLine("saved " + Path.GetFullPath(path));
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
