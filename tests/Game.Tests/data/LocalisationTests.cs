/*
 * Covers how a text id becomes a text and how the language is chosen. Each case builds its own
 * DataGame, whose system language is the starting point; look-ups then go through the static
 * I18nConfig.Instance, and the index through the static LanguageSetting. Because that state is
 * reached statically, the DataGame has to exist before the calls and is disposed when the test
 * ends.
 */
using Engine;

namespace Game.Tests.Data;

/// <summary>Text look-up by id in both languages, and the stored language index with its default from the system language.</summary>
public sealed class LocalisationTests
{
    /// <summary>
    /// Null, empty and unknown ids come back unchanged, but a known id whose text is empty gives
    /// that empty text: NoEnglish_Language yields "" in English, neither its id nor the Chinese
    /// text.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.Chinese, null, null)]
    [InlineData(LanguageType.English, null, null)]
    [InlineData(LanguageType.Chinese, "", "")]
    [InlineData(LanguageType.English, "", "")]
    [InlineData(LanguageType.Chinese, "Missing_Language", "Missing_Language")]
    [InlineData(LanguageType.English, "Missing_Language", "Missing_Language")]
    [InlineData(LanguageType.Chinese, "Ensure_Language", "确定")]
    [InlineData(LanguageType.English, "Ensure_Language", "OK")]
    [InlineData(LanguageType.Chinese, "BeautifulSelf", "美美的我")]
    [InlineData(LanguageType.English, "BeautifulSelf", "Lovely Me")]
    [InlineData(LanguageType.Chinese, "NoEnglish_Language", "只有中文")]
    [InlineData(LanguageType.English, "NoEnglish_Language", "")]
    public void GetText_answers_the_current_language_or_the_id_itself(LanguageType language, string? id, string? expected)
    {
        using var game = new DataGame();
        var table = DataGame.LoadLanguage(("Ensure_Language", "确定", "OK"), ("BeautifulSelf", "美美的我", "Lovely Me"), ("NoEnglish_Language", "只有中文", ""));
        Assert.Same(table, I18nConfig.Instance);
        game.Data.LanguageVersion = language;
        Assert.Equal(expected, I18nConfig.Instance!.GetText(id));
    }

    [Theory]
    [InlineData("zh-CN", 2)]
    [InlineData("zh-TW", 2)]
    [InlineData("zh", 2)]
    [InlineData("zh_CN.UTF-8", 2)]
    [InlineData("en-US", 1)]
    [InlineData("fr", 1)]
    [InlineData("", 1)]
    public void With_nothing_stored_the_index_follows_the_system_language_and_a_stored_choice_wins(string culture, int expected)
    {
        using var game = new DataGame(PlatformInfo.LanguageOf(culture), withGeneralData: false);
        Assert.Equal(expected, LanguageSetting.GetLanguageIndex());
        Assert.Equal(expected == 2, LanguageSetting.IsSystemChinese());

        // For a Chinese system, storing 1 already overrides the default 2. For the others 1 equals
        // the default, so 7 proves that the stored value is read; it also comes back as it is,
        // with no limit to 1 or 2.
        LanguageSetting.SetLanguageIndex(1);
        Assert.Equal(1, LanguageSetting.GetLanguageIndex());
        LanguageSetting.SetLanguageIndex(7);
        Assert.Equal(7, LanguageSetting.GetLanguageIndex());
    }

    [Fact]
    public void The_player_data_starts_in_the_system_language_until_one_is_chosen()
    {
        using var chinese = new DataGame(SystemLanguage.ChineseSimplified);
        Assert.Equal(LanguageType.Chinese, chinese.Data.LanguageVersion);
        using var english = new DataGame(SystemLanguage.French);
        Assert.Equal(LanguageType.English, english.Data.LanguageVersion);
    }
}
