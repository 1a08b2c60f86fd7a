using System.Globalization;
using System.Numerics;

/// <summary>
/// The gift bag a new highest number brings in a game: each showing rolls a bag (a prop or coins, with an amount)
/// from the gift-bag settings of the common-data table, tells the in-game screen what it holds and shows its
/// picture. The get button asks for the "AWARDE20" video; the bag leaves the screen only once the video's result is
/// known: watched, the bag is granted and the panel closes; no video, or one skipped, leaves the offer as it was.
/// </summary>
public class GiftBagPanel : BasePanel, IGiftBagPanelAdReceiver
{
    public Sprite? getSprite_CH;
    public Sprite? getSprite_EN;

    /// <summary>The lettered board of each language.</summary>
    public Sprite? bgSprite_CH;
    public Sprite? bgSprite_EN;
    public CanvasGroup? canvasGroup;

    private GameObject? getPanel;
    private Transform? getPanelPos;
    private Image? awardBag;
    private Animation? awardBagAnimation;
    private Button? getBtn;
    private Image? getBtnImage;
    private Button? closeBtn;
    private Vector3 startPos;
    private bool isFirstEnter = true;
    private GoodsType bagType = GoodsType.Freeze;
    private int bagNum = 1;
    private readonly string iconPath = "ui/goods/";

    /// <summary>Draws the roll of 1 to 100; tests replace it.</summary>
    internal Func<int> roll = () => GameTools.RandomInt(1, 100);

    public GoodsType BagType => bagType;

    public int BagNum => bagNum;

    protected override void Start()
    {
        isFirstEnter = false;
        Init();
        PlayShow();
    }

    public void Init()
    {
        var rc = ReferenceCollector.Of(this, "gift bag panel");
        getPanel = rc.Get<GameObject>("getPanel");
        getPanelPos = rc.Get<GameObject>("getPanelPos")?.Transform;
        awardBag = rc.Get<Image>("awardBag");
        awardBagAnimation = awardBag?.GetComponent<Animation>();
        if (awardBagAnimation != null && awardBagAnimation.GetClip(EconomyClips.AwardBg) == null)
            awardBagAnimation.AddClip(EconomyClips.Wobble(EconomyClips.AwardBg));
        getBtn = rc.Get<Button>("getBtn");
        getBtnImage = getBtn?.GetComponent<Image>();
        closeBtn = rc.Get<Button>("closeBtn");
        if (getPanel != null)
            startPos = getPanel.Transform.Position;
        if (closeBtn != null)
            closeBtn.Transform.LocalScale = Vector3.Zero;
        if (getBtn != null)
            getBtn.Transform.LocalScale = Vector3.Zero;
        getBtn?.OnClick.AddListener(OnGetBtn);
        closeBtn?.OnClick.AddListener(OnCloseBtn);
    }

    public void PlayShow()
    {
        RefreshLanguage();
        RefreshContent();
        if (getPanel == null)
            return;
        getPanel.Transform.KillTweens();
        var target = getPanelPos != null ? getPanelPos.Position : getPanel.Transform.Position;
        getPanel.Transform.TweenMove(target, 0.4f).SetEase(Ease.Linear).OnComplete(OnGetPanelArrived);
    }

    public void RefreshLanguage()
    {
        bool english = GeneralData.Instance?.LanguageVersion == LanguageType.English;
        if (getBtnImage != null)
            getBtnImage.Sprite = english ? getSprite_EN : getSprite_CH;
        if (getPanel?.GetComponent<Image>() is { } board)
            board.Sprite = english ? bgSprite_EN : bgSprite_CH;
    }

    /// <summary>Rolls the bag, hands it to the in-game screen and shows its picture.</summary>
    public void RefreshContent()
    {
        var (kind, amount) = RollBag(ComDataConfig.Instance, roll());
        bagType = kind;
        bagNum = amount;
        GamePanel.Instance?.SetAwarde_20(bagType, bagNum);
        string? sprite = bagType switch
        {
            GoodsType.Freeze => "awardBag_Freeze",
            GoodsType.Bomb => "awardBag_Bomb",
            GoodsType.Change => "awardBag_Change",
            GoodsType.Coin => "awardBag_Coin",
            _ => null,
        };
        if (awardBag != null && sprite != null && Resources.Load<Sprite>(iconPath + sprite) is { } found)
            awardBag.Sprite = found;
    }

    /// <summary>
    /// The bag of a roll <paramref name="r"/> against row "1" of the gift-bag settings: below the first threshold a
    /// freeze, then a bomb, a change and coins between the next ones; on a threshold or above the last, the default
    /// kind with the first amount. Settings that are missing or unsound give a freeze of 1.
    /// </summary>
    public static (GoodsType Kind, int Amount) RollBag(ComDataConfig? table, int r)
    {
        var kinds = Numbers(table?.GetGiftBagKinds("1"));
        var chances = Numbers(table?.GetGiftBagChances("1"));
        var amounts = Numbers(table?.GetGiftBagAmounts("1"));
        if (kinds.Count < 1 || chances.Count < 4 || amounts.Count < 4)
        {
            Log.Warning("Gift bag: the gift-bag settings of the common-data table are missing or short; the bag is a freeze of 1.");
            return (GoodsType.Freeze, 1);
        }

        if (r < chances[0])
            return (GoodsType.Freeze, amounts[0]);
        if (chances[0] < r && r < chances[1])
            return (GoodsType.Bomb, amounts[1]);
        if (chances[1] < r && r < chances[2])
            return (GoodsType.Change, amounts[2]);
        if (chances[2] < r && r < chances[3])
            return (GoodsType.Coin, amounts[3]);
        return ((GoodsType)kinds[0], amounts[0]);
    }

    public void OnGetPanelArrived()
    {
        getBtn?.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(ShowCloseBtn);
        awardBagAnimation?.Play(EconomyClips.AwardBg);
    }

    public void ShowCloseBtn() => closeBtn?.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);

    public void ResetShow()
    {
        if (getPanel != null)
        {
            getPanel.Transform.KillTweens();
            getPanel.Transform.Position = startPos;
        }

        foreach (var button in new[] { closeBtn, getBtn })
        {
            if (button == null)
                continue;
            button.Transform.KillTweens();
            button.Transform.LocalScale = Vector3.Zero;
        }

        awardBagAnimation?.Stop();
    }

    /// <summary>Asks for the video; the panel stays until the video's result is known.</summary>
    public void OnGetBtn()
    {
        if (!IsTop)
            return;
        if (!GameTools.IsNetworkReachable())
        {
            GeneralData.Instance?.ShowCommonMsg(Translate("ADLoadDefeated_Language"));
            return;
        }

        ADManager.Instance?.PlayAd(GeneralData.AWARDE_20, 1);
    }

    public void OnCloseBtn()
    {
        if (IsTop)
            UIPanelManager.Instance.PopPanel();
    }

    /// <summary>A watched video closes the offer (granting the bag here when no in-game screen did); any other outcome keeps it.</summary>
    public void AwardVideoClosed(bool rewarded, bool grantHere)
    {
        if (!rewarded || !IsTop)
            return;
        if (grantHere && GeneralData.Instance is { } data && EconomyGoods.Add(data, bagType, bagNum))
            data.ShowOneIconMsg(bagType, bagNum);
        UIPanelManager.Instance.PopPanel();
    }

    public override void OnEnter()
    {
        Group.ShowPanel();
        if (!isFirstEnter)
        {
            ResetShow();
            PlayShow();
        }
    }

    public override void OnExit()
    {
        Group.HidePanel();
        ResetShow();
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);

    private static List<int> Numbers(string? text)
    {
        var list = new List<int>();
        foreach (var part in (text ?? "").Split('_'))
        {
            if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                return new List<int>();
            list.Add(n);
        }

        return list;
    }

    private bool IsTop => UIPanelManager.Instance.TopPanel == this;

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
