using System.Numerics;
using Engine;

namespace ScreenshotKit;

/// <summary>
/// Plays a player's presses and drags into the real window through a <see cref="ScriptedPointerHost"/>: a button is
/// pressed where it is really hit on screen (the middle of the window points whose topmost hit is the button), so
/// a press that the player could not make fails instead of being faked.
/// </summary>
public sealed class WindowDriver(ScriptedPointerHost host, EngineRuntime runtime, string output, string suffix)
{
    public List<string> Faults { get; } = new();

    /// <summary>Ends every screenshot's name ("_en", "_zh_600x1000").</summary>
    public string Suffix { get; set; } = suffix;

    public void Run(int frames)
    {
        for (int i = 0; i < frames && !host.CloseRequested && !runtime.QuitRequested; i++)
        {
            runtime.Frame();
            host.WaitForNextFrame(runtime.TargetFrameRate);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> or <paramref name="frames"/> have passed; whether it was done.</summary>
    public bool WaitFor(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done() && !host.CloseRequested && !runtime.QuitRequested; i++)
            Run(1);
        return done();
    }

    /// <summary>Presses and releases the pointer on <paramref name="target"/> and waits for <paramref name="done"/>; a fault when it never comes.</summary>
    public bool Press(GameObject? target, Func<bool> done, string what)
    {
        if (target == null || Where(target) is not { } at)
        {
            Faults.Add($"{what}: not on screen to press");
            return false;
        }

        host.Pointer = at;
        Run(1);
        host.Pressed = true;
        Run(2);
        host.Pressed = false;
        if (WaitFor(done, 90))
            return true;
        Faults.Add($"{what}: a press at {at} did nothing");
        return false;
    }

    /// <summary>Presses on <paramref name="target"/>, moves the pointer by <paramref name="steps"/> one frame each, and releases.</summary>
    public void Drag(GameObject target, string what, params Vector2[] steps)
    {
        if (Where(target) is not { } at)
        {
            Faults.Add($"{what}: not on screen to drag");
            return;
        }

        host.Pointer = at;
        Run(1);
        host.Pressed = true;
        Run(2);
        foreach (var step in steps)
        {
            host.Pointer += step;
            Run(1);
        }

        host.Pressed = false;
        Run(2);
    }

    public void TapKey(KeyCode key)
    {
        host.TapKey(key);
        Run(2);
    }

    public void Shot(string name)
    {
        string path = Path.Combine(output, $"{name}_{Suffix}.png");
        if (!host.SaveScreenshot(path))
            throw new InvalidOperationException("The screenshot could not be saved to " + path);
        Console.WriteLine("saved " + Path.GetFullPath(path));
    }

    /// <summary>The middle of the window points whose topmost hit is <paramref name="target"/> or a child of it, or none.</summary>
    public Vector2? Where(GameObject target) => FindOnScreen(runtime, host, target);

    /// <summary>
    /// The middle of the window points (on a grid of <paramref name="step"/> pixels) whose topmost hit is
    /// <paramref name="target"/> or a child of it, or none: where a player's press would reach it.
    /// </summary>
    public static Vector2? FindOnScreen(EngineRuntime runtime, IHost host, GameObject target, int step = 6)
    {
        var ui = runtime.GetSystem<UISystem>()!;
        var hits = new List<RaycastResult>();
        var found = new List<Vector2>();
        for (int y = step / 2; y < host.ScreenHeight; y += step)
        {
            for (int x = step / 2; x < host.ScreenWidth; x += step)
            {
                hits.Clear();
                ui.RaycastAll(new Vector2(x, y), hits);
                if (hits.Count > 0 && IsUnder(hits[0].GameObject.Transform, target.Transform))
                    found.Add(new Vector2(x, y));
            }
        }

        if (found.Count == 0)
            return null;
        var mean = found.Aggregate(Vector2.Zero, (a, b) => a + b) / found.Count;
        return found.OrderBy(p => Vector2.DistanceSquared(p, mean)).First();
    }

    private static bool IsUnder(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
        {
            if (t == root)
                return true;
        }

        return false;
    }
}
