using System.Numerics;
using Engine;

namespace ScreenshotKit;

/// <summary>
/// A scripted player in the real window: frames paced as the desktop game paces them, presses made by pointer at
/// the middle of where a button is actually hit, and screenshots of the window. A press that changes nothing is
/// noted in <see cref="Faults"/> rather than forced, so a walk reports what a player would have met.
/// </summary>
public sealed class PointerWalk(ScriptedPointerHost host, EngineRuntime runtime, string output, string nameFormat)
{
    public ScriptedPointerHost Host => host;

    public EngineRuntime Runtime => runtime;

    public List<string> Faults { get; } = new();

    public void Run(int frames)
    {
        for (int i = 0; i < frames && !host.CloseRequested; i++)
        {
            runtime.Frame();
            host.WaitForNextFrame(runtime.TargetFrameRate);
        }
    }

    public void WaitFor(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done() && !host.CloseRequested; i++)
            Run(1);
    }

    /// <summary>Presses and releases over <paramref name="target"/>, then waits up to two seconds for <paramref name="done"/>.</summary>
    public void Press(GameObject? target, Func<bool> done, string what)
    {
        if (target == null || FindOnScreen(target) is not { } point)
        {
            Faults.Add($"{what}: the button is nowhere on screen");
            return;
        }

        host.Pointer = point;
        Run(1);
        host.Pressed = true;
        Run(2);
        host.Pressed = false;
        WaitFor(done, 60);
        if (!done())
            Faults.Add($"{what}: a press at {point} did nothing");
    }

    /// <summary>Where a player's press would reach the button, or none.</summary>
    public Vector2? FindOnScreen(GameObject target) => WindowDriver.FindOnScreen(runtime, host, target);

    /// <summary>Saves the window as <paramref name="name"/> put into the walk's file name pattern, in the output folder.</summary>
    public void Shot(string name)
    {
        string path = Path.Combine(output, string.Format(nameFormat, name));
        if (!host.SaveScreenshot(path))
            throw new InvalidOperationException("The screenshot could not be saved to " + path);
        Console.WriteLine("saved " + Path.GetFullPath(path));
    }
}
