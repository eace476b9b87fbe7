using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>
/// A picture being painted by code: floating-point RGBA with the origin at the top left, simple
/// anti-aliased shapes and text, then turned into a <see cref="Texture"/>. In a run that shows
/// nothing (<see cref="BlankContent"/>) nothing is painted and the texture stays clear.
/// </summary>
public sealed class Canvas
{
    private readonly float[] pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Canvas Clone()
    {
        var copy = new Canvas(Width, Height);
        Array.Copy(pixels, copy.pixels, pixels.Length);
        return copy;
    }

    public Color GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return new Color(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = ((y * Width) + x) * 4;
        pixels[i] = c.R;
        pixels[i + 1] = c.G;
        pixels[i + 2] = c.B;
        pixels[i + 3] = c.A;
    }

    /// <summary>Paints a colour over a pixel with a coverage 0 … 1 (alpha over).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        float a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f)
        {
            return;
        }

        int i = ((y * Width) + x) * 4;
        float dstA = pixels[i + 3];
        float outA = a + (dstA * (1f - a));
        for (int k = 0; k < 3; k++)
        {
            float src = k == 0 ? c.R : k == 1 ? c.G : c.B;
            pixels[i + k] = outA <= 0f ? 0f : ((src * a) + (pixels[i + k] * dstA * (1f - a))) / outA;
        }

        pixels[i + 3] = outA;
    }

    public void Fill(Color c)
    {
        if (BlankContent.IsOn)
        {
            return;
        }

        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                SetPixel(x, y, c);
            }
        }
    }

    /// <summary>
    /// Sets every pixel from a function of its centre (x + 0.5, y + 0.5). The function must be
    /// pure: rows are shaded side by side on the machine's cores, as large pictures are painted
    /// while a scene loads.
    /// </summary>
    public void Shade(Func<float, float, Color> colorAt)
    {
        if (BlankContent.IsOn)
        {
            return;
        }

        Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                SetPixel(x, y, colorAt(x + 0.5f, y + 0.5f));
            }
        });
    }

    public void FillRect(float x0, float y0, float x1, float y1, Color c) =>
        Cover(x0, y0, x1, y1, c, (px, py) => Math.Min(Edge(px - x0), Math.Min(Edge(x1 - px), Math.Min(Edge(py - y0), Edge(y1 - py)))));

    public void FillCircle(float cx, float cy, float radius, Color c) =>
        Cover(cx - radius, cy - radius, cx + radius, cy + radius, c, (px, py) => Edge(radius - Distance(px - cx, py - cy)));

    public void StrokeCircle(float cx, float cy, float radius, float width, Color c) =>
        Cover(cx - radius - width, cy - radius - width, cx + radius + width, cy + radius + width, c,
            (px, py) => Edge((width / 2f) - MathF.Abs(Distance(px - cx, py - cy) - radius)));

    /// <summary>A line with round ends.</summary>
    public void DrawLine(float x0, float y0, float x1, float y1, float width, Color c)
    {
        float r = width / 2f;
        float dx = x1 - x0;
        float dy = y1 - y0;
        float lengthSquared = Math.Max((dx * dx) + (dy * dy), 1e-6f);
        Cover(Math.Min(x0, x1) - r, Math.Min(y0, y1) - r, Math.Max(x0, x1) + r, Math.Max(y0, y1) + r, c, (px, py) =>
        {
            float t = Math.Clamp((((px - x0) * dx) + ((py - y0) * dy)) / lengthSquared, 0f, 1f);
            return Edge(r - Distance(px - (x0 + (t * dx)), py - (y0 + (t * dy))));
        });
    }

    /// <summary>
    /// Text in <see cref="PixelFont"/> with its top-left corner at (x, y) and cells of the given
    /// size. The cells are smoothed into rounded strokes by sampling them bilinearly and cutting
    /// at a level, which also joins diagonal steps into slanted lines.
    /// </summary>
    public void DrawText(string text, float x, float y, float cell, Color c)
    {
        float left = x;
        foreach (char ch in text)
        {
            float gx = left;
            Cover(gx - cell, y - cell, gx + ((PixelFont.GLYPH_WIDTH + 1) * cell), y + ((PixelFont.GLYPH_HEIGHT + 1) * cell), c, (px, py) =>
            {
                float u = ((px - gx) / cell) - 0.5f;
                float v = ((py - y) / cell) - 0.5f;
                float level = GlyphLevel(ch, u, v);
                float soft = 0.6f / cell;
                return Math.Clamp((level - 0.42f + soft) / (2f * soft), 0f, 1f);
            });
            left += PixelFont.ADVANCE * cell;
        }
    }

    /// <summary>Text centred on a point.</summary>
    public void DrawTextCentred(string text, float cx, float cy, float cell, Color c) =>
        DrawText(text, cx - (PixelFont.WidthOf(text) * cell / 2f), cy - (PixelFont.GLYPH_HEIGHT * cell / 2f), cell, c);

    /// <summary>The picture as a texture (straight alpha), never read back.</summary>
    public Texture ToTexture(string name)
    {
        byte[] bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length && !BlankContent.IsOn; i++)
        {
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(pixels[i] * 255f), 0, 255);
        }

        // Painted once and only ever drawn: the window may let the pixels go once uploaded.
        return new Texture(name, Width, Height, bytes) { IsReadable = false };
    }

    private static float GlyphLevel(char ch, float u, float v)
    {
        int x0 = (int)MathF.Floor(u);
        int y0 = (int)MathF.Floor(v);
        float fx = u - x0;
        float fy = v - y0;
        float a = PixelFont.IsInk(ch, x0, y0) ? 1f : 0f;
        float b = PixelFont.IsInk(ch, x0 + 1, y0) ? 1f : 0f;
        float c = PixelFont.IsInk(ch, x0, y0 + 1) ? 1f : 0f;
        float d = PixelFont.IsInk(ch, x0 + 1, y0 + 1) ? 1f : 0f;
        return ((a * (1f - fx)) + (b * fx)) * (1f - fy) + (((c * (1f - fx)) + (d * fx)) * fy);
    }

    private static float Distance(float dx, float dy) => MathF.Sqrt((dx * dx) + (dy * dy));

    // Coverage from a signed distance in pixels: a one-pixel soft edge.
    private static float Edge(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private void Cover(float x0, float y0, float x1, float y1, Color c, Func<float, float, float> coverageAt)
    {
        if (BlankContent.IsOn)
        {
            return;
        }

        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1);
        int iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1);
        int iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int py = iy0; py <= iy1; py++)
        {
            for (int px = ix0; px <= ix1; px++)
            {
                float coverage = coverageAt(px + 0.5f, py + 0.5f);
                if (coverage > 0f)
                {
                    Blend(px, py, c, coverage);
                }
            }
        }
    }
}
