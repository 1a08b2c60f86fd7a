using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// Peak memory of the game in a real window (under Mesa's software OpenGL the textures live in the process too),
/// each scenario in a fresh process: "menu" starts the game and idles in the main menu for 300 frames; "round"
/// starts it, plays an endless game (rows rising, no move made, at 8× speed) to game over, declines the revive,
/// and goes from the result back to the main menu for 300 frames. Prints both peaks (VmHWM) and the ratio of the
/// round to the menu (target at most 1.3). Run: <c>xvfb-run -a dotnet run -c Release --project bench/Bench -- memory</c>.
/// </summary>
public static class MemoryRunner
{
    public static int Run(string[] args)
    {
        if (args.Length > 1 && args[0] == "child")
            return Child(args[1]);
        long menu = Spawn("menu"), round = Spawn("round");
        Console.WriteLine($"peak in the main menu alone          {menu / 1024.0:F1} MiB");
        Console.WriteLine($"peak through an endless game and back {round / 1024.0:F1} MiB");
        Console.WriteLine($"ratio {round / (double)menu:F2} (target at most 1.30)");
        return 0;
    }

    private static long Spawn(string scenario)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, new[] { typeof(MemoryRunner).Assembly.Location, "memory", "child", scenario })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line && !line.StartsWith("INFO", StringComparison.Ordinal) && !line.StartsWith("WARN", StringComparison.Ordinal))
                Console.Error.WriteLine(line);
        };
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("peak-kib ", StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"The {scenario} run printed no peak:\n{output}");
        return long.Parse(line["peak-kib ".Length..].Trim());
    }

    private static int Child(string scenario)
    {
        using var window = new RaylibHost(450, 800, "Memory benchmark");
        using var game = new GameSession(window);
        game.ToMenu();
        if (scenario == "round")
        {
            game.StartEndless();
            Time.TimeScale = 8f;
            game.PlayToGameOver(30 * 60 * 5);
            Time.TimeScale = 1f;
            game.BackToMenu();
        }

        game.Frames(300);
        Console.WriteLine($"peak-kib {PeakKib()}");
        return 0;
    }

    /// <summary>The process's peak resident set (VmHWM) in KiB.</summary>
    private static long PeakKib()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Replace("kB", "").Trim());
        }

        throw new InvalidOperationException("/proc/self/status has no VmHWM line.");
    }
}
