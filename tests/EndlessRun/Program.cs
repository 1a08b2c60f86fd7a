using System.Numerics;
using Engine;
using Engine.Raylib;
using ScreenshotKit;

namespace EndlessRun;

/// <summary>
/// Plays one endless game in a real window, from the first rows to game over, on the game's own scene: the main menu
/// starts, the endless game is pushed as the menu's endless button does, and rows rise on the screen's row clock
/// while, for the first 70 s of play, a script drags equal top blocks onto each other (and, when no two tops match,
/// merges a top block into an equal block as a drag would). One burst of three merges in a row shows a combo.
/// Screenshots: the opening board, the new record, the combo, a full board late in the game, and game over.
/// Usage: EndlessRun --out DIR [--width 600 --height 1067] [--speed 2 (time scale)] [--best 90] [--seed 7].
/// The player data is in memory, so nothing of the real player's data is touched.
/// </summary>
public static class Program
{
    private static ScriptedPointerHost host = null!;
    private static EngineRuntime runtime = null!;
    private static string output = "shots";
    private static readonly HashSet<string> Saved = new();
    private static int frame;

    public static int Main(string[] args)
    {
        output = Arg(args, "--out") ?? "shots";
        int width = int.Parse(Arg(args, "--width") ?? "600");
        int height = int.Parse(Arg(args, "--height") ?? "1067");
        float speed = float.Parse(Arg(args, "--speed") ?? "2", System.Globalization.CultureInfo.InvariantCulture);
        int best = int.Parse(Arg(args, "--best") ?? "90");
        int seed = int.Parse(Arg(args, "--seed") ?? "7");
        Directory.CreateDirectory(output);

        var platform = PlatformInfo.ForDesktop(Path.Combine(Path.GetTempPath(), "numberrise-endless-" + Guid.NewGuid().ToString("N")));
        platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Directory.CreateDirectory(platform.PersistentDataPath);
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(LanguageSetting.IsFistGameKey, 1);
        preferences.SetInt(LanguageSetting.LanguageIndexKey, LanguageSetting.EnglishIndex);
        preferences.SetInt(LanguageSetting.MaxScoreKey, best);
        preferences.SetInt(LanguageSetting.CurHaveCoinKey, 120);
        preferences.SetInt(LanguageSetting.BombNumKey, 2);
        preferences.SetInt(LanguageSetting.FreezeTimeNumKey, 1);
        preferences.SetInt(LanguageSetting.RefreshNumKey, 3);

        host = new ScriptedPointerHost(new RaylibHost(width, height, "NumberRise endless"));
        string resources = Path.Combine(platform.DataPath, "Resources");
        runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = host,
            Preferences = preferences,
            Platform = platform,
            Settings = SettingsFile.Empty,
            ResourcesRoot = resources,
        });
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        runtime.AddStandardSystems();
        InterfaceFonts.Install(runtime.GetSystem<UISystem>()!, Path.Combine(platform.StreamingAssetsPath, "art_fonts.pakzo"));
        var scene = Path.Combine(resources, "Scenes", "Main.scene");
        TemplateReader.LoadScene(File.ReadAllText(scene), scene, runtime.Resources);

        Run(120);
        if (EngineObject.FindObjectOfType<LevelManage>() is not { } levels)
        {
            Console.Error.WriteLine("The game did not reach the main menu.");
            return 1;
        }

        levels.CurGameMode = GameMode.Mode_Common;
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
        var panel = GamePanel.Instance!;
        var board = EngineObject.FindObjectOfType<GridCenter>()!;
        SeedBoard(board, seed);
        Time.TimeScale = speed;
        Run(40);
        Shot("endless-start");

        bool comboDone = false;
        int playFrames = (int)(70f / speed * 30f);
        int start = frame, lastMerge = frame;
        while (!IsOver(panel) && frame - start < 12000 && !host.CloseRequested)
        {
            if (frame - start < playFrames && IsIdle(panel, board))
            {
                if (!comboDone && panel.CurScore > best && Burst(board, 3))
                {
                    comboDone = true;
                    WaitFor(() => ComboShowing(panel), 60);
                    Run(8);
                    Shot("endless-combo");
                    continue;
                }

                if (FindPair(board) is { } pair)
                {
                    Drag(pair.From, pair.To);
                    lastMerge = frame;
                    continue;
                }

                // No two tops match: merge as a drag along the side of the board would, now and then.
                if (frame - lastMerge > 24 && Burst(board, 1))
                    lastMerge = frame;
            }

            Run(5);
            if (!Saved.Contains("endless-record") && panel.recordEffect is { ActiveSelf: true })
            {
                Run(12);
                Shot("endless-record");
            }

            if (!Saved.Contains("endless-late") && board.allGridItem.Any(b => b.grid_y >= 7) && IsIdle(panel, board))
            {
                Run(3);
                Shot("endless-late");
            }
        }

        Console.WriteLine($"game over after {(frame - start) / 30f:0.0} s of window time, score {panel.CurScore}, top panel {UIPanelManager.Instance.TopPanel?.GetType().Name}");
        Run(25);
        Shot("endless-over");
        runtime.Shutdown();
        runtime.Dispose();
        host.Dispose();
        return Saved.Count == 5 ? 0 : 1;
    }

    /// <summary>The board's number draw from a fixed seed (its seed source is internal), so runs repeat their boards.</summary>
    private static void SeedBoard(GridCenter board, int seed)
    {
        var random = new Random(seed);
        typeof(GridCenter).GetField("seedSource", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)?
            .SetValue(board, (Func<int>)(() => random.Next()));
    }

    private static bool IsOver(GamePanel panel) => UIPanelManager.Instance.TopPanel != panel && !panel.isCanRef;

    private static bool IsIdle(GamePanel panel, GridCenter board) =>
        panel.isCanRef && panel.isCanAdd && panel.IsCanAdd2() && !panel.isExplodeing && !board.isUpMove && panel.GetCurSurplusTime() > 1.5f;

    private static bool ComboShowing(GamePanel panel) => panel.Transform.Cast<Transform>().Any(t => t.Name.Contains("Comb", StringComparison.Ordinal));

    private static IEnumerable<GridItem> Tops(GridCenter board) =>
        board.allGridItem.Where(b => b.linkList.Count == 0 && board.GetGridCom(b.grid_x, b.grid_y + 1) == null && b.grid_type < 20);

    /// <summary>An unbridged top block and the point just over an equal top block elsewhere.</summary>
    private static (GridItem From, Vector3 To)? FindPair(GridCenter board)
    {
        foreach (var from in Tops(board).OrderBy(b => b.grid_y))
        {
            foreach (var to in Tops(board))
            {
                if (to != from && to.grid_type == from.grid_type)
                    return (from, board.CorrectPosition(to.grid_x, to.grid_y + 1) + new Vector3(0f, -0.6f, 0f));
            }
        }

        return null;
    }

    /// <summary>
    /// Merges <paramref name="count"/> pairs of equal blocks in consecutive frames, as fast drags would (the dragged
    /// block leaves, the touched one takes the next number): too quick for the scripted pointer, quick enough for a combo.
    /// </summary>
    private static bool Burst(GridCenter board, int count)
    {
        var pairs = new List<(GridItem From, GridItem To)>();
        var used = new HashSet<GridItem>();
        foreach (var from in Tops(board))
        {
            var to = board.allGridItem.FirstOrDefault(b => b != from && !used.Contains(b) && !used.Contains(from) && b.grid_type == from.grid_type && b.linkList.Count == 0);
            if (to == null)
                continue;
            pairs.Add((from, to));
            used.Add(from);
            used.Add(to);
            if (pairs.Count == count)
                break;
        }

        if (pairs.Count < count)
            return false;
        foreach (var (from, to) in pairs)
        {
            from.DisableSlef(to.grid_x, to.grid_y, false);
            to.RefreshType(true);
            Run(2);
        }

        return true;
    }

    private static void Drag(GridItem block, Vector3 to)
    {
        var camera = Camera.Main!;
        var start = block.Transform.Position;
        host.Pointer = camera.WorldToScreenPoint(start).XY();
        host.Pressed = true;
        Run(2);
        var high = new Vector3(start.X, Math.Max(start.Y, to.Y) + 0.9f, 0f);
        foreach (var point in new[] { high, high with { X = to.X }, to })
        {
            for (int i = 1; i <= 5; i++)
            {
                var at = Vector3.Lerp(camera.ScreenToWorldPoint(new Vector3(host.Pointer, 0f)), point, i / 5f);
                host.Pointer = camera.WorldToScreenPoint(at).XY();
                Run(1);
            }
        }

        host.Pressed = false;
        Run(20);
    }

    private static void WaitFor(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++)
            Run(1);
    }

    private static void Run(int frames)
    {
        for (int i = 0; i < frames && !host.CloseRequested; i++)
        {
            runtime.Frame();
            host.WaitForNextFrame(runtime.TargetFrameRate);
            frame++;
        }
    }

    private static void Shot(string name)
    {
        string path = Path.Combine(output, name + ".png");
        if (!host.SaveScreenshot(path))
            throw new InvalidOperationException("The screenshot could not be saved to " + path);
        Saved.Add(name);
        Console.WriteLine("saved " + Path.GetFullPath(path));
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
