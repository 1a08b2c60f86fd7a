using Engine;
using Game.Tests.Support;

namespace Game.Tests.Framework;

/// <summary>
/// A headless runtime on a manual clock with a scratch Resources folder, stepped in frames of 1/30 s. Game
/// component types are registered so templates can name them.
/// </summary>
public sealed class FrameworkGame : HeadlessGame
{
    public const float Frame = 1f / 30f;

    public FrameworkGame(int width = 750, int height = 1334, bool development = true, NetworkReachability reachability = NetworkReachability.NotReachable,
        Func<string, PlatformInfo>? platform = null)
        : base(ScratchFolder("game"), Frame, width: width, height: height)
    {
        TypeRegistry.RegisterAssembly(typeof(FrameworkGame).Assembly);
        TypeRegistry.RegisterAssembly(typeof(GameTools).Assembly);
        ResourcesRoot = Path.Combine(Folder, "Resources");
        Directory.CreateDirectory(ResourcesRoot);
        Platform = platform?.Invoke(Folder) ?? TestPlatform.Installed(Folder, reachability, development);
        StartRuntime(new RuntimeOptions { Host = Host, Platform = Platform, ResourcesRoot = ResourcesRoot });
        Runtime.Frame(); // the first frame has no delta; later steps advance the clock first
    }

    /// <summary>The scene's "Canvas" once <see cref="AddCanvas"/> has made it.</summary>
    public Canvas? Canvas { get; private set; }

    public PlatformInfo Platform { get; }

    public string ResourcesRoot { get; }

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
        Canvas = TestScene.AddCanvas(match: match);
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

    public void StepSeconds(float seconds, float frameSeconds = Frame) => Step((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);
}
