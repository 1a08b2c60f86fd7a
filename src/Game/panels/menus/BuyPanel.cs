using System.Globalization;
using System.Numerics;

/// <summary>
/// The prop buy screen of a game: one prop in packs of 1, 3 or 5 for coins, opened from the prop's (+) on the
/// in-game screen, which then calls <see cref="InitSet"/>. Coins are taken and the prop added in the player data
/// before the screen shows the new coin count; a pack the player cannot afford changes nothing and opens the
/// free-coins offer. Two discount badges take turns rocking, about 5 seconds each, while the screen shows.
/// </summary>
public class BuyPanel : BasePanel, IBuyPanelAdReceiver
{
    private static PerRuntime<BuyPanel> instance;

    public CanvasGroup? canvasGroup;
    public Sprite? buyBgSprite_CH;
    public Sprite? buyBgSprite_EN;
    public Sprite? OffSprite_CH;
    public Sprite? OffSprite_EN;
    public List<Sprite> iconList = new();

    private Image? threeOff;
    private Image? buyBgImage;
    private GameObject? buyBg;
    private Text? haveText;
    private Button? closeBtn;
    private Image? goodsIcon;
    private Text? goodsName;
    private Text? goodsDescribe;
    private Button? oneBtn;
    private Text? onePrice;
    private Button? threeBtn;
    private Text? threePrice;
    private GameObject? threeDiscount;
    private Button? fiveBtn;
    private Text? fivePrice;
    private GameObject? fiveDiscount;
    private Text? haveCoinNum;
    private GameObject? freeIcon;
    private Animation? threeAnimation;
    private Animation? fiveAnimation;
    private Image? fiveOff;
    private readonly List<Image> packIcons = new();

    private bool isFirstEnter = true;
    private bool isEnter;
    private bool isDoThree;
    private float doThreeTime = 5f;
    private GoodsType goodsType = GoodsType.None;
    private int curHaveCoin;
    private readonly Dictionary<GoodsType, Sprite> goodsIconDic = new();
    private readonly PressGuard purchases = new();

    private static readonly Dictionary<GoodsType, (int One, int Three, int Five)> Prices = new()
    {
        [GoodsType.Freeze] = (72, 184, 288),
        [GoodsType.Bomb] = (99, 249, 396),
        [GoodsType.Change] = (30, 76, 120),
        [GoodsType.Hammer] = (99, 249, 396),
        [GoodsType.Shear] = (120, 269, 488),
    };

    /// <summary>The panel, once it has been created.</summary>
    public static BuyPanel? Instance => instance.Value.OrNull();

    public GoodsType GoodsType => goodsType;

    /// <summary>True while the three-pack badge is the one rocking.</summary>
    public bool IsDoThree => isDoThree;

    public float DoThreeTime => doThreeTime;

    protected override void Awake()
    {
        instance.Value = this;
        Init();
        InitShow();
        isFirstEnter = false;
    }

    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "buy panel");
        threeOff = rc.Get<Image>("threeOff");
        buyBgImage = rc.Get<Image>("buyBg");
        buyBg = buyBgImage?.GameObject;
        haveText = rc.Get<Text>("haveText");
        closeBtn = rc.Get<Button>("closeBtn");
        goodsIcon = rc.Get<Image>("goodsIcon");
        goodsName = rc.Get<Text>("goodsName");
        goodsDescribe = rc.Get<Text>("goodsDescribe");
        oneBtn = rc.Get<Button>("oneBtn");
        onePrice = rc.Get<Text>("onePrice");
        threeBtn = rc.Get<Button>("threeBtn");
        threePrice = rc.Get<Text>("threePrice");
        threeDiscount = rc.Get<GameObject>("threeDiscount");
        fiveBtn = rc.Get<Button>("fiveBtn");
        fivePrice = rc.Get<Text>("fivePrice");
        fiveDiscount = rc.Get<GameObject>("fiveDiscount");
        haveCoinNum = rc.Get<Text>("haveCoinNum");
        freeIcon = rc.Get<GameObject>("freeIcon");
        fiveOff = rc.Get<Image>("fiveOff");
        foreach (var key in new[] { "oneIcon", "threeIcon", "fiveIcon" })
        {
            if (rc.Get<Image>(key) is { } packIcon)
                packIcons.Add(packIcon);
        }

        threeAnimation = Rocking(threeDiscount);
        fiveAnimation = Rocking(fiveDiscount);
        closeBtn?.OnClick.AddListener(OnClose);
        oneBtn?.OnClick.AddListener(OnBuyOneClick);
        threeBtn?.OnClick.AddListener(OnBuyThreeClick);
        fiveBtn?.OnClick.AddListener(OnBuyFiveClick);
        LoadGoodsIcon();
    }

    /// <summary>The prop icons by their sprite names; the first sprite found for a prop wins.</summary>
    public void LoadGoodsIcon()
    {
        foreach (var sprite in iconList)
        {
            var goods = sprite?.Name switch
            {
                "Freeze" => GoodsType.Freeze,
                "Bomb" => GoodsType.Bomb,
                "Change" => GoodsType.Change,
                "Hammer" => GoodsType.Hammer,
                "zp_bg_12" => GoodsType.Shear,
                _ => GoodsType.None,
            };
            if (goods != GoodsType.None)
                goodsIconDic.TryAdd(goods, sprite!);
        }
    }

    /// <summary>Sets the screen up for <paramref name="goods"/>: its icon, texts and prices, and the stored coin count.</summary>
    public void InitSet(GoodsType goods)
    {
        curHaveCoin = PlayerPrefs.GetInt(LanguageSetting.CurHaveCoinKey, 0);
        SetText(haveCoinNum, curHaveCoin);
        goodsType = goods;
        SetText(onePrice, GetPriceByGoods(goods, 1));
        SetText(threePrice, GetPriceByGoods(goods, 3));
        SetText(fivePrice, GetPriceByGoods(goods, 5));
        RefreshLanguage();
        if (goodsIconDic.TryGetValue(goods, out var icon))
        {
            if (goodsIcon != null)
                goodsIcon.Sprite = icon;
            foreach (var packIcon in packIcons)
                packIcon.Sprite = icon;
        }
        if (freeIcon is { ActiveSelf: true })
            freeIcon.SetActive(false);
    }

    public void RefreshLanguage()
    {
        bool english = GeneralData.Instance?.LanguageVersion == LanguageType.English;
        if (buyBgImage != null)
            buyBgImage.Sprite = english ? buyBgSprite_EN : buyBgSprite_CH;
        foreach (var off in new[] { threeOff, fiveOff })
        {
            if (off != null)
                off.Sprite = english ? OffSprite_EN : OffSprite_CH;
        }
        SetText(goodsDescribe, GetGoodsText(goodsType, false));
        SetText(goodsName, GetGoodsText(goodsType, true));
        SetText(haveText, Translate("HaveTextStr_Language"));
    }

    /// <summary>The translated name or description of a prop; empty for goods that are not props.</summary>
    public static string GetGoodsText(GoodsType goods, bool isName)
    {
        string? id = (goods, isName) switch
        {
            (GoodsType.Freeze, true) => "FreezeName_Language",
            (GoodsType.Freeze, false) => "FreezeDescribe_Language",
            (GoodsType.Bomb, true) => "BombName_Language",
            (GoodsType.Bomb, false) => "BombDescribe_Language",
            (GoodsType.Change, true) => "ChangeName_Language",
            (GoodsType.Change, false) => "ChangeDescribe_Language",
            (GoodsType.Hammer, true) => "HammerDescribe_Language",
            (GoodsType.Hammer, false) => "GuideHammerHite_Language",
            (GoodsType.Shear, true) => "ShearName_Language",
            (GoodsType.Shear, false) => "GuideShearHite_Language",
            _ => null,
        };
        return id == null ? "" : Translate(id);
    }

    /// <summary>Coins for a pack of <paramref name="count"/> (1, 3 or 5); 0 for any other count or goods.</summary>
    public static int GetPriceByGoods(GoodsType goods, int count) => Prices.TryGetValue(goods, out var p)
        ? count switch { 1 => p.One, 3 => p.Three, 5 => p.Five, _ => 0 }
        : 0;

    public void OnBuyOneClick() => Buy(1);

    public void OnBuyThreeClick() => Buy(3);

    public void OnBuyFiveClick() => Buy(5);

    private void Buy(int count)
    {
        if (!IsTop || GeneralData.Instance is not { } data || !Prices.ContainsKey(goodsType) || !purchases.Take())
            return;
        int price = GetPriceByGoods(goodsType, count);
        AudioManage.Instance?.PlaySound(SoundType.btn);
        if (data.CurHaveCoin < price)
        {
            // The offer draws over every panel; the toast after it, so that it shows above the offer.
            UIPanelManager.Instance.PushPanel(UIPanelType.GetCoin);
            data.ShowCommonMsg(Translate("CoinNotEnough_Language"));
            return;
        }

        data.CurHaveCoin -= price;
        SetText(haveCoinNum, data.CurHaveCoin);
        BuyAcquire(count, goodsType);
    }

    public void BuyAcquire(int count, GoodsType goods)
    {
        if (GeneralData.Instance is not { } data)
            return;
        EconomyGoods.Add(data, goods, count);
        data.ShowIconMsg(new List<MsgInfo> { data.CreateMsgInfo(goods, "x" + count.ToString(CultureInfo.InvariantCulture)) });
    }

    /// <summary>Closes the screen: its close button, or the reward dispatch after a watched prop video.</summary>
    public void OnClose()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
    }

    public void InitShow()
    {
        if (buyBg != null)
        {
            buyBg.Transform.KillTweens();
            buyBg.GetComponent<CanvasGroup>()?.KillTweens();
            buyBg.GetComponent<CanvasGroup>()?.TweenFade(1f, 0.5f).SetEase(Ease.Linear);
            buyBg.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        }

        isDoThree = true;
        threeAnimation?.Play(EconomyClips.RockAnimation);
        fiveAnimation?.Stop();
    }

    protected override void Update()
    {
        if (!isEnter)
            return;
        float t = doThreeTime;
        if (isDoThree)
        {
            if (t < 0f)
            {
                isDoThree = false;
                threeAnimation?.Stop();
                fiveAnimation?.Play(EconomyClips.RockAnimation);
            }

            t -= Time.DeltaTime;
        }
        else
        {
            if (t > 5f)
            {
                isDoThree = true;
                threeAnimation?.Play(EconomyClips.RockAnimation);
                fiveAnimation?.Stop();
            }

            t += Time.DeltaTime;
        }

        doThreeTime = t;
    }

    /// <summary>The board fades and shrinks away; the panel's own alpha goes to 0 when it has, unless it was shown again meanwhile.</summary>
    public void Reseting()
    {
        isEnter = false;
        isDoThree = true;
        if (buyBg == null)
        {
            OnHidden();
            return;
        }

        buyBg.Transform.KillTweens();
        buyBg.GetComponent<CanvasGroup>()?.KillTweens();
        buyBg.GetComponent<CanvasGroup>()?.TweenFade(0f, 0.3f).SetEase(Ease.Linear);
        buyBg.Transform.TweenScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(OnHidden);
    }

    public void OnHidden()
    {
        // A re-entry during the fade-out owns the panel now; hiding it would leave an invisible screen taking presses.
        if (!isEnter && Group != null)
            Group.Alpha = 0f;
    }

    public override void OnEnter()
    {
        isEnter = true;
        Group.ShowPanel();
        // The panel is last among its siblings so that it covers the in-game screen that opened it.
        Transform.SetAsLastSibling();
        if (!isFirstEnter)
            InitShow();
    }

    public override void OnExit()
    {
        Group.SetBlocking(false);
        Reseting();
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume()
    {
        Group.SetBlocking(true);
        if (GeneralData.Instance is { } data)
            SetText(haveCoinNum, data.CurHaveCoin);
    }

    /// <summary>The coins held, written whenever they change while the screen is open.</summary>
    public void ShowHaveCoins(int coins)
    {
        if (isEnter)
            SetText(haveCoinNum, coins);
    }

    private Animation? Rocking(GameObject? badge)
    {
        var animation = badge?.GetComponent<Animation>();
        if (animation != null && animation.GetClip(EconomyClips.RockAnimation) == null)
            animation.AddClip(EconomyClips.Rock(EconomyClips.RockAnimation));
        return animation;
    }

    private bool IsTop => UIPanelManager.Instance.TopPanel == this;

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private static void SetText(Text? text, int value) => SetText(text, value.ToString(CultureInfo.InvariantCulture));

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            GameTools.SetText(text.GameObject, value);
    }

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
