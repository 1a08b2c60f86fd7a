using Engine;

namespace Game.Tests.Menus;

/// <summary>
/// The menus with the shop, the buy screen and the two offers built (and the wheel), a reachable network and
/// short simulated videos, for the economy's tests. Coins and props are stored before the game starts.
/// </summary>
public sealed class EconomyGame : IDisposable
{
    public static readonly UIPanelType[] Screens = { UIPanelType.Shop, UIPanelType.Buy, UIPanelType.GetCoin, UIPanelType.GiftBag, UIPanelType.LuckyTurntable };

    public EconomyGame(int coins = 0, Dictionary<string, int>? prefs = null, bool online = true, double fillRate = 1)
    {
        var stored = new Dictionary<string, int>(prefs ?? new Dictionary<string, int>()) { [LanguageSetting.CurHaveCoinKey] = coins };
        Game = new MenuGame(prefs: stored, built: Screens, network: online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
            settings: new Dictionary<string, string>
            {
                ["adVideoSeconds"] = "1", ["adLoadDelay"] = "0.1", ["adSkipSeconds"] = "0.5",
                ["adFillRate"] = fillRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
        Game.StepSeconds(4.5f); // the menu buttons are in and the first video has loaded
    }

    public MenuGame Game { get; }

    public GeneralData Data => Game.Data;

    public string[] Stack => Game.Stack;

    public T Open<T>(UIPanelType type) where T : BasePanel
    {
        MenuGame.Panels.PushPanel(type);
        Game.StepSeconds(2.5f);
        return (T)MenuGame.Panels.GetPanel(type);
    }

    public void Press(Component panel, string key) => Game.Click(Key(panel, key));

    public static GameObject Key(Component panel, string key) =>
        panel.GetComponent<ReferenceCollector>()!.Get<EngineObject>(key) switch
        {
            GameObject o => o,
            Component c => c.GameObject,
            _ => throw new InvalidOperationException($"{panel.GameObject.Name} has no key {key}"),
        };

    public static string Text(Component panel, string key) => Key(panel, key).GetComponent<Text>()!.Value;

    /// <summary>Waits for the video on screen to play to its end and close.</summary>
    public void WatchVideo() => Game.StepSeconds(1f + SimulatedVideoOverlay.EndCardSeconds + 0.5f);

    /// <summary>Coins and the five prop counts.</summary>
    public (int Coins, int Freeze, int Bomb, int Change, int Hammer, int Shear) Counts =>
        (Data.CurHaveCoin, Data.FreezeTimeNum, Data.BombNum, Data.RefreshNum, Data.HammerNum, Data.ShearNum);

    public void Dispose() => Game.Dispose();
}
