using Engine;
using Game.Tests.Support;

namespace Game.Tests.Startup;

/// <summary>
/// One run of the game on the headless host over folders under a test's root: the persistent data folder
/// (root/data), the install with its packaged files (root/install/StreamingAssets), and the build's real Resources
/// folder. A second world over the same root is the next start of the game. Frames advance a manual clock by 1/30 s;
/// <see cref="StepUntil"/> also lets real time pass, since downloads and archive reads finish on other threads.
/// </summary>
public sealed class StartupWorld : HeadlessGame
{
    public const float Frame = 1f / 30f;

    /// <summary>The loading scene without the game behind it: the loading panel, the two managers and the root's inactive child.</summary>
    public const string LoadingScene = """
        { "scene": "Loading", "roots": [
          { "name": "Canvas", "rect": {}, "components": [ { "type": "Canvas" },
              { "type": "CanvasScaler", "UiScaleMode": "ScaleWithScreenSize", "ReferenceResolution": [750, 1334] } ],
            "children": [ { "name": "LoadingPanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1] }, "children": [
              { "name": "progressBg", "rect": {}, "children": [
                { "name": "progress", "rect": {}, "components": [ { "type": "Image", "Type": "Filled", "FillMethod": "Horizontal", "FillAmount": 0 } ] },
                { "name": "loadHiteText", "rect": {}, "components": [ { "type": "Text" } ] } ] },
              { "name": "breakPanel", "active": false, "rect": {}, "children": [
                { "name": "hiteText", "rect": {}, "components": [ { "type": "Text" } ] },
                { "name": "breakButton", "rect": {}, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] } ] } ] },
          { "name": "Managers", "components": [ { "type": "ResourceManager" }, { "type": "GameManager" } ] },
          { "name": "GameRoot", "children": [ { "name": "GameManage", "active": false } ] } ] }
        """;

    /// <param name="root">The test's folder, kept after this run so that a later world starts over it.</param>
    public StartupWorld(string root, NetworkReachability reachability = NetworkReachability.NotReachable, IReadOnlyDictionary<string, string>? settings = null)
        : base(root, Frame, ownsFolder: false)
    {
        TypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        Platform = TestPlatform.Installed(root, reachability);
        StartRuntime(new RuntimeOptions
        {
            Host = Host,
            Platform = Platform,
            Settings = TestPlatform.Settings(settings),
            ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        Runtime.AddStandardSystems();
    }

    public PlatformInfo Platform { get; }

    /// <summary>Copies the build's packaged files into the install under <paramref name="root"/>, as a fresh install has them.</summary>
    public static void InstallBuiltPackagedFiles(string root)
    {
        string source = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        string target = Path.Combine(root, "install", "StreamingAssets");
        Directory.CreateDirectory(target);
        foreach (string file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }

    /// <summary>The framework's folder in the persistent data folder, ending in "/".</summary>
    public string Persistent => Path.Combine(Folder, "data", "gameframework") + "/";

    public string Packaged => Platform.StreamingAssetsPath;

    public Model.GameManager? Manager => EngineObject.FindObjectOfType<Model.GameManager>();

    public GameFramework.ResourceManager? Resources => GameFramework.ResourceManager.Instance;

    public GameObject? GameManage => GameObject.Find("GameRoot")?.Transform.Find("GameManage")?.GameObject;

    public GameObject? BreakPanel => GameObject.Find("Canvas/LoadingPanel")?.Transform.Find("breakPanel")?.GameObject;

    public void Load(string sceneJson = LoadingScene) => TemplateReader.LoadScene(sceneJson, "test.scene", Runtime.Resources);

    /// <summary>Runs frames until <paramref name="done"/> holds, letting real time pass; false when it never did within the time.</summary>
    public bool StepUntil(Func<bool> done, double seconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until)
                return false;
            Step();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time (to see that nothing more happens).</summary>
    public void StepFor(double seconds) => StepUntil(() => false, seconds);

    /// <summary>Loading has finished: the loading panel is gone and the root's child is active.</summary>
    public bool Finished => Model.GameManager.IsResourceReady;

    /// <summary>The break panel is up.</summary>
    public bool Broken => BreakPanel is { ActiveSelf: true };
}
