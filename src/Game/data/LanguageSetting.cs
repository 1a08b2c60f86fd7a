/// <summary>
/// The stored language choice ("LanguageIndex": 1 English, 2 Chinese) with its default from the system
/// language, and the shared asset paths and preference keys of the game.
/// </summary>
public static class LanguageSetting
{
    public const string LanguageIndexKey = "LanguageIndex";
    public const int EnglishIndex = 1;
    public const int ChineseIndex = 2;

    public const string ConfigPath = "Art/Configs/";
    public const string UIPanelTypePath = "UIPanelType";
    public const string CommonMsgPanelPath = "UIPrefab/CommonMsgPanel";

    public const string BombNumKey = "BombNum";
    public const string FreezeTimeNumKey = "FreezeTimeNum";
    public const string RefreshNumKey = "RefreshNum";
    public const string CurHaveCoinKey = "CurHaveCoin";
    public const string IsFistGameKey = "IsFistGame";
    public const string MaxScoreKey = "MaxScore";

    public const string GridPath = "UIPrefab/grid";
    public const string CellPath = "UIPrefab/cell";
    public const string SubjoinCoinPath = "UIPrefab/subjoinCoin";
    public const string BombStunExplosionPath = "Effects/BombStunExplosion";
    public const string FireFliesBluePath = "Effects/FireFliesBlue";

    public const string LevelStateKeyPrefix = "test03Level_";
    public const string IceLevelKey = "IceLevel";
    public const string NestLevelKey = "NestLevel";
    public const string CarnetIndexKey = "CarnetIndex";
    public const string IceCarnetIndexKey = "Ice_CarnetIndex_Ice";
    public const string NestCarnetIndexKey = "NestCarnetIndex_Nest";

    public const string PassAwardKeyPrefix = "test03PassAward_";
    public const string GuideIndexKey = "test131GuideIndex";

    /// <summary>
    /// The stored index, or 2 on a Chinese system and 1 otherwise when nothing is stored. The default is worked
    /// out on every call, so until the player picks a language the game follows the system at each start.
    /// </summary>
    public static int GetLanguageIndex()
    {
        int fallback = IsSystemChinese() ? ChineseIndex : EnglishIndex;
        return PlayerPrefs.GetInt(LanguageIndexKey, fallback);
    }

    /// <summary>Stores <paramref name="index"/> as given.</summary>
    public static void SetLanguageIndex(int index) => PlayerPrefs.SetInt(LanguageIndexKey, index);

    /// <summary>True when the system language is Chinese, Simplified Chinese or Traditional Chinese.</summary>
    public static bool IsSystemChinese() => Application.SystemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
}
