/*
 * Answers the engine's questions about mouse, touch and keys by asking raylib at the moment of the
 * call, so nothing is cached here between frames. Both key methods translate through one shared
 * table, and a key without a row there is never reported. Mouse presses combine raylib's state
 * with a sticky state that reading uses up.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib;

/// <summary>The window's mouse, keys and touches through raylib, with the taps raylib's states miss.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    /// <summary>
    /// Two raylib keys may share one target, as both shifts do, but each raylib key has a single
    /// row, so a key code translates to one result.
    /// </summary>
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
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
    ];

    private readonly StickyMouseButtons sticky;

    /// <summary>
    /// The sticky set-up waits for the first press query and is tried only once, so that query must
    /// come after the window is open.
    /// </summary>
    public RaylibInputDevice(GameLog? log = null) => sticky = new StickyMouseButtons(log);

    public Vector2 MousePosition => Rl.GetMousePosition();

    public int TouchPointCount => Rl.GetTouchPointCount();

    public bool IsMouseButtonDown(int button) => Rl.IsMouseButtonDown((MouseButton)button);

    public bool WasMouseButtonPressed(int button)
    {
        // Asked every frame, so the sticky press is given back once read. It also answers for a
        // button held, or held and let go this frame; up now and up before, it was a tap.
        var b = (MouseButton)button;
        // A second call for the same button in one frame would miss the tap. Where sticky state is
        // unavailable this is false, leaving raylib's own press.
        bool wasDownInBetween = sticky.WasPressed(button);
        return Rl.IsMouseButtonPressed(b) || (wasDownInBetween && !Rl.IsMouseButtonDown(b) && !Rl.IsMouseButtonReleased(b));
    }

    public bool IsKeyDown(Key key)
    {
        // The scan goes on past a matching row whose key is up: with only the right shift held,
        // the left shift's row fails and the next one answers.
        foreach ((KeyboardKey from, Key to) in keyMap)
        {
            if (to == key && Rl.IsKeyDown(from))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes keys off raylib's queue, where code 0 means empty. Unmapped keys are dropped on the
    /// way, so None means no mapped key is left.
    /// </summary>
    public Key NextKeyPressed()
    {
        for (int code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            foreach ((KeyboardKey from, Key to) in keyMap)
            {
                if ((int)from == code)
                {
                    return to;
                }
            }
        }

        return Key.None;
    }

    public Vector2 GetTouchPosition(int index) => Rl.GetTouchPosition(index);

    public int GetTouchPointId(int index) => Rl.GetTouchPointId(index);
}
