using Engine;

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

    /// <summary>
    /// The drift at a start, on the fixed list with the draws played in order: the best score (placed in the list
    /// by its setter, or written straight to the store to stay outside), the rank outside the list (0: placed),
    /// the draws, then the scores of ranks 1 to 10 and the player's rank after the start.
    /// </summary>
    public static TheoryData<string, int, int, int[], int[], int> Drifts => new()
    {
        // five places down; from rank 7 the rivals below get new scores from the full steps 100, 51, 299
        { "outside", 0, 20, new[] { 7, 100, 51, 299 }, new[] { 10000, 9000, 8000, 7000, 6000, 5000, 4000, 3900, 3850, 3551 }, 25 },
        // a rival is never put at or below the player's best: the refresh stops at rank 9 (3850 <= 3860)
        { "outside", 3860, 20, new[] { 7, 100, 51 }, new[] { 10000, 9000, 8000, 7000, 6000, 5000, 4000, 3900, 2000, 1000 }, 25 },
        { "outside", 0, 9999, new[] { 9, 10 }, new[] { 10000, 9000, 8000, 7000, 6000, 5000, 4000, 3000, 2000, 1990 }, 9999 },
        { "placed", 6000, 0, new[] { 6 }, new[] { 10000, 9000, 8000, 7000, 6000, 6000, 5000, 4000, 3000, 2000 }, 5 },
        // the new rival (6000 + 2 x 1750) outscores the risen ranks 3 and 4 and is put above them
        { "placed", 6000, 0, new[] { 5, 40 }, new[] { 10080, 10000, 9500, 9000, 8000, 6000, 5678, 5632, 5586, 5540 }, 6 },
        { "placed", 1000, 0, new[] { 1, 99 }, new[] { 10198, 10000, 9000, 8000, 7000, 6000, 5000, 4000, 3000, 2000 }, 11 },
        { "placed", 20000, 0, new[] { 3 }, new[] { 20000, 10000, 9000, 8000, 7000, 6000, 5000, 4000, 3000, 2000 }, 1 },
    };

    [Theory]
    [MemberData(nameof(Drifts))]
    public void A_start_drifts_the_stored_list_by_its_draws(string how, int best, int selfRank, int[] draws, int[] expected, int expectedRank)
    {
        FixedList();
        if (how == "placed")
        {
            Data.MaxScore = best;
        }
        else
        {
            PlayerPrefs.SetInt(LanguageSetting.MaxScoreKey, best);
            Data.SelfRank = selfRank;
        }

        var queue = new Queue<int>(draws);
        var ranking = LocalRankingMgr.Instance;
        ranking.drawInt = (min, max) =>
        {
            int draw = queue.Dequeue();
            Assert.InRange(draw, min, max);
            return draw;
        };

        ranking.LoadRanking();

        Assert.Empty(queue);
        Assert.Equal(expected, Scores());
        Assert.Equal(expectedRank, Data.SelfRank);
        Assert.Equal(Enumerable.Range(1, 10), Enumerable.Range(1, 10).Select(r => Data.userRankingDic[r].rank));
        Assert.Equal(expectedRank <= 10 ? 1 : 0, Data.userRankingDic.Values.Count(row => row.userType == 1));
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
