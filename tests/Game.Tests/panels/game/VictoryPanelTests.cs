/*
 * Opens the victory panel over a finished level and checks what a claim pays, when the rating
 * prompt comes up and where "next" leads. Won prepares the stored values and the level state,
 * pushes the panel and lets its entrance play. The tests then click the claim buttons or call the
 * video callbacks and compare coins, bombs and the panel stack. Everything Won sets must be in
 * place before the push, because the panel starts from that state.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.GamePanels;

/// <summary>
/// The level victory: the coins a claim grants (and the preview that announces them), the first-pass prop, one grant
/// per showing whatever is pressed, and the level that "next" leads to.
/// </summary>
public sealed class VictoryPanelTests
{
    /// <summary>
    /// Twelve is also a multiple of three, so the last level tests both the end of the list and the
    /// coin level rule.
    /// </summary>
    private const int Levels = 12;

    /// <param name="reviewed">The rating prompt was already shown, so it does not cover the panel after a coin level.</param>
    private static ResultGame Won(int level, int awardNum = 18, int coinMultiple = 1, bool coinLevel = false, bool awardTaken = false,
        bool reviewed = true, int stars = 0, float seconds = 7f, IReadOnlyCollection<UIPanelType>? unbuilt = null)
    {
        // Stored values are handed to the constructor so that the game finds them when it starts.
        var prefs = new Dictionary<string, int> { ["ReviewNum"] = reviewed ? 1 : 0 };
        // Marks the level's first-pass prop as already given, under the same key that a claim
        // writes.
        if (awardTaken)
            prefs[VictoryPanel.PassAwardKeyPrefix + level] = 1;
        var game = new ResultGame(GameMode.Mode_Level, prefs: prefs, levelCount: Levels, awardNum: awardNum, unbuilt: unbuilt);
        game.Panel.curLevelIndex = level;
        game.Panel.coinMultiple = coinMultiple;
        game.Panel.CurStarNum = stars;
        // The level number is set on the game panel and in the level state, so both name the same
        // level when the panel opens.
        game.Levels.CurLevel = level;
        game.Levels.IsCoinLevel = coinLevel;
        ResultGame.Panels.PushPanel(UIPanelType.Victory);
        game.StepSeconds(seconds); // by 7 s: banner, board, award boxes, then the two claim buttons
        return game;
    }

    [Theory]
    [InlineData(true, true, "Comment", 1)]
    [InlineData(true, false, "Victory", 0)]
    [InlineData(false, true, "Victory", 0)]
    public void The_once_only_rating_prompt_is_spent_only_when_it_shows_after_a_coin_level(bool coinLevel, bool promptBuilt, string top, int reviewNum)
    {
        // Created before the game and so disposed after it: errors logged during construction and
        // teardown are captured too.
        using var log = new LogCapture("");
        using var game = Won(3, coinLevel: coinLevel, reviewed: false, unbuilt: promptBuilt ? null : new[] { UIPanelType.Comment });

        Assert.Equal(top, game.Top);
        // When the prompt cannot be built the counter must stay at 0, so the single showing is not
        // used up unseen.
        Assert.Equal(reviewNum, game.Data.ReviewNum);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void After_a_coin_level_the_rating_prompt_grows_in_over_the_victory_with_its_rate_button_pulsing_and_later_returns_to_it()
    {
        // Builds the game directly because Won has no way to ask for the real rating panel.
        using var game = new ResultGame(GameMode.Mode_Level, prefs: new Dictionary<string, int> { ["ReviewNum"] = 0 }, levelCount: Levels,
            real: new[] { UIPanelType.Comment });
        game.Levels.CurLevel = 3;
        game.Levels.IsCoinLevel = true;
        game.Panel.curLevelIndex = 3;
        ResultGame.Panels.PushPanel(UIPanelType.Victory);
        game.StepSeconds(7f);

        var comment = (CommentPanel)ResultGame.Panels.GetPanel(UIPanelType.Comment);
        Assert.Equal("Comment", game.Top);
        Assert.Equal(1, game.Data.ReviewNum);
        Assert.Equal(1f, comment.Transform.Find("bg")!.LocalScale.X, 3);
        Assert.NotNull(comment.YesPulse);

        game.Click(comment.Transform.Find("bg/noCommentBtn")!);
        game.StepSeconds(0.6f);
        Assert.Equal("Victory", game.Top);
        // Declining does not give the showing back: the counter stays at 1.
        Assert.Equal(1, game.Data.ReviewNum);
    }

    [Fact]
    public void Each_won_star_fades_in_from_transparent()
    {
        // The board is in place 3.6 s after the push; each star then fades in over 0.2 s, 0.3 s after the one before.
        using var game = Won(4, stars: 3, seconds: 3.4f);
        var stars = new[] { game.Victory.oneStar!, game.Victory.twoStar!, game.Victory.threeStar! };
        float Alpha(GameObject star) => star.GetComponent<Image>()!.Color.A;
        Assert.All(stars, star => Assert.Equal(0f, Alpha(star)));

        // The end state alone would also hold for stars that jump from 0 to 1. The loop therefore
        // looks at every frame and remembers whether the first star was ever between 0.2 and 0.8.
        bool seenHalfway = false;
        for (int frame = 0; frame < 45; frame++)
        {
            game.Step();
            seenHalfway |= stars[0].ActiveSelf && Alpha(stars[0]) is > 0.2f and < 0.8f;
        }

        Assert.True(seenHalfway, "the first star was never seen part way through its fade");
        Assert.All(stars, star => Assert.Equal(1f, Alpha(star)));
    }

    /// <summary>
    /// The grant is base times boost, doubled after a video. A total of 100 is paid in full, while
    /// anything tested above it becomes 99: 50 x 2 gives 100, 60 x 2 = 120 gives 99, and 101 gives
    /// 99. The preview leaves out the doubling, so 18 shows X18 even when 36 are paid.
    /// </summary>
    [Theory]
    [InlineData(18, 1, false, "X18", 18)]
    [InlineData(18, 1, true, "X18", 36)]
    [InlineData(30, 2, true, "X60", 99)]
    [InlineData(50, 2, false, "X100", 100)]
    [InlineData(60, 2, false, "X99", 99)]
    [InlineData(101, 1, true, "X99", 99)]
    public void A_claim_grants_base_times_boost_times_double_capped_and_the_preview_shows_the_single_grant(
        int awardNum, int multiple, bool isDouble, string preview, int coins)
    {
        using var game = Won(4, awardNum, multiple);
        var panel = game.Victory;
        Assert.Equal(preview, ResultGame.TextOf(panel.coinAwardNumText));

        if (isDouble)
            panel.OpenVictoryBg_Double_AD(true); // the ad service's call once the video has rewarded
        else
            game.Click(panel.oneGetBtn!);

        Assert.Equal(coins, game.Data.CurHaveCoin);
        // The first-pass bomb is doubled along with the coins.
        Assert.Equal(isDouble ? 2 : 1, game.Data.BombNum);
        // After the claim the text changes from the preview to the amount really paid, for example
        // from X18 to X36.
        Assert.Equal("X" + coins, ResultGame.TextOf(panel.coinAwardNumText));
        Assert.Equal(1, PlayerPrefs.GetInt(VictoryPanel.PassAwardKeyPrefix + 4, 0));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Pressing_twice_and_a_late_video_grant_the_award_once(bool awardTaken, int bombs)
    {
        using var game = Won(5, awardTaken: awardTaken);
        var panel = game.Victory;
        Assert.Equal(!awardTaken, panel.awardBg!.ActiveSelf);

        // Five attempts in a row by three routes: the single button twice, the double button, and
        // both video callbacks. Only the first may pay, so the coins stay at 18. The bomb comes
        // only if the level's prop had not been taken before.
        game.Click(panel.oneGetBtn!);
        game.Click(panel.oneGetBtn!); // still shrinking, so it can be hit
        game.Click(panel.doubleGetBtn!);
        panel.OpenVictoryBg_Double_AD(true);
        panel.OpenVictoryBg_One_AD();

        Assert.Equal(18, game.Data.CurHaveCoin);
        Assert.Equal(bombs, game.Data.BombNum);
    }

    /// <summary>
    /// A coin level keeps the number of the level it follows: after 3 comes a coin level with
    /// CurLevel still 3, and only winning that one leads to 4. The last column counts only for coin
    /// levels; the zeros in the other rows are not checked.
    /// </summary>
    [Theory]
    [InlineData(3, false, true, 3, 0)]
    [InlineData(6, false, true, 6, -1)]
    [InlineData(9, false, true, 9, 0)]
    [InlineData(3, true, false, 4, 0)]
    [InlineData(4, false, false, 5, 0)]
    [InlineData(11, false, false, 12, 0)]
    public void Next_inserts_a_coin_level_after_every_third_level(int won, bool wasCoinLevel, bool coinLevel, int level, int coinLevelId)
    {
        using var game = Won(won, coinLevel: wasCoinLevel);
        game.Victory.OnNextLevelBtn();

        Assert.Equal(new[] { "Game" }, game.Stack);
        Assert.Equal(coinLevel, game.Levels.IsCoinLevel);
        Assert.Equal(level, game.Levels.CurLevel);
        if (coinLevel)
            Assert.Equal(coinLevelId, game.Levels.CoinLevelIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Next_after_the_last_level_leads_back_to_the_level_selection(bool wasCoinLevel)
    {
        // Winning level 12 must not insert a coin level, although 12 divides by three.
        using var game = Won(Levels, coinLevel: wasCoinLevel);
        game.Victory.OnNextLevelBtn();
        // The second press must not push the level selection again or change the level.
        game.Victory.OnNextLevelBtn();

        Assert.Equal(new[] { "Main", "Level" }, game.Stack);
        Assert.False(game.Levels.IsCoinLevel);
        Assert.Equal(Levels, game.Levels.CurLevel);
    }
}
