using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>
/// The statistics screen's two pictures, drawn when the screen opens from the player's own
/// figures: the line chart of the latest Zero-One averages and the board face with the
/// player's landings glowing over it. Drawn at twice the layout's size, so they stay sharp.
/// </summary>
internal static class StatsPictures
{
    public const float PIXEL_SCALE = 2f;

    public const float CHART_WIDTH = 330f;
    public const float CHART_HEIGHT = 170f;

    public const float HEAT_SIZE = 236f;

    /// <summary>The chart's value axis runs from 0 to the first step of 20 above the best average shown.</summary>
    public static float ChartTop(IReadOnlyList<double> averages) => MathF.Max(60f, MathF.Ceiling((float)(averages.Count > 0 ? averages.Max() : 0) / 20f) * 20f);

    public static Texture Chart(string name, IReadOnlyList<double> averages, int capacity)
    {
        var c = new Canvas((int)(CHART_WIDTH * PIXEL_SCALE), (int)(CHART_HEIGHT * PIXEL_SCALE), PIXEL_SCALE);
        const float left = 30f, right = 8f, top = 8f, bottom = 18f;
        float w = CHART_WIDTH - left - right;
        float h = CHART_HEIGHT - top - bottom;
        c.Fill(Shape.RoundRect(0f, 0f, CHART_WIDTH, CHART_HEIGHT, 10f), Color.FromHex(0x0C1426, 0.85f));
        float max = ChartTop(averages);
        var numbers = Styles.Label(Palette.PanelBottom) with { Weight = 0.14f, OuterWidth = 0f, Gloss = 0f, Shadow = Color.Clear };
        for (float v = 0f; v <= max + 0.1f; v += 20f)
        {
            float y = top + h - (v / max * h);
            c.Fill(Shape.Rect(left, y - 0.5f, w, 1f), Color.FromHex(0x7D8696, v == 0f ? 0.8f : 0.3f));
            TextArt.Draw(c, ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture), left / 2f, y, 8f, numbers);
        }

        if (averages.Count > 0)
        {
            float step = w / Math.Max(1, capacity - 1);
            var points = new (float X, float Y)[averages.Count];
            for (int i = 0; i < averages.Count; i++)
            {
                points[i] = (left + (i * step), top + h - ((float)Math.Min(averages[i], max) / max * h));
            }

            // A soft area under the line, then the line, then a dot per match.
            var area = new (float X, float Y)[points.Length + 2];
            points.CopyTo(area, 0);
            area[^2] = (points[^1].X, top + h);
            area[^1] = (points[0].X, top + h);
            if (points.Length > 1)
            {
                c.Fill(Shape.Polygon(area), Paint.Vertical(top, top + h, Palette.MintFill[1].WithAlpha(0.45f), Palette.MintFill[1].WithAlpha(0.02f)));
                c.Fill(Shape.Polyline(2.4f, points), Palette.MintFill[1]);
            }

            foreach ((float x, float y) in points)
            {
                c.Fill(Shape.Circle(x, y, 2.6f), Palette.MintFill[0]);
            }

            c.Fill(Shape.Circle(points[^1].X, points[^1].Y, 4f).Ring(1.5f), Palette.GoldFill[1]);
        }

        return ToTexture(name, c);
    }

    /// <summary>The face to scale with the landings: each grid cell a soft spot, brighter and warmer the more darts it holds.</summary>
    public static Texture Heat(string name, int[] cells, int cellsAcross, float reachMm, int max)
    {
        var c = new Canvas((int)(HEAT_SIZE * PIXEL_SCALE), (int)(HEAT_SIZE * PIXEL_SCALE), PIXEL_SCALE);
        float centre = HEAT_SIZE / 2f;
        float perMm = centre / reachMm;
        StatsArt.Face(c, centre, centre, Board.BoardGeometry.FACE_RADIUS * 1000f * perMm);
        float cell = 2f * reachMm / cellsAcross * perMm;
        for (int i = 0; i < cells.Length && max > 0; i++)
        {
            if (cells[i] == 0)
            {
                continue;
            }

            float share = MathF.Sqrt(cells[i] / (float)max);
            float x = ((i % cellsAcross) + 0.5f) * cell;
            float y = ((i / cellsAcross) + 0.5f) * cell;
            Color warm = share < 0.5f ? Mix(Palette.MintFill[1], Palette.GoldFill[1], share * 2f) : Mix(Palette.GoldFill[1], Palette.EnemyMid, (share - 0.5f) * 2f);
            c.Fill(Shape.Circle(x, y, cell * 0.9f), warm.WithAlpha(0.35f + (0.6f * share)), 1f, cell * 0.6f);
        }

        return ToTexture(name, c);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    private static Texture ToTexture(string name, Canvas c)
    {
        var bytes = new byte[c.Width * c.Height * 4];
        c.ToStraightBytes(bytes, c.Width, 0, 0);
        return new Texture(name, c.Width, c.Height, bytes) { UseMipmaps = false };
    }
}
