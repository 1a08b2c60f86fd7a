/*
 * Breaks one thing at a time in a scratch folder, runs the start-up over it and checks the exit
 * code, the text on standard error and the texts in the window's last frame. Arrange sets up the
 * fault and returns what the message has to mention, so it must come before the run. PlainLines
 * separates the message from the log's lines and is shared with the other test classes here.
 */
using Engine;
using Microsoft.Data.Sqlite;
using NumberRise.Desktop;

namespace Desktop.Tests;

/// <summary>
/// A start-up that cannot go on ends with one plain message on standard error that names the folder or file and
/// the problem, the same message in the window, and exit code 1; never a stack trace (unless asked for) or a hang.
/// </summary>
public sealed class StartupFailureTests : IDisposable
{
    private readonly ScratchStart start = new();

    /// <summary>
    /// Each name must match a case in Arrange, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Failures() => new()
    {
        "a data folder that is a file",
        "an empty data folder name",
        "/dev/null as the data folder",
        "/proc as the data folder",
        "a data folder under a file",
        "a preference store that is a folder",
        "a full disk under the preference store",
        "a log file that is a folder",
        "a missing scene file",
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_start_is_one_plain_message_on_standard_error_and_in_the_window(string kind)
    {
        var (dataDir, names, problem) = Arrange(kind);

        int code = start.Run(new LaunchOptions { DataDir = dataDir, MaxFrames = 3 });

        Assert.Equal(DesktopStartup.Failed, code);
        // Fails on no plain line as well as on two, so the problem must be reported exactly once.
        string message = Assert.Single(PlainLines(start.Errors));
        Assert.Contains(names, message, StringComparison.Ordinal);
        Assert.Contains(problem, message, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", start.Errors, StringComparison.Ordinal);
        // PlainLines does not filter out the ERROR level, so an error line from the log would
        // count as a message; this also rules out the prefix inside the message itself.
        Assert.DoesNotContain("ERROR ", start.Errors, StringComparison.Ordinal);
        // Compares whole texts, so the window must show the message as one text, word for word.
        Assert.Contains(message, start.Shown);
    }

    [Fact]
    public void A_development_build_adds_the_stack_after_the_message()
    {
        string file = Path.Combine(start.Root, "file");
        File.WriteAllText(file, "");

        Assert.Equal(DesktopStartup.Failed, start.Run(new LaunchOptions { DataDir = file, MaxFrames = 1, Development = true }));

        // The message must be the very first output, ahead of the stack and of any log line.
        Assert.StartsWith($"The data folder {file} is a file", start.Errors, StringComparison.Ordinal);
        Assert.Contains("   at ", start.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_window_the_message_is_on_standard_error_alone()
    {
        // Makes the scratch window factory throw "no display here", the reason that ends the
        // message below.
        start.WindowFails = true;

        Assert.Equal(DesktopStartup.Failed, start.Run(new LaunchOptions { DataDir = start.Data, MaxFrames = 3 }));

        string message = Assert.Single(PlainLines(start.Errors));
        Assert.Equal("The game window could not be opened: no display here", message);
        Assert.Null(start.Window);
        // Getting the lock shows that the failed start did not keep the data folder to itself.
        using var released = DataFolderLock.TryAcquire(start.Data);
        Assert.NotNull(released);
    }

    public void Dispose() => start.Dispose();

    /// <summary>
    /// Names is the path or option the message must mention and Problem the wording of the fault.
    /// Besides returning these, a case may create files or change the install folder or preference
    /// opener that the next run uses.
    /// </summary>
    private (string DataDir, string Names, string Problem) Arrange(string kind)
    {
        string data = start.Data;
        switch (kind)
        {
            case "a data folder that is a file":
                File.WriteAllText(data, "");
                return (data, data, "is a file, not a folder");
            case "an empty data folder name":
                // There is no path to name here, so the message must name the option instead.
                return ("", "--data-dir", "is empty");
            case "/dev/null as the data folder":
                return ("/dev/null", "/dev/null", "is a file, not a folder");
            case "/proc as the data folder":
                // The folder exists but takes no new files, so the start-up gets past the folder
                // check and fails on writing.
                return ("/proc", "/proc", "cannot be written");
            case "a data folder under a file":
                File.WriteAllText(data, "");
                // The parent is a regular file, so the folder below it cannot be made; in the
                // first case the path itself is the file.
                return (Path.Combine(data, "sub"), Path.Combine(data, "sub"), "cannot be created");
            case "a preference store that is a folder":
                // Creates the data folder too, with a directory sitting where the database file
                // belongs.
                Directory.CreateDirectory(Path.Combine(data, "preferences.db"));
                return (data, Path.Combine(data, "preferences.db"), "cannot be opened");
            case "a full disk under the preference store":
                // A full disk is simulated by an opener that throws. The exception names no file,
                // so the path expected in the message has to be added by the start-up.
                start.OpenPreferences = _ => throw new SqliteException("SQLite Error 13: 'database or disk is full'.", 13);
                return (data, Path.Combine(data, "preferences.db"), "disk is full");
            case "a log file that is a folder":
                Directory.CreateDirectory(Path.Combine(data, "numberrise.log"));
                return (data, Path.Combine(data, "numberrise.log"), "cannot be opened");
            case "a missing scene file":
                // An install with its packaged files (the fonts among them) but no Resources folder.
                start.Install = Path.Combine(start.Root, "install");
                // With these files in place the scene is what the start-up finds missing, and the
                // window can still draw the message.
                CopyFolder(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), Path.Combine(start.Install, "StreamingAssets"));
                return (data, Path.Combine(start.Install, "Resources", "Scenes", "Main.scene"), "is missing");
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>The lines that are not the log's own (which carry a level prefix).</summary>
    internal static IEnumerable<string> PlainLines(string errors) =>
        errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.TrimEnd('\r'))
            .Where(line => !line.StartsWith("INFO ", StringComparison.Ordinal) && !line.StartsWith("WARNING ", StringComparison.Ordinal)
                           && !line.StartsWith("DEBUG ", StringComparison.Ordinal));

    /// <summary>
    /// Copies only the files directly in the folder, not its subfolders. The target is created
    /// first because File.Copy does not make folders, and a file already there would make the copy
    /// throw.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
