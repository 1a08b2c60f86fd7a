/// <summary>
/// A small loading screen with a progress image and a "go" button to the main menu. The start-up progress is
/// shown by the scene's own loading screen instead, so nothing sets this panel's progress and nothing pushes it.
/// </summary>
public class LoadingPanel : BasePanel
{
    private Image? progress;
    private Button? goBtn;
    private CanvasGroup? canvasGroup;

    /// <summary>The progress image, for whatever drives it.</summary>
    public Image? Progress => progress;

    protected override void Start() => Init();

    public void Init()
    {
        var rc = ReferenceCollector.Of(this, "loading panel");
        progress = rc.Get<Image>("progress");
        goBtn = rc.Get<Button>("go");
        canvasGroup ??= GetComponent<CanvasGroup>();
        goBtn?.OnClick.AddListener(OnEnterMainClick);
    }

    /// <summary>Replaces this screen with the main menu.</summary>
    public void OnEnterMainClick()
    {
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Main);
    }

    public override void OnExit()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        canvasGroup.HidePanel();
    }
}
