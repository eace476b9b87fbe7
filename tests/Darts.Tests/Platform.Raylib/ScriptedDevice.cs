using System.Numerics;
using Darts.Platform;
using Darts.Platform.Raylib;

namespace Darts.Tests.Platform.Raylib;

/// <summary>A mouse and keyboard played from a script, as the window's devices would report them between two frames.</summary>
internal sealed class ScriptedDevice : IInputDevice
{
    private readonly HashSet<int> down = [];
    private readonly HashSet<int> pressedSince = [];
    private readonly HashSet<Key> keysDown = [];
    private readonly Queue<Key> keysPressed = new();

    /// <summary>Window pixels, origin top left.</summary>
    public Vector2 MousePosition { get; set; }

    public int TouchPointCount => 0;

    public bool IsMouseButtonDown(int button) => down.Contains(button);

    public bool WasMouseButtonPressed(int button) => pressedSince.Remove(button);

    public bool IsKeyDown(Key key) => keysDown.Contains(key);

    public Key NextKeyPressed() => keysPressed.Count > 0 ? keysPressed.Dequeue() : Key.None;

    public Vector2 GetTouchPosition(int index) => Vector2.Zero;

    public int GetTouchPointId(int index) => 0;

    public void Press(int button)
    {
        down.Add(button);
        pressedSince.Add(button);
    }

    public void Release(int button) => down.Remove(button);

    /// <summary>Down and up again before the next frame, as a touchpad's tap.</summary>
    public void Tap(int button) => pressedSince.Add(button);

    public void KeyTap(Key key) => keysPressed.Enqueue(key);

    public void KeyDown(Key key)
    {
        keysDown.Add(key);
        keysPressed.Enqueue(key);
    }

    public void KeyUp(Key key) => keysDown.Remove(key);
}
