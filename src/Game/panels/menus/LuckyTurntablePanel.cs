using System.Collections;
using System.Globalization;
using System.Numerics;

/// <summary>
/// The lucky wheel. The player holds spins (stored, 1 on a fresh install); a spin taken while no free-spin countdown
/// runs starts a 12-hour countdown that adds one spin when it ends, and a rewarded video adds a spin (five a calendar
/// day, each followed by a 5-minute cooldown). Counts, flags and start times live in the preference store; at the
/// panel's start both countdowns are recomputed from the stored start times on the wall clock (<see cref="GameClock"/>),
/// so time the game was closed counts, a countdown that ended while closed gives its spin once, and a clock moved
/// backwards restarts a countdown in full. While the panel exists the countdowns also run on frame time, shown or not.
/// Other parts of this class: the stored values, and the spin with its prize.
/// </summary>
public partial class LuckyTurntablePanel : BasePanel, ILuckyTurntablePanelAdReceiver
{
    private static PerRuntime<LuckyTurntablePanel> instance;

    public CanvasGroup? canvasGroup;
    public Sprite? addImageSprite_CH;
    public Sprite? addImageSprite_EN;
    public Sprite? titleSprite_CH;
    public Sprite? titleSprite_EN;

    private GameObject? sp;
    private GameObject? sp_turntable;
    private GameObject? sp_arrow;
    private Button? backBtn;
    private GameObject? awardItem;
    private Button? lotteryBtn;
    private GameObject? canLotteryObj;
    private GameObject? notCanLottery;
    private Text? canLotteryText;
    private Text? notCanLotteryText;
    private Transform? icons;
    private Text? lotteryNum;
    private Text? freeTiming;
    private GameObject? selectImage;
    private Button? addBtn;
    private Image? addImage;
    private Text? adsTiming;
    private GameObject? AffirmPanel;
    private GameObject? buyBg;
    private Text? goodsNum;
    private Image? goodsIcon;
    private Text? goodsName;
    private Button? closeBtn;
    private Text? closeText;
    private Text? adsSurplusNum;
    private GameObject? mask;
    private Animation? selectAnimation;
    private Image? title;

    private bool isFirstEnter = true;
    private readonly List<GameObject> animBtnList = new();
    private LuckyTurntableMgr? turntableMgr;
    private readonly string iconPath = "ui/goods/";
    private readonly Dictionary<int, GameObject> awardItemDic = new();
    private int awardId;
    private readonly int adCoolingTime = 300;
    private float adRemainTime = 300f;
    private int surplusNum_lottery;
    private int surplusNum_ads = 5;
    private bool canLottery;
    private readonly float freeIntervalTime = 43200f;
    private float freeRemainTime = 43200f;
    private bool isSpinning;
    private bool isHiding;
    private bool isAwardShown;
    private Vector3 spStartPos;

    // The countdown texts change once a second; they are rewritten only then.
    private int shownFreeSeconds = -1;
    private int shownAdsSeconds = -1;

    /// <summary>The panel, once it has been created (the first time the wheel opens).</summary>
    public static LuckyTurntablePanel? Instance => instance.Value.OrNull();

    /// <summary>Seconds left of the free-spin countdown.</summary>
    public float FreeRemainTime => freeRemainTime;

    /// <summary>Seconds left of the video cooldown.</summary>
    public float AdRemainTime => adRemainTime;

    /// <summary>True from a spin press until the prize dialog opens.</summary>
    public bool IsSpinning => isSpinning;

    /// <summary>The wheel labels by row id.</summary>
    public IReadOnlyDictionary<int, GameObject> AwardItems => awardItemDic;

    /// <summary>Row id of the last prize.</summary>
    public int AwardId => awardId;

    public LuckyTurntableMgr? TurntableMgr => turntableMgr;

    protected override void Awake() => instance.Value = this;

    protected override void Start()
    {
        Init();
        DailyReset();
        RestoreTimers();
        BuildWheel();
        RefreshUI();
        StartShow();
        isFirstEnter = false;
    }

    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        turntableMgr = GetComponent<LuckyTurntableMgr>();
        turntableMgr?.AddFinishListener(OnTurntableFinished);
        var rc = ReferenceCollector.Of(this, "lucky wheel panel");
        sp = rc.Get<GameObject>("sp");
        sp_turntable = rc.Get<GameObject>("sp_turntable");
        sp_arrow = rc.Get<GameObject>("sp_arrow");
        backBtn = rc.Get<Button>("backBtn");
        awardItem = rc.Get<GameObject>("awardItem");
        lotteryBtn = rc.Get<Button>("lotteryBtn");
        canLotteryObj = rc.Get<GameObject>("canLottery");
        notCanLottery = rc.Get<GameObject>("notCanLottery");
        canLotteryText = rc.Get<Text>("canLotteryText");
        notCanLotteryText = rc.Get<Text>("notCanLotteryText");
        icons = rc.Get<GameObject>("icons")?.Transform;
        lotteryNum = rc.Get<Text>("lotteryNum");
        freeTiming = rc.Get<Text>("freeTiming");
        selectImage = rc.Get<GameObject>("selectImage");
        addBtn = rc.Get<Button>("addBtn");
        addImage = rc.Get<Image>("addImage");
        adsTiming = rc.Get<Text>("adsTiming");
        AffirmPanel = rc.Get<GameObject>("AffirmPanel");
        buyBg = rc.Get<GameObject>("buyBg");
        goodsNum = rc.Get<Text>("goodsNum");
        goodsIcon = rc.Get<Image>("goodsIcon");
        goodsName = rc.Get<Text>("goodsName");
        closeBtn = rc.Get<Button>("closeBtn");
        closeText = rc.Get<Text>("closeText");
        adsSurplusNum = rc.Get<Text>("adsSurplusNum");
        mask = rc.Get<GameObject>("mask");
        title = rc.Get<Image>("title");
        selectAnimation = selectImage?.GetComponent<Animation>();
        if (selectAnimation != null && selectAnimation.GetClip(EconomyClips.SelectBlink) == null)
            selectAnimation.AddClip(EconomyClips.Blink(EconomyClips.SelectBlink));
        if (sp_arrow != null && turntableMgr != null)
            turntableMgr.sp_arrow ??= sp_arrow.Transform;
        if (sp != null)
            spStartPos = sp.Transform.LocalPosition;
        animBtnList.SetPresent(backBtn?.GameObject, addBtn?.GameObject);
        AddListeners();
        ResetShow();
    }

    public void AddListeners()
    {
        backBtn?.OnClick.AddListener(OnBackBtn);
        lotteryBtn?.OnClick.AddListener(OnLotteryBtn);
        addBtn?.OnClick.AddListener(OnAddBtn);
        closeBtn?.OnClick.AddListener(OnCloseAwardBtn);
    }

    /// <summary>The wheel above the screen and the two buttons at scale 0: the start of the entrance.</summary>
    public void ResetShow()
    {
        StopCoroutine(nameof(ShowRoutine));
        if (sp != null)
        {
            sp.Transform.KillTweens();
            sp.Transform.LocalPosition = spStartPos;
        }

        foreach (var button in animBtnList)
        {
            button.Transform.KillTweens();
            button.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>A new calendar day (or none stored yet) gives back the five video spins and ends a running cooldown.</summary>
    public void DailyReset()
    {
        var now = GameClock.Now;
        if (ReadTime(LastTime) is { } last && GameTools.IsSameDay(last, now))
            return;
        SurplusNum_ads = 5;
        SetAddBtnState(true, false);
        SetAdsTiming(false);
        LastTime = Ticks(now);
    }

    /// <summary>Both countdowns from their stored start times; runs once, at the panel's start.</summary>
    public void RestoreTimers()
    {
        var now = GameClock.Now;
        if (IsFreeTimeing())
        {
            double elapsed = Elapsed(GetStartFreeTimingTime(), now);
            if (elapsed < 0)
            {
                // The clock went back: the countdown starts again in full from now, and the store says so.
                SetFreeTiming(true);
                SetStartFreeTimingTime(Ticks(now));
                freeRemainTime = freeIntervalTime;
            }
            else if (elapsed >= freeIntervalTime)
            {
                freeRemainTime = freeIntervalTime;
                SetFreeTiming(false);
                SurplusNum_lottery = StoredLotteryNum + 1;
            }
            else
            {
                SetFreeTiming(true);
                freeRemainTime = freeIntervalTime - (float)elapsed;
            }
        }

        if (IsAdsTimeing())
        {
            double elapsed = Elapsed(GetStartADTimingTime(), now);
            if (elapsed < 0)
            {
                SetAdsTiming(true);
                SetStartADTimingTime(Ticks(now));
                adRemainTime = adCoolingTime;
            }
            else if (elapsed >= adCoolingTime)
            {
                adRemainTime = adCoolingTime;
                SetAdsTiming(false);
                SetAddBtnState(true, false);
            }
            else
            {
                SetAdsTiming(true);
                adRemainTime = adCoolingTime - (float)elapsed;
            }
        }
    }

    /// <summary>
    /// One label per table row at the middle of its sector: the icon at the radius of the template's "awardBg", the
    /// amount nearer the hub at the radius of the template's "awardNum", turned to read along the radius. A row id
    /// that is not a number, or is there twice, gets no label.
    /// </summary>
    public void BuildWheel()
    {
        var table = LuckyTurntableConfig.Instance;
        if (table == null || awardItem == null || icons == null)
            return;
        float radius = awardItem.Transform.Find("awardBg")?.LocalPosition.Y ?? 0f;
        float numRadius = awardItem.Transform.Find("awardNum")?.LocalPosition.Y ?? 0f;
        foreach (var record in table.GetAllRecords().Values.OfType<LuckyTurntableRecord>())
        {
            if (!int.TryParse(record.id, NumberStyles.None, CultureInfo.InvariantCulture, out int key) || awardItemDic.ContainsKey(key))
            {
                Log.Error($"Lucky wheel: row \"{record.id}\" is not a distinct sector number; it gets no label.");
                continue;
            }

            var item = Instantiate(awardItem, icons, worldPositionStays: false);
            item.Name = "awardItem_" + key.ToString(CultureInfo.InvariantCulture);
            item.SetActive(true);
            int mid = record.startAngle + (record.endAngle - record.startAngle) / 2;
            float radians = mid * MathF.PI / 180f;
            var bg = item.Transform.Find("awardBg");
            if (bg != null)
                bg.LocalPosition = new Vector3(radius * MathF.Sin(radians), radius * MathF.Cos(radians), 0f);
            if (item.Transform.Find("awardBg/awardIcon")?.GetComponent<Image>() is { } icon && LoadGoodsSprite(record.iconName) is { } sprite)
                icon.Sprite = sprite;
            if (item.Transform.Find("awardNum") is { } num)
            {
                SetText(num.GetComponent<Text>(), "x" + record.awardNum.ToString(CultureInfo.InvariantCulture));
                num.LocalPosition = new Vector3(numRadius * MathF.Sin(radians), numRadius * MathF.Cos(radians), 0f);
                num.LocalEulerAngles = new Vector3(0f, 0f, -mid);
            }

            awardItemDic[key] = item;
        }
    }

    public void RefreshUI()
    {
        SurplusNum_lottery = SurplusNum_lottery;
        SurplusNum_ads = SurplusNum_ads;
        SetFreeTiming(IsFreeTimeing());
        SetAddBtnState(!IsAdsTimeing(), SurplusNum_ads == 0);
        RefreshLanguage();
    }

    public void RefreshLanguage()
    {
        shownFreeSeconds = -1;
        SetText(canLotteryText, Translate("Start_Language"));
        SetText(notCanLotteryText, Translate("Start_Language"));
        SetText(closeText, Translate("Get_Language"));
        bool english = GeneralData.Instance?.LanguageVersion == LanguageType.English;
        if (addImage != null)
            addImage.Sprite = english ? addImageSprite_EN : addImageSprite_CH;
        if (title != null)
            title.Sprite = english ? titleSprite_EN : titleSprite_CH;
    }

    public void StartShow()
    {
        StopCoroutine(nameof(ShowRoutine));
        StartCoroutine(nameof(ShowRoutine));
    }

    private IEnumerator ShowRoutine()
    {
        sp?.Transform.TweenLocalMove(new Vector3(0f, 59f, 0f), 0.3f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(0.3f);
        foreach (var button in animBtnList)
        {
            button.Transform.TweenScale(1f, 0.2f).SetEase(Ease.Linear);
            yield return new WaitForSeconds(0.2f);
        }
    }

    /// <summary>The buttons shrink away and the wheel leaves upwards; <paramref name="callback"/> runs when it has gone.</summary>
    public void PlayHide(Action? callback)
    {
        StopCoroutine(nameof(ShowRoutine));
        foreach (var button in animBtnList)
        {
            button.Transform.KillTweens();
            button.Transform.TweenScale(0f, 0.2f).SetEase(Ease.Linear);
        }

        if (sp == null)
        {
            callback?.Invoke();
            return;
        }

        sp.Transform.KillTweens();
        sp.Transform.TweenLocalMove(spStartPos, 0.3f).SetEase(Ease.InBack).OnComplete(() => callback?.Invoke());
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsAdsTimeing())
        {
            adRemainTime -= dt;
            if (adRemainTime <= 0f)
            {
                adRemainTime = adCoolingTime;
                SetAdsTiming(false);
                SetAddBtnState(true, false);
            }

            ShowAdsCountdown(adRemainTime);
        }

        if (IsFreeTimeing())
        {
            freeRemainTime -= dt;
            if (freeRemainTime <= 0f)
            {
                freeRemainTime = freeIntervalTime;
                SetFreeTiming(false);
                SurplusNum_lottery = StoredLotteryNum + 1;
            }

            ShowFreeCountdown(freeRemainTime);
        }
    }

    public void ShowAdsCountdown(float t)
    {
        if (t < 0f || (int)t == shownAdsSeconds)
            return;
        int n = (int)t;
        shownAdsSeconds = n;
        SetText(adsTiming, string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", n / 60, n % 60));
    }

    /// <summary>The hint, a blank and HH:MM:SS. The hint is text, never a pattern: a brace in a translation shows as a brace.</summary>
    public void ShowFreeCountdown(float t)
    {
        if (t < 0f || (int)t == shownFreeSeconds)
            return;
        int n = (int)t;
        shownFreeSeconds = n;
        string clock = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", n / 3600, n % 3600 / 60, n % 60);
        SetText(freeTiming, Translate("NestFreeTimeHite_Language") + " " + clock);
    }

    public override void OnEnter()
    {
        Group.ShowPanel();
        isHiding = false;
        if (!isFirstEnter)
        {
            DailyReset();
            RefreshUI();
            ResetShow();
            StartShow();
        }
    }

    public override void OnExit() => Group.HidePanel();

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private Sprite? LoadGoodsSprite(string? name) => string.IsNullOrEmpty(name) ? null : Resources.Load<Sprite>(iconPath + name);

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            GameTools.SetText(text.GameObject, value);
    }

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
