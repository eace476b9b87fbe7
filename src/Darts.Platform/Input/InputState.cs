using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// The input of the current frame with its edges (pressed this frame, released this frame).
/// Positions are pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keysNow = new bool[(int)Key.Count];
    private readonly bool[] keysBefore = new bool[(int)Key.Count];
    private readonly bool[] keysPressed = new bool[(int)Key.Count];
    private readonly List<Touch> touches = [];
    private int buttonsNow;
    private int buttonsBefore;
    private int buttonsPressed;
    private int buttonsReleased;

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse movement since the last frame, pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public int TouchCount => touches.Count;

    /// <summary>Whether more than one finger is followed; with it off only the first touch counts.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public bool IsFocused { get; private set; } = true;

    public bool IsQuitRequested { get; private set; }

    public Touch GetTouch(int index) => touches[index];

    /// <summary>Held now (0 primary, 1 secondary, 2 middle).</summary>
    public bool GetMouseButton(int button) => (buttonsNow & (1 << button)) != 0;

    /// <summary>Went down since the last frame; a tap (down and up between two frames) is down and up in one frame.</summary>
    public bool GetMouseButtonDown(int button) => (buttonsPressed & (1 << button)) != 0;

    /// <summary>Went up since the last frame (possibly down again by now, or a tap).</summary>
    public bool GetMouseButtonUp(int button) => (buttonsReleased & (1 << button)) != 0;

    public bool GetKey(Key key) => keysNow[(int)key];

    /// <summary>Went down since the last frame, even if it is up again (a quick tap of the key).</summary>
    public bool GetKeyDown(Key key) => keysPressed[(int)key];

    public bool GetKeyUp(Key key) => !keysNow[(int)key] && (keysBefore[(int)key] || keysPressed[(int)key]);

    internal void Apply(FrameInput input)
    {
        ScreenWidth = Math.Max(1, input.ScreenWidth);
        ScreenHeight = Math.Max(1, input.ScreenHeight);
        MouseDelta = input.MousePosition - MousePosition;
        MousePosition = input.MousePosition;
        buttonsBefore = buttonsNow;
        buttonsNow = input.MouseButtons;

        // The host's edges keep what happened between two frames; the states alone miss a tap.
        buttonsPressed = (buttonsNow & ~buttonsBefore) | input.MouseButtonsPressed;
        buttonsReleased = (~buttonsNow & buttonsBefore) | (input.MouseButtonsReleased & (buttonsBefore | buttonsPressed));
        Array.Copy(keysNow, keysBefore, keysNow.Length);
        Array.Clear(keysNow);
        Array.Clear(keysPressed);
        foreach (Key key in input.KeysHeld)
        {
            if (key > Key.None && key < Key.Count)
            {
                keysNow[(int)key] = true;
                keysPressed[(int)key] = !keysBefore[(int)key];
            }
        }

        foreach (Key key in input.KeysPressed)
        {
            if (key > Key.None && key < Key.Count)
            {
                keysPressed[(int)key] = true;
            }
        }

        touches.Clear();
        foreach (Touch t in input.Touches)
        {
            if (!MultiTouchEnabled && touches.Count == 1)
            {
                break;
            }

            touches.Add(t);
        }

        IsFocused = input.IsFocused;
        IsQuitRequested = input.IsQuitRequested;
    }
}
