using System.Collections;

/// <summary>
/// The level selection of the current mode: pages of <c>LevelManage.pageItemNum</c> levels, opening on the page that
/// holds the highest unlocked level, with the mode's star total, the achievement hint and the way to the achievement
/// screen. The level items are made on first need under "middle" and reused from page to page; a page fills one item
/// every 0.02 s, and showing another page abandons a fill still running.
/// </summary>
public class LevelPanel : BasePanel, ILanguageRefresh
{
    /// <summary>The clip the star widget plays while the screen is shown.</summary>
    public const string StarRoteAnim = "StarRoteAnim";

    private Button? backBtn;
    private Text? starNum;
    private GameObject? star;
    private GameObject? power;
    private Button? leftBtn;
    private Button? rightBtn;
    private Transform? middle;
    private GameObject? levelItem;
    private Text? pageIndex;
    private Text? title;
    private Animation? starAnim;
    private CanvasGroup? canvasGroup;
    private int curPage = 1;
    private int firstLevelId;
    private int lastLevelId;
    private int starCount;
    private bool isFirstEnter = true;
    private readonly List<GameObject> levelItems = new();

    /// <summary>The page shown, from 1.</summary>
    public int CurPage => curPage;

    /// <summary>First and last level number of the page shown.</summary>
    public (int First, int Last) PageLevels => (firstLevelId, lastLevelId);

    /// <summary>Star total of the current mode at the last refresh.</summary>
    public int StarCount => starCount;

    /// <summary>The level items made so far, in slot order.</summary>
    public IReadOnlyList<GameObject> LevelItems => levelItems;

    protected override void Start()
    {
        isFirstEnter = false;
        Init();
        BindButtons();
        RefreshShow();
    }

    /// <summary>Fetches the children from the reference collector.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "level panel");
        backBtn = rc.Get<Button>("backBtn");
        starNum = rc.Get<Text>("starNum");
        star = rc.Get<GameObject>("star");
        starAnim = star?.GetComponent<Animation>();
        power = rc.Get<GameObject>("Power");
        leftBtn = rc.Get<Button>("leftBtn");
        rightBtn = rc.Get<Button>("rightBtn");
        middle = rc.Get<GameObject>("middle")?.Transform;
        levelItem = rc.Get<GameObject>("levelItem");
        pageIndex = rc.Get<Text>("pageIndex");
        title = rc.Get<Text>("title");
        if (starAnim != null && starAnim.GetClip(StarRoteAnim) == null)
            starAnim.AddClip(StarRoteClip());
    }

    public void BindButtons()
    {
        backBtn?.OnClick.AddListener(OnBackClick);
        leftBtn?.OnClick.AddListener(OnLeftClick);
        rightBtn?.OnClick.AddListener(OnRightClick);
        star?.GetComponent<Button>()?.OnClick.AddListener(OnStarClick);
    }

    /// <summary>Opens the page of the highest unlocked level and refreshes the stars and the achievement hint.</summary>
    public void RefreshShow()
    {
        if (star?.GetComponent<Button>() is { } starButton)
            starButton.Interactable = true;
        var levels = LevelManage.Instance;
        var mode = levels?.CurGameMode ?? GameMode.Mode_Level;
        int perPage = levels?.pageItemNum ?? 18;
        int m = levels?.GetMaxOnLevelIndex(mode) ?? 0;
        curPage = m == 0 ? 1 : m / perPage + (m % perPage != 0 ? 1 : 0);

        starCount = levels?.GetLevelStarNum(mode) ?? 0;
        SetText(starNum, starCount.ToString());
        starAnim?.Play(StarRoteAnim);
        power?.SetActive(levels?.IsCanGetStarAward() == true);
        RefreshLanguage();
        ShowPage();
        star?.SetActive(true);
    }

    /// <summary>Writes the title, the name of the current mode.</summary>
    public void RefreshLanguage()
    {
        var mode = LevelManage.Instance?.CurGameMode ?? GameMode.Mode_Level;
        SetText(title, Translate(mode == GameMode.Mode_Level_Ice ? "IceModeName_Language" : "ComModeName_Language"));
    }

    /// <summary>Shows page <see cref="CurPage"/>: page text, arrows, and a fresh fill of its items.</summary>
    public void ShowPage()
    {
        StopAllCoroutines();
        ResetShow();
        var levels = LevelManage.Instance;
        var mode = levels?.CurGameMode ?? GameMode.Mode_Level;
        int perPage = levels?.pageItemNum ?? 18;
        firstLevelId = perPage * (curPage - 1) + 1;
        lastLevelId = levels?.GetLastLevelIndexByPage(mode, curPage) ?? 0;
        SetText(pageIndex, curPage + "/" + (levels?.GetPageNum(mode) ?? 0));
        leftBtn?.GameObject.SetActive(curPage != 1);
        rightBtn?.GameObject.SetActive(levels == null || !levels.IsLastPage(mode, curPage));
        StartCoroutine(nameof(FillLevelItems));
    }

    /// <summary>Hides every level item.</summary>
    public void ResetShow()
    {
        foreach (var item in levelItems)
            item.GetComponent<LevelItemCom>()?.ResetUI();
    }

    private IEnumerator FillLevelItems()
    {
        int i = 0;
        for (int id = firstLevelId; ; id++, i++)
        {
            if (id > lastLevelId)
            {
                for (int rest = i; rest < levelItems.Count; rest++)
                    levelItems[rest].SetActive(false);
                yield break;
            }

            GameObject item;
            if (levelItems.Count < i + 1)
            {
                if (levelItem == null || middle == null)
                    yield break;
                item = EngineObject.Instantiate(levelItem, middle, worldPositionStays: false);
                item.SetActive(true);
                levelItems.Add(item);
            }
            else
            {
                item = levelItems[i];
                item.SetActive(true);
            }

            item.GetComponent<LevelItemCom>()?.ShowSet(id);
            yield return new WaitForSeconds(0.02f);
        }
    }

    public void OnLeftClick()
    {
        curPage -= 1;
        ShowPage();
    }

    public void OnRightClick()
    {
        curPage += 1;
        ShowPage();
    }

    /// <summary>Opens the achievements; the star stays unpressable until the next refresh, so a double press opens them once.</summary>
    public void OnStarClick()
    {
        if (!UIPanelManager.Instance.IsBuilt(UIPanelType.Achievement))
            return;
        if (star?.GetComponent<Button>() is { } starButton)
            starButton.Interactable = false;
        UIPanelManager.Instance.PushPanel(UIPanelType.Achievement);
    }

    /// <summary>Back to the mode selection.</summary>
    public void OnBackClick()
    {
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.GameMode);
    }

    public override void OnEnter()
    {
        Group.ShowPanel();
        if (!isFirstEnter)
            RefreshShow();
    }

    public override void OnResume()
    {
        Group.SetBlocking(true);
        RefreshShow();
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnExit()
    {
        Group.HidePanel();
        // A fill still running would show items again behind the next screen.
        StopAllCoroutines();
        ResetShow();
        star?.SetActive(false);
    }

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    // A slow swing of the star widget, looping while the screen is shown.
    private static AnimationClip StarRoteClip()
    {
        var clip = new AnimationClip(StarRoteAnim) { WrapMode = ClipWrapMode.Loop };
        clip.SetCurve("", "Transform", "LocalEulerAngles.z", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.6f, 12f), new Keyframe(1.8f, -12f), new Keyframe(2.4f, 0f)));
        return clip;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            GameTools.SetText(text.GameObject, value);
    }

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
