using System.Collections;
using System.Numerics;

/// <summary>
/// The mode selection over the main menu: the level mode, the ice-level mode behind its star gate, and the nest
/// mode that is only announced. Each showing slides the three mode cards in from the right and then pops the back
/// button and the star total in; leaving puts them back at their hidden start.
/// </summary>
public class GameModePanel : BasePanel, ILanguageRefresh
{
    private Button? modeBtn;
    private Button? iceModeBtn;
    private Button? nestModeBtn;
    private Text? modeName;
    private Text? iceModeName;
    private Text? nestModeName;
    private Button? backBtn;
    private GameObject? iceLock;
    private Image? icePress;
    private Text? pressNum;
    private GameObject? star;
    private Text? allSatrNum;
    private Text? title;
    private CanvasGroup? canvasGroup;
    private bool isFirstEnter = true;
    private readonly List<GameObject> modeItems = new();
    private readonly List<GameObject> popItems = new();
    private bool isIceOpen;

    /// <summary>Stars over all level modes that open the ice-level mode.</summary>
    public const int IceNeedStar = 150;

    /// <summary>Whether the star total opened the ice-level mode at the last refresh.</summary>
    public bool IsIceOpen => isIceOpen;

    /// <summary>The mode cards (level, ice, nest) in entrance order.</summary>
    public IReadOnlyList<GameObject> ModeItems => modeItems;

    /// <summary>The back button, the star widget and the star total, in entrance order.</summary>
    public IReadOnlyList<GameObject> PopItems => popItems;

    protected override void Start()
    {
        isFirstEnter = false;
        Init();
        RefreshLanguage();
        ResetShow();
        RefreshShow();
    }

    /// <summary>Fetches the children, lists the animated parts and binds the buttons.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "mode panel");
        modeBtn = rc.Get<Button>("mode");
        iceModeBtn = rc.Get<Button>("iceMode");
        nestModeBtn = rc.Get<Button>("nestMode");
        modeName = rc.Get<Text>("modeName");
        iceModeName = rc.Get<Text>("iceModeName");
        nestModeName = rc.Get<Text>("nestModeName");
        backBtn = rc.Get<Button>("back");
        iceLock = rc.Get<GameObject>("iceLock");
        icePress = rc.Get<Image>("icePress");
        pressNum = rc.Get<Text>("pressNum");
        star = rc.Get<GameObject>("star");
        allSatrNum = rc.Get<Text>("allSatrNum");
        title = rc.Get<Text>("title");

        modeItems.SetPresent(modeBtn?.GameObject, iceModeBtn?.GameObject, nestModeBtn?.GameObject);
        popItems.SetPresent(backBtn?.GameObject, star, allSatrNum?.GameObject);

        backBtn?.OnClick.AddListener(OnCloseClick);
        modeBtn?.OnClick.AddListener(OnLevelModeClick);
        iceModeBtn?.OnClick.AddListener(OnIceModeClick);
        nestModeBtn?.OnClick.AddListener(OnNestModeClick);
    }

    /// <summary>Writes the mode names (and the title) in the current language.</summary>
    public void RefreshLanguage()
    {
        SetText(modeName, Translate("ComModeName_Language"));
        SetText(iceModeName, Translate("IceModeName_Language"));
        SetText(nestModeName, Translate("Expect_Language"));
        SetText(title, Translate("SelectMode_Language"));
    }

    /// <summary>Puts the cards off to the right, transparent, and the pop items at scale 0.</summary>
    public void ResetShow()
    {
        // A showing still under way must not carry on from the hidden start.
        StopCoroutine(nameof(PlayShowAnim));
        foreach (var item in modeItems)
        {
            item.Transform.KillTweens();
            if (item.GetComponent<CanvasGroup>() is { } group)
            {
                group.KillTweens();
                group.Alpha = 0f;
            }

            var position = item.Transform.LocalPosition;
            item.Transform.LocalPosition = new Vector3(770f, position.Y, 0f);
        }

        foreach (var item in popItems)
        {
            item.Transform.KillTweens();
            item.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Refreshes the ice gate and plays the entrance.</summary>
    public void RefreshShow()
    {
        RefreshIceLock();
        StopCoroutine(nameof(PlayShowAnim));
        StartCoroutine(nameof(PlayShowAnim));
    }

    /// <summary>Shows the star total and, below the gate, the lock with the progress towards it.</summary>
    public void RefreshIceLock()
    {
        int total = LevelManage.Instance?.GetAllStarNum() ?? 0;
        SetText(allSatrNum, total.ToString());
        if (total < IceNeedStar)
        {
            iceLock?.SetActive(true);
            isIceOpen = false;
            SetText(pressNum, total + "/" + IceNeedStar);
            if (icePress != null)
                icePress.FillAmount = total / (float)IceNeedStar;
        }
        else
        {
            iceLock?.SetActive(false);
            isIceOpen = true;
        }
    }

    private IEnumerator PlayShowAnim()
    {
        yield return new WaitForSeconds(0.1f);
        foreach (var item in modeItems)
        {
            item.Transform.TweenLocalMoveX(0f, 0.4f).SetEase(Ease.OutBack);
            item.GetComponent<CanvasGroup>()?.TweenFade(1f, 0.5f).SetEase(Ease.Linear);
            yield return new WaitForSeconds(0.1f);
        }

        foreach (var item in popItems)
        {
            item.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(0.2f);
        }
    }

    /// <summary>Opens the level selection of the mode whose button was pressed, unless its gate or the nest mode says no.</summary>
    public void OnModeClick(GameObject button)
    {
        AudioManage.Instance?.PlaySound(SoundType.btn);
        GameMode mode;
        switch (button.Name)
        {
            case "mode":
                mode = GameMode.Mode_Level;
                break;
            case "iceMode":
                if (!isIceOpen)
                {
                    GeneralData.Instance?.ShowCommonMsg(Translate("NeedMoreStar_Language"));
                    return;
                }

                mode = GameMode.Mode_Level_Ice;
                break;
            case "nestMode":
                GeneralData.Instance?.ShowCommonMsg(Translate("Expect_Language"));
                return;
            default:
                mode = GameMode.Mode_Level;
                break;
        }

        if (LevelManage.Instance is { } levels)
            levels.CurGameMode = mode;
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Level);
    }

    public void OnLevelModeClick()
    {
        if (modeBtn != null)
            OnModeClick(modeBtn.GameObject);
    }

    public void OnIceModeClick()
    {
        if (iceModeBtn != null)
            OnModeClick(iceModeBtn.GameObject);
    }

    public void OnNestModeClick()
    {
        if (nestModeBtn != null)
            OnModeClick(nestModeBtn.GameObject);
    }

    /// <summary>Back to the main menu.</summary>
    public void OnCloseClick()
    {
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
    }

    public override void OnEnter()
    {
        Group.ShowPanel();
        if (!isFirstEnter)
        {
            RefreshShow();
            RefreshLanguage();
        }
    }

    public override void OnExit()
    {
        Group.HidePanel();
        ResetShow();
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
