/*
 * Draws the line in two passes over its points: the first sums the length, the second turns each
 * point into a left and right edge and joins neighbouring edges with two triangles. Width and
 * colour follow distance travelled, not point index, so uneven spacing does not distort the blend.
 */
using System.Numerics;
using Raylib_cs;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>A line renderer as a strip of quads turned towards the viewer, its width and colour blended along its length.</summary>
internal static class LineStrip
{
    public static void Draw(LineRenderer line, Vector3 eye)
    {
        ReadOnlySpan<Vector3> points = line.Positions;
        float total = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
        }

        // Covers no points, one point and points all in one place, before Edge indexes the span or
        // along is divided by zero.
        if (total <= 0f)
        {
            return;
        }

        Rlgl.Begin(DrawMode.Triangles);
        float along = 0f;
        (Vector3 left, Vector3 right, Color color) previous = Edge(line, points, 0, 0f, eye);
        for (int i = 1; i < points.Length; i++)
        {
            along += Vector3.Distance(points[i - 1], points[i]);
            (Vector3 left, Vector3 right, Color color) next = Edge(line, points, i, along / total, eye);
            Vertex(previous.left, previous.color);
            Vertex(previous.right, previous.color);
            Vertex(next.right, next.color);
            Vertex(previous.left, previous.color);
            Vertex(next.right, next.color);
            Vertex(next.left, next.color);
            previous = next;
        }

        Rlgl.End();
    }

    private static (Vector3 Left, Vector3 Right, Color Color) Edge(LineRenderer line, ReadOnlySpan<Vector3> points, int i, float t, Vector3 eye)
    {
        // An inner point takes its direction from both neighbours, so adjoining quads share one
        // edge without a gap; an end point uses its single segment.
        Vector3 before = points[Math.Max(0, i - 1)];
        Vector3 after = points[Math.Min(points.Length - 1, i + 1)];
        Vector3 tangent = after - before;
        Vector3 side = Vector3.Cross(tangent, eye - points[i]);
        // The cross product vanishes when the line points straight at the eye, and normalising it
        // would give NaN.
        side = side.LengthSquared() > 1e-14f ? Vector3.Normalize(side) : Vector3.UnitX;
        // Widths 0.2 to 0.1 at t = 0.5 give 0.15, so 0.075 each side.
        float half = (line.StartWidth + ((line.EndWidth - line.StartWidth) * t)) * 0.5f;
        return (points[i] - (side * half), points[i] + (side * half), Color.Lerp(line.StartColor, line.EndColor, t));
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Raylib_cs.Color b = RaylibColors.ToRaylib(c);
        Rlgl.Color4ub(b.R, b.G, b.B, b.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
