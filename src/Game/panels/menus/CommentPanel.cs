using System.Numerics;

/// <summary>
/// Asks the player to rate the game in the store. The dialog grows in and the rate button pulses while it shows;
/// every button shrinks the dialog and closes it, and the rate button then opens the store page (which gives a
/// bomb when the page opened). A press while the dialog shrinks is ignored, so a double press closes it once.
/// </summary>
public class CommentPanel : BasePanel, ILanguageRefresh
{
    public Sprite? bgSprite_CH;
    public Sprite? bgSprite_EN;

    private GameObject? bg;
    private Button? closeBtn;
    private Button? noCommentBtn;
    private Button? yesCommentBtn;
    private GameObject? noCommentText;
    private GameObject? yesCommentText;
    private GameObject? commentHite;
    private Image? bgImage;
    private bool isFirstEnter = true;
    private Tween? yesPulse;
    private CanvasGroup? canvasGroup;
    private bool isHiding;

    /// <summary>The running pulse of the rate button, or none.</summary>
    public Tween? YesPulse => yesPulse;

    protected override void Start()
    {
        Init();
        isFirstEnter = false;
        PlayShow();
    }

    /// <summary>Fetches the children, hides the dialog body and binds the buttons.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "rating panel");
        var body = rc.Get<Image>("bg");
        bg = body?.GameObject;
        bgImage = body;
        closeBtn = rc.Get<Button>("closeBtn");
        noCommentBtn = rc.Get<Button>("noCommentBtn");
        yesCommentBtn = rc.Get<Button>("yesCommentBtn");
        noCommentText = rc.Get<Text>("noCommentText")?.GameObject;
        yesCommentText = rc.Get<Text>("yesCommentText")?.GameObject;
        commentHite = rc.Get<Text>("commentHite")?.GameObject;
        if (bg != null)
            bg.Transform.LocalScale = Vector3.Zero;
        BindButtons();
    }

    public void BindButtons()
    {
        closeBtn?.OnClick.AddListener(OnCloseBtnClick);
        noCommentBtn?.OnClick.AddListener(OnNoCommentClick);
        yesCommentBtn?.OnClick.AddListener(OnYesCommentClick);
    }

    public void RefreshLanguage()
    {
        if (commentHite != null)
            GameTools.SetText(commentHite, Translate("CommentHite_Language"));
        if (yesCommentText != null)
            GameTools.SetText(yesCommentText, Translate("YesCommentText_Language"));
        if (noCommentText != null)
            GameTools.SetText(noCommentText, Translate("NoCommentText_Language"));
        if (bgImage != null)
            bgImage.Sprite = GeneralData.Instance?.LanguageVersion == LanguageType.English ? bgSprite_EN : bgSprite_CH;
    }

    /// <summary>Texts, the dialog growing in, and the rate button's pulse started afresh.</summary>
    public void PlayShow()
    {
        isHiding = false;
        RefreshLanguage();
        if (bg != null)
        {
            bg.Transform.KillTweens();
            bg.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        }

        StopPulse();
        if (yesCommentBtn != null)
        {
            var button = yesCommentBtn.Transform;
            yesPulse = button.TweenScale(Vector3.One * 0.95f, Vector3.One * 1.05f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>Stops the pulse, shrinks the dialog, then closes the prompt and runs <paramref name="then"/>.</summary>
    public void PlayHide(Action? then)
    {
        StopPulse();
        void Close()
        {
            UIPanelManager.Instance.PopPanel();
            then?.Invoke();
        }

        if (bg == null)
        {
            Close();
            return;
        }

        bg.Transform.KillTweens();
        bg.Transform.TweenScale(0f, 0.5f).SetEase(Ease.Linear).OnComplete(Close);
    }

    public void OnCloseBtnClick() => Hide(null);

    public void OnNoCommentClick() => Hide(null);

    /// <summary>Closes the prompt and opens the store page.</summary>
    public void OnYesCommentClick() => Hide(() => openapp.Instance?.NavigateToMarket());

    public override void OnEnter()
    {
        Transform.SetAsLastSibling();
        Group.ShowPanel();
        if (!isFirstEnter)
            PlayShow();
    }

    public override void OnExit() => Group.HidePanel();

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);

    private void Hide(Action? then)
    {
        if (isHiding)
            return;
        isHiding = true;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        PlayHide(then);
    }

    private void StopPulse()
    {
        yesPulse?.Kill();
        yesPulse = null;
    }

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
