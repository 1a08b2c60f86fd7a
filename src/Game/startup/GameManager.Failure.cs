using Engine;
using GameFramework;

namespace Model;

/// <summary>
/// The break panel's message: what failed, in the player's language, from the localisation table of the packaged
/// configuration archive (read here, since the game's tables are not loaded yet and the unpacked copy may be the
/// damaged one). When even that table cannot be read the built-in texts are shown.
/// </summary>
public partial class GameManager
{
    public const string DataDamagedId = "DataDamaged_Language";
    public const string DataBrokenId = "DataBroken_Language";
    public const string ServerUnreachableId = "ServerUnreachable_Language";
    public const string ReplyRefusedId = "ReplyRefused_Language";

    private static readonly Dictionary<UpdateFailure, (string Id, string English, string Chinese)> failureTexts = new()
    {
        [UpdateFailure.DataDamaged] = (DataDamagedId, "The game's data is damaged and is being repaired. Please tap Retry.", "游戏数据已损坏,正在修复。请点击重试。"),
        [UpdateFailure.DataBroken] = (DataBrokenId, "The game's data is damaged and cannot be repaired. Please reinstall the game.", "游戏数据已损坏且无法修复,请重新安装游戏。"),
        [UpdateFailure.ServerUnreachable] = (ServerUnreachableId, "The update server can't be reached. Please check the network and retry.", "无法连接更新服务器,请检查网络后重试。"),
        [UpdateFailure.ReplyRefused] = (ReplyRefusedId, "The update server's reply was refused. Please retry later.", "更新服务器的回复无效,请稍后重试。"),
    };

    private I18nConfig? loadingLanguage;
    private bool loadingLanguageRead;
    private UpdateFailure? failure;

    /// <summary>Why the break panel is up; null while it is not.</summary>
    public UpdateFailure? Failure => failure;

    /// <summary>Shows the break panel for <paramref name="kind"/> with its message; <paramref name="text"/> goes to the log.</summary>
    public void OnUpdateFailed(string text, UpdateFailure kind)
    {
        failure = kind;
        if (breakHintText != null)
            breakHintText.Value = FailureText(kind, LanguageSetting.GetLanguageIndex() == LanguageSetting.EnglishIndex);
        OnUpdateFailed(text);
    }

    /// <summary>The message for <paramref name="kind"/> in the chosen language.</summary>
    public string FailureText(UpdateFailure kind, bool english)
    {
        var (id, englishText, chineseText) = failureTexts[kind];
        if (LoadingLanguage()?.GetI18nRecord(id) is { } row)
        {
            string text = english ? row.english : row.chinese;
            if (text.Length > 0)
                return text;
        }

        return english ? englishText : chineseText;
    }

    private I18nConfig? LoadingLanguage()
    {
        if (loadingLanguageRead)
            return loadingLanguage;
        loadingLanguageRead = true;
        string path = FrameworkUtility.GetStreamingAssetsPath() + AssetPathUtil.GetBundleName(LanguageSetting.ConfigPath);
        try
        {
            using var archive = AssetArchive.Open(path);
            var entry = archive.Find("language");
            if (entry == null)
                return null;
            var reader = new ConfigReader();
            reader.Open(archive.ReadBytes(entry), EndianMode.ENUM_ENDIAN_MODE_BIG, "language");
            var table = new I18nConfig(); // not the game's instance: the tables are loaded once, later
            table.Load(reader, "language");
            loadingLanguage = table;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AssetFormatException or ConfigFormatException)
        {
            Log.Warning($"The packaged language table cannot be read for the loading screen ({e.Message}); built-in texts are shown.");
        }

        return loadingLanguage;
    }
}
