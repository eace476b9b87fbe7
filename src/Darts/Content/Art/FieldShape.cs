namespace Darts.Content.Art;

/// <summary>
/// A union of many small shapes (the strokes of a line of text) sampled once into a pixel grid,
/// so that the shadow, outline, fill and gloss layers each read it instead of recomputing it.
/// Distances are kept up to a range; beyond it the field only says "at least the range".
/// </summary>
internal sealed class FieldShape : Shape
{
    private readonly float[] grid;
    private readonly int gx;
    private readonly int gy;
    private readonly int width;
    private readonly int height;
    private readonly ArtTransform transform;
    private readonly float rangePx;

    public FieldShape(Canvas canvas, IReadOnlyList<Shape> parts, float range)
    {
        transform = canvas.Transform;
        var t = transform;
        rangePx = range * t.K;
        var bounds = parts.Count == 0 ? new ArtRect(0, 0, 0, 0) : parts[0].Bounds;
        foreach (var part in parts)
        {
            bounds = bounds.Union(part.Bounds);
        }

        Bounds = bounds;

        // The grid covers only the strokes and their reach, clipped to the canvas.
        gx = Math.Max(0, (int)MathF.Floor((bounds.X0 * t.K) + t.Ox - rangePx - 1f));
        gy = Math.Max(0, (int)MathF.Floor((bounds.Y0 * t.K) + t.Oy - rangePx - 1f));
        width = Math.Max(1, Math.Min(canvas.Width, (int)MathF.Ceiling((bounds.X1 * t.K) + t.Ox + rangePx + 1f)) - gx);
        height = Math.Max(1, Math.Min(canvas.Height, (int)MathF.Ceiling((bounds.Y1 * t.K) + t.Oy + rangePx + 1f)) - gy);
        grid = new float[width * height];
        Array.Fill(grid, rangePx);
        var invK = 1f / t.K;
        foreach (var part in parts)
        {
            var b = part.Bounds;
            var x0 = Math.Max(gx, (int)MathF.Floor((b.X0 * t.K) + t.Ox - rangePx - 1f));
            var y0 = Math.Max(gy, (int)MathF.Floor((b.Y0 * t.K) + t.Oy - rangePx - 1f));
            var x1 = Math.Min(gx + width, (int)MathF.Ceiling((b.X1 * t.K) + t.Ox + rangePx + 1f));
            var y1 = Math.Min(gy + height, (int)MathF.Ceiling((b.Y1 * t.K) + t.Oy + rangePx + 1f));
            for (var py = y0; py < y1; py++)
            {
                var v = (py + 0.5f - t.Oy) * invK;
                var row = (py - gy) * width;
                for (var px = x0; px < x1; px++)
                {
                    // Kept no larger than the range, so the grid never claims more distance than is true.
                    var d = part.Distance((px + 0.5f - t.Ox) * invK, v) * t.K;
                    if (d < grid[row + px - gx])
                    {
                        grid[row + px - gx] = d;
                    }
                }
            }
        }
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

    private float Sample(int x, int y)
    {
        x -= gx;
        y -= gy;
        return x < 0 || y < 0 || x >= width || y >= height ? rangePx : grid[(y * width) + x];
    }
}
