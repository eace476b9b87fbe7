/*
 * Registers the tutorial's windows, its flick arrow and its square diagrams as sprite definitions.
 * Add draws nothing itself: it stores callbacks that paint when a definition's Draw is run on a
 * canvas. The diagrams go through Card, which lays down the background before the picture's own
 * method paints over it. Board and Steps each serve several diagrams with different arguments,
 * while the rest have a method of their own. Positions are design units on the 260 square with y
 * downwards, and later calls cover earlier ones, so the order of drawing matters.
 */
using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>
/// The teaching windows and the pictures beside their pages: small diagrams that show what
/// the words say (which ring doubles, how a bust resets the score, how to drag and flick).
/// Pictures are 260 × 260 with no lettering but numbers, so they serve both languages.
/// </summary>
internal static class TutorialArt
{
    /// <summary>
    /// Side of the square pictures; the layouts below are worked out against it, many with plain
    /// numbers, so changing it alone would put them off centre.
    /// </summary>
    private const float S = 260f;
    /// <summary>
    /// Centre rows of the boxes when Steps shows three scores. Boxes are 60 tall, so they cover 48
    /// to 108 and 156 to 216, and a pill halfway at 132 covers 117 to 147, 9 units clear of both.
    /// </summary>
    private const float ZIG_TOP = 78f;
    private const float ZIG_BOTTOM = 186f;

    /// <summary>Where a bust picture writes its word, and how tall: the Japanese caption takes the same place.</summary>
    public const float BUST_WORD_Y = 32f;

    /// <summary>
    /// Cap height of the word. Centred on 32 its letters cover 18 to 46, just above the upper
    /// boxes, which start at 48.
    /// </summary>
    public const float BUST_WORD_HEIGHT = 28f;

    public const float SIZE = S;

    /// <summary>
    /// Board colours: even sectors, counting from the top, pair dark with red rings, odd ones cream
    /// with green.
    /// </summary>
    private static readonly Color red = Color.FromHex(0xD8282E);
    private static readonly Color green = Color.FromHex(0x1E9A4A);
    private static readonly Color cream = Color.FromHex(0xF2E6C8);
    private static readonly Color dark = Color.FromHex(0x1C1C20);
    /// <summary>
    /// Highlight for the lit ring and for points won; good and bad below are the accents for a
    /// helpful and a failed result.
    /// </summary>
    private static readonly Color glow = Color.FromHex(0xFFD84A);
    private static readonly Color good = Color.FromHex(0x6EE8A8);
    private static readonly Color bad = Color.FromHex(0xFF6A50);

    /// <summary>
    /// Names must be unique across the sprite families, because SpriteSizes builds a dictionary
    /// from them and a duplicate throws.
    /// </summary>
    public static void Add(List<SpriteDef> list)
    {
        WordFreeTwins.Window(list, "tut_window_zeroone", 800, 520, "ZERO-ONE RULES", Palette.ButtonBlue);
        WordFreeTwins.Window(list, "tut_window_blackjack", 800, 520, "BLACKJACK RULES", Palette.ButtonRed);
        WordFreeTwins.Window(list, "tut_window_welcome", 800, 520, "WELCOME!", Palette.ButtonGold);
        WordFreeTwins.Window(list, "tut_window_practice", 400, 370, "PRACTICE", Palette.ButtonGreen);
        list.Add(new SpriteDef("tut_flick_arrow", 60, 160, FlickArrow));

        Picture(list, "tut_pic_board", c => Board(c, null));
        Picture(list, "tut_pic_numbers", Numbers);
        Picture(list, "tut_pic_single", c => Board(c, Ring.Single));
        Picture(list, "tut_pic_double", c => Board(c, Ring.Double));
        Picture(list, "tut_pic_triple", c => Board(c, Ring.Triple));
        Picture(list, "tut_pic_bull", c => Board(c, Ring.Bull));
        // Each dart's text belongs between two scores, so there is one fewer of them: 301 - 60 =
        // 241, 241 - 61 = 180.
        Picture(list, "tut_pic_countdown", c => Steps(c, ["301", "241", "180"], ["-60", "-61"], good));
        Picture(list, "tut_pic_finish", c => Steps(c, ["20", "0"], ["-20"], good, win: true));
        // 10 - 12 would be -2, so the middle box is crossed out and the last shows 10 again. Card
        // is called here directly because the callback also takes isWritten, which decides whether
        // the word is painted.
        WordFreeTwins.Drawn(list, "tut_pic_bust", (int)S, (int)S, (c, isWritten) => Card(c, c => Steps(c, ["10", "-2", "10"], ["-12"], bad, cross: isWritten ? Cross.Written : Cross.WordFree)));
        Picture(list, "tut_pic_rounds", Rounds);
        Picture(list, "tut_pic_help", Help);
        Picture(list, "tut_pic_bj_goal", c => Steps(c, ["15", "21"], ["+6"], good, win: true));
        Picture(list, "tut_pic_bj_once", Once);
        // 18 + 5 = 23 goes over 21, so the last box shows 0.
        WordFreeTwins.Drawn(list, "tut_pic_bj_bust", (int)S, (int)S, (c, isWritten) => Card(c, c => Steps(c, ["18", "23", "0"], ["+5"], bad, cross: isWritten ? Cross.Written : Cross.WordFree)));
        Picture(list, "tut_pic_bj_points", Points);
        Picture(list, "tut_pic_drag", Drag);
        Picture(list, "tut_pic_flick", Flick);
        Picture(list, "tut_pic_cursor", Cursor);
        Picture(list, "tut_pic_watch", Watch);
        Picture(list, "tut_pic_your_turn", YourTurn);
        Picture(list, "tut_pic_welcome", Welcome);
        Picture(list, "tut_pic_rivals", Rivals);
    }

    /// <summary>
    /// The ring Board lights up. Passing null instead shows the whole board undimmed and without a
    /// tag.
    /// </summary>
    private enum Ring
    {
        Single,
        Double,
        Triple,
        Bull,
    }

    // A bust's step crossed out, with its word over the picture or (for a Japanese caption) without.
    private enum Cross
    {
        None,
        Written,
        WordFree,
    }

    /// <summary>
    /// Wraps the drawing in Card, so the methods passed here paint only what lies on top of the
    /// background.
    /// </summary>
    private static void Picture(List<SpriteDef> list, string name, Action<Canvas> draw) =>
        list.Add(new SpriteDef(name, (int)S, (int)S, c => Card(c, draw)));

    /// <summary>
    /// Paints background and rim first, then hands over the canvas. The card is inset by 4, which
    /// leaves room for the rim: centred on the edge and 2 wide, it reaches 1 unit outside.
    /// </summary>
    private static void Card(Canvas c, Action<Canvas> draw)
    {
        var card = Shape.RoundRect(4f, 4f, S - 8f, S - 8f, 18f);
        c.Fill(card, Paint.Vertical(4f, S - 4f, Color.FromHex(0x30466E), Color.FromHex(0x18243E)));
        c.Fill(card.Ring(2f), new Color(1f, 1f, 1f, 0.25f));
        draw(c);
    }

    /// <summary>
    /// Keeps the label style's rim and weight but lets the letters fade from white to the given
    /// colour.
    /// </summary>
    private static TextStyle Big(Color fill) => Styles.Label(Palette.Ink) with { Fill = [Color.White, fill] };

    // A board whose chosen ring glows; the others are dimmed so the eye goes straight to it.
    private static void Board(Canvas c, Ring? lit)
    {
        const float cx = S / 2f, cy = S / 2f, r = 112f;
        c.Fill(Shape.Circle(cx, cy, r), Color.FromHex(0x111114));
        for (var i = 0; i < 20; i++)
        {
            // Minus 90 points up, as y grows downwards, and a further 9 is half a sector, so
            // sector 0 is centred on the top, from -99 to -81 degrees.
            var a0 = ((i * 18f) - 99f) * MathF.PI / 180f;
            var a1 = a0 + (18f * MathF.PI / 180f);
            // The wedge reaches 1.3 r so that its straight outer side, about 1.28 r from the
            // centre at its nearest, stays outside the circles that cut it.
            var wedge = Shape.Polygon((cx, cy), (cx + (r * 1.3f * MathF.Cos(a0)), cy + (r * 1.3f * MathF.Sin(a0))), (cx + (r * 1.3f * MathF.Cos(a1)), cy + (r * 1.3f * MathF.Sin(a1))));
            var even = i % 2 == 0;
            Color single = even ? dark : cream;
            Color ring = even ? red : green;
            // Covers the sector from the centre to 0.95 r, the places of both rings included; the
            // two fills after it paint the rings on top.
            Fill(c, wedge.Intersect(Shape.Circle(cx, cy, r * 0.95f)), single, lit is null or Ring.Single);
            Fill(c, wedge.Intersect(Shape.Circle(cx, cy, r * 0.95f).Minus(Shape.Circle(cx, cy, r * 0.86f))), ring, lit is null or Ring.Double);
            Fill(c, wedge.Intersect(Shape.Circle(cx, cy, r * 0.6f).Minus(Shape.Circle(cx, cy, r * 0.52f))), ring, lit is null or Ring.Triple);
        }

        // Comes after the loop because the wedges meet at the centre and would cover it.
        Fill(c, Shape.Circle(cx, cy, r * 0.09f), red, lit is null or Ring.Bull);
        if (lit is Ring ring2)
        {
            // The area to outline, with the radii used in the loop above; change them together.
            // For Single it is just the part between the treble and double rings, although the
            // inner singles are shown in full colour too.
            Shape band = ring2 switch
            {
                Ring.Double => Shape.Circle(cx, cy, r * 0.95f).Minus(Shape.Circle(cx, cy, r * 0.86f)),
                Ring.Triple => Shape.Circle(cx, cy, r * 0.6f).Minus(Shape.Circle(cx, cy, r * 0.52f)),
                Ring.Bull => Shape.Circle(cx, cy, r * 0.09f),
                _ => Shape.Circle(cx, cy, r * 0.86f).Minus(Shape.Circle(cx, cy, r * 0.6f)),
            };
            c.Glow(band, 10f, glow.WithAlpha(0.8f));
            // The band's edge includes its inner circle, so a ring-shaped band is traced on both
            // sides.
            c.Fill(band.Ring(2.5f), glow);
            string label = ring2 switch
            {
                Ring.Double => "x2",
                Ring.Triple => "x3",
                Ring.Bull => "50",
                _ => "x1",
            };
            // Covers 174 to 250 across and 206 to 250 down, so its centre is (212, 228), where the
            // label goes. It overlaps the board's lower right and therefore comes last.
            var tag = Shape.RoundRect(S - 86f, S - 54f, 76f, 44f, 14f);
            c.Fill(tag, Palette.Shade(glow, -0.55f));
            TextArt.Draw(c, label, S - 48f, S - 32f, 24f, Big(glow));
        }
    }

    /// <summary>
    /// An unlit part is blended 70 percent towards the card's lower background colour, so it
    /// recedes but can still be made out.
    /// </summary>
    private static void Fill(Canvas c, Shape shape, Color color, bool isLit) =>
        c.Fill(shape, isLit ? color : Color.Lerp(color, Color.FromHex(0x18243E), 0.7f));

    // One sector of the board with its number outside, and its points for each ring.
    private static void Numbers(Canvas c)
    {
        // The board sits 6 units below the middle, and the frame marks the area at its top from
        // 108 to 152 across and 6 to 40 down.
        IconArt.Board(c, S / 2f, (S / 2f) + 6f, 118f);
        var frame = Shape.RoundRect((S / 2f) - 22f, 6f, 44f, 34f, 10f);
        c.Fill(frame.Ring(3f), glow);
        c.Glow(frame.Ring(3f), 6f, glow.WithAlpha(0.6f));
    }

    // Scores one after another with what each dart did, left to right; a bust crosses out the
    // second score (the one the dart would have made) and the last shows where the score ends up.
    private static void Steps(Canvas c, string[] scores, string[] darts, Color accent, bool win = false, Cross cross = Cross.None)
    {
        var n = scores.Length;
        // Shares the width inside margins of 20 equally. Three scores get centres near 57, 130 and
        // 203; two get 75 and 185.
        var gap = (S - 40f) / n;
        var labels = new List<(string Text, float X, float Y)>();
        for (var i = 0; i < n; i++)
        {
            var x = 20f + (gap * (i + 0.5f));
            // Three steps zigzag far enough apart that the pills between them sit clear of the boxes.
            var y = i % 2 == 0 ? ZIG_TOP : ZIG_BOTTOM;
            if (n == 2)
            {
                // Two scores use rows of their own, 88 and 176. The same numbers appear again for
                // the next box and for the cross, so they have to change together.
                y = i == 0 ? 88f : 176f;
            }

            // Three columns are about 73 apart and the boxes 74 wide, which works because
            // neighbours lie on different rows.
            var half = n > 2 ? 37f : 50f;
            var box = Shape.RoundRect(x - half, y - 30f, 2f * half, 60f, 14f);
            var last = i == n - 1;
            c.Fill(box, last ? Palette.Shade(accent, -0.55f) : Color.FromHex(0x0E1526));
            c.Fill(box.Ring(2.5f), last ? accent : new Color(1f, 1f, 1f, 0.4f));
            // The last argument limits the width to 64 or 90 units, and TextArt.Draw shrinks what
            // is wider: "301" at 30 would take about 76, so it comes out near 25.
            TextArt.Draw(c, scores[i], x, y, 30f, Big(last ? accent : Color.White), (2f * half) - 10f);
            // Links this score to the next. There must be fewer darts than scores, or the last
            // line would run towards a box that does not exist.
            if (i < darts.Length)
            {
                var nx = 20f + (gap * (i + 1.5f));
                var ny = n == 2 ? 176f : ((i + 1) % 2 == 0 ? ZIG_TOP : ZIG_BOTTOM);
                // Leaves from the side of this box that faces the next one, starting 2 units
                // inside its edge, and ends likewise in the next. That box is painted in the
                // following pass and covers the line's end.
                c.Fill(Shape.Polyline(5f, (x + 30f, y + (ny > y ? 28f : -28f)), (nx - 30f, ny + (ny > y ? -28f : 28f))), new Color(1f, 1f, 1f, 0.7f));
                var mx = (x + nx) / 2f;
                var my = (y + ny) / 2f;
                // Held back until the loop is done, since the next box and line would otherwise be
                // painted over the pill.
                labels.Add((darts[i], mx, my));
            }
        }

        // What each dart did, on top of the boxes and the lines between them.
        foreach (var (text, lx, ly) in labels)
        {
            var pill = Shape.RoundRect(lx - 30f, ly - 15f, 60f, 30f, 15f);
            c.Fill(pill, Color.FromHex(0x3A4E7A));
            // The pill is 60 wide, so a limit of 52 leaves 4 units free at either end.
            TextArt.Draw(c, text, lx, ly, 18f, Big(Color.FromHex(0xC8D8FF)), 52f);
        }

        if (win)
        {
            IconArt.Star(c, S - 44f, 44f, 24f, true);
        }

        if (cross != Cross.None)
        {
            // Finds the centre of the second score by the same sums as the loop: (130, 186) with
            // three scores.
            var x = 20f + (gap * 1.5f);
            var y = n == 2 ? 176f : ZIG_BOTTOM;
            // One thick diagonal, 120 by 80, longer than the box so that it sticks out on both
            // sides. Being slightly transparent, it lets the score show through.
            c.Fill(Shape.Capsule(x - 60f, y - 40f, x + 60f, y + 40f, 6f).Rotate(0f, x, y), bad.WithAlpha(0.85f));
            // WordFree draws the same cross but leaves the top strip empty for a caption placed by
            // BUST_WORD_Y and BUST_WORD_HEIGHT.
            if (cross == Cross.Written)
            {
                TextArt.Draw(c, "BUST", S / 2f, BUST_WORD_Y, BUST_WORD_HEIGHT, Big(bad));
            }
            _ = x;
        }
    }

    // Eight round lamps: the last one lit, and the lower score wins.
    private static void Rounds(Canvas c)
    {
        for (var i = 0; i < 8; i++)
        {
            // Remainder and quotient by 4 give column and row: index 7 is column 3 of row 1, at
            // (222, 110), and is the lit lamp numbered 8.
            var x = 36f + ((i % 4) * 62f);
            var y = 50f + ((i / 4) * 60f);
            var lamp = Shape.Circle(x, y, 22f);
            c.Fill(lamp, i == 7 ? glow : Color.FromHex(0x4A5A7A));
            TextArt.Draw(c, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), x, y, 20f, Big(i == 7 ? Palette.GoldDark : Color.White));
        }

        // The boxes cover 24 to 124 and 136 to 236, so their texts are centred at 74 and 186. The
        // star shares the centre of the left box, whose 12 is the lower score.
        var you = Shape.RoundRect(24f, 162f, 100f, 64f, 14f);
        var cpu = Shape.RoundRect(136f, 162f, 100f, 64f, 14f);
        c.Fill(you, Palette.Shade(good, -0.55f));
        c.Fill(you.Ring(3f), good);
        c.Fill(cpu, Color.FromHex(0x0E1526));
        c.Fill(cpu.Ring(2f), new Color(1f, 1f, 1f, 0.4f));
        TextArt.Draw(c, "12", 74f, 194f, 32f, Big(good));
        TextArt.Draw(c, "35", 186f, 194f, 32f, Big(Color.White));
        IconArt.Star(c, 74f, 148f, 16f, true);
    }

    // The pause button and the help button it leads to.
    private static void Help(Canvas c)
    {
        var pause = Shape.Circle(70f, 80f, 40f);
        c.Fill(pause, Paint.Vertical(40f, 120f, Palette.Shade(Palette.ButtonBlue, 0.3f), Palette.ButtonBlue));
        // The two bars span 54 to 86 and 60 to 100, which centres them on the button at (70, 80).
        c.Fill(Shape.Union(Shape.RoundRect(54f, 60f, 11f, 40f, 3f), Shape.RoundRect(75f, 60f, 11f, 40f, 3f)), Color.White);
        c.Fill(Shape.Polyline(6f, (118f, 98f), (150f, 130f)), new Color(1f, 1f, 1f, 0.7f));
        // Turned by 45 degrees to follow the line before it; its anchor (160, 140) lies on that
        // line's extension.
        c.Fill(IconArt.Arrow(160f, 140f, 40f, 1).Rotate(45f, 160f, 140f), new Color(1f, 1f, 1f, 0.7f));
        var help = Shape.RoundRect(60f, 170f, 170f, 56f, 28f);
        c.Fill(help, Paint.Vertical(170f, 226f, Palette.Shade(Palette.ButtonPurple, 0.3f), Palette.ButtonPurple));
        TextArt.Draw(c, "?", 145f, 198f, 34f, Big(Color.White));
    }

    // The same number twice in one round: the second dart scores nothing.
    private static void Once(Canvas c)
    {
        // The upper row is the first dart, ticked; the lower row repeats the number with a cross
        // and the 0 it earns.
        TextArt.Draw(c, "20", 70f, 70f, 44f, Big(good));
        c.Fill(Shape.Polyline(8f, (110f, 70f), (130f, 92f), (170f, 46f)), good);
        TextArt.Draw(c, "20", 70f, 180f, 44f, Big(bad));
        c.Fill(Shape.Union(Shape.Capsule(120f, 152f, 170f, 204f, 5f), Shape.Capsule(170f, 152f, 120f, 204f, 5f)), bad);
        TextArt.Draw(c, "0", 215f, 180f, 40f, Big(bad));
    }

    // Game points of a round: higher total 2, over an opponent who busted 3, a tie 1 each.
    private static void Points(Canvas c)
    {
        Row(c, 56f, "19", "17", "+2");
        Row(c, 130f, "15", "BUST", "+3");
        Row(c, 204f, "18", "18", "+1");
    }

    private static void Row(Canvas c, float y, string you, string them, string points)
    {
        TextArt.Draw(c, you, 50f, y, 26f, Big(good), 70f);
        TextArt.Draw(c, "-", 96f, y, 20f, Big(Color.White));
        // The exact text "BUST" also selects the warning colour, so it must match what Points
        // passes. At 22 it would take about 85 units, and the limit of 70 brings it down to about
        // 18.
        TextArt.Draw(c, them, 140f, y, 22f, Big(them == "BUST" ? bad : Color.White), 70f);
        var pill = Shape.RoundRect(182f, y - 22f, 64f, 44f, 18f);
        c.Fill(pill, Palette.Shade(glow, -0.55f));
        TextArt.Draw(c, points, 214f, y, 24f, Big(glow));
    }

    /// <summary>
    /// Draws the icon on a canvas of its own, then lays that over the picture. Both have the same
    /// size and pixel scale, so copying at (0, 0) lines them up. The transform puts the icon's 80 ×
    /// 80 box around (x, y), which makes x and y the centre.
    /// </summary>
    private static void Dart(Canvas c, float x, float y, float angle)
    {
        var icon = new Canvas(c.Width, c.Height, c.PixelScale);
        icon.Transform = c.Transform.Into(x - 40f, y - 40f, 80f, 80f);
        HudArt.DartIcon(icon, 80f, Palette.PlayerFill, angle);
        c.Draw(icon, 0, 0);
    }

    private static void Finger(Canvas c, float tipX, float tipY, float size = 90f) => IconArt.Finger(c, tipX, tipY, size);

    // Touch the dart and slide: the dart goes with the finger, the cursor shows where it lands.
    private static void Drag(Canvas c)
    {
        c.Fill(Shape.Circle(190f, 60f, 24f).Ring(4f), good);
        c.Fill(Shape.Circle(190f, 60f, 3f), good);
        // The path starts by the dart and ends at the centre of the cursor ring, so moving one
        // means moving the others. The finger is painted after the dart and covers part of it.
        c.Fill(Shape.Polyline(3f, (120f, 150f), (150f, 100f), (190f, 60f)), new Color(1f, 1f, 1f, 0.45f));
        Dart(c, 110f, 150f, -60f);
        Finger(c, 100f, 168f);
        c.Fill(IconArt.Arrow(44f, 196f, 40f, -1), new Color(1f, 1f, 1f, 0.75f));
        c.Fill(IconArt.Arrow(210f, 196f, 40f, 1), new Color(1f, 1f, 1f, 0.75f));
    }

    // A quick upward flick throws.
    private static void Flick(Canvas c)
    {
        Dart(c, 130f, 150f, -90f);
        for (var i = 0; i < 3; i++)
        {
            // Three streaks at 100, 130 and 160; each reaches 4 units higher than the one before
            // and is more opaque, 0.35, 0.5 and 0.65.
            c.Fill(Shape.Capsule(100f + (i * 30f), 70f, 100f + (i * 30f), 40f - (i * 4f), 3f), new Color(1f, 1f, 1f, 0.35f + (i * 0.15f)));
        }

        c.Fill(IconArt.Arrow(130f, 40f, 60f, 1).Rotate(-90f, 130f, 40f), glow);
        Finger(c, 124f, 170f);
    }

    // The aim cursor on the board: the dart flies to it.
    private static void Cursor(Canvas c)
    {
        IconArt.Board(c, S / 2f, S / 2f, 110f);
        c.Glow(Shape.Circle(S / 2f, S / 2f, 22f).Ring(5f), 8f, good.WithAlpha(0.8f));
        c.Fill(Shape.Circle(S / 2f, S / 2f, 22f).Ring(5f), good);
        c.Fill(Shape.Circle(S / 2f, S / 2f, 3f), good);
    }

    // A dart on its way to the bull.
    private static void Watch(Canvas c)
    {
        IconArt.Board(c, 170f, 100f, 80f);
        // The path leads up to the board, and the dart is drawn later so that it lies over the
        // path's beginning.
        c.Fill(Shape.Polyline(4f, (60f, 220f), (100f, 160f), (150f, 112f)), new Color(1f, 1f, 1f, 0.4f));
        Dart(c, 70f, 200f, -50f);
    }

    // Three darts in hand.
    private static void YourTurn(Canvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            // Centres at 70, 130 and 190 keep the row in the middle of the picture, above the
            // "x3".
            Dart(c, 70f + (i * 60f), 120f, -90f);
        }

        TextArt.Draw(c, "x3", S / 2f, 210f, 40f, Big(glow));
    }

    private static void Welcome(Canvas c)
    {
        IconArt.Board(c, S / 2f, 118f, 100f);
        // Painted after the board so that the dart lies over it.
        Dart(c, 176f, 170f, -60f);
        IconArt.Star(c, 40f, 40f, 18f, true);
        IconArt.Star(c, 220f, 220f, 14f, true);
    }

    // The six opponents in their order on the course cards, first row first.
    private static void Rivals(Canvas c)
    {
        for (var who = 0; who < 6; who++)
        {
            // Three to a row: opponent 4 is column 1 of row 1, at (130, 174). The index goes
            // straight to PortraitArt.Medallion, so its numbering sets the order here.
            var x = 50f + (80f * (who % 3));
            var y = 88f + (86f * (who / 3));
            PortraitArt.Medallion(c, who, x, y, 36f, 3.5f);
        }
    }

    /// <summary>
    /// Goes into the list without Card, so the arrow has no background, and its numbers refer to
    /// its own 60 × 160 size.
    /// </summary>
    private static void FlickArrow(Canvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            // Stacks the chevrons from the bottom up, at 140, 100 and 60, with opacity 0.45, 0.7
            // and 0.95, so the arrow brightens in the direction of the flick.
            var y = 140f - (i * 40f);
            c.Fill(Shape.Polyline(9f, (12f, y), (30f, y - 22f), (48f, y)), glow.WithAlpha(0.45f + (i * 0.25f)));
        }
    }
}
