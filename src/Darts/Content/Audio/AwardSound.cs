/*
 * Layers repeated brass stabs, then a long chord with bass, drums and a glockenspiel run, into one
 * mix that is finished last.
 */
namespace Darts.Content.Audio;

/// <summary>A bright brass "ta-ta-ta-taaa" on F major with a cymbal and a glockenspiel run.</summary>
internal static class AwardSound
{
    public static float[] Render()
    {
        var mix = new OneShotMix(1.8);
        foreach (int note in new[] { 65, 69, 72 })
        {
            // Rendered once per pitch and reused for the hits at 0, 0.12 and 0.24, all ahead of
            // the chord at 0.38.
            float[] stab = BrassVoice.Render(note, 0.08, 0.9f);
            for (int s = 0; s < 3; s++)
                mix.Add(stab, s * 0.12, 0.3f);
        }
        const double big = 0.38;
        foreach (int note in new[] { 65, 69, 72, 77, 81 })
            mix.Add(BrassVoice.Render(note, 0.85, 1f), big, note == 81 ? 0.3f : 0.24f);
        mix.Add(BrassVoice.Render(41, 0.85, 0.4f), big, 0.3f);
        mix.Add(DrumKit.Crash(3), big, 0.35f);
        mix.Add(DrumKit.Kick(), big, 0.8f);
        int[] sparkle = [89, 93, 96, 101];
        // The run trails the chord, entering at 0.43, 0.49, 0.55 and 0.61.
        for (int i = 0; i < sparkle.Length; i++)
            mix.Add(Glockenspiel.Render(sparkle[i]), big + 0.05 + i * 0.06, 0.16f, 0.4f);
        return mix.Finish();
    }
}
