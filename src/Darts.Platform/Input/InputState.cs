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
    private readonly List<Touch> touches = [];
    private int buttonsNow;
    private int buttonsBefore;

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

    public bool GetMouseButtonDown(int button) => GetMouseButton(button) && (buttonsBefore & (1 << button)) == 0;

    public bool GetMouseButtonUp(int button) => !GetMouseButton(button) && (buttonsBefore & (1 << button)) != 0;

    public bool GetKey(Key key) => keysNow[(int)key];

    public bool GetKeyDown(Key key) => keysNow[(int)key] && !keysBefore[(int)key];

    public bool GetKeyUp(Key key) => !keysNow[(int)key] && keysBefore[(int)key];

    internal void Apply(FrameInput input)
    {
        ScreenWidth = Math.Max(1, input.ScreenWidth);
        ScreenHeight = Math.Max(1, input.ScreenHeight);
        MouseDelta = input.MousePosition - MousePosition;
        MousePosition = input.MousePosition;
        buttonsBefore = buttonsNow;
        buttonsNow = input.MouseButtons;
        Array.Copy(keysNow, keysBefore, keysNow.Length);
        Array.Clear(keysNow);
        foreach (Key key in input.KeysHeld)
        {
            if (key > Key.None && key < Key.Count)
            {
                keysNow[(int)key] = true;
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
