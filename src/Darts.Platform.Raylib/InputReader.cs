using System.Numerics;

namespace Darts.Platform.Raylib;

/// <summary>
/// Reads the window's input into the engine's frame input: positions turned to the bottom-left
/// origin, mouse buttons as bits with the presses and releases seen since the last frame (a tap
/// between two frames included), touches with their phases, and the game's keys with the
/// presses queued since the last frame.
/// </summary>
internal sealed class InputReader
{
    /// <summary>Primary, secondary, middle: bits 0, 1, 2 of the frame's buttons.</summary>
    private const int BUTTON_COUNT = 3;


    private readonly Dictionary<int, Vector2> previousTouches = [];
    private readonly Dictionary<int, Vector2> currentTouches = [];
    private readonly IInputDevice device;
    private int lastButtons;

    public InputReader(IInputDevice device) => this.device = device;

    public void Read(FrameInput input, int width, int height)
    {
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        Vector2 mouse = device.MousePosition;
        input.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        int buttons = 0, pressed = 0, released = 0;
        for (int i = 0; i < BUTTON_COUNT; i++)
        {
            int bit = 1 << i;
            bool isDown = device.IsMouseButtonDown(i);
            buttons |= isDown ? bit : 0;
            if (device.WasMouseButtonPressed(i) || (isDown && (lastButtons & bit) == 0))
            {
                pressed |= bit;
            }

            // Up now, and either down at the last frame or pressed since: a release (a tap's included).
            if (!isDown && ((lastButtons & bit) != 0 || (pressed & bit) != 0))
            {
                released |= bit;
            }
        }

        lastButtons = buttons;
        input.MouseButtons = buttons;
        input.MouseButtonsPressed = pressed;
        input.MouseButtonsReleased = released;
        input.KeysHeld.Clear();
        input.KeysPressed.Clear();
        for (Key key = Key.None + 1; key < Key.Count; key++)
        {
            if (device.IsKeyDown(key))
            {
                input.KeysHeld.Add(key);
            }
        }

        // The queue keeps a key pressed and released between two frames, which the states miss.
        for (Key key = device.NextKeyPressed(); key != Key.None; key = device.NextKeyPressed())
        {
            input.KeysPressed.Add(key);
        }

        ReadTouches(input, mouse, buttons, height);
    }

    private void ReadTouches(FrameInput input, Vector2 mouse, int buttons, int height)
    {
        input.Touches.Clear();
        currentTouches.Clear();
        int count = device.TouchPointCount;
        for (int i = 0; i < count; i++)
        {
            Vector2 p = device.GetTouchPosition(i);

            // The desktop library reports a held mouse as a touch at the pointer; the mouse is read as the mouse.
            if (count == 1 && buttons != 0 && Vector2.DistanceSquared(p, mouse) < 1f)
            {
                break;
            }

            currentTouches[device.GetTouchPointId(i)] = new Vector2(p.X, height - p.Y);
        }

        foreach ((int id, Vector2 position) in currentTouches)
        {
            if (previousTouches.TryGetValue(id, out Vector2 before))
            {
                Vector2 delta = position - before;
                input.Touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                input.Touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }

        foreach ((int id, Vector2 position) in previousTouches)
        {
            if (!currentTouches.ContainsKey(id))
            {
                input.Touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
            }
        }

        previousTouches.Clear();
        foreach ((int id, Vector2 position) in currentTouches)
        {
            previousTouches[id] = position;
        }
    }
}
