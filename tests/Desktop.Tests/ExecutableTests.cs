using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The built executable itself, as a child process without a display: a bad command line is exit code 2, a start
/// that cannot go on is exit code 1 with one plain line on standard error; neither crashes or prints a stack.
/// </summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly ScratchStart scratch = new();

    // "FILE" stands for a regular file in the test's scratch folder.
    public static TheoryData<string[], int, string> Runs() => new()
    {
        { ["--frames", "0"], 2, "--frames expects a count of at least 1, not 0." },
        { ["--frames", "-1", "--screenshot", "x.png"], 2, "--frames expects a count of at least 1, not -1." },
        { ["--data-dir", "FILE", "--frames", "1"], 1, "The data folder FILE is a file, not a folder." },
        { ["--data-dir", "", "--frames", "1"], 1, "The data folder given with --data-dir is empty; name a folder." },
        { ["--frames", "1"], 1, "The game window could not be opened: no display is set (DISPLAY is empty)" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public async Task The_executable_ends_with_its_exit_code_and_one_plain_line(string[] arguments, int exitCode, string firstLine)
    {
        string file = Path.Combine(scratch.Root, "file");
        File.WriteAllText(file, "");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "NumberRise.dll"));
        if (!arguments.Contains("--data-dir"))
            start.ArgumentList.Add("--data-dir=" + scratch.Data);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument == "FILE" ? file : argument);
        start.Environment.Remove("DISPLAY");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(scratch.Root, "config");

        using var game = Process.Start(start)!;
        string errors;
        try
        {
            Task<string> output = game.StandardOutput.ReadToEndAsync();
            errors = await game.StandardError.ReadToEndAsync().WaitAsync(TimeSpan.FromMinutes(1));
            await output;
            await game.WaitForExitAsync();
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }

        Assert.Equal(exitCode, game.ExitCode);
        Assert.Equal(firstLine.Replace("FILE", file, StringComparison.Ordinal), StartupFailureTests.PlainLines(errors).First());
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
    }

    public void Dispose() => scratch.Dispose();
}
