using System.Collections;

/// <summary>
/// The home screen, pushed by the root object at start-up. Until the tables are read and at least
/// <see cref="loadMinTime"/> seconds of scaled time have passed it shows the initialisation bar and text; then it
/// fills its language-dependent parts and pops its six menu buttons in. Afterwards every enter and resume refreshes
/// the endless-mode gate and replays the entrance. The menu buttons rest at scale 0 while hidden, which also keeps
/// them from taking presses.
/// </summary>
public class MainPanel : BasePanel, ILanguageRefresh
{
    private static PerRuntime<MainPanel> instance;

    public Sprite? logo_CH;
    public Sprite? logo_EN;
    public Sprite? infiniteBtnSprite_CH;
    public Sprite? infiniteBtnSprite_EN;
    public Sprite? infiniteBtnSprite_ad_CH;
    public Sprite? infiniteBtnSprite_ad_EN;

    private Button? infiniteBtn;
    private Image? infiniteBtnImage;
    private Text? infiniteHite;
    private readonly int infiniteNeedStar = 50;
    private Image? logo;
    private Button? startBtn;
    private Button? setBtn;
    private Button? rankingBtn;
    private Button? shopBtn;
    private Image? progress;
    private GameObject? progressBg;
    private CanvasGroup? canvasGroup;
    private Text? loadHiteText;
    private Button? turntableBtn;
    private Text? versions;
    private bool isFirstEnter = true;
    private readonly float loadMinTime = 2f;
    private float timer;

    private readonly string[] loadTexts_CH =
    {
        "资源初始化", "资源初始化", "资源初始化.", "资源初始化.", "资源初始化..", "资源初始化..", "资源初始化...", "资源初始化...",
    };

    private readonly string[] loadTexts_EN =
    {
        "initialization", "initialization", "initialization.", "initialization.",
        "initialization..", "initialization..", "initialization...", "initialization...",
    };

    private int loadTextIndex;
    private readonly List<GameObject> menuButtons = new();
    private bool isInfiniteOpen;

    /// <summary>The panel, once the main panel has been created.</summary>
    public static MainPanel? Instance => instance.Value.OrNull();

    /// <summary>True while the initialisation animation runs; enter and resume then only start the music.</summary>
    public bool IsFirstEnter => isFirstEnter;

    /// <summary>Whether the star total opened the endless mode at the last refresh.</summary>
    public bool IsInfiniteOpen => isInfiniteOpen;

    /// <summary>Stars over all level modes that open the endless mode.</summary>
    public int InfiniteNeedStar => infiniteNeedStar;

    /// <summary>The six menu buttons in entrance order: start, endless, shop, ranking, settings, wheel.</summary>
    public IReadOnlyList<GameObject> MenuButtons => menuButtons;

    protected override void Awake() => instance.Value = this;

    protected override void Start()
    {
        Init();
        FadeLogo(1f, 1.5f);
        StartGoogleLogin();
    }

    protected override void Update()
    {
        BackKey();
        if (isFirstEnter)
        {
            bool english = GeneralData.Instance?.LanguageVersion == LanguageType.English;
            if (loadHiteText != null)
                GameTools.SetText(loadHiteText.GameObject, english ? loadTexts_EN[loadTextIndex] : loadTexts_CH[loadTextIndex]);
            loadTextIndex++;
            if (loadTextIndex >= loadTexts_CH.Length)
                loadTextIndex = 0;
            if (progress != null)
                progress.FillAmount = timer / loadMinTime;
            timer += Time.DeltaTime;
            if (timer > loadMinTime)
                isFirstEnter = false;
        }

        var root = GameRoot.Instance;
        if (root != null && root.configInitFinish && !isFirstEnter)
        {
            LanguageSet();
            StartInitMove();
            SetVersions();
            root.configInitFinish = false;
        }
    }

    /// <summary>
    /// The desktop's back key (Escape), where a phone has its back button: on the settled menu it opens the quit
    /// prompt, and on the quit prompt it answers "no". A service screen takes the key for itself (it closes, and stays
    /// in the scene until the end of that frame); every other screen ignores it.
    /// </summary>
    private void BackKey()
    {
        if (isFirstEnter || !Input.GetKeyDown(KeyCode.Escape) || OverlayBuilder.IsAnyOpen())
            return;
        var panels = UIPanelManager.Instance;
        if (panels.TopPanel == this && panels.IsBuilt(UIPanelType.Quit))
            panels.PushPanel(UIPanelType.Quit);
        else if (panels.TopPanel is QuitPanel quit)
            quit.OnNoClick();
    }

    /// <summary>Fetches the children, binds the buttons, lists the menu buttons and hides the menu.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "main panel");
        startBtn = rc.Get<Button>("startBtn");
        setBtn = rc.Get<Button>("setBtn");
        rankingBtn = rc.Get<Button>("rankingBtn");
        shopBtn = rc.Get<Button>("shopBtn");
        infiniteBtn = rc.Get<Button>("infiniteBtn");
        turntableBtn = rc.Get<Button>("turntableBtn");
        progress = rc.Get<Image>("progress");
        logo = rc.Get<Image>("logo");
        infiniteBtnImage = infiniteBtn?.GetComponent<Image>();
        progressBg = rc.Get<GameObject>("progressBg");
        versions = rc.Get<Text>("versions");
        loadHiteText = rc.Get<Text>("loadHiteText");
        infiniteHite = rc.Get<Text>("infiniteHite");

        turntableBtn?.OnClick.AddListener(OnTurntableClick);
        infiniteBtn?.OnClick.AddListener(OnInfiniteClick);
        startBtn?.OnClick.AddListener(OnStartClick);
        setBtn?.OnClick.AddListener(OnSetClick);
        rankingBtn?.OnClick.AddListener(OnRankingClick);
        shopBtn?.OnClick.AddListener(OnShopClick);

        versions?.GameObject.SetActive(false);
        menuButtons.SetPresent(startBtn?.GameObject, infiniteBtn?.GameObject, shopBtn?.GameObject, rankingBtn?.GameObject,
            setBtn?.GameObject, turntableBtn?.GameObject);
        HideButtons();
    }

    /// <summary>Refreshes the endless-mode gate, its button face and hint, and the logo for the current language.</summary>
    public void LanguageSet()
    {
        int total = LevelManage.Instance?.GetAllStarNum() ?? 0;
        bool english = GeneralData.Instance?.LanguageVersion == LanguageType.English;
        isInfiniteOpen = EndlessGate.Show(total, infiniteNeedStar, Translate("InfiniteHiteNoAd_Language"), infiniteHite, infiniteBtnImage,
            english ? infiniteBtnSprite_EN : infiniteBtnSprite_CH, english ? infiniteBtnSprite_ad_EN : infiniteBtnSprite_ad_CH);

        if (logo != null)
            logo.Sprite = english ? logo_EN : logo_CH;
    }

    /// <summary>Re-labels the menu for another language; during the initialisation wait the wait's own texts follow by themselves.</summary>
    public void RefreshLanguage()
    {
        if (!isFirstEnter)
            LanguageSet();
    }

    /// <summary>The entrance: hides the initialisation parts, then pops the menu buttons in one after another.</summary>
    private IEnumerator InitMove()
    {
        if (loadHiteText != null && loadHiteText.GameObject.ActiveSelf)
            loadHiteText.GameObject.SetActive(false);
        if (progressBg != null && progressBg.ActiveSelf)
            progressBg.SetActive(false);
        foreach (var button in menuButtons)
        {
            button.Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(0.2f);
        }
    }

    /// <summary>Shows the version text, from the common-data table when it has one.</summary>
    public void SetVersions()
    {
        if (versions == null)
            return;
        versions.GameObject.SetActive(true);
        string? text = ComDataConfig.Instance?.GetVersionText("1");
        if (text != null)
            GameTools.SetText(versions.GameObject, text);
    }

    /// <summary>Puts the menu buttons at scale 0 at once and fades the logo out.</summary>
    public void HideButtons()
    {
        // An entrance still running would otherwise scale the buttons back up.
        StopCoroutine(nameof(InitMove));
        foreach (var button in menuButtons)
        {
            button.Transform.KillTweens();
            button.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }

        FadeLogo(0f, 0.1f);
    }

    /// <summary>Starts the sign-in to the online game service; runs once per creation of the panel.</summary>
    public void StartGoogleLogin()
    {
        var service = GooglePlayGamesMgr.Instance;
        if (service == null)
            return;
        service.Init();
        service.Authenticating(LoginCallBack);
    }

    /// <summary>The sign-in result: a failure is shown as a toast; the menu works either way.</summary>
    public void LoginCallBack(bool success, string userName)
    {
        if (!success)
            GeneralData.Instance?.ShowCommonMsg(Translate("GoogleLoadFaile_Language"));
    }

    /// <summary>Opens every leaderboard when signed in, else says that signing in is needed.</summary>
    public void ShowGoogleLeaderboard()
    {
        var service = GooglePlayGamesMgr.Instance;
        if (service != null && service.Authenticated)
            service.ShowLeaderboard("");
        else
            GeneralData.Instance?.ShowCommonMsg(Translate("LeaderboardNotShow_Language"));
    }

    /// <summary>Ends the initialisation wait early; nothing in the game calls it.</summary>
    public void InitShow()
    {
        if (isFirstEnter)
            isFirstEnter = false;
    }

    public void OnStartClick()
    {
        PlayButtonSound();
        UIPanelManager.Instance.PushPanel(UIPanelType.GameMode);
    }

    public void OnInfiniteClick()
    {
        PlayButtonSound();
        if (isInfiniteOpen)
        {
            UIPanelManager.Instance.PopPanel();
            if (LevelManage.Instance is { } levels)
                levels.CurGameMode = GameMode.Mode_Common;
            UIPanelManager.Instance.PushPanel(UIPanelType.Game);
        }
        else
        {
            ADManager.Instance?.PlayAd("OpenInfiniteMain", 1);
        }
    }

    public void OnRankingClick()
    {
        PlayButtonSound();
        ShowGoogleLeaderboard();
    }

    public void OnSetClick() => OpenOver(UIPanelType.Set);

    public void OnShopClick() => OpenOver(UIPanelType.Shop);

    public void OnTurntableClick() => OpenOver(UIPanelType.LuckyTurntable);

    /// <summary>Opens a screen over the menu; a screen still to come leaves the button doing nothing, the menu as it is.</summary>
    private void OpenOver(UIPanelType panelType)
    {
        if (!UIPanelManager.Instance.IsBuilt(panelType))
            return;
        PlayButtonSound();
        UIPanelManager.Instance.PushPanel(panelType);
    }

    public override void OnEnter()
    {
        Group.ShowPanel();
        if (!isFirstEnter)
            Refresh();
        AudioManage.Instance?.PlayMusic(SoundType.bgm_main);
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume()
    {
        Group.SetBlocking(true);
        if (!isFirstEnter)
        {
            HideButtons();
            Refresh();
        }
    }

    public override void OnExit()
    {
        Group.HidePanel();
        HideButtons();
    }

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private void Refresh()
    {
        LanguageSet();
        StartInitMove();
        FadeLogo(1f, 0.4f);
    }

    private void StartInitMove()
    {
        StopCoroutine(nameof(InitMove));
        StartCoroutine(nameof(InitMove));
    }

    // The latest fade replaces one still running, so a hide followed at once by a show ends visible.
    private void FadeLogo(float alpha, float duration)
    {
        if (logo == null)
            return;
        logo.KillTweens();
        logo.TweenFade(alpha, duration).SetEase(Ease.Linear);
    }

    private static void PlayButtonSound() => AudioManage.Instance?.PlaySound(SoundType.btn);

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
