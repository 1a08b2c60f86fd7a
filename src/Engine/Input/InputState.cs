using System.Numerics;

namespace Engine;

/// <summary>
/// Pointer and keyboard state of one frame. The host reports the current state at the start of each frame;
/// presses and releases are the differences from the previous frame. Screen positions are in window pixels
/// with the origin at the bottom left and y up.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] previousButtons = new bool[ButtonCount];
    private readonly HashSet<KeyCode> keys = new();
    private readonly HashSet<KeyCode> previousKeys = new();
    private readonly HashSet<KeyCode> pressedThisFrame = new();

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>Whether the host has a pointer over the window at all (a headless run may have none).</summary>
    public bool PointerPresent { get; private set; }

    public bool GetButton(int button) => button is >= 0 and < ButtonCount && buttons[button];

    public bool GetButtonDown(int button) => button is >= 0 and < ButtonCount && buttons[button] && !previousButtons[button];

    public bool GetButtonUp(int button) => button is >= 0 and < ButtonCount && !buttons[button] && previousButtons[button];

    public bool GetKey(KeyCode key) => keys.Contains(key);

    public bool GetKeyDown(KeyCode key) => pressedThisFrame.Contains(key);

    public bool GetKeyUp(KeyCode key) => !keys.Contains(key) && previousKeys.Contains(key);

    /// <summary>Called by the host once per frame with the state it sees now.</summary>
    public void BeginFrame(Vector2 pointer, bool pointerPresent, ReadOnlySpan<bool> buttonsDown, IEnumerable<KeyCode> keysDown, IEnumerable<KeyCode> keysPressed, float scroll)
    {
        PointerDelta = PointerPresent && pointerPresent ? pointer - PointerPosition : Vector2.Zero;
        PointerPosition = pointer;
        PointerPresent = pointerPresent;
        ScrollDelta = scroll;
        for (int i = 0; i < ButtonCount; i++)
        {
            previousButtons[i] = buttons[i];
            buttons[i] = i < buttonsDown.Length && buttonsDown[i];
        }

        previousKeys.Clear();
        previousKeys.UnionWith(keys);
        keys.Clear();
        keys.UnionWith(keysDown);
        pressedThisFrame.Clear();
        pressedThisFrame.UnionWith(keysPressed);
    }
}
