using System.Numerics;
using Engine;
using Engine.Raylib;
using ScreenshotKit;

namespace NewUserWalk;

/// <summary>
/// A new player's first session in the real window, on the game's own scene, from an empty preference store (only
/// the language is chosen): the main menu after the tables load, the start button, level mode, the first-game
/// tutorial step by step up to its start button, level 1's boost offer, the pause with continue and restart, level 1
/// (the give-up through the revive offer to the defeat and back by its restart) played by
/// scripted drags until its flag block is merged, the victory claimed with its "x10" coin message, levels 2 and 3, the coin level after level 3,
/// then a level left to the rising rows: the revive offer, one revive for coins, the offer again, the defeat; last,
/// the endless button on the main menu behind its star gate, and a level left through the pause's main-menu button. Buttons are pressed by pointer at their screen centre;
/// a press that changes nothing is reported and the button's click is fired instead, so the walk goes on.
/// Usage: NewUserWalk --out DIR --lang en|zh [--width 600 --height 1067].
/// </summary>
public static class Program
{
    private static ScriptedPointerHost host = null!;
    private static EngineRuntime runtime = null!;
    private static string output = "shots";
    private static string suffix = "en";
    private static readonly List<string> Faults = new();

    public static int Main(string[] args)
    {
        output = Arg(args, "--out") ?? "shots";
        bool chinese = Arg(args, "--lang") == "zh";
        suffix = chinese ? "zh" : "en";
        int width = int.Parse(Arg(args, "--width") ?? "600");
        int height = int.Parse(Arg(args, "--height") ?? "1067");
        Directory.CreateDirectory(output);

        var platform = PlatformInfo.ForDesktop(Path.Combine(Path.GetTempPath(), "numberrise-walk-" + Guid.NewGuid().ToString("N")));
        platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Directory.CreateDirectory(platform.PersistentDataPath);
        var preferences = new MemoryPreferenceStore();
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
        AddFallbackFonts(Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo"));
        var scene = Path.Combine(resources, "Scenes", "Main.scene");
        TemplateReader.LoadScene(File.ReadAllText(scene), scene, runtime.Resources);

        var panels = UIPanelManager.Instance;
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

        Press(Key<Button>(main, "startBtn"), () => panels.TopPanel is GameModePanel, "main menu start", main.OnStartClick);
        Run(40);
        Shot("02-mode");
        var modePanel = (GameModePanel)panels.TopPanel!;
        Press(Key<Button>(modePanel, "mode"), () => panels.TopPanel is LevelPanel, "level mode", modePanel.OnLevelModeClick);
        Run(60);
        Shot("03-levels");
        var levelPanel = (LevelPanel)panels.TopPanel!;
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
            WaitFor(() => VictoryPanel.Instance is { } v && v.oneGetBtn is { } b && b.GameObject.ActiveInHierarchy && b.Transform.LocalScale.X > 0.9f, 400);
            Run(30);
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
        Time.TimeScale = 4f;
        WaitFor(() => panels.TopPanel is OverPanel, 30 * 200);
        Time.TimeScale = 1f;
        if (panels.TopPanel is not OverPanel)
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
        Time.TimeScale = 4f;
        WaitFor(() => panels.TopPanel is OverPanel, 30 * 200);
        Time.TimeScale = 1f;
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

        // Into a game again (the gate's watched video opens the endless mode; else level 1 from the menu), then out
        // through the pause's main-menu button.
        WaitFor(() => GameObject.Find("SimulatedVideo") is not { ActiveInHierarchy: true }, 30 * 30);
        WaitFor(() => panels.TopPanel is GamePanel || Key<Button>(menu, "startBtn") is { } again && again.Transform.LocalScale.X > 0.95f, 30 * 10);
        Run(30);
        if (panels.TopPanel is not GamePanel)
        {
            Press(Key<Button>(menu, "startBtn"), () => panels.TopPanel is GameModePanel, "main menu start again", menu.OnStartClick);
            Run(40);
            var modeAgain = (GameModePanel)panels.TopPanel!;
            Press(Key<Button>(modeAgain, "mode"), () => panels.TopPanel is LevelPanel, "level mode again", modeAgain.OnLevelModeClick);
            Run(60);
            var levelsAgain = (LevelPanel)panels.TopPanel!;
            var item = levelsAgain.LevelItems[0];
            Press(item, () => panels.TopPanel is GamePanel || panels.TopPanel is BuffPanel, "level item 1 again", () => item.GetComponent<LevelItemCom>()!.OnItemClick());
            TakeBoostOffer("15-boost-offer-again");
        }

        Run(90);
        Shot("15-game-again");
        Press(game.backBtn, () => panels.TopPanel is StopPanel, "pause before menu");
        Run(20);
        Shot("16-pause-before-menu");
        Press(stop.goMainBtn, () => panels.TopPanel is MainPanel, "pause main menu", stop.OnMainBtn);
        Run(60);
        Shot("17-menu-from-pause");
        if (panels.TopPanel is not MainPanel)
            Faults.Add($"the pause's main-menu button left {panels.TopPanel?.GetType().Name} on top");

        foreach (var fault in Faults)
            Console.WriteLine("FAULT: " + fault);
        runtime.Shutdown();
        runtime.Dispose();
        host.Dispose();
        return 0;
    }

    /// <summary>In level 1: the give-up button opens the revive offer, giving up there leads to the defeat, and its restart brings level 1 back (with its boost offer).</summary>
    private static bool TryGiveUp(GamePanel game)
    {
        var panels = UIPanelManager.Instance;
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
            // A prop guide holds the board until its prop is pressed through the spotlight.
            if (panel.isGuideShowing && panel.guidePanel?.spotlight?.Target is { } guided)
            {
                Run(20);
                Shot($"guide-{panel.GetGuideIndex()}");
                Press(guided, () => !panel.isGuideShowing, "guided prop");
            }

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

    /// <summary>The middle of the window points whose topmost hit is the button or one of its children, or none.</summary>
    private static Vector2? FindOnScreen(GameObject target)
    {
        var ui = runtime.GetSystem<UISystem>()!;
        var hits = new List<RaycastResult>();
        var found = new List<Vector2>();
        for (int y = 4; y < host.ScreenHeight; y += 8)
        {
            for (int x = 4; x < host.ScreenWidth; x += 8)
            {
                hits.Clear();
                ui.RaycastAll(new Vector2(x, y), hits);
                if (hits.Count > 0 && IsUnder(hits[0].GameObject.Transform, target.Transform))
                    found.Add(new Vector2(x, y));
            }
        }

        if (found.Count == 0)
            return null;
        var mean = found.Aggregate(Vector2.Zero, (a, b) => a + b) / found.Count;
        return found.OrderBy(p => Vector2.DistanceSquared(p, mean)).First();
    }

    private static bool IsUnder(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
        {
            if (t == root)
                return true;
        }

        return false;
    }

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
        Shot("99-stuck");
        foreach (var fault in Faults)
            Console.WriteLine("FAULT: " + fault);
        Console.Error.WriteLine("STUCK: " + why);
        runtime.Shutdown();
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
        string path = Path.Combine(output, $"walk-{name}-{suffix}.png");
        if (!host.SaveScreenshot(path))
            throw new InvalidOperationException("The screenshot could not be saved to " + path);
        Console.WriteLine("saved " + Path.GetFullPath(path));
    }

    private static void AddFallbackFonts(string fontArchive)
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
