using System.Numerics;
using Engine;
using Engine.Raylib;
using ScreenshotKit;

namespace BoardShot;

/// <summary>
/// Plays an endless board in a real window from a fixed script (opening board, rows, bridges, coin goods, drags
/// that merge) and saves a screenshot with one block lifted mid-drag. Usage: BoardShot --out FILE [--width 600
/// --height 1067]. Only for looking at the board; the game itself never runs this.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string output = ShotArgs.Get(args, "--out") ?? "board.png";
        int width = int.Parse(ShotArgs.Get(args, "--width") ?? "600");
        int height = int.Parse(ShotArgs.Get(args, "--height") ?? "1067");

        var host = new ScriptedPointerHost(new RaylibHost(width, height, "NumberRise board"));
        using var shots = ShotSession.ForScene(host);
        var runtime = shots.Runtime;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 6.67f;
        Backdrop("bg", "ui/board/bg_level", new Vector3(0f, 0f, 0f), -20);
        Backdrop("cellBg", "ui/board/frame_level", new Vector3(-0.003f, 1f, 0f), -10);

        var levels = new GameObject("LevelManage").AddComponent<LevelManage>();
        levels.CurGameMode = GameMode.Mode_Common;
        levels.LastGameMode = GameMode.Mode_Common;
        var panel = new GameObject("GamePanel").AddComponent<GamePanel>();
        panel.addTimer = 1000f;
        var board = EngineObject.Instantiate(runtime.Resources.Load<GameObject>("UIPrefab/GridCenter")!).GetComponent<GridCenter>()!;

        shots.Run(40);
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

        bool saved = shots.Save(output);
        if (!saved)
            Console.WriteLine("no screenshot");
        host.Pressed = false;
        shots.Run(10);
        runtime.Shutdown();
        return saved ? 0 : 1;
    }

    private static void Backdrop(string name, string sprite, Vector3 position, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.SortingOrder = order;
        renderer.Transform.Position = position;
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

    private static void Drag(ShotSession shots, ScriptedPointerHost host, Camera camera, GridItem block, Vector3 to, bool release)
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
        shots.Run(30);
    }
}
