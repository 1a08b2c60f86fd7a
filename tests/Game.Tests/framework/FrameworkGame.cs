using Engine;

namespace Game.Tests.Framework;

/// <summary>
/// A headless runtime on a manual clock with a scratch Resources folder, stepped in frames of 1/30 s. Game
/// component types are registered so templates can name them.
/// </summary>
public sealed class FrameworkGame : IDisposable
{
    public const float Frame = 1f / 30f;

    private readonly string root;

    public FrameworkGame(int width = 750, int height = 1334, bool development = true, NetworkReachability reachability = NetworkReachability.NotReachable,
        Func<string, PlatformInfo>? platform = null)
    {
        TypeRegistry.RegisterAssembly(typeof(FrameworkGame).Assembly);
        TypeRegistry.RegisterAssembly(typeof(GameTools).Assembly);
        root = Path.Combine(Path.GetTempPath(), "numberrise-game-test-" + Guid.NewGuid().ToString("N"));
        ResourcesRoot = Path.Combine(root, "Resources");
        Directory.CreateDirectory(ResourcesRoot);
        Platform = platform?.Invoke(root) ?? new PlatformInfo
        {
            PersistentDataPath = Path.Combine(root, "data"),
            ConfigPath = Path.Combine(root, "config"),
            DataPath = Path.Combine(root, "install"),
            StreamingAssetsPath = Path.Combine(root, "install", "StreamingAssets"),
            IsDevelopmentBuild = development,
            ReachabilityOverride = reachability,
        };
        Host = new HeadlessHost(width, height);
        Runtime = new EngineRuntime(new RuntimeOptions { Host = Host, Platform = Platform, ResourcesRoot = ResourcesRoot });
        Runtime.Frame(); // the first frame has no delta; later steps advance the clock first
    }

    public HeadlessHost Host { get; }

    /// <summary>The scene's "Canvas" once <see cref="AddCanvas"/> has made it.</summary>
    public Canvas? Canvas { get; private set; }

    public EngineRuntime Runtime { get; }

    public PlatformInfo Platform { get; }

    public string ResourcesRoot { get; }

    /// <summary>The scratch folder under which the platform's folders lie.</summary>
    public string Root => root;

    /// <summary>
    /// Adds the interface and event systems and a root "Canvas" (overlay, scaled to the 750×1334 reference by width),
    /// then runs a frame so it is laid out.
    /// </summary>
    public Canvas AddCanvas(float match = 0f)
    {
        if (Runtime.GetSystem<UISystem>() == null)
            Runtime.AddSystem(new UISystem());
        if (Runtime.GetSystem<EventSystem>() == null)
            Runtime.AddSystem(new EventSystem());
        var root = new GameObject("Canvas", typeof(RectTransform));
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new System.Numerics.Vector2(750, 1334);
        scaler.MatchWidthOrHeight = match;
        Canvas = root.AddComponent<Canvas>();
        Step(1, 0f);
        return Canvas;
    }

    /// <summary>Writes a file into the Resources folder at <paramref name="relativePath"/> (extension included).</summary>
    public void WriteResource(string relativePath, string text)
    {
        var file = Path.Combine(ResourcesRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Step(int frames = 1, float frameSeconds = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.ManualClock.Advance(frameSeconds);
            Runtime.Frame();
        }
    }

    public void StepSeconds(float seconds, float frameSeconds = Frame) => Step((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
