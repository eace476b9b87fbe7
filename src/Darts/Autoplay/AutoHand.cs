using System.Numerics;
using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>
/// The built-in player's hand: where its finger is and whether it is down. The driver sets it
/// between frames; the host copies it into the next frame's input as a mouse would report it.
/// </summary>
public sealed class AutoHand
{
    /// <summary>Screen position, pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }

    public bool IsDown { get; set; }

    /// <summary>Writes the hand into a frame's input in place of the device's pointer.</summary>
    public void Apply(FrameInput input)
    {
        input.MousePosition = Position;
        input.MouseButtons = IsDown ? 1 : 0;
        input.MouseButtonsPressed = 0;
        input.MouseButtonsReleased = 0;
        input.Touches.Clear();
    }
}
