using System.Numerics;

namespace Engine;

/// <summary>
/// A host without a window: a manual clock, a fixed screen size, a scripted pointer and keyboard, and the last
/// draw list kept for inspection. Tests step it frame by frame through <see cref="EngineRuntime"/>.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private readonly PointerButtonQueue buttons = new();
    private readonly HashSet<KeyCode> keysDown = new();
    private readonly List<KeyCode> keysPressed = new();

    public HeadlessHost(int width = 750, int height = 1334)
    {
        Resize(width, height);
    }

    public ManualClock ManualClock { get; } = new();

    public IClock Clock => ManualClock;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool CloseRequested { get; set; }

    /// <summary>
    /// Whether frames are drawn into draw lists and presented here (on by default: tests read
    /// <see cref="LastFrame"/>). Off, the runtime skips drawing; a run that only needs the game's logic, such as
    /// the speed benchmark, turns it off.
    /// </summary>
    public bool ConsumesDrawLists { get; set; } = true;

    /// <summary>The draw list of the last presented frame.</summary>
    public DrawList LastFrame { get; private set; } = new();

    public int PresentedFrames { get; private set; }

    /// <summary>Pointer position in window pixels, origin bottom left; null when no pointer is over the window.</summary>
    public Vector2? Pointer { get; private set; }

    public string ClipboardText { get; set; } = "";

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width));
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void MovePointer(Vector2 position) => Pointer = position;

    /// <summary>Presses at <paramref name="position"/>; a press and release between two frames still make a click.</summary>
    public void PressPointer(Vector2 position, int button = 0)
    {
        Pointer = position;
        buttons.Enqueue(button, true);
    }

    public void ReleasePointer(int button = 0) => buttons.Enqueue(button, false);

    public void RemovePointer() => Pointer = null;

    public void PressKey(KeyCode key)
    {
        keysDown.Add(key);
        keysPressed.Add(key);
    }

    public void ReleaseKey(KeyCode key) => keysDown.Remove(key);

    public void PollInput(InputState input)
    {
        input.BeginFrame(Pointer ?? Vector2.Zero, Pointer != null, buttons.NextFrame(), keysDown, keysPressed, 0f);
        keysPressed.Clear();
    }

    /// <summary>Keeps the list; the runtime alternates two lists, so this one stays intact until the frame after next.</summary>
    public void Present(DrawList drawList)
    {
        LastFrame = drawList;
        PresentedFrames++;
    }

    public void WaitForNextFrame(int targetFrameRate)
    {
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
