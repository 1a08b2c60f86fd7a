using System.Globalization;

/// <summary>
/// The screen's rewards: coins flying into the coin counter (from coin goods and the free-coins video), the endless
/// mode's 20s flying into their counter and opening a gift bag, and the gift bag's grant. The video results reach
/// the screen through <see cref="IGamePanelAdReceiver"/>.
/// </summary>
public partial class GamePanel : IGamePanelAdReceiver
{
    /// <summary>Blocks that reached 20 while the panel lives (all endless runs since the app started); not stored.</summary>
    public int maxNumCount;

    /// <summary>The gift bag rolled last: its goods and amount. They stay after the grant until the next roll.</summary>
    public GoodsType awardeType_20 = GoodsType.None;

    public int awardeNum_20 = 1;

    public int MaxNumCount
    {
        get => maxNumCount;
        set
        {
            maxNumCount = value;
            if (maxNumCountText == null)
                return;
            maxNumCountText.Value = "X" + value.ToString(CultureInfo.InvariantCulture);
            var text = maxNumCountText.Transform;
            text.KillTweens();
            text.TweenScale(1.6f, 0.1f).SetEase(Ease.Linear).OnComplete(RestoreMaxNumScale);
        }
    }

    /// <summary>
    /// A coin flies to <see cref="coinPoint"/>, pops, then shrinks into the coin icon; its amount is added when it
    /// arrives (no multiplier) and the icon throbs.
    /// </summary>
    public void SubjoinCoinObjMove(GameObject coin, int amount)
    {
        AudioManage.Instance?.PlaySound_Effect(SoundType.gaveCoin);
        if (coinPoint == null || coinIcon == null)
        {
            AddArrivedCoins(coin, amount);
            return;
        }

        var flyer = coin.Transform;
        var icon = coinIcon.Transform;
        flyer.TweenMove(coinPoint.Position, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
            flyer.TweenScale(1f, 0.1f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                flyer.TweenScale(0.2f, 0.3f).SetEase(Ease.InBack);
                flyer.TweenMove(icon.Position, 0.3f).SetEase(Ease.InBack).OnComplete(() => AddArrivedCoins(coin, amount));
            }));
    }

    /// <summary>
    /// "GiveCoin" video result: a watched video flies <paramref name="amount"/> coins in from the coin point and closes
    /// the free-coins panel. Opened over the menu (this screen hidden) the coins are granted at once with their notice.
    /// </summary>
    public void GaveCoinMove(int amount, bool success)
    {
        if (!success)
            return;
        var panels = UIPanelManager.Instance;
        if (IsShown && Board is { subjoinCoin: { } template, GameCanvas: { } gameCanvas } && coinPoint != null)
        {
            AudioManage.Instance?.PlaySound_Effect(SoundType.gaveCoin);
            var copy = Instantiate(template, gameCanvas.Transform);
            copy.Transform.Position = coinPoint.Position;
            SubjoinCoinObjMove(copy, amount);
        }
        else if (GeneralData.Instance is { } data)
        {
            data.CurHaveCoin += amount;
            data.ShowOneIconMsg(GoodsType.Coin, amount);
        }

        // Only the free-coins panel closes here, never a panel that came over it meanwhile.
        if (panels.IsTop(UIPanelType.GetCoin))
            panels.PopPanel();
    }

    /// <summary>The coin button opens the free-coins offer; until that screen exists it does nothing.</summary>
    partial void OnAddCoinBtn()
    {
        if (!IsTopPanel || !UIPanelManager.Instance.IsBuilt(UIPanelType.GetCoin))
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PushPanel(UIPanelType.GetCoin);
    }

    /// <summary>
    /// A 20 exploded in the endless mode: its flyer drops into the counter of 20s, which counts it, and a gift bag
    /// opens over the game. Until the gift bag's screen exists only the counter moves.
    /// </summary>
    public void FlyingObjMove(GameObject flyer)
    {
        if (maxNumImage == null)
        {
            Destroy(flyer);
            GiftBagArrived();
            return;
        }

        var t = flyer.Transform;
        t.TweenMove(maxNumImage.Position, 0.5f).SetEase(Ease.InBack);
        t.TweenScale(0.6f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Destroy(flyer);
            GiftBagArrived();
        });
    }

    public void RefreshMaxNumCount() => MaxNumCount += 1;

    public void RestoreMaxNumScale() => maxNumCountText?.Transform.TweenScale(1f, 0.1f).SetEase(Ease.Linear);

    /// <summary>The gift bag's roll: what the next watched "AWARDE20" video grants.</summary>
    public void SetAwarde_20(GoodsType type, int amount)
    {
        awardeType_20 = type;
        awardeNum_20 = amount;
    }

    /// <summary>
    /// "AWARDE20" video result: a watched video closes the gift bag (when it is still on top) and grants it; a skipped
    /// or failed one grants nothing and leaves the gift bag where it was.
    /// </summary>
    public void GetAwarde_20_AD(bool success)
    {
        if (!success)
            return;
        if (UIPanelManager.Instance.IsTop(UIPanelType.GiftBag))
            UIPanelManager.Instance.PopPanel();
        GetAwarde_20();
    }

    /// <summary>Grants the stored gift with its notice: a freeze, bomb, change or coins; any other goods only show the notice.</summary>
    public void GetAwarde_20()
    {
        if (GeneralData.Instance is not { } data)
            return;
        ShowNotice(data, awardeType_20, awardeNum_20);
        switch (awardeType_20)
        {
            case GoodsType.Freeze:
                data.FreezeTimeNum += awardeNum_20;
                break;
            case GoodsType.Bomb:
                data.BombNum += awardeNum_20;
                break;
            case GoodsType.Change:
                data.RefreshNum += awardeNum_20;
                break;
            case GoodsType.Coin:
                data.CurHaveCoin += awardeNum_20;
                break;
        }
    }

    /// <summary>The screen is on the stack and drawn (not left behind under the menu).</summary>
    private bool IsShown => UIPanelManager.Instance.OpenPanels.Contains(this) && canvasGroup is not { Alpha: <= 0f };

    private void AddArrivedCoins(GameObject coin, int amount)
    {
        if (GeneralData.Instance is { } data)
            data.CurHaveCoin += amount;
        if (coinIcon != null)
        {
            var icon = coinIcon.Transform;
            icon.KillTweens();
            icon.TweenScale(2f, 0.1f).SetEase(Ease.Linear).OnComplete(() => icon.TweenScale(1.8f, 0.1f).SetEase(Ease.Linear));
        }

        Destroy(coin);
    }

    /// <summary>The 20 is counted and, while the game is still on screen, the gift bag opens over it.</summary>
    private void GiftBagArrived()
    {
        RefreshMaxNumCount();
        if (IsShown && UIPanelManager.Instance.IsBuilt(UIPanelType.GiftBag))
            UIPanelManager.Instance.PushPanel(UIPanelType.GiftBag);
    }
}
