using System.Numerics;

/// <summary>
/// The star achievements of the current level mode over the level selection: the current goal with its progress
/// and reward, the claim button, and the progress towards the endless mode at 50 stars over all level modes. The
/// window grows out of its hidden place on each showing; every button waits for the window to shrink back before
/// it acts, and a second press while it shrinks is ignored, so a double press pops once.
/// </summary>
public class achievementPanel : BasePanel, ILanguageRefresh
{
    /// <summary>Stars over all level modes that open the endless mode.</summary>
    public const int InfiniteNeedStar = 50;

    public Sprite? infinite_chinese;
    public Sprite? infinite_english;

    private GameObject? starPanel;
    private GameObject? starPanelPos;
    private Button? closeBtn;
    private Image? achievementSchedule;
    private Text? achievementScheduleText;
    private Image? awardIcon;
    private Text? awardNumText;
    private Button? getBtn;
    private Text? getText;
    private Image? infiniteSchedule;
    private Text? infiniteScheduleText;
    private Button? goToBtn;
    private Text? goToText;
    private Image? infiniteBg;
    private Text? title;
    private Text? goalText;
    private Vector3 startPos;
    private int modeStarNum;
    private int awardType;
    private int awardNum;
    private CanvasGroup? canvasGroup;
    private bool isFirstEnter = true;
    private bool isHiding;

    /// <summary>Stars of the current mode at the last refresh.</summary>
    public int ModeStarNum => modeStarNum;

    /// <summary>Reward kind and count of the achievement shown.</summary>
    public (int Type, int Num) Award => (awardType, awardNum);

    /// <summary>True from a button press until the window has shrunk away and the press has acted.</summary>
    public bool IsHiding => isHiding;

    protected override void Start()
    {
        isFirstEnter = false;
        Init();
        ResetShow();
        PlayShow();
    }

    /// <summary>Fetches the children, records the window's hidden place and binds the buttons.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "achievement panel");
        starPanel = rc.Get<GameObject>("starPanel");
        starPanelPos = rc.Get<GameObject>("starPanelPos");
        closeBtn = rc.Get<Button>("closeBtn");
        achievementSchedule = rc.Get<Image>("achievementSchedule");
        achievementScheduleText = rc.Get<Text>("achievementScheduleText");
        awardIcon = rc.Get<Image>("awardIcon");
        awardNumText = rc.Get<Text>("awardNum");
        getBtn = rc.Get<Button>("getBtn");
        getText = rc.Get<Text>("getText");
        infiniteSchedule = rc.Get<Image>("infiniteSchedule");
        infiniteScheduleText = rc.Get<Text>("infiniteScheduleText");
        goToBtn = rc.Get<Button>("goToBtn");
        goToText = rc.Get<Text>("goToText");
        infiniteBg = rc.Get<Image>("infiniteBg");
        title = rc.Get<Text>("title");
        goalText = rc.Get<Text>("goalText");
        if (starPanel != null)
            startPos = starPanel.Transform.Position;
        closeBtn?.OnClick.AddListener(OnCloseClick);
        getBtn?.OnClick.AddListener(OnGetAwardClick);
        goToBtn?.OnClick.AddListener(OnGoToInfiniteClick);
    }

    /// <summary>The window at its hidden place, at scale 0.</summary>
    public void ResetShow()
    {
        isHiding = false;
        if (starPanel == null)
            return;
        starPanel.Transform.KillTweens();
        starPanel.Transform.LocalScale = Vector3.Zero;
        starPanel.Transform.Position = startPos;
    }

    /// <summary>Refreshes the texts and the achievement, then grows the window into its resting place.</summary>
    public void PlayShow()
    {
        RefreshLanguage();
        RefreshAchievement();
        if (starPanel == null)
            return;
        starPanel.Transform.KillTweens();
        if (starPanelPos != null)
            starPanel.Transform.TweenMove(starPanelPos.Transform.Position, 0.4f);
        starPanel.Transform.TweenScale(1f, 0.5f).SetEase(Ease.Linear);
    }

    /// <summary>Shrinks the window back to its hidden place; <paramref name="callback"/> runs when it is there.</summary>
    public void PlayHide(Action? callback)
    {
        if (starPanel == null)
        {
            callback?.Invoke();
            return;
        }

        starPanel.Transform.KillTweens();
        starPanel.Transform.TweenScale(0f, 0.4f).SetEase(Ease.Linear);
        starPanel.Transform.TweenMove(startPos, 0.4f).SetEase(Ease.Linear).OnComplete(() => callback?.Invoke());
    }

    public void RefreshLanguage()
    {
        SetText(getText, Translate("Get_Language"));
        SetText(goToText, Translate("GoTo_Language"));
        SetText(title, Translate("AchievementTitle_Language"));
        SetText(goalText, Translate("AchievementGoal_Language"));
        if (infiniteBg != null)
            infiniteBg.Sprite = GeneralData.Instance?.LanguageVersion == LanguageType.English ? infinite_english : infinite_chinese;
    }

    /// <summary>Shows the current mode's achievement (goal, progress, reward, claimability) and the endless-mode progress.</summary>
    public void RefreshAchievement()
    {
        var levels = LevelManage.Instance;
        var mode = levels?.CurGameMode ?? GameMode.Mode_Level;
        int id = levels?.GetCurAchievementId(mode) ?? 1;
        var state = levels?.GetCurAchievementState(mode) ?? AchievementState.Unfinished;
        modeStarNum = levels?.GetLevelStarNum(mode) ?? 0;
        int need = 0;
        string key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (mode)
        {
            case GameMode.Mode_Level when AchievementConfig.Instance is { } table:
                (need, awardType, awardNum) = (table.GetNeedStar(key), table.GetAwardType(key), table.GetAwardNum(key));
                break;
            case GameMode.Mode_Level_Ice when IceAchievementConfig.Instance is { } table:
                (need, awardType, awardNum) = (table.GetNeedStar(key), table.GetAwardType(key), table.GetAwardNum(key));
                break;
            case GameMode.Mode_Level_Nest when NestAchievementConfig.Instance is { } table:
                (need, awardType, awardNum) = (table.GetNeedStar(key), table.GetAwardType(key), table.GetAwardNum(key));
                break;
        }

        if (awardNumText != null)
        {
            awardNumText.GameObject.SetActive(awardNum > 1);
            SetText(awardNumText, awardNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        SetText(achievementScheduleText, Math.Min(modeStarNum, need) + "/" + need);
        if (achievementSchedule != null)
            achievementSchedule.FillAmount = need > 0 ? Math.Clamp(modeStarNum / (float)need, 0f, 1f) : 1f;

        if (getBtn != null)
            getBtn.Interactable = state == AchievementState.Finish_NoGet;
        if (state == AchievementState.Finish_Get)
            SetText(getText, Translate("GetOn_Language"));

        if (awardIcon != null && GoodsIconPath(awardType) is { } path && Resources.Load<Sprite>(path) is { } icon)
            awardIcon.Sprite = icon;

        int total = Math.Min(levels?.GetAllStarNum() ?? 0, InfiniteNeedStar);
        SetText(infiniteScheduleText, total + "/" + InfiniteNeedStar);
        if (infiniteSchedule != null)
            infiniteSchedule.FillAmount = total / (float)InfiniteNeedStar;
        if (goToBtn != null)
            goToBtn.Interactable = total == InfiniteNeedStar;
    }

    /// <summary>Grants the shown reward, announces it, moves the chain on and shows what comes next.</summary>
    public void OnGetAwardClick()
    {
        if (isHiding)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        if (GeneralData.Instance is { } data)
        {
            bool granted = true;
            switch (awardType)
            {
                case 1:
                    data.FreezeTimeNum += awardNum;
                    break;
                case 2:
                    data.BombNum += awardNum;
                    break;
                case 3:
                    data.RefreshNum += awardNum;
                    break;
                case 4:
                    data.CurHaveCoin += awardNum;
                    break;
                default:
                    granted = false;
                    break;
            }

            if (granted)
                data.ShowIconMsg(new List<MsgInfo> { data.CreateMsgInfo((GoodsType)awardType, "x" + awardNum) });
        }

        var levels = LevelManage.Instance;
        levels?.RefNextAchievement(levels.CurGameMode);
        RefreshAchievement();
    }

    /// <summary>Leaves the achievements and the level selection for an endless game; open only at 50 stars.</summary>
    public void OnGoToInfiniteClick()
    {
        if (isHiding)
            return;
        isHiding = true;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        PlayHide(() =>
        {
            UIPanelManager.Instance.PopPanel();
            UIPanelManager.Instance.PopPanel();
            if (LevelManage.Instance is { } levels)
                levels.CurGameMode = GameMode.Mode_Common;
            UIPanelManager.Instance.PushPanel(UIPanelType.Game);
        });
    }

    /// <summary>Back to the level selection once the window has shrunk away.</summary>
    public void OnCloseClick()
    {
        if (isHiding)
            return;
        isHiding = true;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        PlayHide(() => UIPanelManager.Instance.PopPanel());
    }

    /// <summary>The goods sprite of an award kind; none outside 1 to 4.</summary>
    public static string? GoodsIconPath(int type) => type switch
    {
        1 => "ui/goods/Freeze",
        2 => "ui/goods/Bomb",
        3 => "ui/goods/Change",
        4 => "ui/goods/Coin",
        _ => null,
    };

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnExit()
    {
        Group.HidePanel();
        ResetShow();
    }

    public override void OnResume() => Group.SetBlocking(true);

    public override void OnEnter()
    {
        Group.ShowPanel();
        if (!isFirstEnter)
        {
            isHiding = false;
            PlayShow();
        }
    }

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            GameTools.SetText(text.GameObject, value);
    }

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
