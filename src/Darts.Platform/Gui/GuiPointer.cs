using System.Numerics;

namespace Darts.Platform;

/// <summary>One finger (or the mouse) that is down, from its press to its release.</summary>
internal sealed class GuiPointer
{
    public GuiPointer(int id, Vector2 position, GuiHitTarget? target, double pressTime)
    {
        Id = id;
        Position = position;
        Target = target;
        PressTime = pressTime;
    }

    public int Id { get; }

    /// <summary>Screen position of the latest frame.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The top target under the press, null when it landed on no GUI.</summary>
    public GuiHitTarget? Target { get; }

    /// <summary>The button this pointer holds; cleared when the button can no longer receive.</summary>
    public GuiButton? Button { get; set; }

    /// <summary>Unscaled time of the press frame.</summary>
    public double PressTime { get; }

    /// <summary>Held time, unscaled seconds, at which the next repeat is due.</summary>
    public double NextRepeat { get; set; }
}
