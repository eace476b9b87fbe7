using System.Numerics;
using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>Finds the interface's buttons a person could press now: shown, enabled and on top at their centre.</summary>
public static class ScreenButtons
{
    /// <summary>The screen point (pixels from the bottom left) at the centre of a button's hit area.</summary>
    public static Vector2? CentreOf(GuiButton button)
    {
        if (button.GetHitRect() is not var (min, size))
        {
            return null;
        }

        InputState input = button.Engine.Input;
        return min + (size * 0.5f) + (new Vector2(input.ScreenWidth, input.ScreenHeight) * 0.5f);
    }

    /// <summary>Whether a press at the button's centre would reach it (nothing covers it, it is live and enabled).</summary>
    public static bool IsPressable(GuiButton button) =>
        button.CanReceive && CentreOf(button) is Vector2 centre && button.Engine.Gui.HitTest(centre) == button;

    /// <summary>The first pressable button wired to the operation, or null.</summary>
    public static GuiButton? Find(Engine engine, string operation)
    {
        // Hit-testing searches the whole scene, so it is left for the buttons that would do.
        foreach (Component c in engine.Components)
        {
            if (c is GuiButton { CanReceive: true } button && ButtonHandlers.Reaches(button, operation) && IsPressable(button))
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The first pressable button wired to any of the operations, in the order given.</summary>
    public static (GuiButton Button, string Operation)? FindFirst(Engine engine, IEnumerable<string> operations)
    {
        List<GuiButton> live = liveButtons ??= [];
        live.Clear();
        foreach (Component c in engine.Components)
        {
            if (c is GuiButton { CanReceive: true } button)
            {
                live.Add(button);
            }
        }

        try
        {
            if (live.Count == 0)
            {
                return null;
            }

            foreach (string operation in operations)
            {
                foreach (GuiButton button in live)
                {
                    if (ButtonHandlers.Reaches(button, operation) && IsPressable(button))
                    {
                        return (button, operation);
                    }
                }
            }

            return null;
        }
        finally
        {
            live.Clear();
        }
    }

    // One list per thread, as engines of different tests may run side by side.
    [ThreadStatic]
    private static List<GuiButton>? liveButtons;
}
