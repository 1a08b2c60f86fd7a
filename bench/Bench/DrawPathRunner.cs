using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// The game's own draw lists in a real window: the settled main menu and an endless board are captured from the
/// running game, then each is drawn again and again in alternating blocks, through the engine's raylib renderer
/// (<see cref="IHost.Present"/>) and as <see cref="DirectReplay"/> (the same list drawn with raylib's calls by hand),
/// frame pacing off. Prints both median frame times and their ratio (target at most 1.05). Run under Xvfb:
/// <c>xvfb-run -a dotnet run -c Release --project bench/Bench -- drawpath [blocks]</c>.
/// </summary>
public static class DrawPathRunner
{
    private const int FramesPerBlock = 60;

    public static int Run(string[] args)
    {
        int blocks = args.Length > 0 && int.TryParse(args[0], out int b) ? b : 8;
        var host = new CapturingHost(new RaylibHost(450, 800, "Draw path benchmark"));
        using var game = new GameSession(host);
        game.ToMenu();
        Compare("main menu", host, blocks);
        var panel = game.StartEndless();
        panel.addTimer = 1e6f;
        game.Frames(60);
        Compare("endless board", host, blocks);
        host.Dispose();
        return 0;
    }

    private static void Compare(string what, CapturingHost host, int blocks)
    {
        var list = host.LastFrame ?? throw new InvalidOperationException("Nothing was drawn.");
        var direct = new DirectReplay(list, host.Window);
        var engine = new List<double>();
        var reference = new List<double>();
        for (int warm = 0; warm < 20; warm++)
        {
            host.Window.Present(list);
            direct.Frame();
        }

        var clock = new Stopwatch();
        for (int block = 0; block < blocks; block++)
        {
            for (int i = 0; i < FramesPerBlock; i++)
            {
                clock.Restart();
                host.Window.Present(list);
                engine.Add(clock.Elapsed.TotalMilliseconds);
            }

            for (int i = 0; i < FramesPerBlock; i++)
            {
                clock.Restart();
                direct.Frame();
                reference.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        double e = Stats.Median(engine), r = Stats.Median(reference);
        Console.WriteLine($"{what}: {list.Commands.Count} commands, {list.TriangleCount} triangles, {blocks * FramesPerBlock} frames each");
        Console.WriteLine($"  engine renderer  median {e:F3} ms");
        Console.WriteLine($"  raylib by hand   median {r:F3} ms");
        Console.WriteLine($"  ratio {e / r:F3} (target at most 1.05)");
    }
}
