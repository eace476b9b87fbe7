using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>Panels, windows and buttons in the game's one look: rounded, glossy, with a soft shadow.</summary>
internal static class UiKit
{
    /// <summary>A soft drop shadow around a shape that will be painted over it (nothing is drawn under its inside).</summary>
    public static void Shadow(Canvas c, Shape shape, float dy = 4f, float softness = 8f, float alpha = 0.45f) =>
        c.Fill(shape.Shift(0f, dy).Minus(shape.Grow(-1.5f)), new Color(0f, 0f, 0f, alpha), 1f, softness);

    /// <summary>A rounded panel: shadow, rim, gradient body, and a thin light line inside the rim.</summary>
    public static void Panel(Canvas c, float x, float y, float w, float h, float r, Color top, Color bottom, Color rim, float rimWidth = 4f, bool shadow = true)
    {
        var outer = Shape.RoundRect(x, y, w, h, r);
        if (shadow)
        {
            Shadow(c, outer);
        }

        var inner = Shape.RoundRect(x + rimWidth, y + rimWidth, w - (2f * rimWidth), h - (2f * rimWidth), MathF.Max(1f, r - rimWidth));
        c.Fill(outer.Minus(inner.Grow(-1.5f)), Paint.Vertical(y, y + h, Palette.Shade(rim, 0.35f), rim, Palette.Shade(rim, -0.3f)));
        c.Fill(inner, Paint.Vertical(y, y + h, top, bottom));
        c.Fill(inner.Grow(-1.5f).Ring(1.2f), new Color(1f, 1f, 1f, 0.18f));
        var gloss = Shape.RoundRect(x + rimWidth + 3f, y + rimWidth + 2f, w - (2f * rimWidth) - 6f, (h / 2f) - rimWidth, MathF.Max(1f, r - rimWidth - 2f));
        c.Fill(gloss.Intersect(inner), Paint.Vertical(y, y + (h / 2f), new Color(1f, 1f, 1f, 0.14f), new Color(1f, 1f, 1f, 0f)));
    }

    /// <summary>A window: a dark panel with a gold rim and, when given, a title on a ribbon.</summary>
    /// <param name="isTitleWritten">False draws the ribbon without its words (a twin for the Japanese title).</param>
    public static void Window(Canvas c, float w, float h, string? title, Color accent, bool isTitleWritten = true)
    {
        var top = title is null ? 6f : 24f;
        Panel(c, 6f, top, w - 12f, h - top - 10f, 22f, Palette.PanelTop, Palette.PanelBottom, Palette.PanelRim, 5f);
        if (title is null)
        {
            return;
        }

        var rw = MathF.Min(w - 60f, MathF.Max(220f, TextArt.Width(title, 26f, Styles.Label(Palette.Shade(accent, -0.6f))) + 70f));
        var rx = (w - rw) / 2f;
        var ribbon = Shape.RoundRect(rx, 4f, rw, 44f, 22f);
        Shadow(c, ribbon, 3f, 5f, 0.5f);
        c.Fill(ribbon, Paint.Vertical(4f, 48f, Palette.Shade(accent, 0.35f), accent, Palette.Shade(accent, -0.35f)));
        c.Fill(ribbon.Grow(-2f).Ring(1.5f), new Color(1f, 1f, 1f, 0.35f));
        if (isTitleWritten)
        {
            TextArt.Draw(c, title, w / 2f, 26f, 24f, Styles.Label(Palette.Shade(accent, -0.65f)), rw - 30f);
        }
    }

    /// <summary>A glossy pill button with a darker lip below, the label centred.</summary>
    public static void Button(Canvas c, float w, float h, Color color, string? label, float capHeight = 0f)
    {
        var lip = h * 0.09f;
        var body = Shape.RoundRect(3f, 2f, w - 6f, h - 6f - lip, (h - 6f) / 2f);
        Shadow(c, body, lip + 2f, 5f, 0.45f);
        c.Fill(body.Shift(0f, lip), Palette.Shade(color, -0.45f));
        c.Fill(body, Paint.Vertical(2f, h - 4f - lip, Palette.Shade(color, 0.35f), color, Palette.Shade(color, -0.2f)));
        c.Fill(body.Grow(-1.5f).Ring(1.5f), new Color(1f, 1f, 1f, 0.45f));
        var gloss = Shape.RoundRect(10f, 5f, w - 20f, (h - lip) * 0.38f, (h - lip) * 0.19f);
        c.Fill(gloss, Paint.Vertical(5f, 5f + ((h - lip) * 0.38f), new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0.1f)));
        if (label is not null)
        {
            var cap = capHeight > 0f ? capHeight : (h - lip) * 0.42f;
            TextArt.Draw(c, label, w / 2f, 2f + ((h - 6f - lip) / 2f), cap, Styles.Label(Palette.Shade(color, -0.6f)), w - (h * 0.6f));
        }
    }

    /// <summary>A round icon button; the icon is drawn by the caller in the returned centre.</summary>
    public static (float Cx, float Cy, float R) RoundButton(Canvas c, float size, Color color)
    {
        var r = (size / 2f) - 4f;
        var cx = size / 2f;
        var cy = (size / 2f) - 1.5f;
        var disc = Shape.Circle(cx, cy, r);
        Shadow(c, disc, 3f, 5f, 0.45f);
        c.Fill(disc.Shift(0f, 2.5f), Palette.Shade(color, -0.45f));
        c.Fill(disc, Paint.Vertical(cy - r, cy + r, Palette.Shade(color, 0.35f), color, Palette.Shade(color, -0.2f)));
        c.Fill(disc.Grow(-1.5f).Ring(1.5f), new Color(1f, 1f, 1f, 0.45f));
        c.Fill(Shape.Ellipse(cx, cy - (r * 0.45f), r * 0.7f, r * 0.42f), Paint.Vertical(cy - r, cy, new Color(1f, 1f, 1f, 0.45f), new Color(1f, 1f, 1f, 0.05f)));
        return (cx, cy, r);
    }
}
