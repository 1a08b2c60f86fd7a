/// <summary>
/// One level on a page of the level selection: the level number, a lock or the stars won, and a press that starts
/// the level when it is unlocked. The level panel shows, fills and hides these items; an item waits at scale 0
/// (so it takes no presses) until <see cref="ShowSet"/> pops it in.
/// </summary>
public class LevelItemCom : Behaviour
{
    private int levelId;
    private Button? itemBtn;
    private GameObject? lockBg;
    private Text? levelNum;
    private GameObject? starBg;
    private GameObject? oneStar;
    private GameObject? twoStar;
    private GameObject? threeStar;
    private LevelState levelState;
    private bool needInit = true;

    /// <summary>The level number shown.</summary>
    public int LevelId => levelId;

    /// <summary>The state of the shown level; levels the mode does not list count as locked.</summary>
    public LevelState LevelState => levelState;

    /// <summary>Shows level <paramref name="levelId"/> of the current mode: pops the item in and sets its face.</summary>
    public void ShowSet(int levelId)
    {
        GameObject.SetActive(true);
        Transform.KillTweens();
        Transform.TweenScale(1.1f, 0.1f).SetEase(Ease.Linear).OnComplete(ScaleBack);
        if (needInit)
        {
            Init();
            needInit = false;
        }

        this.levelId = levelId;
        if (levelNum != null)
            GameTools.SetText(levelNum.GameObject, levelId.ToString());

        var levels = LevelManage.Instance;
        if (levels != null && levels.AllLevelData.TryGetValue(levels.CurGameMode, out var states) && states.TryGetValue(levelId, out var state))
            levelState = state;
        else
            levelState = LevelState.Open_No;
        ShowFace();
    }

    /// <summary>Back to the hidden state: scale 0 and inactive.</summary>
    public void ResetUI()
    {
        Transform.KillTweens();
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        GameObject.SetActive(false);
    }

    /// <summary>Fetches the item's parts and binds its button.</summary>
    public void Init()
    {
        itemBtn = GetComponent<Button>();
        lockBg = Transform.Find("lockBg")?.GameObject;
        levelNum = Transform.Find("levelNum")?.GetComponent<Text>();
        starBg = Transform.Find("starBg")?.GameObject;
        oneStar = Transform.Find("starBg/oneStarBg/oneStar")?.GameObject;
        twoStar = Transform.Find("starBg/twoStarBg/twoStar")?.GameObject;
        threeStar = Transform.Find("starBg/threeStarBg/threeStar")?.GameObject;
        itemBtn?.OnClick.AddListener(OnItemClick);
    }

    /// <summary>Settles the item back to its own size after the pop.</summary>
    public void ScaleBack() => Transform.TweenScale(1f, 0.1f).SetEase(Ease.Linear);

    /// <summary>Starts the level when it is unlocked; a locked level only says so.</summary>
    public void OnItemClick()
    {
        AudioManage.Instance?.PlaySound(SoundType.btn);
        if (levelState == LevelState.Open_No)
        {
            GeneralData.Instance?.ShowCommonMsg(I18nConfig.Instance?.GetText("NotUnlock_Language") ?? "NotUnlock_Language");
            return;
        }

        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PopPanel();
        if (LevelManage.Instance is { } levels)
        {
            levels.CurLevel = levelId;
            // A coin level left through a result screen may still be flagged; a level picked here is never one.
            levels.IsCoinLevel = false;
        }

        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
    }

    private void ShowFace()
    {
        if (levelState == LevelState.Open_No)
        {
            lockBg?.SetActive(true);
            starBg?.SetActive(false);
            return;
        }

        int stars = levelState switch
        {
            LevelState.Open_One => 1,
            LevelState.Open_Two => 2,
            LevelState.Open_Three => 3,
            _ => 0,
        };
        lockBg?.SetActive(false);
        starBg?.SetActive(true);
        oneStar?.SetActive(stars >= 1);
        twoStar?.SetActive(stars >= 2);
        threeStar?.SetActive(stars >= 3);
    }
}
