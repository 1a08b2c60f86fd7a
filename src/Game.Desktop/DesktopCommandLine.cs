/*
 * Turns the process arguments into a LaunchOptions and runs the game with it, returning the exit
 * code. Invoke declares the options, attaches validators to two of them, then parses; validators
 * run during parsing, so a refused value is known before the run callback is reached. With parse
 * errors it prints them and returns BadUsage, otherwise the library runs the action, which fills
 * the record and returns what the callback returns.
 */
using System.CommandLine;
using System.Globalization;

namespace NumberRise.Desktop;

/// <summary>The command line: its options, their checks, and the exit codes (2 for a bad command line).</summary>
public static class DesktopCommandLine
{
    public const int BadUsage = 2;

    /// <summary>Parses <paramref name="args"/> and hands the options to <paramref name="run"/>; a bad option is refused before anything starts.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        error ??= Console.Error;
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, logs and downloaded files (default: $XDG_DATA_HOME/numberrise)." };
        var windowed = new Option<string?>("--windowed") { Description = "Window size as WIDTHxHEIGHT (default 450x800)." };
        var dev = new Option<bool>("--dev") { Description = "Development build: debug log lines and developer checks." };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames, at least 1 (for automated runs)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at this path when quitting." };
        var updateUrl = new Option<string?>("--update-url") { Description = "Base address of the update server (overrides the updateBaseUrl setting)." };

        frames.Validators.Add(result =>
        {
            // A count that is no number at all is the parser's own error.
            if (result.Tokens is [{ } token] && int.TryParse(token.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) && count < 1)
                result.AddError($"--frames expects a count of at least 1, not {count}.");
        });
        // Without a value there is nothing to check. Text that TryParseSize rejects becomes a
        // parse error, so the action below never sees a malformed size.
        windowed.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } size && !LaunchOptions.TryParseSize(size, out _, out _))
                result.AddError($"--windowed expects WIDTHxHEIGHT, e.g. 450x800, not '{size}'.");
        });

        var root = new RootCommand("NumberRise — a number-merging puzzle game.") { dataDir, windowed, dev, frames, screenshot, updateUrl };
        root.SetAction(parse =>
        {
            var options = new LaunchOptions
            {
                DataDir = parse.GetValue(dataDir),
                Development = parse.GetValue(dev),
                MaxFrames = parse.GetValue(frames),
                ScreenshotPath = parse.GetValue(screenshot),
                UpdateUrl = parse.GetValue(updateUrl),
            };
            // The size is parsed again because the validator discards its numbers. Without
            // --windowed the value is null and the Width and Height that LaunchOptions starts with
            // stay in force.
            if (parse.GetValue(windowed) is { } size && LaunchOptions.TryParseSize(size, out int w, out int h))
                options = options with { Width = w, Height = h };
            return run(options);
        });

        var parsed = root.Parse(args);
        // Errors are answered here, before invoking, so that a bad command line yields 2 and the
        // callback never runs.
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
                error.WriteLine(problem.Message);
            error.WriteLine("Run with --help to see the options.");
            return BadUsage;
        }

        // A request for --help is served by the library at this point, without calling run.
        return parsed.Invoke(new InvocationConfiguration { Output = output ?? Console.Out, Error = error });
    }
}
