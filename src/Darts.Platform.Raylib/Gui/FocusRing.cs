using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Gui;

/// <summary>
/// The keyboard focus as the player sees it: a gold ring with a dark rim around the focused
/// button, breathing slowly so it reads as "here" without hiding the button's own picture.
/// </summary>
internal static class FocusRing
{
    private static readonly Raylib_cs.Color gold = new(242, 201, 76, 255);
    private static readonly Raylib_cs.Color rim = new(28, 26, 42, 200);

    public static void Draw(GuiButton button, double time, int width, int height)
    {
        if ((button.FocusShape is { IsActiveAndEnabled: true } shape ? shape.GetRect() : button.GetHitRect()) is not var (min, size))
        {
            return;
        }

        // Thicker on a large window, never under 3 pixels; hugging the button's edge.
        float thickness = MathF.Max(3f, MathF.Min(width / 1280f, height / 720f) * 5f);
        float margin = thickness * 0.5f;
        float pulse = 0.7f + (0.3f * MathF.Sin((float)(time * Math.PI * 1.5)));
        var rect = new Rectangle(
            min.X + (width * 0.5f) - margin,
            (height * 0.5f) - (min.Y + size.Y) - margin,
            size.X + (2f * margin),
            size.Y + (2f * margin));

        // The game's buttons are pills and rounded boxes: corners of about half the height, less on a tall window.
        float roundness = MathF.Min(0.9f, 60f / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)));
        var glow = new Rectangle(rect.X - thickness, rect.Y - thickness, rect.Width + (2f * thickness), rect.Height + (2f * thickness));
        Rl.DrawRectangleRoundedLinesEx(glow, roundness, 12, thickness, gold with { A = (byte)(60 * pulse) });
        Rl.DrawRectangleRoundedLinesEx(rect, roundness, 12, thickness + 1.5f, rim);
        Rl.DrawRectangleRoundedLinesEx(rect, roundness, 12, thickness, gold with { A = (byte)(155 + (100 * pulse)) });
    }
}
