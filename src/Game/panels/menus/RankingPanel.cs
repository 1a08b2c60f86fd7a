using System.Collections;
using System.Numerics;

/// <summary>
/// The offline top ten of the simulated ranking, with medals for the first three places, the player's own row
/// below them and a second way into the endless mode behind the same 50-star gate as the main menu. Rivals named
/// in the other language's style are renamed for the current one (the player's own row keeps its name) and the
/// list is saved. Each showing slides the list up and brings the rows in; leaving puts everything back.
/// Its endless button pops two panels, so it is opened over the main menu.
/// </summary>
public class RankingPanel : BasePanel, ILanguageRefresh
{
    public Sprite? rankTextSprite_CH;
    public Sprite? rankTextSprite_EN;
    public Sprite? infiniteBtnSprite_CH;
    public Sprite? infiniteBtnSprite_EN;
    public Sprite? infiniteBtnSprite_ad_EN;
    public Sprite? infiniteBtnSprite_ad_CH;

    private Image? rankText;
    private Button? closeBtn;
    private Transform? rankList;
    private Transform? rankCount;
    private GameObject? selfItem;
    private CanvasGroup? canvasGroup;
    private GameObject? rankItemTemplate;
    private readonly string rankItemPath = "UIPrefab/rankItem";
    private GameObject? infiniteBtn;
    private Image? infiniteBtnImage;
    private GameObject? rankingBg;
    private Transform? rankingPos;
    private Vector3 rankingBgStartPos;
    private Vector3 rankCountStartPos;
    private Text? infiniteHite;
    private readonly int infiniteNeedStar = 50;
    private bool isFirstEnter = true;
    private bool isInfiniteOpen;
    private readonly Dictionary<int, Sprite> iconBgDic = new();
    private readonly Dictionary<int, Sprite> phbImageDic = new();
    private readonly string iconBgPath = "ui/rankingList/";

    /// <summary>Whether the star total opened the endless mode at the last showing.</summary>
    public bool IsInfiniteOpen => isInfiniteOpen;

    /// <summary>The rows of the top ten, rank 1 first.</summary>
    public IEnumerable<GameObject> Rows => rankCount == null ? Array.Empty<GameObject>() : rankCount.Cast<Transform>().Select(t => t.GameObject);

    /// <summary>The player's own row.</summary>
    public GameObject? SelfItem => selfItem;

    protected override void Start()
    {
        Init();
        for (int i = 0; i < LocalRankingMgr.ListSize; i++)
            CreatRankItem();
        Show();
        isFirstEnter = false;
    }

    /// <summary>Fetches the children, loads the row template, records the resting places and binds the buttons.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "ranking panel");
        closeBtn = rc.Get<Button>("closeBtn");
        closeBtn?.OnClick.AddListener(OnCloseBtn);
        rankList = rc.Get<GameObject>("rankList")?.Transform;
        selfItem = rc.Get<GameObject>("selfItem");
        rankItemTemplate = Resources.Load<GameObject>(rankItemPath);
        rankCount = rc.Get<GameObject>("rankCount")?.Transform;
        if (rankCount != null)
            rankCountStartPos = rankCount.Position;
        rankingBg = rc.Get<GameObject>("rankingBg");
        if (rankingBg != null)
            rankingBgStartPos = rankingBg.Transform.Position;
        rankingPos = rc.Get<GameObject>("rankingPos")?.Transform;
        var infiniteButton = rc.Get<Button>("infiniteBtn");
        infiniteBtn = infiniteButton?.GameObject;
        infiniteBtnImage = infiniteBtn?.GetComponent<Image>();
        infiniteButton?.OnClick.AddListener(OnInfiniteClick);
        infiniteHite = rc.Get<Text>("infiniteHite");
        rankText = rc.Get<Image>("rankText");
    }

    /// <summary>One more row under "rankCount", from the row template.</summary>
    public void CreatRankItem()
    {
        rankItemTemplate ??= Resources.Load<GameObject>(rankItemPath);
        if (rankItemTemplate == null || rankCount == null)
            return;
        var row = EngineObject.Instantiate(rankItemTemplate, rankCount, worldPositionStays: false);
        row.SetActive(true);
    }

    /// <summary>Ten rows at once; nothing in the game calls it.</summary>
    public void InitShow()
    {
        for (int i = 0; i < LocalRankingMgr.ListSize; i++)
            CreatRankItem();
    }

    /// <summary>The title in the current language.</summary>
    public void RefreshLanguage()
    {
        bool english = GeneralData.Instance?.LanguageVersion == LanguageType.English;
        if (rankText != null)
            rankText.Sprite = english ? rankTextSprite_EN : rankTextSprite_CH;
    }

    // After a language is applied the rows' labels and the gate are reworded too; renaming waits for the next showing.
    void ILanguageRefresh.RefreshLanguage()
    {
        RefreshLanguage();
        if (!isFirstEnter)
            FillRows(rename: false);
    }

    /// <summary>Titles, rows and gate, then the entrance.</summary>
    public void Show()
    {
        RefreshLanguage();
        DataSet();
        StopCoroutine(nameof(DoMove));
        StartCoroutine(nameof(DoMove));
    }

    /// <summary>Fills the ten rows and the player's row, renames rivals of the other language, and sets the endless gate.</summary>
    public void DataSet()
    {
        FillRows(rename: true);
        if (infiniteBtn != null)
            infiniteBtn.Transform.LocalScale = Vector3.Zero;
    }

    private void FillRows(bool rename)
    {
        var data = GeneralData.Instance;
        if (data == null)
            return;
        bool changed = false;
        int languageIndex = LanguageSetting.GetLanguageIndex();
        for (int rank = 1; rank <= LocalRankingMgr.ListSize; rank++)
        {
            if (rankCount == null || rankCount.ChildCount < rank || !data.userRankingDic.TryGetValue(rank, out var entry))
                continue;
            if (rename && entry.userType != 1 && entry.languageIndex != languageIndex)
            {
                entry = new UserRankInfo(entry.rank, LocalRankingMgr.Instance.RandomRivalName(), entry.score, entry.userType, languageIndex);
                data.userRankingDic[rank] = entry;
                changed = true;
            }

            SetOneItem(rankCount.GetChild(rank - 1).GameObject, entry.rank, entry.userName, entry.score);
        }

        if (selfItem != null)
            SetOneItem(selfItem, data.SelfRank, data.SelfName, data.MaxScore);

        int total = LevelManage.Instance?.GetAllStarNum() ?? 0;
        bool english = data.LanguageVersion == LanguageType.English;
        isInfiniteOpen = EndlessGate.Show(total, infiniteNeedStar, Translate("InfiniteHiteNoAd_Language"), infiniteHite, infiniteBtnImage,
            english ? infiniteBtnSprite_EN : infiniteBtnSprite_CH, english ? infiniteBtnSprite_ad_EN : infiniteBtnSprite_ad_CH);

        if (changed)
            LocalRankingMgr.Instance.SaveRanking();
    }

    /// <summary>Writes one row: labels, name and score, and the medal for ranks 1 to 3 or "#" and the rank after them.</summary>
    public void SetOneItem(GameObject row, int rank, string userName, int score)
    {
        SetChildText(row, "nameText", Translate("Name_Language"));
        SetChildText(row, "scoreText", Translate("Score_Language") + ":");
        SetChildText(row, "name", userName);
        SetChildText(row, "score", score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var front = row.Transform.Find("frontImage")?.GameObject;
        var rankNum = row.Transform.Find("rankNum")?.GameObject;
        if (rank > 3)
        {
            front?.SetActive(false);
            rankNum?.SetActive(true);
            if (rankNum != null)
                GameTools.SetText(rankNum, "#" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            front?.SetActive(true);
            if (front?.GetComponent<Image>() is { } image && GetPhbSprite(rank) is { } medal)
                image.Sprite = medal;
            rankNum?.SetActive(false);
        }
    }

    /// <summary>The medal of a rank, made once from its texture with the pivot at the centre; none when the texture is missing.</summary>
    public Sprite? GetPhbSprite(int rank) => CachedSprite(phbImageDic, "phb_", rank);

    /// <summary>An icon background by number; nothing in the game calls it.</summary>
    public Sprite? GetIconSprite(int number) => CachedSprite(iconBgDic, "iconBg_", number);

    private Sprite? CachedSprite(Dictionary<int, Sprite> cache, string stem, int number)
    {
        if (cache.TryGetValue(number, out var cached))
            return cached;
        var texture = Resources.Load<Texture>(iconBgPath + stem + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (texture == null)
            return null;
        var sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f));
        cache[number] = sprite;
        return sprite;
    }

    private IEnumerator DoMove()
    {
        if (rankingBg != null && rankingPos != null)
            rankingBg.Transform.TweenMoveY(rankingPos.Position.Y, 0.5f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(0.3f);
        var rows = Rows.ToList();
        for (int i = 5; i < rows.Count && i < LocalRankingMgr.ListSize; i++)
        {
            if (rows[i].GetComponent<CanvasGroup>() is { } group)
                group.Alpha = 1f;
        }

        for (int i = 0; i < 5 && i < rows.Count; i++)
        {
            rows[i].GetComponent<CanvasGroup>()?.TweenFade(1f, 0.5f).SetEase(Ease.Linear);
            rows[i].Transform.TweenScale(1.2f, 0.3f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
            yield return new WaitForSeconds(0.2f);
        }

        if (selfItem != null)
        {
            selfItem.GetComponent<CanvasGroup>()?.TweenFade(1f, 0.5f).SetEase(Ease.Linear);
            selfItem.Transform.TweenScale(1.2f, 0.3f).SetEase(Ease.Linear).OnComplete(ShowSelfAndInfinite);
        }
        else
        {
            ShowSelfAndInfinite();
        }
    }

    /// <summary>The player's row settles and the endless button pops in.</summary>
    public void ShowSelfAndInfinite()
    {
        selfItem?.Transform.TweenScale(1f, 0.3f).SetEase(Ease.Linear);
        infiniteBtn?.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>Stops the entrance and puts the rows, the player's row and the list back at their hidden start.</summary>
    public void Reseting()
    {
        StopCoroutine(nameof(DoMove));
        foreach (var row in Rows.Append(selfItem).OfType<GameObject>())
        {
            row.Transform.KillTweens();
            row.Transform.LocalScale = Vector3.One;
            if (row.GetComponent<CanvasGroup>() is { } group)
            {
                group.KillTweens();
                group.Alpha = 0f;
            }
        }

        infiniteBtn?.Transform.KillTweens();
        if (infiniteBtn != null)
            infiniteBtn.Transform.LocalScale = Vector3.Zero;
        rankingBg?.Transform.KillTweens();
        if (rankingBg != null)
            rankingBg.Transform.Position = rankingBgStartPos;
        if (rankCount != null)
            rankCount.Position = rankCountStartPos;
    }

    public void OnCloseBtn()
    {
        if (UIPanelManager.Instance.TopPanel != this)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
    }

    /// <summary>Into the endless mode when the gate is open (leaving this panel and the one below), else the video offer.</summary>
    public void OnInfiniteClick()
    {
        if (UIPanelManager.Instance.TopPanel != this)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        if (isInfiniteOpen)
        {
            UIPanelManager.Instance.PopPanel();
            UIPanelManager.Instance.PopPanel();
            if (LevelManage.Instance is { } levels)
                levels.CurGameMode = GameMode.Mode_Common;
            UIPanelManager.Instance.PushPanel(UIPanelType.Game);
        }
        else
        {
            ADManager.Instance?.PlayAd("OpenInfiniteRank", 1);
        }
    }

    public override void OnEnter()
    {
        Group.ShowPanel();
        if (!isFirstEnter)
            Show();
    }

    public override void OnExit()
    {
        Group.HidePanel();
        Reseting();
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private static void SetChildText(GameObject row, string child, string value)
    {
        if (row.Transform.Find(child)?.GameObject is { } target)
            GameTools.SetText(target, value);
    }

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
