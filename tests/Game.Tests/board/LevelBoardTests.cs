/*
 * Builds each level row of the shipped tables through the real board set-up and compares the
 * blocks with the row's text, which the test splits by itself rather than through the game's
 * parser. One BoardGame serves all levels of a mode, so each pass resets the board, selects the
 * level on the manager, starts the build and steps frames until the panel reports ready.
 * Mismatches are collected as text and asserted once at the end, so one run shows several broken
 * levels. In Mode_Level, CheckBridges also derives the expected links from the fourth field and
 * compares them with the blocks.
 */
namespace Game.Tests.Board;

/// <summary>Every shipped level built by the real board: each preset cell becomes its block, with its number, goods and ice.</summary>
public sealed class LevelBoardTests
{
    [Theory]
    [InlineData(GameMode.Mode_Level)]
    [InlineData(GameMode.Mode_Level_Ice)]
    public void Every_level_board_is_built_cell_for_cell(GameMode mode)
    {
        using var game = new BoardGame(mode);
        // The tables load into the current runtime, so the BoardGame has to exist first.
        LevelGame.LoadShippedTables();
        var ids = (mode == GameMode.Mode_Level ? (ConfigTable)LevelConfig.Instance! : IceLevelConfig.Instance!).GetAllRecords().Keys.Select(int.Parse).ToList();
        // Coin levels are the rows with an id of 0 or below, and they come from the level table in
        // both modes.
        var coinIds = LevelConfig.Instance!.GetAllRecords().Keys.Select(int.Parse).Where(id => id <= 0).ToList();
        var failures = new List<string>();
        int bridgedLevels = 0;

        // A normal level runs with no coin id. A coin level runs with CurLevel at 3 and its own id
        // in CoinLevelIndex, so coin row -1 becomes the pair (3, -1).
        foreach (var (level, coin) in ids.Where(id => id >= 1).Select(id => (id, (int?)null)).Concat(coinIds.Select(c => (3, (int?)c))))
        {
            game.Board.Reseting();
            game.Step(10);
            game.Levels.CurLevel = level;
            game.Levels.IsCoinLevel = coin != null;
            game.Levels.CoinLevelIndex = coin ?? 0;
            string name = coin is { } c ? $"coin level {c} in {mode}" : $"{mode} level {level}";
            string key = (coin ?? level).ToString();
            string grid = (mode == GameMode.Mode_Level || coin != null ? LevelConfig.Instance.GetGridData(key) : IceLevelConfig.Instance!.GetGridData(key))!;
            var expected = grid.Split(';').Select(e => e.Split(',')).ToList();

            // Cleared by hand so that the loop below waits for this build and does not stop at
            // once on the value left by the previous level. The limit of 500 frames turns a build
            // that never gets ready into reported mismatches instead of a hang.
            game.Panel.isCanRef = false;
            if (mode == GameMode.Mode_Level)
                game.Board.InitGrid_Level();
            else
                game.Board.InitGrid_IceLevel();
            for (int frame = 0; frame < 500 && !game.Panel.isCanRef; frame++)
                game.Step();
            game.Step(5);

            // The cell loop looks just at positions the text names, so this count is what reveals
            // surplus blocks.
            if (game.Board.allGridItem.Count != expected.Count)
                failures.Add($"{name}: {game.Board.allGridItem.Count} blocks for {expected.Count} cells");
            foreach (var fields in expected)
            {
                var xy = fields[0].Split('_').Select(int.Parse).ToArray();
                var block = game.At(xy[0], xy[1]);
                if (block == null)
                {
                    failures.Add($"{name}: no block at {fields[0]}");
                    continue;
                }

                // An "x" cell is a random draw from 1 to the smaller of 6 and the row's max type:
                // 18 allows 1 to 6, 4 allows 1 to 4. For "0" any number from 1 up passes, and
                // other text must match exactly.
                bool numberOk = fields[1] switch
                {
                    "x" => block.grid_type >= 1 && block.grid_type <= Math.Min(6, mode == GameMode.Mode_Level ? LevelConfig.Instance.GetMaxType(key) : IceLevelConfig.Instance!.GetMaxType(key)),
                    "0" => block.grid_type >= 1,
                    var n => block.grid_type == int.Parse(n),
                };
                // The fourth field is an ice flag in ice rows but bridge text in level rows, so a
                // coin level played in ice mode must show no ice even where that field is "1".
                var ice = mode == GameMode.Mode_Level_Ice && coin == null && fields[3] == "1" ? IceState.Yes : IceState.No;
                if (!numberOk || block.subjoinGoodsType != (SubjoinGoodsType)int.Parse(fields[2]) || block.isIce != ice)
                    failures.Add($"{name}: {fields[0]} is {block.grid_type}/{block.subjoinGoodsType}/{block.isIce} for \"{string.Join(',', fields)}\"");
            }

            if (mode == GameMode.Mode_Level)
            {
                // CheckBridges is a lazy iterator; AddRange runs it here, while the board still
                // holds this level.
                failures.AddRange(CheckBridges(game, name, expected));
                // Counted so the test cannot pass without having met any bridge text.
                if (expected.Any(f => f[3] != "0"))
                    bridgedLevels++;
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures.Take(30)));
        if (mode == GameMode.Mode_Level)
            Assert.True(bridgedLevels > 0, "no level names a bridge");
    }

    /// <summary>
    /// Every block's link list and side as the level's bridge texts give them: the hub lists its named neighbours
    /// (above, right, below, left), each of them the hub and then the others in its side's order; blocks without a
    /// bridge have none.
    /// </summary>
    private static IEnumerable<string> CheckBridges(BoardGame game, string name, List<string[]> cells)
    {
        // Keyed by board position. Blocks missing from it are expected to have side None and no
        // links.
        var expectedLinks = new Dictionary<(int, int), (LinkType Side, List<(int, int)> Links)>();
        foreach (var fields in cells.Where(f => f[3] != "0"))
        {
            var xy = fields[0].Split('_').Select(int.Parse).ToArray();
            var (x, y) = (xy[0], xy[1]);
            // Text such as "2_4" becomes the set {2, 4}, so the order of the tokens has no effect.
            // A token that points at an empty cell yields null below and drops out of every list.
            var tokens = fields[3].Split('_').Select(int.Parse).ToHashSet();
            (int, int)? Named(int token, int dx, int dy) => tokens.Contains(token) && game.At(x + dx, y + dy) != null ? (x + dx, y + dy) : null;
            var up = Named(1, 0, 1);
            var right = Named(2, 1, 0);
            var down = Named(3, 0, -1);
            var left = Named(4, -1, 0);
            List<(int, int)> Present(params (int, int)?[] list) => list.Where(p => p != null).Select(p => p!.Value).ToList();
            void Member((int, int)? at, LinkType side, params (int, int)?[] others)
            {
                if (at is { } p)
                    expectedLinks[p] = (side, Present(others.Prepend((x, y)).ToArray()));
            }

            // The order of the others differs by side and is part of the check. For a hub at 2_2
            // with "1_2_4", the block above expects (2,2), (3,2), (1,2), while the hub expects
            // (2,3), (3,2), (1,2).
            Member(up, LinkType.Up, right, down, left);
            Member(right, LinkType.Right, up, down, left);
            Member(down, LinkType.Down, right, up, left);
            Member(left, LinkType.Left, right, down, up);
            expectedLinks[(x, y)] = (LinkType.Middle, Present(up, right, down, left));
        }

        // Walks all blocks, not just the named ones, so a link that no text asks for is reported
        // too.
        foreach (var block in game.Board.allGridItem)
        {
            var at = (block.grid_x, block.grid_y);
            var (side, links) = expectedLinks.TryGetValue(at, out var e) ? e : (LinkType.None, new List<(int, int)>());
            var actual = block.linkList.Select(b => (b.grid_x, b.grid_y)).ToList();
            if (block.linkType != side || !actual.SequenceEqual(links))
                yield return $"{name}: {at} is {block.linkType} [{string.Join(' ', actual)}] for {side} [{string.Join(' ', links)}]";
            foreach (var partner in block.linkList)
            {
                // Compares block objects rather than positions: a link must be held from both
                // ends.
                if (!partner.linkList.Contains(block))
                    yield return $"{name}: {at} lists {(partner.grid_x, partner.grid_y)}, which does not list it back";
            }
        }
    }
}
