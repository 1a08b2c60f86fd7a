using System.Numerics;
using Engine;
using Engine.Raylib;
using ScreenshotKit;

namespace ShatterShots;

/// <summary>
/// Breaks ice and bridges on a board in a real window and saves a sequence of pictures of each: the ice of three
/// blocks shattering (before, then a few frames apart while the pieces fly and fade), and a bridge cut apart.
/// Usage: ShatterShots --out-dir DIR [--prefix shatter --width 450 --height 800]. Only for looking at the effect.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string folder = ShotArgs.Get(args, "--out-dir") ?? ".";
        string prefix = ShotArgs.Get(args, "--prefix") ?? "shatter";
        int width = int.Parse(ShotArgs.Get(args, "--width") ?? "450");
        int height = int.Parse(ShotArgs.Get(args, "--height") ?? "800");
        Directory.CreateDirectory(folder);

        var host = new ScriptedPointerHost(new RaylibHost(width, height, "NumberRise shatter"));
        using var shots = ShotSession.ForScene(host);
        var runtime = shots.Runtime;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 6.67f;
        Backdrop("bg", "ui/board/bg_level", new Vector3(0f, 0f, 0f), -20);
        Backdrop("cellBg", "ui/board/frame_level", new Vector3(-0.003f, 1f, 0f), -10);

        var levels = new GameObject("LevelManage").AddComponent<LevelManage>();
        levels.CurGameMode = GameMode.Mode_Level;
        levels.LastGameMode = GameMode.Mode_Level;
        var panel = new GameObject("GamePanel").AddComponent<GamePanel>();
        panel.addTimer = 1000f;
        var board = EngineObject.Instantiate(runtime.Resources.Load<GameObject>("UIPrefab/GridCenter")!).GetComponent<GridCenter>()!;
        shots.Run(20);

        var iced = new List<GridItem>();
        for (int y = 1; y <= 4; y++)
        {
            for (int x = 1; x <= board.lieNum; x++)
            {
                bool ice = y <= 2 && (x + y) % 2 == 0;
                var item = board.CreationGrid(x, y, false, 1 + (x * 3 + y * 2) % 9, -1, false, SubjoinGoodsType.None, ice ? IceState.Yes : IceState.No);
                if (ice && item != null)
                    iced.Add(item);
            }
        }

        var hub = board.GetGridCom(3, 4)!;
        var partner = board.GetGridCom(4, 4)!;
        Bridge(hub, (partner, LinkType.Right));
        var upper = board.GetGridCom(2, 4)!;
        Bridge(upper, (board.GetGridCom(1, 4)!, LinkType.Left));
        shots.Run(20);

        // The ice of three blocks breaks at once; pictures before, then 1, 4 and 9 frames on (30 per second).
        shots.Shot(Path.Combine(folder, $"{prefix}-ice-1-before.png"));
        foreach (var block in iced.Take(3))
            block.BreakIce();
        Sequence(shots, folder, $"{prefix}-ice", new[] { 1, 3, 5 });
        shots.Run(20);

        // The bridge between 3_4 and 4_4 is cut.
        shots.Shot(Path.Combine(folder, $"{prefix}-bridge-1-before.png"));
        board.ShatterBridge(hub.bridge_right);
        hub.RemoveAllLink();
        Sequence(shots, folder, $"{prefix}-bridge", new[] { 1, 1, 2 });
        shots.Run(30);

        runtime.Shutdown();
        return 0;
    }

    /// <summary>Pictures numbered from 2, each <c>gaps[i]</c> frames after the one before.</summary>
    private static void Sequence(ShotSession shots, string folder, string name, int[] gaps)
    {
        for (int i = 0; i < gaps.Length; i++)
        {
            shots.Run(gaps[i]);
            shots.Shot(Path.Combine(folder, $"{name}-{i + 2}.png"));
        }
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
        }

        hub.SetLinkType(LinkType.Middle);
        foreach (var (item, _) in members)
            hub.AddLink(item, true);
    }
}
