namespace Game.Tests.Data;

/// <summary>
/// The simulated ranking that the best-score setter drives: the first list, the player's placing by a new best,
/// and the stored text, which names with "," or ";" cannot break.
/// </summary>
public sealed class RankingTests : IDisposable
{
    private readonly DataGame game = new();

    public void Dispose() => game.Dispose();

    private GeneralData Data => game.Data;

    /// <summary>A list of rivals scoring 10000 at rank 1 down to 1000 at rank 10, stored as a real list would be.</summary>
    private void FixedList()
    {
        Data.userRankingDic.Clear();
        for (int rank = 10; rank >= 1; rank--)
            Data.userRankingDic[rank] = new UserRankInfo(rank, "R" + rank, 1000 * (11 - rank), 2, 1);
        LocalRankingMgr.Instance.SaveRanking();
    }

    private int[] Scores() => Enumerable.Range(1, 10).Select(r => Data.userRankingDic[r].score).ToArray();

    [Fact]
    public void The_first_start_makes_and_stores_ten_even_rivals_rising_from_rank_ten()
    {
        LocalRankingMgr.Instance.LoadRanking();
        var scores = Scores();
        Assert.InRange(scores[9], 5000, 6198);
        Assert.All(scores, s => Assert.Equal(0, s % 2));
        for (int r = 0; r < 9; r++)
            Assert.True(scores[r] >= scores[r + 1]);
        Assert.All(Data.userRankingDic.Values, row => Assert.Equal(2, row.userType));
        Assert.Equal((scores[9], scores[0], 9999), (Data.MinUserScore, Data.MaxUserScore, Data.SelfRank));
        Assert.Equal(10, Data.UserRankingInfos.Split(';').Length);
        Assert.StartsWith("10,", Data.UserRankingInfos);
    }

    [Fact]
    public void A_best_below_rank_ten_only_improves_the_estimate_down_to_fifteen()
    {
        FixedList();
        string stored = Data.UserRankingInfos;
        Data.MaxScore = 800;
        Assert.Equal(407, Data.SelfRank);
        Data.SelfRank = 18;
        Data.MaxScore = 900;
        Assert.Equal(15, Data.SelfRank);
        Data.MaxScore = 950;
        Assert.Equal(15, Data.SelfRank);
        Assert.Equal(stored, Data.UserRankingInfos);
    }

    [Fact]
    public void A_best_equal_to_rank_ten_takes_rank_ten_and_a_better_one_pushes_the_rivals_down()
    {
        FixedList();
        Data.MaxScore = 1000;
        Assert.Equal(10, Data.SelfRank);
        Assert.Equal(("R9", 1), (Data.userRankingDic[9].userName, Data.userRankingDic[10].userType));

        Data.MaxScore = 4500; // beats rank 7 (4000)
        Assert.Equal(7, Data.SelfRank);
        Assert.Equal(new[] { 10000, 9000, 8000, 7000, 6000, 5000, 4500, 4000, 3000, 2000 }, Scores());
        Assert.Equal(new[] { "R7", "R8", "R9" }, new[] { 8, 9, 10 }.Select(r => Data.userRankingDic[r].userName));
        Assert.Equal(1, Data.userRankingDic.Values.Count(row => row.userType == 1));
        Assert.Equal((2000, 10000), (Data.MinUserScore, Data.MaxUserScore));
    }

    [Fact]
    public void The_player_at_rank_five_beating_rank_three_moves_three_and_four_down_and_keeps_the_rest()
    {
        FixedList();
        Data.MaxScore = 6000;
        Assert.Equal(5, Data.SelfRank);
        var below = new[] { 6, 7, 8, 9, 10 }.Select(r => Data.userRankingDic[r]).ToArray();

        Data.MaxScore = 8500;

        Assert.Equal(3, Data.SelfRank);
        Assert.Equal(new[] { "R3", "R4" }, new[] { 4, 5 }.Select(r => Data.userRankingDic[r].userName));
        Assert.Equal(below.Select(b => (b.userName, b.score)), new[] { 6, 7, 8, 9, 10 }.Select(r => (Data.userRankingDic[r].userName, Data.userRankingDic[r].score)));
    }

    [Fact]
    public void Names_with_the_list_separators_are_stored_without_them_and_the_list_restores_whole()
    {
        FixedList();
        Data.SelfName = "Ann, the 1st; best";
        Data.MaxScore = 20000;
        var entries = Data.UserRankingInfos.Split(';');
        Assert.Equal(10, entries.Length);
        Assert.All(entries, e => Assert.Equal(5, e.Split(',').Length));
        Assert.Contains(";1,Ann  the 1st  best,20000,1,0", Data.UserRankingInfos);

        Data.userRankingDic.Clear();
        LocalRankingMgr.Instance.LoadRanking();
        Assert.Equal(10, Data.userRankingDic.Count);
        Assert.Equal("Ann  the 1st  best", Data.userRankingDic.Values.Single(row => row.userType == 1).userName);
    }

    [Fact]
    public void An_incomplete_stored_list_is_replaced_by_a_new_one()
    {
        Data.UserRankingInfos = "10,abc,5100,2,1;9,def,5200,2,1";
        LocalRankingMgr.Instance.LoadRanking();
        Assert.Equal(10, Data.userRankingDic.Count);
        Assert.Equal(10, Data.UserRankingInfos.Split(';').Length);
    }
}
