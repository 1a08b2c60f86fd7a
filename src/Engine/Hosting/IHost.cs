namespace Engine;

/// <summary>
/// What the runtime needs of the machine: a clock, a window (size, input, close requests), a way to show a
/// frame, frame pacing and a few desktop services. The windowed host lives in Engine.Raylib; the headless host
/// here drives tests and tools.
/// </summary>
public interface IHost : IDisposable
{
    IClock Clock { get; }

    /// <summary>Window client size in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Handles window events and reports this frame's pointer and keys.</summary>
    void PollInput(InputState input);

    /// <summary>Shows the frame described by <paramref name="drawList"/>.</summary>
    void Present(DrawList drawList);

    /// <summary>
    /// False for a host that shows nothing and reads no draw list: the runtime then neither builds nor presents
    /// one, while layout, hit testing, animation and everything else of the frame still run.
    /// </summary>
    bool ConsumesDrawLists => true;

    /// <summary>Waits until the next frame is due at <paramref name="targetFrameRate"/> (headless: returns at once).</summary>
    void WaitForNextFrame(int targetFrameRate);

    /// <summary>Writes the last presented frame as a PNG; false when there is nothing to save.</summary>
    bool SaveScreenshot(string path);

    string ClipboardText { get; set; }
}
