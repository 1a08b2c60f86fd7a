namespace Engine;

/// <summary>Keys the game reads; the hosts map their own key codes onto these.</summary>
public enum KeyCode
{
    None,
    Escape,
    Return,
    Space,
    Backspace,
    Tab,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
    F1,
    F2,
    F11,
    F12,
}
