/*
 * Builds one scene out of code and a prefab, runs it for a set number of frames and can save the
 * final picture. Main starts the host and runtime first, then the camera, board and preview,
 * because the canvas needs the camera and the raw image needs the preview's render texture. The
 * two views are kept apart by PreviewLayer and by distance. After setup, control stays in the
 * frame loop: SpotlightFocus and Spin do their work inside runtime.Frame(), and the only outside
 * step is playing the merge burst at its chosen frame.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace EffectsDemo;

/// <summary>
/// Shows the engine's effects together in a real window and saves a screenshot: a world-space sparkle burst over a
/// few blocks, an interface (Effects.prefab, laid out at 750×1334) dimmed by a full-screen spotlight mask with a
/// clear circle around the Play button, and a second camera drawing a particle effect into a render texture that a
/// raw image shows inside a panel. Usage: EffectsDemo --width 450 --height 800 --screenshot out.png [--frames 40]
/// [--burst-frame 34] [--resources build/assets/Resources] [--no-mapping-copy] (leave the mask's canvas mapping to the
/// interface alone).
/// </summary>
public static class Program
{
    /// <summary>
    /// Absolute Linux paths, so the demo expects both fonts to be installed at these places.
    /// </summary>
    private const string LatinFont = "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf";
    private const string CjkFont = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    /// <summary>Only the preview camera draws this layer, so its effect stays out of the main view.</summary>
    private const int PreviewLayer = 9;

    /// <summary>Where the preview scene stands, far off the board.</summary>
    private static readonly Vector3 PreviewOrigin = new(100, 0, 0);

    /// <summary>
    /// Returns 0 on success and 1 when a requested screenshot cannot be saved. A missing sprite or
    /// Resources folder ends the run with an exception instead.
    /// </summary>
    public static int Main(string[] args)
    {
        int width = IntArg(args, "--width", 450);
        int height = IntArg(args, "--height", 800);
        int frames = IntArg(args, "--frames", 40);
        // The default leaves the burst six frames before the picture: with 40 frames it plays at
        // index 34 and runs through 39, about 0.2 s at 30 frames a second, so even the shortest
        // particle life of 0.5 s is not over. An index that is negative or not below the frame
        // count means the burst is never played.
        int burstFrame = IntArg(args, "--burst-frame", frames - 6);
        string? screenshot = Arg(args, "--screenshot");
        // The folder search runs only when the option is absent, so a path that is given is used
        // as it stands.
        string resources = Arg(args, "--resources") ?? FindResources();

        // Using declarations are disposed in reverse order, so the runtime goes before the host it
        // runs on.
        using var host = new RaylibHost(width, height, "Effects demo");
        using var runtime = new EngineRuntime(new RuntimeOptions { Host = host, ResourcesRoot = resources });
        runtime.AddStandardSystems();
        var ui = runtime.GetSystem<UISystem>()!;
        ui.FallbackFonts.Add(Font.FromFile(LatinFont));
        ui.FallbackFonts.Add(Font.FromFile(CjkFont));

        var assets = runtime.Resources;
        var camera = BuildMainCamera(width, height);
        var burst = BuildBoard(assets);
        var preview = BuildPreview(assets);

        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(CanvasScaler), typeof(Canvas)).GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        // The camera stands at z = -10, so a distance of 10 puts the interface plane at z = 0,
        // level with the board.
        canvas.PlaneDistance = 10;
        var file = Path.Combine(AppContext.BaseDirectory, "Effects.prefab");
        var screen = TemplateReader.LoadTemplate(File.ReadAllText(file), file, assets).Instantiate(canvas.Transform);

        // The node paths here and below must match Effects.prefab. The ! marks check nothing at
        // run time, so a renamed node fails here with a null reference.
        var raw = screen.Transform.Find("Card/Screen/Preview")!.GameObject.GetComponent<RawImage>()!;
        raw.Texture = preview;

        var mask = screen.Transform.Find("Spotlight")!.GameObject.GetComponent<Image>()!;
        // The mask gets a material of its own, because SpotlightFocus writes the circle's values
        // into whatever material the mask holds.
        mask.Material = new Material(BuiltinShaders.SpotlightMask);
        var focus = mask.GameObject.AddComponent<SpotlightFocus>();
        focus.Mask = mask;
        focus.Target = (RectTransform)screen.Transform.Find("Buttons/Play")!;
        focus.Radius = 122f;
        focus.Softness = 12f;
        // A bare switch without a value: copying stays on unless the flag appears anywhere among
        // the arguments.
        focus.CopyCanvasMapping = Array.IndexOf(args, "--no-mapping-copy") < 0;

        for (int i = 0; i < frames && !host.CloseRequested; i++)
        {
            // Played before runtime.Frame(), so the burst can already advance in this same frame.
            if (i == burstFrame)
                burst.Play();
            runtime.Frame();
            host.WaitForNextFrame(30);
        }

        // Must come before Shutdown, while the window still holds the last frame. It also runs
        // when the window was closed early, with whatever had been drawn by then.
        if (screenshot != null && !host.SaveScreenshot(screenshot))
        {
            Console.Error.WriteLine($"The screenshot could not be saved to {screenshot}.");
            return 1;
        }

        runtime.Shutdown();
        return 0;
    }

    /// <summary>An orthographic camera that shows at least the 7.5 × 13.34 units the interface is designed for.</summary>
    private static Camera BuildMainCamera(int width, int height)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        // The orthographic size is half the visible height. The second term is the half height
        // that makes the half width 3.75: a 400 × 800 window gives 7.5, so the view grows taller
        // to keep its width, while an 800 × 800 window gives 3.75 and the floor of 6.67 applies.
        camera.OrthographicSize = MathF.Max(6.67f, 3.75f * height / width);
        camera.BackgroundColor = Color.ParseHex("#6F5FC8");
        // Every layer except the preview's; the preview camera uses the exact opposite mask.
        camera.CullingMask = ~(1 << PreviewLayer);
        return camera;
    }

    /// <summary>Two rows of blocks on their tiles and, over the middle block, a merge burst waiting to be played.</summary>
    private static ParticleSystem BuildBoard(ResourceLoader assets)
    {
        var backdrop = new GameObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = Load(assets, "ui/board/bg_level");
        backdrop.SortingOrder = -10;
        backdrop.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        var board = new GameObject("Board");
        board.Transform.Position = new Vector3(0, 3.0f, 0);
        board.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        var cell = Load(assets, "ui/board/cell_level");
        // Each number picks the sprite block_N. Rows need five entries to stay centred, because
        // the column offset below is x - 2.
        int[][] rows = { new[] { 3, 6, 9, 6, 2 }, new[] { 1, 4, 5, 7, 11 } };
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                var tile = new GameObject($"{x}_{y}").AddComponent<SpriteRenderer>();
                tile.Sprite = cell;
                tile.Transform.SetParent(board.Transform, false);
                // Columns run from -1.92 to 1.92 and the rows sit at 0.45 and -0.45, the first on
                // top. The middle block of the top row is therefore at (0, 0.45), which is where
                // the burst is placed; change both together.
                tile.Transform.LocalPosition = new Vector3((x - 2) * 0.96f, (0.5f - y) * 0.9f, 0);
                var block = new GameObject("block").AddComponent<SpriteRenderer>();
                block.Sprite = Load(assets, $"ui/block/block_{rows[y][x]}");
                block.SortingOrder = 1;
                block.Transform.SetParent(tile.Transform, false);
            }
        }

        // The sparkles blend normally so they keep their gold on the light backdrop; the flash and ring add light.
        var burst = new GameObject("MergeBurst").AddComponent<ParticleSystem>();
        burst.Transform.SetParent(board.Transform, false);
        burst.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        // One instance shared by the flash and the glitter, so a change to it shows in both.
        var additive = new Material(Shader.ParticlesAdditive);
        // Must precede the settings below, since Configure also writes the rate, looping and
        // duration. Orders 18 to 21 stack ring, flash, sparkles and glitter, all above the blocks
        // at 1.
        Configure(burst, new Material(Shader.SpritesDefault), 20, once: true);
        burst.Sprite = Load(assets, "ui/fx/sparkle");
        burst.Bursts = new[] { new ParticleBurst(0f, 56) };
        burst.StartLifetime = new MinMaxCurve(0.7f, 1.0f);
        burst.StartSpeed = new MinMaxCurve(4f, 10f);
        burst.Drag = 2.8f;
        burst.StartSize = new MinMaxCurve(0.25f, 0.7f);
        burst.StartRotation = new MinMaxCurve(-20f, 20f);
        burst.AngularVelocity = new MinMaxCurve(-90f, 90f);
        burst.StartColor = new MinMaxGradient(Color.ParseHex("#FFD040"), Color.ParseHex("#FFFFFF"));
        burst.GravityModifier = 0.12f;
        burst.Shape = new ParticleShape { ShapeType = ParticleSystemShapeType.Circle, Radius = 0.25f };
        FadeOut(burst, 1f, 0.5f);

        // Main plays only the parent burst, so the flash, glitter and ring depend on Play reaching
        // child systems. With no speed and no shape, the single flash particle stays at the
        // burst's centre.
        var flash = Child(burst, "Flash", additive, 19);
        flash.Sprite = Load(assets, "ui/fx/glow");
        flash.Bursts = new[] { new ParticleBurst(0f, 1) };
        flash.StartLifetime = 0.6f;
        flash.StartSpeed = 0f;
        flash.StartSize = 3f;
        flash.StartColor = Color.ParseHex("#FFE08A90");
        flash.Shape = new ParticleShape { Enabled = false };
        FadeOut(flash, 1f, 0.6f);

        var glitter = Child(burst, "Glitter", additive, 21);
        glitter.Sprite = Load(assets, "ui/fx/glow");
        glitter.Bursts = new[] { new ParticleBurst(0f, 30) };
        glitter.StartLifetime = new MinMaxCurve(0.5f, 0.8f);
        glitter.StartSpeed = new MinMaxCurve(2.5f, 8f);
        glitter.Drag = 2.5f;
        glitter.StartSize = new MinMaxCurve(0.14f, 0.3f);
        glitter.StartColor = new MinMaxGradient(Color.ParseHex("#FFF0A0"), Color.ParseHex("#FFFFFF"));
        glitter.Shape = new ParticleShape { ShapeType = ParticleSystemShapeType.Circle, Radius = 0.2f };
        FadeOut(glitter, 1f, 0.5f);

        var ring = Child(burst, "Ring", new Material(Shader.SpritesDefault), 18);
        ring.Sprite = Load(assets, "ui/fx/ring");
        ring.Bursts = new[] { new ParticleBurst(0f, 1) };
        ring.StartLifetime = 0.55f;
        ring.StartSpeed = 0f;
        ring.StartSize = 3.8f;
        ring.StartColor = Color.ParseHex("#FFE9A8FF");
        ring.Shape = new ParticleShape { Enabled = false };
        ring.SizeOverLifetimeEnabled = true;
        // The curve scales the start size, so the ring grows from 3.8 × 0.25 = 0.95 units to the
        // full 3.8 over its 0.55 s.
        ring.SizeOverLifetime = MinMaxCurve.FromCurve(1f, new CurveKey(0f, 0.25f), new CurveKey(1f, 1f));
        // A hold of 0 makes the ring start fading at birth.
        FadeOut(ring, 0.9f, 0f);
        return burst;
    }

    /// <summary>
    /// A second camera that draws a glowing block with turning rays, orbiting sparkles and rising motes into a
    /// render texture, kept on its own layer and far from the board.
    /// </summary>
    private static RenderTexture BuildPreview(ResourceLoader assets)
    {
        // The size goes with the camera's below: 254 pixels over 2 × 1.27 = 2.54 units is 100
        // pixels a unit, which makes the view 5.04 units wide. Change one without the other and
        // the framing shifts.
        var target = new RenderTexture(504, 254) { Name = "PreviewTarget" };
        var go = new GameObject("Preview Camera") { Layer = PreviewLayer };
        go.Transform.Position = PreviewOrigin + new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 1.27f;
        camera.BackgroundColor = Color.ParseHex("#1C1440FF");
        camera.CullingMask = 1 << PreviewLayer;
        // With a target set, this camera draws into the texture, which Main hands to the raw
        // image.
        camera.TargetTexture = target;

        var root = new GameObject("Preview") { Layer = PreviewLayer };
        root.Transform.Position = PreviewOrigin;
        var additive = new Material(Shader.ParticlesAdditive);

        // Sorting orders in the preview are rays 0, glow 1, motes 2, block 3 and sparkles 5, so
        // the motes pass behind the block and the sparkles in front.
        var rays = AddSprite(root, "Rays", Load(assets, "ui/fx/rays"), 0, new Vector3(0, 0, 0), 0.62f);
        rays.Color = Color.ParseHex("#C2A8FFFF");
        rays.Material = additive;
        rays.GameObject.AddComponent<Spin>().DegreesPerSecond = 24f;
        var glow = AddSprite(root, "Glow", Load(assets, "ui/fx/glow"), 1, Vector3.Zero, 1.6f);
        glow.Color = Color.ParseHex("#FF8AE0C0");
        glow.Material = additive;
        AddSprite(root, "Block", Load(assets, "ui/block/block_12"), 3, Vector3.Zero, 1.45f);

        // Each preview object is given the layer itself; one left on the default layer would be
        // missing from the preview camera's picture.
        var orbit = new GameObject("Sparkles") { Layer = PreviewLayer }.AddComponent<ParticleSystem>();
        orbit.Transform.SetParent(root.Transform, false);
        Configure(orbit, additive, 5, once: false);
        orbit.Sprite = Load(assets, "ui/fx/sparkle");
        orbit.RateOverTime = 14f;
        orbit.StartLifetime = new MinMaxCurve(0.8f, 1.3f);
        orbit.StartSpeed = new MinMaxCurve(0.2f, 0.6f);
        orbit.StartSize = new MinMaxCurve(0.12f, 0.3f);
        orbit.AngularVelocity = new MinMaxCurve(-120f, 120f);
        orbit.StartColor = new MinMaxGradient(Color.ParseHex("#FFFFFF"), Color.ParseHex("#FFE27A"));
        orbit.Shape = new ParticleShape { ShapeType = ParticleSystemShapeType.Circle, Radius = 1.1f, RadiusThickness = 0.35f };
        orbit.SizeOverLifetimeEnabled = true;
        // The sparkles grow to full size at 35% of their life and then shrink to nothing, so they
        // need no FadeOut.
        orbit.SizeOverLifetime = MinMaxCurve.FromCurve(1f, new CurveKey(0f, 0.2f), new CurveKey(0.35f, 1f), new CurveKey(1f, 0f));

        var motes = new GameObject("Motes") { Layer = PreviewLayer }.AddComponent<ParticleSystem>();
        motes.Transform.SetParent(root.Transform, false);
        // The view's lower edge is at -1.27, so the motes are born just out of sight, across
        // nearly its whole width.
        motes.Transform.LocalPosition = new Vector3(0, -1.45f, 0);
        Configure(motes, additive, 2, once: false);
        motes.Sprite = Load(assets, "ui/fx/dot");
        motes.RateOverTime = 36f;
        motes.StartLifetime = new MinMaxCurve(1.2f, 2f);
        motes.StartSpeed = new MinMaxCurve(0.6f, 1.4f);
        motes.StartSize = new MinMaxCurve(0.05f, 0.13f);
        motes.StartColor = new MinMaxGradient(Color.ParseHex("#7FD4FF"), Color.ParseHex("#FF9BE6"));
        motes.Shape = new ParticleShape { ShapeType = ParticleSystemShapeType.Box, BoxSize = new Vector3(5f, 0.1f, 0) };
        FadeOut(motes, 0.9f, 0.5f);
        return target;
    }

    /// <summary>
    /// Shared base for all the particle systems; callers set their own emission and look
    /// afterwards. The fixed seed comes from the sorting order, so each system here has a different
    /// one (the sparkles of the burst get 31) and random values repeat from run to run.
    /// </summary>
    private static void Configure(ParticleSystem ps, Material material, int order, bool once)
    {
        ps.SharedMaterial = material;
        ps.SortingOrder = order;
        ps.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.UseAutoRandomSeed = false;
        ps.RandomSeed = 11 + order;
        ps.Loop = !once;
        ps.Duration = once ? 1f : 2f;
        ps.PlayOnAwake = !once;
        // A one-shot system emits through its Bursts alone and stays still until Play is called;
        // looping ones start by themselves.
        if (once)
        {
            ps.RateOverTime = 0f;
            ps.Stop();
        }
    }

    /// <summary>
    /// Sits at the parent's own position unless moved, and is always a one-shot.
    /// </summary>
    private static ParticleSystem Child(ParticleSystem parent, string name, Material material, int order)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.Transform.SetParent(parent.Transform, false);
        Configure(ps, material, order, once: true);
        return ps;
    }

    /// <summary>Alpha <paramref name="startAlpha"/> until <paramref name="holdUntil"/> of the lifetime, then fading out by its end.</summary>
    private static void FadeOut(ParticleSystem ps, float startAlpha, float holdUntil)
    {
        // The white colour keys leave the start colour's hue alone. For the motes (0.9, 0.5),
        // alpha is 0.9 until half of the life, 0.45 at three quarters and 0 at the end. Keep
        // holdUntil below 1, where the last key stands.
        ps.ColorOverLifetimeEnabled = true;
        ps.ColorOverLifetime = new MinMaxGradient(new Gradient(
            new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(startAlpha, 0f), new GradientAlphaKey(startAlpha, holdUntil), new GradientAlphaKey(0f, 1f) }));
    }

    /// <summary>
    /// Copies the parent's layer, so sprites added under the preview root are seen by the preview
    /// camera only.
    /// </summary>
    private static SpriteRenderer AddSprite(GameObject parent, string name, Sprite sprite, int order, Vector3 position, float scale)
    {
        var r = new GameObject(name) { Layer = parent.Layer }.AddComponent<SpriteRenderer>();
        r.Transform.SetParent(parent.Transform, false);
        r.Transform.LocalPosition = position;
        r.Transform.LocalScale = new Vector3(scale, scale, 1);
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Throws on a missing sprite, so a bad path stops the demo while the scene is being built and
    /// names the path.
    /// </summary>
    private static Sprite Load(ResourceLoader assets, string path) =>
        assets.Load<Sprite>(path) ?? throw new FileNotFoundException($"The sprite '{path}' is not in the Resources folder.");

    /// <summary>
    /// Climbs from the program's folder to the drive root and takes the nearest match: from
    /// /a/b/bin it tries /a/b/bin, /a/b, /a and then /, each with build/assets/Resources appended.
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
    /// Gives the argument after the first exact match of the name, or null when the name is absent
    /// or comes last.
    /// </summary>
    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// A missing value and one that is not a whole number both give the fallback without a message:
    /// "--frames abc" runs 40 frames.
    /// </summary>
    private static int IntArg(string[] args, string name, int fallback) => Arg(args, name) is { } v && int.TryParse(v, out int n) ? n : fallback;
}
