/*
 * Feeds broken levels through three entrances and looks for the matching message. BrokenLevels and
 * BrokenSets are texts that pass through LevelSourceTests.Compile, the first for faults inside a
 * level and the second for faults between levels. BrokenModels are cell lists handed straight to
 * LevelValidator.Check. Most checks search the list for one matching error, as a single fault may
 * break several rules, and the case name appears in the failure message.
 */
using AssetBuilder.Levels;

namespace AssetBuilder.Tests.Levels;

/// <summary>Each rule of a sound level, broken once: the build stops with the file, the level's line and its id.</summary>
public class LevelValidatorTests
{
    /// <summary>
    /// A row holds a case name, the level text and a fragment of the error. Tiles are named
    /// column_row from the bottom: "top row" repeats two lines three times and adds two, so its
    /// first line is row 8 and the block there is 1_8. Its numbers alternate to keep the
    /// equal-stack rule quiet. Links count 1 up, 2 right, 3 down and 4 left, so a 5 bridged right
    /// and down is the group "2_3", and a tile bridged on four sides is "1_2_3_4".
    /// </summary>
    public static TheoryData<string, string, string> BrokenLevels => new()
    {
        { "no clear", "level 1 rows=15\n2  2  .  .  .  .\n", "level 1: no level-clear block" },
        { "two clears", "level 1 rows=15\n2!  2!  .  .  .  .\n", "level 1: 2 level-clear blocks (1_1, 2_1)" },
        { "four stars", "level 1 rows=15\n1*  2*  3*  4*  5!  .\n", "level 1: 4 stars" },
        { "top row", "level 1 rows=15\n" + string.Concat(Enumerable.Repeat("1  .  .  .  .  .\n2  .  .  .  .  .\n", 3)) + "1  .  .  .  .  .\n2  3!  .  .  .  .\n", "level 1: blocks in the top row (1_8)" },
        { "floating block", "level 1 rows=15\n.  4  .  .  .  .\n.  .  .  .  .  .\n3! 3  .  .  .  .\n", "level 1: 2_3 floats over the empty tile 2_2" },
        { "no row interval", "level 1\n2  2!  .  .  .  .\n", "level 1: row interval rows=0; it must be above 0" },
        { "negative row interval", "level 1 rows=-3\n2  2!  .  .  .  .\n", "row interval rows=-3" },
        { "low max with drawn cells", "level 1 rows=15 max=5\n?  2!  .  .  .  .\n", "level 1: max=5 with cells the board draws" },
        { "max out of range", "level 1 rows=15 max=21\n2  2!  .  .  .  .\n", "max=21; the highest number drawn must be 1 to 20" },
        { "equal stack", "level 1 rows=15\n3  .  .  .  .  .\n3  2!  .  .  .  .\n", "level 1: 1_1 and 1_2 are equal and stacked" },
        { "random under the clear", "level 1 rows=15\n4!  .  .  .  .  .\nx   .  .  .  .  .\n", "level 1: the level-clear block touches the random cell 1_1" },
        { "bridge to nothing", "level 1 rows=15\n2 - .  2!  .  .  .\n", "level 1: the bridge between 1_1 and 2_1 touches an empty tile" },
        { "seven cells", "level 1 rows=15\n2  .  2!  .  .  .  .\n", "level 1: a row has 6 cells" },
        { "bridge over an empty tile", "level 1 rows=15\n.  .  .  .  .  .\n|  .  .  .  .  .\n2  2!  .  .  .  .\n", "level 1: the bridge between 1_1 and 1_2 touches an empty tile" },
        { "unsafe bridge shape", "level 1 rows=15\n.  5 - 3  .  .  .\n.  |  .  .  .  .\n1  2  2!  .  .  .\n", "level 1: 2_2: a bridge group \"2_3\" cannot fall safely" },
        { "cross", "level 1 rows=15\n.  5  .  .  .  .\n.  |  .  .  .  .\n1 - 2 - 3  .  .  .\n.  |  .  .  .  .\n4  6  2!  .  .  .\n", "level 1: 2_2: a bridge group \"1_2_3_4\" cannot fall safely" },
        { "bridge ring", "level 1 rows=15\n1 - 2  .  .  .  .\n|  |  .  .  .  .\n3 - 4  5!  .  .  .\n", "do not form one block with its neighbours" },
        { "ice outside ice levels", "level 1 rows=15\n[2]  2!  .  .  .  .\n", "level 1: column 1: \"[2]\": only ice levels have iced blocks" },
        { "unknown cell", "level 1 rows=15\n2  2%  .  .  .  .\n", "level 1: column 2: \"2%\" is not a cell" },
        { "number over 20", "level 1 rows=15\n21  2!  .  .  .  .\n", "\"21\" is not a cell" },
        { "unknown setting", "level 1 rows=15 speed=3\n2  2!  .  .  .  .\n", "level 1: \"speed=3\" is not a setting" },
        { "bad award", "level 1 rows=15 award=None\n2  2!  .  .  .  .\n", "level 1: award=5; the first-win prop is" },
        { "ice with bridges setting", "level 1 rows=15\n2  2!  .  .  .  .\nice 1 rows=15 bridge=100\n2  2!  .  .  .  .\n", "ice level 1: ice levels have no \"bridge\" setting" },
        { "ice with a bridge", "level 1 rows=15\n2  2!  .  .  .  .\nice 1 rows=15\n2 - 3  2!  .  .  .\n", "ice level 1: 1_1: ice levels have no bridges" },
        { "coin with a bridge", "level 1 rows=15\n2  2!  .  .  .  .\ncoin -2 rows=15\n2 - 3  2!  .  .  .\n", "coin level -2: 1_1: coin levels have no bridges" },
        { "too many rows", "level 1 rows=15\n" + string.Concat(Enumerable.Repeat(".  .  .  .  .  .\n", 8)) + "2  2!  .  .  .  .\n", "level 1: the board has 8 rows; 9 are drawn" },
        { "regular id 0", "level 0 rows=15\n2  2!  .  .  .  .\n", "level 0: regular level ids start at 1" },
        { "no board", "level 1 rows=15\nlevel 2 rows=15\n2  2!  .  .  .  .\n", "level 1: no board follows the header" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_rejected_with_file_line_and_id(string name, string source, string expected)
    {
        // The coin levels go first so that their absence does not add an error of its own, leaving
        // the appended level as the source of the fault.
        var (tables, errors) = LevelSourceTests.Compile(LevelSourceTests.CoinLevels + source, "Levels/page1.levels");

        // One bad level withholds the tables of the whole set, including those of the sound coin
        // levels.
        Assert.Null(tables);
        // Both conditions must hold for the same error, so a right message without the file and
        // line in front does not pass.
        Assert.True(errors.Any(e => e.ToString().StartsWith("Levels/page1.levels:") && e.ToString().Contains(expected)), $"{name}: {string.Join(" | ", errors)}");
    }

    [Fact]
    public void The_error_names_the_header_line_of_the_level()
    {
        var (_, errors) = LevelSourceTests.Compile(LevelSourceTests.CoinLevels + "level 1 rows=15\n2  2!  .  .  .  .\n\nlevel 2 rows=15\n2  2  .  .  .  .\n");

        // The line is that of the header, 8, and not that of the board on 9. Requiring a single
        // error also shows that the sound level 1 adds none.
        Assert.Equal("Levels/test.levels:8: level 2: no level-clear block (\"!\"); a level is won through exactly one", Assert.Single(errors).ToString());
    }

    [Fact]
    public void Defaults_apply_to_the_levels_after_them_and_a_bad_default_names_its_line()
    {
        // Level 1 takes both defaults. Level 2 sets its own max, which replaces that one value and
        // leaves the default interval of 11 in force.
        var (tables, _) = LevelSourceTests.Compile(LevelSourceTests.CoinLevels + "defaults rows=11 max=9\nlevel 1\n2  2!  .  .  .  .\nlevel 2 max=8\n2  2!  .  .  .  .\n");
        // Fields 6 and 7 are the row interval and the highest number.
        Assert.Equal(new object[] { 11, 9 }, tables!["Art/Configs/level.tsv"].Rows[0].Values.Skip(6).Take(2));
        Assert.Equal(new object[] { 11, 8 }, tables["Art/Configs/level.tsv"].Rows[1].Values.Skip(6).Take(2));

        var (_, errors) = LevelSourceTests.Compile(LevelSourceTests.CoinLevels + "defaults rows=fast\nlevel 1\n2  2!  .  .  .  .\n");
        Assert.Contains(errors, e => e.ToString().Contains("level 1: rows=fast (from the defaults on line 5) is not a decimal number"));
    }

    /// <summary>Rules the drawing cannot break but a grid string can: the validator checks the model itself.</summary>
    public static TheoryData<string, LevelCell[], string> BrokenModels => new()
    {
        { "same tile twice", new[] { new LevelCell(1, 1, 2, LevelGoods.Clear), new LevelCell(1, 1, 3, LevelGoods.None) }, "1_1 is given twice" },
        { "off the board", new[] { new LevelCell(7, 1, 2, LevelGoods.Clear) }, "7_1 is off the board" },
        { "overlapping groups", new[] { new LevelCell(1, 1, 2, LevelGoods.Clear, Link: "2"), new LevelCell(2, 1, 3, LevelGoods.None, Link: "2"), new LevelCell(3, 1, 4, LevelGoods.None) }, "bridge groups overlap: 2_1 is in the groups of 1_1 and 2_1" },
        { "repeated direction", new[] { new LevelCell(1, 1, 2, LevelGoods.Clear, Link: "2_2"), new LevelCell(2, 1, 3, LevelGoods.None) }, "link \"2_2\" is not distinct directions" },
        { "bad number", new[] { new LevelCell(1, 1, 25, LevelGoods.Clear) }, "1_1: number 25 is not 1 to 20" },
    };

    /// <summary>
    /// In the overlapping case 1_1 links right to 2_1, which itself links right to 3_1, putting 2_1
    /// in two groups. A drawn chain makes the middle tile the hub instead, so the parser would not
    /// give this list. Likewise "2_2" names the direction right twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenModels))]
    public void A_broken_cell_list_is_rejected(string name, LevelCell[] cells, string expected)
    {
        // The settings hold a valid row interval, so the cells are what is at fault.
        var level = new LevelDefinition("Levels/a.levels", 3, LevelKind.Regular, 4, new LevelSettings { AddRowTime = 15, DefaultState = 0 }, cells);

        // Check returns its problems as strings, without the file and line prefix that errors from
        // a compile carry.
        Assert.True(LevelValidator.Check(level).Any(p => p.Contains(expected)), $"{name}: {string.Join(" | ", LevelValidator.Check(level))}");
    }

    /// <summary>
    /// A gap or a missing coin level belongs to no single header, so those messages start with the
    /// folder name. A repeated id has two headers, and its error gives the line of each.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSets => new()
    {
        { "gap", "level 1 rows=15\n2  2!  .  .  .  .\nlevel 3 rows=15\n2  2!  .  .  .  .\n", "Levels: level ids must run from 1 without gaps; missing: 2" },
        { "no coin level -1", "coin 0 rows=15\n2  2!  .  .  .  .\n", "Levels: coin level -1 is missing" },
        { "ice without a regular row", "ice 1 rows=15\n2  2!  .  .  .  .\n", "ice level 1: there is no regular level 1" },
        { "same id twice", "level 1 rows=15\n2  2!  .  .  .  .\nlevel 1 rows=15\n3  3!  .  .  .  .\n", "Levels/test.levels:3: level 1: the id is used twice (first at Levels/test.levels:1)" },
    };

    [Theory]
    [MemberData(nameof(BrokenSets))]
    public void The_set_needs_ids_without_gaps_both_coin_levels_and_a_regular_row_per_ice_level(string name, string source, string expected)
    {
        // This case brings its own coin level 0. Adding the usual pair would supply the missing -1
        // and repeat 0, so the expected error would not arise.
        string coin = name == "no coin level -1" ? "" : LevelSourceTests.CoinLevels;
        var (tables, errors) = LevelSourceTests.Compile(source + coin);

        Assert.Null(tables);
        Assert.True(errors.Any(e => e.ToString().Contains(expected)), $"{name}: {string.Join(" | ", errors)}");
    }
}
