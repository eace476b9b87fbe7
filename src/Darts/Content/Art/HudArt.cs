/*
 * Defines the sprites shown during a match and paints them from vector shapes. Add only appends
 * definitions, each a name, a size and a lambda; the painting happens later, when GameArt renders
 * several sprites at once, so a painter should write to nothing but its own canvas. Coordinates
 * are layout units, and the size given to a definition is repeated inside its lambda, so the two
 * must be changed together. Painters work from back to front: shadow, dark outline, body, then
 * highlights. Pictures with words go through WordFreeTwins, whose flag tells the painter whether
 * to write the text.
 */
using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>The in-match heads-up display: score panels, dart markers, name plates, gauges, marks.</summary>
internal static class HudArt
{
    /// <summary>
    /// The position fixes the sprite name: CHARLIE at index 0 becomes zeroone_score_name_1 and
    /// BUNNY at index 5 becomes zeroone_score_name_6. Reordering the list puts names on other
    /// sprites.
    /// </summary>
    public static readonly string[] EnemyNames = ["CHARLIE", "BOB", "SARAH", "STEVE", "BARTENDER", "BUNNY"];

    public static void Add(List<SpriteDef> list)
    {
        list.Add(new SpriteDef("darts_arrow_pc", 40, 40, c => DartIcon(c, 40f, Palette.PlayerFill)));
        list.Add(new SpriteDef("darts_arrow_npc", 40, 40, c => DartIcon(c, 40f, Palette.EnemyFill)));
        list.Add(new SpriteDef("darts_arrow_table_pc", 176, 56, c => Tray(c, 176f, 56f, Palette.PlayerMid)));
        list.Add(new SpriteDef("darts_arrow_table_npc", 176, 56, c => Tray(c, 176f, 56f, Palette.EnemyMid)));
        for (var i = 0; i < EnemyNames.Length; i++)
        {
            // A copy for the lambda to capture: i is shared by all passes and is 6 once the loop
            // ends, which would index past the array.
            var name = EnemyNames[i];
            WordFreeTwins.Drawn(list, $"zeroone_score_name_{i + 1}", 200, 40, (c, isWritten) => NamePlate(c, 200f, 40f, isWritten ? name : null));
        }

        list.Add(new SpriteDef("hud_panel_pc", 232, 120, c => ScorePanel(c, 232f, 120f, Palette.PlayerMid)));
        list.Add(new SpriteDef("hud_panel_npc", 232, 120, c => ScorePanel(c, 232f, 120f, Palette.EnemyMid)));
        list.Add(ProductionArt.Label("hud_label_you", 120, 36, "YOU", Styles.Counter(Palette.PlayerFill, Palette.PlayerDark)));
        list.Add(ProductionArt.Label("hud_label_round", 110, 30, "ROUND", Styles.Counter(Palette.GoldFill, Palette.GoldDark)));
        list.Add(ProductionArt.Label("hud_label_pts", 72, 26, "PTS", Styles.Counter(Palette.WhiteFill, Palette.Ink)));
        list.Add(new SpriteDef("hud_turn_arrow_pc", 36, 36, c => TurnArrow(c, 36f, Palette.PlayerFill, Palette.PlayerDark)));
        list.Add(new SpriteDef("hud_turn_arrow_npc", 36, 36, c => TurnArrow(c, 36f, Palette.EnemyFill, Palette.EnemyDark)));
        list.Add(new SpriteDef("hud_slot", 48, 48, c => Slot(c, 48f)));
        // The bar spans x 3 to 25 with its round ends, and the 1.5 outline takes it to 26.5, just
        // inside the 28-unit width.
        list.Add(new SpriteDef("hud_hyphen", 28, 12, c =>
        {
            var bar = Shape.Capsule(6f, 6f, 22f, 6f, 3f);
            c.Fill(bar.Grow(1.5f), Palette.Ink);
            c.Fill(bar, Color.White);
        }));
        WordFreeTwins.Drawn(list, "hud_bust_mark", 176, 58, (c, isWritten) => BustMark(c, 176f, 58f, isWritten));
        // The frame is 8 units wider and 10 higher than the gauge bars below, so a centred bar
        // leaves 4 units at each end and 5 above and below. Keep these sizes in step.
        list.Add(new SpriteDef("hud_gauge_frame", 248, 26, c =>
        {
            var frame = Shape.RoundRect(2f, 2f, 244f, 22f, 11f);
            UiKit.Shadow(c, frame, 2f, 4f, 0.4f);
            c.Fill(frame, Paint.Vertical(2f, 24f, Color.FromHex(0x0A1020, 0.85f), Color.FromHex(0x1E2A44, 0.85f)));
            c.Fill(frame.Grow(-1f).Ring(2f), Color.FromHex(0xE8ECF4));
        }));
        list.Add(new SpriteDef("hud_gauge_bar", 240, 16, c => GaugeBar(c, 240f, 16f, Color.FromHex(0x5EE05A), Color.FromHex(0xD8F030))));
        list.Add(new SpriteDef("hud_gauge_bar_warn", 240, 16, c => GaugeBar(c, 240f, 16f, Color.FromHex(0xFF5A3A), Color.FromHex(0xFFB020))));
        list.Add(new SpriteDef("hud_clock", 30, 30, c => IconArt.Stopwatch(c, 15f, 16f, 12f)));
        list.Add(new SpriteDef("btn_pause", 64, 64, c =>
        {
            var (cx, cy, r) = UiKit.RoundButton(c, 64f, Color.FromHex(0x3A4A6A));
            // The bars mirror each other about cx: the left one runs from -0.42 r to -0.14 r and
            // the right one from 0.14 r to 0.42 r, so the gap equals one bar's width.
            var bars = Shape.Union(Shape.RoundRect(cx - (r * 0.42f), cy - (r * 0.45f), r * 0.28f, r * 0.9f, 2f), Shape.RoundRect(cx + (r * 0.14f), cy - (r * 0.45f), r * 0.28f, r * 0.9f, 2f));
            c.Fill(bars.Grow(1.5f), Palette.Ink.WithAlpha(0.6f));
            c.Fill(bars, Color.White);
        }));
        list.Add(new SpriteDef("aim_cursor", 72, 72, c => AimCursor(c, 72f)));
        // The rectangle overshoots the 8 × 8 picture by one unit on each side, which keeps its
        // softened edge outside and leaves every pixel fully white.
        list.Add(new SpriteDef("ui_white", 8, 8, c => c.Fill(Shape.Rect(-1f, -1f, 10f, 10f), Color.White)));
    }

    /// <summary>A dart seen from the side, pointing up and right: steel tip, barrel, coloured flights.</summary>
    public static void DartIcon(Canvas c, float size, Color[] flight, float angle = -45f)
    {
        // The measures below are for a 40-unit square and k scales them. The square's centre is
        // the same on both axes, so cx also serves as y.
        var k = size / 40f;
        var cx = size / 2f;
        // The parts are laid out flat, pointing right, and Turn then rotates each about the same
        // centre, so they stay joined at any angle. As y grows downwards, the default -45 points
        // the dart up and right.
        var tip = Shape.Capsule(cx + (6f * k), cx, cx + (18f * k), cx, 1.1f * k);
        var barrel = Shape.Capsule(cx - (6f * k), cx, cx + (7f * k), cx, 3.2f * k);
        var shaft = Shape.Capsule(cx - (12f * k), cx, cx - (5f * k), cx, 1.4f * k);
        var wings = Shape.Polygon((cx - (9f * k), cx), (cx - (15f * k), cx - (11f * k)), (cx - (19.5f * k), cx - (11f * k)), (cx - (17f * k), cx), (cx - (19.5f * k), cx + (11f * k)), (cx - (15f * k), cx + (11f * k)));
        Shape Turn(Shape s) => s.Rotate(angle, cx, cx);
        var whole = Turn(Shape.Union(tip, barrel, shaft, wings));
        // The shadow and outline come from the union of the parts, so no ink line shows where
        // barrel, shaft and wings meet. Both must be filled before the parts, which would
        // otherwise be covered.
        c.Fill(whole.Grow(1.6f * k).Shift(0.8f * k, 1.4f * k), new Color(0f, 0f, 0f, 0.35f), 1f, 1.5f * k);
        c.Fill(whole.Grow(1.6f * k), Palette.Ink);
        c.Fill(Turn(wings), Paint.Linear(cx - (18f * k), cx - (10f * k), cx - (10f * k), cx + (8f * k), flight));
        c.Fill(Turn(shaft), Color.FromHex(0x303848));
        c.Fill(Turn(tip), Paint.Vertical(cx - (14f * k), cx, Color.FromHex(0xFFFFFF), Color.FromHex(0x9AA4B4)));
        // Paint coordinates do not pass through Turn. This gradient runs down and right, straight
        // across a barrel at -45 degrees; with another angle the shading no longer follows the
        // barrel.
        c.Fill(Turn(barrel), Paint.Linear(cx - (4f * k), cx - (4f * k), cx + (4f * k), cx + (4f * k), Color.FromHex(0xF4F6FA), Color.FromHex(0xA0A8B8), Color.FromHex(0x5A6478)));
        // Three grooves at -3.5, 0 and 3.5 along the barrel, each 6.4 high, twice the barrel's
        // radius of 3.2, so they cross it from edge to edge.
        for (var i = -1; i <= 1; i++)
        {
            c.Fill(Turn(Shape.Rect(cx + (i * 3.5f * k) - (0.5f * k), cx - (3.2f * k), 1f * k, 6.4f * k)), Color.FromHex(0x404858, 0.7f));
        }
    }

    private static void Tray(Canvas c, float w, float h, Color rim)
    {
        // The corner radius is half the panel's height, which makes the ends fully round: a 176 ×
        // 56 tray gives a 170 × 48 panel with radius 24.
        UiKit.Panel(c, 3f, 3f, w - 6f, h - 8f, (h - 8f) / 2f, Color.FromHex(0x1A2440, 0.82f), Color.FromHex(0x0A1020, 0.88f), rim, 3f);
    }

    private static void ScorePanel(Canvas c, float w, float h, Color rim)
    {
        UiKit.Panel(c, 4f, 4f, w - 8f, h - 10f, 18f, Color.FromHex(0x1E2C4E, 0.85f), Color.FromHex(0x0A1222, 0.9f), rim, 4f);
        var stripe = Shape.RoundRect(14f, 10f, w - 28f, 6f, 3f);
        // The stripe fades out at both ends by taking the rim colour to zero alpha, so its hue
        // does not shift on the way.
        c.Fill(stripe, Paint.Linear(14f, 0f, w - 14f, 0f, rim.WithAlpha(0f), rim, rim.WithAlpha(0f)));
    }

    /// <summary>
    /// A null name paints the empty plate. Otherwise the text may be at most w - 24 wide, 176 on a
    /// 200-unit plate.
    /// </summary>
    private static void NamePlate(Canvas c, float w, float h, string? name)
    {
        var plate = Shape.RoundRect(3f, 3f, w - 6f, h - 7f, (h - 7f) / 2f);
        UiKit.Shadow(c, plate, 2f, 4f, 0.4f);
        c.Fill(plate, Paint.Vertical(3f, h - 4f, Color.FromHex(0x3A0C14, 0.9f), Color.FromHex(0x1A0408, 0.9f)));
        c.Fill(plate.Grow(-1f).Ring(2f), Paint.Vertical(3f, h - 4f, Palette.Shade(Palette.EnemyMid, 0.3f), Palette.Shade(Palette.EnemyMid, -0.3f)));
        if (name != null)
        {
            TextArt.Draw(c, name, w / 2f, (h / 2f) - 2f, h * 0.42f, Styles.Counter(Palette.EnemyFill, Palette.EnemyDark) with { OuterWidth = 0f }, w - 24f);
        }
    }

    private static void TurnArrow(Canvas c, float s, Color[] fill, Color dark)
    {
        // The triangle points down, with its flat side on top. Growing it by 0.06 s gives a
        // vertical span from 0.22 s to 0.78 s, which the fill gradient below covers.
        var tri = Shape.Polygon((s * 0.22f, s * 0.28f), (s * 0.78f, s * 0.28f), (s * 0.5f, s * 0.72f)).Grow(s * 0.06f);
        c.Fill(tri.Grow(2f).Shift(0f, 1.5f), new Color(0f, 0f, 0f, 0.4f), 1f, 2f);
        c.Fill(tri.Grow(2f), dark);
        c.Fill(tri, Paint.Vertical(s * 0.2f, s * 0.78f, fill));
        c.Fill(Shape.Ellipse(s * 0.5f, s * 0.34f, s * 0.2f, s * 0.06f), new Color(1f, 1f, 1f, 0.45f));
    }

    private static void Slot(Canvas c, float s)
    {
        var box = Shape.RoundRect(3f, 3f, s - 6f, s - 7f, 10f);
        UiKit.Shadow(c, box, 2f, 3f, 0.35f);
        c.Fill(box, Paint.Vertical(3f, s - 4f, Color.FromHex(0x0A1020, 0.7f), Color.FromHex(0x222E4A, 0.7f)));
        c.Fill(box.Grow(-1f).Ring(1.5f), Color.White.WithAlpha(0.45f));
    }

    private static void BustMark(Canvas c, float w, float h, bool isWritten)
    {
        var stamp = Shape.RoundRect(4f, 4f, w - 8f, h - 9f, 8f);
        UiKit.Shadow(c, stamp, 2f, 4f, 0.45f);
        c.Fill(stamp, Paint.Vertical(4f, h - 5f, Color.FromHex(0xFF5A4A), Color.FromHex(0xB0101C)));
        c.Fill(stamp.Grow(-3f).Ring(2f), Color.White.WithAlpha(0.85f));
        if (isWritten)
        {
            TextArt.Draw(c, "BUST", w / 2f, (h / 2f) - 2f, h * 0.4f, Styles.Label(Color.FromHex(0x50040A)), w - 20f);
        }
    }

    private static void GaugeBar(Canvas c, float w, float h, Color left, Color right)
    {
        var bar = Shape.RoundRect(1f, 1f, w - 2f, h - 2f, (h - 2f) / 2f);
        // The colour runs along the bar first, then a translucent layer lightens the top and
        // darkens the bottom. In the other order the opaque colours would hide the shading.
        c.Fill(bar, Paint.Linear(0f, 0f, w, 0f, left, right));
        c.Fill(bar, Paint.Vertical(1f, h - 1f, new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0f), new Color(0f, 0f, 0f, 0.25f)));
    }

    private static void AimCursor(Canvas c, float s)
    {
        var m = s / 2f;
        var ring = Shape.Circle(m, m, s * 0.3f).Ring(s * 0.045f);
        // Each tick runs from 0.42 s to 0.2 s from the centre and so crosses the ring at 0.3 s.
        // Joining ring and ticks before the outline avoids ink lines at the crossings.
        var ticks = Shape.Union(
            Shape.Capsule(m, s * 0.08f, m, s * 0.3f, s * 0.025f),
            Shape.Capsule(m, s * 0.7f, m, s * 0.92f, s * 0.025f),
            Shape.Capsule(s * 0.08f, m, s * 0.3f, m, s * 0.025f),
            Shape.Capsule(s * 0.7f, m, s * 0.92f, m, s * 0.025f));
        var all = Shape.Union(ring, ticks);
        c.Glow(all, s * 0.08f, Color.FromHex(0xFF3020, 0.55f));
        c.Fill(all.Grow(s * 0.025f), Palette.Ink.WithAlpha(0.85f));
        c.Fill(all, Color.White);
        var dot = Shape.Circle(m, m, s * 0.06f);
        c.Fill(dot.Grow(s * 0.02f), Palette.Ink);
        c.Fill(dot, Color.FromHex(0xFF3A2A));
    }
}
