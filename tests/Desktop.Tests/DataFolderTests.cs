using Engine;
using NumberRise.Desktop;

namespace Desktop.Tests;

/// <summary>One copy of the game per data folder, and what a finished run reports in its exit code.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly ScratchStart start = new();

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_the_game_is_running_and_touches_nothing()
    {
        Directory.CreateDirectory(start.Data);
        string log = Path.Combine(start.Data, "numberrise.log");
        using (var firstCopy = DataFolderLock.TryAcquire(start.Data))
        {
            Assert.NotNull(firstCopy);
            File.WriteAllText(log, "the first copy's line\n");

            Assert.Equal(DesktopStartup.Failed, start.Run(new LaunchOptions { DataDir = start.Data, MaxFrames = 3 }));

            string message = Assert.Single(StartupFailureTests.PlainLines(start.Errors));
            Assert.True(message.Contains($"already running with the data folder {start.Data}", StringComparison.Ordinal), start.Errors);
            Assert.Contains(message, start.Shown);
            Assert.Equal("the first copy's line\n", File.ReadAllText(log));
            Assert.False(File.Exists(Path.Combine(start.Data, "preferences.db")));
        }

        // Once the first copy is gone the folder is free again, and the run holds it only while it lasts.
        Assert.Equal(0, start.Run(new LaunchOptions { DataDir = start.Data, MaxFrames = 3 }));
        Assert.Empty(StartupFailureTests.PlainLines(start.Errors));
        Assert.Contains("NumberRise starting", File.ReadAllText(log), StringComparison.Ordinal);
        using var free = DataFolderLock.TryAcquire(start.Data);
        Assert.NotNull(free);
    }

    [Fact]
    public void A_screenshot_that_could_not_be_saved_is_a_failed_run()
    {
        // The headless window has no picture to save.
        string shot = Path.Combine(start.Root, "shot.png");

        int code = start.Run(new LaunchOptions { DataDir = start.Data, MaxFrames = 2, ScreenshotPath = shot });

        Assert.Equal(DesktopStartup.Failed, code);
        string message = Assert.Single(StartupFailureTests.PlainLines(start.Errors));
        Assert.StartsWith($"The screenshot could not be saved to {shot}", message, StringComparison.Ordinal);
    }

    public void Dispose() => start.Dispose();
}
