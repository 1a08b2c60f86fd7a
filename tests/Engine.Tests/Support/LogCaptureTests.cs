namespace Engine.Tests.Support;

/// <summary>A log capture hears its own test's lines and not those that tests running beside it log at the same time.</summary>
public class LogCaptureTests
{
    [Fact]
    public void A_capture_hears_its_own_thread_and_not_a_test_running_beside_it()
    {
        using var log = new LogCapture("'bad'");

        var beside = new Thread(() => Log.Error("Resource 'bad' (Sprite) could not be loaded (another test)"));
        beside.Start();
        beside.Join();
        Log.Error("Resource 'bad' (Sprite) could not be loaded");

        var line = Assert.Single(log.Lines);
        Assert.DoesNotContain("another test", line.Message);
    }
}
