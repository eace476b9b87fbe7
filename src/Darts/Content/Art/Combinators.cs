/*
 * Builds new shapes out of existing ones by changing their signed distance, which is negative
 * inside, zero on the outline and positive outside. Each class works out its Bounds once, when
 * constructed, and answers Distance by asking the shapes it wraps, so they nest freely. Canvas
 * takes the pixels to visit from Bounds and their cover from Distance.
 */
namespace Darts.Content.Art;

internal sealed class UnionShape : Shape
{
    private readonly Shape[] parts;
    private readonly ArtRect[] boxes;
    private readonly float blend;

    public UnionShape(Shape[] parts, float blend)
    {
        this.parts = parts;
        this.blend = blend;
        boxes = parts.Select(p => p.Bounds).ToArray();
        // Aggregate has no starting value here, so an empty parts array throws.
        Bounds = boxes.Aggregate((a, b) => a.Union(b));
    }

    public override ArtRect Bounds { get; }

    public override float Distance(float x, float y)
    {
        var d = float.MaxValue;
        for (var i = 0; i < parts.Length; i++)
        {
            var pd = parts[i].Distance(x, y);
            // The first part has nothing to blend with and is taken as it is.
            if (blend > 0f && d < float.MaxValue)
            {
                // Parts whose distances differ by blend or more give the plain minimum. Nearer
                // ones melt together: with blend 4 and both distances 1, h is 0.5 and the result
                // is 1 - 4 × 0.25 = 0, so the outline bulges out to that point.
                var h = Math.Clamp(0.5f + (0.5f * (pd - d) / blend), 0f, 1f);
                d = (pd * (1f - h)) + (d * h) - (blend * h * (1f - h));
            }
            else
            {
                d = MathF.Min(d, pd);
            }
        }

        return d;
    }
}

/// <summary>
/// With r 3, a point 5 outside is now 2 outside. A negative r shrinks the shape, and the box then
/// stays at the inner size.
/// </summary>
internal sealed class GrowShape(Shape inner, float r) : Shape
{
    public override ArtRect Bounds { get; } = inner.Bounds.Grow(MathF.Max(r, 0f));

    public override float Distance(float x, float y) => inner.Distance(x, y) - r;
}

/// <summary>
/// With halfWidth 2, a point 1 inside the outline gives -1 and is covered; one 5 inside gives 3 and
/// is not.
/// </summary>
internal sealed class RingShape(Shape inner, float halfWidth) : Shape
{
    public override ArtRect Bounds { get; } = inner.Bounds.Grow(halfWidth);

    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - halfWidth;
}

internal sealed class ShiftShape(Shape inner, float dx, float dy) : Shape
{
    public override ArtRect Bounds { get; } = inner.Bounds.Shift(dx, dy);

    public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);
}

internal sealed class RotateShape : Shape
{
    private readonly Shape inner;
    private readonly float cos;
    private readonly float sin;
    private readonly float cx;
    private readonly float cy;

    public RotateShape(Shape inner, float degrees, float cx, float cy)
    {
        this.inner = inner;
        this.cx = cx;
        this.cy = cy;
        var a = degrees * MathF.PI / 180f;
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        var b = inner.Bounds;
        // Boxes the four turned corners, which can be looser than the shape itself. With y down,
        // positive degrees turn clockwise.
        var corners = new[] { (b.X0, b.Y0), (b.X1, b.Y0), (b.X0, b.Y1), (b.X1, b.Y1) }
            .Select(p => (cx + ((p.Item1 - cx) * cos) - ((p.Item2 - cy) * sin), cy + ((p.Item1 - cx) * sin) + ((p.Item2 - cy) * cos)))
            .ToArray();
        Bounds = new ArtRect(corners.Min(p => p.Item1), corners.Min(p => p.Item2), corners.Max(p => p.Item1), corners.Max(p => p.Item2));
    }

    public override ArtRect Bounds { get; }

    public override float Distance(float x, float y)
    {
        var px = x - cx;
        var py = y - cy;
        // Turns the point back by the angle instead of turning the shape.
        return inner.Distance(cx + (px * cos) + (py * sin), cy - (px * sin) + (py * cos));
    }
}

/// <summary>
/// The larger distance keeps what lies in both shapes; negating b's swaps its inside and outside,
/// which cuts it out of a.
/// </summary>
internal sealed class CombineShape(Shape a, Shape b, bool subtract) : Shape
{
    public override ArtRect Bounds { get; } = subtract ? a.Bounds : a.Bounds.Intersect(b.Bounds);

    public override float Distance(float x, float y) =>
        subtract ? MathF.Max(a.Distance(x, y), -b.Distance(x, y)) : MathF.Max(a.Distance(x, y), b.Distance(x, y));
}
