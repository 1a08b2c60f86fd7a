/*
 * Forwards to the wrapped window except for input: a script sets Pointer and Pressed, and the next
 * PollInput hands their current values to the engine.
 */
using System.Numerics;
using Engine;

namespace NewUserWalk;

/// <summary>The real window, with the primary pointer played from a script instead of the mouse.</summary>
public sealed class ScriptedPointerHost(IHost window) : IHost
{
    private readonly InputState windowInput = new();
    /// <summary>
    /// Only index 0 changes, through Pressed; the other two stay false.
    /// </summary>
    private readonly bool[] buttons = new bool[3];

    public Vector2 Pointer { get; set; }

    /// <summary>
    /// Sampled once per poll, so a press set and cleared between two polls is lost.
    /// </summary>
    public bool Pressed
    {
        get => buttons[0];
        set => buttons[0] = value;
    }

    public IClock Clock => window.Clock;

    public int ScreenWidth => window.ScreenWidth;

    public int ScreenHeight => window.ScreenHeight;

    public bool CloseRequested => window.CloseRequested;

    public string ClipboardText
    {
        get => window.ClipboardText;
        set => window.ClipboardText = value;
    }

    public void PollInput(InputState input)
    {
        // Real input lands in windowInput, which nothing reads, so it can't disturb the script.
        window.PollInput(windowInput);
        input.BeginFrame(Pointer, true, buttons, Array.Empty<KeyCode>(), Array.Empty<KeyCode>(), 0f);
    }

    public void Present(DrawList drawList) => window.Present(drawList);

    public void WaitForNextFrame(int targetFrameRate) => window.WaitForNextFrame(targetFrameRate);

    public bool SaveScreenshot(string path) => window.SaveScreenshot(path);

    public void Dispose() => window.Dispose();
}
