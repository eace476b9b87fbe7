namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// A picture's smaller copies for mipmapping, made on the processor: each level halves the one
/// before (rounding down, never below one pixel) by averaging its 2 × 2 blocks, the way the
/// graphics driver would. A software renderer takes a quarter of a second for the font atlas
/// this loop makes in a few milliseconds, on a worker if need be.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a picture of this size has, down to 1 × 1 (as raylib counts them).</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size >>= 1)
        {
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of all levels of a picture, one after another from the full size down.</summary>
    public static int TotalBytes(int width, int height, int channels)
    {
        int total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w >> 1), h = Math.Max(1, h >> 1))
        {
            total += w * h * channels;
        }

        return total;
    }

    /// <summary>
    /// Fills <paramref name="chain"/> (<see cref="TotalBytes"/> long) with the levels, the first
    /// being a copy of <paramref name="picture"/> (rows of <paramref name="channels"/> bytes a pixel).
    /// </summary>
    public static void Build(ReadOnlySpan<byte> picture, int width, int height, int channels, Span<byte> chain)
    {
        int size = width * height * channels;
        if (width < 1 || height < 1 || channels < 1 || picture.Length < size || chain.Length < TotalBytes(width, height, channels))
        {
            throw new ArgumentException("the picture or the chain does not match the size given");
        }

        picture[..size].CopyTo(chain);
        int offset = 0;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w >> 1);
            int nh = Math.Max(1, h >> 1);
            Halve(chain.Slice(offset, w * h * channels), w, h, channels, chain.Slice(offset + (w * h * channels), nw * nh * channels), nw, nh);
            offset += w * h * channels;
            w = nw;
            h = nh;
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int w, int h, int channels, Span<byte> target, int nw, int nh)
    {
        // A side of one pixel is not halved: its two samples are the same pixel.
        int stepX = w > 1 ? 1 : 0;
        int stepY = h > 1 ? 1 : 0;
        for (int y = 0; y < nh; y++)
        {
            int row0 = 2 * y * w;
            int row1 = ((2 * y) + stepY) * w;
            for (int x = 0; x < nw; x++)
            {
                int x0 = 2 * x;
                int x1 = x0 + stepX;
                int a = (row0 + x0) * channels;
                int b = (row0 + x1) * channels;
                int c = (row1 + x0) * channels;
                int d = (row1 + x1) * channels;
                int t = ((y * nw) + x) * channels;
                for (int k = 0; k < channels; k++)
                {
                    target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
                }
            }
        }
    }
}
