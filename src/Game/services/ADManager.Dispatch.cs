/// <summary>
/// The close of a video: the game comes back, "AD_END" (and, for a watched video, the pay event and
/// "RewardBasedVideo") is sent, and the placement key decides the reward. The first eight keys call their panel with
/// the outcome whether or not the video was watched; the rest act only on a watched video. Panels are found in the
/// scene by the receiver interface they implement; a panel that does not exist yet is skipped with a log line,
/// except for free coins, which are then granted straight into the player data.
/// </summary>
public partial class ADManager
{
    /// <summary>The placement keys the dispatch knows, in the order of its table.</summary>
    public static readonly IReadOnlyList<string> PlacementKeys = new[]
    {
        "GiveCoin", "AWARDE20", "BUFF", "DOUBLEAWARD", "ONEAWARD", "Resurgence", "ResurgenceLevel", "Continue",
        "ADLottery", "OpenInfiniteMain", "OpenInfiniteRank", "STARTAGAIN",
        "HammerBuy", "BombBuy", "ExchangeBuy", "SlowdownBuy", "ShearBuy",
        "HammerShop", "BombShop", "ExchangeShop", "SlowdownShop", "ShearShop",
    };

    public void _PluginCallBack()
    {
        InForeground();
        var analytics = UmengMgr.Instance;
        analytics?.UMEvent("AD_END");
        if (isRewarded)
        {
            analytics?.Pay();
            analytics?.UMEvent("RewardBasedVideo");
        }

        Dispatch(rewardKey, isRewarded);
        isRewarded = false;
    }

    private void Dispatch(string key, bool rewarded)
    {
        switch (key)
        {
            case "GiveCoin":
                GiveCoin(rewarded);
                Sent(rewarded, "GIVE_COIN");
                return;
            case "AWARDE20":
                GiftBag(key, rewarded);
                Sent(rewarded, "AWARDE20");
                return;
            case "BUFF":
                Call<IGamePanelAdReceiver>(key, p => p.CloseBuffPanel_AD(rewarded));
                Sent(rewarded, "BUFF");
                return;
            case "DOUBLEAWARD":
                Call<IVictoryPanelAdReceiver>(key, p => p.OpenVictoryBg_Double_AD(rewarded));
                Sent(rewarded, "DOUBLEAWARD");
                return;
            case "ONEAWARD":
                Call<IVictoryPanelAdReceiver>(key, p => p.OpenVictoryBg_One_AD());
                Sent(rewarded, "ONEAWARD");
                return;
            case "Resurgence":
                Call<IOverPanelAdReceiver>(key, p => p.AdResurgence(rewarded));
                Sent(rewarded, "RESURGENCE");
                return;
            case "ResurgenceLevel":
                Call<IOverPanelAdReceiver>(key, p => p.AdResurgenceLevel(rewarded));
                Sent(rewarded, "RESURGENCE_LEVEL");
                return;
            case "Continue":
                Call<IStopPanelAdReceiver>(key, p => p.AdBack(rewarded));
                Sent(rewarded, "CONTINUE");
                return;
        }

        if (!rewarded)
            return;
        switch (key)
        {
            case "ADLottery":
                Call<ILuckyTurntablePanelAdReceiver>(key, p => p.ADBackCom());
                Sent(true, "ADLottery");
                return;
            case "OpenInfiniteMain":
                OpenInfinite(pops: 1);
                Sent(true, "OpenInfiniteMain");
                return;
            case "OpenInfiniteRank":
                OpenInfinite(pops: 2);
                Sent(true, "OpenInfiniteMain");
                return;
            case "STARTAGAIN":
                UIPanelManager.Instance.PopPanel();
                UIPanelManager.Instance.PushPanel(UIPanelType.Game);
                Sent(true, "STARTAGAIN");
                return;
        }

        if (PropOf(key) is not { } prop)
            return;
        GrantProp(prop.Goods);
        if (key.EndsWith("Shop", StringComparison.Ordinal))
            Call<IShopPanelAdReceiver>(key, p => p.OnCloseAffirm());
        else
            Call<IBuyPanelAdReceiver>(key, p => p.OnClose());
        Sent(true, prop.Event);
    }

    /// <summary>The prop a "…Shop" or "…Buy" key grants and the event it sends; none for any other key.</summary>
    private static (GoodsType Goods, string Event)? PropOf(string key)
    {
        string stem = key.EndsWith("Shop", StringComparison.Ordinal) ? key[..^4]
            : key.EndsWith("Buy", StringComparison.Ordinal) ? key[..^3]
            : "";
        return stem switch
        {
            "Hammer" => (GoodsType.Hammer, "GIVE_HAMMER"),
            "Bomb" => (GoodsType.Bomb, "GIVE_BOMB"),
            "Exchange" => (GoodsType.Change, "GIVE_EXCHANGE"),
            "Slowdown" => (GoodsType.Freeze, "GIVE_SLOWDOWN"),
            "Shear" => (GoodsType.Shear, "GIVE_SHEAR"),
            _ => null,
        };
    }

    private void GrantProp(GoodsType goods)
    {
        if (GeneralData.Instance is not { } data)
        {
            Log.Error($"Ads: no player data; the {goods} reward of '{rewardKey}' is lost.");
            return;
        }

        switch (goods)
        {
            case GoodsType.Hammer:
                data.HammerNum += rewardAmount;
                break;
            case GoodsType.Bomb:
                data.BombNum += rewardAmount;
                break;
            case GoodsType.Change:
                data.RefreshNum += rewardAmount;
                break;
            case GoodsType.Freeze:
                data.FreezeTimeNum += rewardAmount;
                break;
            case GoodsType.Shear:
                data.ShearNum += rewardAmount;
                break;
        }

        data.ShowOneIconMsg(goods, rewardAmount);
    }

    /// <summary>
    /// Free coins go through the in-game screen, which flies them into its counter and closes the free-coins panel.
    /// Before any game has been opened there is no such screen, so a watched video grants the coins here (with the
    /// icon notice) and closes the free-coins panel itself.
    /// </summary>
    private void GiveCoin(bool rewarded)
    {
        if (EngineObject.FindObjectOfType<IGamePanelAdReceiver>(includeInactive: true) is { } panel)
        {
            panel.GaveCoinMove(rewardAmount, rewarded);
            return;
        }

        if (!rewarded || GeneralData.Instance is not { } data)
            return;
        data.CurHaveCoin += rewardAmount;
        data.ShowOneIconMsg(GoodsType.Coin, rewardAmount);
        UIPanelManager.Instance.PopPanel();
    }

    /// <summary>
    /// The gift bag's video: the in-game screen grants the bag it was told of; then the gift bag, which waited for
    /// this result, closes on a watched video (granting the bag itself when there was no in-game screen to do it).
    /// </summary>
    private static void GiftBag(string key, bool rewarded)
    {
        var game = EngineObject.FindObjectOfType<IGamePanelAdReceiver>(includeInactive: true);
        game?.GetAwarde_20_AD(rewarded);
        if (EngineObject.FindObjectOfType<IGiftBagPanelAdReceiver>(includeInactive: true) is { } bag)
            bag.AwardVideoClosed(rewarded, grantHere: game == null);
        else if (game == null)
            Log.Warning($"Ads: '{key}' closed but no panel implements {nameof(IGamePanelAdReceiver)} yet; nobody was called back.");
    }

    private static void OpenInfinite(int pops)
    {
        for (int i = 0; i < pops; i++)
            UIPanelManager.Instance.PopPanel();
        if (LevelManage.Instance is { } levels)
            levels.CurGameMode = GameMode.Mode_Common;
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
    }

    private static void Call<T>(string key, Action<T> call) where T : class
    {
        if (EngineObject.FindObjectOfType<T>(includeInactive: true) is { } receiver)
            call(receiver);
        else
            Log.Warning($"Ads: '{key}' closed but no panel implements {typeof(T).Name} yet; nobody was called back.");
    }

    private static void Sent(bool rewarded, string eventName)
    {
        if (rewarded)
            UmengMgr.Instance?.UMEvent(eventName);
    }
}
