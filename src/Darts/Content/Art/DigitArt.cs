/*
 * Registers the pictures of ten number sets, eleven sprites each: the digits 0 to 9 and an
 * infinity sign. Add walks Sets, gets one text style per prefix from StyleOf and queues drawing
 * lambdas, which run later when GameArt renders the sprites. Digits go to TextArt as text, while
 * Infinity builds its own curve and passes it to TextArt for dressing in the same style.
 */
using System.Globalization;
using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>The digit sets of the number counters: each prefix has "0" … "9" and "mugen" (∞).</summary>
internal static class DigitArt
{
    /// <summary>Every digit prefix with its cell size on the layout.</summary>
    public static readonly (string Prefix, int Width, int Height)[] Sets =
    [
        ("num_e_pc_", 64, 80),
        ("num_e_npc_", 64, 80),
        ("num_score_pc_", 38, 50),
        ("num_score_npc_", 38, 50),
        ("num_round_", 56, 74),
        ("num_small_", 22, 30),
        ("num_small_pc_", 22, 30),
        ("num_small_npc_", 22, 30),
        ("num_card_", 20, 26),
        ("num_bj_", 44, 58),
    ];

    public static void Add(List<SpriteDef> list)
    {
        foreach (var (prefix, w, h) in Sets)
        {
            var style = StyleOf(prefix);
            for (var d = 0; d <= 9; d++)
            {
                // The lambda runs after this loop has ended, so it captures this per-pass string;
                // capturing d itself would give 10 for every digit.
                var text = d.ToString(CultureInfo.InvariantCulture);
                list.Add(new SpriteDef(prefix + text, w, h, c => TextArt.Draw(c, text, w / 2f, h / 2f, h * 0.6f, style, w - 2f)));
            }

            list.Add(new SpriteDef(prefix + "mugen", w, h, c => Infinity(c, w, h, style)));
        }
    }

    private static TextStyle StyleOf(string prefix)
    {
        // Of the prefixes in Sets only num_small_ reaches the white default; a new prefix without
        // an arm lands there too, with no error.
        var digits = prefix switch
        {
            "num_e_pc_" => Styles.PlayerBanner,
            "num_e_npc_" => Styles.EnemyBanner,
            "num_score_pc_" or "num_small_pc_" => Styles.Counter(Palette.PlayerFill, Palette.PlayerDark),
            "num_score_npc_" or "num_small_npc_" => Styles.Counter(Palette.EnemyFill, Palette.EnemyDark),
            "num_round_" => Styles.GoldBanner,
            "num_bj_" => Styles.Counter(Palette.GoldFill, Palette.GoldDark),
            "num_card_" => Styles.Ink,
            _ => Styles.Counter(Palette.WhiteFill, Palette.Ink),
        };

        // Neighbouring cells sit close together: keep the halo short so it is not cut at the cell edge.
        return digits with { Tracking = 0f, GlowRadius = MathF.Min(digits.GlowRadius, 0.1f) };
    }

    private static void Infinity(Canvas c, float w, float h, TextStyle style)
    {
        var cap = h * 0.6f;
        var rim = (style.OutlineWidth + style.OuterWidth + (style.Weight / 2f)) * cap;
        // Half the cell width, less the outlines, half the stroke and one unit of margin, so the
        // sign's side tips stay inside the cell.
        var a = (w / 2f) - rim - 1f;
        // The last point repeats the first, so 49 points give 48 capsules that close the loop.
        var pts = new (float X, float Y)[49];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i * 2f * MathF.PI / (pts.Length - 1);
            var s = MathF.Sin(t);
            var k = 1f + (s * s);
            pts[i] = ((w / 2f) + (a * MathF.Cos(t) / k), (h / 2f) + (a * 1.25f * s * MathF.Cos(t) / k));
        }

        var parts = new List<Shape>();
        for (var i = 0; i + 1 < pts.Length; i++)
        {
            parts.Add(Shape.Capsule(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, style.Weight * cap * 0.42f));
        }

        TextArt.Dress(c, parts, (h - cap) / 2f, cap, style with { Italic = 0f });
    }
}
