/*
 * Draws the win-rate chart in memory and returns it as PNG bytes, which BalanceReport writes to
 * disk. Draw paints back to front: background, grid and stage names, then each skill's curve with
 * its legend entry, and last the title, so later strokes cover earlier ones. The nested Picture
 * owns the RGBA buffer; its lines and text are all built from filled rectangles, so clipping
 * happens in one place.
 */
using Darts.Content.Art;
using Darts.Content.Board;

namespace Darts.Autoplay;

/// <summary>
/// The balance picture: the win rate of each stage (left to right, in the table's order) as
/// one line per skill, over a grid of 0 … 100 %, with the stage names below. Drawn pixel by
/// pixel into a picture of our own and written as PNG.
/// </summary>
public static class BalancePlot
{
    /// <summary>
    /// The four margins are taken off the canvas to leave a plot of 950 by 370 pixels; the right
    /// one holds the legend and the bottom one the stage names.
    /// </summary>
    private const int WIDTH = 1200;
    private const int HEIGHT = 560;
    private const int LEFT = 70;
    private const int RIGHT = 180;
    private const int TOP = 40;
    private const int BOTTOM = 150;

    /// <summary>
    /// Matched by position to AutoSkill.All, so reordering the skills there changes their colours
    /// here.
    /// </summary>
    private static readonly byte[][] skillColours = [[214, 96, 77], [67, 147, 195], [90, 174, 97]];

    public static byte[] Draw(IReadOnlyList<BalanceRow> rows, IReadOnlyList<string> scenes)
    {
        var picture = new Picture(WIDTH, HEIGHT);
        // The buffer starts fully transparent; this fill also makes every pixel opaque.
        picture.Fill(0, 0, WIDTH, HEIGHT, [250, 248, 242]);
        int plotWidth = WIDTH - LEFT - RIGHT;
        int plotHeight = HEIGHT - TOP - BOTTOM;
        for (int percent = 0; percent <= 100; percent += 25)
        {
            // Rows count downwards, so the height is subtracted from the plot's bottom edge: 0 %
            // lies at y = 410, 50 % at 225 and 100 % at 40.
            int y = TOP + plotHeight - (plotHeight * percent / 100);
            picture.Line(LEFT, y, LEFT + plotWidth, y, [205, 200, 190], 1);
            picture.Text(percent.ToString(System.Globalization.CultureInfo.InvariantCulture), LEFT - 12 - (PixelFont.WidthOf(percent.ToString(System.Globalization.CultureInfo.InvariantCulture)) * 2), y - 7, 2, [80, 80, 80]);
        }

        // The first and last stages sit on the plot's edges, hence one gap fewer than stages; a
        // single stage gets step 0 and stands at the left edge, avoiding a division by zero.
        float step = scenes.Count > 1 ? plotWidth / (float)(scenes.Count - 1) : 0f;
        for (int i = 0; i < scenes.Count; i++)
        {
            int x = LEFT + (int)(i * step);
            picture.Line(x, TOP, x, TOP + plotHeight, [230, 226, 218], 1);
            picture.TextUp(scenes[i].ToUpperInvariant().Replace("_", "-", StringComparison.Ordinal), x - 6, TOP + plotHeight + 10, 2, [60, 60, 60]);
        }

        for (int s = 0; s < AutoSkill.All.Count; s++)
        {
            AutoSkill skill = AutoSkill.All[s];
            byte[] colour = skillColours[s % skillColours.Length];
            // Negative means no point drawn yet; real points start at x = LEFT.
            int lastX = -1;
            int lastY = -1;
            for (int i = 0; i < scenes.Count; i++)
            {
                BalanceRow? row = rows.FirstOrDefault(r => r.Scene == scenes[i] && r.Skill == skill.Name);
                if (row == null)
                {
                    // The last point is kept, so the curve runs straight across a stage without a
                    // row. A skill with no rows at all still gets its legend entry.
                    continue;
                }

                int x = LEFT + (int)(i * step);
                // WinRate is a fraction from 0 to 1: 0.5 gives 225, on the 50 % grid line.
                int y = TOP + plotHeight - (int)(plotHeight * row.WinRate);
                if (lastX >= 0)
                {
                    picture.Line(lastX, lastY, x, y, colour, 3);
                }

                picture.Fill(x - 4, y - 4, 9, 9, colour);
                lastX = x;
                lastY = y;
            }

            int legendY = TOP + 20 + (s * 28);
            picture.Fill(WIDTH - RIGHT + 20, legendY, 24, 6, colour);
            picture.Text(skill.Name.ToUpperInvariant(), WIDTH - RIGHT + 52, legendY - 4, 2, [40, 40, 40]);
        }

        picture.Text("WIN RATE BY STAGE", LEFT, 12, 2, [40, 40, 40]);
        return PngWriter.Encode(WIDTH, HEIGHT, picture.Pixels);
    }

    /// <summary>An RGBA picture, rows from the top.</summary>
    private sealed class Picture(int width, int height)
    {
        public byte[] Pixels { get; } = new byte[width * height * 4];

        public void Fill(int x, int y, int w, int h, byte[] colour)
        {
            // Clips the rectangle to the picture, which Set relies on because it checks no bounds.
            for (int j = Math.Max(0, y); j < Math.Min(height, y + h); j++)
            {
                for (int i = Math.Max(0, x); i < Math.Min(width, x + w); i++)
                {
                    Set(i, j, colour);
                }
            }
        }

        public void Line(int x0, int y0, int x1, int y1, byte[] colour, int thickness)
        {
            // Stepping along the longer axis leaves no gaps at any slope; both ends are drawn, and
            // a zero-length line becomes one dot.
            int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
            for (int k = 0; k <= steps; k++)
            {
                float t = steps == 0 ? 0f : k / (float)steps;
                int x = (int)MathF.Round(x0 + ((x1 - x0) * t));
                int y = (int)MathF.Round(y0 + ((y1 - y0) * t));
                Fill(x - (thickness / 2), y - (thickness / 2), thickness, thickness, colour);
            }
        }

        public void Text(string text, int x, int y, int scale, byte[] colour)
        {
            for (int c = 0; c < text.Length; c++)
            {
                for (int gy = 0; gy < PixelFont.GLYPH_HEIGHT; gy++)
                {
                    for (int gx = 0; gx < PixelFont.GLYPH_WIDTH; gx++)
                    {
                        if (PixelFont.IsInk(text[c], gx, gy))
                        {
                            Fill(x + (((c * PixelFont.ADVANCE) + gx) * scale), y + (gy * scale), scale, scale, colour);
                        }
                    }
                }
            }
        }

        /// <summary>Text running downwards, one letter under the other (stage names under the axis).</summary>
        public void TextUp(string text, int x, int y, int scale, byte[] colour)
        {
            for (int c = 0; c < text.Length; c++)
            {
                // Letters are drawn at scale 1 whatever the scale passed, which only sets their
                // spacing: at 2, one glyph height plus one pixel.
                Text(text[c].ToString(), x, y + (c * (PixelFont.GLYPH_HEIGHT + 1) * scale / 2), 1, colour);
            }
        }

        private void Set(int x, int y, byte[] colour)
        {
            int o = ((y * width) + x) * 4;
            Pixels[o] = colour[0];
            Pixels[o + 1] = colour[1];
            Pixels[o + 2] = colour[2];
            Pixels[o + 3] = 255;
        }
    }
}
