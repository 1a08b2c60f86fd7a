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

    /// <summary>The middle of the window points whose topmost hit is the button or one of its children, or none.</summary>
    public Vector2? FindOnScreen(GameObject target)
    {
        var ui = runtime.GetSystem<UISystem>()!;
        var hits = new List<RaycastResult>();
        var found = new List<Vector2>();
        for (int y = 4; y < host.ScreenHeight; y += 6)
        {
            for (int x = 4; x < host.ScreenWidth; x += 6)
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

    /// <summary>Saves the window as <paramref name="name"/> put into the walk's file name pattern, in the output folder.</summary>
    public void Shot(string name)
    {
        string path = Path.Combine(output, string.Format(nameFormat, name));
        if (!host.SaveScreenshot(path))
            throw new InvalidOperationException("The screenshot could not be saved to " + path);
        Console.WriteLine("saved " + Path.GetFullPath(path));
    }

    /// <summary>The packaged Latin font with the CJK font behind it, as the desktop game sets them up.</summary>
    public void AddFallbackFonts(string fontArchive)
    {
        using var archive = AssetArchive.Open(fontArchive);
        var latin = Font.FromBytes(archive.ReadBytes(archive.Find("latin", AssetTypes.Font)!), "latin");
        var cjk = Font.FromBytes(archive.ReadBytes(archive.Find("cjk", AssetTypes.Font)!), "cjk");
        latin.Fallbacks.Add(cjk);
        runtime.GetSystem<UISystem>()!.FallbackFonts.Add(latin);
        runtime.GetSystem<UISystem>()!.FallbackFonts.Add(cjk);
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
