/*
 * Adds four 700 by 120 lettering samples to the caller's list: the capitals in two halves, the
 * digits, then punctuation with a mixed-case word.
 */
using Darts.Platform;

namespace Darts.Content.Art;

internal static class Samples
{
    public static void Add(List<SpriteDef> list)
    {
        // One style shared by all four callbacks, so the samples differ only in their characters.
        var st = new TextStyle([Color.FromHex(0xFFF7B0), Color.FromHex(0xFFC61A), Color.FromHex(0xF07800)], Color.FromHex(0x5A1A00), 0.09f)
        {
            OuterOutline = Color.White, OuterWidth = 0.07f, Italic = 0.12f, Glow = Color.FromHex(0xFFB000, 0.6f), GlowRadius = 0.25f,
        };
        list.Add(new SpriteDef("t1", 700, 120, c => TextArt.Draw(c, "ABCDEFGHIJKLM", 350, 60, 70, st, 680)));
        list.Add(new SpriteDef("t2", 700, 120, c => TextArt.Draw(c, "NOPQRSTUVWXYZ", 350, 60, 70, st, 680)));
        list.Add(new SpriteDef("t3", 700, 120, c => TextArt.Draw(c, "0123456789", 350, 60, 70, st, 680)));
        list.Add(new SpriteDef("t4", 700, 120, c => TextArt.Draw(c, "!?.,:-+/'%× Rival's", 350, 60, 70, st, 680)));
    }
}
