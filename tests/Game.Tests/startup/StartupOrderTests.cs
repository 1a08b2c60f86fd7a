using Engine;
using Marlow.BounceLab.Vibration;

namespace Game.Tests.Startup;

/// <summary>
/// The whole start-up on the game's own scene and built assets, offline on a fresh data folder: the loading panel
/// and its parts, the hand-over to the root object, the main panel before the tables, and the managers after them.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class StartupOrderTests : IDisposable
{
    private readonly TempRoot root = new();

    public StartupOrderTests() => StartupWorld.InstallBuiltPackagedFiles(root);

    public void Dispose() => root.Dispose();

    [Fact]
    public void TheGameStartsFromItsSceneToTheMainPanelInOrder()
    {
        var errors = new List<string>();
        using var listening = Log.Listen((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                lock (errors)
                    errors.Add(message);
            }
        });
        using var world = new StartupWorld(root);
        LoadGameScene(world);

        var panel = GameObject.Find("Canvas/LoadingPanel")!.Transform;
        Assert.Equal(ImageType.Filled, panel.Find("progressBg/progress")!.GetComponent<Image>()!.Type);
        Assert.NotNull(panel.Find("progressBg/loadHiteText")!.GetComponent<Text>());
        Assert.False(panel.Find("breakPanel")!.GameObject.ActiveSelf);
        Assert.NotNull(panel.Find("breakPanel/breakButton")!.GetComponent<Button>());
        Assert.NotNull(panel.Find("breakPanel/hiteText")!.GetComponent<Text>());
        Assert.False(world.GameManage!.ActiveSelf);

        int mainPanelFrame = -1;
        Assert.True(world.StepUntil(() =>
        {
            var started = StartedRoot();
            if (mainPanelFrame < 0 && started != null && UIPanelManager.Instance.TopPanel != null && !started.configInitFinish)
                mainPanelFrame = Time.FrameCount;
            return started?.configInitFinish == true;
        }));

        Assert.True(mainPanelFrame > 0, "the main panel was not up before the tables were read");
        Assert.Null(GameObject.Find("Canvas/LoadingPanel"));
        var gameRoot = GameRoot.Instance!;
        Assert.Same(world.GameManage, gameRoot.GameObject);
        Assert.NotNull(gameRoot.GetComponent<ADManager>());
        Assert.NotNull(gameRoot.GetComponent<LevelManage>());
        Assert.NotNull(I18nConfig.Instance);
        Assert.Equal("MainPanel", UIPanelManager.Instance.TopPanel!.GameObject.Name.Replace("(Clone)", ""));
        Assert.Equal("bgm_main", GameObject.Find("AudioManage")!.Transform.Find("Music")!.GetComponent<AudioSource>()!.Clip!.Name);
        Assert.True(VibrationController.instance!.vibrate);
        lock (errors)
            Assert.Empty(errors);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheStoredVibrationSwitchIsOnOnlyWhenItIsOne(int? stored, bool expected)
    {
        using var world = new StartupWorld(root);
        if (stored is { } value)
        {
            // The audio manager writes the sound switch to "vibrate" as it starts, so both hold the value.
            world.Runtime.Preferences.SetInt("isCanPlaySound", value);
            world.Runtime.Preferences.SetInt("vibrate", value);
        }

        LoadGameScene(world);

        Assert.True(world.StepUntil(() => StartedRoot() != null && UIPanelManager.Instance.TopPanel != null));
        Assert.Equal(expected, VibrationController.instance!.vibrate);
    }

    /// <summary>The root object once loading has created it; never made on demand here, as its Instance would.</summary>
    private static GameRoot? StartedRoot() => EngineObject.FindObjectOfType<GameRoot>();

    private static void LoadGameScene(StartupWorld world)
    {
        string scene = Path.Combine(AppContext.BaseDirectory, "Resources", "Scenes", "Main.scene");
        world.Load(File.ReadAllText(scene));
    }
}
