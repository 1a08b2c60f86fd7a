using Engine;
using Engine.Raylib;

namespace NumberRise.Desktop;

/// <summary>Runs the game in a raylib window (see <see cref="DesktopStartup"/>).</summary>
public static class DesktopGame
{
    public static int Run(LaunchOptions options) => new DesktopStartup(options, Console.Error)
    {
        OpenWindow = o => DisplayProbe.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem
            ? throw new InvalidOperationException(problem)
            : new RaylibHost(o.Width, o.Height),
        OpenAudio = host => new RaylibAudioDevice(host.Clock),
    }.Run();
}
