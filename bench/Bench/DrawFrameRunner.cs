/*
 * Generates one set of textures, placements and text lines and hands it to both BuildEngineScene
 * and DirectScene, so the two paths draw matching pictures in the same window. Run opens the
 * window first, since both sides need it for their GPU resources, then warms up, times alternating
 * blocks and prints the statistics from FrameStats. An engine sample covers a whole runtime frame,
 * including building the draw list, while a direct sample covers the raylib calls alone.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using Color = Engine.Color;
using RaylibApi = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// Frame-time runner, not a BenchmarkDotNet job: it needs a window. In one raylib window it draws the same
/// picture two ways, 500 textured sprites and 50 short texts per frame: through the engine (sprite renderers,
/// a camera and interface texts, built into a draw list and drawn by the raylib host), and as direct raylib calls
/// (DrawTexturePro and DrawTextEx with a raylib font of the same size). The two run in alternating blocks, and it
/// prints the median frame time of each and their ratio. Run under Xvfb:
/// <c>xvfb-run -a dotnet run -c Release --project bench/Bench -- frames</c>.
/// </summary>
public static class DrawFrameRunner
{
    private const int Width = 600;
    private const int Height = 1000;
    private const int Sprites = 500;
    private const int Texts = 50;
    private const int FontPixels = 24;
    private const string FontPath = "/usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf";

    public static int Run(string[] args)
    {
        // A missing or non-numeric first argument falls back to 6 blocks, which gives 6 * 120 =
        // 720 samples for each path.
        int blocks = args.Length > 0 && int.TryParse(args[0], out int b) ? b : 6;
        const int framesPerBlock = 120;
        using var host = new RaylibHost(Width, Height, "Draw benchmark");
        using var runtime = new EngineRuntime(new RuntimeOptions { Host = host });
        // The zero rate goes to both the runtime and the host, because any pacing wait would be
        // counted as frame time.
        runtime.TargetFrameRate = 0;
        host.WaitForNextFrame(0);
        runtime.AddSystem(new RenderSystem());
        runtime.AddSystem(new UISystem());

        // The fixed seed gives the same layout on each run, so results can be compared between
        // runs.
        var random = new Random(11);
        var textures = Enumerable.Range(0, 4).Select(i => Checker(64, i)).ToArray();
        // Textures rotate with the index, so consecutive sprites never share one and neither path
        // can join neighbours by texture. Sizes run from 24 up to 64 pixels.
        var placements = Enumerable.Range(0, Sprites)
            .Select(i => (Texture: i % textures.Length, X: random.NextSingle() * Width, Y: random.NextSingle() * Height, Size: 24 + random.NextSingle() * 40))
            .ToArray();
        // Varied but repeatable text: index 10 gives "Score 1370 level 2".
        var lines = Enumerable.Range(0, Texts).Select(i => $"Score {i * 137 % 10000} level {i % 9 + 1}").ToArray();
        var font = Engine.Font.FromFile(FontPath);

        BuildEngineScene(textures, placements, lines, font);
        var direct = new DirectScene(textures, placements, lines, FontPath, FontPixels);

        var engineTimes = new List<double>();
        var directTimes = new List<double>();
        // Untimed rounds, so that JIT compilation and first-use work stay out of the samples.
        for (int warm = 0; warm < 30; warm++)
        {
            runtime.Frame();
            direct.Frame();
        }

        var clock = new Stopwatch();
        // Alternating blocks spread slow changes in machine load over both paths instead of
        // charging them to one.
        for (int block = 0; block < blocks; block++)
        {
            for (int i = 0; i < framesPerBlock; i++)
            {
                clock.Restart();
                runtime.Frame();
                engineTimes.Add(clock.Elapsed.TotalMilliseconds);
            }

            for (int i = 0; i < framesPerBlock; i++)
            {
                clock.Restart();
                direct.Frame();
                directTimes.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        // Unloading textures and the font needs the live raylib context, so this comes before the
        // runtime shuts down.
        direct.Dispose();
        runtime.Shutdown();
        double engineMedian = FrameStats.Median(engineTimes), directMedian = FrameStats.Median(directTimes);
        Console.WriteLine($"{Sprites} sprites + {Texts} texts per frame, {blocks * framesPerBlock} frames each, {Width}x{Height} window");
        Console.WriteLine($"engine  median {engineMedian:F3} ms  (p90 {FrameStats.Percentile(engineTimes, 0.9):F3} ms)");
        Console.WriteLine($"raylib  median {directMedian:F3} ms  (p90 {FrameStats.Percentile(directTimes, 0.9):F3} ms)");
        Console.WriteLine($"ratio   {engineMedian / directMedian:F2} (target at most 1.50); the engine adds {engineMedian - directMedian:F3} ms a frame");
        return 0;
    }

    private static void BuildEngineScene(Texture[] textures, (int Texture, float X, float Y, float Size)[] placements, string[] lines, Engine.Font font)
    {
        // One world unit per window pixel, origin at the bottom left, so both pictures line up.
        var cameraObject = new GameObject("Camera");
        // The camera sits at the window's centre, (300, 500), and OrthographicSize is half the
        // view height: 500 shows 1000 units over 1000 pixels. Changing one without the other
        // breaks the one-to-one scale.
        cameraObject.Transform.Position = new Vector3(Width / 2f, Height / 2f, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = Height / 2f;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.15f);
        // The centre pivot and one pixel per unit match DirectScene, which also treats a placement
        // as the sprite's centre.
        var sprites = textures.Select(t => Sprite.Create(t, new Vector2(0.5f), pixelsPerUnit: 1f)).ToArray();
        foreach (var (texture, x, y, size) in placements)
        {
            var renderer = new GameObject("sprite").AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites[texture];
            // Placements count y down from the top while the world counts up, so y 200 becomes
            // 800.
            renderer.Transform.Position = new Vector3(x, Height - y, 0);
            // The textures are 64 pixels wide, hence 64 units at scale 1; size 32 needs scale 0.5.
            // The divisor must follow the size passed to Checker.
            renderer.Transform.LocalScale = new Vector3(size / 64f, size / 64f, 1);
        }

        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        canvasObject.AddComponent<Canvas>();
        for (int i = 0; i < lines.Length; i++)
        {
            var go = new GameObject($"text{i}", typeof(RectTransform));
            go.Transform.SetParent(canvasObject.Transform, false);
            var rect = go.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            rect.Pivot = new Vector2(0, 1);
            rect.AnchoredPosition = new Vector2(10 + i % 2 * 300, -10 - i / 2 * 38);
            rect.SizeDelta = new Vector2(290, 34);
            var text = go.AddComponent<Text>();
            text.Font = font;
            text.FontSize = FontPixels;
            text.Value = lines[i];
            text.Color = Color.White;
        }
    }

    /// <summary>
    /// Fills RGBA bytes, row by row, with 8-pixel squares in a tint and its half: 255 becomes 127
    /// in a dark square. Pixel (0, 0) is dark and (8, 0) light, since 1 + 0 is odd. The variant
    /// indexes four tints, so it must be 0 to 3.
    /// </summary>
    private static Texture Checker(int size, int variant)
    {
        var pixels = new byte[size * size * 4];
        var tint = new[] { (255, 120, 90), (90, 200, 255), (140, 230, 110), (240, 200, 80) }[variant];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                bool dark = ((x / 8) + (y / 8)) % 2 == 0;
                pixels[i] = (byte)(dark ? tint.Item1 / 2 : tint.Item1);
                pixels[i + 1] = (byte)(dark ? tint.Item2 / 2 : tint.Item2);
                pixels[i + 2] = (byte)(dark ? tint.Item3 / 2 : tint.Item3);
                pixels[i + 3] = 255;
            }
        }

        return new Texture(size, size, pixels) { Name = $"checker{variant}" };
    }
}
