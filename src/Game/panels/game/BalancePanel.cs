using System.Globalization;
using System.Numerics;

/// <summary>
/// The endless-mode result over the in-game screen: the final score, the background's opening frames, the items
/// scaling in one by one and, for a new best, the record stamp. The best score is saved as soon as the result
/// opens; the stamp still comes at the end of the items. Buttons restart, go to the main menu, open the online
/// leaderboards or share the store link. Hidden, never destroyed, so its routines may finish while hidden.
/// </summary>
public partial class BalancePanel : BasePanel, ILanguageRefresh
{
    public Sprite? restart_Chinese;
    public Sprite? restart_English;
    public Sprite? newRecord_Chinese;
    public Sprite? newRecord_English;
    public CanvasGroup? canvasGroup;
    public GameObject? scoreLabel;
    public Text? scoreText;
    public Button? restartBtn;
    public Image? restartImage;
    public Animation? restartAnim;
    public Button? mainPanelBtn;
    public Button? rankingBtn;
    public Button? shareBtn;
    public Image? bgImage;
    public StateFrameAnimation? bgFrameAnim;
    public Vector3 newRecordPoint;
    public Vector3 newRecordStartPos;
    public GameObject? sparkleEffect;
    public GameObject? explosionEffect;
    public GameObject? newRecord;
    public Image? newRecordImage;
    public List<GameObject> itemList = new();
    public List<Tween> tweenList = new();
    public bool isFirstEnter = true;
    public int curScore;
    public int bestScore;
    public float animTime = 0.5f;
    public float playTime = 1f;

    /// <summary>Whether the score of this showing beat the best stored when it opened (and was saved then).</summary>
    public bool isNewRecord;

    protected override void Start()
    {
        Init();
        InitShow();
        isFirstEnter = false;
    }

    public override void OnEnter()
    {
        // A dialog covers whatever was opened before it.
        Transform.SetAsLastSibling();
        Group.ShowPanel();
        if (!isFirstEnter)
            InitShow();
        AudioManage.Instance?.PlaySound(SoundType.popup);
    }

    public override void OnExit()
    {
        Group.HidePanel();
        resetData();
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);

    /// <summary>Fetches the children by key, lists the items in their entrance order and binds the buttons.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "endless result");
        scoreLabel = rc.Get<GameObject>("score");
        scoreText = rc.Get<Text>("scoreText");
        restartBtn = rc.Get<Button>("restartBtn");
        restartImage = restartBtn?.GetComponent<Image>();
        restartAnim = restartBtn?.GetComponent<Animation>();
        mainPanelBtn = rc.Get<Button>("MainPanelBtn");
        rankingBtn = rc.Get<Button>("rankingBtn");
        shareBtn = rc.Get<Button>("shareBtn");
        bgImage = rc.Get<Image>("bg");
        bgFrameAnim = bgImage?.GetComponent<StateFrameAnimation>();
        if (bgFrameAnim != null)
            bgFrameAnim.endAction = BgShowEndAction;
        sparkleEffect = rc.Get<GameObject>("ItemSparkleBlue");
        explosionEffect = rc.Get<GameObject>("MagicSoftExplosionYellow");
        newRecord = rc.Get<GameObject>("newRecord");
        newRecordImage = newRecord?.GetComponent<Image>();

        itemList.SetPresent(scoreLabel, scoreText?.GameObject, restartBtn?.GameObject, mainPanelBtn?.GameObject, rankingBtn?.GameObject, shareBtn?.GameObject);

        if (rc.Get<GameObject>("newRecordPoint") is { } point)
            newRecordPoint = point.Transform.Position;
        if (newRecord != null)
            newRecordStartPos = newRecord.Transform.Position;

        restartBtn?.OnClick.AddListener(OnRestartBtn);
        mainPanelBtn?.OnClick.AddListener(OnMainBtn);
        rankingBtn?.OnClick.AddListener(OnRankingBtn);
        shareBtn?.OnClick.AddListener(OnShareBtn);
    }

    /// <summary>
    /// Reads the final score and the stored best, saves a better score at once (so leaving early cannot lose it),
    /// shows the score and starts the background frames, whose end brings the items in.
    /// </summary>
    public void InitShow()
    {
        RefreshLanguage();
        curScore = (int)(GamePanel.Instance?.CurScore ?? 0f);
        bestScore = GeneralData.Instance?.MaxScore ?? 0;
        isNewRecord = curScore > bestScore;
        if (isNewRecord && GeneralData.Instance is { } data)
            data.MaxScore = curScore;
        if (scoreText != null)
            GameTools.SetText(scoreText.GameObject, curScore.ToString(CultureInfo.InvariantCulture));
        PlayBgAnimation();
    }

    /// <summary>The score label, the restart and stamp faces and the background frames of the current language.</summary>
    public void RefreshLanguage()
    {
        if (scoreLabel != null)
            GameTools.SetText(scoreLabel, (I18nConfig.Instance?.GetText("Score_Language") ?? "Score_Language") + ":");
        bool english = GeneralData.Instance?.LanguageVersion == LanguageType.English;
        if (restartImage != null)
            restartImage.Sprite = english ? restart_English : restart_Chinese;
        if (newRecordImage != null)
            newRecordImage.Sprite = english ? newRecord_English : newRecord_Chinese;
        if (bgFrameAnim != null)
            bgFrameAnim.isChniese = !english;
    }

    public void OnRestartBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
    }

    public void OnMainBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
        GamePanel.Instance?.GoMain();
    }

    public void OnRankingBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
        GamePanel.Instance?.GoMain();
        ShowGoogleLeaderboard();
    }

    /// <summary>All online leaderboards when signed in; otherwise a toast saying why they cannot be shown.</summary>
    public void ShowGoogleLeaderboard()
    {
        if (GooglePlayGamesMgr.Instance is { Authenticated: true } service)
            service.ShowLeaderboard("");
        else
            GeneralData.Instance?.ShowCommonMsg(I18nConfig.Instance?.GetText("LeaderboardNotShow_Language") ?? "LeaderboardNotShow_Language");
    }

    /// <summary>Shares the store link when the social network is ready; a share that cannot start counts as failed.</summary>
    public void OnShareBtn() => StoreLinkShare.Share(OnShareFailed);

    public void OnShareFailed() => StoreLinkShare.ShowFailed();

    private bool IsTop => UIPanelManager.Instance.TopPanel == this;

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();
}
