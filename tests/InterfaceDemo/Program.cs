/*
 * Opens a real window, builds a camera, a block grid and the demo interface in code, runs a
 * limited number of frames and reports what was drawn. Main reads the options, registers the
 * engine's systems, then places the canvas in front of the camera so the interface draws over the
 * world. After the last frame it prints the texts that TextProbe kept and saves the screenshot if
 * one was asked for. The exit code is 1 when that save fails and 0 otherwise.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace InterfaceDemo;

/// <summary>
/// Shows the interface demo (Demo.prefab, laid out at 750×1334) over a world-space block grid in a real window,
/// then saves a screenshot. Usage: InterfaceDemo --width 450 --height 800 --screenshot out.png [--frames 20]
/// [--resources build/assets/Resources]. Fonts come from Debian's fonts-quicksand and fonts-droid-fallback.
/// </summary>
public static class Program
{
    /// <summary>
    /// Both fonts are read from these absolute paths at every start, so the program needs them
    /// installed there.
    /// </summary>
    private const string LatinFont = "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf";
    private const string CjkFont = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    public static int Main(string[] args)
    {
        int width = IntArg(args, "--width", 450);
        int height = IntArg(args, "--height", 800);
        int frames = IntArg(args, "--frames", 20);
        string? screenshot = Arg(args, "--screenshot");
        string resources = Arg(args, "--resources") ?? FindResources();

        using var host = new RaylibHost(width, height, "Interface demo");
        using var runtime = new EngineRuntime(new RuntimeOptions { Host = host, ResourcesRoot = resources });
        runtime.AddSystem(new RenderSystem());
        var ui = runtime.AddSystem(new UISystem());
        runtime.AddSystem(new EventSystem());
        // Added after the interface system, because the probe copies the draw list as it stands at
        // its turn and would miss texts added later.
        var probe = runtime.AddSystem(new TextProbe());
        ui.FallbackFonts.Add(Font.FromFile(LatinFont));
        ui.FallbackFonts.Add(Font.FromFile(CjkFont));

        var camera = BuildCamera(width, height);
        BuildBoard(runtime.Resources);
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(CanvasScaler), typeof(Canvas)).GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        // The canvas lies 10 units in front of the camera, which stands at z = -10, so it shares
        // the plane z = 0 with the board.
        canvas.PlaneDistance = 10;
        var file = Path.Combine(AppContext.BaseDirectory, "Demo.prefab");
        var demo = TemplateReader.LoadTemplate(File.ReadAllText(file), file, runtime.Resources).Instantiate(canvas.Transform);
        foreach (var button in demo.GetComponentsInChildren<Button>())
        {
            var name = button.Name;
            button.OnClick.AddListener(() => Console.WriteLine($"clicked {name}"));
        }

        // Closing the window ends the loop early; the texts and the screenshot then come from the
        // frames run so far.
        for (int i = 0; i < frames && !host.CloseRequested; i++)
        {
            runtime.Frame();
            host.WaitForNextFrame(30);
        }

        foreach (var text in probe.Texts)
            Console.WriteLine($"text '{text.Text}' at {text.ScreenRect} ({text.ObjectPath})");
        if (screenshot != null && !host.SaveScreenshot(screenshot))
        {
            Console.Error.WriteLine($"The screenshot could not be saved to {screenshot}.");
            return 1;
        }

        runtime.Shutdown();
        return 0;
    }

    /// <summary>An orthographic camera that shows at least the 7.5 × 13.34 units the interface is designed for.</summary>
    private static Camera BuildCamera(int width, int height)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        // The orthographic size is half the visible height, and half the width is that size times
        // width / height. At 450×800 the second term is 6.667, so 6.67 wins; at 300×900 it is
        // 11.25, which keeps the half width at 3.75.
        camera.OrthographicSize = MathF.Max(6.67f, 3.75f * height / width);
        camera.BackgroundColor = Color.ParseHex("#2B2350");
        return camera;
    }

    /// <summary>A backdrop and a 6 × 6 grid of tiles, two thirds of them holding numbered blocks.</summary>
    private static void BuildBoard(ResourceLoader resources)
    {
        var board = new GameObject("Board");
        board.Transform.Position = new Vector3(0, 0.9f, 0);
        // The backdrop is not parented to the board, so it stays centred on the origin while the
        // tiles sit 0.9 higher.
        var backdrop = new GameObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = resources.Load<Sprite>("ui/board/bg_level");
        backdrop.SortingOrder = -10;
        backdrop.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        var cell = resources.Load<Sprite>("ui/board/cell_level");
        // A fixed seed repeats the same draws on each run, so screenshots can be compared. Adding,
        // removing or reordering a call to Next changes the blocks that follow.
        var random = new Random(7);
        for (int y = 0; y < 6; y++)
        {
            for (int x = 0; x < 6; x++)
            {
                // Subtracting 2.5 centres indexes 0 to 5 on the board: x runs from -2.4 to 2.4 and
                // y from -2.2 to 2.2.
                var position = new Vector3((x - 2.5f) * 0.96f, (y - 2.5f) * 0.88f, 0);
                var tile = new GameObject($"{x}_{y}").AddComponent<SpriteRenderer>();
                tile.Sprite = cell;
                tile.Transform.SetParent(board.Transform, false);
                tile.Transform.LocalPosition = position;
                // The lower four rows are always filled, 24 tiles; each of the upper 12 holds a
                // block with a chance of one in three, about 28 of 36 in all. The short circuit
                // means the lower rows use no draw for this choice.
                if (y < 4 || random.Next(3) == 0)
                {
                    var block = new GameObject("block").AddComponent<SpriteRenderer>();
                    // Next(12) gives 0 to 11, so the sprite numbers run from 1 to 12.
                    block.Sprite = resources.Load<Sprite>($"ui/block/block_{1 + random.Next(12)}");
                    block.SortingOrder = 1;
                    block.Transform.SetParent(tile.Transform, false);
                }
            }
        }
    }

    /// <summary>
    /// Climbs from the program's folder towards the drive's root and takes the nearest match, so it
    /// works from a build output folder at any depth below the assets.
    /// </summary>
    private static string FindResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "build", "assets", "Resources");
            if (Directory.Exists(candidate))
                return candidate;
        }

        throw new DirectoryNotFoundException("build/assets/Resources was not found above the program; build the assets first or pass --resources.");
    }

    /// <summary>
    /// Gives the word after the first occurrence of the name, or null when the name is absent or is
    /// the last word.
    /// </summary>
    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// A missing value and one that is not a whole number both give the fallback: --width abc
    /// yields 450. Zero and negative numbers are passed on as they are, so --frames 0 runs no
    /// frame.
    /// </summary>
    private static int IntArg(string[] args, string name, int fallback) => Arg(args, name) is { } v && int.TryParse(v, out int n) ? n : fallback;
}
