using System.CommandLine;
using NumberRise.Desktop;

var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, logs and downloaded files (default: $XDG_DATA_HOME/numberrise)." };
var windowed = new Option<string?>("--windowed") { Description = "Window size as WIDTHxHEIGHT (default 450x800)." };
var dev = new Option<bool>("--dev") { Description = "Development build: debug log lines and developer checks." };
var frames = new Option<int?>("--frames") { Description = "Quit after this many frames (for automated runs)." };
var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at this path when quitting." };
var updateUrl = new Option<string?>("--update-url") { Description = "Base address of the update server (overrides the updateBaseUrl setting)." };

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
    if (parse.GetValue(windowed) is { } size)
    {
        if (!LaunchOptions.TryParseSize(size, out var w, out var h))
        {
            Console.Error.WriteLine($"--windowed expects WIDTHxHEIGHT, e.g. 450x800, not '{size}'.");
            return 2;
        }

        options = options with { Width = w, Height = h };
    }

    return DesktopGame.Run(options);
});

return root.Parse(args).Invoke();
