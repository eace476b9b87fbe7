namespace Darts.Platform;

/// <summary>The keys the game reads; the host maps its own key codes to these.</summary>
public enum Key
{
    None = 0,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
    P,
    R,
    M,

    /// <summary>Either shift key.</summary>
    Shift,
    Count,
}
