using System.Numerics;

/// <summary>
/// The free-coins offer: 20 coins for the "GiveCoin" video. It opens from the in-game coin (+), the revive when
/// coins are short, the shop and the buy screen. A watched video closes it and grants the coins (through the
/// in-game screen when one can, else straight into the player data); a skipped one leaves it open. It draws over
/// every other panel and slides away before it hides.
/// </summary>
public class GetCoinPanel : BasePanel
{
    public Sprite? getBtnSprite_CH;
    public Sprite? getBtnSprite_EN;

    /// <summary>The lettered board of each language.</summary>
    public Sprite? bgSprite_CH;
    public Sprite? bgSprite_EN;
    public CanvasGroup? canvasGroup;

    private GameObject? bg;
    private Transform? bgPos;
    private Button? getBtn;
    private Button? closeBtn;
    private Image? getBtnImage;
    private Vector3 startPos;
    private Tween? pulseTween;
    private bool isFirstEnter = true;
    private bool isShown;

    /// <summary>Coins the video gives.</summary>
    public const int CoinAmount = 20;

    protected override void Start()
    {
        isFirstEnter = false;
        Init();
        RefreshLanguage();
        RefreshShow();
    }

    public void Init()
    {
        var rc = ReferenceCollector.Of(this, "free coins panel");
        bg = rc.Get<GameObject>("bg");
        bgPos = rc.Get<GameObject>("bgPos")?.Transform;
        getBtn = rc.Get<Button>("getBtn");
        closeBtn = rc.Get<Button>("closeBtn");
        getBtnImage = getBtn?.GetComponent<Image>();
        if (bg != null)
            startPos = bg.Transform.Position;
        getBtn?.OnClick.AddListener(OnGetBtn);
        closeBtn?.OnClick.AddListener(OnCloseBtn);
    }

    public void RefreshLanguage()
    {
        bool english = GeneralData.Instance?.LanguageVersion == LanguageType.English;
        if (getBtnImage != null)
            getBtnImage.Sprite = english ? getBtnSprite_EN : getBtnSprite_CH;
        if (bg?.GetComponent<Image>() is { } board)
            board.Sprite = english ? bgSprite_EN : bgSprite_CH;
    }

    public void RefreshShow()
    {
        if (bg == null)
            return;
        bg.Transform.KillTweens();
        var target = bgPos != null ? bgPos.Position : bg.Transform.Position;
        bg.Transform.TweenMove(target, 0.4f).SetEase(Ease.OutBack).OnComplete(PulseGetBtn);
    }

    /// <summary>The get button breathes, wider then taller, until the panel hides.</summary>
    public void PulseGetBtn()
    {
        if (getBtn == null)
            return;
        pulseTween?.Kill();
        getBtn.Transform.LocalScale = Vector3.One;
        var pulse = getBtn.Transform.TweenScale(new Vector3(0.75f, 0.65f, 1f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        pulse.ChangeEndValue(new Vector3(0.65f, 0.75f, 1f));
        pulseTween = pulse;
    }

    public void OnGetBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        ADManager.Instance?.PlayAd("GiveCoin", CoinAmount);
    }

    public void OnCloseBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
    }

    public void MoveOutBg(Action callback)
    {
        if (bg == null)
        {
            callback();
            return;
        }

        bg.Transform.KillTweens();
        bg.Transform.TweenMove(startPos, 0.3f).SetEase(Ease.InBack).OnComplete(callback);
    }

    /// <summary>Hidden, letting presses through, with the board back at its start and the pulse stopped at the button's own size.</summary>
    public void HideAndReset()
    {
        // The slide-out ends after a new showing began: that showing keeps the panel.
        if (isShown)
            return;
        Group.HidePanel();
        ResetShow();
    }

    public void ResetShow()
    {
        if (bg != null)
        {
            bg.Transform.KillTweens();
            bg.Transform.Position = startPos;
        }

        pulseTween?.Kill();
        pulseTween = null;
        if (getBtn != null)
            getBtn.Transform.LocalScale = Vector3.One;
    }

    public override void OnEnter()
    {
        isShown = true;
        Transform.SetAsLastSibling();
        Group.ShowPanel();
        if (!isFirstEnter)
        {
            ResetShow();
            RefreshLanguage();
            RefreshShow();
        }
    }

    public override void OnExit()
    {
        isShown = false;
        Group.SetBlocking(false);
        pulseTween?.Kill();
        pulseTween = null;
        MoveOutBg(HideAndReset);
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);

    private bool IsTop => UIPanelManager.Instance.TopPanel == this;

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();
}
