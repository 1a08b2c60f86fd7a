/*
 * Checks how grid text becomes preset cells, first on GridDataParser directly and then through
 * LevelManage with tables made from rows. The parser either returns cells or throws a
 * GridDataException that carries the level id and the reason. The manager picks the row from
 * CurLevel, or from CoinLevelIndex while IsCoinLevel is set, and answers a refused row with no
 * cells and an error in the log. Random cells are tested by drawing many times and looking at the
 * values reached.
 */
using Game.Tests.Framework;

namespace Game.Tests.Board;

/// <summary>The grid data of a level row turned into preset cells, and every way a damaged one is refused.</summary>
public sealed class LevelGridDataTests
{
    [Fact]
    public void Entries_become_cells_in_text_order_with_further_fields_ignored_and_exact_repeats_dropped()
    {
        // The fourth entry repeats the first exactly and disappears. The fifth names the same cell
        // but differs in its bridge field, so it stays: repeats are judged by the whole entry, not
        // by position.
        var cells = GridDataParser.ParseLevel("3", "1_1,3,1,0;2_1,0,2,0,extra;3_1,5,7,2;1_1,3,1,0;1_1,3,1,1", cap: 6);

        Assert.Equal(new[] { "1_1,3,1,0", "2_1,0,2,0", "3_1,5,7,2", "1_1,3,1,1" }, cells.Select(c => c.ToString()));
        Assert.Equal(SubjoinGoodsType.Star, cells[2].goods);
        // Empty text is a valid level without cells, unlike null, which is refused.
        Assert.Empty(GridDataParser.ParseLevel("3", "", cap: 6));
    }

    [Fact]
    public void Ice_flags_read_as_ice_states()
    {
        var cells = GridDataParser.ParseIceLevel("4", "1_1,2,1,1;2_1,3,6,0", cap: 6);

        Assert.Equal(new[] { IceState.Yes, IceState.No }, cells.Select(c => c.ice));
        Assert.Equal(SubjoinGoodsType.PassCustoms, cells[1].goods);
    }

    /// <summary>
    /// The last row shows the lower bound: a cap of 0 still draws 1.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(4, 4)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void Random_cells_draw_from_1_to_the_cap(int cap, int highest)
    {
        // All 42 cells of the 6 by 7 board are random, and 20 parses give 840 draws, so a number
        // within the cap is all but certain to turn up.
        string text = string.Join(';', Enumerable.Range(1, 6).SelectMany(x => Enumerable.Range(1, 7).Select(y => $"{x}_{y},x,1,0")));
        var drawn = Enumerable.Range(0, 20).SelectMany(_ => GridDataParser.ParseLevel("1", text, cap)).Select(c => c.number).ToHashSet();

        // Set equality fails both on a number that never came and on one above the cap.
        Assert.Equal(Enumerable.Range(1, highest).ToHashSet(), drawn);
    }

    /// <summary>
    /// Each row pairs a damaged text with a fragment of the expected message. A trailing semicolon
    /// counts as an empty second entry, " 3" is refused because spaces are not trimmed, and
    /// 99999999999, too large for an int, gets the ordinary number error rather than an overflow.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "1_1,3,1", "entry 1 \"1_1,3,1\": 3 fields" },
        { "1_1,3,1,0;", "entry 2 \"\": 1 fields" },
        { "11,3,1,0", "position \"11\" is not column_row" },
        { "a_1,3,1,0", "position \"a_1\" is not column_row" },
        { "1_-1,3,1,0", "position \"1_-1\" is not column_row" },
        { "7_1,3,1,0", "position 7_1 is off the board" },
        { "1_9,3,1,0", "position 1_9 is off the board" },
        { "0_1,3,1,0", "position 0_1 is off the board" },
        { "1_1,21,1,0", "number \"21\" is not x or 0 to 20" },
        { "1_1,-2,1,0", "number \"-2\"" },
        { "1_1,X,1,0", "number \"X\"" },
        { "1_1, 3,1,0", "number \" 3\"" },
        { "1_1,99999999999,1,0", "number \"99999999999\"" },
        { "1_1,3,0,0", "goods \"0\" is not 1 to 7" },
        { "1_1,3,8,0", "goods \"8\"" },
        { "1_1,3,1,2_a", "bridge text \"2_a\"" },
        { "1_1,3,1,", "bridge text \"\"" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_entry_is_a_typed_error_naming_the_level_and_the_entry(string text, string expected)
    {
        var error = Assert.Throws<GridDataException>(() => GridDataParser.ParseLevel("7", text, cap: 6));

        Assert.Equal("7", error.LevelId);
        Assert.StartsWith("Level 7 grid data: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// "2_4" is good bridge text in a level row, so the second case shows that the ice reader
    /// applies its own rule to the fourth field.
    /// </summary>
    [Theory]
    [InlineData("1_1,3,1,2", "ice flag \"2\" is not 0 or 1")]
    [InlineData("1_1,3,1,2_4", "ice flag \"2_4\"")]
    public void An_ice_row_takes_only_0_or_1_as_its_flag(string text, string expected)
    {
        var error = Assert.Throws<GridDataException>(() => GridDataParser.ParseIceLevel("12", text, cap: 6));
        Assert.Contains(expected, error.Message);
        Assert.Equal("12", error.LevelId);
    }

    [Fact]
    public void Oversized_text_and_too_many_entries_are_refused_before_anything_is_split()
    {
        var longText = Assert.Throws<GridDataException>(() => GridDataParser.ParseLevel("2", new string('1', GridDataParser.MaxLength + 1), 6));
        Assert.Contains($"{GridDataParser.MaxLength + 1} characters", longText.Message);
        // These entries are identical and would collapse into one cell, so the limit has to count
        // them before repeats are dropped.
        var many = Assert.Throws<GridDataException>(() => GridDataParser.ParseLevel("2", string.Join(';', Enumerable.Repeat("1_1,3,1,0", GridDataParser.MaxEntries + 1)), 6));
        Assert.Contains($"{GridDataParser.MaxEntries + 1} entries", many.Message);
        var none = Assert.Throws<GridDataException>(() => GridDataParser.ParseLevel("2", null, 6));
        Assert.Contains("no grid data", none.Message);
    }

    [Fact]
    public void The_current_level_draws_random_cells_up_to_the_smaller_of_the_board_range_and_its_max_number()
    {
        string text = string.Join(';', Enumerable.Range(1, 6).SelectMany(x => Enumerable.Range(1, 7).Select(y => $"{x}_{y},x,1,0")));
        using var game = new LevelGame(new[] { new LevelGame.LevelRow("1", text, MaxType: 18), new LevelGame.LevelRow("2", text, MaxType: 4) });

        game.Levels.CurLevel = 1;
        // Ten reads of 42 random cells give 420 draws, enough to reach the top. Level 1 has a max
        // of 18 and stops at the board's 6; level 2 stops at its own 4.
        Assert.Equal(6, Enumerable.Range(0, 10).SelectMany(_ => game.Levels.GetLevelGridData()).Max(c => c.number));
        game.Levels.CurLevel = 2;
        Assert.Equal(4, Enumerable.Range(0, 10).SelectMany(_ => game.Levels.GetLevelGridData()).Max(c => c.number));
    }

    [Fact]
    public void A_coin_level_is_read_from_the_level_table_in_both_modes_and_never_ices_a_block_by_its_bridge_text()
    {
        // Both tables have a row 3 for CurLevel, with contents unlike coin row 0, so reading the
        // wrong row or table would show in the cells.
        var rows = new[] { new LevelGame.LevelRow("3", "1_1,4,1,0"), new LevelGame.LevelRow("0", "1_1,2,2,0;2_1,2,6,1;3_1,3,1,2_4") };
        using var game = new LevelGame(rows, iceLevels: new[] { new LevelGame.LevelRow("3", "1_1,5,6,1") });
        game.Levels.CurLevel = 3;
        game.Levels.IsCoinLevel = true;
        game.Levels.CoinLevelIndex = 0;

        Assert.Equal(new[] { "1_1,2,2,0", "2_1,2,6,1", "3_1,3,1,2_4" }, game.Levels.GetLevelGridData().Select(c => c.ToString()));
        // The ice reader gets the same coin row but sets the fourth field to 0 in each cell, so
        // the "1" of 2_1 does not become ice.
        Assert.Equal(new[] { "1_1,2,2,0", "2_1,2,6,0", "3_1,3,1,0" }, game.Levels.GetIceLevelGridData().Select(c => c.ToString()));

        // With the coin flag off, CurLevel 3 selects the ice row again, and there the "1" does
        // mean ice.
        game.Levels.IsCoinLevel = false;
        Assert.Equal(new[] { "1_1,5,6,1" }, game.Levels.GetIceLevelGridData().Select(c => c.ToString()));
    }

    [Fact]
    public void A_damaged_or_missing_row_gives_the_board_no_cells_and_logs_the_level()
    {
        using var log = new LogCapture("grid data");
        using var game = new LevelGame(new[] { new LevelGame.LevelRow("1", "1_1,3,1,0;9_9,3,1,0") });

        game.Levels.CurLevel = 1;
        // Entry 1 is well formed, yet it is not kept: one bad entry empties the whole level.
        Assert.Empty(game.Levels.GetLevelGridData());
        // No row has id 40, which takes the path for missing grid data instead of the one for a
        // damaged entry.
        game.Levels.CurLevel = 40;
        Assert.Empty(game.Levels.GetLevelGridData());

        Assert.Contains(log.Lines, l => l.Level == Engine.LogLevel.Error && l.Message.Contains("Level 1 grid data: entry 2 \"9_9,3,1,0\": position 9_9 is off the board"));
        Assert.Contains(log.Lines, l => l.Level == Engine.LogLevel.Error && l.Message.Contains("Level 40 grid data: the level has no grid data"));
    }
}
