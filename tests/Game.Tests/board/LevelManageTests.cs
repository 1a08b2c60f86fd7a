/*
 * Tests LevelManage over the LevelGame runtime, with level rows and stored preferences chosen per
 * case. Both must be given to the LevelGame constructor, because the manager reads them when its
 * set-up runs in the first frame. The tests then record wins with Carnet or query the manager, and
 * check its in-memory states, the stored keys, the analytics file or the achievement text. Several
 * page and star queries take their mode from CurGameMode, so tests set it before calling them.
 */
namespace Game.Tests.Board;

/// <summary>Level progress: wins recorded by Carnet, star sums, pages, the highest open level and the achievement chains.</summary>
public sealed class LevelManageTests
{
    /// <summary>
    /// Values must be int or string, since LevelGame stores an int with SetInt and casts anything
    /// else to string. A key given twice throws.
    /// </summary>
    private static Dictionary<string, object> Prefs(params (string Key, object Value)[] values) => values.ToDictionary(v => v.Key, v => v.Value);

    /// <summary>
    /// A state is 0 for locked, 1 for open and stars + 2 for passed, so a win with 2 stars stores
    /// 4. A lower result leaves the stored state alone, and 4 stars count as 0 and give 2. The next
    /// level opens unless it already has a better state, and the counter does not fall back when an
    /// earlier level is replayed.
    /// </summary>
    public static TheoryData<string, (string, object)[], GameMode, int, int, int[], int> Wins => new()
    {
        // name, stored before, mode, level, stars, expected states of levels 1-3, expected counter
        { "first pass without stars", new (string, object)[0], GameMode.Mode_Level, 1, 0, new[] { 2, 1, 0 }, 1 },
        { "better pass", new (string, object)[] { ("test03Level_1", 2), ("test03Level_2", 1), ("CarnetIndex", 1) }, GameMode.Mode_Level, 1, 2, new[] { 4, 1, 0 }, 1 },
        { "worse replay stores nothing", new (string, object)[] { ("test03Level_1", 4), ("test03Level_2", 1), ("CarnetIndex", 1) }, GameMode.Mode_Level, 1, 1, new[] { 4, 1, 0 }, 1 },
        { "more than three stars count as none", new (string, object)[] { ("test03Level_2", 1) }, GameMode.Mode_Level, 2, 4, new[] { 1, 2, 1 }, 2 },
        { "three stars", new (string, object)[] { ("test03Level_2", 1) }, GameMode.Mode_Level, 2, 3, new[] { 1, 5, 1 }, 2 },
        { "a passed later level keeps its state", new (string, object)[] { ("test03Level_2", 1), ("test03Level_3", 4), ("CarnetIndex", 3) }, GameMode.Mode_Level, 2, 1, new[] { 1, 3, 4 }, 3 },
        { "coin level", new (string, object)[0], GameMode.Mode_Level, 0, 3, new[] { 1, 0, 0 }, 0 },
        { "endless mode", new (string, object)[0], GameMode.Mode_Common, 1, 3, new[] { 1, 0, 0 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void Carnet_keeps_the_best_result_unlocks_the_next_level_and_raises_the_counter(
        string name, (string, object)[] stored, GameMode mode, int level, int stars, int[] states, int counter)
    {
        // Row 0 is added so that the coin case wins a level that exists in the table.
        using var game = new LevelGame(LevelGame.Regular(3).Append(new LevelGame.LevelRow("0")), prefs: Prefs(stored));
        game.Levels.CurGameMode = mode;

        game.Levels.Carnet(level, stars);

        var expected = states.Select(s => (LevelState)s).ToArray();
        // The states are checked in the manager's dictionary and again through GetLevelState, so
        // the two views must agree. The case name is the failure message.
        Assert.True(expected.SequenceEqual(Enumerable.Range(1, 3).Select(i => game.Levels.AllLevelData[GameMode.Mode_Level][i])), name);
        Assert.Equal(expected, Enumerable.Range(1, 3).Select(i => game.Levels.GetLevelState(GameMode.Mode_Level, i.ToString())));
        Assert.Equal(counter, game.Levels.CarnetIndex);
    }

    /// <summary>
    /// Levels 5 and 10 write an event and 4 does not. Coin level 0 is also a multiple of five but
    /// must stay silent. The replay case holds state 5 and wins with 1 star, which shows that the
    /// event does not depend on a better result.
    /// </summary>
    public static TheoryData<string, GameMode, int, int, string?> FinishEvents => new()
    {
        // name, mode, level won, stars already stored on it, level id written to the analytics file
        { "fifth level", GameMode.Mode_Level, 5, 0, "level_5" },
        { "fifth level replayed for fewer stars", GameMode.Mode_Level, 5, 5, "level_5" },
        { "tenth ice level", GameMode.Mode_Level_Ice, 10, 0, "iceLevel_10" },
        { "a level that is not a fifth", GameMode.Mode_Level, 4, 0, null },
        { "coin level", GameMode.Mode_Level, 0, 0, null },
        { "endless mode", GameMode.Mode_Common, 5, 0, null },
    };

    [Theory]
    [MemberData(nameof(FinishEvents))]
    public void A_won_level_writes_its_finish_event_to_the_analytics_file(string name, GameMode mode, int level, int storedState, string? id)
    {
        // The two modes store their states under different key prefixes. A storedState of 0 means
        // that no key is written at all.
        var stored = storedState == 0 ? Prefs() : Prefs(((mode == GameMode.Mode_Level_Ice ? "IceLevel" : "test03Level_") + level, storedState));
        using var game = new LevelGame(LevelGame.Regular(10).Append(new LevelGame.LevelRow("0")), LevelGame.Regular(10), prefs: stored);
        game.Levels.CurGameMode = mode;

        game.Levels.Carnet(level, 1);

        Assert.True((id == null ? Array.Empty<string>() : new[] { id }).SequenceEqual(game.Finished), name);
        // The first byte must be the brace of a JSON line, which rules out a byte order mark. The
        // read also requires the file to exist in the cases that expect no finish event.
        Assert.Equal((byte)'{', File.ReadAllBytes(game.AnalyticsPath)[0]);
    }

    [Fact]
    public void An_ice_win_uses_the_ice_keys_and_counter()
    {
        using var game = new LevelGame(LevelGame.Regular(2), LevelGame.Regular(2));
        game.Levels.CurGameMode = GameMode.Mode_Level_Ice;

        game.Levels.Carnet(1, 2);

        // Two stars are stored as state 4, and level 2 goes from locked to open.
        Assert.Equal(4, game.Pref("IceLevel1"));
        Assert.Equal(1, game.Pref("IceLevel2"));
        Assert.Equal(1, game.Levels.CarnetIndex_Ice);
        Assert.Equal(0, game.Levels.CarnetIndex);
        // Pref returns -99 for a missing key, so this proves that the win wrote nothing under the
        // level mode's key.
        Assert.Equal(-99, game.Pref("test03Level_1"));
        Assert.Equal(2, game.Levels.GetAllStarNum());
    }

    [Fact]
    public void Stars_count_passed_states_only_and_coin_rows_count_nowhere()
    {
        var rows = LevelGame.Regular(5).Append(new LevelGame.LevelRow("0")).Append(new LevelGame.LevelRow("-1"));
        var stored = Prefs(("test03Level_1", 5), ("test03Level_2", 4), ("test03Level_3", 2), ("test03Level_4", 1), ("test03Level_0", 5), ("IceLevel1", 3));
        using var game = new LevelGame(rows, LevelGame.Regular(1), prefs: stored);

        // States 5 and 4 give 3 + 2 stars, while states 2 and 1 and the unstored level 5 give
        // none. The coin row's state 5 is left out.
        Assert.Equal(5, game.Levels.GetLevelStarNum(GameMode.Mode_Level));
        Assert.Equal(1, game.Levels.GetLevelStarNum(GameMode.Mode_Level_Ice));
        Assert.Equal(6, game.Levels.GetAllStarNum());
        Assert.Equal(5, game.Levels.levelNumDic[GameMode.Mode_Level]);
        Assert.Equal(new[] { 0, -1 }, game.Levels.coinLevelData.Keys);
        // The coin row's stored state is still loaded; it is just kept apart from the level data
        // and the star sums.
        Assert.Equal(LevelState.Open_Three, game.Levels.coinLevelData[0]);
        Assert.Equal(0, game.Levels.RefLevelStarNum(GameMode.Mode_Level_Nest));
    }

    /// <summary>
    /// The counts sit around the page limit: 36 fills two pages exactly and must give 18 on the
    /// last page, not 0 or an empty third page, while 37 opens a third page with one level.
    /// </summary>
    [Theory]
    [InlineData(36, 2, 18)]
    [InlineData(37, 3, 1)]
    [InlineData(90, 5, 18)]
    [InlineData(5, 1, 5)]
    public void Levels_fall_into_pages_of_18(int count, int pages, int onLastPage)
    {
        using var game = new LevelGame(LevelGame.Regular(count));
        var levels = game.Levels;

        Assert.Equal(pages, levels.GetPageNum(GameMode.Mode_Level));
        Assert.Equal(onLastPage, levels.GetLastPageItemNum(GameMode.Mode_Level));
        Assert.True(levels.IsLastPage(GameMode.Mode_Level, pages));
        // The last page ends at the last real level, so 37 levels give 37 and not 3 * 18 = 54.
        Assert.Equal(count, levels.GetLastLevelIndexByPage(GameMode.Mode_Level, pages));
        if (pages > 1)
        {
            Assert.False(levels.IsLastPage(GameMode.Mode_Level, 1));
            Assert.Equal(18, levels.GetLastLevelIndexByPage(GameMode.Mode_Level, 1));
        }

        // Worked out from the page number alone: page 2 starts at 19 even in the case with 5
        // levels.
        Assert.Equal(19, levels.GetFistLevelIndexByPage(2));
        // A level is worth at most 3 stars, so the single level on the third page of 37 gives 3.
        // The mode has to be set first because this method takes just the page.
        Assert.Equal(3 * onLastPage, WithMode(levels, GameMode.Mode_Level).GetCurPageMaxStarNum(pages));
    }

    /// <summary>
    /// Level 0 would round up to page 0 and is raised to 1. Levels 18 and 19 lie on either side of
    /// the first page break.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(18, 1)]
    [InlineData(19, 2)]
    [InlineData(37, 3)]
    public void A_level_is_on_page_level_over_18_rounded_up(int level, int page)
    {
        using var game = new LevelGame();
        Assert.Equal(page, game.Levels.GetPageIndexByLevel(level));
    }

    /// <summary>
    /// The result is counter + 1 kept within 1 to 20: 19 gives 20, a stored 99 is held at 20, and
    /// -4 comes back as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(19, 20)]
    [InlineData(20, 20)]
    [InlineData(99, 20)]
    [InlineData(-4, 1)]
    public void The_highest_open_level_is_one_past_the_counter_until_the_last(int counter, int expected)
    {
        using var game = new LevelGame(LevelGame.Regular(20), prefs: Prefs(("CarnetIndex", counter)));

        Assert.Equal(expected, game.Levels.GetMaxOnLevelIndex(GameMode.Mode_Level));
        Assert.Equal(game.Levels.GetPageIndexByLevel(expected), game.Levels.GetPageIndexByCurLevel(GameMode.Mode_Level));
        // Endless mode has no levels and gives 0, below any real level number.
        Assert.Equal(0, game.Levels.GetMaxOnLevelIndex(GameMode.Mode_Common));
    }

    [Fact]
    public void A_mode_without_levels_has_no_pages_instead_of_failing()
    {
        // No ice rows are passed, so the ice table is never loaded and the queries below meet a
        // mode with no entry in AllLevelData.
        using var game = new LevelGame(LevelGame.Regular(3));

        Assert.Equal(0, game.Levels.GetPageNum(GameMode.Mode_Level_Ice));
        Assert.Equal(0, game.Levels.GetMaxOnLevelIndex(GameMode.Mode_Level_Ice));
        Assert.False(game.Levels.AllLevelData.ContainsKey(GameMode.Mode_Level_Ice));
    }

    [Fact]
    public void Page_stars_sum_the_current_modes_levels_on_that_page()
    {
        var stored = Prefs(("test03Level_1", 5), ("test03Level_18", 3), ("test03Level_19", 4));
        using var game = new LevelGame(LevelGame.Regular(20), prefs: stored);
        game.Levels.CurGameMode = GameMode.Mode_Level;

        // Page 1 adds 3 stars for level 1 and 1 for level 18. Level 19 falls on page 2 with its 2
        // stars, where level 20 adds none.
        Assert.Equal(4, game.Levels.GetCurPageStarNum(1));
        Assert.Equal(2, game.Levels.GetCurPageStarNum(2));
        // The maximum counts the levels present: 18 * 3 = 54 on the full page, 2 * 3 = 6 on the
        // second.
        Assert.Equal(54, game.Levels.GetCurPageMaxStarNum(1));
        Assert.Equal(6, game.Levels.GetCurPageMaxStarNum(2));
    }

    /// <summary>
    /// A stored value wins over the row's default and is held within the real states, so 7 reads as
    /// Open_Three and -3 as Open_No. Id 9 has no row and reads as Open_NoOver even though row 5 is
    /// locked.
    /// </summary>
    [Theory]
    [InlineData("5", "", 1, LevelState.Open_NoOver)]
    [InlineData("5", "", 0, LevelState.Open_No)]
    [InlineData("9", "", 0, LevelState.Open_NoOver)]
    [InlineData("5", "2", 1, LevelState.Open_Over)]
    [InlineData("5", "7", 0, LevelState.Open_Three)]
    [InlineData("5", "-3", 1, LevelState.Open_No)]
    public void A_level_starts_in_its_rows_default_state_and_a_damaged_store_reads_as_a_real_state(string id, string stored, int defaultState, LevelState expected)
    {
        var prefs = stored.Length > 0 ? Prefs(("test03Level_" + id, int.Parse(stored))) : Prefs();
        using var game = new LevelGame(new[] { new LevelGame.LevelRow("5", DefaultState: defaultState) }, prefs: prefs);

        Assert.Equal(expected, game.Levels.GetLevelState(GameMode.Mode_Level, id));
        // Modes without level rows answer Open_No, whatever the level mode holds for the same id.
        Assert.Equal(LevelState.Open_No, game.Levels.GetLevelState(GameMode.Mode_Level_Nest, id));
        Assert.Equal(LevelState.Open_No, game.Levels.GetLevelState(GameMode.Mode_Common, id));
    }

    /// <summary>
    /// The chain is stored as id_state, with 0 for unfinished, 1 for finished but unclaimed and 2
    /// for claimed. The three achievements need 3, 4 and 9 stars.
    /// </summary>
    [Fact]
    public void The_achievement_chain_finishes_on_enough_stars_moves_on_when_claimed_and_ends_in_Finish_Get()
    {
        var stored = Prefs(("test03Level_1", 1), ("test03Level_2", 1));
        using var game = new LevelGame(LevelGame.Regular(3), achievements: new[] { ("1", 3), ("2", 4), ("3", 9) }, prefs: stored);
        var levels = game.Levels;
        levels.CurGameMode = GameMode.Mode_Level;
        Assert.Equal((1, AchievementState.Unfinished), (levels.GetCurAchievementId(GameMode.Mode_Level), levels.GetCurAchievementState(GameMode.Mode_Level)));

        levels.Carnet(1, 2);
        Assert.Equal(AchievementState.Unfinished, levels.GetCurAchievementState(GameMode.Mode_Level));
        // The total goes from 2 to 4 stars, past the 3 that achievement 1 needs.
        levels.Carnet(2, 2);
        Assert.Equal(AchievementState.Finish_NoGet, levels.GetCurAchievementState(GameMode.Mode_Level));
        Assert.Equal("1_1", game.Data.Achievement);
        Assert.True(levels.IsCanGetStarAward());

        // Claiming moves to achievement 2, whose 4 stars are already there, so it is finished at
        // once. The next claim moves to achievement 3, which needs 9 and starts unfinished.
        levels.RefNextAchievement(GameMode.Mode_Level);
        Assert.Equal("2_1", game.Data.Achievement);
        levels.RefNextAchievement(GameMode.Mode_Level);
        Assert.Equal("3_0", game.Data.Achievement);
        Assert.False(levels.IsCanGetStarAward());

        // Raises the total in steps: 2 + 2 + 3 = 7, then 8, then 9, which completes achievement 3.
        levels.Carnet(3, 3);
        levels.Carnet(1, 3);
        levels.Carnet(2, 3);
        Assert.Equal("3_1", game.Data.Achievement);
        // There is no achievement 4 to move to, so the chain stays on 3 and marks it claimed.
        levels.RefNextAchievement(GameMode.Mode_Level);
        Assert.Equal("3_2", game.Data.Achievement);
        Assert.Equal(AchievementState.Finish_Get, levels.GetCurAchievementState(GameMode.Mode_Level));
    }

    /// <summary>
    /// "3_7" has a readable id but no such state, and the whole text is dropped: the chain restarts
    /// at 1 rather than at 3.
    /// </summary>
    [Theory]
    [InlineData("4_1", 4, AchievementState.Finish_NoGet)]
    [InlineData("2_2", 2, AchievementState.Finish_Get)]
    [InlineData("garbage", 1, AchievementState.Unfinished)]
    [InlineData("3_7", 1, AchievementState.Unfinished)]
    public void The_stored_chain_is_read_at_start_and_a_damaged_one_starts_again(string stored, int id, AchievementState state)
    {
        // Both modes' keys get the same text, so the id can be checked on the level chain and the
        // state on the ice chain.
        using var game = new LevelGame(LevelGame.Regular(2), prefs: Prefs(("Achievementtest02", stored), ("Achievement_Ice", stored)));

        Assert.Equal(id, game.Levels.GetCurAchievementId(GameMode.Mode_Level));
        Assert.Equal(state, game.Levels.GetCurAchievementState(GameMode.Mode_Level_Ice));
        // The nest mode reports id 1 whatever text is stored for the other two modes.
        Assert.Equal(1, game.Levels.GetCurAchievementId(GameMode.Mode_Level_Nest));
    }

    [Fact]
    public void The_star_hint_shows_at_50_stars_even_while_the_achievement_is_unfinished()
    {
        var rows = LevelGame.Regular(17);
        // Sixteen levels with 3 stars and one with 2 make 16 * 3 + 2 = 50, exactly the limit for
        // the hint and well short of the achievement's 100.
        var stored = Prefs(Enumerable.Range(1, 17).Select(i => ("test03Level_" + i, (object)(i <= 16 ? 5 : 4))).ToArray());
        using var game = new LevelGame(rows, achievements: new[] { ("1", 100) }, prefs: stored);
        game.Levels.CurGameMode = GameMode.Mode_Level;

        Assert.Equal(50, game.Levels.GetLevelStarNum(GameMode.Mode_Level));
        Assert.Equal(AchievementState.Unfinished, game.Levels.GetCurAchievementState(GameMode.Mode_Level));
        Assert.True(game.Levels.IsCanGetStarAward());
    }

    /// <summary>
    /// Returns the manager it was given so that the mode can be set inside an expression. The
    /// change stays in force for later calls on that manager.
    /// </summary>
    private static LevelManage WithMode(LevelManage levels, GameMode mode)
    {
        levels.CurGameMode = mode;
        return levels;
    }
}
