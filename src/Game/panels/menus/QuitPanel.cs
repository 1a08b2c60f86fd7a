using System.Numerics;

/// <summary>
/// Asks whether the player wants to leave the game. "Yes" shrinks the dialog and hands the quit to the platform;
/// "no" shrinks it and closes it. Its buttons play no sound. A press while the dialog shrinks is ignored, so a
/// double press acts once.
/// </summary>
public class QuitPanel : BasePanel, ILanguageRefresh
{
    private CanvasGroup? canvasGroup;
    private bool isFirstEnter = true;
    private GameObject? buyBg;
    private Button? noBtn;
    private Button? yesBtn;
    private Text? noBtnText;
    private Text? yesBtnText;
    private Text? quitText;
    private bool isHiding;

    /// <summary>True from a button press until the dialog has shrunk away and the press has acted.</summary>
    public bool IsHiding => isHiding;

    protected override void Start()
    {
        isFirstEnter = false;
        Init();
        RefreshLanguage();
        PlayShowAnim();
    }

    /// <summary>Fetches the children, binds the buttons and hides the dialog body.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "quit panel");
        buyBg = rc.Get<GameObject>("buyBg");
        noBtn = rc.Get<Button>("noBtn");
        yesBtn = rc.Get<Button>("yesBtn");
        noBtnText = rc.Get<Text>("noBtnText");
        yesBtnText = rc.Get<Text>("yesBtnText");
        quitText = rc.Get<Text>("QuitText");
        noBtn?.OnClick.AddListener(OnNoClick);
        yesBtn?.OnClick.AddListener(OnEnsureClick);
        if (buyBg != null)
            buyBg.Transform.LocalScale = Vector3.Zero;
    }

    public void RefreshLanguage()
    {
        SetText(quitText, Translate("Quet_Language"));
        SetText(noBtnText, Translate("QuetNo_Language"));
        SetText(yesBtnText, Translate("QuetYes_Language"));
    }

    public void PlayShowAnim()
    {
        isHiding = false;
        if (buyBg == null)
            return;
        buyBg.Transform.KillTweens();
        buyBg.Transform.TweenScale(1f, 0.3f).SetEase(Ease.Linear);
    }

    /// <summary>Shrinks the dialog; <paramref name="then"/> runs once it is gone. It does not close the panel itself.</summary>
    public void PlayHide(Action? then)
    {
        if (buyBg == null)
        {
            then?.Invoke();
            return;
        }

        buyBg.Transform.KillTweens();
        buyBg.Transform.TweenScale(0f, 0.2f).SetEase(Ease.Linear).OnComplete(() => then?.Invoke());
    }

    /// <summary>Stay in the game: the prompt closes.</summary>
    public void OnNoClick()
    {
        if (isHiding)
            return;
        isHiding = true;
        PlayHide(UIPanelManager.Instance.PopPanel);
    }

    /// <summary>Leave the game: the platform is asked to close it.</summary>
    public void OnEnsureClick()
    {
        if (isHiding)
            return;
        isHiding = true;
        PlayHide(() => QuitBridge.Instance?.OnQuitApp());
    }

    public override void OnEnter()
    {
        Transform.SetAsLastSibling();
        Group.ShowPanel();
        if (!isFirstEnter)
        {
            RefreshLanguage();
            PlayShowAnim();
        }
    }

    public override void OnExit()
    {
        Group.HidePanel();
        if (buyBg != null)
        {
            buyBg.Transform.KillTweens();
            buyBg.Transform.LocalScale = Vector3.Zero;
        }
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            GameTools.SetText(text.GameObject, value);
    }

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
