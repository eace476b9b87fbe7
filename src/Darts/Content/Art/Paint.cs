/*
 * Answers one question for the fill code: which colour belongs at a given design point. The static
 * factories build either a SolidPaint or a GradientPaint, and evenly spaced gradients first pass
 * through Even to turn colours into stops. GradientPaint reduces a point to a position t along its
 * line or radius, then blends the two stops around t. Both kinds keep no changing state, so one
 * paint can serve many fills.
 */
using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>The colour of a fill at a design point: solid, or a linear or radial gradient.</summary>
internal abstract class Paint
{
    /// <summary>Whether the colour depends on y only, so a fill can take it once a row.</summary>
    public virtual bool IsRowConstant => false;

    public abstract Color At(float x, float y);

    /// <summary>
    /// Lets a plain Color be passed wherever a Paint is expected, as many fills do.
    /// </summary>
    public static implicit operator Paint(Color color) => new SolidPaint(color);

    public static Paint Hex(uint rgb, float alpha = 1f) => new SolidPaint(Color.FromHex(rgb, alpha));

    /// <summary>A gradient from (x0, y0) to (x1, y1) through evenly spaced colours.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params Color[] colors) =>
        new GradientPaint(x0, y0, x1, y1, false, Even(colors));

    /// <summary>A top-to-bottom gradient through evenly spaced colours.</summary>
    public static Paint Vertical(float top, float bottom, params Color[] colors) => Linear(0f, top, 0f, bottom, colors);

    /// <summary>
    /// Stops are used as given, without sorting: At needs at least one, in ascending order of T.
    /// </summary>
    public static Paint LinearStops(float x0, float y0, float x1, float y1, params (float T, Color C)[] stops) =>
        new GradientPaint(x0, y0, x1, y1, false, stops);

    /// <summary>A gradient from the centre outwards to radius r.</summary>
    public static Paint Radial(float cx, float cy, float r, params Color[] colors) =>
        new GradientPaint(cx, cy, cx + r, cy, true, Even(colors));

    /// <summary>
    /// Three colours get positions 0, 0.5 and 1. A single colour gets 0, because the division would
    /// otherwise be 0 / 0. At least one colour is needed, since At reads the first stop.
    /// </summary>
    private static (float T, Color C)[] Even(Color[] colors) =>
        colors.Select((c, i) => (colors.Length == 1 ? 0f : i / (float)(colors.Length - 1), c)).ToArray();
}

internal sealed class SolidPaint(Color color) : Paint
{
    public Color Color { get; } = color;

    public override bool IsRowConstant => true;

    public override Color At(float x, float y) => Color;
}

internal sealed class GradientPaint : Paint
{
    private readonly float x0;
    private readonly float y0;
    private readonly float dx;
    private readonly float dy;
    private readonly float invLen2;
    private readonly float radius;
    private readonly bool radial;
    private readonly (float T, Color C)[] stops;

    /// <summary>
    /// When both points coincide, the inverse length and the radius are 0, so t is 0 everywhere and
    /// the first colour is used instead of dividing by zero.
    /// </summary>
    public GradientPaint(float x0, float y0, float x1, float y1, bool radial, (float T, Color C)[] stops)
    {
        this.x0 = x0;
        this.y0 = y0;
        dx = x1 - x0;
        dy = y1 - y0;
        var l2 = (dx * dx) + (dy * dy);
        invLen2 = l2 > 0f ? 1f / l2 : 0f;
        radius = MathF.Sqrt(l2);
        this.radial = radial;
        this.stops = stops;
    }

    /// <summary>
    /// A linear gradient with no horizontal part ignores x; a radial one always depends on it.
    /// </summary>
    public override bool IsRowConstant => !radial && dx == 0f;

    public override Color At(float x, float y)
    {
        float t;
        if (radial)
        {
            var px = x - x0;
            var py = y - y0;
            t = radius > 0f ? MathF.Sqrt((px * px) + (py * py)) / radius : 0f;
        }
        else
        {
            // Projects the point onto the gradient line. For Vertical(150, 198) at y = 174 this is
            // 24 × 48 / 2304 = 0.5, the middle colour of three.
            t = (((x - x0) * dx) + ((y - y0) * dy)) * invLen2;
        }

        if (t <= stops[0].T)
        {
            return stops[0].C;
        }

        // Finds the first stop at or beyond t. With stops 0, 0.5 and 1, t = 0.75 lands between the
        // last two and blends them half and half.
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].T)
            {
                var (ta, ca) = stops[i - 1];
                var (tb, cb) = stops[i];
                return Color.Lerp(ca, cb, tb > ta ? (t - ta) / (tb - ta) : 1f);
            }
        }

        // Beyond the last stop the final colour simply continues.
        return stops[^1].C;
    }
}
