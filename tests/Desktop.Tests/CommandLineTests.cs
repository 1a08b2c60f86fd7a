/*
 * Calls DesktopCommandLine.Invoke with a callback in place of the game, so only the parsing and
 * the exit code are exercised. A refused line must leave the callback uncalled and explain itself
 * on the error writer; an accepted one hands its LaunchOptions to the callback.
 */
using NumberRise.Desktop;

namespace Desktop.Tests;

/// <summary>A bad command line is refused with exit code 2 before anything starts; a good one reaches the game.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--frames 0", "--frames expects a count of at least 1, not 0.")]
    [InlineData("--frames -1", "--frames expects a count of at least 1, not -1.")]
    [InlineData("--frames many", "many")]
    [InlineData("--windowed 5x5", "--windowed expects WIDTHxHEIGHT")]
    [InlineData("--no-such-option", "--no-such-option")]
    public void A_bad_option_is_refused_with_exit_code_2(string arguments, string said)
    {
        var error = new StringWriter();
        bool started = false;

        // Splitting at spaces means that no argument in the cases above can contain one.
        int code = DesktopCommandLine.Invoke(arguments.Split(' '), _ =>
        {
            started = true;
            return 0;
        }, TextWriter.Null, error);

        Assert.Equal(DesktopCommandLine.BadUsage, code);
        Assert.False(started);
        Assert.Contains(said, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Good_options_reach_the_game_and_its_exit_code_comes_back()
    {
        LaunchOptions? given = null;

        int code = DesktopCommandLine.Invoke(["--frames", "1", "--windowed", "300x600", "--data-dir", "/tmp/x", "--screenshot", "s.png"], options =>
        {
            given = options;
            // Returning 1 rather than 0 shows that the callback's code is passed on, not a default
            // success.
            return 1;
        }, TextWriter.Null, TextWriter.Null);

        Assert.Equal(1, code);
        Assert.Equal(new LaunchOptions { MaxFrames = 1, Width = 300, Height = 600, DataDir = "/tmp/x", ScreenshotPath = "s.png" }, given);
    }
}
