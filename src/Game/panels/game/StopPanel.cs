using System.Globalization;

/// <summary>
/// The pause screen over the in-game screen. Pushing it pauses the game (the in-game screen's pause stops the row
/// clock and the music); its buttons continue, restart the same run, leave to the main menu or the shop, or share the
/// store link. The score row shows in the endless and ice modes. <see cref="Instance"/> is set when the panel object
/// is created. Every button acts only while this panel is on top, so a double press pops once.
/// </summary>
public class StopPanel : BasePanel, IStopPanelAdReceiver
{
    private static PerRuntime<StopPanel> instance;

    public Sprite? goOnSprite_CH;
    public Sprite? goOnSprite_EN;
    public CanvasGroup? canvasGroup;
    public GameObject? scoreStr;
    public Text? scoreNum;
    public Button? goOnBtn;
    public Image? goOnBtnImage;
    public Button? goMainBtn;
    public Button? refBtn;
    public Button? shopBtn;
    public Button? shareBtn;
    public bool isFirstEnter = true;

    /// <summary>The panel, or none before the game was first paused.</summary>
    public static StopPanel? Instance => instance.Value.OrNull();

    protected override void Awake() => instance.Value = this;

    protected override void Start()
    {
        isFirstEnter = false;
        Init();
        InitShow();
    }

    /// <summary>Fetches the children by key and binds the five buttons.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "pause panel");
        scoreStr = rc.Get<GameObject>("scoreStr");
        scoreNum = rc.Get<Text>("scoreNum");
        goOnBtn = rc.Get<Button>("goOnBtn");
        goOnBtnImage = goOnBtn?.GetComponent<Image>();
        goMainBtn = rc.Get<Button>("goMainBtn");
        refBtn = rc.Get<Button>("refBtn");
        shopBtn = rc.Get<Button>("shopBtn");
        shareBtn = rc.Get<Button>("shareBtn");
        goOnBtn?.OnClick.AddListener(OnContinueBtn);
        goMainBtn?.OnClick.AddListener(OnMainBtn);
        refBtn?.OnClick.AddListener(OnRestartBtn);
        shopBtn?.OnClick.AddListener(OnShopBtn);
        shareBtn?.OnClick.AddListener(OnShareBtn);
    }

    /// <summary>Labels, then the score row: hidden in the level mode, else showing the whole points of the run.</summary>
    public void InitShow()
    {
        RefreshLanguage();
        bool showScore = LevelManage.Instance?.CurGameMode != GameMode.Mode_Level;
        scoreStr?.SetActive(showScore);
        scoreNum?.GameObject.SetActive(showScore);
        if (scoreNum != null)
            GameTools.SetText(scoreNum.GameObject, ((int)(GamePanel.Instance?.CurScore ?? 0f)).ToString(CultureInfo.InvariantCulture));
    }

    public void RefreshLanguage()
    {
        if (scoreStr != null)
            GameTools.SetText(scoreStr, I18nConfig.Instance?.GetText("Score_Language") ?? "Score_Language");
        if (goOnBtnImage != null)
            goOnBtnImage.Sprite = GeneralData.Instance?.LanguageVersion == LanguageType.English ? goOnSprite_EN : goOnSprite_CH;
    }

    /// <summary>Back to the game: the in-game screen resumes with its row clock where it stood.</summary>
    public void OnContinueBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
    }

    /// <summary>Leaves to the main menu; a coin level ends there, so its flag is cleared.</summary>
    public void OnMainBtn()
    {
        if (!IsTop)
            return;
        LeaveGame();
    }

    /// <summary>As the main-menu button, then the shop opens. Until the shop exists the button does nothing.</summary>
    public void OnShopBtn()
    {
        if (!IsTop || !UIPanelManager.Instance.IsBuilt(UIPanelType.Shop))
            return;
        LeaveGame();
        UIPanelManager.Instance.PushPanel(UIPanelType.Shop);
    }

    /// <summary>The same run again from its start, in the same mode and level; a coin level stays one.</summary>
    public void OnRestartBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
    }

    public void OnShareBtn() => StoreLinkShare.Share(OnShareFailed);

    public void OnShareFailed() => StoreLinkShare.ShowFailed();

    /// <summary>"Continue" video result: a watched video closes the pause. No screen asks for it.</summary>
    public void AdBack(bool success)
    {
        if (success && IsTop)
            UIPanelManager.Instance.PopPanel();
    }

    public override void OnEnter()
    {
        Transform.SetAsLastSibling();
        Group.ShowPanel();
        if (!isFirstEnter)
            InitShow();
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);

    public override void OnExit() => Group.HidePanel();

    private bool IsTop => UIPanelManager.Instance.TopPanel == this;

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private void LeaveGame()
    {
        if (LevelManage.Instance is { IsCoinLevel: true } levels)
            levels.IsCoinLevel = false;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
        if (GamePanel.Instance is { } game)
            game.GoMain();
        else
            UIPanelManager.Instance.PushPanel(UIPanelType.Main);
    }
}
