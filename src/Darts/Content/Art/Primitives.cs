/*
 * Signed distances for the shapes that the sprite art fills. Each class takes its geometry at
 * construction, fixes a bounding box there, and answers Distance for a point: negative inside,
 * zero on the edge, positive outside. The box is that of the bare shape, with no margin for an
 * outline or a glow. Nothing changes after construction, so calls to Distance can come in any
 * order.
 */
namespace Darts.Content.Art;

internal sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    public override ArtRect Bounds { get; } = new(cx - rx, cy - ry, cx + rx, cy + ry);

    public override float Distance(float x, float y)
    {
        var px = x - cx;
        var py = y - cy;
        // A circle needs no approximation and also skips the divisions below.
        if (rx == ry)
        {
            return MathF.Sqrt((px * px) + (py * py)) - rx;
        }

        // A close approximation: exact on the axes and good enough for a one-pixel edge elsewhere.
        var ax = px / rx;
        var ay = py / ry;
        var k0 = MathF.Sqrt((ax * ax) + (ay * ay));
        var bx = px / (rx * rx);
        var by = py / (ry * ry);
        var k1 = MathF.Sqrt((bx * bx) + (by * by));
        // At the centre both k0 and k1 are zero, so the quotient would be NaN; the shorter radius
        // stands in as the depth. With rx 4 and ry 2, the point (6, 0) gives k0 1.5 and k1 0.375,
        // hence 2.
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }
}

internal sealed class RoundRectShape(float x, float y, float w, float h, float r) : Shape
{
    private readonly float cx = x + (w / 2f);
    private readonly float cy = y + (h / 2f);
    private readonly float hx = w / 2f;
    private readonly float hy = h / 2f;
    /// <summary>
    /// Capped at half the shorter side, so a 100 by 40 box asked for radius 30 gets 20 and ends in
    /// half circles.
    /// </summary>
    private readonly float radius = MathF.Min(r, MathF.Min(w, h) / 2f);

    public override ArtRect Bounds { get; } = new(x, y, x + w, y + h);

    public override float Distance(float px, float py)
    {
        var qx = MathF.Abs(px - cx) - hx + radius;
        var qy = MathF.Abs(py - cy) - hy + radius;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        // The root measures points beyond a corner or side; the Min term is negative only when
        // both q values are, which gives the depth inside.
        return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}

internal sealed class CapsuleShape(float x0, float y0, float x1, float y1, float r) : Shape
{
    private readonly float ex = x1 - x0;
    private readonly float ey = y1 - y0;
    /// <summary>
    /// Zero for ends that coincide, which pins t to 0 in Distance and turns the capsule into a
    /// circle about the first end instead of dividing by zero.
    /// </summary>
    private readonly float invLen2 = (((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0))) is var l2 && l2 > 1e-9f ? 1f / l2 : 0f;

    public override ArtRect Bounds { get; } = new(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r);

    public override float Distance(float x, float y)
    {
        var wx = x - x0;
        var wy = y - y0;
        var t = Math.Clamp(((wx * ex) + (wy * ey)) * invLen2, 0f, 1f);
        var dx = wx - (ex * t);
        var dy = wy - (ey * t);
        return MathF.Sqrt((dx * dx) + (dy * dy)) - r;
    }
}

internal sealed class PolygonShape : Shape
{
    private readonly float[] xs;
    private readonly float[] ys;

    /// <summary>
    /// Needs at least one point, since Min throws on an empty array. The outline closes itself from
    /// the last point to the first.
    /// </summary>
    public PolygonShape((float X, float Y)[] points)
    {
        xs = points.Select(p => p.X).ToArray();
        ys = points.Select(p => p.Y).ToArray();
        Bounds = new ArtRect(xs.Min(), ys.Min(), xs.Max(), ys.Max());
    }

    public override ArtRect Bounds { get; }

    public override float Distance(float x, float y)
    {
        var n = xs.Length;
        var best = float.MaxValue;
        var sign = 1f;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            var ex = xs[j] - xs[i];
            var ey = ys[j] - ys[i];
            var wx = x - xs[i];
            var wy = y - ys[i];
            var l2 = (ex * ex) + (ey * ey);
            // An edge of zero length, from a repeated point, is measured as that point.
            var t = l2 > 0f ? Math.Clamp(((wx * ex) + (wy * ey)) / l2, 0f, 1f) : 0f;
            var bx = wx - (ex * t);
            var by = wy - (ey * t);
            best = MathF.Min(best, (bx * bx) + (by * by));
            var c1 = y >= ys[i];
            var c2 = y < ys[j];
            var c3 = ex * wy > ey * wx;
            // Each edge that crosses the point's horizontal line on one side flips the sign, so an
            // odd count means inside, whichever way the points wind. Testing y with >= at one end
            // and < at the other counts a shared corner once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(best);
    }
}

/// <summary>Rays from a centre out to a radius, evenly spaced; duty is the lit share of each period.</summary>
internal sealed class RaysShape(float cx, float cy, float radius, int count, float duty, float rotationDeg) : Shape
{
    private readonly float period = 2f * MathF.PI / count;
    private readonly float halfWidth = MathF.PI / count * duty;
    private readonly float offset = rotationDeg * MathF.PI / 180f;

    public override ArtRect Bounds { get; } = new(cx - radius, cy - radius, cx + radius, cy + radius);

    public override float Distance(float x, float y)
    {
        var px = x - cx;
        var py = y - cy;
        var r = MathF.Sqrt((px * px) + (py * py));
        var a = MathF.Atan2(py, px) - offset;
        // Folds the angle into the period around the nearest ray, so one ray's test serves them
        // all.
        var local = a - (period * MathF.Round(a / period));
        // Held within a quarter turn because the sine would fall again beyond it and report far
        // points as near.
        var delta = Math.Clamp(MathF.Abs(local) - halfWidth, -MathF.PI / 2f, MathF.PI / 2f);
        return MathF.Max(r * MathF.Sin(delta), r - radius);
    }
}
