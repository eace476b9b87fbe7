using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>
/// A picture being drawn. Colour is kept premultiplied in floats so that layers composite
/// without banding; <see cref="ToStraightBytes"/> hands it over as straight RGBA. Shapes are
/// given in design units (the 960 × 640 layout's pixels) and <see cref="Transform"/> maps them
/// to pixels, so the same drawing code serves any pixel scale.
/// </summary>
internal sealed class Canvas
{
    // Skips along a row trust the distance a little less than fully, for the approximate shapes.
    private const float SKIP_SAFETY = 0.85f;

    private readonly float[] data;

    /// <summary>A blank picture; a scratch buffer, when given and large enough, is cleared and drawn in instead of new memory.</summary>
    public Canvas(int width, int height, float pixelScale = 1f, float[]? scratch = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        PixelScale = pixelScale;
        Transform = new ArtTransform(pixelScale, 0f, 0f);
        if (scratch is not null && scratch.Length >= width * height * 4)
        {
            data = scratch;
            Array.Clear(data, 0, width * height * 4);
        }
        else
        {
            data = new float[width * height * 4];
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels per design unit of the whole picture.</summary>
    public float PixelScale { get; }

    public ArtTransform Transform { get; set; }

    /// <summary>Premultiplied RGBA, four floats a pixel, top row first.</summary>
    public float[] Data => data;

    /// <summary>Fills a shape; softness (design units) widens the edge into a soft falloff.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f, float softness = 0f)
    {
        var t = Transform;
        var softPx = MathF.Max(softness * t.K, 1f);
        if (!PixelBox(shape.Bounds, softPx + 1f, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }

        var invK = 1f / t.K;
        var half = softPx / 2f;
        var rowConstant = paint.IsRowConstant;
        for (var py = y0; py < y1; py++)
        {
            var v = (py + 0.5f - t.Oy) * invK;
            var row = py * Width * 4;
            var rowColor = rowConstant ? paint.At(0f, v) : default;
            var px = x0;
            while (px < x1)
            {
                var u = (px + 0.5f - t.Ox) * invK;
                var d = shape.Distance(u, v) * t.K;
                if (d >= half)
                {
                    // Distances change by at most one pixel a pixel: nothing is covered this far ahead.
                    px += Math.Max(1, (int)((d - half) * SKIP_SAFETY));
                    continue;
                }

                if (d <= -half)
                {
                    var end = Math.Min(x1, px + Math.Max(1, (int)((-half - d) * SKIP_SAFETY)));
                    if (rowConstant)
                    {
                        BlendRun(row + (px * 4), end - px, rowColor, opacity);
                        px = end;
                        continue;
                    }

                    for (; px < end; px++)
                    {
                        Blend(row + (px * 4), paint.At((px + 0.5f - t.Ox) * invK, v), opacity);
                    }

                    continue;
                }

                var s = (d + half) / softPx;
                var cover = softPx <= 1f ? 1f - s : 1f - (s * s * (3f - (2f * s)));
                Blend(row + (px * 4), rowConstant ? rowColor : paint.At(u, v), cover * opacity);
                px++;
            }
        }
    }

    /// <summary>A halo outside the shape that fades to nothing over the radius (the inside is left alone).</summary>
    public void Glow(Shape shape, float radius, Color color, float opacity = 1f)
    {
        var t = Transform;
        var rPx = radius * t.K;
        if (!PixelBox(shape.Bounds, rPx + 1f, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }

        var invK = 1f / t.K;
        for (var py = y0; py < y1; py++)
        {
            var v = (py + 0.5f - t.Oy) * invK;
            var row = py * Width * 4;
            var px = x0;
            while (px < x1)
            {
                var d = shape.Distance((px + 0.5f - t.Ox) * invK, v) * t.K;
                if (d >= rPx)
                {
                    px += Math.Max(1, (int)((d - rPx) * SKIP_SAFETY));
                    continue;
                }

                if (d < -1f)
                {
                    px += Math.Max(1, (int)((-1f - d) * SKIP_SAFETY));
                    continue;
                }

                var f = d <= 0f ? 1f : 1f - (d / rPx);
                Blend(row + (px * 4), color, f * f * opacity);
                px++;
            }
        }
    }

    /// <summary>Draws another canvas over this one at a pixel offset, optionally through a mask.</summary>
    public void Draw(Canvas source, int dx, int dy, Shape? mask = null)
    {
        var t = Transform;
        var invK = 1f / t.K;
        for (var sy = 0; sy < source.Height; sy++)
        {
            var py = sy + dy;
            if (py < 0 || py >= Height)
            {
                continue;
            }

            for (var sx = 0; sx < source.Width; sx++)
            {
                var px = sx + dx;
                if (px < 0 || px >= Width)
                {
                    continue;
                }

                var si = ((sy * source.Width) + sx) * 4;
                var a = source.data[si + 3];
                if (a <= 0f)
                {
                    continue;
                }

                var cover = 1f;
                if (mask is not null)
                {
                    var d = mask.Distance((px + 0.5f - t.Ox) * invK, (py + 0.5f - t.Oy) * invK) * t.K;
                    cover = Math.Clamp(0.5f - d, 0f, 1f);
                    if (cover <= 0f)
                    {
                        continue;
                    }
                }

                var di = ((py * Width) + px) * 4;
                var keep = 1f - (a * cover);
                data[di] = (source.data[si] * cover) + (data[di] * keep);
                data[di + 1] = (source.data[si + 1] * cover) + (data[di + 1] * keep);
                data[di + 2] = (source.data[si + 2] * cover) + (data[di + 2] * keep);
                data[di + 3] = (a * cover) + (data[di + 3] * keep);
            }
        }
    }

    /// <summary>Writes the picture as straight (not premultiplied) RGBA bytes into a larger image.</summary>
    public void ToStraightBytes(byte[] target, int targetWidth, int atX, int atY)
    {
        for (var y = 0; y < Height; y++)
        {
            var si = y * Width * 4;
            var di = (((atY + y) * targetWidth) + atX) * 4;
            for (var x = 0; x < Width; x++, si += 4, di += 4)
            {
                var a = data[si + 3];
                if (a <= 0.5f / 255f)
                {
                    target[di] = target[di + 1] = target[di + 2] = target[di + 3] = 0;
                    continue;
                }

                var inv = 1f / a;
                target[di] = ToByte(data[si] * inv);
                target[di + 1] = ToByte(data[si + 1] * inv);
                target[di + 2] = ToByte(data[si + 2] * inv);
                target[di + 3] = ToByte(a);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);

    private void BlendRun(int start, int count, Color c, float cover)
    {
        var a = c.A * cover;
        if (a <= 0f)
        {
            return;
        }

        var span = data.AsSpan(start, count * 4);
        float r = c.R * a, g = c.G * a, b = c.B * a, keep = 1f - a;
        if (keep <= 0f)
        {
            for (var i = 0; i + 3 < span.Length; i += 4)
            {
                span[i] = r;
                span[i + 1] = g;
                span[i + 2] = b;
                span[i + 3] = a;
            }

            return;
        }

        for (var i = 0; i + 3 < span.Length; i += 4)
        {
            span[i] = r + (span[i] * keep);
            span[i + 1] = g + (span[i + 1] * keep);
            span[i + 2] = b + (span[i + 2] * keep);
            span[i + 3] = a + (span[i + 3] * keep);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Blend(int i, Color c, float cover)
    {
        var a = c.A * cover;
        if (a <= 0f)
        {
            return;
        }

        var keep = 1f - a;
        data[i] = (c.R * a) + (data[i] * keep);
        data[i + 1] = (c.G * a) + (data[i + 1] * keep);
        data[i + 2] = (c.B * a) + (data[i + 2] * keep);
        data[i + 3] = a + (data[i + 3] * keep);
    }

    private bool PixelBox(ArtRect b, float marginPx, out int x0, out int y0, out int x1, out int y1)
    {
        var t = Transform;
        x0 = Math.Max(0, (int)MathF.Floor((b.X0 * t.K) + t.Ox - marginPx));
        y0 = Math.Max(0, (int)MathF.Floor((b.Y0 * t.K) + t.Oy - marginPx));
        x1 = Math.Min(Width, (int)MathF.Ceiling((b.X1 * t.K) + t.Ox + marginPx));
        y1 = Math.Min(Height, (int)MathF.Ceiling((b.Y1 * t.K) + t.Oy + marginPx));
        return x0 < x1 && y0 < y1;
    }
}
