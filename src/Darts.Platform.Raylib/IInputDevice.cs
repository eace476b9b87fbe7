using System.Numerics;

namespace Darts.Platform.Raylib;

/// <summary>What the input reader asks of the window's devices: raylib in the game, a script in tests.</summary>
internal interface IInputDevice
{
    /// <summary>Window pixels, origin top left.</summary>
    Vector2 MousePosition { get; }

    int TouchPointCount { get; }

    /// <summary>Held now: 0 primary, 1 secondary, 2 middle.</summary>
    bool IsMouseButtonDown(int button);

    /// <summary>Whether the button went down since the last frame, even if it is up again by now (asked once a frame).</summary>
    bool WasMouseButtonPressed(int button);

    bool IsKeyDown(Key key);

    /// <summary>The next of the game's keys pressed since the last frame, in order; <see cref="Key.None"/> when none is left.</summary>
    Key NextKeyPressed();

    Vector2 GetTouchPosition(int index);

    int GetTouchPointId(int index);
}
