using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// What a host hands the engine at the start of a frame. Positions are pixels with the origin
/// at the bottom left, y up; the host converts from its own window coordinates.
/// </summary>
public sealed class FrameInput
{
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse buttons held: bit 0 primary, bit 1 secondary, bit 2 middle.</summary>
    public int MouseButtons { get; set; }

    /// <summary>
    /// Mouse buttons that went down since the last frame, bits as <see cref="MouseButtons"/>, even
    /// when they are up again by now: a touchpad's tap presses and releases between two frames.
    /// </summary>
    public int MouseButtonsPressed { get; set; }

    /// <summary>Mouse buttons that went up since the last frame, even when they are down again by now.</summary>
    public int MouseButtonsReleased { get; set; }

    /// <summary>Touches of this frame (a touch screen); empty with a mouse.</summary>
    public List<Touch> Touches { get; } = [];

    /// <summary>Keys held this frame.</summary>
    public HashSet<Key> KeysHeld { get; } = [];

    /// <summary>Keys that went down since the last frame, even when they are up again by now.</summary>
    public HashSet<Key> KeysPressed { get; } = [];

    /// <summary>Forgets the edges, once a frame has seen them.</summary>
    public void ClearEdges()
    {
        MouseButtonsPressed = 0;
        MouseButtonsReleased = 0;
        KeysPressed.Clear();
    }

    /// <summary>The window has the input focus and is not minimised.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>The host was asked to close (window closed).</summary>
    public bool IsQuitRequested { get; set; }
}
