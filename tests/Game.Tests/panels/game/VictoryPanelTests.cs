using Engine;

namespace Game.Tests.GamePanels;

/// <summary>
/// The level victory: the coins a claim grants (and the preview that announces them), the first-pass prop, one grant
/// per showing whatever is pressed, and the level that "next" leads to.
/// </summary>
public sealed class VictoryPanelTests
{
    private const int Levels = 12;

    private static ResultGame Won(int level, int awardNum = 18, int coinMultiple = 1, bool coinLevel = false, bool awardTaken = false)
    {
        // The rating prompt was already shown, so it does not cover the panel after a coin level.
        var prefs = new Dictionary<string, int> { ["ReviewNum"] = 1 };
        if (awardTaken)
            prefs[VictoryPanel.PassAwardKeyPrefix + level] = 1;
        var game = new ResultGame(GameMode.Mode_Level, prefs: prefs, levelCount: Levels, awardNum: awardNum);
        game.Panel.curLevelIndex = level;
        game.Panel.coinMultiple = coinMultiple;
        game.Levels.CurLevel = level;
        game.Levels.IsCoinLevel = coinLevel;
        ResultGame.Panels.PushPanel(UIPanelType.Victory);
        game.StepSeconds(7f); // banner, board, award boxes, then the two claim buttons
        return game;
    }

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
        Assert.Equal(isDouble ? 2 : 1, game.Data.BombNum);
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

        game.Click(panel.oneGetBtn!);
        game.Click(panel.oneGetBtn!); // still shrinking, so it can be hit
        game.Click(panel.doubleGetBtn!);
        panel.OpenVictoryBg_Double_AD(true);
        panel.OpenVictoryBg_One_AD();

        Assert.Equal(18, game.Data.CurHaveCoin);
        Assert.Equal(bombs, game.Data.BombNum);
    }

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
        using var game = Won(Levels, coinLevel: wasCoinLevel);
        game.Victory.OnNextLevelBtn();
        game.Victory.OnNextLevelBtn();

        Assert.Equal(new[] { "Main", "Level" }, game.Stack);
        Assert.False(game.Levels.IsCoinLevel);
        Assert.Equal(Levels, game.Levels.CurLevel);
    }
}
