using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>Draws lettering of <see cref="StrokeFont"/> in a <see cref="TextStyle"/>.</summary>
internal static class TextArt
{
    /// <summary>The total width the lettering takes with its outlines, in design units.</summary>
    public static float Width(string text, float capHeight, TextStyle style) =>
        (StrokeFont.Measure(text, style.Weight, style.Tracking) + (2f * (style.OutlineWidth + style.OuterWidth)) + MathF.Abs(style.Italic)) * capHeight;

    /// <summary>
    /// Draws one line centred on (cx, cy) (the middle of the cap height). When it would be wider
    /// than maxWidth, the cap height shrinks to fit. Returns the cap height used.
    /// </summary>
    public static float Draw(Canvas c, string text, float cx, float cy, float capHeight, TextStyle style, float maxWidth = float.MaxValue)
    {
        var w = Width(text, capHeight, style);
        if (w > maxWidth)
        {
            capHeight *= maxWidth / w;
        }

        var h = capHeight;
        var inner = StrokeFont.Measure(text, style.Weight, style.Tracking) * h;
        var baseline = cy + (h / 2f);
        var left = cx - (inner / 2f) - (style.Italic * h / 2f);
        var parts = new List<Shape>();
        StrokeFont.AddStrokes(parts, text, left, baseline, h, style.Weight, style.Tracking, style.Italic);

        Dress(c, parts, baseline - h, h, style);
        return h;
    }

    /// <summary>
    /// Dresses any set of stroke shapes in a text style (icons drawn with the lettering's look):
    /// capTop and h give the band the fill gradient and the gloss refer to.
    /// </summary>
    public static void Dress(Canvas c, IReadOnlyList<Shape> parts, float capTop, float h, TextStyle style)
    {
        var baseline = capTop + h;
        var rim = (style.OutlineWidth + style.OuterWidth) * h;
        var reach = rim + MathF.Max(style.GlowRadius, style.ShadowSoftness) * h + 2f;
        var field = new FieldShape(c, parts, reach);

        if (style.GlowRadius > 0f && style.Glow.A > 0f)
        {
            c.Glow(field.Grow(rim), style.GlowRadius * h, style.Glow);
        }

        if (style.Shadow.A > 0f)
        {
            c.Fill(field.Grow(rim).Shift(style.ShadowX * h, style.ShadowY * h), style.Shadow, 1f, style.ShadowSoftness * h);
        }

        if (style.OuterWidth > 0f)
        {
            c.Fill(field.Grow(rim), style.OuterOutline);
        }

        if (style.OutlineWidth > 0f)
        {
            c.Fill(field.Grow(style.OutlineWidth * h), style.Outline);
        }

        var r = style.Weight * h / 2f;
        c.Fill(field, Paint.Vertical(baseline - h - r, baseline + r, style.Fill));
        if (style.Gloss > 0f)
        {
            var band = Shape.Rect(-1e4f, baseline - h - r - 1f, 2e4f, (h * 0.5f) + r);
            c.Fill(field.Grow(-r * 0.3f).Intersect(band), new Color(1f, 1f, 1f, style.Gloss));
        }
    }
}
