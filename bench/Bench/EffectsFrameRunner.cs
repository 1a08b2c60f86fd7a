/*
 * Measures what running interface animations cost by timing one screen in two states. BuildScreen
 * creates the objects once; Run then flips them with SetRunning and times a block of runtime
 * frames in each state, so both sets of samples come from the same objects and window. The first
 * round is discarded, and the medians, 90th percentiles and ratio are printed at the end.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Color = Engine.Color;

namespace Bench;

/// <summary>
/// Frame-time runner for the interface animations, in one raylib window (run under Xvfb): an interface screen of a
/// background and 20 images, once with the images playing looping frame animations and one particle effect drawn
/// into the interface through its own camera and texture, once with the same images standing still and the effect
/// switched off. The two alternate in blocks of frames in the same run; it prints both median frame times and
/// their ratio. <c>xvfb-run -a dotnet run -c Release --project bench/Bench -- effects</c>.
/// </summary>
public static class EffectsFrameRunner
{
    private const int Width = 600;
    private const int Height = 1000;
    private const int Animations = 20;

    public static int Run(string[] args)
    {
        int blocks = args.Length > 0 && int.TryParse(args[0], out int b) ? b : 6;
        const int framesPerBlock = 120;
        using var host = new RaylibHost(Width, Height, "Effects benchmark");
        using var runtime = new EngineRuntime(new RuntimeOptions { Host = host });
        // Pacing is switched off in the runtime and the host, so that the samples measure work
        // rather than waiting.
        runtime.TargetFrameRate = 0;
        host.WaitForNextFrame(0);
        runtime.AddSystem(new RenderSystem());
        runtime.AddSystem(new UISystem());

        // The six frames each have their own texture, so an animation step also changes the
        // texture an image draws with.
        var frames = Enumerable.Range(0, 6).Select(i => Sprite.Create(Checker(64, i), new Vector2(0.5f), pixelsPerUnit: 1f)).ToList();
        var (animations, effect) = BuildScreen(frames);

        var withTimes = new List<double>();
        var withoutTimes = new List<double>();
        var clock = new Stopwatch();
        // Starting at -1 adds one round: with 6 blocks there are seven, of which six are kept,
        // giving 720 samples per state.
        for (int block = -1; block < blocks; block++)
        {
            foreach (bool on in new[] { true, false })
            {
                // Switching happens outside the stopwatch, but the first frame after it is timed
                // along with the rest of the block.
                SetRunning(animations, effect, on);
                var times = on ? withTimes : withoutTimes;
                for (int i = 0; i < framesPerBlock; i++)
                {
                    clock.Restart();
                    runtime.Frame();
                    if (block >= 0) // the first round only warms up
                        times.Add(clock.Elapsed.TotalMilliseconds);
                }
            }
        }

        runtime.Shutdown();
        double withMedian = FrameStats.Median(withTimes), withoutMedian = FrameStats.Median(withoutTimes);
        Console.WriteLine($"{Animations} frame animations + 1 interface effect, {blocks * framesPerBlock} frames each way, {Width}x{Height} window");
        Console.WriteLine($"with     median {withMedian:F3} ms  (p90 {FrameStats.Percentile(withTimes, 0.9):F3} ms)");
        Console.WriteLine($"without  median {withoutMedian:F3} ms  (p90 {FrameStats.Percentile(withoutTimes, 0.9):F3} ms)");
        Console.WriteLine($"ratio    {withMedian / withoutMedian:F2}; the animations and the effect add {withMedian - withoutMedian:F3} ms a frame");
        return 0;
    }

    /// <summary>
    /// Puts the whole screen into one state. Animations are stopped in both cases, so PlayAnimation
    /// starts from a stopped animation and is not called on one already playing. The images
    /// themselves stay active, which keeps them on screen in both measurements.
    /// </summary>
    private static void SetRunning(List<StateFrameAnimation> animations, UI3DEffect effect, bool on)
    {
        foreach (var a in animations)
        {
            a.StopAnimation();
            if (on)
                a.PlayAnimation();
        }

        effect.GameObject.SetActive(on);
    }

    /// <summary>
    /// Builds the canvas, background, animated images and effect, and returns the parts SetRunning
    /// switches. The effect is left inactive, so SetRunning has to be called before it shows.
    /// </summary>
    private static (List<StateFrameAnimation>, UI3DEffect) BuildScreen(List<Sprite> frames)
    {
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        canvasObject.AddComponent<Canvas>();
        var background = Child(canvasObject.Transform, "bg", Vector2.Zero, new Vector2(Width, Height));
        background.AddComponent<Image>().Color = new Color(0.15f, 0.12f, 0.3f);

        var animations = new List<StateFrameAnimation>();
        for (int i = 0; i < Animations; i++)
        {
            // A grid of four columns and five rows: index 5 lands at x -75, y 250, and the last
            // row sits at y -140, clear of the effect placed at -380.
            var go = Child(canvasObject.Transform, $"anim{i}", new Vector2(-225 + i % 4 * 150, 380 - i / 4 * 130), new Vector2(110, 110));
            // Gives the image a picture of its own, independent of whether its animation has
            // played.
            go.AddComponent<Image>().Sprite = frames[0];
            var animation = go.AddComponent<StateFrameAnimation>();
            animation.animationSprites = frames;
            animation.playTime = 0.05f;
            animation.isLoop = true;
            animations.Add(animation);
        }

        var template = new GameObject("sparks");
        template.Transform.LocalPosition = new Vector3(0, 0, 10);
        var particles = template.AddComponent<ParticleSystem>();
        // At 60 particles a second living one second each, about 60 are alive once the effect has
        // run for a second. Raising either value raises the measured load.
        particles.RateOverTime = 60f;
        particles.StartLifetime = 1f;
        particles.StartSpeed = 3f;
        particles.StartSize = 0.6f;
        particles.Shape = new ParticleShape { ShapeType = ParticleSystemShapeType.Circle, Radius = 0.5f };
        // The template only serves as the effect's prefab; left active, it would run as a particle
        // system in the scene itself.
        template.SetActive(false);

        var effectObject = Child(canvasObject.Transform, "effect", new Vector2(0, -380), new Vector2(420, 260));
        // Deactivated before the component is added, so effectPrefab is already set when the
        // object first becomes active.
        effectObject.SetActive(false);
        var effect = effectObject.AddComponent<UI3DEffect>();
        effect.effectPrefab = template;
        return (animations, effect);
    }

    /// <summary>
    /// Parents first with world position not kept, then sets position and size, so both values are
    /// read relative to the parent.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rect = go.RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>
    /// Makes one animation frame. Each variant shifts the squares by 4 pixels, half a square, and
    /// adds 40 to green. The pattern repeats after 16 pixels, so variant 4 has the squares of
    /// variant 0 and differs only in green, 160 against 0. Green fits a byte up to variant 6 (240).
    /// </summary>
    private static Texture Checker(int size, int variant)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                bool dark = ((x + variant * 4) / 8 + y / 8) % 2 == 0;
                pixels[i] = (byte)(dark ? 60 : 230);
                pixels[i + 1] = (byte)(40 * variant);
                pixels[i + 2] = (byte)(dark ? 200 : 90);
                pixels[i + 3] = 255;
            }
        }

        return new Texture(size, size, pixels) { Name = $"frame{variant}" };
    }
}
