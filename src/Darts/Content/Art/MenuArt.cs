/*
 * Registers the menu sprites by appending SpriteDef entries to a list the caller owns, each with a
 * name, a design size and a callback that paints on a canvas. Add is the entry point and runs the
 * group methods in turn; small helpers such as ClassButton and RuleButton hold the drawing that
 * several sprites share. Inside a callback, fills go down from back to front: shadow, outline,
 * body, gloss, then lettering. Sprites with wording mostly go through WordFreeTwins, whose Drawn
 * callback gets a flag telling it whether to paint the words. Coordinates are design units and
 * often repeat the registered size as literals, so a size change has to be made in both places.
 */
using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>Title, mode select, course select, options, pause menu, windows and tutorial pictures.</summary>
internal static class MenuArt
{
    public static void Add(List<SpriteDef> list)
    {
        AddTitle(list);
        AddButtons(list);
        AddWindows(list);
        AddCourseSelect(list);
        AddOptions(list);
        list.Add(new SpriteDef("finger_icon", 84, 100, c => IconArt.Finger(c, 26f, 6f, 90f)));
    }

    /// <summary>
    /// The logo is layered: the board lies at the back, the dart over it, then the banner word,
    /// then the ribbon with its own caption. Moving a step changes what covers what.
    /// </summary>
    private static void AddTitle(List<SpriteDef> list)
    {
        list.Add(new SpriteDef("title_logo", 600, 220, c =>
        {
            IconArt.Board(c, 112f, 104f, 92f);
            // The dart gets its own canvas of the same size and scale, so its transform can be set
            // without disturbing the one the rest of the logo uses. The 40-unit icon is mapped to
            // a 100-unit width, 2.5 times larger, then composited at the origin.
            var dart = new Canvas(c.Width, c.Height, c.PixelScale);
            dart.Transform = c.Transform.Into(122f, 16f, 100f, 40f);
            HudArt.DartIcon(dart, 40f, Palette.EnemyFill, 135f);
            c.Draw(dart, 0, 0);
            // The with expression makes a changed copy, so the shared GoldBanner style keeps its
            // own weight and outline for other users.
            var big = Styles.GoldBanner with { Weight = 0.24f, OuterWidth = 0.07f };
            TextArt.Draw(c, "DARTS", 392f, 86f, 92f, big, 380f);
            // The radius is half of the 48-unit height, which makes a pill. It spans x 218 to 578
            // and y 150 to 198, so its centre is (398, 174), the point given to the caption, and
            // the gradient runs over the same 150 to 198.
            var ribbon = Shape.RoundRect(218f, 150f, 360f, 48f, 24f);
            UiKit.Shadow(c, ribbon, 3f, 6f, 0.5f);
            c.Fill(ribbon, Paint.Vertical(150f, 198f, Color.FromHex(0xFF6A50), Color.FromHex(0xD81E2C), Color.FromHex(0x8A0A18)));
            c.Fill(ribbon.Grow(-2.5f).Ring(2f), Color.White.WithAlpha(0.6f));
            TextArt.Draw(c, "BAR CHALLENGE", 398f, 174f, 24f, Styles.Label(Palette.EnemyDark) with { Tracking = 0.18f }, 330f);
        }));
        WordFreeTwins.Button(list, "btn_start", 300, 76, Palette.ButtonGold, "START");
        WordFreeTwins.Button(list, "btn_quit", 200, 56, Palette.ButtonGrey, "QUIT");
        WordFreeTwins.Button(list, "btn_signin", 180, 56, Palette.ButtonGreen, "SIGN IN");
    }

    /// <summary>
    /// Plain captioned buttons come first, then the three large class buttons, then icon buttons,
    /// which carry no words and so are added directly without a twin.
    /// </summary>
    private static void AddButtons(List<SpriteDef> list)
    {
        WordFreeTwins.Button(list, "btn_ok", 150, 60, Palette.ButtonGreen, "OK");
        WordFreeTwins.Button(list, "btn_cancel", 170, 60, Palette.ButtonGrey, "CANCEL");
        WordFreeTwins.Button(list, "btn_yes", 150, 60, Palette.ButtonGreen, "YES");
        WordFreeTwins.Button(list, "btn_no", 150, 60, Palette.ButtonGrey, "NO");
        WordFreeTwins.Button(list, "btn_next", 150, 56, Palette.ButtonBlue, "NEXT");
        WordFreeTwins.Button(list, "btn_back", 140, 56, Palette.ButtonGrey, "BACK");
        WordFreeTwins.Button(list, "btn_skip", 140, 56, Palette.ButtonGrey, "SKIP");
        WordFreeTwins.Button(list, "btn_resume", 260, 64, Palette.ButtonGreen, "RESUME");
        WordFreeTwins.Button(list, "btn_retry", 260, 64, Palette.ButtonBlue, "RETRY");
        WordFreeTwins.Button(list, "btn_retire", 260, 64, Palette.ButtonRed, "RETIRE");
        WordFreeTwins.Button(list, "btn_help", 260, 64, Palette.ButtonPurple, "HELP");
        WordFreeTwins.Button(list, "btn_tutorial", 200, 60, Palette.ButtonPurple, "TUTORIAL");
        WordFreeTwins.Button(list, "btn_option", 200, 60, Palette.ButtonGrey, "OPTIONS");
        WordFreeTwins.Button(list, "btn_rules_zeroone", 220, 60, Palette.ButtonBlue, "01 RULES");
        WordFreeTwins.Button(list, "btn_rules_blackjack", 220, 60, Palette.ButtonRed, "BJ RULES");
        WordFreeTwins.Button(list, "btn_logout", 180, 56, Palette.ButtonGrey, "SIGN OUT");
        ClassButton(list, "btn_class_zeroone", "ZERO-ONE", "COUNT DOWN TO ZERO", Palette.ButtonBlue);
        ClassButton(list, "btn_class_blackjack", "BLACKJACK", "HIT 21 OR 51", Palette.ButtonRed);
        ClassButton(list, "btn_class_heavy", "HEAVY", "FOR THE BRAVE", Palette.ButtonPurple);
        list.Add(new SpriteDef("btn_achievements", 72, 72, c =>
        {
            // RoundButton returns the centre and radius of the face it drew. The icon is placed
            // and scaled from these, so it stays in proportion if the button's size changes.
            var (cx, cy, r) = UiKit.RoundButton(c, 72f, Palette.ButtonPurple);
            IconArt.Trophy(c, cx, cy + (r * 0.08f), r * 1.15f);
        }));
        list.Add(new SpriteDef("btn_leaderboard", 72, 72, c =>
        {
            var (cx, cy, r) = UiKit.RoundButton(c, 72f, Palette.ButtonBlue);
            IconArt.Podium(c, cx, cy + (r * 0.05f), r * 1.2f);
        }));
        list.Add(new SpriteDef("btn_close", 60, 60, c =>
        {
            var (cx, cy, r) = UiKit.RoundButton(c, 60f, Palette.ButtonRed);
            // Both bars are joined into one shape before the outline is grown. Outlined
            // separately, the second bar's dark edge would cut across the first bar where they
            // meet.
            var cross = Shape.Union(Shape.Capsule(cx - (r * 0.4f), cy - (r * 0.4f), cx + (r * 0.4f), cy + (r * 0.4f), r * 0.13f), Shape.Capsule(cx - (r * 0.4f), cy + (r * 0.4f), cx + (r * 0.4f), cy - (r * 0.4f), r * 0.13f));
            c.Fill(cross.Grow(2f), Palette.EnemyDark);
            c.Fill(cross, Color.White);
        }));
        // A foreach variable is new on each pass, so each callback keeps its own direction even if
        // it runs after the loop has ended.
        foreach (var (name, dir) in new[] { ("btn_arrow_left", -1), ("btn_arrow_right", 1) })
        {
            list.Add(new SpriteDef(name, 64, 84, c =>
            {
                var arrow = IconArt.Arrow(32f, 40f, 60f, dir);
                UiKit.Shadow(c, arrow, 3f, 4f, 0.5f);
                c.Fill(arrow.Grow(3f), Palette.GoldDark);
                c.Fill(arrow, Paint.Vertical(18f, 62f, Palette.GoldFill));
                // The gloss is the arrow shrunk by 3 units and cut off below y = 38, so it lights
                // only the upper part and leaves a border of the gold body around it.
                c.Fill(arrow.Grow(-3f).Intersect(Shape.Rect(0f, 0f, 64f, 38f)), new Color(1f, 1f, 1f, 0.35f));
            }));
        }
    }

    /// <summary>
    /// Draws a large button with a title and a smaller line under it. The button itself is given a
    /// null caption, because both texts are painted here and only when isWritten is true; the
    /// wordless version is therefore the same plate without them. Outline and text colours are
    /// shaded from the one button colour, so a new class needs only that colour.
    /// </summary>
    private static void ClassButton(List<SpriteDef> list, string name, string title, string line, Color color) =>
        WordFreeTwins.Drawn(list, name, 320, 110, (c, isWritten) =>
        {
            UiKit.Button(c, 320f, 110f, color, null);
            if (isWritten)
            {
                TextArt.Draw(c, title, 160f, 40f, 34f, Styles.Label(Palette.Shade(color, -0.65f)) with { Italic = 0.1f }, 280f);
                TextArt.Draw(c, line, 160f, 77f, 14f, Styles.Label(Palette.Shade(color, -0.65f)) with { Tracking = 0.14f, Fill = [Palette.Shade(color, 0.85f)] }, 260f);
            }
        });

    private static void AddWindows(List<SpriteDef> list)
    {
        WordFreeTwins.Window(list, "window_story", 720, 400, "TONIGHT AT THE BAR", Palette.ButtonGold);
        WordFreeTwins.Window(list, "window_rules", 620, 420, "HOW TO PLAY", Palette.ButtonBlue);
        // The bubble has no wording of its own, so it needs no twin. The two sizes passed to
        // MessageWindow must match the registered 560 × 140.
        list.Add(new SpriteDef("message_window", 560, 140, c => MessageWindow(c, 560f, 140f)));
        WordFreeTwins.Window(list, "window_login", 460, 270, "SIGN IN", Palette.ButtonGreen);
        WordFreeTwins.Window(list, "window_logout", 440, 260, "SIGN OUT?", Palette.ButtonGrey);
        WordFreeTwins.Window(list, "window_quit", 440, 240, "QUIT?", Palette.ButtonGrey);
        WordFreeTwins.Window(list, "window_game_start", 500, 270, "START GAME?", Palette.ButtonGold);
        WordFreeTwins.Window(list, "window_retry", 420, 230, "RETRY?", Palette.ButtonBlue);
        WordFreeTwins.Window(list, "window_retire", 420, 230, "RETIRE?", Palette.ButtonRed);
        WordFreeTwins.Window(list, "window_lose_result", 460, 260, "TRY AGAIN?", Palette.ButtonRed);
        WordFreeTwins.Window(list, "pause_panel", 440, 400, "PAUSE", Palette.ButtonPurple);
        WordFreeTwins.Window(list, "window_achievements", 880, 580, "ACHIEVEMENTS", Palette.ButtonGold);
        WordFreeTwins.Window(list, "window_leaderboards", 880, 580, "LEADERBOARDS", Palette.ButtonGold);
    }

    /// <summary>
    /// Draws a speech bubble with its tail on the left. The body follows w and h, but the tail is
    /// fixed between y = 56 and 88, so a much lower window would leave the tail hanging below the
    /// body.
    /// </summary>
    private static void MessageWindow(Canvas c, float w, float h)
    {
        // For 560 × 140 the body spans x 22 to 554 and y 6 to 130, leaving room under it for the
        // shadow. The tail's base lies at x = 26, inside the body, so the union has no seam.
        var box = Shape.Union(Shape.RoundRect(22f, 6f, w - 28f, h - 16f, 24f), Shape.Polygon((26f, 56f), (4f, 74f), (26f, 88f)));
        UiKit.Shadow(c, box, 4f, 8f, 0.45f);
        c.Fill(box, Palette.PanelRim);
        // The inner body is inset by 5 units on each side (27 to 549, 11 to 125) and its radius
        // falls from 24 to 19 to match, which leaves an even gold rim. The inner tail is smaller
        // too, its tip at x = 13 instead of 4, so the rim continues round the point.
        var inner = Shape.Union(Shape.RoundRect(27f, 11f, w - 38f, h - 26f, 19f), Shape.Polygon((30f, 60f), (13f, 74f), (30f, 84f)));
        c.Fill(inner, Paint.Vertical(11f, h - 15f, Color.FromHex(0xFFFFFF, 0.97f), Color.FromHex(0xEAF0FA, 0.97f)));
        // This thin line follows the rounded body only and leaves the tail out.
        c.Fill(Shape.RoundRect(27f, 11f, w - 38f, h - 26f, 19f).Grow(-3f).Ring(1.2f), Color.FromHex(0x9AA8C0, 0.5f));
    }

    /// <summary>
    /// Covers the course cards, their result labels and stars, the title bands and the window for
    /// choosing between the two blackjack rules.
    /// </summary>
    private static void AddCourseSelect(List<SpriteDef> list)
    {
        list.Add(new SpriteDef("card_frame", 240, 340, c =>
        {
            UiKit.Panel(c, 6f, 4f, 228f, 328f, 20f, Palette.CardTop, Palette.CardBottom, Palette.PanelRim, 5f);
            // The dark picture area spans x 26 to 214 and y 22 to 194. The gradient uses the same
            // 22 to 194, and the border below repeats the rectangle, so all of these numbers move
            // together.
            c.Fill(Shape.RoundRect(26f, 22f, 188f, 172f, 14f), Paint.Vertical(22f, 194f, Color.FromHex(0x2C3E6A), Color.FromHex(0x141E38)));
            c.Fill(Shape.RoundRect(26f, 22f, 188f, 172f, 14f).Ring(2f), Color.FromHex(0xB08A30));
        }));
        // A one-entry Fill gives flat lettering. The with copy leaves the shared Ink style
        // unchanged.
        ProductionArt.LabelWithTwin(list, "card_label_win", 70, 24, "WIN", Styles.Ink with { Fill = [Color.FromHex(0x1A60C8)] });
        ProductionArt.LabelWithTwin(list, "card_label_lose", 70, 24, "LOSE", Styles.Ink with { Fill = [Color.FromHex(0xC8202A)] });
        ProductionArt.LabelWithTwin(list, "card_label_draw", 70, 24, "DRAW", Styles.Ink with { Fill = [Color.FromHex(0x108A5A)] });
        list.Add(new SpriteDef("star_21", 52, 52, c => NumberedStar(c, "21", true)));
        list.Add(new SpriteDef("star_51", 52, 52, c => NumberedStar(c, "51", true)));
        // Same centre and radius as the star in NumberedStar, so exchanging an empty star for a
        // numbered one does not shift the picture.
        list.Add(new SpriteDef("star_empty", 52, 52, c => IconArt.Star(c, 26f, 27f, 22f, false)));
        foreach (var (name, title, color) in new[] { ("course_title_zeroone", "ZERO-ONE", Palette.ButtonBlue), ("course_title_blackjack", "BLACKJACK", Palette.ButtonRed), ("course_title_heavy", "HEAVY", Palette.ButtonPurple) })
        {
            WordFreeTwins.Drawn(list, name, 380, 64, (c, isWritten) =>
            {
                // A slanted band: the top edge runs from 20 to 380 and the bottom from 0 to 360,
                // so it leans 20 units over its height and uses the full 380-unit width. Its
                // middle is x = 190, where the title is centred.
                var band = Shape.Polygon((20f, 8f), (380f, 8f), (360f, 56f), (0f, 56f));
                UiKit.Shadow(c, band, 3f, 5f, 0.5f);
                c.Fill(band, Paint.Vertical(8f, 56f, Palette.Shade(color, 0.3f), color, Palette.Shade(color, -0.35f)));
                // The gloss strip leans the same way and stays a few units inside the band, so it
                // never spills over the slanted ends.
                c.Fill(Shape.Polygon((24f, 12f), (374f, 12f), (370f, 22f), (21f, 22f)), new Color(1f, 1f, 1f, 0.25f));
                if (isWritten)
                {
                    TextArt.Draw(c, title, 190f, 31f, 30f, Styles.Label(Palette.Shade(color, -0.65f)) with { Italic = 0.12f }, 320f);
                }
            });
        }

        WordFreeTwins.Window(list, "points_select_panel", 520, 320, "CHOOSE A RULE", Palette.ButtonRed);
        list.Add(new SpriteDef("btn_bj_21", 170, 110, c => RuleButton(c, "21", Palette.ButtonBlue)));
        list.Add(new SpriteDef("btn_bj_51", 170, 110, c => RuleButton(c, "51", Palette.ButtonRed)));
        // It has the same 170 × 110 size as the two rule buttons and a fill of 72% opacity, so a
        // button lying under it still shows through. The radius of 47 is half the height, giving a
        // pill.
        list.Add(new SpriteDef("bj_lock", 170, 110, c =>
        {
            var cover = Shape.RoundRect(3f, 2f, 164f, 94f, 47f);
            c.Fill(cover, Color.FromHex(0x0A0E18, 0.72f));
            c.Fill(cover.Grow(-1.5f).Ring(2f), Color.FromHex(0x8890A0, 0.8f));
            IconArt.Padlock(c, 85f, 46f, 64f);
        }));
    }

    /// <summary>
    /// The drawing is fixed at 170 × 110, so a sprite registered with another size would not fit
    /// it. The number is painted here, since the button gets a null caption.
    /// </summary>
    private static void RuleButton(Canvas c, string number, Color color)
    {
        UiKit.Button(c, 170f, 110f, color, null);
        TextArt.Draw(c, number, 85f, 48f, 50f, Styles.Counter(Palette.WhiteFill, Palette.Shade(color, -0.65f)) with { Italic = 0.1f }, 130f);
    }

    /// <summary>
    /// The number sits 2 units below the star's centre. At a size of 11 the style's outer outline
    /// is switched off and the weight set instead, which keeps the digits readable.
    /// </summary>
    private static void NumberedStar(Canvas c, string number, bool lit)
    {
        IconArt.Star(c, 26f, 27f, 22f, lit);
        TextArt.Draw(c, number, 26f, 29f, 11f, Styles.Counter(Palette.WhiteFill, Palette.GoldDark) with { OuterWidth = 0f, Weight = 0.26f }, 26f);
    }

    private static void AddOptions(List<SpriteDef> list)
    {
        WordFreeTwins.Window(list, "option_panel", 760, 560, "OPTIONS", Palette.ButtonGrey);
        // Label returns a single SpriteDef for the caller to add, whereas LabelWithTwin above
        // takes the list itself.
        list.Add(ProductionArt.Label("label_bgm", 140, 36, "MUSIC", Styles.Counter(Palette.WhiteFill, Palette.Ink)));
        list.Add(ProductionArt.Label("label_se", 140, 36, "SOUND", Styles.Counter(Palette.WhiteFill, Palette.Ink)));
        list.Add(new SpriteDef("slider_track", 420, 22, c =>
        {
            var track = Shape.RoundRect(2f, 3f, 416f, 16f, 8f);
            // A pale copy, grown by 1 and moved down by 1, goes under the dark track. It ends at y
            // = 21 while the track ends at 19, so a light edge shows along the bottom and the
            // track looks sunken.
            c.Fill(track.Grow(1f).Shift(0f, 1f), new Color(1f, 1f, 1f, 0.25f));
            c.Fill(track, Paint.Vertical(3f, 19f, Color.FromHex(0x05080F), Color.FromHex(0x263048)));
        }));
        list.Add(new SpriteDef("slider_bar", 16, 14, c =>
        {
            // The rectangles run from x = -1 to 17, past both sides of the 16-unit sprite, so the
            // side edges are fully covered and pieces set side by side join without a gap. The
            // colour changes only with y for the same result.
            c.Fill(Shape.Rect(-1f, 1f, 18f, 12f), Paint.Vertical(1f, 13f, Color.FromHex(0xA8F0FF), Color.FromHex(0x2A8CF0), Color.FromHex(0x1050B0)));
            c.Fill(Shape.Rect(-1f, 2f, 18f, 3f), new Color(1f, 1f, 1f, 0.45f));
        }));
        list.Add(new SpriteDef("slider_knob", 44, 44, c =>
        {
            var knob = Shape.Circle(22f, 21f, 17f);
            UiKit.Shadow(c, knob, 3f, 4f, 0.5f);
            c.Fill(knob.Grow(2f), Palette.Ink);
            // The highlight is centred at (17, 14), up and left of the knob's own centre at (22,
            // 21), which makes the disc look domed.
            c.Fill(knob, Paint.Radial(17f, 14f, 24f, Color.White, Color.FromHex(0xD8DEE8), Color.FromHex(0x9098A8)));
            c.Fill(Shape.Circle(22f, 21f, 7f), Paint.Vertical(14f, 28f, Color.FromHex(0x5CC8FF), Color.FromHex(0x1666E0)));
        }));
    }
}
