/*
 * Asks DisplayProbe.Problem about display names against a scratch socket folder that holds only
 * X3, so the result does not depend on the displays of the machine running the tests.
 */
using NumberRise.Desktop;

namespace Desktop.Tests;

/// <summary>The window is asked for only when a display can answer; raylib would crash the process otherwise.</summary>
public sealed class DisplayProbeTests : IDisposable
{
    private readonly string sockets = Path.Combine(Path.GetTempPath(), "numberrise-x11-" + Guid.NewGuid().ToString("N"));

    public DisplayProbeTests()
    {
        Directory.CreateDirectory(sockets);
        File.WriteAllText(Path.Combine(sockets, "X3"), "");
    }

    /// <summary>
    /// The screen number after the dot plays no part: "unix:3.0" is found through X3. "remote:0"
    /// passes although there is no X0, since another host's display has no local socket.
    /// </summary>
    [Theory]
    [InlineData(null, "no display is set")]
    [InlineData("", "no display is set")]
    [InlineData(":7", "the display :7 is not running")]
    [InlineData(":7.0", "the display :7.0 is not running")]
    [InlineData(":3", null)]
    [InlineData("unix:3.0", null)]
    [InlineData("remote:0", null)]
    public void A_display_is_named_and_a_local_one_has_its_socket(string? display, string? problem)
    {
        string? found = DisplayProbe.Problem(display, sockets);

        if (problem == null)
            Assert.Null(found);
        else
            Assert.StartsWith(problem, found, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(sockets, recursive: true);
}
