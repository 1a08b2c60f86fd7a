using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// Start to first frame: the real desktop build (<c>NumberRise.dll --dev --frames 1</c>, which logs when its first
/// frame is on screen: the loading panel, before its own 2 s wait and the menu's entrance) against a bare raylib
/// window that loads one font and draws one frame of text, each a fresh process, in turns. The bare window is the
/// game's window: the same size and the same configuration flags (<see cref="Engine.Raylib.RaylibHost.WindowFlags"/>:
/// resizable, 4× multisampling, vertical sync), since what those cost is the window, not the engine. The game
/// measured is the install <c>scripts/run.sh</c> builds (Release for this machine's runtime, compiled ahead of
/// time), or the portable Release build when that is all there is. Prints both medians and the ratio (target at
/// most 2). Build the game first (<c>dotnet build src/Game.Desktop -c Release -r linux-x64 --no-self-contained</c>);
/// run under Xvfb: <c>xvfb-run -a dotnet run -c Release --project bench/Bench -- startup [runs]</c>.
/// </summary>
public static class StartupRunner
{
    private const string FontPath = "/usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf";

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "bare")
            return Bare();
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 5;
        string game = FindGame();
        Console.WriteLine($"game: {game}");
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var data = Directory.CreateTempSubdirectory("numberrise-startup-");
            gameTimes.Add(FirstFrame(game, $"--dev --frames 1 --data-dir {data.FullName}", "First frame "));
            data.Delete(recursive: true);
            bareTimes.Add(FirstFrame(typeof(StartupRunner).Assembly.Location, "startup bare", "first-frame "));
        }

        double g = Stats.Median(gameTimes), b = Stats.Median(bareTimes);
        Console.WriteLine($"game  first frame median {g:F0} ms ({string.Join(", ", gameTimes.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))})");
        Console.WriteLine($"bare  first frame median {b:F0} ms ({string.Join(", ", bareTimes.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))})");
        Console.WriteLine($"ratio {g / b:F2} (target at most 2.00)");
        return 0;
    }

    /// <summary>The game's window, one font, one frame of text: the least a raylib program with text does before it shows something.</summary>
    private static int Bare()
    {
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetConfigFlags(Engine.Raylib.RaylibHost.WindowFlags);
        RaylibApi.InitWindow(450, 800, "Bare");
        var font = RaylibApi.LoadFontEx(FontPath, 48, null, 0);
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(Raylib_cs.Color.RayWhite);
        RaylibApi.DrawTextEx(font, "Loading", new System.Numerics.Vector2(20, 20), 48, 0, Raylib_cs.Color.Black);
        RaylibApi.EndDrawing();
        Console.WriteLine($"first-frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms");
        RaylibApi.UnloadFont(font);
        RaylibApi.CloseWindow();
        return 0;
    }

    private static double FirstFrame(string dll, string arguments, string marker)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, $"\"{dll}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        string stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        string all = stdout.Result + "\n" + stderr;
        var line = all.Split('\n').FirstOrDefault(l => l.Contains(marker, StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"{Path.GetFileName(dll)} did not say when its first frame was drawn:\n{all}");
        string number = line[(line.IndexOf(marker, StringComparison.Ordinal) + marker.Length)..].Split(' ')[0];
        return double.Parse(number, CultureInfo.InvariantCulture);
    }

    /// <summary>The Release desktop build beside this repository's benchmark: the one for this machine's runtime first.</summary>
    private static string FindGame()
    {
        string rid = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            foreach (var candidate in new[] { $"src/Game.Desktop/bin/Release/net10.0/{rid}/NumberRise.dll", "src/Game.Desktop/bin/Release/net10.0/NumberRise.dll" })
            {
                var path = Path.Combine(dir.FullName, candidate);
                if (File.Exists(path))
                    return path;
            }
        }

        throw new FileNotFoundException($"Build the game first: dotnet build src/Game.Desktop -c Release -r {rid} --no-self-contained");
    }
}
