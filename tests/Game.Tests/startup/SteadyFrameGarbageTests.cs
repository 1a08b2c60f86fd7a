using Engine;

namespace Game.Tests.Startup;

/// <summary>
/// A steady frame of the whole game makes no garbage: once the main menu has settled, and once an endless board is
/// up with its rows, a run of frames allocates nothing on the game's thread (texts, sprites, the interface's
/// layout, animation, coroutines and services included).
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class SteadyFrameGarbageTests : IDisposable
{
    private readonly TempRoot root = new();

    public SteadyFrameGarbageTests() => StartupWorld.InstallShippedFiles(root);

    public void Dispose() => root.Dispose();

    [Fact]
    public void SteadyMenuAndBoardFramesAllocateNothing()
    {
        using var world = new StartupWorld(root);
        world.Runtime.Preferences.SetInt(LanguageSetting.IsFistGameKey, 1);
        string scene = Path.Combine(AppContext.BaseDirectory, "Resources", "Scenes", "Main.scene");
        world.Load(File.ReadAllText(scene));
        Assert.True(world.StepUntil(() => LevelManage.Instance != null && UIPanelManager.Instance.TopPanel is MainPanel, 60));
        world.Step(150);

        Assert.Equal(0, AllocatedOver(world, 90));

        LevelManage.Instance!.CurGameMode = GameMode.Mode_Common;
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
        world.Step(90);
        Assert.IsType<GamePanel>(UIPanelManager.Instance.TopPanel);

        Assert.Equal(0, AllocatedOver(world, 90));
    }

    private static long AllocatedOver(StartupWorld world, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
