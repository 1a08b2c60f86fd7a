/*
 * Calls the board's prop, revive and reset methods directly and checks which blocks vanish, which
 * fall and what is scored. Most tests lay out rows of numbers without equal neighbours, so that no
 * unplanned merge disturbs the result, then make one call and settle or step the clock. Where
 * timing is part of the rule, the board is read before and after the moment of change. FillBoard
 * supplies a full board for tests that need every row, and Draws fixes the one random choice
 * checked here.
 */
namespace Game.Tests.Board;

/// <summary>Explosions, the hammer's, bomb's and change's work on the board, the revives and the reset.</summary>
public sealed class ExplosionPropsTests
{
    /// <summary>Rows 1 to 8, each full: numbers that never equal their neighbours.</summary>
    private static void FillBoard(BoardGame game)
    {
        // Going right adds 1 and going up adds 2 before the remainder of 9, so neighbours always
        // differ. For example, (1, 1) gets 4, (2, 1) gets 5 and (1, 2) gets 6.
        for (int y = 1; y <= 8; y++)
        {
            for (int x = 1; x <= 6; x++)
                game.Place(x, y, 1 + ((x + 2 * y) % 9));
        }
    }

    /// <summary>
    /// The three by three area is cut off at the board's edge, which leaves four tiles at (1, 1).
    /// The three-row type spans the six columns, whatever x is.
    /// </summary>
    public static TheoryData<int, int, ExplodeType, string> Blasts => new()
    {
        { 1, 1, ExplodeType.Sudoku, "1_1 1_2 2_1 2_2" },
        { 3, 7, ExplodeType.Sudoku, "2_6 2_7 2_8 3_6 3_7 3_8 4_6 4_7 4_8" },
        { 4, 2, ExplodeType.three_row, "1_1 1_2 1_3 2_1 2_2 2_3 3_1 3_2 3_3 4_1 4_2 4_3 5_1 5_2 5_3 6_1 6_2 6_3" },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void An_explosion_takes_its_area_column_by_column_from_the_bottom(int x, int y, ExplodeType type, string tiles)
    {
        using var game = new BoardGame();
        FillBoard(game);

        var area = game.Board.GetExplodeList(x, y, type);

        Assert.Equal(tiles, string.Join(' ', area.Select(b => $"{b.grid_x}_{b.grid_y}")));
    }

    [Fact]
    public void A_corner_blast_removes_four_blocks_and_lets_the_two_columns_above_fall()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 5, 6, 0 },
            new[] { 3, 4, 0 },
            new[] { 1, 2, 7 },
            new[] { 8, 9, 1 });
        // Set by hand, because the blast is started directly here. The check below expects the
        // flag to be down once the board has settled.
        game.Panel.isExplodeing = true;

        game.Board.ExplodeDestroy(1, 1, ExplodeType.Sudoku);
        game.Settle();

        Assert.Equal((3, 4), (game.NumberAt(1, 1), game.NumberAt(2, 1)));
        Assert.Equal((5, 6), (game.NumberAt(1, 2), game.NumberAt(2, 2)));
        Assert.Equal((1, 7), (game.NumberAt(3, 1), game.NumberAt(3, 2)));
        Assert.Null(game.At(1, 3));
        Assert.False(game.Panel.isExplodeing);
        // Each removed block scores twice its number, so 8, 9, 1 and 2 give 40.
        Assert.Equal(2f * (8 + 9 + 1 + 2), game.Panel.CurScore);
        BoardAssert.EveryBlockSupported(game);
    }

    [Fact]
    public void The_hammer_only_breaks_the_ice_of_an_iced_block()
    {
        using var game = new BoardGame();
        game.Place(1, 1, 2);
        var iced = game.Place(1, 2, 6, ice: IceState.Yes);
        game.Place(1, 3, 4);

        game.Board.HammerCom(iced);
        game.Settle();

        Assert.Same(iced, game.At(1, 2));
        Assert.Equal((6, IceState.No), (iced.grid_type, iced.isIce));
        Assert.Equal(4, game.NumberAt(1, 3));
        // No block was removed, so nothing is scored and the 4 above keeps its tile.
        Assert.Equal(0f, game.Panel.CurScore);
    }

    [Fact]
    public void The_hammer_removes_a_plain_block_and_the_one_above_falls_0_2_s_later()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 4 },
            new[] { 6 },
            new[] { 2 });
        var above = game.At(1, 3)!;

        game.Board.HammerCom(game.At(1, 2));
        // 0.18 s is just short of the 0.2 s delay, and the next 0.04 s passes it.
        game.StepSeconds(0.18f);
        Assert.Same(above, game.At(1, 3));
        game.StepSeconds(0.04f);
        Assert.Same(above, game.At(1, 2));
        game.Settle();

        Assert.Equal(new[] { 2, 4 }, new[] { game.NumberAt(1, 1), game.NumberAt(1, 2) });
        Assert.Equal(12f, game.Panel.CurScore);
    }

    /// <summary>
    /// Columns 1 and 3 are two high, column 2 is empty and column 4 is four high. A search starting
    /// on an occupied tile gives null, as at (3, 2), while (4, 5) is itself the landing tile
    /// because the stack ends right below it.
    /// </summary>
    public static TheoryData<int, int, string?> FallPositions => new()
    {
        { 1, 6, "1_3" },
        { 2, 5, "2_1" },
        { 3, 2, null },
        { 4, 5, "4_5" },
        { 4, 4, null },
    };

    [Theory]
    [MemberData(nameof(FallPositions))]
    public void The_landing_search_finds_the_tile_above_the_columns_stack(int x, int y, string? expected)
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 0, 0, 0, 5, 0 },
            new[] { 0, 0, 0, 4, 0 },
            new[] { 7, 0, 2, 3, 0 },
            new[] { 5, 0, 1, 6, 0 });

        Assert.Equal(expected, game.Board.GetFallPos(x, y)?.Name);
    }

    [Fact]
    public void The_bomb_aims_at_a_block_of_the_board_and_at_nothing_on_an_empty_board()
    {
        using var game = new BoardGame();
        Assert.Null(game.Board.CreatBombEndPos());

        game.Layout(new[] { 3, 4, 5 });
        // A draw of 2 out of three picks the third block of the row, counting from 0.
        Draws.Inject(game.Board, Draws.SeedWhere(r => r.Next(0, 3) == 2));
        Assert.Same(game.At(3, 1), game.Board.CreatBombEndPos());
    }

    [Fact]
    public void The_change_rerolls_every_ordinary_block_and_keeps_19_20_specials_stars_and_the_clear()
    {
        using var game = new BoardGame();
        // Row 1 starts at 11 to 16, outside the range of 1 to 6 set below, so any number found
        // inside it proves a reroll. Row 2 holds the exceptions, one to a tile.
        game.Layout(
            new[] { 19, 20, 7, 8, 9, 10 },
            new[] { 11, 12, 13, 14, 15, 16 });
        game.At(3, 2)!.ChangeGridTypeI(GridTypeI.Bomb);
        game.At(4, 2)!.RefSubjoinGoods(SubjoinGoodsType.Star, 1);
        game.At(5, 2)!.RefSubjoinGoods(SubjoinGoodsType.PassCustoms, 1);
        var dying = game.At(6, 2)!;
        // Destroyed before the change runs, to show that a block already on its way out is not
        // brought back.
        dying.DestroyGrid();
        game.Board.TypeNum = 6;

        game.Board.OnRefreshGrid();
        game.StepSeconds(0.5f);

        Assert.Equal(new[] { 19, 20, 21, 8, 9 }, new[] { game.NumberAt(1, 2), game.NumberAt(2, 2), game.NumberAt(3, 2), game.NumberAt(4, 2), game.NumberAt(5, 2) });
        Assert.All(Enumerable.Range(1, 6), x => Assert.InRange(game.NumberAt(x, 1), 1, 6));
        Assert.True(dying.IsDestroyed);
    }

    [Fact]
    public void The_endless_revive_clears_the_top_three_rows_one_block_every_0_02_s()
    {
        using var game = new BoardGame();
        FillBoard(game);

        game.Board.OnBombGrid();
        // The first of the 18 blocks goes within the call itself, leaving 47 of 48. The other 17
        // follow at 0.02 s each, which leaves 30.
        Assert.Equal(47, game.Board.allGridItem.Count);
        game.StepSeconds(0.02f * 17);
        Assert.Equal(30, game.Board.allGridItem.Count);
        game.Settle();

        Assert.All(Enumerable.Range(1, 6), x => Assert.Null(game.At(x, 6)));
        Assert.All(Enumerable.Range(1, 6), x => Assert.NotNull(game.At(x, 5)));
        Assert.Equal(0f, game.Panel.CurScore);
    }

    [Fact]
    public void The_level_revive_keeps_what_the_level_needs_from_row_5_up_and_lets_it_fall()
    {
        using var game = new BoardGame();
        LevelGame.LoadRows(new[] { new LevelGame.LevelRow("4", MaxType: 10) }, Array.Empty<LevelGame.LevelRow>());
        game.Levels.CurLevel = 4;
        // From row 5 up, 12 and 19 stay for their numbers, and the 8 and the upper 3 for the goods
        // they carry. The 20, both 9s, the 2, the other 3 and the 4 go.
        game.Layout(
            new[] { 0, 0, 0, 0, 3, 0 },
            new[] { 20, 0, 0, 0, 0, 0 },
            new[] { 12, 9, 19, 0, 0, 0 },
            new[] { 2, 3, 9, 8, 4, 0 },
            new[] { 1, 2, 3, 4, 5, 6 },
            new[] { 2, 3, 4, 5, 6, 7 },
            new[] { 1, 2, 3, 4, 5, 6 },
            new[] { 2, 3, 4, 5, 6, 7 });
        game.At(5, 8)!.RefSubjoinGoods(SubjoinGoodsType.Star, 1);
        game.At(4, 5)!.RefSubjoinGoods(SubjoinGoodsType.PassCustoms, 1);
        BoardGame.Bridge(game.At(3, 5)!, (game.At(3, 6)!, LinkType.Up));

        game.Board.ResurgenceByLevel();
        // Rows 5 to 8 have 24 tiles, so this allows 0.02 s for each and a little more before
        // settling.
        game.StepSeconds(24 * 0.02f + 0.1f);
        game.Settle();

        // Survivors drop to row 5 in their own columns, and 0 stands for the tile left empty in
        // column 2.
        Assert.Equal(new[] { 12, 0, 19, 8, 3 }, new[] { game.NumberAt(1, 5), game.NumberAt(2, 5), game.NumberAt(3, 5), game.NumberAt(4, 5), game.NumberAt(5, 5) });
        Assert.All(Enumerable.Range(1, 6), x => Assert.Null(game.At(x, 6)));
        Assert.Equal(SubjoinGoodsType.PassCustoms, game.At(4, 5)!.subjoinGoodsType);
        Assert.Equal(SubjoinGoodsType.Star, game.At(5, 5)!.subjoinGoodsType);
        // The 19 now at this tile lost its bridge when the 9 below it was removed.
        Assert.Empty(game.At(3, 5)!.linkList);
        BoardAssert.EveryBlockSupported(game);
    }

    /// <summary>
    /// Level 2 has a different max type in each table, 7 and 9, so the result shows which was read.
    /// A coin level takes row -1 of the first table in both modes.
    /// </summary>
    public static TheoryData<GameMode, bool, int> ReviveTables => new()
    {
        { GameMode.Mode_Level, false, 7 },
        { GameMode.Mode_Level_Ice, false, 9 },
        { GameMode.Mode_Level, true, 5 },
        { GameMode.Mode_Level_Ice, true, 5 },
    };

    [Theory]
    [MemberData(nameof(ReviveTables))]
    public void The_level_revive_reads_the_max_type_of_the_mode_and_level_being_played(GameMode mode, bool coinLevel, int expected)
    {
        using var game = new BoardGame();
        game.Levels.CurGameMode = mode;
        LevelGame.LoadRows(
            new[] { new LevelGame.LevelRow("2", MaxType: 7), new LevelGame.LevelRow("-1", MaxType: 5) },
            new[] { new LevelGame.LevelRow("2", MaxType: 9) });
        game.Levels.CurLevel = 2;
        game.Levels.IsCoinLevel = coinLevel;
        game.Levels.CoinLevelIndex = -1;

        Assert.Equal(expected, game.Board.ReviveMaxType());
    }

    [Fact]
    public void A_reset_empties_the_board_and_sets_the_number_range_back_to_6()
    {
        using var game = new BoardGame();
        FillBoard(game);
        game.Board.TypeNum = 14;

        game.Board.Reseting();
        game.Settle();

        Assert.Empty(game.Board.allGridItem);
        Assert.Equal(6, game.Board.TypeNum);
        // Passing true counts inactive children too, so blocks that were merely hidden would fail
        // this.
        Assert.Empty(game.Board.GridPanel.GetComponentsInChildren<GridItem>(true));
    }
}
