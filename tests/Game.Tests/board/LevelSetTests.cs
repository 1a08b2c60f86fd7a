/*
 * Checks the level tables in two ways: each row's grid data goes through GridDataParser and then
 * AssertSound, and the level manager of a started LevelGame is asked what it lists. Both tests
 * keep a LevelGame built with shipped: true alive while they read. AssertSound holds the layout
 * rules for the parsers used here, so a new rule added there binds regular, coin and ice levels
 * alike.
 */
namespace Game.Tests.Board;

/// <summary>The shipped level tables: every level's grid data reads into a board the game can build, and the manager lists them.</summary>
public sealed class LevelSetTests
{
    [Fact]
    public void Every_level_and_ice_level_reads_into_a_sound_layout()
    {
        using var game = new LevelGame(shipped: true);
        var levelIds = LevelConfig.Instance!.GetAllRecords().Keys.ToList();
        var iceIds = IceLevelConfig.Instance!.GetAllRecords().Keys.ToList();

        foreach (string id in levelIds)
        {
            var cells = GridDataParser.ParseLevel(id, LevelConfig.Instance.GetGridData(id), cap: 6);
            AssertSound(id, cells.Select(c => (c.x, c.y, c.number, c.goods)).ToList());
            // Ids of 0 and below are coin levels. They can be played in either mode, so the same
            // grid data must also give a sound board through the ice parser.
            if (int.Parse(id) <= 0)
                AssertSound(id, GridDataParser.ParseLevelForIceBoard(id, LevelConfig.Instance.GetGridData(id), cap: 6).Select(c => (c.x, c.y, c.number, c.goods)).ToList());
        }

        foreach (string id in iceIds)
        {
            var cells = GridDataParser.ParseIceLevel(id, IceLevelConfig.Instance.GetGridData(id), cap: 6);
            AssertSound("ice " + id, cells.Select(c => (c.x, c.y, c.number, c.goods)).ToList());
            // An ice level takes its award from the LevelConfig row with the same id, so each ice
            // id needs a twin there.
            Assert.True(LevelConfig.Instance.GetLevelRecord(id) != null, $"ice level {id} has no level row for its award");
            Assert.True(IceLevelConfig.Instance.GetAddRowTime(id) > 0, $"ice level {id} has no row interval");
        }

        // A missing interval would not stop a level from running, because InitLevelDataSet turns
        // zero or less into 15 seconds; only a check of the table itself shows the gap.
        Assert.All(levelIds, id => Assert.True(LevelConfig.Instance.GetAddRowTime(id) > 0, $"level {id} has no row interval"));

        // A bridge score of 0 keeps whatever the level played before set, so every regular and coin level gives its own.
        Assert.All(levelIds, id => Assert.True(LevelConfig.Instance.GetAddBridgeTime(id) > 0 && LevelConfig.Instance.GetAddTwoBridgeTime(id) > 0,
            $"level {id} has no random-bridge scores of its own"));
    }

    [Fact]
    public void The_manager_lists_five_pages_of_levels_two_pages_of_ice_levels_and_the_two_coin_levels()
    {
        using var game = new LevelGame(shipped: true);
        var levels = game.Levels;

        Assert.True(levels.levelNumDic[GameMode.Mode_Level] >= 90);
        Assert.True(levels.GetPageNum(GameMode.Mode_Level) >= 5);
        Assert.Equal(36, levels.levelNumDic[GameMode.Mode_Level_Ice]);
        Assert.Equal(2, levels.GetPageNum(GameMode.Mode_Level_Ice));
        // Sorting first makes the check independent of dictionary order: ascending gives -1, 0 and
        // the reversal gives 0, -1.
        Assert.Equal(new[] { 0, -1 }, levels.coinLevelData.Keys.Order().Reverse());
        Assert.Equal(1, levels.GetMaxOnLevelIndex(GameMode.Mode_Level));
        Assert.Equal(LevelState.Open_NoOver, levels.AllLevelData[GameMode.Mode_Level][1]);
        Assert.Equal(LevelState.Open_No, levels.AllLevelData[GameMode.Mode_Level][2]);
        Assert.Equal(LevelState.Open_NoOver, levels.AllLevelData[GameMode.Mode_Level_Ice][1]);
        Assert.Equal(0, levels.GetAllStarNum());
    }

    private static void AssertSound(string id, List<(int X, int Y, int Number, SubjoinGoodsType Goods)> cells)
    {
        Assert.True(cells.Count > 0, $"level {id} has no cells");
        Assert.True(cells.Count(c => c.Goods == SubjoinGoodsType.PassCustoms) == 1, $"level {id} needs exactly one level-clear block");
        Assert.True(cells.Count(c => c.Goods == SubjoinGoodsType.Star) <= 3, $"level {id} has more than three stars");
        // Distinct drops repeated positions, so cells at (1,1), (1,1) and (2,1) count 2 against 3
        // and fail.
        Assert.True(cells.Select(c => (c.X, c.Y)).Distinct().Count() == cells.Count, $"level {id} gives a tile twice");
        // Row 8 must stay free at the start, since a block there makes the board refuse the next
        // row and stop the clock.
        Assert.All(cells, c => Assert.True(c.Y < 8 && c.Number is >= 1 and <= 20, $"level {id}: cell {c.X}_{c.Y} ({c.Number})"));
        // A cell in row 3 needs one in row 2, which in turn needs one in row 1, so a column that
        // passes has no gap.
        Assert.All(cells.Where(c => c.Y > 1), c => Assert.True(cells.Any(b => b.X == c.X && b.Y == c.Y - 1), $"level {id}: {c.X}_{c.Y} floats"));
    }
}
