using Engine;

namespace Game.Tests.GamePanels;

/// <summary>
/// The revive offer: what a revive costs and where a too-small purse leads, the 6 s count that only runs while the
/// offer is on top, where a timeout or give-up leads in each mode, and the board clearing a revive asks for.
/// </summary>
public sealed class OverPanelTests
{
    private static ResultGame Opened(GameMode mode, int coins, bool withBoard = false)
    {
        var game = new ResultGame(mode, levelCount: 12, withBoard: withBoard);
        game.Data.CurHaveCoin = coins;
        ResultGame.Panels.PushPanel(UIPanelType.Over);
        game.StepSeconds(0.6f); // the card grows in, then the revive button appears
        return game;
    }

    [Theory]
    [InlineData(15, 0, "Game")]
    [InlineData(40, 25, "Game")]
    [InlineData(14, 14, "GetCoin")]
    [InlineData(0, 0, "GetCoin")]
    public void A_revive_costs_15_coins_and_too_few_open_the_free_coins_panel(int coins, int coinsAfter, string top)
    {
        using var game = Opened(GameMode.Mode_Common, coins);
        game.Click(game.Over.continueBtn!);

        Assert.Equal(coinsAfter, game.Data.CurHaveCoin);
        Assert.Equal(top, game.Top);
        if (top != "GetCoin")
            return;

        // The count stays frozen behind the free-coins panel and after it closes, until the player chooses.
        float left = game.Over.timer;
        game.StepSeconds(8f);
        ResultGame.Panels.PopPanel();
        game.StepSeconds(8f);
        Assert.Equal(left, game.Over.timer);
        Assert.Equal(new[] { "Game", "Over" }, game.Stack);
    }

    [Theory]
    [InlineData(GameMode.Mode_Common, "Balance")]
    [InlineData(GameMode.Mode_Level, "Defeated")]
    [InlineData(GameMode.Mode_Level_Ice, "Defeated")]
    public void The_count_runs_down_from_6_and_its_end_leads_to_the_result_of_the_mode(GameMode mode, string result)
    {
        using var game = new ResultGame(mode);
        ResultGame.Panels.PushPanel(UIPanelType.Over);
        var shown = new List<string>();
        for (int frame = 0; frame < 7 * 30 && game.Top == "Over"; frame++)
        {
            game.Step();
            string value = ResultGame.TextOf(game.Over.countDownText);
            if (shown.Count == 0 || shown[^1] != value)
                shown.Add(value);
        }

        Assert.Equal(new[] { "6", "5", "4", "3", "2", "1", "0" }, shown);
        Assert.Equal(new[] { "Game", result }, game.Stack);
        // Nothing of the offer keeps moving once it is hidden: the revive pulse is cut with it.
        game.Step();
        Assert.False(game.Over.continueBtn!.Transform.IsTweening());
    }

    [Fact]
    public void A_panel_over_the_offer_freezes_the_count_and_the_timeout_never_closes_that_panel()
    {
        using var game = Opened(GameMode.Mode_Common, 0);
        ResultGame.Panels.PushPanel(UIPanelType.GiftBag);
        float left = game.Over.timer;
        game.StepSeconds(10f);
        Assert.Equal(left, game.Over.timer);
        Assert.Equal(new[] { "Game", "Over", "GiftBag" }, game.Stack);

        ResultGame.Panels.PopPanel();
        game.StepSeconds(6f);
        Assert.Equal(new[] { "Game", "Balance" }, game.Stack);
    }

    [Fact]
    public void A_second_give_up_does_nothing_and_a_second_game_over_starts_from_6_again()
    {
        using var game = Opened(GameMode.Mode_Level, 100);
        game.Over.OnGiveUp();
        game.Over.OnGiveUp();
        Assert.Equal(new[] { "Game", "Defeated" }, game.Stack);

        ResultGame.Panels.PopPanel();
        ResultGame.Panels.PushPanel(UIPanelType.Over);
        game.Step();
        Assert.Equal("6", ResultGame.TextOf(game.Over.countDownText));
        game.StepSeconds(0.6f);
        game.Click(game.Over.continueBtn!);
        Assert.Equal(85, game.Data.CurHaveCoin);
    }

    [Theory]
    [InlineData(GameMode.Mode_Common)]
    [InlineData(GameMode.Mode_Level)]
    public void A_revive_clears_the_rows_of_its_mode(GameMode mode)
    {
        using var game = Opened(mode, 15, withBoard: true);
        var board = game.Board!;
        // The level table's max type is 6: in rows 5 and up a level revive keeps 6 to 19 and star blocks and drops
        // the rest. No two blocks of a column are equal, so nothing merges as the kept blocks fall.
        int[][] columns = { new[] { 1, 2, 3, 4, 5, 6, 19, 20 }, new[] { 4, 3, 2, 1, 3, 3, 3, 2 } };
        for (int x = 1; x <= 2; x++)
        {
            for (int y = 1; y <= 8; y++)
                board.CreationGrid(x, y, false, columns[x - 1][y - 1], -1, false, x == 2 && y == 8 ? SubjoinGoodsType.Star : SubjoinGoodsType.None, IceState.No);
        }

        game.Click(game.Over.continueBtn!);
        game.StepSeconds(2f);

        int[] Column(int x) => Enumerable.Range(1, 8).Select(y => board.GetGridCom(x, y)?.grid_type ?? 0).ToArray();
        if (mode == GameMode.Mode_Common)
        {
            Assert.Equal(new[] { 1, 2, 3, 4, 5, 0, 0, 0 }, Column(1));
            Assert.Equal(new[] { 4, 3, 2, 1, 3, 0, 0, 0 }, Column(2));
        }
        else
        {
            Assert.Equal(new[] { 1, 2, 3, 4, 6, 19, 0, 0 }, Column(1));
            Assert.Equal(new[] { 4, 3, 2, 1, 2, 0, 0, 0 }, Column(2));
            Assert.Equal(SubjoinGoodsType.Star, board.GetGridCom(2, 5)!.subjoinGoodsType);
        }

        Assert.Equal(new[] { "Game" }, game.Stack);
    }
}
