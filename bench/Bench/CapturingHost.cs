/*
 * Wraps a raylib window and forwards the host calls to it; Present also keeps the list before the
 * window draws it. DrawPathRunner runs the game through this wrapper, then replays the list on
 * Window directly, which leaves LastFrame untouched.
 */
using Engine;

namespace Bench;

/// <summary>A window host that keeps the last draw list the game presented, so a benchmark can draw it again.</summary>
internal sealed class CapturingHost(Engine.Raylib.RaylibHost window) : IHost
{
    public Engine.Raylib.RaylibHost Window => window;

    /// <summary>
    /// Null until the first Present; it holds the caller's list by reference, not a copy.
    /// </summary>
    public DrawList? LastFrame { get; private set; }

    public IClock Clock => window.Clock;

    public int ScreenWidth => window.ScreenWidth;

    public int ScreenHeight => window.ScreenHeight;

    public bool CloseRequested => window.CloseRequested;

    public string ClipboardText
    {
        get => window.ClipboardText;
        set => window.ClipboardText = value;
    }

    public void PollInput(InputState input) => window.PollInput(input);

    public void Present(DrawList drawList)
    {
        LastFrame = drawList;
        window.Present(drawList);
    }

    public void WaitForNextFrame(int targetFrameRate) => window.WaitForNextFrame(targetFrameRate);

    public bool SaveScreenshot(string path) => window.SaveScreenshot(path);

    public void Dispose() => window.Dispose();
}
