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

    public IClock Clock => window.Clock;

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

    public void WaitForNextFrame(int targetFrameRate) => window.WaitForNextFrame(targetFrameRate);

    public bool SaveScreenshot(string path) => window.SaveScreenshot(path);

    public void Dispose() => window.Dispose();
}
