/*
 * Converts colours channel by channel, alpha included, without premultiplying.
 */
using RlColor = Raylib_cs.Color;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>Engine colours (0 … 1) as raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamping before the cast stops 1.2 (306) wrapping round; 0.5 gives 127.5, rounded to even
    /// 128.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
