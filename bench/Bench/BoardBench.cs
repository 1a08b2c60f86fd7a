using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The board's heavy moments on a full 6 × 8 board, headless with the standard systems: a row rise (the rise and
/// its frames), a merge by drag (press, drag into an equal block, the frames until the pulse and the fall tests
/// end), and one frame of a drag in progress (sweep, contacts and every block's per-frame step).
/// </summary>
[MemoryDiagnoser]
public class BoardBench
{
    private const float Step = 0.02f;

    private HeadlessHost host = null!;
    private EngineRuntime runtime = null!;
    private Camera camera = null!;
    private GridCenter board = null!;
    private GamePanel panel = null!;

    [GlobalSetup]
    public void Setup()
    {
        TypeRegistry.RegisterAssembly(typeof(GridCenter).Assembly);
        host = new HeadlessHost();
        runtime = new EngineRuntime(new RuntimeOptions { Host = host, ResourcesRoot = FindResources() });
        runtime.AddStandardSystems();
        runtime.Frame();
        camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 6.67f;
        var levels = new GameObject("LevelManage").AddComponent<LevelManage>();
        levels.CurGameMode = GameMode.Mode_Level_Nest;
        panel = new GameObject("GamePanel").AddComponent<GamePanel>();
        panel.addTimer = 1e6f;
        board = EngineObject.Instantiate(runtime.Resources.Load<GameObject>("UIPrefab/GridCenter")!).GetComponent<GridCenter>()!;
        Frames(10);
        panel.isCanRef = true;
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [IterationSetup(Target = nameof(RowRise))]
    public void BoardForRow() => Fill(rows: 7);

    /// <summary>Seven full rows rise and a new row of six comes in; the rise ends three frames later.</summary>
    [Benchmark]
    public void RowRise()
    {
        board.AddOneRow();
        Frames(4);
    }

    [IterationSetup(Target = nameof(MergeByDrag))]
    public void BoardForMerge()
    {
        Fill(rows: 7, gapAtTop: true);
        Frames(8);
    }

    /// <summary>The top block of column 1 is dragged into the equal block beside it and merges; the board then settles.</summary>
    [Benchmark]
    public void MergeByDrag()
    {
        var from = board.CorrectPosition(1, 7);
        host.PressPointer(ToScreen(from));
        Frames(1);
        host.MovePointer(ToScreen(board.CorrectPosition(2, 7)));
        Frames(4);
        host.ReleasePointer();
        Frames(25);
    }

    [IterationSetup(Target = nameof(DragFrame))]
    public void BoardWithDrag()
    {
        Fill(rows: 7, gapAtTop: true);
        Frames(8);
        host.PressPointer(ToScreen(board.CorrectPosition(1, 7)));
        Frames(2);
        host.MovePointer(ToScreen(board.CorrectPosition(1, 8)));
        Frames(2);
    }

    /// <summary>One frame (one physics step) while a block is held against the blocks around it.</summary>
    [Benchmark]
    public void DragFrame() => Frames(1);

    [IterationCleanup]
    public void Release()
    {
        host.ReleasePointer();
        Frames(10);
    }

    /// <summary>
    /// Rows 1..<paramref name="rows"/> full of numbers that never match a neighbour, except that with
    /// <paramref name="gapAtTop"/> the top row holds an equal pair in columns 1 and 2 and nothing else.
    /// </summary>
    private void Fill(int rows, bool gapAtTop = false)
    {
        board.Reseting();
        Frames(8);
        board.TypeNum = 6;
        for (int y = 1; y <= rows; y++)
        {
            for (int x = 1; x <= board.lieNum; x++)
            {
                int number = 1 + (x + 2 * y) % 6;
                if (gapAtTop && y == rows)
                {
                    if (x > 2)
                        continue;
                    number = 9;
                }

                board.CreationGrid(x, y, false, number, -1, false, SubjoinGoodsType.None, IceState.No);
            }
        }
    }

    private Vector2 ToScreen(Vector3 world) => camera.WorldToScreenPoint(world).XY();

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.ManualClock.Advance(Step);
            runtime.Frame();
        }
    }

    /// <summary>The Resources folder the asset build writes, found by walking up from the benchmark's binaries.</summary>
    internal static string FindResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "build", "assets", "Resources");
            if (Directory.Exists(candidate))
                return candidate;
        }

        throw new DirectoryNotFoundException("build/assets/Resources was not found; build the game's assets first.");
    }
}
