/*
 * Sells props for coins through a panel driven by the panel stack's callbacks. Start fetches the
 * widgets with Init and plays the first entrance; later showings go through OnEnter, while OnExit
 * puts the board, the entries and the video dialog back for the next one. A single-prop button
 * ends in BuyOne, which either takes the coins or stores the prop in curGoodsType and opens the
 * dialog. ShowAffirm and OnAffirmAdClick then read that field, so it has to be set before them.
 * The static switches map a prop to its text id, sprite and ad tag, and answer null for other
 * goods.
 */
using System.Globalization;
using System.Numerics;

/// <summary>
/// The shop: the five props one at a time for coins, and a bundle of a freeze, a change and a bomb. Coins are
/// taken and the prop added in the player data before the screen shows the new count; a purchase the player cannot
/// afford changes nothing (a single prop then offers itself for a video, the bundle opens the free-coins offer).
/// Opened from the main menu, and from the pause and defeat screens after they went back to the menu.
/// </summary>
public class ShopPanel : BasePanel, IShopPanelAdReceiver
{
    private static PerRuntime<ShopPanel> instance;

    public Sprite? shopBgSprite_CH;
    public Sprite? shopBgSprite_EN;
    public CanvasGroup? canvasGroup;

    /// <summary>
    /// Labels by their collector key, filled in Init. A value may be null when the collector has no
    /// such label, and SetText then skips it.
    /// </summary>
    private readonly Dictionary<string, Text?> texts = new();
    private Button? bombBuyBtn;
    private Button? swopBuyBtn;
    private Button? freeezeBuyBtn;
    private Button? synthesizeBuyBtn;
    private Button? closeBtn;
    private GameObject? shopBg;
    private Image? shopBgImage;
    private Transform? shopPos;
    private Text? coinNum;
    private Button? addCoinBtn;
    private GameObject? AffirmPanel;
    private GameObject? buyBg;
    private Button? adBtn;
    private Image? goodsIcon;
    private Text? goodsName;
    private Button? AffirmCloseBtn;
    private Button? hammerBuyBtn;
    private Button? shearBuyBtn;
    /// <summary>
    /// World position of the board before its first slide. Init must read it before InitShow moves
    /// the board, because Reseting returns the board here.
    /// </summary>
    private Vector3 startPos;

    /// <summary>
    /// The price fields feed both the labels in InitSet and the checks in the buy methods, so a
    /// price changed here stays the same in both.
    /// </summary>
    public readonly int freezePrice = 72;
    public readonly int changePrice = 30;
    public readonly int bombPrice = 99;
    public readonly int hammerPrice = 99;
    public readonly int shearPrice = 120;
    /// <summary>
    /// Price of the bundle. Bought singly its three props cost 72 + 30 + 99 = 201, so the bundle
    /// saves 45 coins.
    /// </summary>
    public readonly int synthesizeCoin = 156;

    private readonly List<GameObject> itemList = new();
    /// <summary>
    /// Written by BuyOne when coins are short, and left unchanged when the dialog closes.
    /// </summary>
    private GoodsType curGoodsType = GoodsType.Bomb;
    /// <summary>
    /// True until Start has finished. OnEnter skips the entrance while it is set, since the widgets
    /// may not be fetched yet and Start plays that entrance itself.
    /// </summary>
    private bool isFirstEnter = true;
    private readonly PressGuard purchases = new();

    /// <summary>The panel, once the shop has been opened.</summary>
    public static ShopPanel? Instance => instance.Value.OrNull();

    /// <summary>The entries in display order: bundle, freeze, change, bomb, hammer, shear.</summary>
    public IReadOnlyList<GameObject> ItemList => itemList;

    /// <summary>The prop the video dialog offers.</summary>
    public GoodsType CurGoodsType => curGoodsType;

    /// <summary>
    /// Also false before Init has fetched the dialog.
    /// </summary>
    public bool IsAffirmOpen => AffirmPanel is { ActiveSelf: true };

    protected override void Awake() => instance.Value = this;

    protected override void Start()
    {
        Init();
        InitShow();
        isFirstEnter = false;
    }

    /// <summary>
    /// Meant to run once, from Start: another run would add the button listeners again and could
    /// record startPos from a board that has already moved.
    /// </summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "shop panel");
        foreach (var key in new[]
                 {
                     "synthesizeBuyPrice", "bombBuyText", "swopBuyText", "freeezeBuyText", "bombName", "swopName", "freezeName",
                     "synthesizeNum", "freezeCoinNum", "swopCoinNum", "bombCoinNum", "hammerName", "hammerCoinNum", "hammerBuyText",
                     "shearName", "shearCoinNum", "shearBuyText",
                 })
            texts[key] = rc.Get<Text>(key);
        bombBuyBtn = rc.Get<Button>("bombBuyBtn");
        swopBuyBtn = rc.Get<Button>("swopBuyBtn");
        freeezeBuyBtn = rc.Get<Button>("freeezeBuyBtn");
        synthesizeBuyBtn = rc.Get<Button>("synthesizeBuyBtn");
        closeBtn = rc.Get<Button>("closeBtn");
        shopBg = rc.Get<GameObject>("shopBg");
        shopBgImage = shopBg?.GetComponent<Image>();
        shopPos = rc.Get<GameObject>("shopPos")?.Transform;
        coinNum = rc.Get<Text>("coinNum");
        addCoinBtn = rc.Get<Button>("addCoinBtn");
        AffirmPanel = rc.Get<GameObject>("AffirmPanel");
        buyBg = rc.Get<GameObject>("buyBg");
        adBtn = rc.Get<Button>("adBtn");
        goodsIcon = rc.Get<Image>("goodsIcon");
        goodsName = rc.Get<Text>("goodsName");
        AffirmCloseBtn = rc.Get<Button>("AffirmCloseBtn");
        hammerBuyBtn = rc.Get<Button>("hammerBuyBtn");
        shearBuyBtn = rc.Get<Button>("shearBuyBtn");

        adBtn?.OnClick.AddListener(OnAffirmAdClick);
        AffirmCloseBtn?.OnClick.AddListener(OnCloseAffirm);
        addCoinBtn?.OnClick.AddListener(OnAddCoinClick);
        // The order here is the order in which the entrance sequence receives the entries.
        itemList.SetPresent(rc.Get<GameObject>("synthesizeBuyBg"), rc.Get<GameObject>("freeezeItem"), rc.Get<GameObject>("swopItem"),
            rc.Get<GameObject>("bombItem"), rc.Get<GameObject>("hammerItem"), rc.Get<GameObject>("shearItem"));
        if (shopBg != null)
            startPos = shopBg.Transform.Position;
        freeezeBuyBtn?.OnClick.AddListener(BuyFreeze);
        swopBuyBtn?.OnClick.AddListener(BuyChange);
        bombBuyBtn?.OnClick.AddListener(BuyBomb);
        hammerBuyBtn?.OnClick.AddListener(BuyHammer);
        shearBuyBtn?.OnClick.AddListener(BuyShear);
        synthesizeBuyBtn?.OnClick.AddListener(BuySynthesize);
        closeBtn?.OnClick.AddListener(OnCloseClick);
        // Needs the labels and buyBg fetched above.
        InitSet();
    }

    public void InitSet()
    {
        SetText("freezeCoinNum", freezePrice);
        SetText("swopCoinNum", changePrice);
        SetText("bombCoinNum", bombPrice);
        SetText("synthesizeNum", synthesizeCoin);
        SetText("hammerCoinNum", hammerPrice);
        SetText("shearCoinNum", shearPrice);
        // The dialog's box starts at scale zero so that ShowAffirm can grow it to full size.
        if (buyBg != null)
            buyBg.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The entrance: the coin count, the board sliding up to its place, then the entries one by one.</summary>
    public void InitShow()
    {
        RefreshLanguage();
        ShowCoins();
        if (shopBg == null)
            return;
        shopBg.Transform.KillTweens();
        // Only the height is animated. Without a shopPos marker the target is the board's own
        // height, so it stays put, yet the completion callback still brings in the entries.
        float y = shopPos != null ? shopPos.Position.Y : shopBg.Transform.Position.Y;
        shopBg.Transform.TweenMoveY(y, 0.5f).SetEase(Ease.OutBack).OnComplete(OnShopBgArrived);
    }

    public void OnShopBgArrived() => UIAnimTools.PlayShowSequence(itemList, 0.5f, 0.3f, 0.2f, null);

    /// <summary>The board back at its start below the screen and the entries transparent, ready for the next entrance.</summary>
    public void Reseting()
    {
        if (shopBg != null)
        {
            // A slide still running would overwrite the position set next.
            shopBg.Transform.KillTweens();
            shopBg.Transform.Position = startPos;
        }

        foreach (var item in itemList)
        {
            // An entry without a CanvasGroup is left as it is.
            if (item.GetComponent<CanvasGroup>() is { } group)
                group.Alpha = 0f;
        }
    }

    public void RefreshLanguage()
    {
        string buy = Translate("BuyText_Language");
        // The six buy buttons share one word, so it is translated once.
        foreach (var key in new[] { "synthesizeBuyPrice", "bombBuyText", "swopBuyText", "freeezeBuyText", "hammerBuyText", "shearBuyText" })
            SetText(key, buy);
        // These name ids also stand in NameId, which the dialog uses. Change an id in both places,
        // or the entry and the dialog will name the prop differently.
        SetText("bombName", Translate("BombName_Language"));
        SetText("swopName", Translate("ChangeName_Language"));
        SetText("freezeName", Translate("FreezeName_Language"));
        SetText("hammerName", Translate("HammerDescribe_Language"));
        SetText("shearName", Translate("ShearName_Language"));
        // With no player data the comparison is false and the Chinese board is shown.
        if (shopBgImage != null)
            shopBgImage.Sprite = GeneralData.Instance?.LanguageVersion == LanguageType.English ? shopBgSprite_EN : shopBgSprite_CH;
    }

    public void BuyFreeze() => BuyOne(GoodsType.Freeze, freezePrice);

    public void BuyChange() => BuyOne(GoodsType.Change, changePrice);

    public void BuyBomb() => BuyOne(GoodsType.Bomb, bombPrice);

    public void BuyHammer() => BuyOne(GoodsType.Hammer, hammerPrice);

    public void BuyShear() => BuyOne(GoodsType.Shear, shearPrice);

    /// <summary>One prop for its price; short of coins, the dialog offers it for a video instead.</summary>
    private void BuyOne(GoodsType goods, int price)
    {
        // The press guard is asked last, so a press dropped for missing data or a covered panel
        // never reaches it.
        if (GeneralData.Instance is not { } data || !IsTop || !purchases.Take())
            return;
        // Having exactly the price is enough: 72 coins buy a freeze and leave 0, while 71 open the
        // dialog.
        if (data.CurHaveCoin < price)
        {
            // Must come before ShowAffirm, which picks the icon and name from this field.
            curGoodsType = goods;
            ShowAffirm();
        }
        else
        {
            data.CurHaveCoin -= price;
            EconomyGoods.Add(data, goods, 1);
            ShowCoins();
            data.ShowIconMsg(new List<MsgInfo> { data.CreateMsgInfo(goods, "x1") });
        }

        // Played for a purchase and for the dialog alike, but not for a press turned away at the
        // top.
        AudioManage.Instance?.PlaySound(SoundType.btn);
    }

    public void BuySynthesize()
    {
        if (GeneralData.Instance is not { } data || !IsTop || !purchases.Take())
            return;
        // At 156 coins the bundle is bought and 0 remain; at 155 nothing is taken.
        if (data.CurHaveCoin < synthesizeCoin)
        {
            // The offer draws over every panel; the toast after it, so that it shows above the offer.
            UIPanelManager.Instance.PushPanel(UIPanelType.GetCoin);
            data.ShowCommonMsg(Translate("CoinNotEnough_Language"));
        }
        else
        {
            data.CurHaveCoin -= synthesizeCoin;
            data.FreezeTimeNum += 1;
            // RefreshNum is the counter of the change prop, announced below as GoodsType.Change.
            data.RefreshNum += 1;
            data.BombNum += 1;
            data.ShowIconMsg(new List<MsgInfo>
            {
                data.CreateMsgInfo(GoodsType.Freeze, "x1"), data.CreateMsgInfo(GoodsType.Change, "x1"), data.CreateMsgInfo(GoodsType.Bomb, "x1"),
            });
            ShowCoins();
        }

        AudioManage.Instance?.PlaySound(SoundType.btn);
    }

    public void ShowAffirm()
    {
        // Goods without a sprite keep the previous icon, whereas a missing name id blanks the
        // name.
        if (goodsIcon != null && GetGoodsSprite(curGoodsType) is { } sprite)
            goodsIcon.Sprite = sprite;
        if (goodsName != null)
            GameTools.SetText(goodsName.GameObject, NameId(curGoodsType) is { } id ? Translate(id) : "");
        AffirmPanel?.SetActive(true);
        if (buyBg != null)
        {
            // Stops an earlier scale tween, so that only the new one sets the size.
            buyBg.Transform.KillTweens();
            buyBg.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>The prop's sprite under "ui/goods/"; none for goods the shop does not sell.</summary>
    public static Sprite? GetGoodsSprite(GoodsType goods) => SpriteName(goods) is { } name ? Resources.Load<Sprite>("ui/goods/" + name) : null;

    public void OnAffirmAdClick()
    {
        // Offline, only a message appears; the dialog stays open, so the player can try again.
        if (!GameTools.IsNetworkReachable())
        {
            GeneralData.Instance?.ShowCommonMsg(Translate("ADLoadDefeated_Language"));
            return;
        }

        if (VideoTag(curGoodsType) is { } tag)
            ADManager.Instance?.PlayAd(tag, 1);
    }

    /// <summary>Closes the video dialog: its close button, or the reward dispatch after a watched prop video.</summary>
    public void OnCloseAffirm()
    {
        // Closes at once, without an animation. It may also be called while the dialog is already
        // closed, as OnExit does.
        AffirmPanel?.SetActive(false);
        if (buyBg != null)
        {
            // Without this a growing tween would go on and undo the zero scale.
            buyBg.Transform.KillTweens();
            buyBg.Transform.LocalScale = Vector3.Zero;
        }
    }

    public void OnCloseClick()
    {
        // Ignores presses while another panel lies on top, since PopPanel would then remove that
        // panel instead of the shop.
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
    }

    /// <summary>The coin counter's (+): the free-coins offer, as when the bundle is short of coins.</summary>
    public void OnAddCoinClick()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PushPanel(UIPanelType.GetCoin);
    }

    public override void OnEnter()
    {
        Group.ShowPanel();
        if (!isFirstEnter)
            InitShow();
    }

    public override void OnExit()
    {
        Group.HidePanel();
        // Leaving with the dialog open would otherwise show it again at the next entrance.
        OnCloseAffirm();
        Reseting();
    }

    public override void OnPause() => Group.SetBlocking(false);

    /// <summary>Back on top (the free-coins offer closed): the coin count may have changed under it.</summary>
    public override void OnResume()
    {
        Group.SetBlocking(true);
        ShowCoins();
    }

    public static string? NameId(GoodsType goods) => goods switch
    {
        GoodsType.Freeze => "FreezeName_Language",
        GoodsType.Bomb => "BombName_Language",
        GoodsType.Change => "ChangeName_Language",
        GoodsType.Hammer => "HammerDescribe_Language",
        GoodsType.Shear => "ShearName_Language",
        _ => null,
    };

    /// <summary>
    /// File names below "ui/goods/". They can't be derived from the enum: the shear's differs from
    /// its member name.
    /// </summary>
    public static string? SpriteName(GoodsType goods) => goods switch
    {
        GoodsType.Freeze => "Freeze",
        GoodsType.Bomb => "Bomb",
        GoodsType.Change => "Change",
        GoodsType.Hammer => "Hammer",
        GoodsType.Shear => "zp_bg_12",
        _ => null,
    };

    /// <summary>
    /// Ad placement tags handed to PlayAd. Freeze and change use other words than their enum names,
    /// so keep this table explicit.
    /// </summary>
    public static string? VideoTag(GoodsType goods) => goods switch
    {
        GoodsType.Freeze => "SlowdownShop",
        GoodsType.Bomb => "BombShop",
        GoodsType.Change => "ExchangeShop",
        GoodsType.Hammer => "HammerShop",
        GoodsType.Shear => "ShearShop",
        _ => null,
    };

    private void ShowCoins()
    {
        // Shows 0 when there is no player data.
        if (coinNum != null)
            GameTools.SetText(coinNum.GameObject, (GeneralData.Instance?.CurHaveCoin ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    private void SetText(string key, int value) => SetText(key, value.ToString(CultureInfo.InvariantCulture));

    private void SetText(string key, string value)
    {
        if (texts.TryGetValue(key, out var text) && text != null)
            GameTools.SetText(text.GameObject, value);
    }

    private bool IsTop => UIPanelManager.Instance.TopPanel == this;

    /// <summary>
    /// Fetched on first use, so the panel callbacks don't depend on Init having run.
    /// </summary>
    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    /// <summary>
    /// Falls back to the id itself, so a missing translation shows as, say, "BuyText_Language"
    /// instead of an empty label.
    /// </summary>
    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
