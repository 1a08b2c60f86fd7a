using System.Numerics;
using Engine;
using Engine.Raylib;
using ScreenshotKit;

namespace NewUserWalk;

/// <summary>
/// A new player's first session in the real window, on the game's own scene, from an empty preference store (only
/// the language is chosen): the main menu after the tables load, the start button, level mode, level 1 (its boost
/// offer passed by, the pause screen with the clock held and its continue, the give-up through the revive offer to the
/// defeat and back by its restart) played by scripted drags until its flag block is merged, the victory claimed with its "x10" coin message, levels 2 and 3, the coin level after level 3,
/// then a level left to the rising rows: the revive offer, one revive for coins, the offer again, the defeat; last,
/// the endless button on the main menu behind its star gate. Buttons are pressed by pointer at their screen centre;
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
        PassBoostOffer("04-level1-boost-offer");
        var game = GamePanel.Instance!;
        if (game.topMask is { ActiveSelf: true } || game.startPanel is { ActiveSelf: true })
            Faults.Add("first game: the start masks are shown over level 1");
        if (!TryPauseAndGiveUp(game))
            return Fail($"level 1 did not come back after giving up; top panel {panels.TopPanel?.GetType().Name}");

        var data = GeneralData.Instance!;
        for (int level = 1; level <= 4; level++)
        {
            int coinsBefore = data.CurHaveCoin;
            string name = level == 4 ? "coin-level" : "level" + level;
            if (level > 1)
            {
                Run(60);
                PassBoostOffer($"{level + 3:00}-{name}-boost-offer");
                Shot($"{level + 3:00}-{name}");
            }

            if (!PlayToWin(game, 3000))
                return Fail($"{name} was not won; top panel {panels.TopPanel?.GetType().Name}");
            WaitFor(() => VictoryPanel.Instance is { } v && v.oneGetBtn is { } b && b.GameObject.ActiveInHierarchy && b.Transform.LocalScale.X > 0.9f, 400);
            Run(30);
            Shot($"{level + 3:00}-{name}-victory");
            PassRatingPrompt($"{level + 3:00}-{name}-rating-prompt");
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
        Run(60);
        PassBoostOffer("08-level4-boost-offer");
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

        foreach (var fault in Faults)
            Console.WriteLine("FAULT: " + fault);
        runtime.Shutdown();
        runtime.Dispose();
        host.Dispose();
        return 0;
    }

    /// <summary>
    /// In level 1: the pause button opens the pause screen and holds the row clock, its continue brings the game back;
    /// the give-up button opens the revive offer, giving up there leads to the defeat, and its restart brings level 1
    /// back (past its boost offer).
    /// </summary>
    private static bool TryPauseAndGiveUp(GamePanel game)
    {
        var panels = UIPanelManager.Instance;
        Press(game.backBtn, () => panels.TopPanel is StopPanel, "pause", game.OnBack);
        float clock = game.rowTimer;
        Run(30);
        Shot("04a-level1-paused");
        Console.WriteLine($"pause: top {panels.TopPanel?.GetType().Name}, clock {clock:0.00} -> {game.rowTimer:0.00} s");
        if (panels.TopPanel is not StopPanel pause)
            return false;
        if (game.rowTimer != clock)
            Faults.Add($"pause: the row clock ran on under the pause screen ({clock} -> {game.rowTimer})");
        Press(pause.goOnBtn, () => panels.TopPanel == game, "pause continue", pause.OnContinueBtn);
        Run(30);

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
        Run(60);
        PassBoostOffer("04d-level1-again-boost-offer");
        Shot("04d-level1-again");
        return panels.TopPanel == game;
    }

    /// <summary>A level's boost offer, when it comes, photographed once its buttons are in and passed by without the video.</summary>
    private static void PassBoostOffer(string name)
    {
        var panels = UIPanelManager.Instance;
        WaitFor(() => panels.TopPanel is BuffPanel, 60);
        if (panels.TopPanel is not BuffPanel offer)
            return;
        WaitFor(() => offer.startBtn is { } b && b.GameObject.ActiveInHierarchy && b.Transform.LocalScale.X > 0.9f, 150);
        Run(10);
        Shot(name);
        Press(offer.startBtn, () => panels.TopPanel is GamePanel, "boost offer: start without it", offer.OnStartBtn);
        Run(30);
    }

    /// <summary>The rating prompt that grows in over a victory (after a coin level), answered "later".</summary>
    private static void PassRatingPrompt(string name)
    {
        var panels = UIPanelManager.Instance;
        if (panels.TopPanel is not CommentPanel prompt)
            return;
        Run(30);
        Shot(name);
        var later = prompt.GetComponent<ReferenceCollector>()?.Get<Button>("noCommentBtn");
        Press(later, () => panels.TopPanel is VictoryPanel, "rating prompt: later", prompt.OnNoCommentClick);
        Run(30);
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

    /// <summary>Drags equal top blocks together (the flag block's pair first) until the victory is on top.</summary>
    private static bool PlayToWin(GamePanel panel, int frames)
    {
        var board = EngineObject.FindObjectOfType<GridCenter>()!;
        for (int i = 0; i < frames && UIPanelManager.Instance.TopPanel is not VictoryPanel && !host.CloseRequested; i += 5)
        {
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

    private static string PathOf(Transform? t)
    {
        var names = new List<string>();
        for (; t != null; t = t.Parent)
            names.Add(t.Name);
        names.Reverse();
        return string.Join("/", names);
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
