using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine;

namespace Bench;

/// <summary>
/// What breaking ice costs, headless with the standard systems on the shipped board. "frames": ten iced blocks
/// break at once and the 15 frames (0.5 s at 30 per second) while their pieces fly, fade and go, against the same
/// frames of the same board left alone. "level": a level board of 48 iced blocks made from the block template
/// (every block a copy with its ready fragments), the same board from a template without fragments, and the one
/// shatter of the ice when the template is read, and the board if every block shattered its own ice, each against one frame's budget at 30 per second (a 33.3 ms wait).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 20)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ShatterBench
{
    private const float Step = 1f / 30f;
    private const int IcedBlocks = 10;
    private const int BreakFrames = 15;
    private const double FrameBudgetMs = 1000.0 / 30.0;

    private HeadlessHost host = null!;
    private EngineRuntime runtime = null!;
    private GridCenter board = null!;
    private GameObject template = null!;
    private GameObject bareTemplate = null!;
    private GameObject selfShatterTemplate = null!;
    private readonly List<GridItem> iced = new();

    [GlobalSetup]
    public void Setup()
    {
        TypeRegistry.RegisterAssembly(typeof(GridCenter).Assembly);
        host = new HeadlessHost(450, 800);
        runtime = new EngineRuntime(new RuntimeOptions { Host = host, ResourcesRoot = BoardBench.FindResources() });
        runtime.AddStandardSystems();
        runtime.Frame();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 6.67f;
        var levels = new GameObject("LevelManage").AddComponent<LevelManage>();
        levels.CurGameMode = GameMode.Mode_Level_Nest;
        var panel = new GameObject("GamePanel").AddComponent<GamePanel>();
        panel.addTimer = 1e6f;
        board = EngineObject.Instantiate(runtime.Resources.Load<GameObject>("UIPrefab/GridCenter")!).GetComponent<GridCenter>()!;
        Frames(10);
        panel.isCanRef = true;
        template = runtime.Resources.Load<GameObject>(GridCenter.gridItemPath)!;

        bareTemplate = WithoutIceFragments(shatterEachCopy: false);
        selfShatterTemplate = WithoutIceFragments(shatterEachCopy: true);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [IterationSetup(Targets = new[] { nameof(FramesWithoutBreaking), nameof(TenIcedBlocksBreak) })]
    public void BoardWithIce()
    {
        board.gridItem = template;
        board.Reseting();
        Frames(10);
        iced.Clear();
        for (int y = 1; y <= 3; y++)
        {
            for (int x = 1; x <= board.lieNum; x++)
            {
                bool ice = iced.Count < IcedBlocks && (y < 3 || x % 2 == 0);
                var item = board.CreationGrid(x, y, false, 1 + (x + 2 * y) % 6, -1, false, SubjoinGoodsType.None, ice ? IceState.Yes : IceState.No);
                if (ice && item != null)
                    iced.Add(item);
            }
        }

        Frames(4);
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("frames")]
    public void FramesWithoutBreaking() => Frames(BreakFrames);

    [Benchmark]
    [BenchmarkCategory("frames")]
    public void TenIcedBlocksBreak()
    {
        foreach (var item in iced)
            item.BreakIce();
        Frames(BreakFrames);
    }

    [IterationSetup(Targets = new[] { nameof(OneFrameBudget), nameof(LevelOfIcedBlocks), nameof(LevelWithoutFragments), nameof(LevelShatteringEachBlock), nameof(ShatterTheTemplateIce) })]
    public void EmptyBoard()
    {
        board.Reseting();
        Frames(10);
    }

    /// <summary>The reference: one frame's budget at 30 frames per second, waited out (set up like the others, so all run once per iteration).</summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("level")]
    public void OneFrameBudget()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMilliseconds < FrameBudgetMs)
            Thread.SpinWait(50);
    }

    /// <summary>A full 6 × 8 level board of iced blocks, each a copy of the template with its ready fragments.</summary>
    [Benchmark]
    [BenchmarkCategory("level")]
    public void LevelOfIcedBlocks() => BuildLevel(template);

    /// <summary>The same board from a template whose ice has no fragments: the difference is what the fragments cost.</summary>
    [Benchmark]
    [BenchmarkCategory("level")]
    public void LevelWithoutFragments() => BuildLevel(bareTemplate);

    /// <summary>The same board if every copy shattered its own ice instead of copying the template's fragments.</summary>
    [Benchmark]
    [BenchmarkCategory("level")]
    public void LevelShatteringEachBlock() => BuildLevel(selfShatterTemplate);

    /// <summary>The ice shattered once, as when the block template is read.</summary>
    [Benchmark]
    [BenchmarkCategory("level")]
    public int ShatterTheTemplateIce()
    {
        var copy = EngineObject.Instantiate(bareTemplate);
        var ice = copy.Transform.Find("iceExp/ice")!.GetComponent<Explodable>()!;
        ice.fragmentInEditor();
        int made = ice.fragments.Count;
        EngineObject.DestroyImmediate(copy);
        return made;
    }

    /// <summary>An inactive copy of the block template whose ice has no fragments; with <paramref name="shatterEachCopy"/> every copy of it makes its own.</summary>
    private GameObject WithoutIceFragments(bool shatterEachCopy)
    {
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(false);
        var ice = copy.Transform.Find("iceExp/ice")!.GetComponent<Explodable>()!;
        foreach (var fragment in ice.fragments)
            EngineObject.DestroyImmediate(fragment);
        ice.fragments.Clear();
        ice.polygons.Clear();
        ice.fragmentOnLoad = shatterEachCopy;
        return copy;
    }

    private void BuildLevel(GameObject blockTemplate)
    {
        board.gridItem = blockTemplate;
        for (int y = 1; y <= board.rowNum; y++)
        {
            for (int x = 1; x <= board.lieNum; x++)
                board.CreationGrid(x, y, false, 1 + (x + 2 * y) % 6, -1, false, SubjoinGoodsType.None, IceState.Yes);
        }
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.ManualClock.Advance(Step);
            runtime.Frame();
        }
    }
}
