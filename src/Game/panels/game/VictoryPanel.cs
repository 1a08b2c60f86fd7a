using System.Globalization;
using System.Numerics;

/// <summary>
/// The result of a won level (level and ice-level modes): a level-passed banner, the result board with the stars
/// won, the award boxes and the two claim buttons, then next level, replay, main menu and share. A claim grants the
/// level's coins (and, the first time the level is won, its prop) exactly once per showing, doubled by a rewarded
/// video on request. <see cref="Instance"/> is set when the panel object is created; the ad service calls it there.
/// </summary>
public partial class VictoryPanel : BasePanel, IVictoryPanelAdReceiver, ILanguageRefresh
{
    /// <summary>Key prefix of the first-pass award flags, followed by the level number.</summary>
    public const string PassAwardKeyPrefix = "test03PassAward_";

    private static PerRuntime<VictoryPanel> instance;

    public Sprite? passTextSprite_CH;
    public Sprite? passTextSprite_EN;
    public Sprite? VictoryTextSprite_CH;
    public Sprite? VictoryTextSprite_EN;
    public Sprite? nextLevelBtnSprite_CH;
    public Sprite? nextLevelBtnSprite_EN;
    public Sprite? doubleGetBtnSprite_CH;
    public Sprite? doubleGetBtnSprite_EN;
    public CanvasGroup? canvasGroup;
    public Image? victoryTextImage;
    public Image? nextLevelBtnImage;
    public Image? doubleGetBtnImage;
    public bool isFirstEnter = true;
    public GameObject? passBg;
    public GameObject? passText;
    public Image? passTextImage;
    public GameObject? passImage;
    public GameObject? victoryBg;
    public GameObject? oneStar;
    public GameObject? twoStar;
    public GameObject? threeStar;
    public GameObject? oneStarBurst;
    public GameObject? twoStarBurst;
    public GameObject? threeStarBurst;
    public GameObject? oneStarTx;
    public GameObject? twoStarTx;
    public GameObject? threeStarTx;
    public Button? nextLevelBtn;
    public GameObject? awardBg;
    public Image? awardIcon;
    public Text? awardNumText;
    public Button? resterBtn;
    public Button? goMainBtn;
    public Button? shareBtn;
    public GameObject? coinAwardBg;
    public Text? coinAwardNumText;
    public GameObject? getPanel;
    public Animation? awardBagAnim;
    public Button? doubleGetBtn;
    public Button? oneGetBtn;
    public Text? oneGetBtnText;
    public GameObject? getPanelPos;
    public GameObject? victoryBgPos;
    public Vector3 getPanelStartPos;
    public Vector3 victoryBgStartPos;
    public int levelAwardType;
    public GoodsType propType;
    public int propNum;
    public int starNum;
    public int levelIndex;
    public int coinAward = 1;
    public string goodsIconPath = "ui/goods/";
    public float passWaitTime = 2.6f;
    public float scaleTime = 0.3f;
    public float itemInterval = 0.2f;
    public float moveTime = 0.5f;
    public bool isAwardTaken;
    public Tween? nextBtnPulse;
    public List<GameObject> finalBtnList = new();
    public List<Tween> finalTweenList = new();
    public List<GameObject> awardItemList = new();
    public List<MsgInfo> msgList = new();

    /// <summary>The award of this showing was granted; any later claim is ignored.</summary>
    public bool isClaimed;

    /// <summary>The panel, or none before a level was first won.</summary>
    public static VictoryPanel? Instance => instance.Value.OrNull();

    protected override void Awake() => instance.Value = this;

    protected override void Start()
    {
        isFirstEnter = false;
        Init();
        ResetUISet();
        RefData();
        PlayShow();
    }

    public override void OnEnter()
    {
        // A dialog covers whatever was opened before it.
        Transform.SetAsLastSibling();
        Group.ShowPanel();
        if (!isFirstEnter)
        {
            RefData();
            PlayShow();
        }

        AudioManage.Instance?.PlaySound_Effect(SoundType.victoryBg);
    }

    public override void OnExit()
    {
        Group.HidePanel();
        ResetUISet();
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);

    /// <summary>Fetches the children by key, lists the award items and final buttons, notes the start places, binds the buttons.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "victory panel");
        victoryTextImage = rc.Get<Image>("VictoryText");
        nextLevelBtn = rc.Get<Button>("nextLevelBtn");
        nextLevelBtnImage = nextLevelBtn?.GetComponent<Image>();
        doubleGetBtn = rc.Get<Button>("doubleGetBtn");
        doubleGetBtnImage = doubleGetBtn?.GetComponent<Image>();
        passBg = rc.Get<GameObject>("passBg");
        passText = rc.Get<GameObject>("passText");
        passTextImage = passText?.GetComponent<Image>();
        passImage = rc.Get<GameObject>("passImage");
        victoryBg = rc.Get<GameObject>("VictoryBg");
        oneStar = rc.Get<GameObject>("oneStar");
        twoStar = rc.Get<GameObject>("twoStar");
        threeStar = rc.Get<GameObject>("threeStar");
        oneStarBurst = rc.Get<GameObject>("oneStarBurst");
        twoStarBurst = rc.Get<GameObject>("twoStarBurst");
        threeStarBurst = rc.Get<GameObject>("threeStarBurst");
        oneStarTx = rc.Get<GameObject>("oneStarTx");
        twoStarTx = rc.Get<GameObject>("twoStarTx");
        threeStarTx = rc.Get<GameObject>("threeStarTx");
        awardBg = rc.Get<GameObject>("awardBg");
        awardIcon = rc.Get<Image>("awardIcon");
        awardNumText = rc.Get<Text>("awardNum");
        resterBtn = rc.Get<Button>("resterBtn");
        goMainBtn = rc.Get<Button>("goMainBtn");
        shareBtn = rc.Get<Button>("shareBtn");
        coinAwardBg = rc.Get<GameObject>("coinAwardBg");
        coinAwardNumText = rc.Get<Text>("coinAwardNum");
        getPanel = rc.Get<GameObject>("getPanel");
        awardBagAnim = rc.Get<GameObject>("awardBag")?.GetComponent<Animation>();
        oneGetBtn = rc.Get<Button>("oneGetBtn");
        oneGetBtnText = oneGetBtn?.GetComponentInChildren<Text>(true);
        getPanelPos = rc.Get<GameObject>("getPanelPos");
        victoryBgPos = rc.Get<GameObject>("VictoryBgPos");

        awardItemList.SetPresent(awardBg, awardNumText?.GameObject, coinAwardBg, coinAwardNumText?.GameObject);
        finalBtnList.SetPresent(nextLevelBtn?.GameObject, resterBtn?.GameObject, goMainBtn?.GameObject, shareBtn?.GameObject);
        if (getPanel != null)
            getPanelStartPos = getPanel.Transform.Position;
        if (victoryBg != null)
            victoryBgStartPos = victoryBg.Transform.Position;
        AddBtnListener();
    }

    public void AddBtnListener()
    {
        nextLevelBtn?.OnClick.AddListener(OnNextLevelBtn);
        resterBtn?.OnClick.AddListener(OnRestartBtn);
        goMainBtn?.OnClick.AddListener(OnMainBtn);
        shareBtn?.OnClick.AddListener(OnShareBtn);
        doubleGetBtn?.OnClick.AddListener(OnDoubleGetBtn);
        oneGetBtn?.OnClick.AddListener(OnOneGetBtn);
    }

    /// <summary>Claim label, star captions and the four lettered faces of the current language.</summary>
    public void RefreshLanguage()
    {
        if (oneGetBtnText != null)
            GameTools.SetText(oneGetBtnText.GameObject, Translate("Get_Language"));
        SetCaption(oneStarTx, "OneStarTx_Language");
        SetCaption(twoStarTx, "TwoStarTx_Language");
        SetCaption(threeStarTx, "ThreeStarTx_Language");
        bool english = GeneralData.Instance?.LanguageVersion == LanguageType.English;
        if (passTextImage != null)
            passTextImage.Sprite = english ? passTextSprite_EN : passTextSprite_CH;
        if (victoryTextImage != null)
            victoryTextImage.Sprite = english ? VictoryTextSprite_EN : VictoryTextSprite_CH;
        if (nextLevelBtnImage != null)
            nextLevelBtnImage.Sprite = english ? nextLevelBtnSprite_EN : nextLevelBtnSprite_CH;
        if (doubleGetBtnImage != null)
            doubleGetBtnImage.Sprite = english ? doubleGetBtnSprite_EN : doubleGetBtnSprite_CH;
    }

    /// <summary>Reads the won level, its award from the level table and whether its first-pass prop was taken.</summary>
    public void RefData()
    {
        RefreshLanguage();
        isClaimed = false;
        levelIndex = GamePanel.Instance?.CurLevelIndex ?? 0;
        starNum = GamePanel.Instance?.CurStarNum ?? 0;
        string id = levelIndex.ToString(CultureInfo.InvariantCulture);
        levelAwardType = LevelConfig.Instance?.GetAwardType(id) ?? 1;
        coinAward = LevelConfig.Instance?.GetAwardNum(id) ?? 1;
        propNum = 1;
        SetNum(awardNumText, 1);
        SetNum(coinAwardNumText, ClaimCoins(coinAward, CoinMultiple, isDouble: false));
        propType = (GoodsType)levelAwardType;
        isAwardTaken = PlayerPrefs.GetInt(PassAwardKeyPrefix + id, 0) != 0;
        awardBg?.SetActive(!isAwardTaken);
        if (GoodsIconName(propType) is { } icon && Resources.Load<Sprite>(goodsIconPath + icon) is { } sprite && awardIcon != null)
            awardIcon.Sprite = sprite;
    }

    /// <summary>Starts the entrance with the level-passed banner.</summary>
    public void PlayShow() => StartCoroutine(nameof(PassBgAnim));

    /// <summary>
    /// Coins a claim grants: the level's base times the boost multiplier, twice that for a double claim; a result
    /// above 100 becomes 99 (exactly 100 stays).
    /// </summary>
    public static int ClaimCoins(int baseCoins, int coinMultiple, bool isDouble)
    {
        int coins = baseCoins * coinMultiple * (isDouble ? 2 : 1);
        return coins > 100 ? 99 : coins;
    }

    /// <summary>The icon name under "ui/goods/" of a prop award, or none for a kind without one.</summary>
    public static string? GoodsIconName(GoodsType type) => type switch
    {
        GoodsType.Freeze => "Freeze",
        GoodsType.Bomb => "Bomb",
        GoodsType.Change => "Change",
        GoodsType.Coin => "Coin",
        GoodsType.Hammer => "Hammer",
        GoodsType.Shear => "zp_bg_12",
        _ => null,
    };

    private static int CoinMultiple => GamePanel.Instance?.coinMultiple ?? 1;

    private bool IsTop => UIPanelManager.Instance.TopPanel == this;

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;

    private static void SetNum(Text? text, int value)
    {
        if (text != null)
            GameTools.SetText(text.GameObject, "X" + value.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetCaption(GameObject? caption, string id)
    {
        if (caption?.GetComponentInChildren<Text>(true) is { } text)
            GameTools.SetText(text.GameObject, Translate(id));
    }
}
