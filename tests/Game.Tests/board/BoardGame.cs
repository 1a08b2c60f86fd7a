using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Board;

/// <summary>
/// A headless runtime with the shipped board: the standard systems, a main camera as the game scene has it, the
/// in-game panel and level manager the board calls, and the board object from "UIPrefab/GridCenter" with its tiles
/// built. Frames are 0.02 s by default, so each frame runs exactly one physics step; the pointer is scripted in
/// window pixels through the camera.
/// </summary>
public sealed class BoardGame : HeadlessGame
{
    public const float Frame = 0.02f;

    /// <param name="drawn">False leaves out drawing, animation and audio (long random runs need only physics and tweens).</param>
    public BoardGame(GameMode mode = GameMode.Mode_Level_Nest, int? seed = null, bool drawn = true)
        : base(ScratchFolder("board"), Frame)
    {
        TypeRegistry.RegisterAssembly(typeof(GridCenter).Assembly);
        StartRuntime(new RuntimeOptions
        {
            Host = Host,
            ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            RethrowExceptions = true,
        });
        if (drawn)
        {
            Runtime.AddStandardSystems();
        }
        else
        {
            Runtime.AddSystem(new PhysicsSystem());
            Runtime.AddSystem(new TweenSystem());
        }

        Runtime.Frame();

        var cameraObject = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 6.67f;

        Levels = new GameObject("LevelManage").AddComponent<LevelManage>();
        Levels.CurGameMode = mode;
        Levels.LastGameMode = mode;
        Panel = new GameObject("GamePanel").AddComponent<GamePanel>();
        Panel.addTimer = 1000f;

        var template = Runtime.Resources.Load<GameObject>("UIPrefab/GridCenter") ?? throw new InvalidOperationException("UIPrefab/GridCenter is not in the test Resources.");
        var boardObject = EngineObject.Instantiate(template);
        Board = boardObject.GetComponent<GridCenter>()!;
        if (seed is { } s)
        {
            var random = new Random(s);
            Board.seedSource = () => random.Next();
        }

        Step();
        Panel.isCanRef = true;

        // A block takes no press within 0.12 s of its last one, and the clock starts at 0.
        WaitPressInterval();
    }

    public Camera Camera { get; }

    public LevelManage Levels { get; }

    public GamePanel Panel { get; }

    public GridCenter Board { get; }

    public void StepSeconds(float seconds, float frameSeconds = Frame) => Step((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>Runs frames until nothing on the board moves or counts down (at most <paramref name="maxSeconds"/>).</summary>
    public void Settle(float maxSeconds = 5f)
    {
        for (float t = 0f; t < maxSeconds; t += Frame)
        {
            Step();
            if (IsSettled())
                return;
        }

        throw new InvalidOperationException("The board did not settle.");
    }

    /// <summary>No block in flight, dropping, counting down or shrinking away, and no pending merge pulse.</summary>
    public bool IsSettled()
    {
        foreach (var item in Board.allGridItem)
        {
            if (item.isMoveing || item.isOnMove || item.isInform || item.isFallToPoint || item.isDestroy || item.isGoodsTrigger)
                return false;
            if (item.Transform.IsTweening())
                return false;
        }

        return !Board.isUpMove && !Panel.isExplodeing && !Board.IsRunningRoutine && Board.GridPanel.GetComponentsInChildren<GridItem>(true).All(b => !b.isDying || b.IsDestroyed);
    }

    /// <summary>A block with <paramref name="number"/> made in tile (x, y), as a level board makes one.</summary>
    public GridItem Place(int x, int y, int number, SubjoinGoodsType goods = SubjoinGoodsType.None, IceState ice = IceState.No) =>
        Board.CreationGrid(x, y, false, number, -1, false, goods, ice) ?? throw new InvalidOperationException($"no block made at {x}_{y}");

    /// <summary>Places blocks by rows, top row first, as the lines read; 0 leaves a tile empty.</summary>
    public void Layout(params int[][] rowsTopFirst)
    {
        for (int i = 0; i < rowsTopFirst.Length; i++)
        {
            int y = rowsTopFirst.Length - i;
            for (int x = 1; x <= rowsTopFirst[i].Length; x++)
            {
                if (rowsTopFirst[i][x - 1] != 0)
                    Place(x, y, rowsTopFirst[i][x - 1]);
            }
        }
    }

    /// <summary>Joins <paramref name="members"/> into a bridge group with <paramref name="hub"/> in the middle, as the bridge code does.</summary>
    public static void Bridge(GridItem hub, params (GridItem Item, LinkType Side)[] members)
    {
        foreach (var (item, side) in members)
        {
            item.SetLinkType(side);
            item.AddLink(hub, false);
            foreach (var (other, _) in members)
            {
                if (other != item)
                    item.AddLink(other, false);
            }
        }

        hub.SetLinkType(LinkType.Middle);
        foreach (var (item, _) in members)
            hub.AddLink(item, true);
    }

    public GridItem? At(int x, int y) => Board.GetGridCom(x, y);

    public int NumberAt(int x, int y) => At(x, y)?.grid_type ?? 0;

    public Vector3 TileCentre(int x, int y) => Board.CorrectPosition(x, y);

    public Vector2 ToScreen(Vector3 world) => Camera.WorldToScreenPoint(world).XY();

    public void PressAt(Vector3 world)
    {
        Host.PressPointer(ToScreen(world));
        Step();
    }

    public void MoveTo(Vector3 world) => Host.MovePointer(ToScreen(world));

    /// <summary>Holds the pointer at <paramref name="world"/> for <paramref name="steps"/> physics steps.</summary>
    public void DragTo(Vector3 world, int steps = 4)
    {
        MoveTo(world);
        Step(steps);
    }

    public void Release()
    {
        Host.ReleasePointer();
        Step();
    }

    /// <summary>Presses tile (x, y), drags through the given tiles (a few steps each) and releases.</summary>
    public void Drag((int X, int Y) from, params (int X, int Y)[] path)
    {
        PressAt(TileCentre(from.X, from.Y));
        foreach (var (x, y) in path)
            DragTo(TileCentre(x, y));
        Release();
    }

    /// <summary>Waits past the press interval so the next press is accepted.</summary>
    public void WaitPressInterval() => StepSeconds(0.15f);
}
