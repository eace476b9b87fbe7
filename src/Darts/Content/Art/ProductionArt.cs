/*
 * Builds the sprite definitions for score, turn, award and result banners, and for the BlackJack
 * round window. Add appends them to the caller's list, each pairing a name and a size with a
 * drawing callback. Banners go through WordFreeTwins.Drawn, whose callback is told whether to
 * write the words or put a dark band in their place. Small labels are plain definitions, some with
 * a separate band-only twin under a suffixed name.
 */
using Darts.Platform;

namespace Darts.Content.Art;

/// <summary>The banners of the score events, turns, awards and results, and the BlackJack round window.</summary>
internal static class ProductionArt
{
    /// <summary>
    /// Spaces the rays of Burst 360 / 14, about 25.7 degrees, apart.
    /// </summary>
    private const int BURST_RAYS = 14;

    /// <summary>
    /// The miss styles replace the side's own banner style for MISS alone; the loop in Add pairs
    /// each with its side.
    /// </summary>
    private static readonly TextStyle playerMiss = Styles.Banner(
        [Color.FromHex(0xF4F8FC), Color.FromHex(0xA6B8CC), Color.FromHex(0x5C6E88)], Color.FromHex(0x18223A), Color.FromHex(0x8090B0, 0.5f));

    private static readonly TextStyle enemyMiss = Styles.Banner(
        [Color.FromHex(0xFCF2EE), Color.FromHex(0xCCA89E), Color.FromHex(0x885C52)], Color.FromHex(0x3A1A14), Color.FromHex(0xB08070, 0.5f));

    public static void Add(List<SpriteDef> list)
    {
        // Runs once per side, and the side becomes part of the sprite name, as in e_pc_bull and
        // e_npc_bull.
        foreach (var (side, style, miss) in new[] { ("pc", Styles.PlayerBanner, playerMiss), ("npc", Styles.EnemyBanner, enemyMiss) })
        {
            Banner(list, $"e_{side}_bull", 380, 130, "BULL!", style, sparkles: true);
            Banner(list, $"e_{side}_double", 420, 120, "DOUBLE!", style);
            Banner(list, $"e_{side}_triple", 420, 120, "TRIPLE!", style, sparkles: true);
            Banner(list, $"e_{side}_miss", 300, 110, "MISS", miss);
            // Reuses the side's middle colour between a white first stop and a shaded last one. It
            // indexes Fill up to 2, so both side styles need at least three colours. The with
            // expression makes a copy, leaving the shared style as it was.
            Banner(list, $"e_{side}_bust", 320, 120, "BUST!", style with { Fill = [Color.FromHex(0xFFFFFF), style.Fill[1], Palette.Shade(style.Fill[2], -0.3f)] });
        }

        Banner(list, "prod_round", 280, 96, "ROUND", Styles.GoldBanner);
        Banner(list, "prod_your_turn", 460, 110, "YOUR TURN", Styles.PlayerBanner);
        Banner(list, "prod_enemy_turn", 480, 110, "RIVAL'S TURN", Styles.EnemyBanner);
        Banner(list, "prod_low_ton", 440, 120, "LOW TON", Styles.GoldBanner, sparkles: true);
        Banner(list, "prod_high_ton", 460, 120, "HIGH TON", Styles.GoldBanner, sparkles: true);
        Banner(list, "prod_hat_trick", 500, 130, "HAT TRICK", Styles.GoldBanner, sparkles: true);
        Banner(list, "prod_ton_80", 480, 150, "TON 80", Styles.Banner(
            [Color.FromHex(0xFFFFFF), Color.FromHex(0xFFE040), Color.FromHex(0xFF5A8C)], Color.FromHex(0x4A0830), Color.FromHex(0xFF60C0, 0.75f)), sparkles: true);
        Banner(list, "prod_win", 400, 160, "WIN", Styles.GoldBanner, sparkles: true);
        Banner(list, "prod_lose", 400, 160, "LOSE", Styles.Banner(Palette.SilverFill, Color.FromHex(0x1A2238), Color.FromHex(0x6078A0, 0.5f)));
        Banner(list, "prod_draw", 400, 160, "DRAW", Styles.Banner(Palette.MintFill, Palette.MintDark, Color.FromHex(0x40E0A0, 0.6f)));
        // Has no words, so it is added directly with no twin. The size given to Burst must match
        // the sprite's square sides.
        list.Add(new SpriteDef("prod_burst", 360, 360, c => Burst(c, 360f)));

        WordFreeTwins.Window(list, "bj_window", 460, 300, "ROUND RESULT", Palette.ButtonGold);
        Banner(list, "bj_result_win", 260, 84, "WIN", Styles.GoldBanner);
        Banner(list, "bj_result_lose", 260, 84, "LOSE", Styles.Banner(Palette.SilverFill, Color.FromHex(0x1A2238), Color.FromHex(0x6078A0, 0.5f)));
        Banner(list, "bj_result_draw", 260, 84, "DRAW", Styles.Banner(Palette.MintFill, Palette.MintDark, Color.FromHex(0x40E0A0, 0.6f)));
        // Singular and plural are separate sprites, the plural 20 wider for its extra letter.
        LabelWithTwin(list, "bj_result_point", 130, 40, "POINT", Styles.Counter(Palette.WhiteFill, Palette.Ink));
        LabelWithTwin(list, "bj_result_points", 150, 40, "POINTS", Styles.Counter(Palette.WhiteFill, Palette.Ink));
        // These three go through Label alone and so get no word-free twin.
        list.Add(Label("bj_label_round", 150, 44, "ROUND", Styles.Counter(Palette.GoldFill, Palette.GoldDark)));
        list.Add(Label("bj_label_you", 110, 36, "YOU", Styles.Counter(Palette.PlayerFill, Palette.PlayerDark)));
        list.Add(Label("bj_label_rival", 130, 36, "RIVAL", Styles.Counter(Palette.EnemyFill, Palette.EnemyDark)));
    }

    /// <summary>
    /// Lettering scales with the height: a 130 by 40 label gets size 22.4, centred, with a width of
    /// 126 passed for the text, 2 clear at each side.
    /// </summary>
    public static SpriteDef Label(string name, int w, int h, string text, TextStyle style) =>
        new(name, w, h, c => TextArt.Draw(c, text, w / 2f, h / 2f, h * 0.56f, style, w - 4f));

    /// <summary>
    /// The glow goes down before the star, so the bright body stays on top of its own halo. The
    /// inner radius of 0.22 r keeps the four points thin.
    /// </summary>
    public static void Sparkle(Canvas c, float x, float y, float r, Color glow)
    {
        var star = Shape.Star(x, y, r, r * 0.22f, 4);
        c.Glow(star, r * 0.8f, glow, 0.8f);
        c.Fill(star, Paint.Radial(x, y, r, Color.White, Color.FromHex(0xFFF6C0)));
    }

    /// <summary>A label and its word-free twin (empty: the label is nothing but its words).</summary>
    public static void LabelWithTwin(List<SpriteDef> list, string name, int w, int h, string text, TextStyle style)
    {
        list.Add(Label(name, w, h, text, style));
        // Same size as the written label, so text laid over it lands in the same box.
        list.Add(new SpriteDef(name + WordFreeTwins.SUFFIX, w, h, c => WordBand(c, w, h)));
    }

    private static void Banner(List<SpriteDef> list, string name, int w, int h, string text, TextStyle style, bool sparkles = false) =>
        WordFreeTwins.Drawn(list, name, w, h, (c, isWritten) =>
        {
            if (isWritten)
            {
                // For a 380 by 130 banner this is size 65 centred at y 61.1, a little above the
                // middle, with a width of 341 passed for the text.
                TextArt.Draw(c, text, w / 2f, h / 2f - (h * 0.03f), h * 0.5f, style, w - (h * 0.3f));
            }
            else
            {
                // The band is inset by 0.12 h at both ends and 0.22 h above and below; its corner
                // radius is half its height, so the ends are round.
                WordBand(c, w, h);
            }

            // Outside the branch above, so the twin carries the same sparkles as the written
            // banner. Their places and sizes follow h, with the right-hand pair measured back from
            // w, so they keep to the corners at any width.
            if (sparkles)
            {
                var glow = style.Glow.WithAlpha(0.9f);
                Sparkle(c, h * 0.22f, h * 0.24f, h * 0.13f, glow);
                Sparkle(c, w - (h * 0.2f), h * 0.72f, h * 0.1f, glow);
                Sparkle(c, w - (h * 0.34f), h * 0.16f, h * 0.07f, glow);
            }
        });

    // Behind the words written in the window's font: a soft dark band, so the words read over the
    // board and the room as the art's outlined lettering does.
    private static void WordBand(Canvas c, float w, float h) =>
        c.Fill(Shape.RoundRect(h * 0.12f, h * 0.22f, w - (h * 0.24f), h * 0.56f, h * 0.28f), Color.FromHex(0x000000, 0.28f));

    /// <summary>
    /// Uses cx for both axes, so the sprite has to be square. At size 360 the shapes reach 178
    /// while the gradients run to 180 and end at alpha 0, which fades the edge out before the
    /// sprite's border. The -90 turn points one ray straight up, and the disc is laid over the rays
    /// to brighten the middle.
    /// </summary>
    private static void Burst(Canvas c, float size)
    {
        var cx = size / 2f;
        var disc = Shape.Circle(cx, cx, cx - 2f);
        c.Fill(Shape.Rays(cx, cx, cx - 2f, BURST_RAYS, 0.45f, -90f), Paint.Radial(cx, cx, cx, Color.FromHex(0xFFF4B0, 0.95f), Color.FromHex(0xFFC020, 0.55f), Color.FromHex(0xFF9000, 0f)));
        c.Fill(disc, Paint.Radial(cx, cx, cx, Color.FromHex(0xFFFFE0, 0.8f), Color.FromHex(0xFFD040, 0.2f), Color.FromHex(0xFFA000, 0f)));
    }
}
