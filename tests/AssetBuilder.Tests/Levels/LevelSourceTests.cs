/*
 * Compiles small level texts in memory and compares the finished rows field by field. Compile runs
 * the parser and then the compiler on one shared error list, and other test classes use it too.
 * CoinLevels is joined to the sources because a set without both coin levels is rejected, which
 * would leave no tables to inspect.
 */
using System.Text;
using AssetBuilder.Levels;
using AssetBuilder.Tables;

namespace AssetBuilder.Tests.Levels;

/// <summary>What a level source compiles to: the grid-data text the board reads and the row fields in table order.</summary>
public class LevelSourceTests
{
    internal const string CoinLevels = """
        coin 0 rows=18
        1$  1!  .   .   .   .
        coin -1 rows=18
        2$  2!  .   .   .   .

        """;

    internal static (IReadOnlyDictionary<string, Table>? Tables, List<BuildError> Errors) Compile(string text, string file = "Levels/test.levels")
    {
        var errors = new List<BuildError>();
        var levels = LevelSourceParser.Parse(file, Encoding.UTF8.GetBytes(text), errors).ToList();
        // The count is taken before compiling because the compiler adds to the same list. Its last
        // argument is 0 after a failed parse and null after a clean one.
        int parseErrors = errors.Count;
        var tables = LevelCompiler.Compile(levels, errors, parseErrors > 0 ? 0 : null);
        return (tables, errors);
    }

    [Fact]
    public void A_drawn_board_becomes_grid_data_bottom_row_first_with_hub_links_goods_and_random_cells()
    {
        // The lowest drawn line is row 1, and a line holding just "|" joins the rows around it
        // without being a row. Settings on the defaults line reach level 1, which is why 20, 7 and
        // 12 turn up in its row.
        var (tables, errors) = Compile(CoinLevels + """
            # comments and blank lines are skipped
            defaults rows=20 max=7 award=Bomb coins=12

            level 1 buff=Freeze bridge=300 -- Drawn bridges
            .    .    .    .    .    .
            4    .    .    .    .    .
            |    .    .    .    .    .
            3 -  5    6    1 -  2 -  x*
            1    2 -  ?!   4    3$   4b
            """);

        Assert.Empty(errors);
        // Level 1 is row 0 although the coin levels come first in the text, because regular levels
        // are sorted ahead of them.
        var row = tables![LevelCompiler.LevelTable].Rows[0];
        // A grid entry is column_row, number, goods, links, with link directions 1 up, 2 right and
        // 4 left. The 3 at 1_2 has a bridge up and one right, giving "1_2". In "1 -  2 -  x*" the
        // middle tile is the hub and holds "2_4", while its neighbours keep 0. A "?" is written as
        // number 0.
        Assert.Equal(
            new object[]
            {
                "1", "Drawn bridges",
                "1_1,1,1,0;2_1,2,1,2;3_1,0,6,0;4_1,4,1,0;5_1,3,2,0;6_1,4,3,0;1_2,3,1,1_2;2_2,5,1,0;3_2,6,1,0;4_2,1,1,0;5_2,2,1,2_4;6_2,x,7,0;1_3,4,1,0",
                1, 300, 0, 20, 7, 18, 2, 12, 1, 0,
            },
            row.Values);
    }

    [Fact]
    public void Rows_are_sorted_regular_levels_then_coin_levels_and_ice_rows_carry_the_ice_flag()
    {
        // The ids are written out of order to exercise the sorting, and each ice id has a regular
        // level beside it because the set rules demand one.
        var (tables, errors) = Compile(CoinLevels + """
            level 2 rows=14 state=open
            1  1!  .  .  .  .
            level 1 rows=15
            2  2!  .  .  .  .
            ice 1 rows=16 max=9 -- Ice
            [3]  3!  [4*]  .  .  .
            ice 2 rows=12
            5  5!  .  .  .  .
            """);

        Assert.Empty(errors);
        Assert.Equal(new[] { "1", "2", "0", "-1" }, tables![LevelCompiler.LevelTable].Rows.Select(r => r.Id));
        Assert.Equal(1, tables[LevelCompiler.LevelTable].Rows[1].Values[3]);
        var ice = tables[LevelCompiler.IceLevelTable];
        Assert.Equal(KnownTables.Layouts[LevelCompiler.IceLevelTable], ice.Columns);
        // In ice rows the fourth part of a grid entry is the ice flag instead of links: "[3]" ends
        // in 1 and the bare "3!" in 0.
        Assert.Equal(new object[] { "1", "Ice", "1_1,3,1,1;2_1,3,6,0;3_1,4,7,1", 1, 16, 9, 18, 1, 1, 0 }, ice.Rows[0].Values);
        Assert.Equal(0, ice.Rows[1].Values[3]);
    }

    [Fact]
    public void Compiled_tables_read_back_in_the_games_record_layout()
    {
        // The accented letter takes two bytes in UTF-8, so a length counted in characters would
        // shift the fields after the name.
        var (tables, _) = Compile(CoinLevels + "level 1 rows=15 -- Héllo\n2  2!  .  .  .  .\n");
        var table = tables![LevelCompiler.LevelTable];

        var rows = TableReader.Read(TableWriter.Write(table), table.Columns.Select(c => c.Type).ToList());

        Assert.Equal(3, rows.Count);
        Assert.Equal(table.Rows.Select(r => r.Values), rows);
    }
}
