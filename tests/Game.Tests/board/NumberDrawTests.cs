/*
 * Covers how a new block gets its number and how far that number may go. GetGridType draws with a
 * seed from seedSource, up to TypeNum, and avoids the numbers around the tile. AddOneRow works
 * TypeNum out again from the blocks on the board and the level's max type, while InitLevelDataSet
 * only lowers it to that max type; both keep it at six or more. Level limits come from the
 * LevelConfig table, so LevelTable has to run before either call.
 */
namespace Game.Tests.Board;

/// <summary>The number draw for new blocks and the number range the row rises and level boards set.</summary>
public sealed class NumberDrawTests
{
    [Fact]
    public void A_drawn_number_never_equals_a_neighbour_and_a_redraw_never_gives_the_top_of_the_range()
    {
        using var game = new BoardGame();
        // The last array is row 1, so the empty tile (2,2) has 1 to its left, 2 to its right, 3
        // above and 4 below. A range of six leaves just 5 and 6.
        game.Layout(
            new[] { 0, 3, 0 },
            new[] { 1, 0, 2 },
            new[] { 0, 4, 0 });
        int seed = 0;
        // The lambda reads the variable, not a copy, so each turn of the loop below gives the next
        // draw a new seed.
        game.Board.seedSource = () => seed;
        game.Board.TypeNum = 6;

        var seen = new HashSet<int>();
        for (seed = 0; seed < 2000; seed++)
        {
            int drawn = game.Board.GetGridType(2, 2);
            // Repeats the first draw for this seed; Next excludes its upper bound, so this is 1 to
            // 6. A result of 6 must already have been that first draw, because a redraw reaches 5
            // at most.
            int first = new Random(seed).Next(1, 7);
            Assert.InRange(drawn, 5, 6);
            if (drawn == 6)
                Assert.Equal(6, first);
            seen.Add(drawn);
        }

        // Without this check, a draw that gave 5 for every seed would pass the loop.
        Assert.Equal(new[] { 5, 6 }, seen.Order());
    }

    /// <summary>
    /// With a range of 1 or 2 the neighbours already hold every number in it, yet the draw still
    /// has to end on 5 or 6, so it must look beyond TypeNum.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_range_below_six_still_draws_a_free_number(int typeNum)
    {
        using var game = new BoardGame(seed: 7);
        game.Layout(
            new[] { 0, 3, 0 },
            new[] { 1, 0, 2 },
            new[] { 0, 4, 0 });
        game.Board.TypeNum = typeNum;

        for (int i = 0; i < 200; i++)
            Assert.InRange(game.Board.GetGridType(2, 2), 5, 6);
    }

    [Fact]
    public void Positions_off_the_board_count_as_no_neighbour()
    {
        using var game = new BoardGame();
        game.Place(2, 1, 5);

        // Row 9 of column 1 has the id of column 2, row 1.
        Assert.Equal(0, game.Board._GetGridType(1, 9));
        Assert.Equal(0, game.Board._GetGridType(0, 3));
        Assert.Equal(0, game.Board._GetGridType(7, 1));
        // Reading the block at its real position shows that the 0 for (1, 9) comes from the bounds
        // and not from an empty tile.
        Assert.Equal(5, game.Board._GetGridType(2, 1));
    }

    /// <summary>
    /// The highest number sets the range, then the limits apply: 12 and 9 give 12, a board reaching
    /// 20 ends at 17, 12 under a max type of 9 gives 9, and a max type of 4 is raised to 6.
    /// </summary>
    public static TheoryData<GameMode, int?, int[], int> RowRanges => new()
    {
        // mode, level max type, numbers on the board, range after the row
        { GameMode.Mode_Common, null, new[] { 17, 18, 19, 20, 3 }, 17 },
        { GameMode.Mode_Common, null, new[] { 1, 2, 3 }, 6 },
        { GameMode.Mode_Common, null, new[] { 12, 9 }, 12 },
        { GameMode.Mode_Common, null, new int[0], 6 },
        { GameMode.Mode_Level, 4, new[] { 12 }, 6 },
        { GameMode.Mode_Level, 9, new[] { 12 }, 9 },
        { GameMode.Mode_Level, null, new[] { 17, 16 }, 17 },
    };

    [Theory]
    [MemberData(nameof(RowRanges))]
    public void A_row_rise_sets_the_range_from_the_board_capped_by_the_level_and_never_below_six(GameMode mode, int? maxType, int[] numbers, int expected)
    {
        using var game = new BoardGame(GameMode.Mode_Level_Nest);
        game.Levels.CurGameMode = mode;
        if (maxType is { } cap)
            LevelTable(new LevelRecord { id = "1", maxType = cap, addRowTime = 20 });
        // Row 1 is left empty so that after the rise it holds the newly drawn blocks, whose
        // numbers are checked at the end.
        for (int i = 0; i < numbers.Length; i++)
            game.Place(i + 1, 2, numbers[i]);

        game.Board.AddOneRow();

        Assert.Equal(expected, game.Board.TypeNum);
        game.Settle();
        for (int x = 1; x <= 6; x++)
            Assert.InRange(game.NumberAt(x, 1), 1, expected);
    }

    [Theory]
    [InlineData(4, 6)]
    [InlineData(9, 9)]
    [InlineData(18, 6)]
    public void A_level_board_caps_the_range_by_its_max_type_but_not_below_six(int maxType, int expected)
    {
        using var game = new BoardGame(GameMode.Mode_Level);
        LevelTable(new LevelRecord { id = "1", maxType = maxType, addRowTime = 20 });
        // The max type can lower the range but not raise it: 12 under 9 becomes 9, while 6 under
        // 18 stays 6. Only the case expecting 9 therefore needs a higher starting value.
        game.Board.TypeNum = 6;
        if (expected == 9)
            game.Board.TypeNum = 12;

        game.Board.InitLevelDataSet();

        Assert.Equal(expected, game.Board.TypeNum);
        Assert.Equal(20f, game.Panel.addTimer);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_level_row_interval_of_zero_or_less_becomes_fifteen_seconds(int rowTime)
    {
        using var game = new BoardGame(GameMode.Mode_Level);
        LevelTable(new LevelRecord { id = "1", maxType = 18, addRowTime = rowTime });

        game.Board.InitLevelDataSet();

        Assert.Equal(15f, game.Panel.addTimer);
    }

    [Fact]
    public void The_board_has_a_free_pair_exactly_when_two_blocks_share_a_number()
    {
        using var game = new BoardGame();
        Assert.True(game.Board.IsNeedAddOne());

        game.Layout(new[] { 1, 2, 3, 4, 5 });
        Assert.True(game.Board.IsNeedAddOne());

        // The second 2 stands diagonally to the first, so a pair counts without the blocks
        // touching. IsNeedAddOne is true while there is no pair, the empty board included.
        game.Place(1, 2, 2);
        Assert.False(game.Board.IsNeedAddOne());
    }

    /// <summary>
    /// Assigning by id replaces a record already stored under that id, so repeated cases do not
    /// collide.
    /// </summary>
    private static void LevelTable(LevelRecord record)
    {
        var table = (LevelConfig)new LevelConfig().GetInstance();
        table.records[record.id] = record;
    }
}
