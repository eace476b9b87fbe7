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

    /// <summary>Touches of this frame (a touch screen); empty with a mouse.</summary>
    public List<Touch> Touches { get; } = [];

    /// <summary>Keys held this frame.</summary>
    public HashSet<Key> KeysHeld { get; } = [];

    /// <summary>The window has the input focus and is not minimised.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>The host was asked to close (window closed).</summary>
    public bool IsQuitRequested { get; set; }
}
