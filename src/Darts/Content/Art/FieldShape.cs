namespace Darts.Content.Art;

/// <summary>
/// A union of many small shapes (the strokes of a line of text) sampled once into a pixel grid,
/// so that the shadow, outline, fill and gloss layers each read it instead of recomputing it.
/// Distances are kept up to a range; beyond it the field only says "at least the range".
/// </summary>
internal sealed class FieldShape : Shape
{
    private readonly float[] grid;
    private readonly int width;
    private readonly int height;
    private readonly ArtTransform transform;
    private readonly float rangePx;

    public FieldShape(Canvas canvas, IReadOnlyList<Shape> parts, float range)
    {
        width = canvas.Width;
        height = canvas.Height;
        transform = canvas.Transform;
        var t = transform;
        rangePx = range * t.K;
        grid = new float[width * height];
        Array.Fill(grid, rangePx);
        var bounds = parts.Count == 0 ? new ArtRect(0, 0, 0, 0) : parts[0].Bounds;
        var invK = 1f / t.K;
        foreach (var part in parts)
        {
            var b = part.Bounds;
            bounds = bounds.Union(b);
            var x0 = Math.Max(0, (int)MathF.Floor((b.X0 * t.K) + t.Ox - rangePx - 1f));
            var y0 = Math.Max(0, (int)MathF.Floor((b.Y0 * t.K) + t.Oy - rangePx - 1f));
            var x1 = Math.Min(width, (int)MathF.Ceiling((b.X1 * t.K) + t.Ox + rangePx + 1f));
            var y1 = Math.Min(height, (int)MathF.Ceiling((b.Y1 * t.K) + t.Oy + rangePx + 1f));
            for (var py = y0; py < y1; py++)
            {
                var v = (py + 0.5f - t.Oy) * invK;
                var row = py * width;
                for (var px = x0; px < x1; px++)
                {
                    var d = part.Distance((px + 0.5f - t.Ox) * invK, v) * t.K;
                    if (d < grid[row + px])
                    {
                        grid[row + px] = d;
                    }
                }
            }
        }

        Bounds = bounds;
    }

    public override ArtRect Bounds { get; }

    public override float Distance(float x, float y)
    {
        var t = transform;
        var fx = (x * t.K) + t.Ox - 0.5f;
        var fy = (y * t.K) + t.Oy - 0.5f;
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var tx = fx - ix;
        var ty = fy - iy;
        var d = Sample(ix, iy) * (1f - tx) * (1f - ty);
        d += Sample(ix + 1, iy) * tx * (1f - ty);
        d += Sample(ix, iy + 1) * (1f - tx) * ty;
        d += Sample(ix + 1, iy + 1) * tx * ty;
        return d / t.K;
    }

    private float Sample(int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? rangePx : grid[(y * width) + x];
}
