using System.Numerics;
using Engine;

namespace ScreenshotKit;

/// <summary>The real window, with the pointer (and any key taps) played from a script instead of the mouse and keyboard.</summary>
public sealed class ScriptedPointerHost(IHost window) : IHost
{
    private readonly InputState windowInput = new();
    private readonly bool[] buttons = new bool[3];
    private readonly List<KeyCode> keyTaps = new();

    public Vector2 Pointer { get; set; }

    public bool Pressed
    {
        get => buttons[0];
        set => buttons[0] = value;
    }

    /// <summary>
    /// Frames follow one another without waiting, yet each one a frame's worth of game time after the last: the
    /// window still draws every frame, the game runs as if played at its frame rate, only sooner.
    /// </summary>
    public bool Fast { get; set; }

    public IClock Clock => clock;

    private readonly AheadClock clock = new(window.Clock);
    private double lastFrame;

    public int ScreenWidth => window.ScreenWidth;

    public int ScreenHeight => window.ScreenHeight;

    public bool CloseRequested => window.CloseRequested;

    public string ClipboardText
    {
        get => window.ClipboardText;
        set => window.ClipboardText = value;
    }

    /// <summary>The key goes down in the next frame and up in the one after.</summary>
    public void TapKey(KeyCode key) => keyTaps.Add(key);

    public void PollInput(InputState input)
    {
        window.PollInput(windowInput);
        var taps = keyTaps.ToArray();
        keyTaps.Clear();
        input.BeginFrame(Pointer, true, buttons, taps, taps, 0f);
    }

    public void Present(DrawList drawList) => window.Present(drawList);

    public void WaitForNextFrame(int targetFrameRate)
    {
        if (Fast && targetFrameRate > 0)
            clock.MoveTo(lastFrame + 1.0 / targetFrameRate);
        else
            window.WaitForNextFrame(targetFrameRate);
        lastFrame = clock.RealSeconds;
    }

    public bool SaveScreenshot(string path) => window.SaveScreenshot(path);

    public void Dispose() => window.Dispose();
}

/// <summary>The window's clock, moved ahead by the waits a fast run skipped; never goes backwards.</summary>
internal sealed class AheadClock(IClock inner) : IClock
{
    private double ahead;

    public double RealSeconds => inner.RealSeconds + ahead;

    /// <summary>Jumps to <paramref name="seconds"/> unless the clock is already past it.</summary>
    public void MoveTo(double seconds) => ahead += Math.Max(0, seconds - RealSeconds);
}
