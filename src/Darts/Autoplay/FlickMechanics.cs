using System.Numerics;

namespace Darts.Autoplay;

/// <summary>
/// What the built-in player knows of the throw, as a practised player knows it: a rise of at
/// least 30 design units (the 960 × 640 layout scaled to the window) in one frame throws; the
/// rise beyond that lifts the aim and the sideways drift shifts it. The hand only uses this to
/// expect its own flick's effect.
/// </summary>
public static class FlickMechanics
{
    public const float FLICK_LENGTH = 30f;

    public const float DESIGN_WIDTH = 960f;

    public const float DESIGN_HEIGHT = 640f;

    public const float SIDE_PIXELS_PER_UNIT = 850f;

    public const float RISE_PER_PIXEL = 0.035f / 20f;

    /// <summary>How far in front of the camera the dragged dart is held.</summary>
    public const float HOLD_DEPTH = 0.5f;

    /// <summary>The aim offset a flick of one frame's movement gives.</summary>
    public static Vector3 Offset(Vector2 move) => new(
        Math.Clamp(move.X / SIDE_PIXELS_PER_UNIT, -0.05f, 0.05f),
        Math.Clamp(((move.Y - FLICK_LENGTH) * RISE_PER_PIXEL) - 0.01f, -0.01f, 0.025f),
        0f);
}
