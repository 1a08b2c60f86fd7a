using System.Numerics;
using System.Text;
using Engine;

namespace GameBots;

/// <summary>What the bot needs of a running game: the in-game screen, the panels, a pointer, one frame at a time.</summary>
public interface IBotGame
{
    GamePanel Panel { get; }

    GridCenter Board { get; }

    UIPanelManager Panels { get; }

    /// <summary>Seconds of game time one <see cref="Step"/> advances.</summary>
    float FrameSeconds { get; }

    void Step();

    void PressPointer(Vector2 screen);

    void MovePointer(Vector2 screen);

    void ReleasePointer();
}

/// <summary>
/// A plain greedy player on the real in-game screen. It waits for the board to come to rest, picks one drag and plays
/// it with the pointer, through the blocks' own press, physics drag and release, while the row clock runs as in the
/// game. A drag goes up out of the block's column to a row that the block (with its bridge partners) passes clear,
/// across, down beside or onto an equal block and into it; a drag without a merge moves a column's top block onto
/// another column. Each drag is worth its own score plus part of the best merge it opens on the bot's copy of the
/// board, one drag ahead. Preference: the level-clear block's merge, a star's merge while the board is low, a merge
/// that makes the level-clear block's number, digging out the level-clear block or its number, a column about to
/// reach the top, then the lowest pair. With nothing worth playing it waits for the next row.
/// </summary>
public sealed class LevelBot
{
    /// <summary>Row 9 lies just above the board: a dragged block may travel there, nothing rests there.</summary>
    private const int TravelRow = 9;

    private const int FramesPerWaypoint = 8;

    private readonly IBotGame game;
    private readonly GridCenter board;
    private readonly HashSet<GridItem> seen = new();
    private readonly int columns;
    private readonly int rows;
    private int newBlocks;
    private int frames;

    public LevelBot(IBotGame game)
    {
        this.game = game;
        board = game.Board;
        columns = board.lieNum;
        rows = board.rowNum;
    }

    public int Moves { get; private set; }

    /// <summary>
    /// Leaves the level-clear merge until the stars on the board are collected (digging them out and building their
    /// partners), while the board stays low and only a few rows came: a player after the ice mode's star gate.
    /// </summary>
    public bool StarsFirst { get; init; }

    /// <summary>Rows a stars-first run lets come before it clears the level whatever stars are left.</summary>
    private const int StarRows = 5;

    /// <summary>Each decision as text, for a failing level's story.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Seconds of game time since the opening board stood.</summary>
    public float Seconds => frames * game.FrameSeconds;

    /// <summary>Rows the clock (or the refill test) added since the opening board stood.</summary>
    public int Rows => newBlocks / columns;

    public bool Won => Top == Victory;

    public bool Lost => Top == game.Panels.GetPanel(UIPanelType.Over);

    private BasePanel? Top => game.Panels.TopPanel;

    private BasePanel Victory => game.Panels.GetPanel(UIPanelType.Victory);

    /// <summary>Waits for the opening board; false when it never starts the clock.</summary>
    public bool WaitForOpening()
    {
        for (int i = 0; i < 600 && !game.Panel.isCanRef; i++)
        {
            // A level with a boost offers it first; the bot plays on without it, as a player may.
            if (game.Panels.TopPanel is BuffPanel { startBtn: not null } offer && offer.startBtn.Transform.LocalScale.X > 0.5f)
                offer.OnStartBtn();
            game.Step();
        }
        foreach (var item in board.allGridItem)
            seen.Add(item);
        return game.Panel.isCanRef && Settle();
    }

    /// <summary>Plays until the level is won or lost or a bound is reached; null when won, else what stopped it.</summary>
    public string? Play(int maxMoves, int maxRows)
    {
        int idle = 0;
        while (true)
        {
            if (Won)
                return null;
            if (Lost)
                return $"the board filled up after {Moves} moves and {Rows} rows";
            if (Moves >= maxMoves)
                return $"not won within {maxMoves} moves ({Rows} rows)";
            if (Rows > maxRows)
                return $"not won within {maxRows} rows ({Moves} moves)";
            if (!Settle())
                return $"the board never came to rest after {Moves} moves";
            if (Won || Lost)
                continue;

            var move = Choose();
            Trace?.Invoke(move == null ? $"nothing to play; waiting for a row ({Rows} so far)" : $"{move.What} {move.A.N}@{move.AX}_{move.AY} -> {move.B?.N}@{move.BX}_{move.BY} via {string.Join(' ', move.Path)} score {move.Score:0}");
            if (move == null || idle >= 3)
            {
                idle = 0;
                WaitForRow();
                continue;
            }

            if (Execute(move))
                idle = 0;
            else
                idle++;
        }
    }

    /// <summary>The board as text, top row first, with the level-clear block's goods and ice marked as the level files do.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        for (int y = rows; y >= 1; y--)
        {
            for (int x = 1; x <= columns; x++)
            {
                var item = board.GetGridCom(x, y);
                string cell = item == null ? "." : item.gridTypeI != GridTypeI.Number ? "#" : item.grid_type.ToString();
                if (item?.subjoinGoodsType == SubjoinGoodsType.PassCustoms)
                    cell += "!";
                else if (item?.subjoinGoodsType == SubjoinGoodsType.Star)
                    cell += "*";
                if (item?.isIce == IceState.Yes)
                    cell = "[" + cell + "]";
                text.Append(cell.PadRight(6));
            }

            text.AppendLine();
        }

        var blocks = board.allGridItem.Where(b => !b.isDying).ToList();
        if (blocks.FirstOrDefault(b => b.subjoinGoodsType == SubjoinGoodsType.PassCustoms) is { } flag)
        {
            int above = blocks.Count(b => b.grid_x == flag.grid_x && b.grid_y > flag.grid_y);
            int equal = blocks.Count(b => b != flag && b.gridTypeI == GridTypeI.Number && b.grid_type == flag.grid_type);
            text.AppendLine($"level-clear block {flag.grid_type} at {flag.grid_x}_{flag.grid_y}{(flag.isIce == IceState.Yes ? ", iced" : "")}: " +
                $"{above} blocks above it, {equal} other {flag.grid_type}s on the board; {blocks.Count(b => b.linkList.Count > 0)} bridged blocks");
        }

        return text.ToString();
    }

    /// <summary>What the bot knows of one block: enough to plan on a copy of the board.</summary>
    private sealed class Block
    {
        public required GridItem Item { get; init; }

        public int N { get; set; }

        public bool Ice { get; set; }

        public bool Linked { get; init; }

        public bool Number { get; init; }

        public SubjoinGoodsType Goods { get; set; }

        public Block With(int n, bool ice) => new() { Item = Item, N = n, Ice = ice, Linked = Linked, Number = Number, Goods = SubjoinGoodsType.None };
    }

    /// <summary>A drag: block A at (AX, AY) along the waypoints, then into B (a merge) or released there (a move).</summary>
    private sealed record Move(int AX, int AY, Block A, Block? B, int BX, int BY, List<(int X, int Y)> Path, double Score, string What);

    private Block?[,] Snapshot()
    {
        var grid = new Block?[columns + 2, TravelRow + 2];
        for (int x = 1; x <= columns; x++)
        {
            for (int y = 1; y <= rows; y++)
            {
                if (board.GetGridCom(x, y) is { isDying: false } item)
                {
                    grid[x, y] = new Block
                    {
                        Item = item,
                        N = item.grid_type,
                        Ice = item.isIce == IceState.Yes,
                        Linked = item.linkList.Count > 0,
                        Number = item.gridTypeI == GridTypeI.Number,
                        Goods = item.subjoinGoodsType,
                    };
                }
            }
        }

        return grid;
    }

    /// <summary>Blocks moved without a merge since the last merge: each is moved at most once, so moves never go round in circles.</summary>
    private readonly HashSet<GridItem> movedSinceMerge = new();

    /// <summary>
    /// The best drag on the board: each candidate's own worth, plus part of the best merge it opens (a merge of the
    /// block it moved, made or uncovered), so that moving a block aside to reach a pair counts.
    /// </summary>
    private Move? Choose()
    {
        var grid = Snapshot();
        Move? best = null;
        foreach (var move in Candidates(grid))
        {
            if (move.B == null && movedSinceMerge.Contains(move.A.Item))
                continue;
            var after = Apply(grid, move, out var touched);
            double follow = 0;
            foreach (var next in Candidates(after))
            {
                if (next.B != null && (touched.Contains(next.A) || touched.Contains(next.B)))
                    follow = Math.Max(follow, next.Score);
            }

            double total = move.Score + (move.B == null ? 0.5 : 0.3) * follow;
            if (total > 0 && (best == null || total > best.Score))
                best = move with { Score = total };
        }

        if (best is { B: null })
            movedSinceMerge.Add(best.A.Item);
        else if (best != null)
            movedSinceMerge.Clear();

        return best;
    }

    private IEnumerable<Move> Candidates(Block?[,] grid)
    {
        var heights = new int[columns + 2];
        var blocks = new List<(int X, int Y, Block Block)>();
        for (int x = 1; x <= columns; x++)
        {
            for (int y = 1; y <= rows; y++)
            {
                if (grid[x, y] is { } block)
                {
                    heights[x] = y;
                    blocks.Add((x, y, block));
                }
            }
        }

        var flag = blocks.FirstOrDefault(b => b.Block.Goods == SubjoinGoodsType.PassCustoms);
        int partnersOfFlag = flag.Block == null ? 0 : blocks.Count(b => b.Block != flag.Block && b.Block.Number && b.Block.N == flag.Block.N);
        bool low = heights.Max() <= 5;
        var star = blocks.FirstOrDefault(b => b.Block.Goods == SubjoinGoodsType.Star && b.Block.Number);
        bool holdFlag = StarsFirst && star.Block != null && heights.Max() <= rows - 3 && Rows < StarRows;
        foreach (var (ax, ay, a) in blocks.Where(b => !b.Block.Ice && b.Block.Number))
        {
            // A bridged block takes its partners along; they keep their places around it.
            var group = a.Linked ? blocks.Where(b => a.Item.linkList.Contains(b.Block.Item)).Select(b => (b.X - ax, b.Y - ay)).ToList() : new List<(int, int)>();
            if (a.Linked && group.Count != a.Item.linkList.Count)
                continue;
            bool top = grid[ax, ay + 1] == null;
            foreach (var (bx, by, b) in blocks.Where(b => b.Block != a && b.Block.Number && b.Block.N == a.N && a.N < 20 && !a.Item.linkList.Contains(b.Block.Item)))
            {
                double score = MergeScore(ax, ay, a, bx, by, b, flag, partnersOfFlag, low || holdFlag, heights, top) + (holdFlag ? StarsFirstScore(ax, ay, a, b, flag, star) : 0);
                if (score <= 0)
                    continue;
                if (by == ay && Math.Abs(bx - ax) == 1)
                {
                    if (PartnersFree(grid, a, group, ax, ay, bx - ax, 0))
                        yield return new Move(ax, ay, a, b, bx, by, new List<(int, int)>(), score + 50, "push");
                    continue;
                }

                foreach (var (tx, ty) in new[] { (bx, by + 1), (bx - 1, by), (bx + 1, by) })
                {
                    if (tx < 1 || tx > columns || ty > rows || grid[tx, ty] != null || !PartnersFree(grid, a, group, tx, ty, bx - tx, by - ty))
                        continue;
                    if (PlanPath(grid, ax, ay, group, tx, ty) is { } path)
                        yield return new Move(ax, ay, a, b, bx, by, path, score, "merge");
                }
            }

            if (!top || a.Linked)
                continue;
            for (int d = 1; d <= columns; d++)
            {
                int landing = heights[d] + 1;
                if (d == ax || landing > rows - 2)
                    continue;
                double score = RelocationScore(grid, ax, ay, d, flag, heights);
                if (holdFlag && ax == star.X && ay > star.Y && d != star.X && d != flag.X)
                    score = Math.Max(score, 800 - 30 * heights[d]);
                if (PlanPath(grid, ax, ay, group, d, landing) is { } path)
                    yield return new Move(ax, ay, a, null, d, landing, path, score, "move");
            }
        }
    }

    private Block? At(Block?[,] grid, int x, int y) => x >= 1 && x <= columns && y >= 1 && y <= rows ? grid[x, y] : null;

    /// <summary>
    /// With the pressed block at (<paramref name="x"/>, <paramref name="y"/>) and pushed one tile along (dx, dy), no
    /// partner runs into a block as well: a group merges only while no other member touches anything.
    /// </summary>
    private bool PartnersFree(Block?[,] grid, Block a, List<(int X, int Y)> group, int x, int y, int dx, int dy)
    {
        foreach (var (ox, oy) in group)
        {
            int px = x + ox + dx, py = y + oy + dy;
            if (px < 1 || px > columns || py < 1)
                return false;
            if (At(grid, px, py) is { } other && other != a && !a.Item.linkList.Contains(other.Item))
                return false;
        }

        return true;
    }

    private double MergeScore(int ax, int ay, Block a, int bx, int by, Block b, (int X, int Y, Block Block) flag, int partnersOfFlag, bool low, int[] heights, bool aIsTop)
    {
        double score = 400 - 15 * a.N + 40 * heights[ax];
        bool flagMerge = flag.Block != null && (a == flag.Block || b == flag.Block);
        if (flagMerge)
            score += b.Ice ? 8000 : 10000;
        if (a.Goods == SubjoinGoodsType.Star || (b.Goods == SubjoinGoodsType.Star && !b.Ice))
            score += low ? 12000 : 3000;
        else if (b.Goods == SubjoinGoodsType.Star)
            score += 2000;
        if (flag.Block != null && !flagMerge)
        {
            if (a.N == flag.Block.N && partnersOfFlag <= 2)
                score -= 3000;
            if (b.N + 1 == flag.Block.N && !b.Ice)
                score += 1500;
            if (ax == flag.X && ay > flag.Y)
                score += 1000;
        }

        if (aIsTop && heights[ax] >= rows - 1)
            score += 3000;
        return score;
    }

    /// <summary>While stars are left: no level-clear merge, and a merge that makes a star block's number is worth something.</summary>
    private static double StarsFirstScore(int ax, int ay, Block a, Block b, (int X, int Y, Block Block) flag, (int X, int Y, Block Block) star)
    {
        if (flag.Block != null && (a == flag.Block || b == flag.Block))
            return -20000;
        if (b.Goods != SubjoinGoodsType.Star && b.N + 1 == star.Block.N && !b.Ice)
            return 1500;
        return ax == star.X && ay > star.Y ? 1000 : 0;
    }

    /// <summary>
    /// A top block moved without a merge: worth something when it digs out the level-clear block or a block of the
    /// level-clear block's number, or takes a column down by two or more; never onto the level-clear block's column.
    /// </summary>
    private double RelocationScore(Block?[,] grid, int ax, int ay, int column, (int X, int Y, Block Block) flag, int[] heights)
    {
        if (flag.Block != null && ax == flag.X && ay > flag.Y)
            return column == flag.X ? 0 : 900 - 30 * heights[column];
        if (flag.Block != null && column == flag.X)
            return -1000;
        int drop = heights[ax] - heights[column] - 1;
        double relief = drop < 2 ? -200 : 100 * drop + (heights[ax] >= rows - 1 ? 3000 : 0);
        if (flag.Block != null && !flag.Block.Ice && !PartnerWithin(grid, column, flag.Block.N))
        {
            for (int y = ay - 1; y >= 1; y--)
            {
                if (grid[ax, y] is { Number: true, Ice: false } below && below.N == flag.Block.N)
                    return Math.Max(relief, 700 - 30 * heights[column] - 60 * (ay - 1 - y));
            }
        }

        return relief;
    }

    /// <summary>Whether column <paramref name="x"/> holds a block numbered <paramref name="n"/> that a move onto it would bury.</summary>
    private bool PartnerWithin(Block?[,] grid, int x, int n)
    {
        for (int y = 1; y <= rows; y++)
        {
            if (grid[x, y] is { Number: true } block && block.N == n && block.Goods != SubjoinGoodsType.PassCustoms)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The board after <paramref name="move"/>, as far as the bot can tell: the moved block (and its partners) leave
    /// their tiles and every column closes up; a merge raises the receiving block (or only thaws it) and the partners
    /// drop in the columns they were carried to; a move puts the block on top of the target column.
    /// <paramref name="touched"/> holds the blocks whose merges the move may have opened.
    /// </summary>
    private Block?[,] Apply(Block?[,] grid, Move move, out HashSet<Block> touched)
    {
        touched = new HashSet<Block>();
        int endColumn = move.Path.Count > 0 ? move.Path[^1].X : move.AX;
        var moved = new List<(Block Block, int X)>();
        var emptied = new HashSet<int>();
        for (int x = 1; x <= columns; x++)
        {
            for (int y = 1; y <= rows; y++)
            {
                if (grid[x, y] is { } block && (block == move.A || move.A.Item.linkList.Contains(block.Item)))
                {
                    moved.Add((block, endColumn + x - move.AX));
                    emptied.Add(x);
                }
            }
        }

        var after = new Block?[columns + 2, TravelRow + 2];
        for (int x = 1; x <= columns; x++)
        {
            int floor = 0;
            for (int from = 1; from <= rows; from++)
            {
                if (grid[x, from] is not { } block || moved.Any(m => m.Block == block))
                    continue;
                if (block == move.B)
                {
                    block = move.B.With(move.B.Ice ? move.B.N : move.B.N + 1, ice: false);
                    touched.Add(block);
                }

                // An iced block stays where it is (the ice mode lets it hang); the others come down onto what is below.
                floor = block.Ice ? from : floor + 1;
                after[x, floor] = block;
            }

            if (floor > 0 && emptied.Contains(x))
                touched.Add(after[x, floor]!);
        }

        foreach (var (block, x) in moved)
        {
            if (move.B != null && block == move.A || x < 1 || x > columns)
                continue;
            int landing = rows;
            while (landing >= 1 && after[x, landing] == null)
                landing--;
            if (++landing <= rows)
                after[x, landing] = block;
            touched.Add(block);
        }

        return after;
    }

    /// <summary>
    /// Waypoints for the block at (<paramref name="ax"/>, <paramref name="ay"/>), with its partners at the offsets in
    /// <paramref name="group"/>, to the free tile (<paramref name="tx"/>, <paramref name="ty"/>): up to the lowest row
    /// from which the whole group passes clear across to the target column and down it; null when there is none.
    /// </summary>
    private List<(int X, int Y)>? PlanPath(Block?[,] grid, int ax, int ay, List<(int X, int Y)> group, int tx, int ty)
    {
        var a = grid[ax, ay];
        var members = group.Prepend((X: 0, Y: 0)).ToList();
        bool Clear(int x, int y)
        {
            if (x < 1 || x > columns || y < 1)
                return false;
            if (y > rows)
                return true;
            var block = grid[x, y];
            return block == null || block == a || members.Any(m => At(grid, ax + m.X, ay + m.Y) == block);
        }

        bool GroupClear(int x, int y) => members.All(m => Clear(x + m.X, y + m.Y));
        for (int h = Math.Max(ay, ty); h <= TravelRow; h++)
        {
            bool ok = true;
            for (int y = ay + 1; y <= h && ok; y++)
                ok = GroupClear(ax, y);
            for (int x = Math.Min(ax, tx); x <= Math.Max(ax, tx) && ok; x++)
                ok = GroupClear(x, h);
            for (int y = ty; y <= h && ok; y++)
                ok = GroupClear(tx, y);
            if (!ok)
                continue;
            var path = new List<(int, int)>();
            foreach (var point in new[] { (ax, h), (tx, h), (tx, ty) })
            {
                if (point != (ax, ay) && (path.Count == 0 || path[^1] != point))
                    path.Add(point);
            }

            return path;
        }

        return null;
    }

    /// <summary>Presses the block, moves the pointer along the waypoints (and into the equal block), releases.</summary>
    private bool Execute(Move move)
    {
        var a = move.A.Item;
        game.PressPointer(Screen(a.Transform.Position));
        Frame();
        if (!a.isCheckSelf)
        {
            Trace?.Invoke($"press refused: ice {a.isIce}, surplus {game.Panel.GetCurSurplusTime()}, upMove {board.isUpMove}, canRef {game.Panel.isCanRef}, moving {a.isMoveing}/{a.isOnMove}");
            game.ReleasePointer();
            Frame();
            return false;
        }

        Moves++;
        foreach (var (x, y) in move.Path)
        {
            if (!GoTo(a, Tile(x, y)))
                break;
        }

        if (move.B?.Item is { } b && !a.isDying && !b.isDying)
            GoTo(a, b.Transform.Position);
        game.ReleasePointer();
        Frame();
        return true;
    }

    /// <summary>Holds the pointer at <paramref name="world"/> until the block is there, merged, or blocked; false once it merged.</summary>
    private bool GoTo(GridItem a, Vector3 world)
    {
        game.MovePointer(Screen(world));
        for (int i = 0; i < FramesPerWaypoint; i++)
        {
            Frame();
            if (a.isDying)
                return false;
            if (Vector2.Distance(a.Transform.Position.XY(), world.XY()) < 0.01f)
                return true;
        }

        return !a.isDying;
    }

    /// <summary>Runs the game until nothing moves or counts down, or the level ended; false when it never rests.</summary>
    private bool Settle()
    {
        for (int i = 0; i < 600; i++)
        {
            if (Top != game.Panel || (IsSettled() && game.Panel.isCanRef && !game.Panel.isExplodeing))
                return true;
            Frame();
        }

        return false;
    }

    /// <summary>Nothing to play: lets the clock bring the next row (or a few seconds pass).</summary>
    private void WaitForRow()
    {
        int before = Rows;
        for (int i = 0; i < 30 * 40 && Rows == before && Top == game.Panel; i++)
            Frame();
    }

    private bool IsSettled()
    {
        foreach (var item in board.allGridItem)
        {
            if (item.isMoveing || item.isOnMove || item.isInform || item.isFallToPoint || item.isDestroy || item.isGoodsTrigger || item.isDying)
                return false;
            if (item.Transform.IsTweening())
                return false;
        }

        return !board.isUpMove;
    }

    private void Frame()
    {
        game.Step();
        frames++;
        foreach (var item in board.allGridItem)
        {
            if (seen.Add(item))
                newBlocks++;
        }
    }

    private Vector3 Tile(int x, int y)
    {
        var bottom = board.GetTransByXY(x, 1)!.Position;
        float rowHeight = board.GetTransByXY(x, 2)!.Position.Y - bottom.Y;
        return bottom + new Vector3(0f, (y - 1) * rowHeight, 0f);
    }

    private static Vector2 Screen(Vector3 world) => Camera.Main!.WorldToScreenPoint(world).XY();
}
