/*
 * Tests GeneralData against an in-memory preference store that the tests can also write to
 * directly, which reveals when a property answers from its cache and when it reads the store
 * again. Prop tests go through reflection, using one string as both the property name and the
 * preference key. MakeGamePanel builds the panel whose widgets the setters refresh; without it the
 * setters only store. Where start-up matters, the game is created unstarted, its state is prepared
 * or checked, and a step starts the player data.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Data;

/// <summary>
/// The player data over an in-memory store: defaults of a fresh install, the cache rules of the counters, the prop
/// and coin setters refreshing the in-game widgets (and not failing without them), the language and font, and the
/// best-score setter storing before the ranking reads it.
/// </summary>
public sealed class GeneralDataTests
{
    /// <summary>The five props: how to read and write the count, its key, and its widgets on the in-game panel.</summary>
    public static TheoryData<string> Props => new() { "BombNum", "HammerNum", "RefreshNum", "FreezeTimeNum", "ShearNum" };

    /// <summary>
    /// Looks the property up by name, so a renamed property fails at run time with a null
    /// reference, not at compile time.
    /// </summary>
    private static Func<GeneralData, int> Getter(string prop) => d => (int)typeof(GeneralData).GetProperty(prop)!.GetValue(d)!;

    private static Action<GeneralData, int> Setter(string prop) => (d, v) => typeof(GeneralData).GetProperty(prop)!.SetValue(d, v);

    /// <summary>
    /// Written out by hand because the field names follow no single pattern: compare addBombBtn
    /// with addhammerBtn, or FreezeTimeNum with freezeNumText. A new prop needs a row here, or the
    /// lookup throws.
    /// </summary>
    private static (Text Count, GameObject Badge, Button Button, Button Add) Widgets(GamePanel p, string prop) => prop switch
    {
        "BombNum" => (p.bombNumText!, p.bombNumImage!, p.bombBtn!, p.addBombBtn!),
        "HammerNum" => (p.hammerNumText!, p.hammerNumImage!, p.hammerBtn!, p.addhammerBtn!),
        "RefreshNum" => (p.refreshNumText!, p.refreshNumImage!, p.refreshBtn!, p.addRefreshBtn!),
        "FreezeTimeNum" => (p.freezeNumText!, p.freezeNumImage!, p.freezeTimeBtn!, p.addFreezeBtn!),
        "ShearNum" => (p.shearNumText!, p.shearNumImage!, p.shearBtn!, p.addshearBtn!),
        _ => throw new ArgumentException(prop),
    };

    [Fact]
    public void A_fresh_install_reads_the_documented_defaults()
    {
        using var game = new DataGame();
        var d = game.Data;
        Assert.Equal((0, 0, 0, 0, 0, 0), (d.CurHaveCoin, d.BombNum, d.HammerNum, d.RefreshNum, d.FreezeTimeNum, d.ShearNum));
        // SelfRank is the one number here that does not start at 0: a player without a rank reads
        // 9999.
        Assert.Equal((0, 0, 0, 9999, 0, 0, 0), (d.MaxScore, d.MinUserScore, d.MaxUserScore, d.SelfRank, d.IsFistGame, d.ReviewNum, d.InfiniteState));
        Assert.Equal(("1_0", "1_0", "1_0"), (d.Achievement, d.Achievement_Ice, d.Achievement_Nest));
        Assert.Equal(("", "", ""), (d.SelfId, d.SelfRankInfo, d.UserRankingInfos));
        Assert.Equal("BeautifulSelf", d.SelfName); // no table loaded: the id itself
        Assert.Equal(new[] { "English", "中文" }, d.languageList);
        Assert.Empty(d.userRankingDic);
    }

    [Fact]
    public void The_default_player_name_follows_the_current_language_at_every_read()
    {
        using var game = new DataGame();
        DataGame.LoadLanguage(("BeautifulSelf", "美美的我", "Lovely Me"));
        // The language changes between two reads of the name while the name itself is never set,
        // so a default cached at the first read would fail the second check.
        game.Data.LanguageVersion = LanguageType.Chinese;
        Assert.Equal("美美的我", game.Data.SelfName);
        game.Data.LanguageVersion = LanguageType.English;
        Assert.Equal("Lovely Me", game.Data.SelfName);
    }

    /// <summary>
    /// The coin count joins the five props as a sixth case, since it obeys the same cache rule.
    /// </summary>
    [Theory]
    [MemberData(nameof(Props))]
    [InlineData("CurHaveCoin")]
    public void A_positive_cached_count_hides_outside_writes_and_a_count_of_zero_or_less_rereads(string prop)
    {
        using var game = new DataGame();
        var get = Getter(prop);
        var set = Setter(prop);

        set(game.Data, 3);
        // Writing to the store behind the property's back leaves the cached 3 in place, so the 8
        // must stay unseen.
        game.Preferences.SetInt(prop, 8);
        Assert.Equal(3, get(game.Data));

        set(game.Data, 0);
        // The cache now holds 0, which counts as not loaded, so the next read fetches the 5.
        game.Preferences.SetInt(prop, 5);
        Assert.Equal(5, get(game.Data));

        set(game.Data, -2);
        // A negative count is stored unchanged, not raised to 0. The default of 99 would show up
        // if nothing had been written.
        Assert.Equal(-2, game.Preferences.GetInt(prop, 99));
        game.Preferences.SetInt(prop, 4);
        Assert.Equal(4, get(game.Data));
    }

    /// <summary>
    /// Differs from the counters: here only 0 means not loaded, so a cached -1 is kept where a
    /// counter would read the store again.
    /// </summary>
    [Fact]
    public void The_first_game_flag_rereads_only_while_exactly_zero()
    {
        using var game = new DataGame();
        Assert.Equal(0, game.Data.IsFistGame);
        game.Preferences.SetInt("IsFistGame", 1);
        // The cached 0 makes this read fetch the 1, which then stays cached and hides the 0
        // written next.
        Assert.Equal(1, game.Data.IsFistGame);
        game.Preferences.SetInt("IsFistGame", 0);
        Assert.Equal(1, game.Data.IsFistGame);
        game.Data.IsFistGame = -1;
        game.Preferences.SetInt("IsFistGame", 0);
        Assert.Equal(-1, game.Data.IsFistGame);
    }

    [Theory]
    [MemberData(nameof(Props))]
    public void A_prop_count_refreshes_the_in_game_widgets_when_the_panel_exists(string prop)
    {
        using var game = new DataGame();
        // The panel has to exist before the first set, because the setter refreshes the widgets at
        // the moment the value changes.
        var panel = MakeGamePanel();
        var (count, badge, button, add) = Widgets(panel, prop);
        var set = Setter(prop);

        // The flag says whether the player has any of the prop. At -1 the text shows the number as
        // it is, but the badge and the button behave as they do at 0.
        foreach (var (value, text, has) in new[] { (0, "0", false), (1, "1", true), (-1, "-1", false), (12, "12", true) })
        {
            set(game.Data, value);
            Assert.Equal(value, game.Preferences.GetInt(prop, 99));
            Assert.Equal(text, count.Value);
            Assert.Equal(has, badge.ActiveSelf);
            Assert.Equal(has, button.Interactable);
            // The add button is the opposite of the badge: it shows only when the count is zero or
            // below.
            Assert.Equal(!has, add.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Counts_set_before_the_in_game_panel_exists_are_stored_and_touch_no_widget()
    {
        using var game = new DataGame();
        // Confirms the precondition: a panel left over from another test would make this one pass
        // without covering the case.
        Assert.Null(GamePanel.Instance);
        game.Data.BombNum = 2;
        game.Data.HammerNum = 0;
        game.Data.RefreshNum = 3;
        game.Data.FreezeTimeNum = 4;
        game.Data.ShearNum = 5;
        game.Data.CurHaveCoin = 150;
        Assert.Equal((2, 0, 3, 4, 5, 150), (game.Preferences.GetInt("BombNum"), game.Preferences.GetInt("HammerNum"), game.Preferences.GetInt("RefreshNum"),
            game.Preferences.GetInt("FreezeTimeNum"), game.Preferences.GetInt("ShearNum"), game.Preferences.GetInt("CurHaveCoin")));
    }

    [Fact]
    public void The_coin_count_writes_only_the_coin_text()
    {
        using var game = new DataGame();
        var panel = MakeGamePanel();
        // A marker text that no count could produce, so any refresh of the bomb widget would be
        // noticed.
        panel.bombNumText!.Value = "untouched";
        game.Data.CurHaveCoin = 1234;
        Assert.Equal("1234", panel.coinNum!.Value);
        Assert.Equal("untouched", panel.bombNumText.Value);
        Assert.Equal(1234, game.Preferences.GetInt("CurHaveCoin"));
    }

    /// <summary>
    /// Only index 1 selects English. Index 2, the missing-like 0 and the out-of-range 7 all give
    /// Chinese.
    /// </summary>
    [Theory]
    [InlineData(1, LanguageType.English)]
    [InlineData(2, LanguageType.Chinese)]
    [InlineData(0, LanguageType.Chinese)]
    [InlineData(7, LanguageType.Chinese)]
    public void The_stored_language_index_picks_the_language_and_its_font_at_start(int index, LanguageType expected)
    {
        // The data is left unstarted so that the index is in the store before start-up reads it;
        // the step below performs that start.
        using var game = new DataGame(start: false);
        game.Preferences.SetInt("LanguageIndex", index);
        game.Step();
        Assert.Equal(expected, game.Data.LanguageVersion);
        Assert.Same(expected == LanguageType.English ? DataGame.LatinFont : DataGame.CjkFont, game.Data.CurFont);
    }

    [Fact]
    public void Choosing_a_language_stores_its_index_and_switches_the_font()
    {
        using var game = new DataGame(SystemLanguage.English);
        game.Data.WritLanguage(LanguageType.Chinese);
        Assert.Equal((2, LanguageType.Chinese), (game.Preferences.GetInt("LanguageIndex"), game.Data.LanguageVersion));
        Assert.Same(DataGame.CjkFont, game.Data.CurFont);
        game.Data.WritLanguage(LanguageType.English);
        Assert.Equal((1, LanguageType.English), (game.Preferences.GetInt("LanguageIndex"), game.Data.LanguageVersion));
        Assert.Same(DataGame.LatinFont, game.Data.CurFont);
        // Written directly to the store while English is in use, so ReadLanguage must take its
        // answer from the store and not from the current language.
        game.Preferences.SetInt("LanguageIndex", 2);
        Assert.Equal(LanguageType.Chinese, game.Data.ReadLanguage());
    }

    [Fact]
    public void Before_it_starts_the_language_reads_chinese_and_the_font_falls_back_to_english()
    {
        // The language and the font disagree in this state: Chinese is reported with the Latin
        // font, and the two are brought in line only by starting.
        using var game = new DataGame(SystemLanguage.English, start: false);
        Assert.Equal(LanguageType.Chinese, game.Data.LanguageVersion);
        Assert.Same(DataGame.LatinFont, game.Data.CurFont);
    }

    [Fact]
    public void A_new_best_is_stored_before_it_is_posted_and_the_player_is_placed_by_it()
    {
        using var game = new DataGame();
        using var log = new LogCapture("没有登录");
        // The ranking is loaded first so that MaxUserScore reflects its entries; the new score is
        // then certain to beat them.
        LocalRankingMgr.Instance.LoadRanking();
        int top = game.Data.MaxUserScore;

        // One assignment sets off the whole chain: the score is stored, the ranking places the
        // player, and the attempt to post it logs that nobody is logged in.
        game.Data.MaxScore = top + 500;

        Assert.Equal(top + 500, game.Preferences.GetInt("MaxScore"));
        Assert.Equal(1, game.Data.SelfRank);
        // The ranking dictionary is keyed by rank starting at 1, and the entry at the top carries
        // user type 1 together with the new score.
        Assert.Equal((top + 500, 1), (game.Data.userRankingDic[1].score, game.Data.userRankingDic[1].userType));
        Assert.Equal(top + 500, game.Data.MaxUserScore);
        Assert.Contains(log.Lines, l => l.Message == "没有登录");
    }

    /// <summary>An in-game panel with every widget the player data writes, each badge and add button visible.</summary>
    internal static GamePanel MakeGamePanel()
    {
        var root = new GameObject("GamePanel", typeof(RectTransform));
        // Kept inactive while it is put together, so the panel does not come to life before its
        // widgets are assigned. Activating it at the end makes it the current instance, which the
        // check there confirms.
        root.SetActive(false);
        var panel = root.AddComponent<GamePanel>();
        // The local functions capture the root and parent each widget to it without keeping its
        // world position, so the widgets share the panel's lifetime and its active state.
        Text MakeText(string name)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.Transform.SetParent(root.Transform, false);
            return go.AddComponent<Text>();
        }

        GameObject MakeObject(string name)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.Transform.SetParent(root.Transform, false);
            return go;
        }

        // Reuses MakeObject, so a button gets the same parent and rectangle as a plain badge.
        Button MakeButton(string name) => MakeObject(name).AddComponent<Button>();

        panel.coinNum = MakeText("coinNum");
        (panel.bombNumText, panel.bombNumImage, panel.bombBtn, panel.addBombBtn) = (MakeText("bombNumText"), MakeObject("bombNumImage"), MakeButton("bombBtn"), MakeButton("addBombBtn"));
        (panel.hammerNumText, panel.hammerNumImage, panel.hammerBtn, panel.addhammerBtn) = (MakeText("hammerNumText"), MakeObject("hammerNumImage"), MakeButton("hammerBtn"), MakeButton("addhammerBtn"));
        (panel.refreshNumText, panel.refreshNumImage, panel.refreshBtn, panel.addRefreshBtn) = (MakeText("refreshNumText"), MakeObject("refreshNumImage"), MakeButton("refreshBtn"), MakeButton("addRefreshBtn"));
        (panel.freezeNumText, panel.freezeNumImage, panel.freezeTimeBtn, panel.addFreezeBtn) = (MakeText("freezeNumText"), MakeObject("freezeNumImage"), MakeButton("freezeTimeBtn"), MakeButton("addFreezeBtn"));
        (panel.shearNumText, panel.shearNumImage, panel.shearBtn, panel.addshearBtn) = (MakeText("shearNumText"), MakeObject("shearNumImage"), MakeButton("shearBtn"), MakeButton("addshearBtn"));
        // Must come after the last assignment, since from here on the setters find the panel and
        // write to its widgets.
        root.SetActive(true);
        Assert.Same(panel, GamePanel.Instance);
        return panel;
    }
}
