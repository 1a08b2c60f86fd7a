using System.Collections;
using System.Globalization;
using System.Numerics;

/// <summary>
/// The result of a lost level (level and ice-level modes): the board slides in with the stars the player had
/// reached, they pop and fade one after another, then restart, shop, main menu and share come in and restart keeps
/// pulsing. It reports the failed level to analytics at every showing.
/// </summary>
public class DefeatedPanel : BasePanel, ILanguageRefresh
{
    public Sprite? DefeatedTextSprite_CH;
    public Sprite? DefeatedTextSprite_EN;
    public Sprite? reStartSprite_CH;
    public Sprite? reStartSprite_EN;
    public CanvasGroup? canvasGroup;
    public GameObject? defeatedBg;
    public GameObject? defeatedBgPos;
    public GameObject? oneStar;
    public GameObject? twoStar;
    public GameObject? threeStar;
    public Button? reStartBtn;
    public Image? reStartImage;
    public Button? goShopBtn;
    public Button? goMainBtn;
    public Button? shareBtn;
    public Image? defeatedTextImage;
    public Vector3 defeatedBgStartPos;
    public bool isFirstEnter = true;
    public int curStarNum;
    public List<GameObject> btnList = new();
    public float scaleTime = 0.3f;
    public float itemInterval = 0.2f;
    public Tween? restartPulse;

    protected override void Start()
    {
        isFirstEnter = false;
        Init();
        ResetUI();
        InitSet();
        MoveInBg();
    }

    public override void OnEnter()
    {
        // A dialog covers whatever was opened before it.
        Transform.SetAsLastSibling();
        Group.ShowPanel();
        AudioManage.Instance?.PlaySound(SoundType.DefeatedBg);
        if (isFirstEnter)
            return;
        foreach (var button in new[] { goShopBtn, goMainBtn, shareBtn })
        {
            if (button != null)
                button.Transform.LocalScale = Vector3.Zero;
        }

        InitSet();
        MoveInBg();
    }

    public override void OnExit()
    {
        Group.HidePanel();
        ResetUI();
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);

    /// <summary>Fetches the children by key, notes the board's start, binds the buttons and lists them in entrance order.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "defeat panel");
        defeatedBg = rc.Get<GameObject>("DefeatedBg");
        defeatedBgPos = rc.Get<GameObject>("DefeatedBgPos");
        oneStar = rc.Get<GameObject>("oneStar");
        twoStar = rc.Get<GameObject>("twoStar");
        threeStar = rc.Get<GameObject>("threeStar");
        reStartBtn = rc.Get<Button>("reStartBtn");
        reStartImage = reStartBtn?.GetComponent<Image>();
        goShopBtn = rc.Get<Button>("goShopBtn");
        goMainBtn = rc.Get<Button>("goMainBtn");
        shareBtn = rc.Get<Button>("shareBtn");
        defeatedTextImage = rc.Get<Image>("DefeatedText");
        if (defeatedBg != null)
            defeatedBgStartPos = defeatedBg.Transform.Position;
        BindButtons();
        btnList.SetPresent(reStartBtn?.GameObject, goShopBtn?.GameObject, goMainBtn?.GameObject, shareBtn?.GameObject);
    }

    public void BindButtons()
    {
        reStartBtn?.OnClick.AddListener(OnRestartBtn);
        goShopBtn?.OnClick.AddListener(OnGoShopBtn);
        goMainBtn?.OnClick.AddListener(OnMainBtn);
        shareBtn?.OnClick.AddListener(OnShareBtn);
    }

    public void RefreshLanguage()
    {
        bool english = GeneralData.Instance?.LanguageVersion == LanguageType.English;
        if (reStartImage != null)
            reStartImage.Sprite = english ? reStartSprite_EN : reStartSprite_CH;
        if (defeatedTextImage != null)
            defeatedTextImage.Sprite = english ? DefeatedTextSprite_EN : DefeatedTextSprite_CH;
    }

    /// <summary>Reports the failed level and shows the stars the player had reached.</summary>
    public void InitSet()
    {
        if (LevelManage.Instance is { } levels)
            UmengMgr.Instance?.FailLevel(levels.CurGameMode, levels.CurLevel);
        curStarNum = GamePanel.Instance?.CurStarNum ?? 0;
        Log.Error("-----curStarNum---------" + curStarNum.ToString(CultureInfo.InvariantCulture));
        var stars = Stars;
        for (int i = 0; i < Math.Min(curStarNum, stars.Length); i++)
            stars[i]?.SetActive(true);
    }

    /// <summary>The board moves to its resting place; its arrival starts the stars or, without stars, the buttons.</summary>
    public void MoveInBg()
    {
        if (defeatedBg == null)
            return;
        var target = defeatedBgPos != null ? defeatedBgPos.Transform.Position : defeatedBg.Transform.Position;
        defeatedBg.Transform.TweenMove(target, 0.5f).SetEase(Ease.OutBack).OnComplete(OnBgArrived);
    }

    public void OnBgArrived() => StartCoroutine(curStarNum <= 0 ? nameof(ShowBtnAnim) : nameof(FadeStarsAnim));

    /// <summary>
    /// Language faces back, every routine and the pulse stopped, the board back at its start, the buttons at scale
    /// 0 and the stars hidden, at scale 1 and opaque.
    /// </summary>
    public void ResetUI()
    {
        RefreshLanguage();
        // An entrance left half-way would otherwise finish on the hidden panel and start a second endless pulse.
        StopAllCoroutines();
        restartPulse?.Kill();
        restartPulse = null;
        if (defeatedBg != null)
        {
            defeatedBg.Transform.KillTweens();
            defeatedBg.Transform.Position = defeatedBgStartPos;
        }

        foreach (var button in btnList)
        {
            button.Transform.KillTweens();
            button.Transform.LocalScale = Vector3.Zero;
        }

        foreach (var star in Stars)
        {
            if (star == null)
                continue;
            star.Transform.KillTweens();
            star.SetActive(false);
            star.Transform.LocalScale = Vector3.One;
            if (star.GetComponent<Image>() is { } image)
            {
                image.KillTweens();
                image.Color = Color.White;
            }
        }
    }

    public void OnRestartBtn()
    {
        AudioManage.Instance?.PlaySound(SoundType.btn);
        ReStar();
    }

    public void ReStar()
    {
        if (!IsTop)
            return;
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
    }

    public void OnGoShopBtn()
    {
        if (!IsTop || !UIPanelManager.Instance.IsBuilt(UIPanelType.Shop))
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        LeaveLevel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Shop);
    }

    public void OnMainBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        LeaveLevel();
    }

    /// <summary>Shares the store link when the social network is ready; a share that cannot start counts as failed.</summary>
    public void OnShareBtn() => StoreLinkShare.Share(OnShareFailed);

    public void OnShareFailed() => StoreLinkShare.ShowFailed();

    private IEnumerator FadeStarsAnim()
    {
        yield return new WaitForSeconds(0.1f);
        var stars = Stars;
        for (int i = Math.Min(curStarNum, stars.Length) - 1; i >= 0; i--)
        {
            if (stars[i] is { } star)
            {
                star.Transform.TweenScale(1.2f, 0.3f).SetEase(Ease.Linear);
                star.GetComponent<Image>()?.TweenFade(0f, 0.3f).SetEase(Ease.Linear);
            }

            yield return new WaitForSeconds(0.3f);
        }

        StartCoroutine(nameof(ShowBtnAnim));
    }

    private IEnumerator ShowBtnAnim()
    {
        foreach (var button in btnList)
        {
            button.Transform.TweenScale(1f, scaleTime).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(itemInterval);
        }

        if (reStartBtn != null)
        {
            restartPulse = reStartBtn.Transform.TweenScale(new Vector3(0.95f, 1.05f, 1f), new Vector3(1.05f, 0.95f, 1f), 1f)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>
    /// Leaves the lost level for the main menu. A coin level is left behind too, as the pause and victory panels do,
    /// so the next level chosen is not taken for a coin level.
    /// </summary>
    private void LeaveLevel()
    {
        if (LevelManage.Instance is { } levels)
            levels.IsCoinLevel = false;
        UIPanelManager.Instance.PopPanel();
        GamePanel.Instance?.GoMain();
    }

    private GameObject?[] Stars => new[] { oneStar, twoStar, threeStar };

    private bool IsTop => UIPanelManager.Instance.TopPanel == this;

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();
}
