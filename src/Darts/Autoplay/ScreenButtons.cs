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
        foreach (Component c in engine.Components)
        {
            if (c is GuiButton button && IsPressable(button) && ButtonHandlers.Reaches(button, operation))
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The first pressable button wired to any of the operations, in the order given.</summary>
    public static (GuiButton Button, string Operation)? FindFirst(Engine engine, IEnumerable<string> operations)
    {
        // Hit-testing is the dear part: each button is tested once, not once per operation.
        List<GuiButton> pressable = [];
        foreach (Component c in engine.Components)
        {
            if (c is GuiButton button && IsPressable(button))
            {
                pressable.Add(button);
            }
        }

        if (pressable.Count == 0)
        {
            return null;
        }

        foreach (string operation in operations)
        {
            foreach (GuiButton button in pressable)
            {
                if (ButtonHandlers.Reaches(button, operation))
                {
                    return (button, operation);
                }
            }
        }

        return null;
    }
}
