using System.Globalization;
using System.Numerics;

/// <summary>
/// The revive offer shown when a new row finds the board full (or the player gives up). It counts down 6 s of
/// scaled game time, only while it is the top panel, so a panel opened over it (free coins) freezes the count.
/// Reviving costs 15 coins and clears space on the board; running out of time or giving up ends the run with the
/// endless result or the level defeat. <see cref="Instance"/> is set when the panel object is created.
/// </summary>
public class OverPanel : BasePanel, IOverPanelAdReceiver, ILanguageRefresh
{
    private static PerRuntime<OverPanel> instance;

    public Sprite? continueSprite_CH;
    public Sprite? continueSprite_EN;
    public Sprite? overBtnSprite_CH;
    public Sprite? overBtnSprite_EN;
    public CanvasGroup? canvasGroup;
    public GameObject? coinImage;
    public Image? countDownImage;
    public Text? countDownText;
    public Button? continueBtn;
    public Button? overBtn;
    public Image? continueBtnImage;
    public Image? overBtnImage;
    public GameObject? countDownBg;
    public CanvasGroup? countDownBgGroup;
    public Tween? countTextTween;
    public float countdownSeconds = 6f;
    public float timer = 6f;
    public bool isPulse = true;
    public bool isCounting = true;
    public bool isFirstEnter = true;
    public int reviveCoinCost = 15;

    private Text? overTitle;
    private Tween? pulseTween;

    /// <summary>The panel, or none before the revive offer was first opened.</summary>
    public static OverPanel? Instance => instance.Value.OrNull();

    protected override void Awake() => instance.Value = this;

    protected override void Start()
    {
        Init();
        RefreshLanguage();
        timer = countdownSeconds;
        isFirstEnter = false;
        ShowCountdown();
    }

    protected override void Update()
    {
        // The count only runs while nothing covers the offer; a panel opened over it freezes it.
        if (!isCounting || UIPanelManager.Instance.TopPanel != this)
            return;
        if (timer >= 0f)
        {
            if (countDownText != null)
                GameTools.SetText(countDownText.GameObject, ((int)MathF.Floor(timer)).ToString(CultureInfo.InvariantCulture));
            if (countDownImage != null)
                countDownImage.FillAmount = timer / countdownSeconds;
        }

        timer -= Time.DeltaTime;
        if (timer < 0f)
            OnGiveUp();
        if (timer < 1f)
            isPulse = false;
    }

    /// <summary>Fetches the children by key and binds the two buttons.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "revive panel");
        overTitle = rc.Get<GameObject>("overImage")?.GetComponentInChildren<Text>(true);
        countDownImage = rc.Get<Image>("countDownImage");
        countDownText = rc.Get<Text>("countDownText");
        continueBtn = rc.Get<Button>("continueBtn");
        overBtn = rc.Get<Button>("overBtn");
        countDownBg = rc.Get<GameObject>("countDownBg");
        coinImage = rc.Get<GameObject>("coinImage");
        continueBtnImage = continueBtn?.GetComponent<Image>();
        overBtnImage = overBtn?.GetComponent<Image>();
        countDownBgGroup = countDownBg?.GetComponent<CanvasGroup>();
        continueBtn?.OnClick.AddListener(OnContinueBtn);
        overBtn?.OnClick.AddListener(OnGiveUp);
    }

    /// <summary>Button faces (and the title) of the current language.</summary>
    public void RefreshLanguage()
    {
        bool english = GeneralData.Instance?.LanguageVersion == LanguageType.English;
        if (continueBtnImage != null)
            continueBtnImage.Sprite = english ? continueSprite_EN : continueSprite_CH;
        if (overBtnImage != null)
            overBtnImage.Sprite = english ? overBtnSprite_EN : overBtnSprite_CH;
        coinImage?.SetActive(true);
        if (overTitle != null)
            GameTools.SetText(overTitle.GameObject, I18nConfig.Instance?.GetText("OverTitle_Language") ?? "OverTitle_Language");
    }

    /// <summary>
    /// Revives for coins; with too few coins the free-coins panel opens and the count stays stopped. Until that screen
    /// exists, a press with too few coins does nothing and the count runs on.
    /// </summary>
    public void OnContinueBtn()
    {
        if (!IsTop)
            return;
        var data = GeneralData.Instance;
        bool canPay = data != null && data.CurHaveCoin >= reviveCoinCost;
        if (!canPay && !UIPanelManager.Instance.IsBuilt(UIPanelType.GetCoin))
            return;
        isPulse = false;
        isCounting = false;
        pulseTween?.Kill();
        if (continueBtn != null)
            continueBtn.Transform.LocalScale = Vector3.One;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        if (!canPay)
        {
            UIPanelManager.Instance.PushPanel(UIPanelType.GetCoin);
            return;
        }

        data!.CurHaveCoin -= reviveCoinCost;
        if (LevelManage.Instance?.CurGameMode == GameMode.Mode_Common)
            AdResurgence(true);
        else
            AdResurgenceLevel(true);
    }

    /// <summary>Endless revive: closes the offer and clears the top three rows.</summary>
    public void AdResurgence(bool success)
    {
        if (!success || !IsTop)
            return;
        UIPanelManager.Instance.PopPanel();
        Board?.OnBombGrid();
    }

    /// <summary>Level revive: closes the offer and clears rows 5 and up, keeping the blocks the level needs.</summary>
    public void AdResurgenceLevel(bool success)
    {
        if (!success || !IsTop)
            return;
        UIPanelManager.Instance.PopPanel();
        Board?.ResurgenceByLevel();
    }

    /// <summary>Ends the run: the endless result in the endless mode, the level defeat otherwise.</summary>
    public void OnGiveUp()
    {
        // Only the offer on top may close itself: a timeout or second press must never pop another panel.
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(LevelManage.Instance?.CurGameMode == GameMode.Mode_Common ? UIPanelType.Balance : UIPanelType.Defeated);
    }

    /// <summary>Back to the hidden start: a full count, the buttons away and every pulse stopped.</summary>
    public void ResetCountdown()
    {
        if (overBtn != null)
        {
            overBtn.Transform.KillTweens();
            overBtn.Transform.LocalScale = Vector3.Zero;
        }

        isPulse = true;
        timer = countdownSeconds;
        if (countDownBg != null)
        {
            countDownBg.Transform.KillTweens();
            countDownBg.Transform.LocalScale = Vector3.Zero;
        }

        if (countDownBgGroup != null)
        {
            countDownBgGroup.KillTweens();
            countDownBgGroup.Alpha = 0f;
        }

        // The pulse chains itself from its own completions, so it is cut here or it would run on while hidden.
        pulseTween?.Kill();
        pulseTween = null;
        if (continueBtn != null)
        {
            continueBtn.Transform.KillTweens();
            continueBtn.Transform.LocalScale = Vector3.One;
            continueBtn.GameObject.SetActive(false);
        }

        countTextTween?.Kill();
        countTextTween = null;
        if (countDownText != null)
            countDownText.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The give-up button grows in, the revive button appears and starts to pulse, the number throbs.</summary>
    public void OnCountdownShown()
    {
        overBtn?.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        continueBtn?.GameObject.SetActive(true);
        DoBigSize();
        TextAnimDo();
    }

    public void TextAnimDo()
    {
        if (countDownText == null)
            return;
        countTextTween = countDownText.Transform.TweenScale(1.2f, 0.5f).SetEase(Ease.Linear).SetLoops(20, LoopType.Yoyo);
    }

    /// <summary>The revive button grows to 1.1 while the pulse is on.</summary>
    public void DoBigSize()
    {
        if (!isPulse || continueBtn == null)
            return;
        pulseTween = continueBtn.Transform.TweenScale(1.1f, 0.4f).SetEase(Ease.Linear).OnComplete(DoSmillSize);
    }

    /// <summary>The revive button shrinks back to 1; the next swing follows only while the pulse is still on.</summary>
    public void DoSmillSize()
    {
        if (continueBtn == null)
            return;
        bool again = isPulse;
        pulseTween = continueBtn.Transform.TweenScale(1f, 0.4f).SetEase(Ease.Linear);
        if (again)
            pulseTween.OnComplete(DoBigSize);
    }

    public override void OnEnter()
    {
        // A dialog covers whatever was opened before it.
        Transform.SetAsLastSibling();
        Group.ShowPanel();
        isCounting = true;
        if (!isFirstEnter)
        {
            RefreshLanguage();
            ShowCountdown();
        }

        AudioManage.Instance?.PlaySound(SoundType.defeated);
    }

    public override void OnExit()
    {
        Group.HidePanel();
        ResetCountdown();
        isCounting = false;
    }

    private bool IsTop => UIPanelManager.Instance.TopPanel == this;

    // Found in the scene rather than through the singleton, which would make an empty board where there is none.
    private static GridCenter? Board => EngineObject.FindObjectOfType<GridCenter>(includeInactive: true);

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private void ShowCountdown()
    {
        countDownBgGroup?.TweenFade(1f, 0.5f).SetEase(Ease.Linear);
        countDownBg?.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(OnCountdownShown);
    }
}
