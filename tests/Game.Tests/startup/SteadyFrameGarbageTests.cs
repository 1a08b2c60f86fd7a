using Engine;

namespace Game.Tests.Startup;

/// <summary>
/// A steady frame of the whole game makes no garbage: once the main menu has settled, and once an endless board is
/// up with its rows, three seconds of frames allocate nothing on the game's thread (texts, sprites, the interface's
/// layout, animation, coroutines and services included). Settled means a second of frames without garbage, since
/// the start-up's worker threads finish when they finish; anything that makes garbage every few seconds still
/// shows in the three seconds after.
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
        Settle(world);

        Assert.Equal(0, AllocatedOver(world, 90));

        LevelManage.Instance!.CurGameMode = GameMode.Mode_Common;
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
        Settle(world);
        Assert.IsType<GamePanel>(UIPanelManager.Instance.TopPanel);

        Assert.Equal(0, AllocatedOver(world, 90));
    }

    /// <summary>
    /// Runs frames until 30 in a row allocated nothing (the opening animations are over), at most 20 s of them,
    /// letting real time pass beside them so the loads on other threads finish and are taken in first.
    /// </summary>
    private static void Settle(StartupWorld world)
    {
        for (int i = 0, quiet = 0; i < 600 && quiet < 30; i++)
        {
            Thread.Sleep(5);
            quiet = AllocatedOver(world, 1) == 0 ? quiet + 1 : 0;
        }
    }

    private static long AllocatedOver(StartupWorld world, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
