/*
 * Forwards each query to the InputState of whichever runtime is EngineRuntime.Current at the
 * moment of the call; it keeps no state itself, so answers describe the frame last passed to
 * BeginFrame.
 */
using System.Numerics;

namespace Engine;

/// <summary>The current runtime's input for game code (see <see cref="InputState"/>).</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static Vector2 MousePosition => State.PointerPosition;

    public static bool GetMouseButton(int button) => State.GetButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
