using System.Numerics;
using Darts.Platform;
using Darts.Platform.Raylib.Gui;

namespace Darts.Tests.Menus;

/// <summary>
/// Where a widget's ink lies on the screen, in GUI units: a picture's rectangle, or for a
/// label the block of its lines as the window lays them out, measured with a character's mean
/// width (Latin a little over half the size, as the game's bold sans-serif runs in ordinary
/// words; Japanese nearer three quarters, as the window's font draws it) since no font is loaded headless.
/// </summary>
internal static class DrawnRects
{
    private const float LATIN_WIDTH = 0.55f;
    private const float JAPANESE_WIDTH = 0.72f;

    public static (Vector2 Min, Vector2 Max) Of(GuiWidget widget)
    {
        (Vector2 min, Vector2 size) = widget.GetRect();
        if (widget is not GuiLabel label)
        {
            return (min, min + size);
        }

        float em = label.FontSize * MathF.Abs(label.Transform.LossyScale.Y);
        float Measure(string s) => s.Sum(c => c < 0x2E80 ? LATIN_WIDTH : JAPANESE_WIDTH) * em;
        List<string> lines = TextLayout.Lines(label.Text, label.Wrap ? size.X : null, Measure);
        float width = lines.Max(Measure);
        // A line's ink stands a little inside its height (no glyph fills the whole size).
        float height = (lines.Count - 0.2f) * em;
        float left = label.Alignment switch
        {
            TextAlignment.Left => min.X,
            TextAlignment.Right => min.X + size.X - width,
            _ => min.X + ((size.X - width) * 0.5f),
        };
        float middle = min.Y + (size.Y * 0.5f);
        return (new Vector2(left, middle - (height * 0.5f)), new Vector2(left + width, middle + (height * 0.5f)));
    }

    /// <summary>Overlapping by more than a unit, with neither holding the other whole.</summary>
    public static bool IsPartlyOver(GuiWidget a, GuiWidget b) => IsPartlyOver(Of(a), Of(b));

    public static bool IsPartlyOver((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b)
    {
        const float slack = 1f;
        bool overlaps = a.Min.X < b.Max.X - slack && b.Min.X < a.Max.X - slack && a.Min.Y < b.Max.Y - slack && b.Min.Y < a.Max.Y - slack;
        return overlaps && !Holds(a, b, slack) && !Holds(b, a, slack);
    }

    public static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static bool Holds((Vector2 Min, Vector2 Max) outer, (Vector2 Min, Vector2 Max) inner, float slack) =>
        outer.Min.X <= inner.Min.X + slack && outer.Min.Y <= inner.Min.Y + slack && outer.Max.X >= inner.Max.X - slack && outer.Max.Y >= inner.Max.Y - slack;
}
