using System.Numerics;
using Engine;
using Engine.Raylib;
using ScreenshotKit;

namespace BoardShot;

/// <summary>
/// Plays a board in a real window from a fixed script and saves a screenshot. Scenes: "drag" (an endless board
/// with one block lifted mid-drag), "endless" (rows with the board's own coin goods, bridges, trios and their bomb
/// and freeze blocks, revives when full), "explosion" (a blast mid-effect), "ice" (an ice board in its skin) and
/// "flash" (a merge flash). Usage: BoardShot --out FILE [--scene drag] [--width 600 --height 1067]. Only for looking
/// at the board; the game itself never runs this.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string output = ShotArgs.Get(args, "--out") ?? "board.png";
        string scene = ShotArgs.Get(args, "--scene") ?? "drag";
        int width = int.Parse(ShotArgs.Get(args, "--width") ?? "600");
        int height = int.Parse(ShotArgs.Get(args, "--height") ?? "1067");

        var host = new ScriptedPointerHost(new RaylibHost(width, height, "NumberRise board"));
        using var shots = ShotSession.ForScene(host);
        var runtime = shots.Runtime;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 6.67f;
        var bg = Backdrop("bg", "ui/board/bg_level", new Vector3(0f, 0f, 0f), -20);
        var frame = Backdrop("cellBg", "ui/board/frame_level", new Vector3(-0.003f, 1f, 0f), -10);

        var mode = scene == "ice" ? GameMode.Mode_Level_Ice : GameMode.Mode_Common;
        var levels = new GameObject("LevelManage").AddComponent<LevelManage>();
        levels.CurGameMode = mode;
        levels.LastGameMode = GameMode.Mode_Level_Nest;
        var panel = new GameObject("GamePanel").AddComponent<GamePanel>();
        panel.addTimer = 1000f;
        var board = EngineObject.Instantiate(runtime.Resources.Load<GameObject>("UIPrefab/GridCenter")!).GetComponent<GridCenter>()!;

        shots.Run(40);

        // The panel looks up its own backdrops when it starts; here the skin dresses these two.
        panel.bgRenderer = bg;
        panel.cellBgRenderer = frame;
        switch (scene)
        {
            case "endless":
                Endless(shots, board, panel);
                break;
            case "explosion":
                Explosion(shots, board, panel);
                break;
            case "ice":
                Ice(shots, board, levels);
                break;
            case "flash":
                Flash(shots, host, camera, board);
                break;
            default:
                DragScene(shots, host, camera, board);
                break;
        }

        bool saved = shots.Save(output);
        if (!saved)
            Console.WriteLine("no screenshot");
        host.Pressed = false;
        shots.Run(10);
        runtime.Shutdown();
        return saved ? 0 : 1;
    }

    private static void DragScene(ShotSession shots, ScriptedPointerHost host, Camera camera, GridCenter board)
    {
        for (int i = 0; i < 2; i++)
        {
            board.AddOneRow();
            shots.Run(20);
        }

        Bridge(board.GetGridCom(2, 1)!, (board.GetGridCom(3, 1)!, LinkType.Right));
        Bridge(board.GetGridCom(5, 2)!, (board.GetGridCom(6, 2)!, LinkType.Right), (board.GetGridCom(5, 3)!, LinkType.Up));
        board.GetGridCom(1, 3)!.RefSubjoinGoods(SubjoinGoodsType.Coin, 2);
        board.GetGridCom(4, 4)!.RefSubjoinGoods(SubjoinGoodsType.Star, 1);
        shots.Run(10);

        // Drag two tops into equal neighbours where the board has them, then lift one block and hold it mid-air.
        for (int round = 0; round < 2; round++)
        {
            if (FindPair(board) is { } pair)
                Drag(shots, host, camera, pair.From, pair.To, release: true);
        }

        var lifted = Tops(board).OrderBy(b => Math.Abs(b.grid_x - 3.5f)).First();
        var over = board.CorrectPosition(lifted.grid_x, lifted.grid_y) + new Vector3(0.55f, 1.1f, 0f);
        Drag(shots, host, camera, lifted, over, release: false);
        shots.Run(10);
    }

    /// <summary>
    /// Rows as a long endless game brings them, past the scores that switch on bridges and trios: coin goods, pairs,
    /// L-shaped trios, and bomb and freeze blocks whenever the goods timer allows; a revive clears the top when full.
    /// </summary>
    private static void Endless(ShotSession shots, GridCenter board, GamePanel panel)
    {
        panel.CurScore = 2600f;
        board.IsAddBridge = true;
        board.IsAddTwoBridge = true;
        for (int row = 0; row < 40 && !(HasKind(board, GridTypeI.Bomb) && HasKind(board, GridTypeI.Freeze) && board.allGridItem.Count >= 30); row++)
        {
            if (board.IsOver() || board.GetGridCom(1, 6) != null)
            {
                board.OnBombGrid();
                shots.Run(30);
            }

            board.AddSubjoinGoods();
            board.AddGoodsTime = 61f;
            board.AddOneRow();
            shots.Run(15);
        }

        shots.Run(5);
    }

    private static void Explosion(ShotSession shots, GridCenter board, GamePanel panel)
    {
        for (int i = 0; i < 3; i++)
        {
            board.AddOneRow();
            shots.Run(15);
        }

        panel.isExplodeing = true;
        board.ExplodeDestroy(3, 3, ExplodeType.Sudoku);
        shots.Run(5);
    }

    private static void Ice(ShotSession shots, GridCenter board, LevelManage levels)
    {
        // The level manager has read its stored modes by now; the ice mode is entered as from the level selection.
        levels.CurGameMode = GameMode.Mode_Level_Ice;
        levels.LastGameMode = GameMode.Mode_Level;
        board.IsRefModeUI();
        board.Reseting();
        shots.Run(5);
        int[,] numbers = { { 3, 5, 2, 7, 4, 6 }, { 6, 1, 4, 3, 8, 2 }, { 2, 7, 5, 1, 6, 3 } };
        for (int y = 1; y <= 3; y++)
        {
            for (int x = 1; x <= 6; x++)
            {
                bool iced = (x + y) % 3 == 0;
                var goods = (x, y) == (3, 3) ? SubjoinGoodsType.PassCustoms : (x, y) == (5, 2) ? SubjoinGoodsType.Star : SubjoinGoodsType.None;
                board.CreationGrid(x, y, false, numbers[y - 1, x - 1], -1, false, goods, iced ? IceState.Yes : IceState.No);
            }
        }

        shots.Run(20);
    }

    /// <summary>Two equal blocks stacked: the top one falls onto the other and the merge flashes its tile.</summary>
    private static void Flash(ShotSession shots, ScriptedPointerHost host, Camera camera, GridCenter board)
    {
        board.Reseting();
        shots.Run(5);
        for (int x = 1; x <= 6; x++)
            board.CreationGrid(x, 1, false, x + 2, -1, false, SubjoinGoodsType.None, IceState.No);
        var top = board.CreationGrid(3, 2, false, 8, -1, false, SubjoinGoodsType.None, IceState.No)!;
        shots.Run(10);
        Drag(shots, host, camera, top, board.CorrectPosition(6, 2) + new Vector3(0f, 0.3f, 0f), release: true, settle: 5);
    }

    private static bool HasKind(GridCenter board, GridTypeI kind) => board.allGridItem.Any(b => b.gridTypeI == kind);

    private static SpriteRenderer Backdrop(string name, string sprite, Vector3 position, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.SortingOrder = order;
        renderer.Transform.Position = position;
        return renderer;
    }

    private static void Bridge(GridItem hub, params (GridItem Item, LinkType Side)[] members)
    {
        foreach (var (item, side) in members)
        {
            item.SetLinkType(side);
            item.AddLink(hub, false);
            foreach (var (other, _) in members)
                item.AddLink(other, false);
        }

        hub.SetLinkType(LinkType.Middle);
        foreach (var (item, _) in members)
            hub.AddLink(item, true);
    }

    private static IEnumerable<GridItem> Tops(GridCenter board) =>
        board.allGridItem.Where(b => b.linkList.Count == 0 && board.GetGridCom(b.grid_x, b.grid_y + 1) == null);

    /// <summary>An unbridged top block and an equal block it can reach by going up and across.</summary>
    private static (GridItem From, Vector3 To)? FindPair(GridCenter board)
    {
        foreach (var from in Tops(board))
        {
            foreach (var to in Tops(board))
            {
                if (to != from && to.grid_type == from.grid_type && to.grid_type < 20)
                    return (from, board.CorrectPosition(to.grid_x, to.grid_y + 1) + new Vector3(0f, -0.6f, 0f));
            }
        }

        return null;
    }

    private static void Drag(ShotSession shots, ScriptedPointerHost host, Camera camera, GridItem block, Vector3 to, bool release, int settle = 30)
    {
        shots.Run(6);
        var start = block.Transform.Position;
        host.Pointer = camera.WorldToScreenPoint(start).XY();
        host.Pressed = true;
        shots.Run(2);
        var high = new Vector3(start.X, Math.Max(start.Y, to.Y) + 0.9f, 0f);
        foreach (var point in new[] { high, high with { X = to.X }, to })
        {
            for (int i = 1; i <= 6; i++)
            {
                var at = Vector3.Lerp(camera.ScreenToWorldPoint(new Vector3(host.Pointer, 0f)), point, i / 6f);
                host.Pointer = camera.WorldToScreenPoint(at).XY();
                shots.Run(1);
            }
        }

        if (!release)
            return;
        host.Pressed = false;
        shots.Run(settle);
    }
}
