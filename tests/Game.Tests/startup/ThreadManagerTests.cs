/*
 * Drives the download worker through a headless game and a loopback server, and checks the notices
 * that come back. Each test gets a fresh folder holding the served files under server and the
 * download targets under local. A test queues events on ThreadManager.Instance, steps the world
 * until the expected number of notices has arrived, then compares names, data and files. Callbacks
 * only enqueue into concurrent queues, so the checks do not depend on which thread delivers a
 * notice.
 */
using System.Collections.Concurrent;
using System.Text;
using Engine;
using Game.Tests.Framework;
using Model;

namespace Game.Tests.Startup;

/// <summary>The download worker: queueing before it runs, what each notice carries and whom it reaches, dropped events, and stopping.</summary>
[Collection(StartupCollection.Name)]
public sealed class ThreadManagerTests : IDisposable
{
    private readonly TempRoot root = new();
    private readonly LoopbackServer server;
    private readonly StartupWorld world;

    public ThreadManagerTests()
    {
        // Only a.bin and b.bin are served; missing.bin is left out on purpose, so asking for it
        // gets the 404 that one test needs.
        server = new LoopbackServer(Path.Combine(root, "server"));
        server.WriteFile("a.bin", Encoding.UTF8.GetBytes("content a"));
        server.WriteFile("b.bin", Encoding.UTF8.GetBytes("content b"));
        world = new StartupWorld(root);
        Directory.CreateDirectory(Path.Combine(root, "local"));
    }

    public void Dispose()
    {
        // The game goes down first, while the server it downloads from and the folder it writes to
        // still exist.
        world.Dispose();
        server.Dispose();
        root.Dispose();
    }

    [Fact]
    public void EventsQueuedBeforeTheWorkerRunsAreCarriedOutAndAllNoticesReachTheLatestCallback()
    {
        var manager = ThreadManager.Instance!;
        Assert.Equal("(singleton) Model.ThreadManager", manager.GameObject.Name);
        var first = new ConcurrentQueue<ThreadNotice>();
        var latest = new ConcurrentQueue<ThreadNotice>();
        // No frame runs between the two calls, so both events wait in the queue and the second
        // callback has replaced the first before either is carried out.
        manager.AddEvent(Download("a.bin", Local("a")), first.Enqueue);
        manager.AddEvent(Download("b.bin", Local("b")), latest.Enqueue);
        Assert.False(manager.IsWorkerRunning);

        Assert.True(world.StepUntil(() => latest.Count == 2));
        Assert.Empty(first);
        // Each notice carries the local path, not the address. The paths are sorted, so the order
        // of arrival is not part of the check.
        Assert.Equal(new[] { Local("a"), Local("b") }, latest.Select(n => (string)n.data!).Order(StringComparer.Ordinal));
        Assert.All(latest, n => Assert.Equal("UpdateDownload", n.eventName));
        Assert.Equal("content a", File.ReadAllText(Local("a")));
    }

    [Fact]
    public void AFailedDownloadIsReportedWithItsPathAndAnUnknownEventIsDropped()
    {
        var manager = ThreadManager.Instance!;
        var notices = new ConcurrentQueue<ThreadNotice>();
        manager.AddEvent(new ThreadEvent { key = "Unknown", parameters = { "x", Local("x") } }, notices.Enqueue);
        manager.AddEvent(Download("missing.bin", Local("missing")), notices.Enqueue);
        manager.AddEvent(new ThreadEvent { key = "UpdateDownload", parameters = { "not an address", Local("bad") } }, notices.Enqueue);
        // Nothing listens on port 1: no reply at all, unlike the 404 and the bad address, which are refused.
        manager.AddEvent(new ThreadEvent { key = "UpdateDownload", parameters = { "http://127.0.0.1:1/x.bin", Local("closed") } }, notices.Enqueue);

        Assert.True(world.StepUntil(() => notices.Count == 3));
        // Four events went in and three notices are expected; the extra time lets a late notice
        // for the unknown event show up in the exact comparison below.
        world.StepFor(0.2);
        Assert.Equal(new[] { ("UpdateDownloadFailed", Local("closed")), ("UpdateDownloadRefused", Local("bad")), ("UpdateDownloadRefused", Local("missing")) },
            notices.Select(n => (n.eventName, (string)n.data!)).Order());
        Assert.False(File.Exists(Local("missing")));
        Assert.False(File.Exists(Local("x")));
    }

    [Fact]
    public void AnExtractEventLogsItsParameterCountAndReportsWithoutData()
    {
        // The worker logs on its own thread; no test outside this serial collection runs the worker's extract events.
        using var log = new LogCapture("Thread evParams", currentThreadOnly: false);
        var notices = new ConcurrentQueue<ThreadNotice>();
        ThreadManager.Instance!.AddEvent(new ThreadEvent { key = "UpdateExtract", parameters = { 1, 2 } }, notices.Enqueue);

        Assert.True(world.StepUntil(() => notices.Count == 1));
        // An extract event answers under the download's name, so only the null data tells the two
        // notices apart here.
        Assert.Equal(("UpdateDownload", (object?)null), (notices.Single().eventName, notices.Single().data));
        Assert.Contains((LogLevel.Warning, "Thread evParams: >>2"), log.Lines);
    }

    [Fact]
    public void TheWorkerStopsAndIsJoinedWhenTheRuntimeShutsDown()
    {
        var manager = ThreadManager.Instance!;
        // One frame is enough to start the worker, which does not run before the first step.
        world.Step();
        Assert.True(manager.IsWorkerRunning);

        world.Runtime.Shutdown();

        // Read straight after Shutdown with no further frame or wait, so the worker must have
        // ended by the time Shutdown returns.
        Assert.False(manager.IsWorkerRunning);
    }

    private string Local(string name) => Path.Combine(root, "local", name);

    /// <summary>
    /// The worker takes its parameters by position: the address first, then the local path.
    /// </summary>
    private ThreadEvent Download(string served, string localPath) =>
        new() { key = "UpdateDownload", parameters = { server.BaseUrl(served), localPath } };
}
