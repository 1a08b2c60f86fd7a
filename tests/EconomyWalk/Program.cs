using System.Numerics;
using Engine;
using Engine.Raylib;
using ScreenshotKit;

namespace EconomyWalk;

/// <summary>
/// The economy in the real window, on the game's own scene, with the preference store in a SQLite file so that a
/// second run is a restart. A player with 300 coins who has had the first game: the wheel (a spin and its prize),
/// the shop (a freeze bought: the coins go down), free coins by video from the shop, a level, where a prop's (+)
/// opens the buy screen (one bought, five refused for want of coins and topped up by video), and a gift bag
/// taken by video. Every count is printed after each step and at the end; "--phase again" over the same folder
/// starts the game anew and prints the counts it finds. Buttons are pressed by pointer at the middle of where they
/// are hit; a press that changes nothing is reported as a fault.
/// Usage: EconomyWalk --out DIR --data DIR --lang en|zh [--phase first|again] [--width 450 --height 800].
/// </summary>
public static class Program
{
    private static PointerWalk walk = null!;

    public static int Main(string[] args)
    {
        string output = ShotArgs.Get(args, "--out") ?? "shots";
        string data = ShotArgs.Get(args, "--data") ?? Path.Combine(Path.GetTempPath(), "numberrise-economy");
        bool chinese = ShotArgs.Get(args, "--lang") == "zh";
        bool again = ShotArgs.Get(args, "--phase") == "again";
        string suffix = chinese ? "zh" : "en";
        int width = int.Parse(ShotArgs.Get(args, "--width") ?? "450");
        int height = int.Parse(ShotArgs.Get(args, "--height") ?? "800");
        string shape = width == 450 && height == 800 ? "" : $"-{width}x{height}";
        Directory.CreateDirectory(output);
        Directory.CreateDirectory(data);

        var platform = PlatformInfo.ForDesktop(data);
        platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Directory.CreateDirectory(platform.PersistentDataPath);
        using var preferences = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db"));
        if (!again)
        {
            preferences.SetInt(LanguageSetting.LanguageIndexKey, chinese ? LanguageSetting.ChineseIndex : LanguageSetting.EnglishIndex);
            preferences.SetInt(LanguageSetting.IsFistGameKey, 1);
            preferences.SetInt(LanguageSetting.CurHaveCoinKey, 300);
            // The prop guides are the new-user walk's; here the level's props are reached straight away.
            preferences.SetInt(GamePanel.guideIndexKey, 5);
        }

        var settings = SettingsFile.Empty;
        settings.Override("adVideoSeconds", "3");
        settings.Override("adLoadDelay", "0.3");
        var host = new ScriptedPointerHost(new RaylibHost(width, height, "NumberRise economy"));
        string resources = Path.Combine(platform.DataPath, "Resources");
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = host,
            Preferences = preferences,
            Platform = platform,
            Settings = settings,
            ResourcesRoot = resources,
        });
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        runtime.AddStandardSystems();
        walk = new PointerWalk(host, runtime, output, "economy-{0}-" + suffix + shape + ".png");
        InterfaceFonts.Install(runtime.GetSystem<UISystem>()!, Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo"));
        var scene = Path.Combine(resources, "Scenes", "Main.scene");
        TemplateReader.LoadScene(File.ReadAllText(scene), scene, runtime.Resources);
        var panels = UIPanelManager.Instance;
        WaitFor(() => panels.TopPanel is MainPanel, 600);
        Run(150);
        if (panels.TopPanel is not MainPanel main)
            return Fail("the main menu did not appear");
        Counts(again ? "after the restart" : "at the start");
        int code = again ? Again(main) : First(main);
        foreach (var fault in walk.Faults)
            Console.WriteLine("FAULT: " + fault);
        runtime.Shutdown();
        runtime.Dispose();
        host.Dispose();
        return code;
    }

    private static int First(MainPanel main)
    {
        var panels = UIPanelManager.Instance;
        var data = GeneralData.Instance!;
        Press(Key<Button>(main, "turntableBtn"), () => panels.TopPanel is LuckyTurntablePanel, "wheel button");
        Run(40);
        Shot("01-wheel");
        var wheel = (LuckyTurntablePanel)panels.TopPanel!;
        int before = Total(data);
        Press(Key<Button>(wheel, "lotteryBtn"), () => wheel.IsSpinning, "spin");
        Run(45);
        Shot("02-wheel-spinning");
        WaitFor(() => Key<GameObject>(wheel, "AffirmPanel") is { ActiveSelf: true }, 30 * 12);
        Run(20);
        Shot("03-wheel-prize");
        if (Total(data) <= before)
            walk.Faults.Add("the wheel's prize did not reach the player data");
        Counts("after the spin (prize row " + wheel.AwardId + ")");
        Press(Key<Button>(wheel, "closeBtn"), () => Key<GameObject>(wheel, "AffirmPanel") is { ActiveSelf: false }, "prize dialog close");
        Run(40);
        Shot("04-wheel-after");
        Press(Key<Button>(wheel, "backBtn"), () => panels.TopPanel is MainPanel, "wheel back");
        Run(30);

        Press(Key<Button>(main, "shopBtn"), () => panels.TopPanel is ShopPanel, "shop button");
        Run(60);
        Shot("05-shop");
        var shop = (ShopPanel)panels.TopPanel!;
        int coins = data.CurHaveCoin;
        int freeze = data.FreezeTimeNum;
        Press(Key<Button>(shop, "freeezeBuyBtn"), () => data.FreezeTimeNum == freeze + 1, "shop freeze");
        Run(20);
        Shot("06-shop-bought");
        if (data.CurHaveCoin != coins - 72)
            walk.Faults.Add($"the freeze cost {coins - data.CurHaveCoin} coins, not 72");
        Counts("after the shop's freeze");
        Press(Key<Button>(shop, "addCoinBtn"), () => panels.TopPanel is GetCoinPanel, "shop coin (+)");
        Run(30);
        Shot("07-free-coins");
        WatchFreeCoins("from the shop");
        Run(30);
        Shot("08-shop-after-video");
        Press(Key<Button>(shop, "closeBtn"), () => panels.TopPanel is MainPanel, "shop close");
        Run(30);

        Press(Key<Button>(main, "startBtn"), () => panels.TopPanel is GameModePanel, "start");
        Run(40);
        var mode = (GameModePanel)panels.TopPanel!;
        Press(Key<Button>(mode, "mode"), () => panels.TopPanel is LevelPanel, "level mode");
        Run(60);
        var levels = (LevelPanel)panels.TopPanel!;
        WaitFor(() => levels.LevelItems.Count > 0, 120);
        Press(levels.LevelItems[0], () => panels.TopPanel is GamePanel or BuffPanel, "level 1");
        // Level 1 offers its boost first; the walk starts without it.
        WaitFor(() => panels.TopPanel is BuffPanel { startBtn: { } b } && b.Transform.LocalScale.X > 0.99f, 120);
        if (panels.TopPanel is BuffPanel offer)
            Press(offer.startBtn, () => panels.TopPanel is GamePanel, "boost offer start");
        Run(60);
        Shot("09-game");
        var game = GamePanel.Instance!;
        // The first prop the player has none of shows its (+); the wheel may have given one of the others.
        var (plus, prop) = new[] { (game.addBombBtn, GoodsType.Bomb), (game.addshearBtn, GoodsType.Shear), (game.addRefreshBtn, GoodsType.Change) }
            .First(p => p.Item1 is { GameObject.ActiveInHierarchy: true });
        Press(plus, () => panels.TopPanel is BuyPanel, prop + " (+)");
        if (panels.TopPanel is not BuyPanel buy)
            return Fail("the (+) did not open the buy screen");
        Run(30);
        Shot("10-buy");
        int owned = Count(data, prop);
        coins = data.CurHaveCoin;
        int price = BuyPanel.GetPriceByGoods(prop, 1);
        Press(Key<Button>(buy, "oneBtn"), () => Count(data, prop) == owned + 1, "buy one " + prop);
        Run(20);
        Shot("11-buy-bought");
        if (data.CurHaveCoin != coins - price)
            walk.Faults.Add($"one {prop} cost {coins - data.CurHaveCoin} coins, not {price}");
        Counts("after one " + prop);
        coins = data.CurHaveCoin;
        Press(Key<Button>(buy, "fiveBtn"), () => panels.TopPanel is GetCoinPanel, $"buy five {prop} (too few coins)");
        Run(20);
        Shot("12-buy-short");
        if (data.CurHaveCoin != coins || Count(data, prop) != owned + 1)
            walk.Faults.Add("a pack the player could not afford changed the counts");
        WatchFreeCoins("from the buy screen");
        Run(20);
        Shot("13-buy-after-video");
        Press(Key<Button>(buy, "closeBtn"), () => panels.TopPanel is GamePanel, "buy close");
        Run(30);
        Shot("14-game-after-buy");

        // The gift bag's trigger (a new highest number) belongs to the game's own code; here it is opened as that code will.
        panels.PushPanel(UIPanelType.GiftBag);
        Run(45);
        Shot("15-gift-bag");
        var bag = (GiftBagPanel)panels.TopPanel!;
        int total = Total(data);
        Press(Key<Button>(bag, "getBtn"), () => GameObject.Find("SimulatedVideo") is { ActiveInHierarchy: true } || panels.TopPanel is not GiftBagPanel, "gift bag get");
        WaitFor(() => panels.TopPanel is GamePanel, 30 * 12);
        Run(30);
        Shot("16-gift-bag-taken");
        if (Total(data) != total + bag.BagNum)
            walk.Faults.Add($"the gift bag ({bag.BagType} x{bag.BagNum}) changed the counts by {Total(data) - total}");
        Counts("at the end");
        return 0;
    }

    private static int Again(MainPanel main)
    {
        var panels = UIPanelManager.Instance;
        Shot("20-restart-main");
        Press(Key<Button>(main, "turntableBtn"), () => panels.TopPanel is LuckyTurntablePanel, "wheel button");
        Run(40);
        Shot("21-restart-wheel");
        Counts("on the wheel after the restart");
        return 0;
    }

    private static void WatchFreeCoins(string where)
    {
        var panels = UIPanelManager.Instance;
        var data = GeneralData.Instance!;
        var offer = (GetCoinPanel)panels.TopPanel!;
        int coins = data.CurHaveCoin;
        Run(20);
        Press(Key<Button>(offer, "getBtn"), () => GameObject.Find("SimulatedVideo") is { ActiveInHierarchy: true }, "free coins get " + where);
        Run(45);
        Shot("video");
        WaitFor(() => panels.TopPanel is not GetCoinPanel, 30 * 12);
        // In a game the coins fly to the counter first and count when they land.
        WaitFor(() => data.CurHaveCoin != coins, 60);
        if (data.CurHaveCoin != coins + 20)
            walk.Faults.Add($"free coins {where}: {coins} -> {data.CurHaveCoin}, not +20");
        Counts("after free coins " + where);
    }

    private static int Count(GeneralData d, GoodsType goods) => goods switch
    {
        GoodsType.Bomb => d.BombNum,
        GoodsType.Shear => d.ShearNum,
        _ => d.RefreshNum,
    };

    private static int Total(GeneralData d) => d.CurHaveCoin + d.FreezeTimeNum + d.BombNum + d.RefreshNum + d.HammerNum + d.ShearNum;

    private static void Counts(string when)
    {
        var d = GeneralData.Instance!;
        Console.WriteLine($"COUNTS {when}: coins {d.CurHaveCoin}, freeze {d.FreezeTimeNum}, bomb {d.BombNum}, change {d.RefreshNum}, "
            + $"hammer {d.HammerNum}, shear {d.ShearNum}, spins {PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumKey, 1)}, "
            + $"video spins {PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumAdsKey, 5)}, free countdown {PlayerPrefs.GetInt(LuckyTurntablePanel.IsFreeTimeingKey, 0)}");
    }

    private static T? Key<T>(Component panel, string key) where T : class => panel.GetComponent<ReferenceCollector>()?.Get<T>(key);

    private static void Press(Component? target, Func<bool> done, string what) => walk.Press(target?.GameObject, done, what);

    private static void Press(GameObject? target, Func<bool> done, string what) => walk.Press(target, done, what);

    private static int Fail(string why)
    {
        walk.Shot("99-stuck");
        foreach (var fault in walk.Faults)
            Console.WriteLine("FAULT: " + fault);
        Console.Error.WriteLine("STUCK: " + why);
        walk.Runtime.Shutdown();
        return 1;
    }

    private static void WaitFor(Func<bool> done, int frames) => walk.WaitFor(done, frames);

    private static void Run(int frames) => walk.Run(frames);

    private static void Shot(string name) => walk.Shot(name);
}
