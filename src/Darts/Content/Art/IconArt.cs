/*
 * Paints small pictures that other art classes place inside their own sprites, as the match
 * display does with Stopwatch. Each method takes a canvas or, for Arrow, returns a bare shape for
 * the caller to fill; positions are in the caller's units, and the size argument scales the
 * proportions. The methods keep no state and do not call each other. Within a picture the order of
 * fills is the stacking order: shadow or outline first, then bodies, then highlights.
 */
using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>Small pictures shared by several screens: stopwatch, trophy, podium, lock, hand, arrows, stars, board.</summary>
internal static class IconArt
{
    /// <summary>
    /// Sector numbers clockwise from the top. Board places entry i at i × 18 degrees past the top,
    /// so entry 0, the 20, is at the top and entry 5, the 6, is at the right.
    /// </summary>
    private static readonly int[] boardOrder = [20, 1, 18, 4, 13, 6, 10, 15, 2, 17, 3, 19, 7, 16, 8, 11, 14, 9, 12, 5];

    public static void Stopwatch(Canvas c, float cx, float cy, float r)
    {
        // The knob rises to 1.3 r above the centre while the case reaches only r below it, so the
        // picture needs more room on top. The outline is a fixed 1.5 units and does not scale with
        // r.
        var body = Shape.Union(Shape.Circle(cx, cy, r), Shape.RoundRect(cx - (r * 0.25f), cy - (r * 1.3f), r * 0.5f, r * 0.4f, r * 0.1f));
        c.Fill(body.Grow(1.5f), Palette.Ink);
        c.Fill(body, Paint.Vertical(cy - r, cy + r, Color.White, Color.FromHex(0xC8D0DC)));
        c.Fill(Shape.Circle(cx, cy, r * 0.72f).Ring(r * 0.1f), Color.FromHex(0x5A6478));
        c.Fill(Shape.Polyline(r * 0.16f, (cx, cy - (r * 0.55f)), (cx, cy), (cx + (r * 0.4f), cy + (r * 0.2f))), Color.FromHex(0xE8402E));
    }

    public static void Trophy(Canvas c, float cx, float cy, float s)
    {
        // With its outline the cup reaches 0.59 s above cy but only 0.43 s below it, so cy is not
        // the middle of the picture. The two arcs sweep opposite ways from 90 degrees, which makes
        // one handle bulge left and the other right.
        var cup = Shape.Union(
            Shape.Polygon((cx - (s * 0.42f), cy - (s * 0.5f)), (cx + (s * 0.42f), cy - (s * 0.5f)), (cx + (s * 0.3f), cy - (s * 0.05f)), (cx - (s * 0.3f), cy - (s * 0.05f))).Grow(s * 0.04f),
            Shape.Ellipse(cx, cy - (s * 0.08f), s * 0.3f, s * 0.16f),
            Shape.Rect(cx - (s * 0.07f), cy, s * 0.14f, s * 0.25f),
            Shape.RoundRect(cx - (s * 0.28f), cy + (s * 0.22f), s * 0.56f, s * 0.16f, s * 0.04f),
            Shape.Arc(cx - (s * 0.42f), cy - (s * 0.32f), s * 0.14f, s * 0.16f, 90f, 270f, s * 0.08f),
            Shape.Arc(cx + (s * 0.42f), cy - (s * 0.32f), s * 0.14f, s * 0.16f, 90f, -90f, s * 0.08f));
        c.Fill(cup.Grow(s * 0.05f), Palette.GoldDark);
        c.Fill(cup, Paint.Linear(cx - (s * 0.4f), cy - (s * 0.5f), cx + (s * 0.4f), cy + (s * 0.3f), Palette.GoldFill));
        c.Fill(Shape.Capsule(cx - (s * 0.2f), cy - (s * 0.4f), cx - (s * 0.14f), cy - (s * 0.14f), s * 0.05f), new Color(1f, 1f, 1f, 0.7f));
    }

    public static void Podium(Canvas c, float cx, float cy, float s)
    {
        // The three tops differ but all bottoms meet at cy + 0.35 s; a block's y offset and height
        // must change together to keep that level.
        var blocks = new[]
        {
            (Shape.RoundRect(cx - (s * 0.16f), cy - (s * 0.2f), s * 0.32f, s * 0.55f, s * 0.04f), Color.FromHex(0xFFC81E)),
            (Shape.RoundRect(cx - (s * 0.5f), cy, s * 0.32f, s * 0.35f, s * 0.04f), Color.FromHex(0xC8D2E0)),
            (Shape.RoundRect(cx + (s * 0.18f), cy + (s * 0.1f), s * 0.32f, s * 0.25f, s * 0.04f), Color.FromHex(0xE0904A)),
        };
        foreach (var (b, col) in blocks)
        {
            // The gaps between blocks are 0.02 s and the outline is 0.04 s, so the ink of the side
            // blocks overlaps the middle one, which is painted first.
            c.Fill(b.Grow(s * 0.04f), Palette.Ink);
            // The gradient spans the tallest block for all three, so equal heights get equal
            // shading: the right block, starting at cy + 0.1 s, begins a little over halfway down
            // it.
            c.Fill(b, Paint.Vertical(cy - (s * 0.2f), cy + (s * 0.35f), Palette.Shade(col, 0.4f), col, Palette.Shade(col, -0.3f)));
        }

        var star = Shape.Star(cx, cy - (s * 0.38f), s * 0.16f, s * 0.07f, 5);
        c.Fill(star.Grow(s * 0.03f), Palette.GoldDark);
        c.Fill(star, Paint.Vertical(cy - (s * 0.55f), cy - (s * 0.22f), Palette.GoldFill));
    }

    public static void Padlock(Canvas c, float cx, float cy, float s)
    {
        var shackle = Shape.Arc(cx, cy - (s * 0.12f), s * 0.24f, s * 0.28f, 0f, 180f, s * 0.1f);
        // The legs' radius of 0.05 s is half the arc's stroke of 0.1 s, so they continue it at the
        // same thickness. They end below the top of the body, which is filled after them and hides
        // their ends.
        var legs = Shape.Union(Shape.Capsule(cx - (s * 0.24f), cy - (s * 0.12f), cx - (s * 0.24f), cy, s * 0.05f), Shape.Capsule(cx + (s * 0.24f), cy - (s * 0.12f), cx + (s * 0.24f), cy, s * 0.05f));
        var arc = Shape.Union(shackle, legs);
        var body = Shape.RoundRect(cx - (s * 0.36f), cy - (s * 0.04f), s * 0.72f, s * 0.52f, s * 0.1f);
        c.Fill(Shape.Union(arc, body).Grow(s * 0.04f), Palette.Ink);
        c.Fill(arc, Paint.Vertical(cy - (s * 0.4f), cy, Color.FromHex(0xF4F6FA), Color.FromHex(0x8A94A8)));
        c.Fill(body, Paint.Vertical(cy, cy + (s * 0.48f), Palette.GoldFill));
        var hole = Shape.Union(Shape.Circle(cx, cy + (s * 0.17f), s * 0.07f), Shape.Polygon((cx - (s * 0.04f), cy + (s * 0.18f)), (cx + (s * 0.04f), cy + (s * 0.18f)), (cx + (s * 0.06f), cy + (s * 0.34f)), (cx - (s * 0.06f), cy + (s * 0.34f))));
        c.Fill(hole, Palette.GoldDark);
    }

    /// <summary>A cartoon hand pointing up with the index finger; the fingertip is at (tipX, tipY).</summary>
    public static void Finger(Canvas c, float tipX, float tipY, float s)
    {
        // The capsule starts 0.1 s below tipY and has a radius of 0.1 s, so its round end touches
        // tipY exactly. The outline added later goes 0.035 s beyond that point, which matters when
        // the finger is aimed at something.
        var index = Shape.Capsule(tipX, tipY + (s * 0.1f), tipX, tipY + (s * 0.5f), s * 0.1f);
        var palm = Shape.RoundRect(tipX - (s * 0.12f), tipY + (s * 0.38f), s * 0.5f, s * 0.46f, s * 0.16f);
        var knuckles = Shape.Union(
            Shape.Capsule(tipX + (s * 0.14f), tipY + (s * 0.42f), tipX + (s * 0.14f), tipY + (s * 0.5f), s * 0.085f),
            Shape.Capsule(tipX + (s * 0.28f), tipY + (s * 0.46f), tipX + (s * 0.28f), tipY + (s * 0.54f), s * 0.08f));
        var thumb = Shape.Capsule(tipX - (s * 0.2f), tipY + (s * 0.5f), tipX - (s * 0.05f), tipY + (s * 0.66f), s * 0.08f);
        var cuff = Shape.RoundRect(tipX - (s * 0.1f), tipY + (s * 0.8f), s * 0.46f, s * 0.16f, s * 0.04f);
        // The smooth union melts the fingers, palm and thumb into one soft outline. The cuff stays
        // out of it and is joined plainly, so its edge against the hand remains sharp.
        var hand = Shape.SmoothUnion(s * 0.04f, index, palm, knuckles, thumb);
        c.Fill(Shape.Union(hand, cuff).Grow(s * 0.035f).Shift(s * 0.03f, s * 0.04f), new Color(0f, 0f, 0f, 0.35f), 1f, s * 0.04f);
        c.Fill(Shape.Union(hand, cuff).Grow(s * 0.035f), Palette.Ink);
        c.Fill(hand, Paint.Linear(tipX - (s * 0.2f), tipY, tipX + (s * 0.4f), tipY + (s * 0.8f), Color.White, Color.FromHex(0xF2F4FA), Color.FromHex(0xC8D0E0)));
        c.Fill(cuff, Paint.Vertical(tipY + (s * 0.8f), tipY + (s * 0.96f), Color.FromHex(0x5CC8FF), Color.FromHex(0x1666E0)));
        c.Fill(Shape.Arc(tipX, tipY + (s * 0.14f), s * 0.05f, s * 0.03f, 200f, 340f, s * 0.02f), Color.FromHex(0xA8B0C4));
    }

    /// <summary>A fat arrow pointing left (dir -1) or right (dir 1).</summary>
    public static Shape Arrow(float cx, float cy, float s, int dir)
    {
        // The direction multiplies only the x offsets, so -1 mirrors the arrow about cx. It must
        // be 1 or -1: 0 would flatten the polygon to a line, and larger values would stretch it.
        var d = (float)dir;
        return Shape.Polygon((cx + (d * s * 0.32f), cy), (cx - (d * s * 0.12f), cy - (s * 0.34f)), (cx - (d * s * 0.12f), cy - (s * 0.14f)), (cx - (d * s * 0.3f), cy - (s * 0.14f)), (cx - (d * s * 0.3f), cy + (s * 0.14f)), (cx - (d * s * 0.12f), cy + (s * 0.14f)), (cx - (d * s * 0.12f), cy + (s * 0.34f))).Grow(s * 0.04f);
    }

    public static void Star(Canvas c, float cx, float cy, float r, bool lit)
    {
        // Growing the star by 0.06 r rounds its points, and the outline adds another 0.1 r, so the
        // picture reaches beyond r; leave room for that, and for the glow when lit.
        var star = Shape.Star(cx, cy, r, r * 0.48f, 5).Grow(r * 0.06f);
        c.Fill(star.Grow(r * 0.1f).Shift(0f, r * 0.08f), new Color(0f, 0f, 0f, 0.35f), 1f, r * 0.1f);
        if (lit)
        {
            c.Glow(star, r * 0.35f, Palette.GoldGlow);
            c.Fill(star.Grow(r * 0.1f), Palette.GoldDark);
            c.Fill(star, Paint.Vertical(cy - r, cy + r, Palette.GoldFill));
            // The rectangle ends at cy - 0.1 r, the height of the small star's centre, so the
            // highlight covers only its upper half.
            c.Fill(Shape.Star(cx - (r * 0.08f), cy - (r * 0.1f), r * 0.45f, r * 0.2f, 5).Intersect(Shape.Rect(cx - r, cy - r, 2f * r, r * 0.9f)), new Color(1f, 1f, 1f, 0.45f));
        }
        else
        {
            c.Fill(star.Grow(r * 0.1f), Color.FromHex(0x2A3040, 0.8f));
            c.Fill(star, Paint.Vertical(cy - r, cy + r, Color.FromHex(0x8890A0), Color.FromHex(0x4A5060)));
        }
    }

    /// <summary>A small dartboard: twenty sectors, doubles and trebles, the bull.</summary>
    public static void Board(Canvas c, float cx, float cy, float r)
    {
        c.Fill(Shape.Circle(cx, cy, r).Shift(0f, r * 0.04f), new Color(0f, 0f, 0f, 0.4f), 1f, r * 0.08f);
        c.Fill(Shape.Circle(cx, cy, r), Paint.Radial(cx, cy - (r * 0.3f), r * 1.2f, Color.FromHex(0x3A3A44), Color.FromHex(0x141418)));
        var face = r * 0.78f;
        for (var i = 0; i < 20; i++)
        {
            // Half a sector, 9 degrees, is taken off so that sector 0 is centred on the top: it
            // runs from -99 to -81 degrees, with -90 pointing up because y grows downwards.
            var a0 = ((i * 18f) - 9f - 90f) * MathF.PI / 180f;
            var a1 = a0 + (18f * MathF.PI / 180f);
            // The wedge is a triangle with a straight outer side, so it is drawn to 1.2 times the
            // face and cut round by the circles below. Drawn only to the face radius, that side
            // would fall short of the rim between its corners.
            var wedge = Shape.Polygon((cx, cy), (cx + (face * 1.2f * MathF.Cos(a0)), cy + (face * 1.2f * MathF.Sin(a0))), (cx + (face * 1.2f * MathF.Cos(a1)), cy + (face * 1.2f * MathF.Sin(a1))));
            var dark = i % 2 == 0;
            c.Fill(wedge.Intersect(Shape.Circle(cx, cy, face)), Color.FromHex(dark ? 0x1C1C20u : 0xF2E6C8u));
            var ring = dark ? Color.FromHex(0xD8282E) : Color.FromHex(0x1E9A4A);
            c.Fill(wedge.Intersect(Shape.Circle(cx, cy, face * 0.975f).Ring(face * 0.06f)), ring);
            c.Fill(wedge.Intersect(Shape.Circle(cx, cy, face * 0.61f).Ring(face * 0.05f)), ring);
        }

        // All wedges meet at the centre, so the bull is painted after them, the larger green disc
        // before the red one.
        c.Fill(Shape.Circle(cx, cy, face * 0.1f), Color.FromHex(0x1E9A4A));
        c.Fill(Shape.Circle(cx, cy, face * 0.05f), Color.FromHex(0xD8282E));
        c.Fill(Shape.Circle(cx, cy, face).Ring(r * 0.015f), Color.FromHex(0xC0C4CC, 0.8f));
        var numbers = new TextStyle([Color.White], Color.Black, 0f) { Weight = 0.2f, Tracking = 0.02f, Shadow = Color.Clear, Gloss = 0f };
        // Numbers are 0.09 r high, only 4.5 units at r = 50, so smaller boards go without them.
        if (r >= 50f)
        {
            for (var i = 0; i < 20; i++)
            {
                // No half-sector offset here: this is the middle of the sector, not its edge. The
                // text sits at 0.89 r, midway between the face at 0.78 r and the board's rim.
                var a = ((i * 18f) - 90f) * MathF.PI / 180f;
                TextArt.Draw(c, boardOrder[i].ToString(System.Globalization.CultureInfo.InvariantCulture), cx + (r * 0.89f * MathF.Cos(a)), cy + (r * 0.89f * MathF.Sin(a)), r * 0.09f, numbers);
            }
        }

        // The faint gloss is turned about its own centre, so it tilts without moving, and comes
        // last so that it lies over the numbers too.
        c.Fill(Shape.Ellipse(cx - (r * 0.3f), cy - (r * 0.45f), r * 0.45f, r * 0.22f).Rotate(-30f, cx - (r * 0.3f), cy - (r * 0.45f)), new Color(1f, 1f, 1f, 0.08f));
    }
}
