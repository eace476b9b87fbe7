using System.Numerics;
using System.Runtime.CompilerServices;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// A widget's own drawing scale, apart from the scale of the object that carries it (so it
/// does not pass to the children). The toolkit sizes a sprite from its picture whenever the
/// picture changes; the drawing scale is re-applied on top of that, so a fitted sprite keeps
/// its fit when the game swaps its picture. A label's font grows with it.
/// </summary>
internal static class SpriteDrawScale
{
    private static readonly ConditionalWeakTable<GuiWidget, State> states = [];

    /// <summary>The drawing scale (1, 1, 1 until changed).</summary>
    public static Vector3 Get(GuiWidget widget) => states.TryGetValue(widget, out State? s) ? s.Scale : Vector3.One;

    /// <summary>Multiplies the drawing scale, x and y apart; z is kept for the record only.</summary>
    public static void Multiply(GuiWidget widget, float x, float y, float z = 1f)
    {
        State s = states.GetValue(widget, static _ => new State());
        Refresh(widget, s);
        Vector2 unscaled = new(widget.Size.X / s.Scale.X, widget.Size.Y / s.Scale.Y);
        float font = widget is GuiLabel label ? label.FontSize / s.Scale.Y : 0f;
        s.Scale *= new Vector3(x, y, z);
        widget.Size = unscaled * new Vector2(s.Scale.X, s.Scale.Y);
        if (widget is GuiLabel l)
        {
            l.FontSize = font * s.Scale.Y;
        }

        s.AppliedSize = widget.Size;
    }

    /// <summary>Sets a sprite's picture and keeps its drawing scale.</summary>
    public static void SetSprite(GuiSprite sprite, string name)
    {
        if (sprite.SpriteName == name)
        {
            return;
        }

        sprite.SpriteName = name;
        Refresh(sprite);
    }

    /// <summary>Re-applies the drawing scale when something has set the widget's size since (a new picture, say).</summary>
    public static void Refresh(GuiWidget widget)
    {
        if (states.TryGetValue(widget, out State? s))
        {
            Refresh(widget, s);
        }
    }

    private static void Refresh(GuiWidget widget, State s)
    {
        if (widget.Size != s.AppliedSize && s.Scale != Vector3.One)
        {
            widget.Size *= new Vector2(s.Scale.X, s.Scale.Y);
        }

        s.AppliedSize = widget.Size;
    }

    private sealed class State
    {
        public Vector3 Scale { get; set; } = Vector3.One;

        public Vector2 AppliedSize { get; set; } = new(float.NaN, float.NaN);
    }
}
