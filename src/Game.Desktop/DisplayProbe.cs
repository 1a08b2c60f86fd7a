using System.Text.RegularExpressions;

namespace NumberRise.Desktop;

/// <summary>
/// Whether a window can be asked for at all. raylib crashes the process when it cannot reach a display, so the
/// window is only opened once an X display is named and, when it is a local one, its socket exists.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a display looks reachable, else why not.</summary>
    public static string? Problem(string? display, string socketFolder = "/tmp/.X11-unix")
    {
        if (string.IsNullOrWhiteSpace(display))
            return "no display is set (DISPLAY is empty)";
        var local = LocalDisplay().Match(display);
        if (local.Success && !File.Exists(Path.Combine(socketFolder, "X" + local.Groups[1].Value)))
            return $"the display {display} is not running";
        return null;
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
