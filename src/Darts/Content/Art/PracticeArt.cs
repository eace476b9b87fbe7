using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>
/// The practice modes' pictures: the mode select's entry and list, the practice HUD's boxes and
/// plain buttons. The words on them are drawn as text in the player's language, not painted in.
/// </summary>
internal static class PracticeArt
{
    public const float MODE_W = 380f;
    public const float MODE_H = 96f;

    public static void Add(List<SpriteDef> list)
    {
        list.Add(new SpriteDef("btn_practice", 220, 60, c =>
        {
            UiKit.Button(c, 220f, 60f, Palette.ButtonGreen, null);
            IconArt.Board(c, 34f, 27f, 21f);
        }));
        foreach (var (name, color) in new[] { ("btn_pill_green", Palette.ButtonGreen), ("btn_pill_blue", Palette.ButtonBlue), ("btn_pill_grey", Palette.ButtonGrey) })
        {
            list.Add(new SpriteDef(name, 220, 60, c => UiKit.Button(c, 220f, 60f, color, null)));
        }

        list.Add(ModeButton("btn_mode_free", Palette.ButtonBlue, FreeIcon));
        list.Add(ModeButton("btn_mode_clock", Palette.ButtonGold, ClockIcon));
        list.Add(ModeButton("btn_mode_drill", Palette.ButtonRed, DrillIcon));
        list.Add(new SpriteDef("window_practice", 720, 470, c => UiKit.Window(c, 720f, 470f, null, Palette.ButtonGreen)));
        list.Add(new SpriteDef("hud_practice_box", 270, 150, c =>
            UiKit.Panel(c, 3f, 3f, 264f, 142f, 18f, Palette.PanelTop.WithAlpha(0.92f), Palette.PanelBottom.WithAlpha(0.92f), Palette.PanelRim, 3f)));
    }

    /// <summary>A wide pill with a round badge at its left for the mode's picture; the name is text beside it.</summary>
    private static SpriteDef ModeButton(string name, Color color, Action<Canvas, float, float, float> icon) =>
        new(name, (int)MODE_W, (int)MODE_H, c =>
        {
            UiKit.Button(c, MODE_W, MODE_H, color, null);
            float r = (MODE_H * 0.5f) - 12f;
            float cx = 16f + r;
            float cy = (MODE_H * 0.5f) - 5f;
            c.Fill(Shape.Circle(cx, cy, r + 3f), Palette.Shade(color, -0.5f));
            icon(c, cx, cy, r);
        });

    // A board with three darts' points in the treble 20, as after a good visit.
    private static void FreeIcon(Canvas c, float cx, float cy, float r)
    {
        IconArt.Board(c, cx, cy, r);
        float top = cy - (r * 0.78f * 0.58f);
        foreach (float dx in new[] { -0.09f, 0f, 0.08f })
        {
            var point = Shape.Circle(cx + (dx * r), top, r * 0.07f);
            c.Fill(point.Grow(1.2f), Palette.Ink);
            c.Fill(point, Palette.PlayerMid);
        }
    }

    // A board with an arrow going round it clockwise.
    private static void ClockIcon(Canvas c, float cx, float cy, float r)
    {
        IconArt.Board(c, cx, cy, r * 0.82f);
        var arc = Shape.Arc(cx, cy, r * 0.98f, r * 0.98f, -80f, 200f, r * 0.12f);
        c.Fill(arc.Grow(1.2f), Palette.GoldDark);
        c.Fill(arc, Color.White);
        float a = 200f * MathF.PI / 180f;
        float hx = cx + (r * 0.98f * MathF.Cos(a));
        float hy = cy + (r * 0.98f * MathF.Sin(a));
        var head = Shape.Polygon((hx - (r * 0.22f), hy + (r * 0.05f)), (hx + (r * 0.2f), hy + (r * 0.1f)), (hx, hy - (r * 0.3f)));
        c.Fill(head.Grow(1.2f), Palette.GoldDark);
        c.Fill(head, Color.White);
    }

    // The biggest finish, the drill's upper end.
    private static void DrillIcon(Canvas c, float cx, float cy, float r)
    {
        c.Fill(Shape.Circle(cx, cy, r), Paint.Radial(cx, cy - (r * 0.3f), r * 1.2f, Color.FromHex(0x3A3A44), Color.FromHex(0x141418)));
        c.Fill(Shape.Circle(cx, cy, r).Ring(r * 0.08f), Palette.PanelRim);
        TextArt.Draw(c, "170", cx, cy, r * 0.62f, Styles.GoldBanner with { Weight = 0.2f, OuterWidth = 0.05f }, r * 1.6f);
    }
}
