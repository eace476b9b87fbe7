using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib;

/// <summary>
/// Reads raylib's input into the engine's frame input: positions turned to the bottom-left
/// origin, mouse buttons as bits, touches with their phases, and the game's keys.
/// </summary>
internal sealed class InputReader
{
    private static readonly (KeyboardKey From, Key To)[] keyMap =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F6, Key.F6),
        (KeyboardKey.F7, Key.F7),
        (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9),
        (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.M, Key.M),
    ];

    private readonly Dictionary<int, Vector2> previousTouches = [];
    private readonly Dictionary<int, Vector2> currentTouches = [];

    public void Read(FrameInput input, int width, int height)
    {
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        Vector2 mouse = Rl.GetMousePosition();
        input.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        int buttons = 0;
        if (Rl.IsMouseButtonDown(MouseButton.Left))
        {
            buttons |= 1;
        }

        if (Rl.IsMouseButtonDown(MouseButton.Right))
        {
            buttons |= 2;
        }

        if (Rl.IsMouseButtonDown(MouseButton.Middle))
        {
            buttons |= 4;
        }

        input.MouseButtons = buttons;
        input.KeysHeld.Clear();
        foreach ((KeyboardKey from, Key to) in keyMap)
        {
            if (Rl.IsKeyDown(from))
            {
                input.KeysHeld.Add(to);
            }
        }

        ReadTouches(input, mouse, buttons, height);
    }

    private void ReadTouches(FrameInput input, Vector2 mouse, int buttons, int height)
    {
        input.Touches.Clear();
        currentTouches.Clear();
        int count = Rl.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            Vector2 p = Rl.GetTouchPosition(i);

            // The desktop library reports a held mouse as a touch at the pointer; the mouse is read as the mouse.
            if (count == 1 && buttons != 0 && Vector2.DistanceSquared(p, mouse) < 1f)
            {
                break;
            }

            currentTouches[Rl.GetTouchPointId(i)] = new Vector2(p.X, height - p.Y);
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
