using Engine;

namespace Game.Tests.GamePanels;

/// <summary>
/// The endless result: the best score is written as soon as the result opens and only when the whole-point score
/// beats it, the stamp still comes at the end of the items, and the buttons lead where they should.
/// </summary>
public sealed class BalancePanelTests
{
    private static ResultGame Opened(int storedBest, float score, bool english = true)
    {
        var game = new ResultGame(GameMode.Mode_Common, english, new Dictionary<string, int> { [LanguageSetting.MaxScoreKey] = storedBest });
        game.Panel.CurScore = score;
        ResultGame.Panels.PushPanel(UIPanelType.Balance);
        game.Step();
        return game;
    }

    [Theory]
    [InlineData(100, 150f, 150, true)]
    [InlineData(100, 123.9f, 123, true)]
    [InlineData(150, 150f, 150, false)]
    [InlineData(200, 150f, 200, false)]
    [InlineData(0, 0f, 0, false)]
    public void The_best_score_is_written_when_the_result_opens_and_the_stamp_comes_after_the_items(int storedBest, float score, int bestAfter, bool record)
    {
        using var game = Opened(storedBest, score);
        Assert.Equal(bestAfter, game.Data.MaxScore);
        Assert.Equal(((int)score).ToString(), ResultGame.TextOf(game.Balance.scoreText));

        game.StepSeconds(5f);
        Assert.False(game.Balance.newRecord!.ActiveSelf);
        game.StepSeconds(3f);
        Assert.Equal(record, game.Balance.newRecord!.ActiveSelf);
        Assert.Equal(bestAfter, game.Data.MaxScore);
    }

    [Fact]
    public void Leaving_at_once_keeps_the_new_best_even_when_a_lower_score_follows()
    {
        using var game = Opened(100, 180f);
        game.Click(game.Balance.restartBtn!); // still at scale 0: the press misses
        Assert.Equal("Balance", game.Top);
        game.Balance.OnRestartBtn();
        game.Balance.OnRestartBtn();
        Assert.Equal(new[] { "Game" }, game.Stack);
        Assert.Equal(180, game.Data.MaxScore);

        game.Panel.CurScore = 20f;
        ResultGame.Panels.PushPanel(UIPanelType.Balance);
        game.StepSeconds(9f);
        Assert.Equal(180, game.Data.MaxScore);
        Assert.False(game.Balance.newRecord!.ActiveSelf);
    }

    [Fact]
    public void Main_menu_and_leaderboards_leave_the_game_for_the_menu()
    {
        using var game = Opened(0, 10f);
        game.StepSeconds(8f);
        game.Click(game.Balance.rankingBtn!);
        Assert.Equal(new[] { "Main" }, game.Stack);
        Assert.Equal(I18nConfig.Instance!.GetText("LeaderboardNotShow_Language"), game.Toast);
    }
}
