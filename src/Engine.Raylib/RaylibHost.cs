using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The windowed host: one resizable portrait window, the mouse as the pointer, the keyboard, frame pacing at the
/// runtime's target rate and screenshots. Only this project touches raylib; one window per process.
/// </summary>
public sealed class RaylibHost : IHost
{
    private static readonly (KeyboardKey Raylib, KeyCode Engine)[] KeyMap =
    {
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.Backspace, KeyCode.Backspace),
        (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.Left, KeyCode.LeftArrow),
        (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.F1, KeyCode.F1),
        (KeyboardKey.F2, KeyCode.F2),
        (KeyboardKey.F11, KeyCode.F11),
        (KeyboardKey.F12, KeyCode.F12),
    };

    /// <summary>The window's configuration: resizable, 4× multisampling, vertical sync (the start-up benchmark opens its bare window the same way).</summary>
    internal const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint;

    private readonly PointerButtonQueue buttons = new();
    private readonly bool hearsEveryButtonChange;
    private readonly List<KeyCode> keysDown = new();
    private readonly List<KeyCode> keysPressed = new();
    private readonly RaylibRenderer renderer;
    private int pacedFrameRate = -1;
    private double nextFrameAt;
    private bool disposed;

    public RaylibHost(int width = 450, int height = 800, string title = "NumberRise")
    {
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetConfigFlags(WindowFlags);
        RaylibApi.InitWindow(width, height, title);
        if (!RaylibApi.IsWindowReady())
            throw new InvalidOperationException("The game window could not be opened (is a display available?).");
        RaylibApi.SetWindowMinSize(240, 400);
        RaylibApi.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key
        RaylibApi.SetTargetFPS(0); // paced in WaitForNextFrame
        renderer = new RaylibRenderer();
        hearsEveryButtonChange = GlfwMouseButtons.TryInstall(buttons);
    }

    public IClock Clock { get; } = new StopwatchClock();

    /// <summary>The renderer, for the draw-path benchmark.</summary>
    internal RaylibRenderer Renderer => renderer;

    public int ScreenWidth => RaylibApi.GetScreenWidth();

    public int ScreenHeight => RaylibApi.GetScreenHeight();

    public bool CloseRequested { get; private set; }

    public string ClipboardText
    {
        get => RaylibApi.GetClipboardText_() ?? "";
        set => RaylibApi.SetClipboardText(value);
    }

    public void PollInput(InputState input)
    {
        if (RaylibApi.WindowShouldClose())
            CloseRequested = true;
        var mouse = RaylibApi.GetMousePosition();
        if (!hearsEveryButtonChange)
        {
            // Without the hook only the state at raylib's poll is known: a click within one frame is lost.
            buttons.Enqueue(0, RaylibApi.IsMouseButtonDown(MouseButton.Left));
            buttons.Enqueue(1, RaylibApi.IsMouseButtonDown(MouseButton.Right));
            buttons.Enqueue(2, RaylibApi.IsMouseButtonDown(MouseButton.Middle));
        }

        var frameButtons = buttons.NextFrame();
        bool present = RaylibApi.IsCursorOnScreen() || frameButtons[0];
        keysDown.Clear();
        keysPressed.Clear();
        foreach (var (key, code) in KeyMap)
        {
            if (RaylibApi.IsKeyDown(key))
                keysDown.Add(code);
            if (RaylibApi.IsKeyPressed(key))
                keysPressed.Add(code);
        }

        // A key pressed and let go between two polls shows neither as down nor as pressed; raylib's queue of the
        // frame's presses still holds it.
        for (int queued = RaylibApi.GetKeyPressed(); queued != 0; queued = RaylibApi.GetKeyPressed())
        {
            foreach (var (key, code) in KeyMap)
            {
                if ((int)key == queued && !keysPressed.Contains(code))
                    keysPressed.Add(code);
            }
        }

        // Window pixels with the origin at the bottom left, as the engine counts them.
        var pointer = new Vector2(mouse.X, ScreenHeight - mouse.Y);
        input.BeginFrame(pointer, present, frameButtons, keysDown, keysPressed, RaylibApi.GetMouseWheelMove());
    }

    private DrawList? lastFrame;

    public void Present(DrawList drawList)
    {
        lastFrame = drawList;
        RaylibApi.BeginDrawing();
        renderer.Draw(drawList, ScreenWidth, ScreenHeight);
        RaylibApi.EndDrawing();
    }

    /// <summary>
    /// Waits out the rest of the frame at <paramref name="targetFrameRate"/> (0: no wait). The host paces itself rather
    /// than letting raylib wait inside EndDrawing, so the time a frame takes up to here is its own work.
    /// </summary>
    public void WaitForNextFrame(int targetFrameRate)
    {
        if (targetFrameRate != pacedFrameRate)
        {
            pacedFrameRate = targetFrameRate;
            nextFrameAt = 0;
        }

        if (targetFrameRate <= 0)
            return;
        double period = 1.0 / targetFrameRate;
        double now = RaylibApi.GetTime();

        // Behind by more than a frame (a stall): start counting again rather than rush to catch up.
        if (nextFrameAt == 0 || now > nextFrameAt + period)
            nextFrameAt = now;
        nextFrameAt += period;
        if (nextFrameAt > now)
            RaylibApi.WaitTime(nextFrameAt - now);
    }

    public bool SaveScreenshot(string path)
    {
        if (lastFrame == null)
            return false;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);

        // Draw the last frame again and read it back before the swap, when the back buffer is defined.
        RaylibApi.BeginDrawing();
        renderer.Draw(lastFrame, ScreenWidth, ScreenHeight);
        Rlgl.DrawRenderBatchActive();
        var image = RaylibApi.LoadImageFromScreen();
        RaylibApi.EndDrawing();
        try
        {
            return RaylibApi.ExportImage(image, full);
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        renderer.Dispose();
        RaylibApi.CloseWindow();
    }
}
