/*
 * Turns lines of text into capsule and circle shapes from a built-in glyph table. The table is
 * filled once, as the type is initialised: Parse reads each compact source string into runs of
 * points, flattening arcs into short segments. Measure and AddStrokes both go through Lookup and
 * advance by the same rule, so a caller can measure a line, work out its left end and have the
 * strokes land there, as TextArt.Draw does. AddStrokes only appends to the caller's list; filling
 * and outlining are left to the caller.
 */
using System.Globalization;

namespace Darts.Content.Art;

/// <summary>
/// The game's own lettering: every glyph is a few centre lines, drawn as thick round-capped
/// strokes, which gives the chunky arcade look and lets outline, glow and shadow come from one
/// distance field. Coordinates are in cap heights, y up from the baseline. Lower case is set as
/// small capitals.
/// </summary>
internal static class StrokeFont
{
    /// <summary>
    /// Scale that Lookup gives a character found only through its upper-case form. It shrinks the
    /// glyph's points and width but not the stroke thickness, so small capitals look as heavy as
    /// full ones.
    /// </summary>
    public const float SMALL_CAPS = 0.78f;

    // Strokes are separated by ';'. A stroke is a run of "x,y" points and "(cx,cy,rx,ry,from,to)"
    // elliptical arcs (degrees, counter-clockwise, 0 = right) appended as points.
    private static readonly Dictionary<char, Glyph> glyphs = new()
    {
        ['A'] = Parse(0.72f, "0,0 0.36,1 0.72,0; 0.14,0.34 0.58,0.34"),
        ['B'] = Parse(0.62f, "0,0 0,1 0.32,1 (0.32,0.76,0.25,0.24,90,-90) 0,0.52; 0.32,0.52 (0.34,0.26,0.28,0.26,90,-90) 0,0"),
        ['C'] = Parse(0.74f, "(0.44,0.5,0.44,0.5,48,312)"),
        ['D'] = Parse(0.68f, "0,0 0,1 0.22,1 (0.22,0.5,0.46,0.5,90,-90) 0,0"),
        ['E'] = Parse(0.56f, "0.56,1 0,1 0,0 0.56,0; 0,0.51 0.42,0.51"),
        ['F'] = Parse(0.54f, "0.54,1 0,1 0,0; 0,0.5 0.4,0.5"),
        ['G'] = Parse(0.8f, "(0.44,0.5,0.44,0.5,48,355) 0.87,0.42 0.5,0.42"),
        ['H'] = Parse(0.64f, "0,0 0,1; 0.64,0 0.64,1; 0,0.5 0.64,0.5"),
        ['I'] = Parse(0f, "0,0 0,1"),
        ['J'] = Parse(0.5f, "0.5,1 0.5,0.3 (0.25,0.3,0.25,0.3,0,-170)"),
        ['K'] = Parse(0.6f, "0,0 0,1; 0.6,1 0,0.38; 0.2,0.56 0.62,0"),
        ['L'] = Parse(0.52f, "0,1 0,0 0.52,0"),
        ['M'] = Parse(0.8f, "0,0 0,1 0.4,0.34 0.8,1 0.8,0"),
        ['N'] = Parse(0.64f, "0,0 0,1 0.64,0 0.64,1"),
        ['O'] = Parse(0.88f, "(0.44,0.5,0.44,0.5,0,360)"),
        ['P'] = Parse(0.6f, "0,0 0,1 0.3,1 (0.3,0.73,0.3,0.27,90,-90) 0,0.46"),
        ['Q'] = Parse(0.88f, "(0.44,0.5,0.44,0.5,0,360); 0.56,0.24 0.9,-0.06"),
        ['R'] = Parse(0.62f, "0,0 0,1 0.3,1 (0.3,0.73,0.3,0.27,90,-90) 0,0.46; 0.26,0.46 0.62,0"),
        ['S'] = Parse(0.6f, "(0.3,0.755,0.28,0.245,20,270) (0.3,0.255,0.3,0.255,90,-160)"),
        ['T'] = Parse(0.68f, "0,1 0.68,1; 0.34,1 0.34,0"),
        ['U'] = Parse(0.64f, "0,1 0,0.34 (0.32,0.34,0.32,0.34,180,360) 0.64,1"),
        ['V'] = Parse(0.7f, "0,1 0.35,0 0.7,1"),
        ['W'] = Parse(0.96f, "0,1 0.22,0 0.48,0.66 0.74,0 0.96,1"),
        ['X'] = Parse(0.64f, "0,1 0.64,0; 0,0 0.64,1"),
        ['Y'] = Parse(0.68f, "0,1 0.34,0.5 0.68,1; 0.34,0.5 0.34,0"),
        ['Z'] = Parse(0.6f, "0,1 0.6,1 0,0 0.6,0"),
        ['0'] = Parse(0.62f, "(0.31,0.5,0.31,0.5,0,360)"),
        ['1'] = Parse(0.3f, "0,0.78 0.26,1 0.26,0"),
        ['2'] = Parse(0.6f, "(0.29,0.7,0.29,0.3,165,-30) 0,0 0.6,0"),
        ['3'] = Parse(0.58f, "(0.28,0.76,0.27,0.24,155,-90) (0.28,0.26,0.3,0.26,90,-155)"),
        ['4'] = Parse(0.64f, "0.46,0 0.46,1 0,0.3 0.64,0.3"),
        ['5'] = Parse(0.6f, "0.56,1 0.06,1 0.02,0.56 (0.28,0.32,0.32,0.33,135,-150)"),
        ['6'] = Parse(0.62f, "0.52,0.96 (0.34,0.5,0.32,0.48,70,180) 0.02,0.3; (0.31,0.3,0.3,0.3,0,360)"),
        ['7'] = Parse(0.6f, "0,1 0.6,1 0.2,0"),
        ['8'] = Parse(0.6f, "(0.3,0.76,0.26,0.24,0,360); (0.3,0.27,0.3,0.27,0,360)"),
        ['9'] = Parse(0.62f, "0.1,0.04 (0.28,0.5,0.32,0.48,250,360) 0.6,0.7; (0.31,0.7,0.3,0.3,0,360)"),
        ['!'] = Parse(0f, "0,1 0,0.36; 0,0 0,0"),
        ['?'] = Parse(0.56f, "(0.28,0.72,0.28,0.28,160,-50) 0.28,0.4 0.28,0.32; 0.28,0 0.28,0"),
        ['.'] = Parse(0f, "0,0 0,0"),
        [','] = Parse(0.08f, "0.08,0.04 0,-0.16"),
        [':'] = Parse(0f, "0,0.62 0,0.62; 0,0 0,0"),
        ['-'] = Parse(0.4f, "0,0.46 0.4,0.46"),
        ['+'] = Parse(0.56f, "0,0.46 0.56,0.46; 0.28,0.18 0.28,0.74"),
        ['/'] = Parse(0.5f, "0,-0.04 0.5,1.04"),
        ['\''] = Parse(0f, "0,1 0,0.72"),
        ['%'] = Parse(0.76f, "0.06,0 0.7,1; (0.14,0.8,0.14,0.2,0,360); (0.62,0.2,0.14,0.2,0,360)"),
        ['×'] = Parse(0.48f, "0,0.2 0.48,0.68; 0,0.68 0.48,0.2"),
        ['_'] = Parse(0.5f, "0,-0.1 0.5,-0.1"),
        ['('] = Parse(0.2f, "(0.5,0.5,0.5,0.62,125,235)"),
        [')'] = Parse(0.2f, "(-0.3,0.5,0.5,0.62,55,-55)"),
        [' '] = Parse(0.34f, string.Empty),
    };

    /// <summary>
    /// Agrees with Lookup because the letters in the table are upper case: false here means the
    /// character would be drawn as '?'.
    /// </summary>
    public static bool Has(char c) => glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>Width of a line in cap heights for a stroke weight (also in cap heights), ends included.</summary>
    public static float Measure(string text, float weight, float tracking)
    {
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var (glyph, scale) = Lookup(text[i]);
            // A glyph's width runs between centre lines, so one weight is added for the two half
            // strokes that stick out at its sides. Tracking goes only between glyphs: "II" at
            // weight 0.2 and tracking 0.1 gives 0.2 + 0.1 + 0.2 = 0.5. The slant is not counted
            // here; TextArt.Width adds it.
            w += (glyph.Width * scale) + weight + (i < text.Length - 1 ? tracking : 0f);
        }

        return w;
    }

    /// <summary>
    /// Appends the strokes of a line of text. (x, baseline) is the left end of the baseline in
    /// design units, size the cap height, weight, tracking and italic slant in cap heights.
    /// </summary>
    public static void AddStrokes(List<Shape> into, string text, float x, float baseline, float size, float weight, float tracking, float italic = 0f)
    {
        var r = weight * size / 2f;
        // Starts half a stroke in, so the round edge of an upright first stroke touches x instead
        // of crossing it.
        var pen = x + r;
        foreach (var ch in text)
        {
            var (glyph, scale) = Lookup(ch);
            var s = size * scale;
            foreach (var stroke in glyph.Strokes)
            {
                // A single point has no segment for the loop below, so it becomes a dot. The dots
                // in the table repeat their point instead and pass through the loop as capsules of
                // no length.
                if (stroke.Length == 1)
                {
                    into.Add(Shape.Circle(pen + ((stroke[0].X + (stroke[0].Y * italic)) * s), baseline - (stroke[0].Y * s), r));
                    continue;
                }

                // A stroke of n points gives n - 1 capsules. Neighbours share an end point, and
                // their round ends close the joint.
                for (var i = 0; i + 1 < stroke.Length; i++)
                {
                    var (ax, ay) = stroke[i];
                    var (bx, by) = stroke[i + 1];
                    // The slant moves a point right by its height times italic, so the baseline
                    // stays put. Heights are subtracted because glyphs count y upwards and the
                    // canvas counts it downwards.
                    into.Add(Shape.Capsule(pen + ((ax + (ay * italic)) * s), baseline - (ay * s), pen + ((bx + (by * italic)) * s), baseline - (by * s), r));
                }
            }

            // Must advance just as Measure does, or centred text drifts. The tracking added after
            // the last glyph has no effect, since pen is not used again.
            pen += (glyph.Width * s) + ((weight + tracking) * size);
        }
    }

    /// <summary>
    /// Tries the character as it is, then its upper case at the small-capital scale, then '?' at
    /// full size: 'A' gives (A, 1), 'a' gives (A, 0.78). The '?' entry must stay in the table,
    /// because the fallback indexes it directly and would throw.
    /// </summary>
    private static (Glyph Glyph, float Scale) Lookup(char c)
    {
        if (glyphs.TryGetValue(c, out var g))
        {
            return (g, 1f);
        }

        var upper = char.ToUpperInvariant(c);
        return glyphs.TryGetValue(upper, out g) ? (g, SMALL_CAPS) : (glyphs['?'], 1f);
    }

    /// <summary>
    /// Reads one glyph source into strokes. It runs while the table is being built, so a malformed
    /// source fails the initialisation of the whole type, not just one letter.
    /// </summary>
    private static Glyph Parse(float width, string source)
    {
        var strokes = new List<(float X, float Y)[]>();
        foreach (var part in source.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pts = new List<(float X, float Y)>();
            var rest = part;
            while (rest.Length > 0)
            {
                if (rest[0] == '(')
                {
                    var end = rest.IndexOf(')', StringComparison.Ordinal);
                    var a = Numbers(rest[1..end]);
                    // One segment per 18 degrees, but at least 6: a full circle gets 20, a half
                    // circle 10, and the 110 degree arc of '(' gets 6.
                    var steps = Math.Max(6, (int)(MathF.Abs(a[5] - a[4]) / 18f));
                    for (var i = 0; i <= steps; i++)
                    {
                        // Runs from the first angle to the second inclusive, so the arc meets the
                        // points written beside it. When the second angle is smaller the arc goes
                        // clockwise, as in the bowls of 'B', 90 to -90.
                        var deg = a[4] + ((a[5] - a[4]) * i / steps);
                        var rad = deg * MathF.PI / 180f;
                        pts.Add((a[0] + (a[2] * MathF.Cos(rad)), a[1] + (a[3] * MathF.Sin(rad))));
                    }

                    // The space after the bracket has to go: left in front, it would be read as
                    // the end of an empty token, and parsing that as a number throws.
                    rest = rest[(end + 1)..].TrimStart();
                }
                else
                {
                    var end = rest.IndexOf(' ', StringComparison.Ordinal);
                    var token = end < 0 ? rest : rest[..end];
                    var n = Numbers(token);
                    pts.Add((n[0], n[1]));
                    rest = end < 0 ? string.Empty : rest[(end + 1)..].TrimStart();
                }
            }

            strokes.Add(pts.ToArray());
        }

        return new Glyph(width, strokes.ToArray());
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal mark on systems whose language uses a
    /// comma.
    /// </summary>
    private static float[] Numbers(string s) =>
        s.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Strokes holds one array of centre-line points per stroke. Width leaves out the stroke
    /// thickness, which is why a lone upright such as 'I' can have width 0.
    /// </summary>
    private sealed record Glyph(float Width, (float X, float Y)[][] Strokes);
}
