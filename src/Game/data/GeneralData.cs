using System.Globalization;

/// <summary>
/// The player's data: typed properties over the preference store, each with one key and a fixed default, plus
/// the current language and font and the simulated ranking in memory. Coin and prop counts keep a cached copy
/// that is re-read from the store while it is 0 or less, and their setters refresh the in-game panel's widgets at
/// once when that panel exists. The scene holds exactly one, made before anything that uses it; main thread only.
/// Other parts of this class: the language, and the toast and icon messages.
/// </summary>
public partial class GeneralData : Behaviour
{
    /// <summary>The reward tag of the free-coins video.</summary>
    public const string AWARDE_20 = "AWARDE20";

    private static PerRuntime<GeneralData> instance;

    private int curHaveCoin;
    private int bombNum;
    private int hammerNum;
    private int refreshNum;
    private int freezeTimeNum;
    private int shearNum;

    /// <summary>Cache of <see cref="IsFistGame"/>; the scene may preset it, the game expects 0.</summary>
    public int isFistGame;

    /// <summary>The simulated ranking by rank (1 to 10), filled and rewritten by the ranking code.</summary>
    public Dictionary<int, UserRankInfo> userRankingDic = new();

    /// <summary>The component; none until the scene's component exists.</summary>
    public static GeneralData? Instance => instance.Value.OrNull();

    [NotSerialized]
    public int CurHaveCoin
    {
        get => ReadCached(ref curHaveCoin, LanguageSetting.CurHaveCoinKey);
        set
        {
            curHaveCoin = value;
            PlayerPrefs.SetInt(LanguageSetting.CurHaveCoinKey, value);
            if (GamePanel.Instance is { } panel && panel.coinNum != null)
                panel.coinNum.Value = Decimal(value);
            // Coins can land while the buy screen is open (a video's reward flies in after its offer closed).
            BuyPanel.Instance?.ShowHaveCoins(value);
        }
    }

    [NotSerialized]
    public int BombNum
    {
        get => ReadCached(ref bombNum, LanguageSetting.BombNumKey);
        set
        {
            bombNum = value;
            PlayerPrefs.SetInt(LanguageSetting.BombNumKey, value);
            if (GamePanel.Instance is { } p)
                ShowPropCount(value, p.bombNumText, p.bombNumImage, p.bombBtn, p.addBombBtn);
        }
    }

    [NotSerialized]
    public int HammerNum
    {
        get => ReadCached(ref hammerNum, "HammerNum");
        set
        {
            hammerNum = value;
            PlayerPrefs.SetInt("HammerNum", value);
            if (GamePanel.Instance is { } p)
                ShowPropCount(value, p.hammerNumText, p.hammerNumImage, p.hammerBtn, p.addhammerBtn);
        }
    }

    [NotSerialized]
    public int RefreshNum
    {
        get => ReadCached(ref refreshNum, LanguageSetting.RefreshNumKey);
        set
        {
            refreshNum = value;
            PlayerPrefs.SetInt(LanguageSetting.RefreshNumKey, value);
            if (GamePanel.Instance is { } p)
                ShowPropCount(value, p.refreshNumText, p.refreshNumImage, p.refreshBtn, p.addRefreshBtn);
        }
    }

    [NotSerialized]
    public int FreezeTimeNum
    {
        get => ReadCached(ref freezeTimeNum, LanguageSetting.FreezeTimeNumKey);
        set
        {
            freezeTimeNum = value;
            PlayerPrefs.SetInt(LanguageSetting.FreezeTimeNumKey, value);
            if (GamePanel.Instance is { } p)
                ShowPropCount(value, p.freezeNumText, p.freezeNumImage, p.freezeTimeBtn, p.addFreezeBtn);
        }
    }

    [NotSerialized]
    public int ShearNum
    {
        get => ReadCached(ref shearNum, "ShearNum");
        set
        {
            shearNum = value;
            PlayerPrefs.SetInt("ShearNum", value);
            if (GamePanel.Instance is { } p)
                ShowPropCount(value, p.shearNumText, p.shearNumImage, p.shearBtn, p.addshearBtn);
        }
    }

    /// <summary>
    /// The best endless score. Setting it stores the value first, then posts it to the best-score leaderboard and
    /// re-places the player in the simulated ranking (which reads the stored value). It does not compare with
    /// the old best; its caller sets it only for a higher score.
    /// </summary>
    [NotSerialized]
    public int MaxScore
    {
        get => PlayerPrefs.GetInt(LanguageSetting.MaxScoreKey, 0);
        set
        {
            PlayerPrefs.SetInt(LanguageSetting.MaxScoreKey, value);
            GooglePlayGamesMgr.Instance?.PostScore(value, GooglePlayGamesMgr.BestScoreLeaderboardId);
            LocalRankingMgr.Instance.UpdateSelfRank();
        }
    }

    /// <summary>Score of rank 10 of the simulated ranking.</summary>
    [NotSerialized]
    public int MinUserScore
    {
        get => PlayerPrefs.GetInt("MinUserScore", 0);
        set => PlayerPrefs.SetInt("MinUserScore", value);
    }

    /// <summary>Score of rank 1 of the simulated ranking.</summary>
    [NotSerialized]
    public int MaxUserScore
    {
        get => PlayerPrefs.GetInt("MaxUserScore", 0);
        set => PlayerPrefs.SetInt("MaxUserScore", value);
    }

    /// <summary>The player's place in the simulated ranking; 9999 while not placed.</summary>
    [NotSerialized]
    public int SelfRank
    {
        get => PlayerPrefs.GetInt("SelfRank", 9999);
        set => PlayerPrefs.SetInt("SelfRank", value);
    }

    [NotSerialized]
    public string SelfRankInfo
    {
        get => PlayerPrefs.GetString("SelfRankInfo", "");
        set => PlayerPrefs.SetString("SelfRankInfo", value);
    }

    /// <summary>The player id shown by the settings panel.</summary>
    [NotSerialized]
    public string SelfId
    {
        get => PlayerPrefs.GetString("SelfId", "");
        set => PlayerPrefs.SetString("SelfId", value);
    }

    /// <summary>The player's ranking name; by default the text of "BeautifulSelf" in the current language, looked up at every read.</summary>
    [NotSerialized]
    public string SelfName
    {
        get => PlayerPrefs.GetString("SelfName", I18nConfig.Instance?.GetText(DefaultSelfNameId) ?? DefaultSelfNameId);
        set => PlayerPrefs.SetString("SelfName", value);
    }

    /// <summary>The simulated ranking as stored text: rows joined by ";", fields by ",".</summary>
    [NotSerialized]
    public string UserRankingInfos
    {
        get => PlayerPrefs.GetString("UserRankingInfos", "");
        set => PlayerPrefs.SetString("UserRankingInfos", value);
    }

    /// <summary>1 once the rate-the-game prompt has been shown.</summary>
    [NotSerialized]
    public int ReviewNum
    {
        get => PlayerPrefs.GetInt("ReviewNum", 0);
        set => PlayerPrefs.SetInt("ReviewNum", value);
    }

    [NotSerialized]
    public int InfiniteState
    {
        get => PlayerPrefs.GetInt("test01InfiniteState", 0);
        set => PlayerPrefs.SetInt("test01InfiniteState", value);
    }

    /// <summary>1 once the first-game tutorial is done; re-read from the store while the cache is exactly 0.</summary>
    [NotSerialized]
    public int IsFistGame
    {
        get
        {
            if (isFistGame == 0)
                isFistGame = PlayerPrefs.GetInt(LanguageSetting.IsFistGameKey, 0);
            return isFistGame;
        }

        set
        {
            isFistGame = value;
            PlayerPrefs.SetInt(LanguageSetting.IsFistGameKey, value);
        }
    }

    /// <summary>Achievement progress of the level mode: "id_state".</summary>
    [NotSerialized]
    public string Achievement
    {
        get => PlayerPrefs.GetString("Achievementtest02", "1_0");
        set => PlayerPrefs.SetString("Achievementtest02", value);
    }

    [NotSerialized]
    public string Achievement_Ice
    {
        get => PlayerPrefs.GetString("Achievement_Ice", "1_0");
        set => PlayerPrefs.SetString("Achievement_Ice", value);
    }

    [NotSerialized]
    public string Achievement_Nest
    {
        get => PlayerPrefs.GetString("Achievement_Nest", "1_0");
        set => PlayerPrefs.SetString("Achievement_Nest", value);
    }

    private const string DefaultSelfNameId = "BeautifulSelf";

    protected override void Awake() => instance.Value = this;

    protected override void Start()
    {
        InitMsgIconDic();
        ReadLanguage();
    }

    /// <summary>A positive cache is trusted; 0 or less asks the store again.</summary>
    private static int ReadCached(ref int field, string key)
    {
        if (field <= 0)
            field = PlayerPrefs.GetInt(key, 0);
        return field;
    }

    /// <summary>Writes a prop's count into the in-game panel: an empty prop hides its badge, locks its button and offers the add button.</summary>
    private static void ShowPropCount(int value, Text? numText, GameObject? badge, Button? button, Button? addButton)
    {
        if (numText != null)
            numText.Value = Decimal(value);
        bool has = value > 0;
        if (badge != null && badge.ActiveSelf != has)
            badge.SetActive(has);
        if (button != null && button.Interactable != has)
            button.Interactable = has;
        if (addButton != null && addButton.GameObject.ActiveSelf == has)
            addButton.GameObject.SetActive(!has);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
