using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>
/// Draws every 2D picture of the game at start-up and registers it in the sprite library.
/// The sprites are packed into atlas pages of up to 1024 × 1024, each family of sprites together. At the default pixel
/// scale of 1 a frame's own width and height are its size on the 960 × 640 layout; at a
/// larger scale the pictures are sharper and <see cref="SpriteSizes"/> still gives that size.
/// </summary>
public static class GameArt
{
    /// <summary>
    /// A page's width and most height: small enough that a screen's few pages hold little it
    /// does not show (a software renderer keeps each page whole in main memory).
    /// </summary>
    public const int PAGE_SIZE = 1024;

    /// <summary>Draws, packs and registers every sprite; returns the atlas pages.</summary>
    public static IReadOnlyList<Texture> Build(SpriteLibrary library, float pixelScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(library);
        var families = SpriteCatalog.Families();
        var defs = families.SelectMany(f => f).ToList();
        var familyOf = families.SelectMany((f, k) => f.Select(_ => k)).ToArray();
        var sizes = defs.Select(d => PixelSize(d, pixelScale)).ToArray();
        var places = AtlasPacker.Pack(sizes, PAGE_SIZE, out var heights, familyOf);
        var pages = heights.Select((h, p) => new Texture($"art_page_{p}", PAGE_SIZE, Math.Min(PAGE_SIZE, (h + 3) & ~3)) { UseMipmaps = false, IsReadable = false }).ToList();

        // Sprites are drawn on every core, each into its own place of a page; each worker keeps
        // one scratch picture, since fresh memory is slow to touch the first time.
        var frames = new SpriteFrame[defs.Count];
        if (BlankContent.IsOn)
        {
            // Only the places and sizes are needed where nothing is drawn.
            foreach (Texture page in pages)
            {
                page.ReleasePixels();
            }

            for (int i = 0; i < defs.Count; i++)
            {
                var (page, x, y) = places[i];
                library.Add(new SpriteFrame(defs[i].Name, pages[page], x, y, sizes[i].Width, sizes[i].Height));
            }

            return pages;
        }

        var largest = sizes.Max(s => s.Width * s.Height) * 4;
        using var scratch = new ThreadLocal<float[]>(() => new float[largest]);
        // A few workers are enough: each holds a scratch picture as large as the largest sprite
        // (8.6 MB). A very first start waits for them: six painted it 0.1 s sooner than four.
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 6) };
        Parallel.For(0, defs.Count, workers, i =>
        {
            var (page, x, y) = places[i];
            var canvas = Render(defs[i], pixelScale, scratch.Value);
            var texture = pages[page];
            canvas.ToStraightBytes(texture.Pixels, texture.Width, x, y);
            frames[i] = new SpriteFrame(defs[i].Name, texture, x, y, canvas.Width, canvas.Height);
        });

        // Bleeding reads the neighbours' pixels, so it runs once every picture is in place: page
        // by page side by side (a page's frames in their order, so the pixels are the same).
        Parallel.ForEach(frames.GroupBy(f => f.Texture), workers, page =>
        {
            foreach (SpriteFrame frame in page)
            {
                BleedEdges(frame.Texture.Pixels, frame.Texture.Width, frame.Texture.Height, frame.X, frame.Y, frame.Width, frame.Height);
            }
        });

        foreach (SpriteFrame frame in frames)
        {
            library.Add(frame);
        }

        return pages;
    }

    internal static Canvas Render(SpriteDef def, float pixelScale, float[]? scratch = null)
    {
        var (w, h) = PixelSize(def, pixelScale);
        var canvas = new Canvas(w, h, pixelScale, scratch);
        def.Draw(canvas);
        return canvas;
    }

    private static (int Width, int Height) PixelSize(SpriteDef def, float pixelScale) =>
        (Math.Max(1, (int)MathF.Ceiling(def.Width * pixelScale)), Math.Max(1, (int)MathF.Ceiling(def.Height * pixelScale)));

    /// <summary>
    /// Gives fully transparent pixels next to a picture the colour of their neighbours, so that
    /// bilinear filtering of straight alpha does not pull a dark fringe in from the gutter.
    /// </summary>
    private static void BleedEdges(byte[] px, int stride, int height, int x0, int y0, int w, int h)
    {
        var xs = Math.Max(0, x0 - 1);
        var ys = Math.Max(0, y0 - 1);
        var xe = Math.Min(stride, x0 + w + 1);
        var ye = Math.Min(height, y0 + h + 1);
        for (var y = ys; y < ye; y++)
        {
            for (var x = xs; x < xe; x++)
            {
                var i = ((y * stride) + x) * 4;
                if (px[i + 3] != 0)
                {
                    continue;
                }

                int r = 0, g = 0, b = 0, n = 0;
                for (var k = 0; k < 4; k++)
                {
                    var nx = x + (k == 0 ? -1 : k == 1 ? 1 : 0);
                    var ny = y + (k == 2 ? -1 : k == 3 ? 1 : 0);
                    if (nx < 0 || ny < 0 || nx >= stride || ny >= height)
                    {
                        continue;
                    }

                    var j = ((ny * stride) + nx) * 4;
                    if (px[j + 3] > 0)
                    {
                        r += px[j];
                        g += px[j + 1];
                        b += px[j + 2];
                        n++;
                    }
                }

                if (n > 0)
                {
                    px[i] = (byte)(r / n);
                    px[i + 1] = (byte)(g / n);
                    px[i + 2] = (byte)(b / n);
                }
            }
        }
    }
}
