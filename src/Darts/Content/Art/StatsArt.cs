using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>The statistics screen's window, button and panels, the board face under its heatmap, and the coaching hint's plate.</summary>
internal static class StatsArt
{
    public const int WINDOW_WIDTH = 900;
    public const int WINDOW_HEIGHT = 600;

    public static void Add(List<SpriteDef> list)
    {
        // The word is written over it in the player's language.
        list.Add(new SpriteDef("btn_stats", 220, 60, c => UiKit.Button(c, 220, 60, Palette.ButtonGreen, null)));

        // No title baked in: the screen writes its own in the player's language.
        list.Add(new SpriteDef("window_stats", WINDOW_WIDTH, WINDOW_HEIGHT, c => UiKit.Window(c, WINDOW_WIDTH, WINDOW_HEIGHT, null, Palette.ButtonGreen)));
        list.Add(new SpriteDef("stats_card", 260, 200, c => UiKit.Panel(c, 2f, 2f, 256f, 196f, 14f, Palette.Shade(Palette.PanelTop, 0.12f), Palette.PanelTop, Palette.Shade(Palette.PanelRim, -0.3f), 2f, shadow: false)));
        list.Add(new SpriteDef("hud_coach", 236, 40, c => UiKit.Panel(c, 2f, 2f, 232f, 34f, 17f, Palette.PanelTop, Palette.PanelBottom, Palette.MintFill[1], 2.5f)));
    }

    /// <summary>
    /// The board face to scale, in quiet colours so the landings drawn over it stand out: r is
    /// the face's edge. Picture rows run downwards, so angles go clockwise from the top here too.
    /// </summary>
    public static void Face(Canvas c, float cx, float cy, float r)
    {
        float k = r / Board.BoardGeometry.FACE_RADIUS;
        c.Fill(Shape.Circle(cx, cy, r), Color.FromHex(0x15171E));
        for (int i = 0; i < 20; i++)
        {
            float a0 = ((i * 18f) - 9f - 90f) * MathF.PI / 180f;
            float a1 = a0 + (18f * MathF.PI / 180f);
            float far = r * 1.2f;
            var wedge = Shape.Polygon((cx, cy), (cx + (far * MathF.Cos(a0)), cy + (far * MathF.Sin(a0))), (cx + (far * MathF.Cos(a1)), cy + (far * MathF.Sin(a1))));
            bool dark = i % 2 == 0;
            c.Fill(wedge.Intersect(Shape.Circle(cx, cy, Board.BoardGeometry.DOUBLE_OUTER_RADIUS * k)), Color.FromHex(dark ? 0x2A2C34u : 0x6E6A60u));
            Color ring = Color.FromHex(dark ? 0x7A3A3Cu : 0x3A6A4Cu);
            float doubleWidth = (Board.BoardGeometry.DOUBLE_OUTER_RADIUS - Board.BoardGeometry.DOUBLE_INNER_RADIUS) * k;
            float trebleWidth = (Board.BoardGeometry.TRIPLE_OUTER_RADIUS - Board.BoardGeometry.TRIPLE_INNER_RADIUS) * k;
            c.Fill(wedge.Intersect(Shape.Circle(cx, cy, Board.BoardGeometry.DOUBLE_OUTER_RADIUS * k).Minus(Shape.Circle(cx, cy, (Board.BoardGeometry.DOUBLE_OUTER_RADIUS * k) - doubleWidth))), ring);
            c.Fill(wedge.Intersect(Shape.Circle(cx, cy, Board.BoardGeometry.TRIPLE_OUTER_RADIUS * k).Minus(Shape.Circle(cx, cy, (Board.BoardGeometry.TRIPLE_OUTER_RADIUS * k) - trebleWidth))), ring);
        }

        c.Fill(Shape.Circle(cx, cy, Board.BoardGeometry.BULL_RADIUS * k), Color.FromHex(0x7A3A3C));
        c.Fill(Shape.Circle(cx, cy, r).Ring(1.5f), Color.FromHex(0x9098A8, 0.8f));
        var numbers = new TextStyle([Color.FromHex(0xC8CCD4)], Color.Black, 0f) { Weight = 0.16f, Tracking = 0.02f, Shadow = Color.Clear, Gloss = 0f };
        float numberRadius = (Board.BoardGeometry.DOUBLE_OUTER_RADIUS + Board.BoardGeometry.FACE_RADIUS) / 2f * k;
        for (int i = 0; i < 20; i++)
        {
            float a = ((i * 18f) - 90f) * MathF.PI / 180f;
            string n = Board.BoardGeometry.Numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            TextArt.Draw(c, n, cx + (numberRadius * MathF.Cos(a)), cy + (numberRadius * MathF.Sin(a)), r * 0.08f, numbers);
        }
    }
}
