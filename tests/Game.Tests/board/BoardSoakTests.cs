using Engine;
using System.Numerics;

namespace Game.Tests.Board;

/// <summary>
/// Random play over many seeds: drags along random paths (some off the board, some released early), rows added
/// as the row clock would with the board's own coin goods and random bridges (pairs and L-shaped trios, whose bomb
/// and freeze blocks fire when their bridges go), bomb goods and change goods, the hammer, the bomb, re-rolls, and
/// a revive (endless or level) or a reset when the board is full. After every frame the board must hold together:
/// symmetric link lists, every listed block in a tile or a live move object and listed once, numbers in range, no
/// dying block listed, linked, pressed or colliding;
/// once settled, at most one block per tile, every block (or its bridge group) resting on the floor or on another
/// block, and nothing left holding the rows or the presses. After every reset the objects beside the blocks number
/// the same: nothing play leaves behind grows.
/// </summary>
public sealed class BoardSoakTests
{
    /// <summary>Drags and rows in all, spread over the seeds.</summary>
    private const int SoakActions = 10_000;

    private const int Seeds = 40;

    [Fact]
    public void Random_drags_and_rows_keep_the_board_consistent()
    {
        var tally = new Tally();
        for (int seed = 1; seed <= Seeds; seed++)
            RunSeed(seed, SoakActions / Seeds, tally);

        // The run must have played: merges (score), full boards, carried groups and drops that needed a fallback.
        Assert.Equal(SoakActions, tally.Actions);
        Assert.True(tally.Score > SoakActions, $"score {tally.Score}");
        Assert.True(tally.Resets >= Seeds, $"resets {tally.Resets}");
        Assert.True(tally.GroupDrags > SoakActions / 20, $"group drags {tally.GroupDrags}");
        Assert.True(tally.OffBoardReleases > SoakActions / 50, $"off-board releases {tally.OffBoardReleases}");
        Assert.True(tally.Trios > Seeds, $"trios {tally.Trios}");
        Assert.True(tally.SpecialBlocks > Seeds / 2, $"bomb and freeze blocks {tally.SpecialBlocks}");
        Assert.True(tally.Coins > Seeds, $"coin goods {tally.Coins}");
        Assert.True(tally.Revives > Seeds / 2, $"revives {tally.Revives}");
        Assert.True(tally.Props > SoakActions / 50, $"props {tally.Props}");

        // Nothing left behind grows with play: after every reset the objects beside the blocks number the same, give or take an effect still playing.
        Assert.True(tally.Leftovers.Max() <= tally.Leftovers.Min() + 4, $"objects beside the blocks ranged from {tally.Leftovers.Min()} to {tally.Leftovers.Max()}");
    }

    private sealed class Tally
    {
        public int Actions;
        public float Score;
        public int Resets;
        public int Presses;
        public int GroupDrags;
        public int OffBoardReleases;
        public int Trios;
        public int SpecialBlocks;
        public int Coins;
        public int Revives;
        public int Props;
        /// <summary>The last few actions, named for a failure message.</summary>
        public readonly Queue<string> Log = new();

        public void Note(string action)
        {
            if (Log.Count == 6)
                Log.Dequeue();
            Log.Enqueue(action);
        }

        /// <summary>Scene objects that are not part of a block, counted after each reset.</summary>
        public List<int> Leftovers = new();
    }

    private static void RunSeed(int seed, int actions, Tally tally)
    {
        using var game = new BoardGame(GameMode.Mode_Common, seed, drawn: false);
        var random = new Random(seed);
        game.Board.InitGrid(3);
        game.StepSeconds(0.8f);
        for (int i = 0; i < actions; i++)
        {
            int roll = random.Next(40);
            if (roll < 5)
                AddRow(game, random, tally);
            else if (roll < 7)
                UseProp(game, random, tally);
            else
                RandomDrag(game, random, tally);
            tally.Actions++;
            if (random.Next(3) == 0)
            {
                game.Settle(10f);
                try
                {
                    CheckSettled(game, seed, i);
                }
                catch (InvalidOperationException e)
                {
                    throw new InvalidOperationException($"{e.Message} After: {string.Join(" ", tally.Log)}\n{Dump(game)}", e);
                }
            }
        }

        tally.Score += game.Panel.CurScore;
    }

    private static void AddRow(BoardGame game, Random random, Tally tally)
    {
        game.Settle(10f);
        if (!game.Panel.isCanAdd || !game.Panel.IsCanAdd2() || game.Panel.isExplodeing)
            throw new InvalidOperationException("The rows are held although the board is settled.");

        // Bridges and trios come with the rows as play goes on; the goods timer is re-armed now and then.
        var board = game.Board;
        board.IsAddBridge = random.Next(3) != 0;
        board.IsAddTwoBridge = board.IsAddBridge && random.Next(2) == 0;
        game.Panel.CurScore = Math.Max(game.Panel.CurScore, random.Next(0, 2000));
        if (random.Next(3) == 0)
            board.isNeedAddGoods = true;
        int coinsBefore = board.allGridItem.Count(b => b.subjoinGoodsType == SubjoinGoodsType.Coin);
        int specialsBefore = board.allGridItem.Count(b => b.gridTypeI != GridTypeI.Number);
        board.AddOneRow();
        tally.Note("row");
        if (!game.Panel.isCanRef)
        {
            FullBoard(game, random, tally);
            return;
        }

        tally.Coins += Math.Max(0, board.allGridItem.Count(b => b.subjoinGoodsType == SubjoinGoodsType.Coin) - coinsBefore);
        tally.SpecialBlocks += Math.Max(0, board.allGridItem.Count(b => b.gridTypeI != GridTypeI.Number) - specialsBefore);
        if (board.allGridItem.Any(b => b.linkType == LinkType.Up && b.grid_y == 2))
            tally.Trios++;
        StepChecked(game, 3);
    }

    /// <summary>A refused row: a revive of either kind clears space, or the board starts again.</summary>
    private static void FullBoard(BoardGame game, Random random, Tally tally)
    {
        game.Panel.isCanRef = true;
        int kind = random.Next(3);
        tally.Note("full" + kind);
        switch (kind)
        {
            case 0:
                tally.Revives++;
                game.Board.OnBombGrid();
                StepChecked(game, 25);
                break;
            case 1:
                tally.Revives++;
                game.Board.ResurgenceByLevel();
                StepChecked(game, 40);
                break;
            default:
                tally.Resets++;
                game.Board.Reseting();
                game.Board.InitGrid(3);
                StepChecked(game, 40);
                tally.Leftovers.Add(ObjectsBesideBlocks(game));
                break;
        }
    }

    /// <summary>The props' board side and goods that fire on a merge: hammer, bomb, change, bomb and change goods.</summary>
    private static void UseProp(BoardGame game, Random random, Tally tally)
    {
        var board = game.Board;
        game.Settle(10f);
        tally.Props++;
        int which = random.Next(4);
        tally.Note("prop" + which);
        switch (which)
        {
            case 0:
                if (board.CreatBombEndPos() is { } target)
                    board.HammerCom(target);
                break;
            case 1:
                if (board.CreatBombEndPos() is { } centre)
                {
                    game.Panel.isExplodeing = true;
                    board.ExplodeDestroy(centre.grid_x, centre.grid_y, ExplodeType.Sudoku);
                }

                break;
            case 2:
                board.OnRefreshGrid();
                break;
            default:
                if (board.CreatBombEndPos() is { subjoinGoodsType: SubjoinGoodsType.None } carrier)
                    carrier.RefSubjoinGoods(random.Next(2) == 0 ? SubjoinGoodsType.Bomb : SubjoinGoodsType.Change, 1);
                break;
        }

        StepChecked(game, random.Next(1, 8));
    }

    private static void RandomDrag(BoardGame game, Random random, Tally tally)
    {
        var blocks = game.Board.allGridItem;
        if (blocks.Count == 0)
        {
            StepChecked(game, 2);
            return;
        }

        // Mostly the top block of a column, as a player would pick; sometimes one buried in a stack.
        var tops = blocks.Where(b => game.At(b.grid_x, b.grid_y + 1) == null).ToList();
        var bridged = blocks.Where(b => b.linkList.Count > 0).ToList();
        var picked = bridged.Count > 0 && random.Next(4) == 0 ? bridged[random.Next(bridged.Count)]
            : tops.Count > 0 && random.Next(4) != 0 ? tops[random.Next(tops.Count)]
            : blocks[random.Next(blocks.Count)];

        // Past the press interval in one stalled frame (the frame delta is capped, so the board moves at most 0.1 s).
        game.Host.ManualClock.Advance(0.12);
        var grab = picked.Transform.Position + new Vector3(Jitter(random, 0.3f), Jitter(random, 0.3f), 0f);
        game.Host.PressPointer(game.ToScreen(grab));
        StepChecked(game, 1);
        var pressed = game.Board.allGridItem.FirstOrDefault(b => b.isCheckSelf);
        if (pressed != null)
            tally.Presses++;
        if (pressed is { linkList.Count: > 0 })
            tally.GroupDrags++;
        var mate = random.Next(2) == 0 ? blocks.FirstOrDefault(b => b != picked && b.grid_type == picked.grid_type) : null;
        int points = random.Next(1, 5);
        for (int p = 0; p < points; p++)
        {
            // Half the drags head for an equal block (often merging on the way), the rest wander, some off the board.
            var to = mate is { IsDestroyed: false } && p == points - 1
                ? mate.Transform.Position + new Vector3(Jitter(random, 0.5f), Jitter(random, 0.5f), 0f)
                : new Vector3(Jitter(random, 3.4f), Jitter(random, 3.6f) + 1f, 0f);
            game.MoveTo(to);
            StepChecked(game, random.Next(1, 7));
        }

        if (pressed is { isCheckSelf: true } && Physics2D.OverlapPoint(pressed.Transform.Position.XY(), 1 << Layers.Cell) == null)
            tally.OffBoardReleases++;
        game.Host.ReleasePointer();
        tally.Note($"drag{(pressed == null ? "-" : pressed.grid_type + "@" + pressed.grid_x + "_" + pressed.grid_y + "/" + pressed.linkList.Count)}");
        StepChecked(game, random.Next(1, 6));
    }

    /// <summary>The board as text, top row first: number, side, partner count and S for a bomb or freeze block.</summary>
    private static string Dump(BoardGame game)
    {
        var sb = new System.Text.StringBuilder();
        for (int y = 8; y >= 1; y--)
        {
            for (int x = 1; x <= 6; x++)
            {
                var b = game.At(x, y);
                sb.Append(b == null ? "   .    " : $"{b.grid_type,3}{b.linkType.ToString()[0]}{b.linkList.Count}{(b.gridTypeI != GridTypeI.Number ? "S" : " ")}  ");
            }

            sb.Append('\n');
        }

        return sb.ToString();
    }

    /// <summary>Every scene object minus those of the blocks on the board: what play may leave behind.</summary>
    private static int ObjectsBesideBlocks(BoardGame game)
    {
        int all = game.Runtime.Scenes.AllObjects().Count();
        int inBlocks = game.Board.allGridItem.Sum(b => b.GetComponentsInChildren<Transform>(includeInactive: true).Length);
        return all - inBlocks;
    }

    private static float Jitter(Random random, float range) => (float)(random.NextDouble() * 2.0 - 1.0) * range;

    private static void StepChecked(BoardGame game, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            CheckAlways(game);
        }
    }

    private static void CheckAlways(BoardGame game)
    {
        var board = game.Board;
        foreach (var item in board.allGridItem)
        {
            if (item.IsDestroyed || item.isDying)
                throw new InvalidOperationException($"A dead block {item.Name} is still listed.");
            var parent = item.Transform.Parent;
            bool inTile = parent != null && GridCenter.TryParseCellName(parent.Name, out int x, out int y) && board.GetTransByXY(x, y) == parent;
            bool inCarrier = parent != null && !parent.IsDestroyed && parent.GetComponent<Rigidbody2D>() != null && parent.Parent == board.GridPanel;
            if (!inTile && !inCarrier)
                throw new InvalidOperationException($"Block {item.Name} is outside every tile and move object (under '{parent?.Name}').");
            bool inRange = item.gridTypeI == GridTypeI.Number ? item.grid_type is >= 1 and <= 20 : item.grid_type == 21;
            if (!inRange)
                throw new InvalidOperationException($"Block {item.Name} has number {item.grid_type} as a {item.gridTypeI}.");
            foreach (var partner in item.linkList)
            {
                if (!board.allGridItem.Contains(partner) || !partner.linkList.Contains(item))
                    throw new InvalidOperationException($"Block {item.Name} lists {partner.Name}, which does not list it back.");
            }
        }

        if (board.allGridItem.Distinct().Count() != board.allGridItem.Count)
            throw new InvalidOperationException("A block is listed twice.");
        foreach (var dying in board.GridPanel.GetComponentsInChildren<GridItem>(true).Where(b => b.isDying && !b.IsDestroyed))
        {
            if (dying.isCheckSelf || dying.GetComponents<Collider2D>().Any(c => c.Enabled))
                throw new InvalidOperationException($"Dying block {dying.Name} still takes part (pressed or colliding).");
        }
    }

    private static void CheckSettled(BoardGame game, int seed, int action)
    {
        var board = game.Board;
        for (int x = 1; x <= board.lieNum; x++)
        {
            for (int y = 1; y <= board.rowNum; y++)
            {
                if (board.GetTransByXY(x, y)!.ChildCount > 1)
                    throw new InvalidOperationException($"seed {seed}, action {action}: tile {x}_{y} holds two blocks.");
            }
        }

        foreach (var item in board.allGridItem)
        {
            if (item.Transform.Parent != item.slotTransform || board.GetGridCom(item.grid_x, item.grid_y) != item)
                throw new InvalidOperationException($"seed {seed}, action {action}: block {item.Name} is not resting in its tile (under {item.Transform.Parent?.Name}, slot {item.slotTransform?.Name}, at {item.grid_x}_{item.grid_y}, moving {item.isMoveing}/{item.isOnMove}, pressed {item.isCheckSelf}, pos {item.Transform.Position}).");
        }

        if (BoardAssert.FirstUnsupported(board) is { } hanging)
            throw new InvalidOperationException($"seed {seed}, action {action}: block {hanging.grid_type} at {hanging.grid_x}_{hanging.grid_y} hangs over an empty tile.");

        if (!game.Panel.isCanAdd)
            throw new InvalidOperationException($"seed {seed}, action {action}: the rows are still held after the board settled.");
    }
}
