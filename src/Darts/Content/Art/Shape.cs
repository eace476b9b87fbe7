namespace Darts.Content.Art;

/// <summary>
/// A region given by its signed distance (design units; negative inside). Edges are smoothed
/// from the distance, and outlines, glows and soft shadows come from the same function.
/// </summary>
internal abstract class Shape
{
    /// <summary>A box that holds every point with a distance below zero.</summary>
    public abstract ArtRect Bounds { get; }

    public abstract float Distance(float x, float y);

    public static Shape Circle(float cx, float cy, float r) => new EllipseShape(cx, cy, r, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    public static Shape RoundRect(float x, float y, float w, float h, float r) => new RoundRectShape(x, y, w, h, r);

    public static Shape Rect(float x, float y, float w, float h) => new RoundRectShape(x, y, w, h, 0f);

    public static Shape Capsule(float x0, float y0, float x1, float y1, float r) => new CapsuleShape(x0, y0, x1, y1, r);

    public static Shape Polygon(params (float X, float Y)[] points) => new PolygonShape(points);

    /// <summary>A thick line through the points with round ends and joints.</summary>
    public static Shape Polyline(float width, params (float X, float Y)[] points)
    {
        if (points.Length == 1)
        {
            return Circle(points[0].X, points[0].Y, width / 2f);
        }

        var parts = new Shape[points.Length - 1];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = Capsule(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, width / 2f);
        }

        return parts.Length == 1 ? parts[0] : new UnionShape(parts, 0f);
    }

    /// <summary>An elliptical arc drawn as a thick line; angles in degrees, 0 = right, 90 = up.</summary>
    public static Shape Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg, float width) =>
        Polyline(width, ArcPoints(cx, cy, rx, ry, fromDeg, toDeg, 16));

    public static (float X, float Y)[] ArcPoints(float cx, float cy, float rx, float ry, float fromDeg, float toDeg, int steps)
    {
        var pts = new (float X, float Y)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDeg + ((toDeg - fromDeg) * i / steps)) * MathF.PI / 180f;
            pts[i] = (cx + (rx * MathF.Cos(a)), cy - (ry * MathF.Sin(a)));
        }

        return pts;
    }

    /// <summary>A star with the given number of points, the first pointing up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = 0f)
    {
        var pts = new (float X, float Y)[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = ((90f + rotationDeg) * MathF.PI / 180f) + (i * MathF.PI / points);
            pts[i] = (cx + (r * MathF.Cos(a)), cy - (r * MathF.Sin(a)));
        }

        return Polygon(pts);
    }

    public static Shape Rays(float cx, float cy, float radius, int count, float duty, float rotationDeg = 0f) =>
        new RaysShape(cx, cy, radius, count, duty, rotationDeg);

    public static Shape Union(params Shape[] parts) => new UnionShape(parts, 0f);

    /// <summary>A union whose seams blend over the given width, for soft organic forms.</summary>
    public static Shape SmoothUnion(float blend, params Shape[] parts) => new UnionShape(parts, blend);

    public Shape Grow(float r) => new GrowShape(this, r);

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Ring(float width) => new RingShape(this, width / 2f);

    public Shape Shift(float dx, float dy) => new ShiftShape(this, dx, dy);

    public Shape Rotate(float degrees, float cx, float cy) => new RotateShape(this, degrees, cx, cy);

    public Shape Minus(Shape other) => new CombineShape(this, other, subtract: true);

    public Shape Intersect(Shape other) => new CombineShape(this, other, subtract: false);
}
