/*
 * Renders the whole sprite catalogue once and writes it out for viewing: a PNG for each sprite, a
 * text list of sizes, and numbered contact sheets. WriteAll calls WriteSheet repeatedly, each call
 * starting at the index the last one returned, until no sprite is left. Encode turns a canvas into
 * PNG bytes for both kinds of picture.
 */
using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>Writes every sprite to PNG files and a labelled contact sheet, to look the art over.</summary>
internal static class ArtExport
{
    /// <summary>
    /// Pixels kept free under each sprite for its name, which is centred 7 below the picture.
    /// </summary>
    private const int LABEL = 14;
    private const int PAD = 8;
    private const int MAX_HEIGHT = 1400;

    public static void WriteAll(string folder, float pixelScale = 1f, int sheetWidth = 1600)
    {
        Directory.CreateDirectory(folder);
        var defs = SpriteCatalog.All();
        // ToList makes the rendering happen once; the files and the sheets then share these
        // canvases.
        var rendered = defs.Select(d => (d.Name, Canvas: GameArt.Render(d, pixelScale))).ToList();
        foreach (var (name, canvas) in rendered)
        {
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), Encode(canvas));
        }

        // These are the catalogue's design sizes, which pixelScale does not change.
        File.WriteAllLines(Path.Combine(folder, "_sizes.txt"), defs.Select(d => $"{d.Name} {d.Width} {d.Height}"));
        var sheet = 0;
        var start = 0;
        while (start < rendered.Count)
        {
            // WriteSheet places at least one sprite a call, so start moves on and the loop ends.
            start = WriteSheet(Path.Combine(folder, $"_sheet_{sheet++}.png"), rendered, start, sheetWidth);
        }
    }

    public static byte[] Encode(Canvas canvas)
    {
        var bytes = new byte[canvas.Width * canvas.Height * 4];
        canvas.ToStraightBytes(bytes, canvas.Width, 0, 0);
        return PngWriter.Encode(canvas.Width, canvas.Height, bytes);
    }

    private static int WriteSheet(string path, List<(string Name, Canvas Canvas)> items, int start, int width)
    {
        var spots = new List<(int Index, int X, int Y)>();
        int x = PAD, y = PAD, row = 0, i = start;
        for (; i < items.Count; i++)
        {
            var c = items[i].Canvas;
            var cw = Math.Max(c.Width, 90);
            // At width 1600, x 1500 and a cell of 100, 1500 + 100 + 8 passes the edge and a new
            // row starts. The x > PAD test keeps a sprite wider than the sheet from wrapping again
            // in an empty row.
            if (x + cw + PAD > width && x > PAD)
            {
                x = PAD;
                y += row + LABEL + PAD;
                row = 0;
            }

            // The first sprite is placed whatever its height, so a sheet can exceed MAX_HEIGHT.
            if (y + c.Height + LABEL + PAD > MAX_HEIGHT && spots.Count > 0)
            {
                break;
            }

            spots.Add((i, x, y));
            x += cw + PAD;
            row = Math.Max(row, c.Height);
        }

        var height = y + row + LABEL + PAD;
        var sheet = new Canvas(width, height);
        sheet.Fill(Shape.Rect(0, 0, width, height), Paint.Hex(0x3A3F4A));
        var label = new TextStyle([Color.White], Color.Black, 0f) { Weight = 0.16f, Tracking = 0.08f, Shadow = Color.Clear, Gloss = 0f };
        foreach (var (index, sx, sy) in spots)
        {
            var c = items[index].Canvas;
            // Lays a chequerboard of 8-pixel squares, trimmed at the sprite's edges, so that
            // transparent parts show.
            for (var cy = 0; cy < c.Height; cy += 8)
            {
                for (var cx = 0; cx < c.Width; cx += 8)
                {
                    var dark = ((cx / 8) + (cy / 8)) % 2 == 0;
                    sheet.Fill(Shape.Rect(sx + cx, sy + cy, Math.Min(8, c.Width - cx), Math.Min(8, c.Height - cy)), Paint.Hex(dark ? 0x8A8F99u : 0xA9AEB8u));
                }
            }

            sheet.Draw(c, sx, sy);
            TextArt.Draw(sheet, items[index].Name.ToLowerInvariant(), sx + (Math.Max(c.Width, 90) / 2f), sy + c.Height + 7, 7, label, Math.Max(c.Width, 90));
        }

        File.WriteAllBytes(path, Encode(sheet));
        return i;
    }
}
